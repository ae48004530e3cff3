using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.UI;
using static Shardshot.Art.Icons.Shape;

namespace Shardshot.Art.Icons;

/// <summary>
/// The prize wheel's parts: a white disc that each wedge tints and sweeps, the gold rim with its bulbs, the hub and the
/// pointer. The rim and hub look the same at any turn, so only the wedges and what rides on them move.
/// </summary>
public static class WheelArtPainter
{
    public const string Disc = "Wheel_Disc", Rim = "Wheel_Rim", Hub = "Wheel_Hub", Pointer = "Wheel_Pointer";
    private const int Size = 256;

    public static IEnumerable<IconEntry> All()
    {
        yield return new IconEntry(Disc, Size, Size, c => c.Fill(Circle(50, 50, 49.5f), Color.white));
        yield return new IconEntry(Rim, Size, Size, c =>
        {
            c.Fill(Ring(50, 50, 46.5f, 7f), Paint.Vertical(Palette.GoldTop, Palette.GoldBottom, 0, 100));
            c.Fill(Ring(50, 50, 50f - 0.6f, 1.2f), Color.Hex("#8A5A00"));
            c.Fill(Ring(50, 50, 43f, 1.2f), Color.Hex("#8A5A00"));
            for (int i = 0; i < 24; i++)
            {
                float a = i * MathF.Tau / 24f;
                var at = new Vector2(50 + MathF.Sin(a) * 46.5f, 50 - MathF.Cos(a) * 46.5f);
                c.Fill(Circle(at, 1.6f), i % 2 == 0 ? Color.Hex("#FFF6C8") : Color.Hex("#FFE08A"));
            }
        });
        yield return new IconEntry(Hub, 96, 96, c =>
        {
            c.Fill(Circle(50, 50, 46), Color.Hex("#8A5A00"));
            c.Fill(Circle(50, 50, 41), Paint.Vertical(Palette.GoldTop, Palette.GoldBottom, 9, 91));
            c.Fill(Star(50, 52, 26, 11), Palette.Navy);
        });
        yield return new IconEntry(Pointer, 96, 96, c =>
        {
            var tip = Polygon(new Vector2(18, 8), new Vector2(82, 8), new Vector2(50, 94));
            c.Shadow(tip, new Vector2(0, 3), 3f);
            c.Fill(tip.Stroke(6), Palette.Navy);
            c.Fill(tip, Paint.Vertical(Color.Hex("#FF6A50"), Color.Hex("#C81E24"), 8, 94));
            c.Fill(Circle(50, 26, 9), Color.white);
        });
    }
}
