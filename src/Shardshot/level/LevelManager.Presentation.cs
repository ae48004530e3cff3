using System.Collections;
using Shardshot.Combat;
using Shardshot.Level.Panels;
using Shardshot.Menu;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Level;

/// <summary>What follows the decision: the badge and results sequence, the fail panel, the game-ending panel.</summary>
public sealed partial class LevelManager
{
    public const float FailPanelDelay = 1.5f;
    public const float NotifyDelay = 1.5f;
    public const float GameEndingNotifyDelay = 4f;

    // Scene: the fail reasons in FailureType order, the end sounds, the gun pictures of the affordable-gun notice
    public FailureMsgsIcons[] failureMsgsIcons = Array.Empty<FailureMsgsIcons>();
    public FailureMsgsIcons? tempFailureMsgs;
    public AudioClip? FailureAudClp;
    public AudioSource? AudioUnlockItemPanel;
    public Sprite?[] GunSprites = Array.Empty<Sprite?>();
    public float completeDelay = 1f;

    /// <summary>The game-ending panel belongs to a completion (else to a failure).</summary>
    public bool inCompleteGameEnding;

    /// <summary>The results step pays the earning once per level, however often its button is pressed.</summary>
    private bool earningPaid;

    /// <summary>The results panel continues by itself after this long (real seconds), longer with a new design to look at.</summary>
    public const float ResultsSeconds = 2.5f;
    public const float NewDesignResultsSeconds = 6f;

    /// <summary>The results step (payment and complete panel) has run: CONTINUE and the timer may both ask for it.</summary>
    private bool resultsStepRun;

    /// <summary>The rush mode on its last level ends the game.</summary>
    public bool CheckGameEnding => IsRushMode && TopCanvas.Instance.Alive() && Level == TopCanvas.Instance.getTotalLevelCount;

    private static bool IsReady(GameObject? holder) => holder.Alive() && holder.transform.childCount == 1;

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
        if (AudioTimer.Alive()) AudioTimer.Stop();
        if (!AudioLevelEnd.Alive()) return;
        AudioLevelEnd.clip = clip ?? defaultLevelEndClip;
        AudioLevelEnd.Play();
    }

    // --- failure -------------------------------------------------------------------------------

    public void PresentFailure(FailureType reason)
    {
        ChooseFailureMessage(reason);
        CancelInvoke(nameof(FailRoutineUI));
        Invoke(FailRoutineUI, FailPanelDelay);
    }

    public void FailRoutineUI()
    {
        if (!LevelControl.isLevelFailed) return;   // revived in the meantime
        LevelTaskReports.LogEvent("Level_Fail" + Level);
        ads_Once = false;
        inCompleteGameEnding = false;
        bool ending = CheckGameEnding;
        if (ending) GameEnding?.SetActive(true);
        else
        {
            FailPanel?.SetActive(true);
            CompletePanel?.SetActive(false);
        }
        levelAds.LevelFail(ending);
        ShowMissionMessage(FailureAudClp);
        currentLevelGO?.SetActive(false);
        DisplayPlayerInEnvironment(false, "FailRoutineUI");
    }

    // --- completion ----------------------------------------------------------------------------

    public void ShowBadgePanel()
    {
        if (TopCanvas.gameMap is GameMap.SY or GameMap.TC) completeDelay = 2f;
        StartCoroutine(subShowBadgePanel(completeDelay));
    }

    public IEnumerator subShowBadgePanel(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        AddBadges();
        GamePlay?.SetActive(false);
        currentLevelGO?.SetActive(false);
        DisplayPlayerInEnvironment(false, "subShowBadgePanel");
        AutoShootControl?.SetActive(false);
        // A rival match has its own result display; other levels show the badge and the bottle progress first.
        if (isMultiPlayerModeSelect) StartCoroutine(CloseBadgePanelComplete());
        else
        {
            MissionResult?.SetActive(true);
            StartCoroutine(ContinueResultsByItself());
        }
        TopCanvas.Instance?.MusicLevelcontrol(GameMusic, 0f, 0.1f);
        ShowMissionMessage(null);
    }

    /// <summary>The results panel's timer: the results step follows unless CONTINUE was pressed before.</summary>
    private IEnumerator ContinueResultsByItself()
    {
        bool newDesign = MissionResult.Alive() && MissionResult.GetComponentInChildren<LevelManagerReferences>() is { ShowsNewDesign: true };
        yield return new WaitForSecondsRealtime(newDesign ? NewDesignResultsSeconds : ResultsSeconds);
        yield return CloseBadgePanelComplete();
    }

    /// <summary>The results step, once per level: the earning is computed and paid, then the complete panel opens.</summary>
    public IEnumerator CloseBadgePanelComplete()
    {
        if (resultsStepRun) yield break;
        resultsStepRun = true;
        MissionResult?.SetActive(false);
        if (!isMultiPlayerModeSelect && !earningPaid)
        {
            earningPaid = true;
            ComputeEarning();
        }
        yield return CompletePanelUI();
    }

    public IEnumerator CompletePanelUI()
    {
        // One interstitial per completion; a level that failed first (and was revived) showed its own with the fail panel.
        bool interstitialDue = ads_Once && !isMultiPlayerModeSelect;
        ads_Once = false;
        CompleteEffects?.SetActive(true);
        if (AudioLevelEnd.Alive()) AudioLevelEnd.Play();
        LevelTaskReports.LogEvent("Level_Comp" + Level);
        inCompleteGameEnding = true;
        if (CheckGameEnding) GameEnding?.SetActive(true);
        else
        {
            Invoke(Notify, NotifyDelay);
            if (interstitialDue) levelAds.LevelComplete();
            CompletePanel?.SetActive(true);
            yield return new WaitUntil(() => IsReady(CompletePanel));
            yield return new WaitWhile(() => isSubscribingEvents);
            RaiseCompleteUI(groupInteractable);
            FailPanel?.SetActive(false);
            RunEndScore(true);
        }
        RaiseResetDefaultUIState(groupInteractable, false);
        if (Level == 1 && MainMenuAutonomous.TutorialRound)
        {
            yield return new WaitWhile(() => isSubscribingEvents);
            RaiseResetDefaultUIState(groupInteractable, true);
        }
        Achievements();
        yield return new WaitForSecondsRealtime(0.5f);
    }

    /// <summary>The game-ending panel's close button: the matching result panel takes over.</summary>
    public IEnumerator CloseGameEnding()
    {
        GameEnding?.SetActive(false);
        if (inCompleteGameEnding) CompletePanel?.SetActive(true);
        else FailPanel?.SetActive(true);
        yield return new WaitUntil(() => IsReady(CompletePanel) || IsReady(FailPanel));
        yield return new WaitWhile(() => isSubscribingEvents);
        RaiseCompleteUI(groupInteractable);
        if (inCompleteGameEnding) Invoke(Notify, GameEndingNotifyDelay);
        RunEndScore(inCompleteGameEnding);
    }
}
