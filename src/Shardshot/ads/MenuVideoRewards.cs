using Microsoft.Extensions.Logging;
using Shardshot.Platform.Core;

namespace Shardshot.Ads;

/// <summary>The rewards of menu videos by option number: 1 to 4 go to the menu, 5 to the top layer, others pay nothing.</summary>
public static class MenuVideoRewards
{
    public const int GunUnlock = 1;
    public const int RemoveAds = 2;
    public const int AllLevels = 3;
    public const int SingleMode = 4;
    public const int MenuCoins = 5;

    /// <summary>Dispatches <paramref name="option"/>; a reward whose receiver is not there is logged and dropped.</summary>
    public static void Grant(int option)
    {
        if (option is >= GunUnlock and <= SingleMode)
        {
            var menu = GameContext.Current.Rewards.Menu;
            if (menu == null)
            {
                Missing("main menu", option);
                return;
            }
            switch (option)
            {
                case GunUnlock: menu.UpdateGunUnlock_After_RewardedVideo(); break;
                case RemoveAds: menu.UpdateRemoveAdsAfter_RewardedVideo(); break;
                case AllLevels: menu.UpdateLevelsAfter_RewardedVideo(); break;
                default: menu.UpdateSingleModesAfter_RewardedVideo(); break;
            }
        }
        else if (option == MenuCoins)
        {
            if (GameContext.Current.Rewards.TopCanvas is { } top) top.OnRewardedMainmenu();
            else Missing("top layer", option);
        }
    }

    private static void Missing(string receiver, int option) =>
        Engine.Current.Log.LogWarning("Rewarded video option {Option} has no {Receiver} to pay it", option, receiver);
}
