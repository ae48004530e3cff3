using System.Collections;
using Shardshot.Combat.World;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;
using Shardshot.Platform.Timing;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Level.Tutorial;

/// <summary>
/// The first-level tutorial as the level screen shows it: the prompts that walk a new player through looking,
/// shooting and scoping, the skip button, the reset of the screen to its normal state, and the one-time hint on the
/// weapon-change button. Its routines run on the level controller.
/// </summary>
public sealed class LevelTutorial
{
    private readonly LevelManager level;

    public LevelTutorial(LevelManager level) => this.level = level;

    // Scene: the tutorial's prompts and pointers (LevelTutorialBuilder)
    public Button? TutorialSkipBtn;
    public GameObject? TutorialPanelShoot, TutorialPanelScope, TutorialPanelSwipe, TutorialPanelCompliment;
    public GameObject? SwipeRect, SwipeHandImage;
    public GameObject? weaponChangeTutorial;

    /// <summary>The swipe hand was offered once in this level; only a resume brings it back.</summary>
    public bool isHandIndicated { get; set; }

    // The player's first shot, first zoom and first neck hit, as the tutorial asked for them
    public bool isShootIndicated { get; set; }
    public bool isScopeIndicated { get; set; }
    public bool isNeckIndicated { get; set; }

    /// <summary>True while the reset of the level screen runs; the tutorial's set-up waits for it.</summary>
    public bool isResetDefaultUIState { get; private set; }

    private int groupsDown;

    private static int Level => TopCanvas.LevelIndex;
    private static Platform.Storage.PreferenceStore Prefs => Engine.Current.Prefs;

    /// <summary>The tutorial runs on the first level of the first round only.</summary>
    public static bool InLevelTutorial => Level == 1 && MainMenuAutonomous.TutorialRound;

    /// <summary>Targets destroyed in this level; the first one earns the tutorial's praise.</summary>
    public int tutorialGroupID
    {
        get => groupsDown;
        set
        {
            bool first = groupsDown == 0 && value > 0;
            groupsDown = value;
            if (first && InLevelTutorial) PraiseFirstTarget();
        }
    }

    private void PraiseFirstTarget()
    {
        TutorialPanelShoot?.SetActive(false);
        TutorialPanelCompliment?.SetActive(true);
    }

    /// <summary>The tutorial starts with the pause, scope and fire buttons locked, the swipe panel up and the skip button shown.</summary>
    public void LockForTutorial()
    {
        SetInteractable(level.BtnPause, false);
        TutorialPanelSwipe?.SetActive(true);
        SetInteractable(level.BtnScope, false);
        SetInteractable(level.BtnFireRight, false);
        SetInteractable(level.BtnFireLeft, false);
        TutorialSkipBtn?.gameObject.SetActive(true);
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button.Alive()) button.interactable = interactable;
    }

    /// <summary>The crosshair rests on something the tutorial does not point at: nothing to shoot there.</summary>
    public void NoTutorialTargetInRaycast()
    {
        SetInteractable(level.BtnScope, false);
        SetInteractable(level.BtnFireRight, false);
        SetInteractable(level.BtnFireLeft, false);
        TutorialPanelShoot?.SetActive(false);
        TutorialPanelScope?.SetActive(false);
    }

    /// <summary>
    /// The crosshair rests on a target the tutorial points at. Before the first one goes down it asks for a shot, after
    /// that for a zoom. <paramref name="live"/> is whether the level content still runs: once it stops (completion,
    /// a failure) the same calls lock the buttons instead.
    /// </summary>
    public void ShowTutorialStep(bool live)
    {
        if (tutorialGroupID == 0)
        {
            TutorialPanelShoot?.SetActive(!isShootIndicated);
            SetInteractable(level.BtnFireRight, live);
            SetInteractable(level.BtnFireLeft, live);
            TutorialPanelScope?.SetActive(false);
            return;
        }
        if (!isScopeIndicated)
        {
            TutorialPanelScope?.SetActive(true);
            TutorialPanelCompliment?.SetActive(false);
        }
        else TutorialPanelScope?.SetActive(false);
        TutorialPanelShoot?.SetActive(false);
        SetInteractable(level.BtnScope, live);
        SetInteractable(level.BtnFireRight, live);
        SetInteractable(level.BtnFireLeft, live);
    }

    public void HideScopeTutorial() => TutorialPanelScope?.SetActive(false);

    public bool isSwipeHandShown => SwipeHandImage.Alive() && SwipeHandImage.activeSelf;

    /// <summary>The swipe hand and its area; shown once per level (a resume shows them again itself).</summary>
    public void ShowSwipeHand(bool shown)
    {
        if (shown && isHandIndicated) return;
        if (shown) isHandIndicated = true;
        SetSwipeHand(shown);
    }

    /// <summary>The hand and the area it sweeps always come and go together.</summary>
    private void SetSwipeHand(bool shown)
    {
        SwipeHandImage?.SetActive(shown);
        SwipeRect?.SetActive(shown);
    }

    public void HideTutorialPanelSwipe() => TutorialPanelSwipe?.SetActive(false);

    /// <summary>
    /// The click that closed the instructions counts as a touch and takes a hand offered behind them away: once play
    /// starts the hand shows, until the player drags.
    /// </summary>
    public void OfferSwipeHandForPlay()
    {
        if (tutorialGroupID > 0) return;
        isHandIndicated = true;
        SetSwipeHand(true);
        TutorialPanelSwipe?.SetActive(false);   // the hand in its area takes over from the panel
    }

    /// <summary>Back from the pause panel during the tutorial: the swipe hints come back.</summary>
    public void ShowSwipeHintsAgain()
    {
        TutorialPanelSwipe?.SetActive(true);
        SetSwipeHand(true);
    }

    /// <summary>Ends the first-run tutorial for good and gives the screen back its normal state.</summary>
    public void RunCompleteTutorial()
    {
        Prefs.SetInt(PreferenceKeys.pk_TutorialComplete, 1);
        MainMenuAutonomous.TutorialRound = false;
        // The pointer has nothing left to point at.
        LevelControl.Instance?.tutorialTargetIndices.Clear();
        level.StartCoroutine(ResetDefaultUIState());
    }

    /// <summary>Leaving the first level while the tutorial runs ends it.</summary>
    public void EndTutorialOnLevelOne()
    {
        if (Level == 1 && TopCanvas.IsTutorialRunning) RunCompleteTutorial();
    }

    /// <summary>Every tutorial prompt hidden, every button usable, the tutorial's steps unseen; then the panels hear of it.</summary>
    public IEnumerator ResetDefaultUIState()
    {
        isResetDefaultUIState = true;
        TutorialPanelSwipe?.SetActive(false);
        TutorialPanelShoot?.SetActive(false);
        TutorialPanelScope?.SetActive(false);
        TutorialPanelCompliment?.SetActive(false);
        weaponChangeTutorial?.SetActive(false);
        SetSwipeHand(false);
        SetInteractable(level.BtnPause, true);
        SetInteractable(level.BtnScope, true);
        SetInteractable(level.BtnFireRight, true);
        SetInteractable(level.BtnFireLeft, true);
        TutorialSkipBtn?.gameObject.SetActive(false);
        isNeckIndicated = isShootIndicated = isScopeIndicated = isHandIndicated = false;

        yield return new WaitWhile(() => LevelManager.isSubscribingEvents);
        LevelManager.RaiseResetDefaultUIState(LevelManager.groupInteractable, false);
        isResetDefaultUIState = false;
    }

    // --- the weapon-change button -----------------------------------------------------------------

    /// <summary>The first time the weapon-change button is shown from level 3 on, a hint points at it.</summary>
    public void ShowWeaponChangeHint()
    {
        var button = level.WeaponChangeBtn;
        bool shown = button.Alive() && button.gameObject.activeSelf && Level > 2
            && Prefs.GetInt(PreferenceKeys.pk_WeaponChangeTutorialShown) == 0;
        weaponChangeTutorial?.SetActive(shown);
    }

    /// <summary>The button and Q: the next owned gun, the bullets moved to its scale; the hint is done with.</summary>
    public void WeaponChange()
    {
        weaponChangeTutorial?.SetActive(false);
        Prefs.SetInt(PreferenceKeys.pk_WeaponChangeTutorialShown, 1);
        var rig = level.FPSController;
        if (rig == null) return;
        rig.WeaponChange();
        level.CheckAmmoMultiplier();
    }

    // --- what the gun in hand tells the tutorial ---------------------------------------------------

    public void ShotTaken()
    {
        if (tutorialGroupID == 0 && !isShootIndicated) isShootIndicated = true;
    }

    public void ScopeUsed()
    {
        if (tutorialGroupID > 0 && !isScopeIndicated) isScopeIndicated = true;
        HideScopeTutorial();
    }

    /// <summary>The sight on the first level: the swipe hand on offer, and the target it points at stepped on.</summary>
    public bool SightInTutorial(in RaycastHit hit, bool offerSwipeHint)
    {
        if (!InLevelTutorial) return false;
        bool offered = false;
        if (tutorialGroupID == 0)
        {
            if (offerSwipeHint)
            {
                offered = true;
                if (!isSwipeHandShown) ShowSwipeHand(true);
                HideTutorialPanelSwipe();
            }
            // A finger on the screen, or the held mouse moving: the player has found the look.
            var input = Engine.Current.Input;
            if (input.PointerHeld || input.MouseMotion != System.Numerics.Vector2.Zero) ShowSwipeHand(false);
        }
        else if (isSwipeHandShown)
        {
            ShowSwipeHand(false);
        }
        // A bottle carries its mark on its root, above the neck and body colliders the ray meets.
        if (hit.collider.GetComponentInParent<TutorialTargetIndex>(includeInactive: true) == null) NoTutorialTargetInRaycast();
        else LevelControl.Instance?.Tutorial_subRoutine(hit);
        return offered;
    }
}
