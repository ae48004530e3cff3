using Shardshot.Platform.Core;

namespace Shardshot.Combat.World;

/// <summary>Marks a target of the first-level tutorial with its place in the order.</summary>
public sealed class TutorialTargetIndex : Behaviour
{
    public int number;
}
