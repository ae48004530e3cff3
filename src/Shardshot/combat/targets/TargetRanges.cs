using Shardshot.Platform.Physics;

namespace Shardshot.Combat;

/// <summary>A scoring zone of a target: its collider and the points of a hit in it.</summary>
public sealed class TargetRanges
{
    public Collider? collider;
    public int score;
}
