/*
 * Puts the level's end on the level manager as a thin surface: win, fail and time-over requests go
 * to `End`, panel work goes one step deeper to `End.Panels`, and the rival match goes to `Match`.
 * These parts are built on first use with this manager as their argument and then kept, so a value
 * set through one member is seen by later calls. The turn and coin panels are the exception, since
 * they live on `Hud`.
 */
using System.Collections;
using Shardshot.Ads;
using Shardshot.Level.End;
using Shardshot.Level.Match;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;

namespace Shardshot.Level;

/// <summary>The level's end: its named members forward to the state machine (<see cref="End"/>), its panels and the rival match (<see cref="Match"/>).</summary>
public sealed partial class LevelManager
{
    /// <summary>
    /// A constant is copied into the code that uses it at build time, so assemblies that read it
    /// must be rebuilt after the value in `LevelEndPanels` changes.
    /// </summary>
    public const float ResultsSeconds = LevelEndPanels.ResultsSeconds;
    public const float NewDesignResultsSeconds = LevelEndPanels.NewDesignResultsSeconds;


    /// <summary>The end of this level: its state, its decisions and what each state shows.</summary>
    public LevelEnd End => field ??= new LevelEnd(this);

    /// <summary>
    /// Read-only here: the state moves through `End`, reached by the routines below.
    /// </summary>
    public LevelEndState EndState => End.State;

    public FailureType? failureReason { get => End.failureReason; set => End.failureReason = value; }

    /// <summary>
    /// Keep the entries in `FailureType` order, because a reason is turned into an index by its
    /// integer value.
    /// </summary>
    public FailureMsgsIcons[] failureMsgsIcons { get => End.Panels.failureMsgsIcons; set => End.Panels.failureMsgsIcons = value; }
    public FailureMsgsIcons? tempFailureMsgs { get => End.Panels.tempFailureMsgs; set => End.Panels.tempFailureMsgs = value; }
    public AudioClip? FailureAudClp { get => End.Panels.FailureAudClp; set => End.Panels.FailureAudClp = value; }
    public float completeDelay { get => End.Panels.completeDelay; set => End.Panels.completeDelay = value; }
    public bool inCompleteGameEnding { get => End.Panels.inCompleteGameEnding; set => End.Panels.inCompleteGameEnding = value; }
    public bool CheckGameEnding => End.Panels.CheckGameEnding;

    public void RunCompleteRoutine(string debug) => End.Win(debug);

    public void RunFailedRoutine(string analyticString, string debug) => End.Fail(analyticString, debug);

    public void CheckOnTimeOver() => End.TimeOver();

    /// <summary>
    /// The grant is handled by `Offers` and does not pass through `End`.
    /// </summary>
    public void ExtraVideoReward(RewardedVideo rewardedVideo) => Offers.GrantVideoReward(rewardedVideo);

    /// <summary>
    /// Goes through `SkipLevel()`, so a finished skip leaves by the same exit as a direct one.
    /// </summary>
    public void LevelSkipDone() => SkipLevel();

    public void ChooseFailureMessage(FailureType type) => End.Panels.ChooseFailureMessage(type);
    public void ShowMissionMessage(AudioClip? clip) => End.Panels.ShowMissionMessage(clip);
    public void FailRoutineUI() => End.Panels.FailRoutineUI();
    public void ShowBadgePanel() => End.Panels.ShowBadgePanel();
    /// <summary>
    /// Only hands back the routine; the caller must start or yield it for its steps to run.
    /// </summary>
    public IEnumerator subShowBadgePanel(float delay) => End.Panels.subShowBadgePanel(delay);
    public IEnumerator CloseBadgePanelComplete() => End.Panels.CloseBadgePanelComplete();
    public IEnumerator CompletePanelUI() => End.Panels.CompletePanelUI();
    public IEnumerator CloseGameEnding() => End.Panels.CloseGameEnding();

    // --- the rival match ---------------------------------------------------------------------------


    public RivalMatchEnd Match => field ??= new RivalMatchEnd(this);

    /// <summary>The match's turns: the player's, the rival's, and the steps between them.</summary>
    public RivalTurns Turns => field ??= new RivalTurns(this);

    public string notEnoughCoinsText { get => Match.notEnoughCoinsText; set => Match.notEnoughCoinsText = value; }

    public GameObject? TurnNotificationPanel { get => Hud.TurnNotificationPanel; set => Hud.TurnNotificationPanel = value; }
    public GameObject? RivalTurnNotify { get => Hud.RivalTurnNotify; set => Hud.RivalTurnNotify = value; }
    public GameObject[] AIGameControls { get => Hud.AIGameControls; set => Hud.AIGameControls = value; }
    /// <summary>
    /// Reads the HUD's general `NoticePanel`, so whatever replaces that panel also changes what is
    /// returned here.
    /// </summary>
    public GameObject? NotEnoughCoins => Hud.NoticePanel;

    public void MuLtiPlayerScoreCheck() => Match.MuLtiPlayerScoreCheck();
    public bool ReMatchMultiPlayer() => Match.ReMatchMultiPlayer();
}
