using Shardshot.Platform.Core;

namespace Shardshot.Level.Content;

/// <summary>Marker objects on the spots of a target that all score one value; the rival aims at one of them.</summary>
public sealed class DifferentPositions : ICloneable<DifferentPositions>
{
    public List<GameObject> ScoreWisePositions = new();

    public DifferentPositions CloneInto(CloneMap map)
    {
        var copy = new DifferentPositions();
        foreach (var p in ScoreWisePositions) copy.ScoreWisePositions.Add(map.Remap(p));
        return copy;
    }
}
