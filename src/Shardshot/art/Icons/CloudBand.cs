using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Art.Icons;

/// <summary>A band of soft white clouds on a clear ground that repeats seamlessly sideways, for the menu's drifting sky.</summary>
public static class CloudBand
{
    public const int Width = 512, Height = 128;

    // Cloud puffs: centre x, centre y (0..1 of the band), radius x, radius y in pixels.
    private static readonly (float x, float y, float rx, float ry)[] Puffs =
    {
        (0.06f, 0.62f, 46, 22), (0.12f, 0.5f, 38, 26), (0.19f, 0.62f, 44, 20),
        (0.42f, 0.35f, 34, 16), (0.48f, 0.28f, 40, 20), (0.54f, 0.36f, 30, 14),
        (0.74f, 0.7f, 52, 22), (0.81f, 0.58f, 42, 28), (0.88f, 0.7f, 40, 18), (0.97f, 0.66f, 30, 16),
    };

    public static Texture2D Paint()
    {
        var tex = new Texture2D(Width, Height, "menu_clouds") { wrapMode = WrapMode.Repeat };
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float cover = 0f;
                foreach (var (px, py, rx, ry) in Puffs)
                {
                    // Measured around the band, so a puff at the right edge continues at the left.
                    float dx = MathF.Abs(x - px * Width);
                    dx = MathF.Min(dx, Width - dx) / rx;
                    float dy = (y - py * Height) / ry;
                    float d = dx * dx + dy * dy;
                    if (d < 1f) cover = MathF.Max(cover, 1f - d * d);
                }
                tex.SetPixel(x, y, Color.white.WithAlpha(0.75f * cover));
            }
        tex.Apply();
        return tex;
    }
}
