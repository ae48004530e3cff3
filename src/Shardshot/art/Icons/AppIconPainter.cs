using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.UI;
using static Shardshot.Art.Icons.Shape;

namespace Shardshot.Art.Icons;

/// <summary>
/// The program's own icon (window, desktop entry): a target with a crosshair and a flying shard on a rounded tile,
/// drawn in the same 100 x 100 design space as the game's icons so every size comes from one drawing.
/// </summary>
public static class AppIconPainter
{
    /// <summary>The sizes the desktop's icon theme asks for most, in pixels.</summary>
    public static readonly int[] Sizes = { 16, 32, 48, 64, 128, 256 };

    private static readonly Color Red = Color.Hex("#E8413A");
    private static readonly Color Sky = Color.Hex("#4FA3FF");

    public static Texture2D Draw(int size)
    {
        var texture = new Texture2D(size, size, $"shardshot-{size}");
        var c = new Canvas2D(texture);
        var tile = RoundRect(4, 4, 96, 96, 20);
        c.Fill(tile, Paint.Vertical(Sky, Palette.Navy, 4, 96));
        c.Fill(tile.Stroke(3), Palette.Navy);

        c.Fill(Circle(50, 54, 34), Color.white);
        c.Fill(Circle(50, 54, 26), Red);
        c.Fill(Circle(50, 54, 18), Color.white);
        c.Fill(Circle(50, 54, 10), Red);
        foreach (var (x0, y0, x1, y1) in new[] { (50f, 12f, 50f, 32f), (50f, 76f, 50f, 94f), (8f, 54f, 28f, 54f), (72f, 54f, 92f, 54f) })
            c.Fill(Line(x0, y0, x1, y1, 5), Palette.Navy);

        var shard = Polygon(new Vector2(70, 8), new Vector2(90, 16), new Vector2(78, 34));
        c.Fill(shard.Stroke(3), Palette.Navy);
        c.Fill(shard, Paint.Vertical(Palette.GoldTop, Palette.GoldBottom, 8, 34));
        texture.Apply();
        return texture;
    }
}
