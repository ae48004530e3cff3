using System.Globalization;
using Shardshot.Combat.Guns;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Meta.Tasks;

// The reward operations a claim runs, each with the text its pop-up shows.
public sealed partial class PlatformDailyTasks
{
    public const string CoinPrefix = "<sprite name=_UI_coinSingle> ";
    public const string TripleAmmoText = "Ammo x 3 for today";
    public const string InfiniteTimeText = "Infinite time for today";
    public const string ScarLText = "Scar-l";
    private const int ScarL = (int)GunNames.ScarL;

    /// <summary>Pays the task's reward and tells whoever listens that it was claimed.</summary>
    public void ClaimReward(DailyTask task)
    {
        switch (task.reward)
        {
            case DailyTaskReward.DTR_Coins: DTR_Coins(task.rewardAmount); break;
            case DailyTaskReward.DTR_3xAmmo: DTR_3xAmmo(); break;
            case DailyTaskReward.DTR_InfiniteTimeDay: DTR_InfiniteTimeDay(); break;
            case DailyTaskReward.DTR_BuyScarL: DTR_BuyScarL(task.rewardAmount); break;
        }
        Run.TaskClaimed?.Invoke(task.taskType);
    }

    public void DTR_Coins(int reward)
    {
        TopCanvas.AddCoins(reward);
        ShowRewardPopup(CoinText(reward));
    }

    public void DTR_3xAmmo()
    {
        Prefs.SetInt(PreferenceKeys.pk_3xAmmoToday, 1);
        TopCanvas.SetAmmoMultiplier();
        ShowRewardPopup(TripleAmmoText);
    }

    public void DTR_InfiniteTimeDay()
    {
        Prefs.SetInt(PreferenceKeys.pk_InfiniteTimeDay, 1);
        ShowRewardPopup(InfiniteTimeText);
    }

    /// <summary>The gun, or <paramref name="altReward"/> coins when it is owned already.</summary>
    public void DTR_BuyScarL(int altReward)
    {
        var prefs = Prefs;
        if (prefs.GetInt(PreferenceKeys.GunOwned(ScarL)) == ScarL)
        {
            TopCanvas.AddCoins(altReward);
            if (Run.instanceUI.Alive()) Run.instanceUI.ShowDefaultRewardIcon();
            ShowRewardPopup(CoinText(altReward));
            return;
        }
        if (Run.buyScarL != null) Run.buyScarL(ScarL);
        else
        {
            // Without a menu to grant it the gun is still the player's: its ownership key is written here.
            prefs.SetInt(PreferenceKeys.GunOwned(ScarL), ScarL);
            prefs.SetInt(PreferenceKeys.pk_GunBought, prefs.GetInt(PreferenceKeys.pk_GunBought) + 1);
        }
        ShowRewardPopup(ScarLText);
    }

    public static void ShowRewardPopup(string statement)
    {
        if (Run.instanceUI.Alive()) Run.instanceUI.ShowRewardPopup(statement);
    }

    private static string CoinText(int amount) => CoinPrefix + amount.ToString(CultureInfo.InvariantCulture);
}
