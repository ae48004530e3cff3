/*
 * Textures are built on the CPU by calling a shading function once per pixel and writing its
 * result as four bytes, RGBA, row by row.
 */
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Art.Materials;

/// <summary>Fills a texture's pixels from a function of the normalised coordinates (u right, v down).</summary>
internal static class PixelCanvas
{
    public static Texture2D Fill(string name, int width, int height, Func<float, float, Color> shade, WrapMode wrap = WrapMode.Repeat)
    {
        var tex = new Texture2D(width, height, name) { wrapMode = wrap };
        var px = tex.pixels;
        for (int y = 0; y < height; y++)
        {
            // Samples at pixel centres, so v starts at 0.5 / height and never reaches 0 or 1.
            float v = (y + 0.5f) / height;
            for (int x = 0; x < width; x++)
            {
                var c = shade((x + 0.5f) / width, v);
                int i = (y * width + x) * 4;
                px[i] = ToByte(c.r); px[i + 1] = ToByte(c.g); px[i + 2] = ToByte(c.b); px[i + 3] = ToByte(c.a);
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Rounds to nearest, then clamps: 0.5 gives 128 and 1.2 gives 255.
    /// </summary>
    public static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
