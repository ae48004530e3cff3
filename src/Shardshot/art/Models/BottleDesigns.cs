/*
 * Describes bottles as data: an outline of radius against height, plus the settings BottleFactory
 * turns into meshes and hit zones. Classic, Round and Conical each write an outline from foot to
 * top that starts and ends on the axis, so the revolved surface is closed. All runs them once and
 * holds the finished designs. BottleFactory then places labels, caps, liquid and colliders through
 * Height, BodyRadius and RadiusAt, which need the last point to be the highest.
 */
using System.Numerics;
using Shardshot.Art.Materials;
using Shardshot.Platform.Core;
using Shardshot.UI;

namespace Shardshot.Art.Models;

/// <summary>
/// A new kind needs a case in both AddCap and CapHeight of BottleFactory; CapHeight gives 0.002 m
/// to kinds it does not list.
/// </summary>
public enum CapKind { None, Cork, Crown, Screw, Foil, Stopper, SwingTop }

/// <summary>
/// The shape of one bottle: a profile of radii up its height (metres), how many sides the glass has (round, square,
/// hexagonal), the glass, label band, cap and where the neck begins (the split between its two hit zones).
/// </summary>
public sealed record BottleDesign(
    string Name,
    Vector2[] Profile,
    int Sides,
    string Glass,
    int Label,
    float LabelBottom,
    float LabelTop,
    CapKind Cap,
    Color CapColor,
    float NeckStart,
    bool Handle = false,
    Color? Liquid = null)
{
    public float Height => Profile[^1].Y;
    public float BodyRadius => Profile.Max(p => p.X);

    /// <summary>Radius of the profile at a height (linear between points).</summary>
    public float RadiusAt(float y)
    {
        // The first rising segment that reaches y wins. Flat and falling ones are skipped, which
        // avoids dividing by zero and passes over the dip in a Classic foot: y = 0.006 falls
        // between 0 and 0.012, so t is 0.5 and the result 0.925 of bodyR.
        for (int i = 1; i < Profile.Length; i++)
            if (Profile[i].Y >= y && Profile[i].Y > Profile[i - 1].Y)
            {
                float t = (y - Profile[i - 1].Y) / (Profile[i].Y - Profile[i - 1].Y);
                return Profile[i - 1].X + (Profile[i].X - Profile[i - 1].X) * Math.Clamp(t, 0f, 1f);
            }
        // Reached when y is above the top; a closed outline gives 0 here, so measure the lip at or
        // below Height.
        return Profile[^1].X;
    }
}

/// <summary>The bottle range: each reads as its kind at a glance (silhouette first, then glass colour and label).</summary>
public static class BottleDesigns
{
    /// <summary>A classic bottle outline: body, a curved shoulder, neck and lip; closed at both ends.</summary>
    public static Vector2[] Classic(float bodyR, float bodyH, float shoulderH, float neckR, float neckH, float lipR = 0f, float waist = 0f)
    {
        var pts = new List<Vector2> { new(0f, 0.004f), new(bodyR * 0.85f, 0f), new(bodyR, 0.012f) };
        // Soda's waist of 0.006 narrows the body from 0.034 to 0.028 at y = 0.08, half its height.
        if (waist > 0f)
        {
            pts.Add(new Vector2(bodyR, bodyH * 0.3f));
            pts.Add(new Vector2(bodyR - waist, bodyH * 0.5f));
            pts.Add(new Vector2(bodyR, bodyH * 0.7f));
        }
        pts.Add(new Vector2(bodyR, bodyH));
        const int steps = 5;
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            // Radius follows a smoothstep and height a sine, so the shoulder climbs before it
            // closes in: at t = 0.2 it has risen 31 percent of shoulderH but gone only 10 percent
            // of the way to neckR.
            float s = t * t * (3f - 2f * t);
            pts.Add(new Vector2(bodyR + (neckR - bodyR) * s, bodyH + shoulderH * MathF.Sin(t * MathF.PI / 2f)));
        }
        float top = bodyH + shoulderH + neckH;
        if (lipR > 0f)
        {
            // The lip starts 0.012 below the top, so neckH must exceed that for heights to keep
            // rising; Vial's 0.015 leaves 0.003 of plain neck.
            pts.Add(new Vector2(neckR, top - 0.012f));
            pts.Add(new Vector2(lipR, top - 0.01f));
            pts.Add(new Vector2(lipR, top));
        }
        else pts.Add(new Vector2(neckR, top));
        pts.Add(new Vector2(0f, top));
        return pts.ToArray();
    }

    private static Vector2[] Round(float r, float neckR, float neckH, float lipR)
    {
        // A ball-bottomed potion flask.
        var pts = new List<Vector2> { new(0f, 0f) };
        for (int i = 1; i <= 8; i++)
        {
            // At i = 8 the angle is 47.6 degrees above the ball's equator, which leaves the top
            // open for the neck.
            float a = -MathF.PI / 2f + i / 9f * MathF.PI * 0.86f;
            pts.Add(new Vector2(MathF.Cos(a) * r, r + MathF.Sin(a) * r));
        }
        // Repeats the loop's last angle, so change both together; Potion gets 0.087 here and a
        // total height of 0.157.
        float baseTop = r + MathF.Sin(-MathF.PI / 2f + 8f / 9f * MathF.PI * 0.86f) * r;
        pts.Add(new Vector2(neckR, baseTop + 0.01f));
        pts.Add(new Vector2(neckR, baseTop + neckH));
        pts.Add(new Vector2(lipR, baseTop + neckH));
        pts.Add(new Vector2(lipR, baseTop + neckH + 0.01f));
        pts.Add(new Vector2(0f, baseTop + neckH + 0.01f));
        return pts.ToArray();
    }

    private static Vector2[] Conical(float baseR, float coneH, float neckR, float neckH)
    {
        return new[]
        {
            new Vector2(0f, 0f), new Vector2(baseR * 0.95f, 0f), new Vector2(baseR, 0.008f),
            new Vector2(neckR, coneH), new Vector2(neckR, coneH + neckH), new Vector2(neckR * 1.25f, coneH + neckH),
            new Vector2(neckR * 1.25f, coneH + neckH + 0.008f), new Vector2(0f, coneH + neckH + 0.008f),
        };
    }

    /// <summary>
    /// A Label of -1 means no band, and its two heights go unread; other values wrap around the
    /// label count and may repeat, as in Wine and Champagne. Sides above 8 shade the glass smooth.
    /// Liquid fills to 0.9 of NeckStart. Keep each Name distinct, since mesh and object names are
    /// built from it.
    /// </summary>
    public static IReadOnlyList<BottleDesign> All { get; } = new[]
    {
        new BottleDesign("Wine", Classic(0.037f, 0.19f, 0.05f, 0.014f, 0.08f, 0.016f), 18, "GlassGreen", 0, 0.04f, 0.15f, CapKind.Foil, Color.Hex("#8E1B2E"), 0.22f),
        new BottleDesign("Beer", Classic(0.032f, 0.13f, 0.06f, 0.012f, 0.06f, 0.014f), 16, "GlassBrown", 1, 0.03f, 0.1f, CapKind.Crown, Color.Hex("#D8D8D8"), 0.16f),
        new BottleDesign("Soda", Classic(0.034f, 0.16f, 0.04f, 0.013f, 0.04f, 0.015f, waist: 0.006f), 16, "GlassClear", 2, 0.05f, 0.09f, CapKind.Crown, MaterialColours.PaintRed, 0.18f, Liquid: Color.Hex("#4A1C0C")),
        new BottleDesign("Milk", Classic(0.04f, 0.14f, 0.045f, 0.026f, 0.02f, 0.029f), 18, "GlassClear", 3, 0.03f, 0.09f, CapKind.Foil, Color.Hex("#3FA0E0"), 0.16f, Liquid: Color.Hex("#F8F8F2")),
        new BottleDesign("Potion", Round(0.05f, 0.012f, 0.06f, 0.016f), 16, "GlassPurple", -1, 0f, 0f, CapKind.Stopper, Color.Hex("#B14CF0"), 0.1f, Liquid: Color.Hex("#C84DFF")),
        new BottleDesign("Flask", Conical(0.055f, 0.11f, 0.014f, 0.06f), 16, "GlassClear", 5, 0.02f, 0.06f, CapKind.Cork, MaterialColours.WoodLight, 0.12f, Liquid: Color.Hex("#3FD16A")),
        new BottleDesign("Jug", Classic(0.06f, 0.12f, 0.06f, 0.018f, 0.03f, 0.021f), 18, "GlassAmber", 6, 0.03f, 0.1f, CapKind.Cork, MaterialColours.WoodLight, 0.17f, Handle: true),
        new BottleDesign("Lemonade", Classic(0.036f, 0.17f, 0.05f, 0.015f, 0.035f, 0.018f), 16, "GlassGreen", 7, 0.05f, 0.13f, CapKind.SwingTop, Color.Hex("#F2F0EA"), 0.2f),
        new BottleDesign("Whisky", Classic(0.045f, 0.15f, 0.03f, 0.016f, 0.05f, 0.019f), 4, "GlassAmber", 8, 0.03f, 0.12f, CapKind.Screw, MaterialColours.Gold, 0.17f, Liquid: Color.Hex("#B8650F")),
        new BottleDesign("Water", Classic(0.03f, 0.2f, 0.06f, 0.012f, 0.04f, 0.014f), 20, "GlassBlue", 9, 0.06f, 0.14f, CapKind.Screw, Color.Hex("#1FB5A8"), 0.24f),
        new BottleDesign("Sauce", Classic(0.025f, 0.09f, 0.04f, 0.008f, 0.06f, 0.01f), 12, "GlassRed", 10, 0.02f, 0.07f, CapKind.Screw, Color.Hex("#F2F0EA"), 0.12f, Liquid: Color.Hex("#B01010")),
        new BottleDesign("Gin", Classic(0.038f, 0.16f, 0.025f, 0.016f, 0.045f, 0.018f), 6, "GlassBlue", 11, 0.04f, 0.12f, CapKind.Screw, Palette.CounterBright, 0.18f),
        new BottleDesign("Champagne", Classic(0.042f, 0.17f, 0.08f, 0.016f, 0.06f, 0.019f), 20, "GlassGreen", 0, 0.05f, 0.11f, CapKind.Foil, MaterialColours.Gold, 0.24f),
        new BottleDesign("Vial", Classic(0.018f, 0.11f, 0.01f, 0.016f, 0.015f, 0.02f), 12, "GlassClear", -1, 0f, 0f, CapKind.Cork, MaterialColours.WoodLight, 0.11f, Liquid: Color.Hex("#2F9BFF")),
    };
}
