/*
 * Lets callers reach the menu's screens through one controller, by passing each call or property
 * access on to a part object: guns, modes, levels, store, videos, rewards or tutorial. Arguments
 * go through unchanged and there is no null check on the parts, so the parts and their views must
 * exist before an instance member is touched. A few members work differently: the static helpers
 * ask GunScreen and LevelScreen, the daily reward event lives in State, and RunMainPlayBtnTut
 * calls Show itself. Check the target before moving a member, because some names suggest a
 * different part from the one that answers.
 */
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

    public GameObject? AllWeapons { get => guns.view.AllWeapons; set => guns.view.AllWeapons = value; }
    /// <summary>
    /// The scene references here are nullable and null passes through both ways, so a caller has to
    /// test what it reads before using it.
    /// </summary>
    public Camera? GunCam { get => guns.view.GunCam; set => guns.view.GunCam = value; }
    public Text? gunName { get => guns.view.gunName; set => guns.view.gunName = value; }
    public Text? AimValue { get => guns.view.AimValue; set => guns.view.AimValue = value; }
    public Text? RangeValue { get => guns.view.RangeValue; set => guns.view.RangeValue = value; }
    public Text? DamageValue { get => guns.view.DamageValue; set => guns.view.DamageValue = value; }
    public Text? MagValue { get => guns.view.MagValue; set => guns.view.MagValue = value; }
    public Text? Maxzoom { get => guns.view.Maxzoom; set => guns.view.Maxzoom = value; }
    public Button? SelectGunBtn { get => guns.view.SelectGunBtn; set => guns.view.SelectGunBtn = value; }
    public Button? BuyGunBtn { get => guns.view.BuyGunBtn; set => guns.view.BuyGunBtn = value; }
    public Button? GunNextbtn { get => guns.view.GunNextbtn; set => guns.view.GunNextbtn = value; }
    public Button? rewardedBtn { get => guns.view.rewardedBtn; set => guns.view.rewardedBtn = value; }
    public GameObject? rewardedCircle { get => guns.view.rewardedCircle; set => guns.view.rewardedCircle = value; }
    public GameObject? coin_icon_obj { get => guns.view.coin_icon_obj; set => guns.view.coin_icon_obj = value; }
    public Text? reward_counter_text { get => guns.view.reward_counter_text; set => guns.view.reward_counter_text = value; }
    /// <summary>
    /// The lists have no setter here, so a caller cannot swap one for another through the
    /// controller. Each read asks the view again, so read the property afresh rather than holding
    /// on to an earlier result.
    /// </summary>
    public List<Button> gunCatPickers => guns.view.gunCatPickers;
    public List<GameObject> gunbtnTabs => guns.view.gunbtnTabs;
    public List<Button> gunPickBtns => guns.view.gunPickBtns;
    public Button? weaponsUIToggleBtn { get => guns.view.weaponsUIToggleBtn; set => guns.view.weaponsUIToggleBtn = value; }
    public CanvasGroup? weaponsUIView { get => guns.view.weaponsUIView; set => guns.view.weaponsUIView = value; }
    /// <summary>
    /// These three numbers sit on guns itself rather than on its view. A change such as gunNum += 1
    /// reads guns.gunNum and then writes the sum back there, so the controller never holds a second
    /// value that could drift.
    /// </summary>
    public int gunNum { get => guns.gunNum; set => guns.gunNum = value; }
    public int num { get => guns.num; set => guns.num = value; }
    public int weaponsUIToggle { get => guns.weaponsUIToggle; set => guns.weaponsUIToggle = value; }

    /// <summary>
    /// Static, so it and the two helpers below can be used without a controller instance or a guns
    /// part.
    /// </summary>
    public static Rect ShowcaseViewport => GunScreen.ShowcaseViewport;
    /// <summary>
    /// Takes the whole GunSpecs, while MaxZoom below takes only the GunNames value, so the two
    /// cannot be called with the same argument.
    /// </summary>
    public static int MagazineSize(GunSpecs gun) => GunScreen.MagazineSize(gun);
    public static int MaxZoom(GunNames gun) => GunScreen.MaxZoom(gun);

    public void OnGunSelector(int n) => guns.OnGunSelector(n);
    /// <summary>
    /// The parameter is called ignored but is still passed on, so whether it matters is decided in
    /// guns. Callers should keep giving a real gun index.
    /// </summary>
    public void OnGunSelectorSub(int ignored) => guns.OnGunSelectorSub(ignored);
    public void refCheckIfUnlocked(int i) => guns.refCheckIfUnlocked(i);
    /// <summary>
    /// The caller names the gun by index here, whereas UpdateGunUnlock_After_RewardedVideo takes no
    /// argument and leaves guns to work out which gun is meant.
    /// </summary>
    public void CheckGunUnlock_on_RewardedVideo(int n) => guns.CheckGunUnlock_on_RewardedVideo(n);
    public void Gun_selection_arrows_right() => guns.Gun_selection_arrows_right();
    public void Gun_selection_arrows_left() => guns.Gun_selection_arrows_left();
    public void pickGunCategoryTab(int category) => guns.pickGunCategoryTab(category);
    public void SelectGun() => guns.SelectGun();
    /// <summary>
    /// The overloads go to different parts: OnBuyGun() is answered by guns, while OnBuyGun(int)
    /// further down is answered by store. Adding or dropping the argument therefore changes which
    /// screen handles the purchase, and the compiler accepts both.
    /// </summary>
    public void OnBuyGun() => guns.OnBuyGun();
    public void WatchVideo_To_unlock_guns() => guns.WatchVideo_To_unlock_guns();
    /// <summary>
    /// The gun is a plain int, so code holding a GunNames value must cast it first, as the revolver
    /// reward does with (int)GunNames.Revolver.
    /// </summary>
    public void BuyOneGunDelegate(int gun) => guns.BuyOneGunDelegate(gun);
    public void CheckWeaponsSystem() => guns.CheckWeaponsSystem();
    public void weaponsUIViewToggle() => guns.weaponsUIViewToggle();

    // --- modes ------------------------------------------------------------------------------------

    public ScrollViaButtons? modeScroll { get => modes.view.modeScroll; set => modes.view.modeScroll = value; }
    public GameObject? modeLockPurchasePanel { get => modes.view.modeLockPurchasePanel; set => modes.view.modeLockPurchasePanel = value; }
    /// <summary>
    /// The three mode locks are separate references, so replacing or clearing one leaves the other
    /// two as they were.
    /// </summary>
    public GameObject? RushModeLock { get => modes.view.RushModeLock; set => modes.view.RushModeLock = value; }
    public GameObject? FloatingModeLock { get => modes.view.FloatingModeLock; set => modes.view.FloatingModeLock = value; }
    public GameObject? InfiniteModeLock { get => modes.view.InfiniteModeLock; set => modes.view.InfiniteModeLock = value; }
    public Text? BuyModeButtonText { get => modes.view.BuyModeButtonText; set => modes.view.BuyModeButtonText = value; }
    public Text? BuyModeAlternateMsg { get => modes.view.BuyModeAlternateMsg; set => modes.view.BuyModeAlternateMsg = value; }
    public Button? BuyModeBtn { get => modes.view.BuyModeBtn; set => modes.view.BuyModeBtn = value; }
    public Button? buyRewardedModeButton { get => modes.view.buyRewardedModeButton; set => modes.view.buyRewardedModeButton = value; }
    public GameObject? notEnoughTextMode { get => modes.view.notEnoughTextMode; set => modes.view.notEnoughTextMode = value; }
    public Text? BonusModeTimerTxt { get => modes.view.BonusModeTimerTxt; set => modes.view.BonusModeTimerTxt = value; }
    /// <summary>
    /// This and modeSelected are both plain ints, although the methods below take a GameMode. The
    /// compiler will not notice if the two are mixed up, and passing either to SelectMode or
    /// BuyMode needs a cast.
    /// </summary>
    public int modeLockClickFromMode { get => modes.modeLockClickFromMode; set => modes.modeLockClickFromMode = value; }
    public int modeSelected { get => modes.modeSelected; set => modes.modeSelected = value; }
    public bool isModeBuyingOpen { get => modes.isModeBuyingOpen; set => modes.isModeBuyingOpen = value; }

    public void CloseModeSelection() => modes.CloseModeSelection();
    public void refCheckModeLocks() => modes.refCheckModeLocks();
    public void refCheckLevelLocks() => modes.refCheckLevelLocks();
    public void CheckWhichModeToUnlock() => modes.CheckWhichModeToUnlock();
    /// <summary>
    /// Hands back an enumerator that the caller has to have stepped. Calling this and dropping the
    /// result leaves any work behind its steps undone.
    /// </summary>
    public IEnumerator ModeLockClick(GameMode mode) => modes.ModeLockClick(mode);
    public void CloseModeLockPanel() => modes.CloseModeLockPanel();
    public void BuyMode(GameMode mode) => modes.BuyMode(mode);
    public void BuyRewardedModeButton() => modes.BuyRewardedModeButton();
    /// <summary>
    /// Easily confused with UpdateModesAfter_RewardedVideo below: neither takes an argument, so
    /// calling the wrong one still compiles but runs a different method of modes.
    /// </summary>
    public void UpdateSingleModesAfter_RewardedVideo() => modes.UpdateSingleModesAfter_RewardedVideo();
    public void UpdateModesAfter_RewardedVideo() => modes.UpdateModesAfter_RewardedVideo();
    public void UnlockAllModes() => modes.UnlockAllModes();
    public void SelectMode(GameMode mode) => modes.SelectMode(mode);

    // --- levels -----------------------------------------------------------------------------------

    public Text? LevelSelectionPanelHeading { get => levels.view.LevelSelectionPanelHeading; set => levels.view.LevelSelectionPanelHeading = value; }
    public ScrollRect? ScrollRectLevelBtns { get => levels.view.ScrollRectLevelBtns; set => levels.view.ScrollRectLevelBtns = value; }
    /// <summary>
    /// Like Greentick below, this can be read but not replaced through the controller, while the
    /// sprites and rects that follow can be assigned.
    /// </summary>
    public List<Button> LevelButtons => levels.view.LevelButtons;
    public List<GameObject> Greentick => levels.view.Greentick;
    public RectTransform? LevelSelectedRect { get => levels.view.LevelSelectedRect; set => levels.view.LevelSelectedRect = value; }
    public Image? selectedFiller { get => levels.view.selectedFiller; set => levels.view.selectedFiller = value; }
    public Sprite? levelPlayed { get => levels.view.levelPlayed; set => levels.view.levelPlayed = value; }
    public Sprite? levelCurrent { get => levels.view.levelCurrent; set => levels.view.levelCurrent = value; }
    public Sprite? levelLocked { get => levels.view.levelLocked; set => levels.view.levelLocked = value; }
    /// <summary>
    /// Kept on levels beside requestedLevelScene, not on the view, so replacing a button or a
    /// sprite reference does not touch either value.
    /// </summary>
    public bool isClicked { get => levels.isClicked; set => levels.isClicked = value; }
    public int requestedLevelScene { get => levels.requestedLevelScene; set => levels.requestedLevelScene = value; }

    /// <summary>The level path's button container, the content of its scroll view.</summary>
    public RectTransform? RectLevelButtonsContainer => levels.view.ScrollRectLevelBtns.Alive() ? levels.view.ScrollRectLevelBtns.content : null;

    /// <summary>
    /// Static and driven only by its argument on this side: the caller says which mode it means,
    /// and modeSelected is not consulted here.
    /// </summary>
    public static int LevelCount(GameMode mode) => LevelScreen.LevelCount(mode);
    public void BackLevelSelection() => levels.BackLevelSelection();
    public void UpdateLevelLocks(GameMode mode) => levels.UpdateLevelLocks(mode);
    /// <summary>
    /// Both arguments are ints and are passed on in this order, so swapping k and count would
    /// compile without a warning.
    /// </summary>
    public void SnapToUnlockedBtn(int k, int count) => levels.SnapToUnlockedBtn(k, count);
    public void OnClickLevel(int index) => levels.OnClickLevel(index);
    /// <summary>
    /// As with ModeLockClick, the result is an enumerator to be stepped by the caller. The delay is
    /// only passed along here, so nothing in this forwarder waits.
    /// </summary>
    public IEnumerator LoadLevel(float delay) => levels.LoadLevel(delay);
    public void UnlockAllLevels() => levels.UnlockAllLevels();
    public void UpdateLevelsAfter_RewardedVideo() => levels.UpdateLevelsAfter_RewardedVideo();

    // --- store and videos -------------------------------------------------------------------------

    public const int CoinTrioReward = MenuVideos.CoinTrioReward;

    /// <summary>
    /// Handlers receive no arguments, so a subscriber learns that the calendar moved on but has to
    /// read the new day for itself.
    /// </summary>
    public delegate void DailyRewardAdvancedDlg();

    /// <summary>Two duo videos were watched: the daily reward calendar moves on by one day.</summary>
    public static event DailyRewardAdvancedDlg? DailyRewardAdvanced
    {
        // The handler goes into State rather than into a field of this class, so it does not
        // belong to any one controller. A subscriber with a shorter life must remove itself, or it
        // stays referenced and keeps being called.
        add => State.DailyRewardAdvanced += value;
        // Removal works by matching method and target, so pass the same handler that was added. A
        // fresh lambda with the same body would not match, and removing a handler that was never
        // added does nothing.
        remove => State.DailyRewardAdvanced -= value;
    }

    public List<StoreTabGroups> storeTabGroups => store.view.storeTabGroups;
    public Text? coinsStore { get => store.view.coinsStore; set => store.view.coinsStore = value; }
    /// <summary>
    /// Slots may be null, here and in the label list below. A loop must test each entry and keep
    /// counting past the empty ones, because the index is what ties a button to its gun.
    /// </summary>
    public List<Button?> gunStoreBtns => store.view.gunStoreBtns;
    public List<Text?> gunStoreBtnsPurchaseTxt => store.view.gunStoreBtnsPurchaseTxt;
    /// <summary>
    /// The trio and duo buttons and their counters come from videos, not store, even where the name
    /// begins with store. A button and its label share an index, so both lists have to be filled in
    /// the same order.
    /// </summary>
    public List<Button> storeCoinTrioRewarededBtns => videos.view.storeCoinTrioRewarededBtns;
    public List<Text> storeCoinTrioRewarededCounter => videos.view.storeCoinTrioRewarededCounter;
    public List<Button> storeGunTrioRewarededBtns => videos.view.storeGunTrioRewarededBtns;
    public List<Text> storeGunTrioRewarededCounter => videos.view.storeGunTrioRewarededCounter;
    public List<Button> GunTrioRewarededBtns => videos.view.GunTrioRewarededBtns;
    public List<Text> GunTrioRewarededCounter => videos.view.GunTrioRewarededCounter;
    public List<Button> dailyRewardDuoRewarededBtns => videos.view.dailyRewardDuoRewarededBtns;
    public List<Text> dailyRewardDuoRewarededCounter => videos.view.dailyRewardDuoRewarededCounter;

    /// <summary>
    /// Both overloads exist on store and stay distinct: an int argument picks this one and a
    /// StoreTabs value picks the next. Casting a tab to int just to call it would therefore run the
    /// other method.
    /// </summary>
    public void OpenStore(int tab) => store.OpenStore(tab);
    public void OpenStore(StoreTabs tab) => store.OpenStore(tab);
    public void BackStore() => store.BackStore();
    public void SelectStoreTab(StoreTabs tab) => store.SelectStoreTab(tab);
    public void RefreshStoreCoins() => store.RefreshStoreCoins();
    public void storeGunBtnStates() => store.storeGunBtnStates();
    public void OnBuyGun(int n) => store.OnBuyGun(n);
    public void WatchCountedVideo(RewardedVideo counter) => videos.WatchCountedVideo(counter);
    public void RewardedAdCounter() => videos.RewardedAdCounter();
    public void RewarededBtnsVisibility(int id, bool active) => videos.RewarededBtnsVisibility(id, active);
    public void dailyRewardRewarededBtnsAvailability(bool available) => videos.dailyRewardRewarededBtnsAvailability(available);

    // --- rewarded buttons and tutorial ------------------------------------------------------------

    public GameObject? CoinRewardMainmenuBtn { get => rewards.view.CoinRewardMainmenuBtn; set => rewards.view.CoinRewardMainmenuBtn = value; }
    public CanvasGroup? mainMenuSoloRewardedVideoBtn { get => rewards.view.mainMenuSoloRewardedVideoBtn; set => rewards.view.mainMenuSoloRewardedVideoBtn = value; }
    public GameObject? RemoveAdsRewardedBtn { get => rewards.view.RemoveAdsRewardedBtn; set => rewards.view.RemoveAdsRewardedBtn = value; }
    public Text? removeAdsCounter { get => rewards.view.removeAdsCounter; set => rewards.view.removeAdsCounter = value; }
    /// <summary>
    /// The all-levels button belongs to the levels view and the all-modes button to the modes view,
    /// unlike the four references above, which belong to rewards.
    /// </summary>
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

    /// <summary>
    /// The one tutorial reference that can be assigned through the controller; those below are
    /// read-only here and have to be set on tutorial itself.
    /// </summary>
    public CanvasGroup? Main_CanvasGroup { get => tutorial.Main_CanvasGroup; set => tutorial.Main_CanvasGroup = value; }
    public CanvasGroup? GunSel_CanvasGroup => tutorial.GunSel_CanvasGroup;
    public CanvasGroup? GunSelBack_CanvasGroup => tutorial.GunSelBack_CanvasGroup;
    public CanvasGroup? Mode_CanvasGroup => tutorial.Mode_CanvasGroup;
    public CanvasGroup? ModeBack_CanvasGroup => tutorial.ModeBack_CanvasGroup;
    public CanvasGroup? LevelSelTop_CanvasGroup => tutorial.LevelSelTop_CanvasGroup;
    public GameObject? PlayButtonTutorial => tutorial.PlayButtonTutorial;
    public GameObject? GunSelectButtonTutorial => tutorial.GunSelectButtonTutorial;
    public GameObject? GunNextButtonTutorial => tutorial.GunNextButtonTutorial;
    public GameObject? PulserSelectTutorial => tutorial.PulserSelectTutorial;
    public GameObject? ModeTutorialBtnCursor => tutorial.ModeTutorialBtnCursor;
    public GameObject? LevelOneSelectTutorial => tutorial.LevelOneSelectTutorial;
    public GameObject? LevelTwoSelectTutorial => tutorial.LevelTwoSelectTutorial;
    public GameObject? skipTutorial => tutorial.skipTutorial;
    /// <summary>
    /// Not a plain forward: it takes the play button object from tutorial and shows or hides it
    /// with the controller's own Show, so no method of tutorial runs.
    /// </summary>
    public void RunMainPlayBtnTut(bool show) => Show(tutorial.PlayButtonTutorial, show);
    public void refSetSubDefaultTutorial() => tutorial.refSetSubDefaultTutorial();
    /// <summary>
    /// The tutorial calls from here on take nothing and return nothing, so a caller cannot tell
    /// from the call whether the tutorial moved on.
    /// </summary>
    public void CheckTutorialStart() => tutorial.CheckTutorialStart();
    public void TutorialPlayEvent() => tutorial.TutorialPlayEvent();
    public void TutorialGunSelectEvent() => tutorial.TutorialGunSelectEvent();
    public void TutorialInModeEvent() => tutorial.TutorialInModeEvent();
    public void TutorialModeBackEvent() => tutorial.TutorialModeBackEvent();
    public void TutorialRevolverSelectEvent() => tutorial.TutorialRevolverSelectEvent();
}
