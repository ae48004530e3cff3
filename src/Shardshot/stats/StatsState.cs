using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Stats;

/// <summary>The statistics' run state, held by the game context: the history, the attempt being played and the last one ended.</summary>
public sealed class StatsState
{
    private readonly HashSet<(GameMode, int)> attempted = new();

    public StatsState(Engine engine) => History = new RunHistory(() => engine.Prefs, () => engine.Log);

    public RunHistory History { get; }
    public RunTally Tally { get; } = new();

    /// <summary>The run that ended last and whether it set a new best; null before the first.</summary>
    public RunRecord? LastRun { get; set; }
    public bool LastRunIsNewBest { get; set; }

    /// <summary>True the first time a level of a mode starts in this run of the game; a retry then skips its instructions.</summary>
    public bool FirstAttempt(GameMode mode, int level) => attempted.Add((mode, level));

    /// <summary>Asks for the instructions again at the next start of this level.</summary>
    public void ForgetAttempt(GameMode mode, int level) => attempted.Remove((mode, level));
}
