using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Art.Icons;

/// <summary>
/// Draws anti-aliased shapes into a rectangle of a texture. Callers work in a design space (by default 100 units over
/// the rectangle's shorter side, y down, see <see cref="DesignSize"/>), so one drawing serves any pixel size; coverage
/// comes from each shape's signed distance.
/// </summary>
public sealed class Canvas2D
{
    private readonly Texture2D target;
    private readonly int x0, y0, width, height;
    private readonly float scale;
    private readonly Vector2 origin;

    public Canvas2D(Texture2D target, RectInt region, float designSize = 100f)
    {
        if (region.x < 0 || region.y < 0 || region.x + region.width > target.width || region.y + region.height > target.height)
            throw new ArgumentOutOfRangeException(nameof(region), $"Region {region} lies outside the {target.width}x{target.height} texture '{target.name}'");
        this.target = target;
        x0 = region.x; y0 = region.y; width = region.width; height = region.height;
        scale = MathF.Min(width, height) / designSize;
        // Anchored top-left: non-square pictures draw across DesignSize.
        origin = Vector2.Zero;
    }

    public Canvas2D(Texture2D target, float designSize = 100f) : this(target, new RectInt(0, 0, target.width, target.height), designSize) { }

    /// <summary>Design units per pixel reciprocal: how many pixels one design unit spans.</summary>
    public float PixelsPerUnit => scale;

    /// <summary>Design-space width and height of the region.</summary>
    public Vector2 DesignSize => new(width / scale, height / scale);

    public void Fill(Shape shape, Paint paint, float opacity = 1f)
    {
        var (min, max) = shape.Bounds;
        int px0 = Math.Max(0, (int)MathF.Floor(origin.X + min.X * scale) - 1);
        int py0 = Math.Max(0, (int)MathF.Floor(origin.Y + min.Y * scale) - 1);
        int px1 = Math.Min(width - 1, (int)MathF.Ceiling(origin.X + max.X * scale) + 1);
        int py1 = Math.Min(height - 1, (int)MathF.Ceiling(origin.Y + max.Y * scale) + 1);
        var pixels = target.pixels;
        for (int py = py0; py <= py1; py++)
        {
            for (int px = px0; px <= px1; px++)
            {
                var p = new Vector2((px + 0.5f - origin.X) / scale, (py + 0.5f - origin.Y) / scale);
                float d = shape.Distance(p) * scale;
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0f) continue;
                var c = paint.At(p);
                Blend(pixels, ((y0 + py) * target.width + x0 + px) * 4, c, c.a * cover * opacity);
            }
        }
    }

    /// <summary>A soft drop shadow: the shape offset and blurred by widening its edge.</summary>
    public void Shadow(Shape shape, Vector2 offset, float softness, float opacity = 0.35f)
    {
        var moved = shape.Offset(offset);
        var (min, max) = moved.Bounds;
        int px0 = Math.Max(0, (int)MathF.Floor(origin.X + (min.X - softness) * scale));
        int py0 = Math.Max(0, (int)MathF.Floor(origin.Y + (min.Y - softness) * scale));
        int px1 = Math.Min(width - 1, (int)MathF.Ceiling(origin.X + (max.X + softness) * scale));
        int py1 = Math.Min(height - 1, (int)MathF.Ceiling(origin.Y + (max.Y + softness) * scale));
        var pixels = target.pixels;
        for (int py = py0; py <= py1; py++)
            for (int px = px0; px <= px1; px++)
            {
                var p = new Vector2((px + 0.5f - origin.X) / scale, (py + 0.5f - origin.Y) / scale);
                float d = moved.Distance(p);
                float a = Math.Clamp(0.5f - d / MathF.Max(softness, 1e-3f), 0f, 1f);
                if (a > 0f) Blend(pixels, ((y0 + py) * target.width + x0 + px) * 4, Color.black, a * opacity);
            }
    }

    private static void Blend(byte[] px, int i, Color c, float alpha)
    {
        if (alpha <= 0f) return;
        alpha = MathF.Min(alpha, 1f);
        float da = px[i + 3] / 255f;
        float outA = alpha + da * (1f - alpha);
        if (outA <= 1e-6f) return;
        float k = da * (1f - alpha);
        px[i] = ToByte((c.r * alpha + px[i] / 255f * k) / outA);
        px[i + 1] = ToByte((c.g * alpha + px[i + 1] / 255f * k) / outA);
        px[i + 2] = ToByte((c.b * alpha + px[i + 2] / 255f * k) / outA);
        px[i + 3] = ToByte(outA);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}

/// <summary>An integer pixel rectangle (x, y from the top-left).</summary>
public readonly record struct RectInt(int x, int y, int width, int height)
{
    public override string ToString() => $"({x}, {y}, {width}x{height})";
}
