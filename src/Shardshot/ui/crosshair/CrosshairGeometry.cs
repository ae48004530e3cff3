using System.Numerics;
using Shardshot.State.Controls;

namespace Shardshot.UI.Crosshair;

/// <summary>One piece of a crosshair: a bar or a round dot, centred at <see cref="centre"/> (canvas pixels, y up).</summary>
public struct CrosshairStroke
{
    public Vector2 centre;
    public Vector2 size;
    public bool round;
}

/// <summary>
/// Where the pieces of a crosshair go. The idle state draws the player's shape; on a target every shape closes into a
/// solid cross (arms meeting in the middle); on a hostage it becomes a barred circle. So each state reads by its
/// shape alone, whatever the colours. The gun's own sight draws no strokes while idle: its picture shows instead.
/// </summary>
public static class CrosshairGeometry
{
    public const int RingDots = 32, BarDots = 12;
    /// <summary>Four arms, a dot, the ring and the bar.</summary>
    public const int MaxStrokes = 4 + 1 + RingDots + BarDots;
    /// <summary>The barred circle stays at least this wide, so the warning reads even on a small crosshair.</summary>
    public const float MinHostageSize = 28f;

    /// <summary>Fills <paramref name="into"/> with the strokes of one state and returns how many there are.</summary>
    public static int Layout(AimState state, CrosshairShape shape, float size, float thickness, float gap, Span<CrosshairStroke> into)
    {
        int n = 0;
        float half = size / 2f;
        switch (state)
        {
            case AimState.OnTarget:
                Arms(half, 0f, thickness, into, ref n);
                if (shape is CrosshairShape.CrossDot or CrosshairShape.Dot) Dot(thickness, into, ref n);
                break;
            case AimState.OnHostage:
                float r = MathF.Max(half, MinHostageSize / 2f) - thickness / 2f;
                Ring(r, thickness, into, ref n);
                Bar(r, thickness, into, ref n);
                break;
            default:
                // An open cross keeps a clear gap (wider than its arms, a fifth of its size), or it would read as the
                // closed one.
                float open = MathF.Max(gap, MathF.Max(thickness + 2f, size / 5f));
                if (shape is CrosshairShape.Cross or CrosshairShape.CrossDot) Arms(half, MathF.Min(open, half - 1f), thickness, into, ref n);
                if (shape is CrosshairShape.Dot or CrosshairShape.CrossDot) Dot(thickness, into, ref n);
                if (shape is CrosshairShape.Circle) Ring(half - thickness / 2f, thickness, into, ref n);
                break;
        }
        return n;
    }

    private static void Arms(float half, float gap, float t, Span<CrosshairStroke> into, ref int n)
    {
        float length = MathF.Max(half - gap, t);
        float mid = gap + length / 2f;
        into[n++] = new CrosshairStroke { centre = new Vector2(mid, 0f), size = new Vector2(length, t) };
        into[n++] = new CrosshairStroke { centre = new Vector2(-mid, 0f), size = new Vector2(length, t) };
        into[n++] = new CrosshairStroke { centre = new Vector2(0f, mid), size = new Vector2(t, length) };
        into[n++] = new CrosshairStroke { centre = new Vector2(0f, -mid), size = new Vector2(t, length) };
    }

    private static void Dot(float t, Span<CrosshairStroke> into, ref int n)
    {
        float d = MathF.Max(t * 1.5f, 4f);
        into[n++] = new CrosshairStroke { centre = Vector2.Zero, size = new Vector2(d, d), round = true };
    }

    // A ring of overlapping dots; each at least as wide as the space between two, so the ring is never dotted.
    private static void Ring(float radius, float t, Span<CrosshairStroke> into, ref int n)
    {
        float d = MathF.Max(t, 2f * MathF.PI * radius / RingDots * 1.15f);
        for (int i = 0; i < RingDots; i++)
        {
            float a = i * 2f * MathF.PI / RingDots;
            into[n++] = new CrosshairStroke { centre = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, size = new Vector2(d, d), round = true };
        }
    }

    // The bar of a "no" sign: from the upper left to the lower right, across the ring.
    private static void Bar(float radius, float t, Span<CrosshairStroke> into, ref int n)
    {
        float reach = radius * 0.7071f;
        float d = MathF.Max(t, 2f * reach * 1.4142f / (BarDots - 1) * 1.15f);
        for (int i = 0; i < BarDots; i++)
        {
            float f = -1f + 2f * i / (BarDots - 1);
            into[n++] = new CrosshairStroke { centre = new Vector2(f * reach, -f * reach), size = new Vector2(d, d), round = true };
        }
    }
}
