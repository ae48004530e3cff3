/*
 * Passes presses from cloned panels on to the menu control or the menu's logic object, and reports
 * daily-task progress. The two private properties find the target anew at each press, so a panel
 * keeps working when the menu control is replaced. Most handlers forward under the same name, but
 * a few lead to a method with another name. The task methods need neither target and go straight
 * to the task system.
 */
using Shardshot.Meta.Tasks;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Menu;

/// <summary>
/// Buttons inside cloned panels cannot hold the scene's controllers, so they call this stateless forwarder, which
/// reaches the live controller and logic object; with neither alive a press does nothing.
/// </summary>
public sealed class MainMenuControlCaller : Behaviour
{
    /// <summary>
    /// The ?. in the handlers tests only for a null reference, and a destroyed engine object is not
    /// necessarily null. Turning such an object into null here lets each handler do without its own
    /// Alive check.
    /// </summary>
    private static MainMenuControl? C => MainMenuControl.Instance.Alive() ? MainMenuControl.Instance : null;
    private static MainMenuAutonomous? A => MainMenuAutonomous.Instance.Alive() ? MainMenuAutonomous.Instance : null;

    public void aud_GunSelection() => C?.aud_GunSelection();
    public void aud_BtnFwd() => C?.aud_BtnFwd();
    public void aud_BtnBwd() => C?.aud_BtnBwd();
    public void aud_VolChange() => C?.aud_VolChange();
    public void aud_LevelSelection() => C?.aud_LevelSelection();
    public void aud_SpinClaimed() => C?.aud_SpinClaimed();
    public void aud_QuitPanel() => C?.aud_QuitPanel();
    public void aud_GunPurchased() => C?.aud_GunPurchased();

    /// <summary>
    /// Goes to the logic object rather than the control, so it can still work while no menu control
    /// is alive.
    /// </summary>
    public void SmallBannerView(bool view) => A?.SmallBannerView(view);
    public void ControlQuality() => A?.ControlQuality();

    public void TopIconBarRebind() => C?.TopIconBarRebind();
    public void OnlyTopBarStoreButton(bool onlyStore) => C?.OnlyTopBarStoreButton(onlyStore);
    public void TurnOffAllPanelsSaveHistory() => C?.TurnOffAllPanelsSaveHistory();
    public void OpenLastPanelFromHistory() => C?.OpenLastPanelFromHistory();
    public void onMainPlayBtn() => C?.onMainPlayBtn();
    public void ResetGunViewOnTouch() => C?.ResetGunViewOnTouch();
    public void OnGunSelector(int index) => C?.OnGunSelector(index);
    public void pickGunCategoryTab(int category) => C?.pickGunCategoryTab(category);
    public void OnBuyGun() => C?.OnBuyGun();
    /// <summary>
    /// Buys a given entry by index, while the overload without an argument leaves the choice of gun
    /// to the control.
    /// </summary>
    public void OnBuyGun(int index) => C?.OnBuyGun(index);
    public void SelectGun() => C?.SelectGun();
    public void BackLevelSelection() => C?.BackLevelSelection();
    public void OnClickLevel(int index) => C?.OnClickLevel(index);
    public void SpinButton() => C?.SpinButton();
    public void BackSpinButton() => C?.BackSpinButton();
    public void Setting() => C?.Setting();
    public void BackSettings() => C?.BackSettings();
    public void OpenStore(int tab) => C?.OpenStore(tab);
    public void BackStore() => C?.BackStore();
    public void CloseModeSelection() => C?.CloseModeSelection();
    public void SelectMode(GameMode mode) => C?.SelectMode(mode);
    public void BuyMode(GameMode mode) => C?.BuyMode(mode);
    public void ShowComingSoonPanel() => C?.ShowComingSoonPanel();
    public void OnClickGameServices() => C?.OnClickGameServices();
    public void RewardedVideoMain(int current) => C?.RewardedVideoMain(current);
    public void RewardedBtnSetting() => C?.RewardedBtnSetting();
    public void EventDailyRewardsPanelAuto(bool auto) => C?.EventDailyRewardsPanelAuto(auto);
    public void CancelExit() => C?.CancelExit();
    public void GameExit() => C?.GameExit();
    public void RateButton() => C?.RateButton();
    public void UnlockAllModes() => C?.UnlockAllModes();
    public void UnlockAllLevels() => C?.UnlockAllLevels();
    public void RemoveAdsRewarded() => C?.RemoveAdsRewarded();
    /// <summary>
    /// The control carries out the destruction, so with no live control the object stays where it
    /// is.
    /// </summary>
    public void DestroyGO(GameObject obj) => C?.DestroyGO(obj);

    public void OnWatchVideoGuns() => C?.WatchVideo_To_unlock_guns();
    /// <summary>
    /// Leads straight to the mode screen through Main_To_Modes; onMainPlayBtn above is the one that
    /// opens the gun screen first.
    /// </summary>
    public void OnPlay() => C?.Main_To_Modes();
    public void WeaponsUIViewToggle() => C?.weaponsUIViewToggle();
    /// <summary>
    /// Also ends on the mode screen, but counts a menu action on the way, which OnPlay does not do
    /// through the control.
    /// </summary>
    public void GunNext() => C?.GunSelectionNext();
    public void OnClickBackGunSelectionPanel() => C?.BackGunSelectPanel();
    public void storeGunButtonStates() => C?.storeGunBtnStates();
    public void BuyModeRewarded() => C?.BuyRewardedModeButton();

    /// <summary>Runs the lock routine on the forwarder, so it lives as long as the pressed panel.</summary>
    public void ModeLockClick(GameMode mode)
    {
        // The pattern keeps one checked control for the whole call. With none alive, no routine is
        // started.
        if (C is { } c) StartCoroutine(c.ModeLockClick(mode));
    }

    public void ShowDailyTaskEnginePanel() => C?.ShowDailyTaskEnginePanel();

    // Daily-task progress that scene events report.
    public void Task__BottleNecks5() => PlatformDailyTasks.Report(DailyTaskType.BottleNecks5, 1);
    public void Task__PlayLevelsShootingRange3() => PlatformDailyTasks.Report(DailyTaskType.PlayLevelsShootingRange3, 1);
    public void Task__PlayLevelSniper5() => PlatformDailyTasks.Report(DailyTaskType.PlayLevelSniper5, 1);
    /// <summary>
    /// Advances the task by its name, the text "SpinWheelOfFortune3" taken from the enum member,
    /// instead of calling Report with an amount. Renaming the member therefore changes the key that
    /// is passed.
    /// </summary>
    public void Task__SpinWheelOfFortune3() => GameContext.Current.Tasks.Advance(nameof(DailyTaskType.SpinWheelOfFortune3));
    /// <summary>
    /// Reports an amount of 1200 per call, where the other Report calls here pass 1.
    /// </summary>
    public void Task__CoinsSpend5000() => PlatformDailyTasks.Report(DailyTaskType.CoinsSpend5000, 1200);
    public void Task__PlayLevelsMultiPlayer3() => PlatformDailyTasks.Report(DailyTaskType.PlayLevelsMultiPlayer3, 1);

    /// <summary>
    /// These last handlers use the logic object, so they depend on MainMenuAutonomous and not on
    /// the menu control.
    /// </summary>
    public void OpenLinkedIn() => A?.OpenLinkedIn();
    public void OpenYoutube() => A?.OpenYoutube();
    public void OpenFacebook() => A?.OpenFacebook();
    public void PrivacyPolicy() => A?.PrivacyPolicy();
    public void VelmoraPlayStore() => A?.VelmoraPlayStore();
    public void OnAndroidTextSharingClick() => A?.OnAndroidTextSharingClick();
}
