using System.Globalization;
using Shardshot.Level;
using Shardshot.Level.End;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Stats;

/// <summary>
/// Follows one level's attempt for the statistics: starts the tally when shooting goes live, counts live seconds
/// (pauses left out), and writes the run to the history when the level is won or fails. A revived run goes on
/// counting and is written again at its final end.
/// </summary>
public sealed class RunTracker : Behaviour
{
    public LevelManager? level;

    private static StatsState Stats => GameContext.Current.Stats;

    protected override void OnEnable()
    {
        if (level.Alive()) level.End.Entered += OnEntered;
    }

    protected override void OnDisable()
    {
        if (level.Alive()) level.End.Entered -= OnEntered;
        Stats.Tally.Stop();
    }

    protected override void Update()
    {
        var content = LevelControl.Instance;
        if (!level.Alive() || content == null || !content.isPlayingGame || level.IsPaused) return;
        if (LevelControl.isLevelComplete || LevelControl.isLevelFailed) return;
        var tally = Stats.Tally;
        if (!tally.Running && level.End.State == LevelEndState.Playing) Begin(content);
        tally.Tick(Engine.Current.Time.unscaledDeltaTime);
    }

    private void Begin(LevelControl content)
    {
        var cam = level!.FPSController?.mainCam;
        if (!cam.Alive()) return;
        var t = cam.transform;
        var targets = new List<System.Numerics.Vector3>(content.listAllGameTargets.Count);
        foreach (var target in content.listAllGameTargets)
            if (target.Alive()) targets.Add(AimCentre(target));
        Stats.Tally.Begin(t.forward, t.right, t.up, t.position, targets);
    }

    private bool revived;

    /// <summary>Where a shot at the target goes: the middle of its first collider (a bottle's body), else its place.</summary>
    private static System.Numerics.Vector3 AimCentre(GameObject target) =>
        target.GetComponentInChildren<Platform.Physics.Collider>() is { } c ? c.bounds.center : target.transform.position;

    private void OnEntered(LevelEndState state)
    {
        if (state == LevelEndState.Revived)
        {
            // The tally goes on from where the failure stopped it; the failure's row stays, marked superseded by this one.
            revived = true;
            Stats.Tally.Resume();
            return;
        }
        if (state is not (LevelEndState.Won or LevelEndState.Failed) || !Stats.Tally.Running) return;
        Stats.Tally.Stop();
        var run = Record(state == LevelEndState.Won);
        Stats.LastRunIsNewBest = Stats.History.Add(run);
        Stats.LastRun = run;
    }

    private RunRecord Record(bool completed)
    {
        var tally = Stats.Tally;
        var score = LevelManager.Score;
        return new RunRecord
        {
            mode = TopCanvas.gameMode,
            level = TopCanvas.LevelIndex,
            completed = completed,
            failure = completed ? "" : FailureCode(level!.End.failureReason),
            score = score.currentScoreCount,
            stars = completed ? score.StarsLit : 0,
            shots = tally.shots,
            hits = tally.hits,
            neckShots = tally.neckShots,
            hostagesSpared = Math.Max(0, LevelControl.listAllHostageCount - tally.hostagesShot),
            firstHitSeconds = tally.firstHitSeconds,
            seconds = tally.seconds,
            at = Engine.Current.Time.Now.ToString("s", CultureInfo.InvariantCulture),
            revived = revived,
            shotMarks = tally.ShotMarks.ToArray(),
            targetMarks = tally.TargetMarks.ToArray(),
        };
    }

    private static string FailureCode(FailureType? reason) => reason switch
    {
        FailureType.OutOfAmmo => "NBL",
        FailureType.TimesUp => "TUp",
        FailureType.HostageKilled => "HKd",
        _ => "TNA",
    };
}
