/*
 * Runs the menu: it builds one helper object per screen, opens and closes the panels, and passes
 * button presses on to those helpers. Awake registers the live control, OnEnable and OnDisable
 * link and unlink events, and MMStartEvent decides which panels to open from the saved history and
 * the request flags. Those flags and Instance live in the MenuState of the current GameContext,
 * not in this object, so they can be set before a control exists. MMStartEvent must read the
 * flags, and SetStates must run, before they are cleared. Panels and texts may be missing, which
 * the Show helpers tolerate.
 */
using Microsoft.Extensions.Logging;
using Shardshot.Ads;
using Shardshot.Menu.Guns;
using Shardshot.Menu.Levels;
using Shardshot.Menu.Modes;
using Shardshot.Menu.Rewards;
using Shardshot.Menu.Store;
using Shardshot.Meta.Tasks;
using Shardshot.Menu.Tutorial;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Menu;

/// <summary>
/// The menu's view controller: the four full-screen panels and their history, the top bar, the menu sounds and the
/// pacing of interstitials. Each screen has its own part (guns, modes, levels, store, the videos, the side panels and
/// the tutorial's hooks); the named members of those screens forward to them. It subscribes to the
/// logic's events on activation, with <see cref="isSubscribingEvents"/> set meanwhile so nothing is raised half-way.
/// </summary>
public sealed partial class MainMenuControl : Behaviour, IMenuVideoRewards
{
    /// <summary>
    /// Looked up through GameContext.Current on each access, so the static properties below follow
    /// a change of context and keep nothing of their own.
    /// </summary>
    private static MenuState State => GameContext.Current.Menu;

    public static MainMenuControl? Instance { get => State.Control; set => State.Control = value; }
    /// <summary>
    /// This flag and the next two ask for a screen at the next menu start; MMStartEvent acts on
    /// them and then clears all three together.
    /// </summary>
    public static bool toLevelSelection { get => State.toLevelSelection; set => State.toLevelSelection = value; }
    public static bool toModeSelection { get => State.toModeSelection; set => State.toModeSelection = value; }
    public static bool toGunSelection { get => State.toGunSelection; set => State.toGunSelection = value; }
    public static bool toMultiPlayerMatches { get => State.toMultiPlayerMatches; set => State.toMultiPlayerMatches = value; }
    public static bool islevelselect { get => State.islevelselect; set => State.islevelselect = value; }
    public static bool isSubscribingEvents { get => State.isSubscribingEvents; set => State.isSubscribingEvents = value; }
    public static bool gun_rv_bool { get => State.gun_rv_bool; set => State.gun_rv_bool = value; }
    public static bool isDailyRewardDuoAvailed { get => State.isDailyRewardDuoAvailed; set => State.isDailyRewardDuoAvailed = value; }
    public static bool firstLoaded { get => State.firstLoaded; set => State.firstLoaded = value; }

    // Panels
    public GameObject? MainMenu, GunSelection, ModeSelection, LevelSelection, StorePanel, MultiPlayerMatches, DailyRewardsPanel;

    // Top bar
    public GameObject? TopIconBar;
    public CanvasGroup? TopIconBar_CanvasGroup;
    public Text? coins;
    public Image? userProfilePic;
    public Text? proflerName;
    /// <summary>The profile picture of the avatar picker and its avatar buttons' pictures, in avatar order.</summary>
    public Image? profileImage;
    public List<Image> availableAvatars = new();
    public Button? playTimeBtn;
    public Button? FreeSpinBtn, DailyRewardBtnMain;
    public Button? BtnSettings;
    public Button? DailyTasksBtn;
    /// <summary>The tasks button's mark: shown while a task's reward waits.</summary>
    public CanvasGroup? DailyTasksRwdAvailNote;
    public GameObject? notEnoughCoinsMultiplayer;
    public Text? toast;
    /// <summary>The top bar's first element.</summary>
    internal GameObject? profileCard;

    // Scene-bound event lists
    public UiEvent OnStart = new(), OnReleaseMode = new(), OnOnlyTopBarStoreButton = new(), OnAllTopBar = new();
    public UiEvent OnResetGunViewOnTouch = new(), OnGunPurchase = new();

    // Sounds
    public AudioSource? MenuMusic, Audio_GunSelection, Audio_BtnFwd, Audio_BtnBwd, Audio_VolChange, Audio_LevelSelection;
    public AudioSource? Audio_WheelOfFortune, Audio_SpinClaimed, Audio_GunPurchased, Audio_QuitPanel;

    // History and state
    public MainMenuPanels lastActivePanel = MainMenuPanels.mainMenu;
    public readonly MenuAds menuAds = new();
    /// <summary>
    /// Belongs to the control rather than the shared state, so each new control moves the mode
    /// carousel at most once from MMStartEvent.
    /// </summary>
    public bool isModeToLastSelected;
    /// <summary>True once the menu start has been handled.</summary>
    public bool initSetupDone;
    public GameObject? settingPanelInstance, ExitPanelInstance, GameServicesSignInPanelInstance, FreeSpinPanelInstance;
    public string shareCopiedText = "", shareFailedText = "", shareOfflineText = "";
    /// <summary>The top layer this view listens to while it is enabled.</summary>
    private readonly MenuEventLinks links;

    /// <summary>The menu's data: mode cards and texts.</summary>
    public MenuContent menuContent = new();

    /// <summary>
    /// Read-only view of the counter that menuAds owns; CounterAd below is this class's way to
    /// advance it.
    /// </summary>
    public int counterAds => menuAds.counterAds;

    // The screens
    public readonly GunScreen guns;
    public readonly ModeScreen modes;
    public readonly LevelScreen levels;
    public readonly StoreScreen store;
    public readonly MenuVideos videos;
    public readonly RewardButtons rewards;
    public readonly MenuTutorial tutorial;
    public readonly MenuSidePanels sidePanels;
    public readonly MenuTopBar topBar;

    /// <summary>
    /// Field initialisers have already run here, so menuAds, menuContent and the event lists exist
    /// when the helpers receive this control. The helper fields fill in the order written: while
    /// GunScreen is being constructed, modes and all later ones are still null, so a helper
    /// constructor must not reach for a sibling assigned after it.
    /// </summary>
    public MainMenuControl()
    {
        guns = new GunScreen(this);
        modes = new ModeScreen(this);
        levels = new LevelScreen(this);
        store = new StoreScreen(this);
        videos = new MenuVideos(this);
        rewards = new RewardButtons(this);
        sidePanels = new MenuSidePanels(this);
        topBar = new MenuTopBar(this);
        tutorial = new MenuTutorial(this);
        links = new MenuEventLinks(this);
    }

    protected override void Awake()
    {
        var prefs = Engine.Current.Prefs;
        // The length pattern rejects both null and an empty string, so a player without a stored
        // name is shown as "Guest".
        if (proflerName.Alive()) proflerName.text = prefs.GetString(PreferenceKeys.pk_PlayerName) is { Length: > 0 } n ? n : "Guest";
        // Opened before the game has started, the menu loads the splash scene and does not
        // register as Instance. The rest of Awake still runs, which is why the last line checks
        // Instance before claiming the rewards.
        if (TopCanvas.hasGameStarted) Instance = this;
        else Engine.Current.Scenes.LoadScene(GameMap.Splash.GetBuildIndex());
        // A one-time request: the flag is cleared as it is read, so only this control starts with
        // the profile card hidden.
        if (islevelselect)
        {
            islevelselect = false;
            ShowTopBarElement(false);
        }
        gun_rv_bool = false;
        GunScreen.CreateGunVideoCounters();
        TopCanvas.LevelIndex = 15;
        // Only the registered control may receive menu rewards; OnDestroy gives the place up
        // again.
        if (Instance == this) GameContext.Current.Rewards.Menu = this;
    }

    protected override void OnEnable()
    {
        // A shoot-off left for the menu is over: the next match starts from its first round.
        if (Level.LevelManager.MatchDrawMP == 1) Level.LevelManager.MatchDrawMP = 0;
        isSubscribingEvents = true;
        // Linked on every enable and unlinked on every disable, so a control that is switched off
        // and on again does not collect double subscriptions.
        links.Link();
        isSubscribingEvents = false;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void Start()
    {
        GunScreen.ApplyGunUnlocksByLevel();
        // Awake may have hidden the profile card for the level route; in this mode it is shown
        // again.
        if (TopCanvas.gameMode == GameMode.B) ShowTopBarElement(true);
        menuAds.MenuStart();
        topBar.ShowStoreProblemOnce();
        topBar.RefreshDailyTasksNote();
    }

    protected override void OnDestroy()
    {
        // OnDisable unlinks as well, so Unlink has to cope with a control that is already
        // unlinked.
        Unsubscribe();
        videos.ForgetCountedVideos();
        // Cleared only while it still points here. If a newer menu has registered in its Awake
        // before this one is destroyed, its registration has to survive; the Instance check on the
        // next line protects it the same way.
        if (ReferenceEquals(GameContext.Current.Rewards.Menu, this)) GameContext.Current.Rewards.Menu = null;
        if (Instance == this) Instance = null;
    }

    private void Unsubscribe() => links.Unlink();

    internal void ApplyMusicVolume() => TopCanvas.SetMusicVolume(MenuMusic);
    internal void CoinVideoPaid() => rewards.SetRewardedCoinsMainmenuBtn(false);
    public void ShowPlayerCredentials() => topBar.ShowPlayerCredentials();

    // --- menu start -------------------------------------------------------------------------------

    internal void MMStartEvent()
    {
        // The order below matters. History reopens one panel, the flags add theirs on top, the
        // main screen is then hidden if a later screen is open, and SetStates still reads
        // toLevelSelection, so the flags are cleared only after it.
        EndMultiPlayerMatch();
        OnStart.Invoke();
        OnReleaseMode.Invoke();
        OpenLastPanelFromHistory();
        // These calls only add panels. With mainMenu as the last panel and toLevelSelection set,
        // both are open for a moment, until the check further down hides the main screen.
        if (toLevelSelection) Show(LevelSelection, true);
        if (toModeSelection) Show(ModeSelection, true);
        // The match list opens only on top of the mode screen. Its flag is cleared only when used,
        // so a request made without toModeSelection stays pending for a later start.
        if (toModeSelection && toMultiPlayerMatches)
        {
            Show(MultiPlayerMatches, true);
            toMultiPlayerMatches = false;
        }
        if (toModeSelection && !isModeToLastSelected)
        {
            isModeToLastSelected = true;
            modes.MoveCarouselToCurrentMode();
        }
        // The later screens are see-through over the menu's background: one that opens at start puts the main screen away.
        if (IsShown(LevelSelection) || IsShown(ModeSelection)) Show(MainMenu, false);
        // Reuses the play button's whole path, so this route also counts a menu action and, while
        // the tutorial runs, reports the play step.
        if (toGunSelection) onMainPlayBtn();
        SetStates();
        // Back from a level the profile card was put away for the level list; a start that opens elsewhere shows it.
        if (!IsShown(ModeSelection) && !IsShown(LevelSelection)) ShowTopBarElement(true);
        // The flags outlive this control in the shared state; left set, they would open the same
        // screens again at the next menu start.
        toGunSelection = toLevelSelection = toModeSelection = false;
        initSetupDone = true;
        PlayTimeAutoPopup("MenuStart");
    }

    /// <summary>Redraws every screen at menu start.</summary>
    public void SetStates()
    {
        tutorial.refSetSubDefaultTutorial();
        tutorial.CheckTutorialStart();
        modes.refCheckModeLocks();
        // Level locks are redrawn only when the level list was requested, so a caller must not
        // have cleared toLevelSelection yet.
        if (toLevelSelection) levels.UpdateLevelLocks(TopCanvas.gameMode);
        modes.refCheckModeLocks();
        // Uses the logic object's current selection and is skipped when that object is gone. After
        // a start with toGunSelection, this follows the call with index 0 made by onMainPlayBtn.
        if (MainMenuAutonomous.Instance.Alive()) guns.OnGunSelectorSub(MainMenuAutonomous.Instance.currentSelected);
        rewards.RewardedBtnSetting();
        guns.BindGunViewer();
    }

    // --- panel history ----------------------------------------------------------------------------

    public void TurnOffAllPanelsSaveHistory()
    {
        // Each later check overrides the earlier ones, so with several panels open the last in the
        // list is remembered: modes and levels both open gives levelSelection. With none open the
        // old value stays, so a second call in a row does not lose the history.
        if (IsShown(MainMenu)) lastActivePanel = MainMenuPanels.mainMenu;
        if (IsShown(GunSelection)) lastActivePanel = MainMenuPanels.gunSelection;
        if (IsShown(ModeSelection)) lastActivePanel = MainMenuPanels.modeSelection;
        if (IsShown(LevelSelection)) lastActivePanel = MainMenuPanels.levelSelection;
        // Only the four history panels are closed here; the store, match list and daily rewards
        // keep their state.
        Show(MainMenu, false);
        Show(GunSelection, false);
        Show(ModeSelection, false);
        Show(LevelSelection, false);
    }

    public void OpenLastPanelFromHistory()
    {
        // The remaining enum values have no case, so if one of them were stored, no panel would
        // open.
        switch (lastActivePanel)
        {
            case MainMenuPanels.mainMenu: Show(MainMenu, true); break;
            case MainMenuPanels.gunSelection:
                Show(GunSelection, true);
                guns.BindGunViewer();
                break;
            case MainMenuPanels.modeSelection:
                Show(ModeSelection, true);
                // A value of -1 means no mode's lock is waiting; any other value is cast back to
                // its GameMode, and the lock routine for it runs once the mode screen is open.
                if (modes.modeLockClickFromMode != -1) StartCoroutine(modes.ModeLockClick((GameMode)modes.modeLockClickFromMode));
                break;
            case MainMenuPanels.levelSelection: Show(LevelSelection, true); break;
        }
    }

    /// <summary>Counts one menu action; every third asks for an interstitial. The first-run tutorial is never interrupted.</summary>
    public void CounterAd()
    {
        if (!tutorial.GuidesFirstRun) menuAds.CounterAd();
    }

    // --- navigation -------------------------------------------------------------------------------

    public void onMainPlayBtn()
    {
        // The swap comes first, so the gun screen is already active when its viewer is bound and
        // the first entry is selected.
        Show(MainMenu, false);
        Show(GunSelection, true);
        guns.BindGunViewer();
        guns.OnGunSelectorSub(0);
        CounterAd();
        if (TopCanvas.IsTutorialRunning) MainMenuTutorial.TutorialPlay();
        Engine.Current.Log.LogInformation("Play button clicked");
    }

    public void BackGunSelectPanel()
    {
        CounterAd();
        Show(MainMenu, true);
        Show(GunSelection, false);
        ShowTopBarElement(true);
        tutorial.GunScreenClosed();
        MainMenuTutorial.TutorialGunBack();
    }

    public void Main_To_Modes() => modes.EnterModes();

    public void GunSelectionNext()
    {
        // Differs from Main_To_Modes only in counting a menu action before entering the modes.
        CounterAd();
        modes.EnterModes();
    }

    public void Setting() => sidePanels.Setting();
    public void BackSettings() => sidePanels.BackSettings();
    public void ExitButton() => sidePanels.ExitButton();
    public void CancelExit() => sidePanels.CancelExit();
    public void GameExit() => MenuSidePanels.GameExit();
    public void RateButton() => sidePanels.RateButton();
    public void OnClickGameServices() => sidePanels.OnClickGameServices();
    public void SpinButton() => sidePanels.SpinButton();
    public void BackSpinButton() => sidePanels.BackSpinButton();
    public void ShowComingSoonPanel() => MenuSidePanels.ShowComingSoonPanel();
    public void EventDailyRewardsPanelAuto(bool auto) => Show(DailyRewardsPanel, true);
    public void PlayTimeRoutine() => MenuSidePanels.PlayTimeRoutine();
    public void PlayTimeAutoPopup(string calledAt) => MenuSidePanels.PlayTimeAutoPopup(calledAt);
    public void ShowDailyTaskEnginePanel() => topBar.ShowDailyTaskEnginePanel();
    public void DailyTaskAvailNoter(int n) => topBar.DailyTaskAvailNoter(n);
    public void DailyTaskRewardAvailResetEvt() => topBar.DailyTaskRewardAvailResetEvt();

    public void OnlyTopBarStoreButton(bool onlyStore)
    {
        // Exactly one of the two scene-bound lists is raised, so each has to set up the whole bar
        // by itself rather than rely on the other having run.
        if (onlyStore) OnOnlyTopBarStoreButton.Invoke();
        else OnAllTopBar.Invoke();
    }

    /// <summary>
    /// Hides the entire bar, including the profile card, coins and buttons, since all of them are
    /// children of TopIconBar.
    /// </summary>
    public void TopIconBarRebind() => Show(TopIconBar, false);

    public void NotEnoughCoinsMultilplayer(bool show)
    {
        // The notice takes itself down after 1.5 seconds. The timer is also started when show is
        // false, and then finds nothing left to hide.
        Show(notEnoughCoinsMultiplayer, show);
        Invoke(DisableNotEnoughCoins, 1.5f);
    }

    private void DisableNotEnoughCoins() => Show(notEnoughCoinsMultiplayer, false);

    public void StartMultiPlayerMatch(int matchIndex) => MenuTopBar.StartMultiPlayerMatch(matchIndex);
    public void EndMultiPlayerMatch() => MenuTopBar.EndMultiPlayerMatch();

    public void ResetGunViewOnTouch() => OnResetGunViewOnTouch.Invoke();

    public void DestroyGO(GameObject obj) => Destroy(obj);

    public void Open_url(string url) => OpenUrlSafe(url);

    public void Alaytics_Events(string name) => Adapters.Analytics.AnalyticsEvents.Send(name);

    /// <summary>A menu panel opened: "Panel_" and its kind.</summary>
    public void PanelOpenAnalyticsEvents(MainMenuPanels panel) => Adapters.Analytics.AnalyticsEvents.Send("Panel_" + panel);

    public void SetRectAnchors(System.Numerics.Vector2 min, System.Numerics.Vector2 max, RectTransform rect)
    {
        // With both offsets at zero the edges lie exactly on the anchors, so the anchors alone
        // decide the size: min (0, 0) and max (0.5, 1) fill the left half of the parent. Setting
        // the offsets also clears any margin the rect had before.
        rect.anchorMin = min;
        rect.anchorMax = max;
        rect.offsetMin = System.Numerics.Vector2.Zero;
        rect.offsetMax = System.Numerics.Vector2.Zero;
    }

    // Sounds
    public void aud_GunSelection() => Audio_GunSelection?.Play();
    public void aud_BtnFwd() => Audio_BtnFwd?.Play();
    public void aud_BtnBwd() => Audio_BtnBwd?.Play();
    public void aud_VolChange() => Audio_VolChange?.Play();
    public void aud_LevelSelection() => Audio_LevelSelection?.Play();
    public void aud_WheelOfFortune() => Audio_WheelOfFortune?.Play();
    public void aud_SpinClaimed() => Audio_SpinClaimed?.Play();
    /// <summary>
    /// This sound and the next play from the registered control's audio source instead of this
    /// object's own, and stay silent when no control is registered.
    /// </summary>
    public void aud_QuitPanel() => Instance?.Audio_QuitPanel?.Play();
    public void aud_GunPurchased() => Instance?.Audio_GunPurchased?.Play();

    /// <summary>Esc on a screen: one screen back; on the main screen, the exit question.</summary>
    public void Back()
    {
        // Tested from the topmost screen down, because the match list lies over the mode screen:
        // with both open, Esc has to close the matches first. If the panel has no
        // MultiPlayerMatches component, the checks below decide instead.
        if (IsShown(MultiPlayerMatches) && MultiPlayerMatches!.GetComponent<Match.MultiPlayerMatches>() is { } matches) matches.Back();
        else if (IsShown(LevelSelection)) levels.BackLevelSelection();
        else if (IsShown(ModeSelection)) modes.CloseModeSelection();
        else if (IsShown(GunSelection)) BackGunSelectPanel();
        else if (IsShown(MainMenu)) ExitButton();
    }

    // --- helpers ----------------------------------------------------------------------------------

    /// <summary>A short notice at the bottom of the screen that fades after two seconds.</summary>
    public void ShowToast(string message)
    {
        if (!toast.Alive()) return;
        toast.text = message;
        toast.gameObject.SetActive(true);
        // Restarts the countdown. Without it, a second message shown 1.5 seconds after the first
        // would vanish after half a second, when the first timer ran out; this way it stays for
        // its full two seconds.
        CancelInvoke(nameof(HideToast));
        Invoke(HideToast, 2f);
    }

    private void HideToast()
    {
        // Checked again because the label may have been destroyed during the two-second wait.
        if (toast.Alive()) toast.gameObject.SetActive(false);
    }

    /// <summary>The top bar's first element (the profile card): hidden on the level and bonus routes.</summary>
    internal void ShowTopBarElement(bool show)
    {
        if (profileCard.Alive()) profileCard.SetActive(show);
    }

    /// <summary>
    /// Looks at the panel's own active flag only, so a panel under an inactive parent still counts
    /// as shown. A missing or destroyed panel counts as hidden.
    /// </summary>
    internal static bool IsShown(GameObject? panel) => panel.Alive() && panel.activeSelf;

    internal static void Show(GameObject? panel, bool show)
    {
        if (panel.Alive()) panel.SetActive(show);
    }

    internal static void Show(Component? part, bool show)
    {
        // Switches the whole game object that carries the component, so everything else on that
        // object and below it goes with it.
        if (part.Alive()) part.gameObject.SetActive(show);
    }

    internal static void OpenUrlSafe(string url)
    {
        // A failure to open the address ends here with a debug log entry, so it cannot break the
        // button press that asked for it; the caller is not told.
        try { Engine.Current.Services.System.OpenUrl(url); }
        catch (Exception e) { Engine.Current.Log.LogDebugSwallowed("opening " + url, e); }
    }

}
