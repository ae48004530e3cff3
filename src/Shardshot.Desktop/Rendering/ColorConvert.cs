/*
 * Converts the platform's float colours to Raylib's byte colours, optionally scaling alpha alone.
 */
using PColor = Shardshot.Platform.Core.Color;
using RColor = Raylib_cs.Color;

namespace Shardshot.Desktop.Rendering;

internal static class ColorConvert
{
    public static RColor ToRaylib(this PColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static RColor ToRaylib(this PColor c, float alphaScale) =>
        new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a * alphaScale));

    /// <summary>
    /// Rounds to nearest, then clamps: 0.5 gives 128, 1.2 gives 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
