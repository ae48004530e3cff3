using Shardshot.State;

namespace Shardshot.Combat.World;

/// <summary>The parts of the run state that combat reads; filled by the persistent top layer.</summary>
public interface IRunState
{
    GameMap gameMap { get; }
    bool isMultiPlayerMode { get; }
    /// <summary>The first-run tutorial (or its gun-buying round) is on.</summary>
    bool IsTutorialRunning { get; }
}
