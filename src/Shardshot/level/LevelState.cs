namespace Shardshot.Level;

/// <summary>The level's class-level counters and flags for one game, behind the controllers' named static members.</summary>
public sealed class LevelState
{
}
