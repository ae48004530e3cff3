using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Level;

/// <summary>The end of a rival match, its re-match fee, and the unlock buttons that lead back to the menu.</summary>
public sealed partial class LevelManager
{
    public const float NotEnoughCoinsSeconds = 2f;

    /// <summary>Scene: the notice shown when a re-match costs more than the balance.</summary>
    public string notEnoughCoinsText = "";

    /// <summary>The rival match is over: the higher total wins, a draw is played off in a shoot-off.</summary>
    public void MuLtiPlayerScoreCheck()
    {
        if (!isMultiPlayerModeSelect) return;
        if (TotalScorePlayerMP > TotalScoreAIMP)
        {
            RunCompleteRoutine("match won");
            MatchDrawMP = 0;
        }
        else if (TotalScorePlayerMP == TotalScoreAIMP)
        {
            MatchDrawMP = 1;
            TotalScorePlayerMP = 0;
            Restart();
        }
        else
        {
            RunFailedRoutine("TNA", "match lost");
            MatchDrawMP = 0;
        }
    }

    /// <summary>Another match at the same difficulty for its fee; a shoot-off is free. True when the match restarts.</summary>
    public bool ReMatchMultiPlayer()
    {
        if (!isMultiPlayerModeSelect) return false;
        if (MatchDrawMP == 1)
        {
            ReStartGamePlay();
            return true;
        }
        var top = TopCanvas.Instance;
        if (top == null) return false;
        int k = top.isEasymMatch ? 0 : top.isMediumMatch ? 1 : top.isHardMatch ? 2 : top.isExpertMatch ? 3 : -1;
        if (k < 0 || k >= top.MultiPlayerMatchFee.Length) return false;
        int fee = top.MultiPlayerMatchFee[k];
        int coins = Prefs.GetInt(PreferenceKeys.pk_GameScore);
        if (coins < fee)
        {
            ShowNotEnoughCoins();
            return false;
        }
        Prefs.SetInt(PreferenceKeys.pk_GameScore, coins - fee);
        ReStartGamePlay();
        return true;
    }

    private void ShowNotEnoughCoins()
    {
        if (NoticeText.Alive()) NoticeText.text = notEnoughCoinsText;
        NoticePanel?.SetActive(true);
        CancelInvoke(nameof(HideNotice));
        Invoke(HideNotice, NotEnoughCoinsSeconds);
    }

    private void HideNotice() => NoticePanel?.SetActive(false);

    /// <summary>The notice's try button: to the gun screen of the menu.</summary>
    public void WeaponUnlockTryButton()
    {
        LeaveForMenuScreen();
        MainMenuControl.toGunSelection = true;
    }

    /// <summary>The mode-unlock button: to the mode screen of the menu.</summary>
    public void ModeUnlockTryButton()
    {
        LeaveForMenuScreen();
        MainMenuControl.toModeSelection = true;
    }

    private void LeaveForMenuScreen()
    {
        Game.Time.timeScale = 1f;
        EndTutorialOnLevelOne();
        TopCanvas.Instance?.ShowLoadingPanel(true);
    }
}
