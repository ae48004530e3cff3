using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;

namespace Shardshot.Combat.Targets;

/// <summary>A scoring zone of a target: its collider and the points of a hit in it.</summary>
public sealed class TargetRanges : ICloneable<TargetRanges>
{
    public Collider? collider;
    public int score;

    /// <summary>A cloned target scores on its own zone colliders, not the template's.</summary>
    public TargetRanges CloneInto(CloneMap map) => new() { collider = collider == null ? null : map.Remap(collider), score = score };
}
