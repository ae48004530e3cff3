using System.Numerics;
using Shardshot.Art.Geometry;

namespace Shardshot.Art.Models;

/// <summary>Human outlines in metres (feet at y = 0, facing +Z), built as a right half and mirrored.</summary>
public static class Silhouettes
{
    public const float HeadY = 1.67f;
    public const float HeadRadius = 0.11f;

    /// <summary>Standing, arms down a little away from the body.</summary>
    public static List<Vector2> Standing() => Mirror(new List<Vector2>
    {
        new(0.00f, 0.80f), new(0.05f, 0.78f), new(0.07f, 0.00f), new(0.20f, 0.00f), new(0.20f, 0.06f),
        new(0.17f, 0.90f), new(0.16f, 1.05f), new(0.18f, 1.30f), new(0.23f, 0.86f), new(0.26f, 0.78f),
        new(0.31f, 0.81f), new(0.30f, 1.35f), new(0.25f, 1.47f), new(0.08f, 1.52f), new(0.055f, 1.565f),
    }, headFrom: -55f);

    /// <summary>Hands raised above the head: the hostage pose.</summary>
    public static List<Vector2> HandsUp() => Mirror(new List<Vector2>
    {
        new(0.00f, 0.80f), new(0.05f, 0.78f), new(0.07f, 0.00f), new(0.20f, 0.00f), new(0.20f, 0.06f),
        new(0.17f, 0.90f), new(0.16f, 1.05f), new(0.19f, 1.35f), new(0.25f, 1.46f), new(0.35f, 1.93f),
        new(0.35f, 2.05f), new(0.27f, 2.06f), new(0.25f, 1.96f), new(0.19f, 1.64f), new(0.09f, 1.54f), new(0.055f, 1.565f),
    }, headFrom: -55f);

    /// <summary>The torso panel (shirt) of both poses.</summary>
    public static List<Vector2> Shirt(bool handsUp) => Mirror(new List<Vector2>
    {
        new(0.00f, 0.86f), new(0.165f, 0.88f), new(0.158f, 1.05f), new(handsUp ? 0.185f : 0.175f, 1.30f),
        new(0.23f, 1.44f), new(0.10f, 1.50f), new(0.04f, 1.46f), new(0.0f, 1.40f),
    }, headFrom: null);

    private static List<Vector2> Mirror(List<Vector2> rightHalf, float? headFrom)
    {
        var right = new List<Vector2>(rightHalf);
        if (headFrom is float from)
        {
            float a0 = from * MathF.PI / 180f;
            for (int i = 0; i <= 8; i++)
            {
                float a = a0 + (MathF.PI / 2f - a0) * i / 8f;
                right.Add(new Vector2(MathF.Cos(a) * HeadRadius, HeadY + MathF.Sin(a) * HeadRadius));
            }
        }
        var all = new List<Vector2>(right);
        for (int i = right.Count - 1; i >= 0; i--)
        {
            var p = right[i];
            if (p.X <= 1e-5f) continue; // points on the axis are shared
            all.Add(new Vector2(-p.X, p.Y));
        }
        return Polygon2D.CounterClockwise(all);
    }
}
