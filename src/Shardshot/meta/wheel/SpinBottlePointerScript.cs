using Shardshot.Platform.Core;

namespace Shardshot.Meta.Wheel;

/// <summary>
/// The fixed pointer at the top of the wheel: <see cref="hitObject"/> is the segment under it. The wheel is flat and
/// its segments equal, so the segment follows from the wheel's angle rather than from overlapping shapes.
/// </summary>
public sealed class SpinBottlePointerScript : Behaviour
{
    public static SpinBottlePointerScript? instance { get => GameContext.Current.Wheel.Pointer; set => GameContext.Current.Wheel.Pointer = value; }

    public List<FreeSpinItem> segments = new();
    public FreeSpinItem? hitObject;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The segment under the pointer when the wheel is turned clockwise by <paramref name="wheelAngle"/> degrees.</summary>
    public static int SegmentAt(float wheelAngle, int count)
    {
        if (count <= 0) return -1;
        float local = ((-wheelAngle % 360f) + 360f) % 360f;
        int i = (int)(local / (360f / count));
        return Math.Clamp(i, 0, count - 1);
    }

    /// <summary>Moves the pointer's segment to the one under it; true when it changed (a peg passed the pointer).</summary>
    public bool Track(float wheelAngle)
    {
        int i = SegmentAt(wheelAngle, segments.Count);
        if (i < 0) return false;
        var item = segments[i];
        if (ReferenceEquals(item, hitObject)) return false;
        hitObject = item;
        return true;
    }

    public FreeSpinItem? GetHitSpinFreeItemObject() => hitObject;
}
