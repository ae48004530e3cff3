using System.Collections;
using Shardshot.Ads;
using Shardshot.Combat;
using Shardshot.Combat.Guns;
using Shardshot.Menu.Guns;
using Shardshot.Menu.Levels;
using Shardshot.Menu.Rewards;
using Shardshot.Menu.Store;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Menu;

// The named members of the screens, kept on the controller for scripts, cloned panels and tests; each forwards to
// the screen's part, which owns the data.
public sealed partial class MainMenuControl
{
    // --- guns -------------------------------------------------------------------------------------

    public Camera? GunCam { get => guns.view.GunCam; set => guns.view.GunCam = value; }
    public CanvasGroup? weaponsUIView { get => guns.view.weaponsUIView; set => guns.view.weaponsUIView = value; }
    public int gunNum { get => guns.gunNum; set => guns.gunNum = value; }
    public int num { get => guns.num; set => guns.num = value; }
    public int weaponsUIToggle { get => guns.weaponsUIToggle; set => guns.weaponsUIToggle = value; }

    public static System.Numerics.Vector2 ToggleShownMin => GunScreen.ToggleShownMin;
    public static System.Numerics.Vector2 ToggleShownMax => GunScreen.ToggleShownMax;
    public static Rect ShowcaseViewport => GunScreen.ShowcaseViewport;
    public static int MagazineSize(GunSpecs gun) => GunScreen.MagazineSize(gun);
    public static int MaxZoom(GunNames gun) => GunScreen.MaxZoom(gun);

    public void OnGunSelector(int n) => guns.OnGunSelector(n);
    public void OnGunSelectorSub(int ignored) => guns.OnGunSelectorSub(ignored);
    public void refCheckIfUnlocked(int i) => guns.refCheckIfUnlocked(i);
    public void CheckGunUnlock_on_RewardedVideo(int n) => guns.CheckGunUnlock_on_RewardedVideo(n);
    public void Gun_selection_arrows_right() => guns.Gun_selection_arrows_right();
    public void Gun_selection_arrows_left() => guns.Gun_selection_arrows_left();
    public void pickGunCategoryTab(int category) => guns.pickGunCategoryTab(category);
    public void SelectGun() => guns.SelectGun();
    public void OnBuyGun() => guns.OnBuyGun();
    public void WatchVideo_To_unlock_guns() => guns.WatchVideo_To_unlock_guns();
    public void BuyOneGunDelegate(int gun) => guns.BuyOneGunDelegate(gun);
    public void CheckWeaponsSystem() => guns.CheckWeaponsSystem();
    public void weaponsUIViewToggle() => guns.weaponsUIViewToggle();

    // --- modes ------------------------------------------------------------------------------------

    public ScrollViaButtons? modeScroll { get => modes.view.modeScroll; set => modes.view.modeScroll = value; }
    public GameObject? modeLockPurchasePanel { get => modes.view.modeLockPurchasePanel; set => modes.view.modeLockPurchasePanel = value; }
    public int modeLockClickFromMode { get => modes.modeLockClickFromMode; set => modes.modeLockClickFromMode = value; }
    public int modeSelected { get => modes.modeSelected; set => modes.modeSelected = value; }
    public bool isModeBuyingOpen { get => modes.isModeBuyingOpen; set => modes.isModeBuyingOpen = value; }

    public void CloseModeSelection() => modes.CloseModeSelection();
    public void refCheckModeLocks() => modes.refCheckModeLocks();
    public void refCheckLevelLocks() => modes.refCheckLevelLocks();
    public void CheckWhichModeToUnlock() => modes.CheckWhichModeToUnlock();
    public IEnumerator ModeLockClick(GameMode mode) => modes.ModeLockClick(mode);
    public void CloseModeLockPanel() => modes.CloseModeLockPanel();
    public void BuyMode(GameMode mode) => modes.BuyMode(mode);
    public void BuyRewardedModeButton() => modes.BuyRewardedModeButton();
    public void UpdateSingleModesAfter_RewardedVideo() => modes.UpdateSingleModesAfter_RewardedVideo();
    public void UpdateModesAfter_RewardedVideo() => modes.UpdateModesAfter_RewardedVideo();
    public void UnlockAllModes() => modes.UnlockAllModes();
    public void SelectMode(GameMode mode) => modes.SelectMode(mode);

    // --- levels -----------------------------------------------------------------------------------

    public Sprite? levelPlayed { get => levels.view.levelPlayed; set => levels.view.levelPlayed = value; }
    public Sprite? levelCurrent { get => levels.view.levelCurrent; set => levels.view.levelCurrent = value; }
    public Sprite? levelLocked { get => levels.view.levelLocked; set => levels.view.levelLocked = value; }
    public bool isClicked { get => levels.isClicked; set => levels.isClicked = value; }
    public int requestedLevelScene { get => levels.requestedLevelScene; set => levels.requestedLevelScene = value; }

    /// <summary>The level path's button container, the content of its scroll view.</summary>
    public RectTransform? RectLevelButtonsContainer => levels.view.ScrollRectLevelBtns.Alive() ? levels.view.ScrollRectLevelBtns.content : null;

    public static int LevelCount(GameMode mode) => LevelScreen.LevelCount(mode);
    public void BackLevelSelection() => levels.BackLevelSelection();
    public void UpdateLevelLocks(GameMode mode) => levels.UpdateLevelLocks(mode);
    public void SnapToUnlockedBtn(int k, int count) => levels.SnapToUnlockedBtn(k, count);
    public void OnClickLevel(int index) => levels.OnClickLevel(index);
    public IEnumerator LoadLevel(float delay) => levels.LoadLevel(delay);
    public void UnlockAllLevels() => levels.UnlockAllLevels();
    public void UpdateLevelsAfter_RewardedVideo() => levels.UpdateLevelsAfter_RewardedVideo();

    // --- store and videos -------------------------------------------------------------------------

    public const int CoinTrioReward = MenuVideos.CoinTrioReward;

    public delegate void DailyRewardAdvancedDlg();

    /// <summary>Two duo videos were watched: the daily reward calendar moves on by one day.</summary>
    public static event DailyRewardAdvancedDlg? DailyRewardAdvanced
    {
        add => State.DailyRewardAdvanced += value;
        remove => State.DailyRewardAdvanced -= value;
    }

    public List<StoreTabGroups> storeTabGroups => store.view.storeTabGroups;
    public Text? coinsStore { get => store.view.coinsStore; set => store.view.coinsStore = value; }
    public List<Button?> gunStoreBtns => store.view.gunStoreBtns;
    public List<Text?> gunStoreBtnsPurchaseTxt => store.view.gunStoreBtnsPurchaseTxt;
    public List<Button> storeCoinTrioRewarededBtns => videos.view.storeCoinTrioRewarededBtns;
    public List<Text> storeCoinTrioRewarededCounter => videos.view.storeCoinTrioRewarededCounter;
    public List<Button> storeGunTrioRewarededBtns => videos.view.storeGunTrioRewarededBtns;
    public List<Text> storeGunTrioRewarededCounter => videos.view.storeGunTrioRewarededCounter;
    public List<Button> GunTrioRewarededBtns => videos.view.GunTrioRewarededBtns;
    public List<Text> GunTrioRewarededCounter => videos.view.GunTrioRewarededCounter;
    public List<Button> dailyRewardDuoRewarededBtns => videos.view.dailyRewardDuoRewarededBtns;
    public List<Text> dailyRewardDuoRewarededCounter => videos.view.dailyRewardDuoRewarededCounter;

    public void OpenStore(int tab) => store.OpenStore(tab);
    public void OpenStore(StoreTabs tab) => store.OpenStore(tab);
    public void BackStore() => store.BackStore();
    public void SelectStoreTab(StoreTabs tab) => store.SelectStoreTab(tab);
    public void RefreshStoreCoins() => store.RefreshStoreCoins();
    public void storeGunBtnStates() => store.storeGunBtnStates();
    public void OnBuyGun(int n) => store.OnBuyGun(n);
    public void WatchCountedVideo(RewardedVideo counter) => videos.WatchCountedVideo(counter);
    public void RewardedAdCounter() => videos.RewardedAdCounter();

    // --- rewarded buttons and tutorial ------------------------------------------------------------

    public GameObject? CoinRewardMainmenuBtn { get => rewards.view.CoinRewardMainmenuBtn; set => rewards.view.CoinRewardMainmenuBtn = value; }
    public CanvasGroup? mainMenuSoloRewardedVideoBtn { get => rewards.view.mainMenuSoloRewardedVideoBtn; set => rewards.view.mainMenuSoloRewardedVideoBtn = value; }
    public GameObject? RemoveAdsRewardedBtn { get => rewards.view.RemoveAdsRewardedBtn; set => rewards.view.RemoveAdsRewardedBtn = value; }
    public Text? removeAdsCounter { get => rewards.view.removeAdsCounter; set => rewards.view.removeAdsCounter = value; }
    public GameObject? UnlockAllLevelsRewardedBtn { get => levels.view.UnlockAllLevelsRewardedBtn; set => levels.view.UnlockAllLevelsRewardedBtn = value; }
    public GameObject? UnlockAllModeRewardedBtn { get => modes.view.UnlockAllModeRewardedBtn; set => modes.view.UnlockAllModeRewardedBtn = value; }

    public void RewardedVideoMain(int current) => rewards.RewardedVideoMain(current);
    public void SetRewardedCoinsMainmenuBtn(bool show) => rewards.SetRewardedCoinsMainmenuBtn(show);
    public void RewardedBtnSetting() => rewards.RewardedBtnSetting();
    public void SetRewardedRemoveAdsBtn(bool show) => rewards.SetRewardedRemoveAdsBtn(show);
    public void RemoveAdsRewarded() => rewards.RemoveAdsRewarded();
    public void UpdateRemoveAdsAfter_RewardedVideo() => rewards.UpdateRemoveAdsAfter_RewardedVideo();
    /// <summary>The gun screen's video unlock counts down on the gun shown.</summary>
    public void UpdateGunUnlock_After_RewardedVideo() => guns.OnGunVideoWatched();

    public CanvasGroup? Main_CanvasGroup { get => tutorial.Main_CanvasGroup; set => tutorial.Main_CanvasGroup = value; }
    public void refSetSubDefaultTutorial() => tutorial.refSetSubDefaultTutorial();
    public void CheckTutorialStart() => tutorial.CheckTutorialStart();
    public void TutorialInModeEvent() => tutorial.TutorialInModeEvent();
}
