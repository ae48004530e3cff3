using Microsoft.Extensions.Logging;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.State;
using Shardshot.Adapters.Analytics;

namespace Shardshot.Level.End;

/// <summary>
/// The end of one level as a state machine: playing -> won -> results -> completed (a rival match skips the results),
/// playing -> failed -> revived, and from revived on as from playing. Each transition writes what play reads (the
/// content's flags, the clock, the progress) and then hands the new state to <see cref="LevelEndPanels"/>.
/// </summary>
/// <remarks>
/// One shot can decide twice (a bottle that brings the third star and a hostage behind it; a hostage with the last
/// bullet above one star), so the two decisions have their own guards: a level is won once, and fails once until a
/// revive. <see cref="State"/> is the one entered last.
/// </remarks>
public sealed class LevelEnd
{
    private readonly LevelManager level;

    /// <summary>Bit per state entered since the level started; a revive takes the failure's bit away.</summary>
    private int reached;

    public LevelEnd(LevelManager level)
    {
        this.level = level;
        Panels = new LevelEndPanels(level, this);
    }

    public LevelEndPanels Panels { get; }

    public LevelEndState State { get; private set; } = LevelEndState.Playing;

    /// <summary>Every state as it is entered, for whoever follows the end from outside (the tests do).</summary>
    public event Action<LevelEndState>? Entered;

    public FailureType? failureReason;
    /// <summary>The analytics code of the last failure, reported with the fail event.</summary>
    public string failureCode = "";

    /// <summary>The mode this completion has just opened by progress, for the complete panel's notice.</summary>
    public GameMode? newlyUnlockedMode;

    /// <summary>The mode's progress before this completion wrote it, so a replay does not announce old unlocks.</summary>
    public int modeProgressBefore;

    public bool HasReached(LevelEndState state) => (reached & Bit(state)) != 0;

    /// <summary>Failed and not revived since.</summary>
    public bool IsFailed => HasReached(LevelEndState.Failed);

    private static int Level => TopCanvas.LevelIndex;
    private static Platform.Storage.PreferenceStore Prefs => Engine.Current.Prefs;
    private static int Bit(LevelEndState state) => 1 << (int)state;

    private void Enter(LevelEndState state)
    {
        reached |= Bit(state);
        State = state;
        Entered?.Invoke(state);
    }

    /// <summary>The level is complete, once: play stops, progress is written, then the badge sequence starts.</summary>
    public void Win(string debug)
    {
        if (HasReached(LevelEndState.Won)) return;
        Engine.Current.Log.LogInformation("Level {Level} complete: {Why}", Level, debug);
        if (level.touchField.Alive()) level.touchField.Pressed = false;
        level.ReleaseFireButtons();
        var content = LevelControl.Instance;
        if (content != null) content.isPlayingGame = false;
        LevelControl.isLevelComplete = true;
        string key = TopCanvas.getModeLevelsPrefsKey(TopCanvas.gameMode);
        int before = Prefs.GetInt(key);
        modeProgressBefore = before;
        StoreCompletion(key, before);
        newlyUnlockedMode = ModeUnlockRules.JustOpened(TopCanvas.gameMode, before, Prefs.GetInt(key));
        LevelControl.TimerStart = false;
        if (content != null) content.enabled = false;
        if (level.GameMusic.Alive()) level.GameMusic.Stop();
        Enter(LevelEndState.Won);
        Panels.ShowBadgePanel();
    }

    /// <summary>
    /// The progress, the bonus count and the level's earning in one commit, so leaving during the results (a restart,
    /// home, closing the game) keeps the coins of a level that counts as completed. A rival match pays by its own rules.
    /// </summary>
    private void StoreCompletion(string key, int progressBefore)
    {
        bool pays = !level.isMultiPlayerModeSelect;
        Prefs.Batch(writes =>
        {
            if (Level >= progressBefore) writes.SetInt(key, Level);
            if (TopCanvas.gameMode == GameMode.B) writes.AddInt(PreferenceKeys.pk_bonusLevelPlayed, 1);
            if (pays) level.Earning.PayEarning(writes);
        });
        if (pays) level.Earning.EarningStored();
    }

    /// <summary>The clock ran out.</summary>
    public void TimeOver()
    {
        if (LevelManager.currentScoreCount < LevelManager.Score.oneStarScore) Fail(AnalyticKeys.TimeUp, "time up below one star");
        else Win("time up");
    }

    /// <summary>
    /// The level failed, once until a revive: play stops and the fail panel follows. <paramref name="code"/> is the
    /// analytics code of the reason: NBL out of ammo, TUp time up, HKd a hostage, anything else the target missed.
    /// </summary>
    public void Fail(string code, string debug)
    {
        if (IsFailed) return;
        Engine.Current.Log.LogInformation("Level {Level} failed ({Code}): {Why}", Level, code, debug);
        LevelControl.isLevelFailed = true;
        var content = LevelControl.Instance;
        if (content != null) content.isPlayingGame = false;
        level.GamePlay?.SetActive(false);
        LevelControl.TimerStart = false;
        TopCanvas.Instance?.MusicLevelcontrol(level.GameMusic, 0f, 0.1f);
        var reason = ReasonOf(code);
        failureReason = reason;
        failureCode = code;
        if (reason == FailureType.TimesUp && level.AudioTimer.Alive()) level.AudioTimer.Stop();
        if (reason == FailureType.TargetNotAchieved && content != null) content.enabled = false;
        Enter(LevelEndState.Failed);
        Panels.PresentFailure(reason);
    }

    public static FailureType ReasonOf(string code) => code switch
    {
        AnalyticKeys.NoBulletsLeft => FailureType.OutOfAmmo,
        AnalyticKeys.TimeUp => FailureType.TimesUp,
        AnalyticKeys.HostageKilled => FailureType.HostageKilled,
        _ => FailureType.TargetNotAchieved,
    };

    /// <summary>The badge is on screen with the bottle progress.</summary>
    public void ShowResults() => Enter(LevelEndState.Results);

    /// <summary>
    /// The results step may run once per level: CONTINUE and the results timer both ask for it. True when this call
    /// is the one that runs it.
    /// </summary>
    public bool BeginResultsStep()
    {
        if (HasReached(LevelEndState.Completed)) return false;
        Enter(LevelEndState.Completed);
        return true;
    }

    /// <summary>
    /// A video's second chance or power-up lets play go on: a failure is taken back (the power-up during play takes
    /// nothing back).
    /// </summary>
    public void Revive()
    {
        LevelControl.isLevelFailed = false;
        if (!IsFailed) return;
        reached &= ~Bit(LevelEndState.Failed);
        Enter(LevelEndState.Revived);
    }
}
