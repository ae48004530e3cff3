namespace Shardshot.Combat;

/// <summary>The combat layer's run state for one game: the class-level fields of the guns and the links to the level.</summary>
public sealed class CombatState
{
}
