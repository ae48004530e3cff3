using System.Collections;
using Microsoft.Extensions.Logging;
using Shardshot.Ads;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.State;

namespace Shardshot.Menu.Tutorial;

/// <summary>
/// The hub of the first-run menu tutorial (play, then a gun, a mode and level one) and of the gun-buying round. The
/// menu's navigation calls its step operations; each raises its event, and the menu's <see cref="MenuTutorial"/>
/// dims, frees and points. The wheel's steps after the first level are <see cref="WheelTutorial"/>'s.
/// </summary>
public sealed class MainMenuTutorial : Behaviour
{
    private static MainMenuTutorialState State => GameContext.Current.Menu.Tutorial;

    public static MainMenuTutorial? Instance { get => State.Instance; set => State.Instance = value; }

    public delegate void SetSubDefaultTutorialDlg();
    public delegate void SetSubStartTutorialDlg();
    public delegate void TutorialPlayDlg();
    public delegate void TutorialGunChosenDlg();
    public delegate void TutorialGunSelectDlg();
    public delegate void TutorialInModeDlg();
    public delegate void TutorialModeBackDlg();
    public delegate void TutorialRevolverSelectDlg();
    public delegate void TutorialFreeSpinDlg();
    public delegate void ActiveCollectTutorialDlg();
    public delegate void SpinBackInteractableDlg(bool interactable);
    public delegate void SpinBackNonInteractableDlg();

    public static event SetSubDefaultTutorialDlg? SetSubDefaultTutorialEvent { add => State.SetSubDefaultTutorialEvent += value; remove => State.SetSubDefaultTutorialEvent -= value; }
    public static event SetSubStartTutorialDlg? SetSubStartTutorialEvent { add => State.SetSubStartTutorialEvent += value; remove => State.SetSubStartTutorialEvent -= value; }
    public static event TutorialPlayDlg? TutorialPlayEvent { add => State.TutorialPlayEvent += value; remove => State.TutorialPlayEvent -= value; }
    public static event TutorialGunChosenDlg? TutorialGunChosenEvent { add => State.TutorialGunChosenEvent += value; remove => State.TutorialGunChosenEvent -= value; }
    public static event TutorialGunSelectDlg? TutorialGunSelectEvent { add => State.TutorialGunSelectEvent += value; remove => State.TutorialGunSelectEvent -= value; }
    public static event TutorialInModeDlg? TutorialInModeEvent { add => State.TutorialInModeEvent += value; remove => State.TutorialInModeEvent -= value; }
    public static event TutorialModeBackDlg? TutorialModeBackEvent { add => State.TutorialModeBackEvent += value; remove => State.TutorialModeBackEvent -= value; }
    public static event TutorialRevolverSelectDlg? TutorialRevolverSelectEvent { add => State.TutorialRevolverSelectEvent += value; remove => State.TutorialRevolverSelectEvent -= value; }
    public static event TutorialFreeSpinDlg? TutorialFreeSpinEvent { add => State.TutorialFreeSpinEvent += value; remove => State.TutorialFreeSpinEvent -= value; }
    public static event ActiveCollectTutorialDlg? ActiveCollectTutorialEvent { add => State.ActiveCollectTutorialEvent += value; remove => State.ActiveCollectTutorialEvent -= value; }
    public static event SpinBackInteractableDlg? SpinBackInteractableEvent { add => State.SpinBackInteractableEvent += value; remove => State.SpinBackInteractableEvent -= value; }
    public static event SpinBackNonInteractableDlg? SpinBackNonInteractableEvent { add => State.SpinBackNonInteractableEvent += value; remove => State.SpinBackNonInteractableEvent -= value; }

    /// <summary>The menu whose top bar and skip button the tutorial switches.</summary>
    public MainMenuControl? menu;

    /// <summary>The wheel's steps, run when the first level sent the player to the wheel.</summary>
    public WheelTutorial wheel { get; private set; } = null!;

    protected override void Awake()
    {
        if (!Instance.Alive()) Instance = this;
        wheel = new WheelTutorial(this);
    }

    protected override void OnEnable() => SpinBackInteractableEvent += wheel.SetBackInteractable;

    protected override void OnDisable() => SpinBackInteractableEvent -= wheel.SetBackInteractable;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (Instance != this) return;
        // Level two played some other way: its pointer has nothing left to show.
        if (MainMenuAutonomous.Progress(GameMode.C) > 1) State.pointLevelTwo = false;
        GunBuyRound.ArmIfDue();
        DefaultState();
        State.SetSubStartTutorialEvent?.Invoke();
        if (TopCanvas.IsTutorialRunning)
        {
            MainMenuControl.Show(menu?.tutorial.skipTutorial, true);
            if (menu != null && menu.TopIconBar_CanvasGroup.Alive())
            {
                menu.TopIconBar_CanvasGroup.alpha = MenuTutorial.DimmedAlpha;
                menu.TopIconBar_CanvasGroup.interactable = false;
            }
        }
        if (MainMenuAutonomous.AutoPopupWOF) StartCoroutine(OpenWheelAfterMenuStart());
    }

    protected override void Update() => wheel.Update();

    /// <summary>No pointer, nothing dimmed, the top bar usable and the skip button gone.</summary>
    private void DefaultState()
    {
        State.SetSubDefaultTutorialEvent?.Invoke();
        if (menu != null && menu.TopIconBar_CanvasGroup.Alive())
        {
            menu.TopIconBar_CanvasGroup.alpha = 1f;
            menu.TopIconBar_CanvasGroup.interactable = true;
        }
        MainMenuControl.Show(menu?.tutorial.skipTutorial, false);
    }

    /// <summary>
    /// The wheel opens once the menu has drawn its start, so the start cannot cover it again, and once the
    /// interstitial of the way home has closed, so its pointers are seen.
    /// </summary>
    private IEnumerator OpenWheelAfterMenuStart()
    {
        yield return new WaitUntil(() => menu == null || menu.initSetupDone && AdsController.Live?.IsFullScreenAdOnScreen != true);
        MainMenuAutonomous.AutoPopupWOF = false;
        State.pointLevelTwo = true;
        GunBuyRound.MarkDue();
        if (menu != null) wheel.Open(menu);
    }

    // --- step operations: the menu's navigation calls them ---------------------------------------

    public static void TutorialPlay()
    {
        if (TopCanvas.IsTutorialRunning) State.TutorialPlayEvent?.Invoke();
    }

    /// <summary>The gun shown was chosen with SELECT.</summary>
    public static void TutorialGunChosen() => State.TutorialGunChosenEvent?.Invoke();

    public static void TutorialGunSelect() => State.TutorialGunSelectEvent?.Invoke();
    public static void TutorialInMode() => State.TutorialInModeEvent?.Invoke();
    public static void TutorialModeBack() => State.TutorialModeBackEvent?.Invoke();
    public static void TutorialRevolverSelect() => State.TutorialRevolverSelectEvent?.Invoke();

    // Going back raises nothing: the menu's own handlers point at the screen it goes back to.
    public static void TutorialGunBack() { }
    public static void TutorialLevelSelectionBack() { }

    public void TutorialFreeSpin() => wheel.SpinPressed();
    public void TutorialActiveCollectTutorial()
    {
        State.ActiveCollectTutorialEvent?.Invoke();
        wheel.CollectShown();
    }
    public void TutorialCollectButton() => wheel.CollectPressed();
    public void TutorialSpinBack() => wheel.BackPressed();
    public void TutorialDeactivateSpinButtonTutorial() => State.SpinBackInteractableEvent?.Invoke(false);

    internal static void RaiseFreeSpin() => State.TutorialFreeSpinEvent?.Invoke();
    internal static void RaiseSpinBack(bool interactable)
    {
        State.SpinBackInteractableEvent?.Invoke(interactable);
        if (!interactable) State.SpinBackNonInteractableEvent?.Invoke();
    }

    /// <summary>The skip button: both rounds end, the tutorial counts as done and the locks are drawn for real.</summary>
    public void SkipTutorialButton()
    {
        MainMenuAutonomous.TutorialRoundBuyGun = false;
        MainMenuAutonomous.TutorialRound = false;
        Engine.Current.Prefs.SetInt(PreferenceKeys.pk_TutorialComplete, 1);
        GunBuyRound.MarkDue();
        Engine.Current.Log.LogInformation("menu tutorial skipped");
        DefaultState();
        if (MainMenuAutonomous.Instance.Alive()) MainMenuAutonomous.Instance.CheckLevelLocks();
        if (menu != null && MainMenuControl.IsShown(menu.LevelSelection)) menu.levels.UpdateLevelLocks(TopCanvas.gameMode);
    }
}
