using System.Numerics;

namespace Shardshot.Platform.UI;

/// <summary>
/// A box that grows about a fixed point: at scale s its edges lie at <c>about + s * (edge - about)</c>. A box with no
/// point (<see cref="Fixed"/>) keeps its edges at every scale.
/// </summary>
internal readonly struct GrowingBox
{
    private readonly Vector2 min, max, about;
    private readonly float rate;

    private GrowingBox(Vector2 min, Vector2 max, Vector2 about, float rate)
    {
        this.min = min;
        this.max = max;
        this.about = about;
        this.rate = rate;
    }

    public static GrowingBox About(Vector2 min, Vector2 max, Vector2 about) => new(min, max, about, 1f);
    public static GrowingBox Fixed(Vector2 min, Vector2 max) => new(min, max, default, 0f);

    // An edge at scale s is e0 + e1 * s.
    public float Min0(int axis) => rate == 0f ? min[axis] : about[axis];
    public float Min1(int axis) => rate * (min[axis] - about[axis]);
    public float Max0(int axis) => rate == 0f ? max[axis] : about[axis];
    public float Max1(int axis) => rate * (max[axis] - about[axis]);
}

/// <summary>
/// How far two growing boxes can scale together before they meet, and how far a box can grow inside a room. Every
/// edge moves linearly with the scale, so each "apart along this side" is one linear condition on it.
/// </summary>
internal static class ScaleRoom
{
    private const float Touch = 0.5f; // boxes that only touch are apart

    /// <summary>Whether the two boxes, at their own scales, overlap by more than a touch.</summary>
    public static bool Meet(in GrowingBox a, float sa, in GrowingBox b, float sb)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            float lo = MathF.Max(a.Min0(axis) + a.Min1(axis) * sa, b.Min0(axis) + b.Min1(axis) * sb);
            float hi = MathF.Min(a.Max0(axis) + a.Max1(axis) * sa, b.Max0(axis) + b.Max1(axis) * sb);
            if (hi - lo <= 0.5f) return false;
        }
        return true;
    }

    /// <summary>
    /// For boxes apart at scale 1: the largest scale they stay apart up to (growing) and the smallest they stay apart
    /// down to (shrinking), both with one common scale. Boxes that already meet at 1 bind neither way.
    /// </summary>
    public static (float grow, float shrink) Apart(in GrowingBox a, in GrowingBox b)
    {
        float grow = float.NegativeInfinity, shrink = float.PositiveInfinity;
        bool apart = false;
        for (int axis = 0; axis < 2; axis++)
        {
            // a before b, then b before a: end0 + end1 s <= start0 + start1 s
            Side(a.Max0(axis), a.Max1(axis), b.Min0(axis), b.Min1(axis), ref grow, ref shrink, ref apart);
            Side(b.Max0(axis), b.Max1(axis), a.Min0(axis), a.Min1(axis), ref grow, ref shrink, ref apart);
        }
        return apart ? (grow, shrink) : (float.PositiveInfinity, float.NegativeInfinity);
    }

    /// <summary>The largest scale (at least 1 when the box is inside at 1) at which the box stays inside the room.</summary>
    public static float GrowInside(in GrowingBox box, Vector2 roomMin, Vector2 roomMax)
    {
        float limit = float.PositiveInfinity;
        for (int axis = 0; axis < 2; axis++)
        {
            limit = MathF.Min(limit, Within(roomMin[axis], 0f, box.Min0(axis), box.Min1(axis)));
            limit = MathF.Min(limit, Within(box.Max0(axis), box.Max1(axis), roomMax[axis], 0f));
        }
        return limit;
    }

    private static void Side(float end0, float end1, float start0, float start1, ref float grow, ref float shrink, ref bool apart)
    {
        float c = end1 - start1, d = start0 - end0;
        if (c > d + Touch) return; // not apart this way at scale 1
        apart = true;
        grow = MathF.Max(grow, c > 0f ? MathF.Max(1f, d / c) : float.PositiveInfinity);
        shrink = MathF.Min(shrink, c < 0f ? MathF.Min(1f, d / c) : float.NegativeInfinity);
    }

    // Largest s >= 1 with lo0 + lo1 s <= hi0 + hi1 s; 1 when it fails already at 1 (it may not grow at all).
    private static float Within(float lo0, float lo1, float hi0, float hi1)
    {
        float c = lo1 - hi1, d = hi0 - lo0;
        if (c > d + Touch) return 1f;
        return c > 0f ? MathF.Max(1f, d / c) : float.PositiveInfinity;
    }
}
