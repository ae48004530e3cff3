using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Art.Icons;

/// <summary>What fills a shape: a flat colour or a linear or radial gradient in design units.</summary>
public readonly struct Paint
{
    private readonly Color a, b;
    private readonly Vector2 p0, p1;
    private readonly int kind; // 0 solid, 1 linear, 2 radial

    private Paint(int kind, Color a, Color b, Vector2 p0, Vector2 p1)
    {
        this.kind = kind; this.a = a; this.b = b; this.p0 = p0; this.p1 = p1;
    }

    public static Paint Solid(Color c) => new(0, c, c, default, default);

    /// <summary>From <paramref name="from"/> at point p0 to <paramref name="to"/> at p1.</summary>
    public static Paint Linear(Color from, Color to, Vector2 p0, Vector2 p1) => new(1, from, to, p0, p1);

    /// <summary>A vertical gradient from y0 to y1.</summary>
    public static Paint Vertical(Color top, Color bottom, float y0, float y1) => new(1, top, bottom, new Vector2(0, y0), new Vector2(0, y1));

    public static Paint Radial(Color inner, Color outer, Vector2 center, float radius) => new(2, inner, outer, center, center + new Vector2(radius, 0));

    public static implicit operator Paint(Color c) => Solid(c);

    public Color At(Vector2 p)
    {
        switch (kind)
        {
            case 1:
            {
                var d = p1 - p0;
                float t = Vector2.Dot(p - p0, d) / MathF.Max(d.LengthSquared(), 1e-9f);
                return Color.Lerp(a, b, t);
            }
            case 2:
                return Color.Lerp(a, b, Vector2.Distance(p, p0) / MathF.Max(Vector2.Distance(p1, p0), 1e-6f));
            default:
                return a;
        }
    }
}
