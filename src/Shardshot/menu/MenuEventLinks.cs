/*
 * Connects one MainMenuControl and its sub-controllers to events raised by the menu logic, the
 * daily tasks, the settings and the top layer. Link adds the handlers and Unlink takes the same
 * ones off. The calls must come in pairs, since a handler added twice runs twice and one Unlink
 * removes just one of the two.
 */
using Shardshot.Meta.Tasks;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Menu;

/// <summary>
/// What the menu listens to while it is active: the menu logic's events, the top layer's rewards, the settings and
/// the daily tasks' marks. One list, so what is linked on activation is exactly what is unlinked.
/// </summary>
public sealed class MenuEventLinks
{
    private readonly MainMenuControl menu;
    /// <summary>
    /// The top layer that Link subscribed to, kept so that Unlink detaches from that same object
    /// even if TopCanvas.Instance has changed since.
    /// </summary>
    private TopCanvas? topLayer;

    public MenuEventLinks(MainMenuControl menu) => this.menu = menu;

    public void Link()
    {
        MainMenuAutonomous.MMStartEvent += menu.MMStartEvent;
        MainMenuAutonomous.RefreshCoinsEvent += menu.topBar.RefreshCoins;
        MainMenuAutonomous.CheckLevelLocksEvent += menu.modes.refCheckLevelLocks;
        MainMenuAutonomous.CheckModeLocksEvent += menu.modes.refCheckModeLocks;
        MainMenuAutonomous.CheckWhichModeToUnlockEvent += menu.modes.CheckWhichModeToUnlock;
        MainMenuAutonomous.BuyOneGunEvent += menu.guns.BuyOneGunDelegate;
        MainMenuAutonomous.CheckWeaponsSystemEvent += menu.guns.CheckWeaponsSystem;
        TopCanvas._UpdateGameServicesCredentials += menu.topBar.UpdateGameServicesCredentials;
        GameContext.Current.SettingsChanged.MusicVolumeChanged += menu.ApplyMusicVolume;
        // True adds 1 to the top bar's count of waiting rewards and false adds 0, so a false does
        // not lower it.
        PlatformDailyTasks.DailyTaskRewardAvailableEvt += menu.topBar.DailyTaskAvailable;
        PlatformDailyTasks.DailyTaskRewardAvailResetEvt += menu.DailyTaskRewardAvailResetEvt;
        DailyTaskUI.DailyTaskRewardAvailableEvt += menu.DailyTaskAvailNoter;
        menu.tutorial.Subscribe();
        topLayer = TopCanvas.Instance;
        if (topLayer.Alive())
        {
            topLayer.PlayTimeRewardClaimed += menu.topBar.PlayTimeClaimed;
            topLayer.MenuCoinVideoRewarded += menu.CoinVideoPaid;
        }
    }

    public void Unlink()
    {
        // Removal matches on target object and method, so menu.topBar, menu.modes and menu.guns
        // must still be the instances used in Link.
        MainMenuAutonomous.MMStartEvent -= menu.MMStartEvent;
        MainMenuAutonomous.RefreshCoinsEvent -= menu.topBar.RefreshCoins;
        MainMenuAutonomous.CheckLevelLocksEvent -= menu.modes.refCheckLevelLocks;
        MainMenuAutonomous.CheckModeLocksEvent -= menu.modes.refCheckModeLocks;
        MainMenuAutonomous.CheckWhichModeToUnlockEvent -= menu.modes.CheckWhichModeToUnlock;
        MainMenuAutonomous.BuyOneGunEvent -= menu.guns.BuyOneGunDelegate;
        MainMenuAutonomous.CheckWeaponsSystemEvent -= menu.guns.CheckWeaponsSystem;
        TopCanvas._UpdateGameServicesCredentials -= menu.topBar.UpdateGameServicesCredentials;
        // The context is looked up afresh, so this must run while the GameContext used in Link is
        // still current.
        GameContext.Current.SettingsChanged.MusicVolumeChanged -= menu.ApplyMusicVolume;
        PlatformDailyTasks.DailyTaskRewardAvailableEvt -= menu.topBar.DailyTaskAvailable;
        PlatformDailyTasks.DailyTaskRewardAvailResetEvt -= menu.DailyTaskRewardAvailResetEvt;
        DailyTaskUI.DailyTaskRewardAvailableEvt -= menu.DailyTaskAvailNoter;
        menu.tutorial.Unsubscribe();
        // A plain null test, not Alive(), so the handlers also come off a top layer that is no
        // longer alive.
        if (topLayer != null)
        {
            topLayer.PlayTimeRewardClaimed -= menu.topBar.PlayTimeClaimed;
            topLayer.MenuCoinVideoRewarded -= menu.CoinVideoPaid;
            topLayer = null;
        }
    }
}
