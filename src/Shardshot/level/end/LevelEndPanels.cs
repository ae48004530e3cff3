using System.Collections;
using Shardshot.Level.Panels;
using Shardshot.Menu;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.Services;
using Shardshot.Platform.Timing;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Level.End;

/// <summary>
/// What each end state shows: the badge and results sequence after a win, the complete panel, the fail panel with
/// its reason, the game-ending panel of the rush mode's last level. Timed steps run on the level controller.
/// </summary>
public sealed class LevelEndPanels
{
    public const float FailPanelDelay = 1.5f;
    public const float NotifyDelay = 1.5f;
    public const float GameEndingNotifyDelay = 4f;

    /// <summary>Real seconds the fail reason, or the stars and coins, stay in view before an interstitial may cover them.</summary>
    public const float OutcomeSeconds = 1.5f;

    /// <summary>The results panel continues by itself after this long (real seconds), longer with a new design to look at.</summary>
    public const float ResultsSeconds = 2.5f;
    public const float NewDesignResultsSeconds = 6f;

    private readonly LevelManager level;
    private readonly LevelEnd end;

    public LevelEndPanels(LevelManager level, LevelEnd end)
    {
        this.level = level;
        this.end = end;
    }

    // Scene: the fail reasons in FailureType order and the failure's sound
    public FailureMsgsIcons[] failureMsgsIcons = Array.Empty<FailureMsgsIcons>();
    public FailureMsgsIcons? tempFailureMsgs;
    public AudioClip? FailureAudClp;
    public float completeDelay = 1f;

    /// <summary>The game-ending panel belongs to a completion (else to a failure).</summary>
    public bool inCompleteGameEnding;

    /// <summary>One interstitial per level end: the fail panel's or the complete panel's, whichever shows first.</summary>
    public bool adsOnce = true;

    private static int Level => TopCanvas.LevelIndex;

    /// <summary>The rush mode on its last level ends the game; the mode, not the clock flag, which a clock-free day clears.</summary>
    public bool CheckGameEnding => TopCanvas.gameMode == GameMode.R && TopCanvas.Instance.Alive() && Level == TopCanvas.Instance.getTotalLevelCount;

    internal static bool IsReady(GameObject? holder) => holder.Alive() && holder.transform.childCount == 1;

    /// <summary>Picks the record of <paramref name="type"/> for the fail panel or the video offer.</summary>
    public void ChooseFailureMessage(FailureType type)
    {
        int i = (int)type;
        if ((uint)i >= (uint)failureMsgsIcons.Length)
            throw new InvalidOperationException($"the level has no fail message for {type}: {failureMsgsIcons.Length} of {Enum.GetValues<FailureType>().Length} are set");
        tempFailureMsgs = failureMsgsIcons[i];
    }

    /// <summary>Stops the timer sound and plays <paramref name="clip"/> (or the default level-end clip) on the level-end source.</summary>
    public void ShowMissionMessage(AudioClip? clip)
    {
        if (level.AudioTimer.Alive()) level.AudioTimer.Stop();
        var source = level.AudioLevelEnd;
        if (!source.Alive()) return;
        source.clip = clip ?? level.Sounds.defaultLevelEndClip;
        source.Play();
    }

    // --- failed --------------------------------------------------------------------------------

    public void PresentFailure(FailureType reason)
    {
        ChooseFailureMessage(reason);
        level.CancelInvoke(nameof(FailRoutineUI));
        level.Invoke(FailRoutineUI, FailPanelDelay);
    }

    /// <summary>The fail event carries the reason's code as a parameter of its own name.</summary>
    private AnalyticsParameter[] FailureCode() => end.failureCode.Length > 0 ? [new AnalyticsParameter(end.failureCode, 1)] : [];

    public void FailRoutineUI()
    {
        if (!end.IsFailed) return;   // revived in the meantime
        LevelTaskReports.LogEvent("Level_Fail" + Level, FailureCode());
        adsOnce = false;
        inCompleteGameEnding = false;
        bool ending = CheckGameEnding;
        if (ending) level.GameEnding?.SetActive(true);
        else
        {
            level.FailPanel?.SetActive(true);
            level.CompletePanel?.SetActive(false);
        }
        if (!ending) level.StartCoroutine(InterstitialAfterOutcome(fail: true));
        ShowMissionMessage(FailureAudClp);
        level.currentLevelGO?.SetActive(false);
        level.DisplayPlayerInEnvironment(false, "FailRoutineUI");
    }

    /// <summary>The level's interstitial once the outcome has been in view; none for a failure revived meanwhile.</summary>
    private IEnumerator InterstitialAfterOutcome(bool fail)
    {
        yield return new WaitForSecondsRealtime(OutcomeSeconds);
        if (fail)
        {
            if (end.IsFailed) level.levelAds.LevelFail(showsGameEnding: false);
        }
        else level.levelAds.LevelComplete();
    }

    // --- won, results, completed ---------------------------------------------------------------

    public void ShowBadgePanel()
    {
        if (TopCanvas.gameMap is GameMap.SY or GameMap.TC) completeDelay = 2f;
        level.StartCoroutine(subShowBadgePanel(completeDelay));
    }

    public IEnumerator subShowBadgePanel(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        level.AddBadges();
        level.GamePlay?.SetActive(false);
        level.currentLevelGO?.SetActive(false);
        level.DisplayPlayerInEnvironment(false, "subShowBadgePanel");
        level.AutoShootControl?.SetActive(false);
        // A rival match has its own result display; other levels show the badge and the bottle progress first.
        if (level.isMultiPlayerModeSelect) level.StartCoroutine(CloseBadgePanelComplete());
        else
        {
            level.MissionResult?.SetActive(true);
            end.ShowResults();
            level.StartCoroutine(ContinueResultsByItself());
        }
        TopCanvas.Instance?.MusicLevelcontrol(level.GameMusic, 0f, 0.1f);
        ShowMissionMessage(null);
    }

    /// <summary>The results panel's timer: the results step follows unless CONTINUE was pressed before.</summary>
    private IEnumerator ContinueResultsByItself()
    {
        var results = level.MissionResult;
        bool newDesign = results.Alive() && results.GetComponentInChildren<LevelManagerReferences>() is { ShowsNewDesign: true };
        yield return new WaitForSecondsRealtime(newDesign ? NewDesignResultsSeconds : ResultsSeconds);
        yield return CloseBadgePanelComplete();
    }

    /// <summary>The results step, once per level: the earning stored at completion is settled, then the complete panel opens.</summary>
    public IEnumerator CloseBadgePanelComplete()
    {
        if (!end.BeginResultsStep()) yield break;
        level.MissionResult?.SetActive(false);
        if (!level.isMultiPlayerModeSelect) level.ComputeEarning();
        yield return CompletePanelUI();
    }

    public IEnumerator CompletePanelUI()
    {
        // A level that failed first (and was revived) showed its interstitial with the fail panel.
        bool interstitialDue = adsOnce && !level.isMultiPlayerModeSelect;
        adsOnce = false;
        level.CompleteEffects?.SetActive(true);
        if (level.AudioLevelEnd.Alive()) level.AudioLevelEnd.Play();
        LevelTaskReports.LogEvent("Level_Comp" + Level);
        inCompleteGameEnding = true;
        if (CheckGameEnding) level.GameEnding?.SetActive(true);
        else
        {
            level.Invoke(level.Notify, NotifyDelay);
            level.CompletePanel?.SetActive(true);
            yield return new WaitUntil(() => IsReady(level.CompletePanel));
            if (interstitialDue) level.StartCoroutine(InterstitialAfterOutcome(fail: false));
            yield return new WaitWhile(() => LevelManager.isSubscribingEvents);
            LevelManager.RaiseCompleteUI(LevelManager.groupInteractable);
            level.FailPanel?.SetActive(false);
            level.RunEndScore(true);
        }
        LevelManager.RaiseResetDefaultUIState(LevelManager.groupInteractable, false);
        if (Level == 1 && MainMenuAutonomous.TutorialRound)
        {
            yield return new WaitWhile(() => LevelManager.isSubscribingEvents);
            LevelManager.RaiseResetDefaultUIState(LevelManager.groupInteractable, true);
        }
        level.Achievements();
        yield return new WaitForSecondsRealtime(0.5f);
    }

    /// <summary>The game-ending panel's close button: the matching result panel takes over.</summary>
    public IEnumerator CloseGameEnding()
    {
        level.GameEnding?.SetActive(false);
        if (inCompleteGameEnding) level.CompletePanel?.SetActive(true);
        else level.FailPanel?.SetActive(true);
        yield return new WaitUntil(() => IsReady(level.CompletePanel) || IsReady(level.FailPanel));
        yield return new WaitWhile(() => LevelManager.isSubscribingEvents);
        LevelManager.RaiseCompleteUI(LevelManager.groupInteractable);
        if (inCompleteGameEnding) level.Invoke(level.Notify, GameEndingNotifyDelay);
        level.RunEndScore(inCompleteGameEnding);
    }
}
