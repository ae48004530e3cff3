using System.Numerics;
using Raylib_cs;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using PCamera = Shardshot.Platform.Rendering.Camera;

namespace Shardshot.Desktop.Rendering;

/// <summary>
/// The sky behind a camera: a gradient from the bottom colour through the horizon to the top, placed by the camera's
/// pitch so the horizon stays where the ground meets the sky, or the sky texture stretched over the view.
/// </summary>
internal static class SkyPainter
{
    private const int Bands = 24;

    public static void Draw(RenderSettings s, PCamera cam, int width, int height, TextureCache textures)
    {
        if (s.skyTexture != null)
        {
            var tex = textures.Get(s.skyTexture);
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
            return;
        }
        var f = cam.transform.forward;
        float pitch = MathF.Asin(Math.Clamp(f.Y, -1f, 1f));
        float tanHalf = MathF.Tan(Math.Clamp(cam.fieldOfView, 1f, 179f) * Mathf.Deg2Rad / 2f);
        var previous = ColourAt(s, ElevationAt(0f, pitch, tanHalf));
        for (int i = 0; i < Bands; i++)
        {
            float y1 = (i + 1) / (float)Bands;
            var next = ColourAt(s, ElevationAt(y1, pitch, tanHalf));
            int top = (int)(i / (float)Bands * height);
            int bottom = (int)(y1 * height);
            Raylib.DrawRectangleGradientV(0, top, width, bottom - top, previous, next);
            previous = next;
        }
    }

    /// <summary>Elevation angle (radians) seen at a height on the view, 0 at the top and 1 at the bottom.</summary>
    private static float ElevationAt(float yDown, float pitch, float tanHalf) => pitch + MathF.Atan((0.5f - yDown) * 2f * tanHalf);

    private static Raylib_cs.Color ColourAt(RenderSettings s, float elevation)
    {
        float t = Math.Clamp(MathF.Abs(elevation) / (MathF.PI / 2f), 0f, 1f);
        var c = elevation >= 0f
            ? Platform.Core.Color.Lerp(s.skyHorizon, s.skyTop, MathF.Pow(t, 0.55f))
            : Platform.Core.Color.Lerp(s.skyHorizon, s.skyBottom, MathF.Pow(t, 0.4f));
        return c.WithAlpha(1f).ToRaylib();
    }
}
