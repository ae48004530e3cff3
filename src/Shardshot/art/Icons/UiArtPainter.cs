/*
 * Describes the interface pictures as a lazy sequence of entries, each pairing a name and pixel
 * size with a callback that paints onto a Canvas2D. IconSet drains All into the atlas list, so the
 * yield order is the order the entries have there. The callbacks work in design units, not pixels:
 * square pictures use literal coordinates around (50, 50), while wide ones read DesignSize first.
 * Shapes are painted back to front, so the order of Fill calls decides what stays visible. The
 * private helpers hold drawings shared by several entries or too long to sit inline.
 */
using System.Numerics;
using Shardshot.Art.Materials;
using Shardshot.Platform.Core;
using Shardshot.UI;
using static Shardshot.Art.Icons.Shape;

namespace Shardshot.Art.Icons;

/// <summary>Stars, badges, buttons, the 9-slice panel and the six mode-card pictures.</summary>
public static class UiArtPainter
{
    /// <summary>
    /// Shared dark tone for medal rims, bottle outlines and the stopwatch.
    /// </summary>
    private static readonly Color Ink = Palette.Navy;

    /// <summary>Mode cards by game mode letter: classic, rush, bonus, rival match, float, infinite.</summary>
    public static readonly string[] ModeLetters = { "C", "R", "B", "M", "F", "I" };

    /// <summary>
    /// Entries that stretch pass a SliceBorder as the last argument; the others leave it out.
    /// </summary>
    public static IEnumerable<IconEntry> All()
    {
        yield return new IconEntry("Star_Lit", 96, 96, c => StarIcon(c, Palette.StarLit, Color.Hex("#FFF6A0")));
        yield return new IconEntry("Star_Unlit", 96, 96, c => StarIcon(c, Palette.StarUnlit, Color.Hex("#4A5688")));
        yield return new IconEntry("Badge_Ribbon", 128, 128, Rosette);
        yield return new IconEntry("Badge_Shield", 128, 128, c =>
        {
            var shield = Polygon(new Vector2(50, 4), new Vector2(90, 16), new Vector2(86, 58), new Vector2(50, 96), new Vector2(14, 58), new Vector2(10, 16));
            // The stroke is centred on the outline and its inner half is then covered by the fill,
            // so 4 of the 8 units show. They reach from y = 0 to y = 100, which uses up the whole
            // design height; a wider stroke or taller shield would be cut off.
            c.Fill(shield.Stroke(8), Palette.GoldBottom);
            c.Fill(shield, Paint.Vertical(Palette.PanelBorder, Palette.Navy, 4, 96));
            c.Fill(Star(50, 48, 22, 9), Palette.GoldTop);
        });
        yield return new IconEntry("Badge_Banner", 256, 80, c =>
        {
            var size = c.DesignSize;
            float w = size.X, h = size.Y;
            // The tails are painted first and run in to 14% of the width, while the front band
            // starts at 8%, so their inner ends are hidden behind it. The point at 5% cuts the
            // notch, and the second tail mirrors the first.
            c.Fill(Polygon(new Vector2(0, h * 0.3f), new Vector2(w * 0.14f, h * 0.3f), new Vector2(w * 0.14f, h * 0.95f), new Vector2(0, h * 0.95f), new Vector2(w * 0.05f, h * 0.62f)), Color.Hex("#A3161B"));
            c.Fill(Polygon(new Vector2(w, h * 0.3f), new Vector2(w * 0.86f, h * 0.3f), new Vector2(w * 0.86f, h * 0.95f), new Vector2(w, h * 0.95f), new Vector2(w * 0.95f, h * 0.62f)), Color.Hex("#A3161B"));
            c.Fill(RoundRect(w * 0.08f, h * 0.05f, w * 0.92f, h * 0.8f, 6), Paint.Vertical(Color.Hex("#FF5A50"), Color.Hex("#D8262B"), 0, h * 0.8f));
            // Here the stroke comes after the fill, so its full 3 units show, half of them on top
            // of the band.
            c.Fill(RoundRect(w * 0.08f, h * 0.05f, w * 0.92f, h * 0.8f, 6).Stroke(3), Color.Hex("#FFE0A0"));
        });
        yield return new IconEntry("Badge_Done", 96, 96, c =>
        {
            c.Fill(Circle(50, 50, 46), Color.Hex("#1E7A2E"));
            c.Fill(Circle(50, 50, 40), Paint.Vertical(Color.Hex("#6BE36A"), Color.Hex("#2FA83A"), 10, 90));
            // Both strokes of the tick share the point (44, 68), and the round line ends make a
            // smooth corner there.
            c.Fill(Line(28, 52, 44, 68, 12), Color.white);
            c.Fill(Line(44, 68, 74, 34, 12), Color.white);
        });
        yield return new IconEntry("Badge_New", 96, 96, c =>
        {
            c.Fill(Star(50, 50, 48, 38, 12), Color.Hex("#E8413A"));
            c.Fill(Star(50, 50, 40, 32, 12), Color.Hex("#FF6A50"));
            c.Fill(Circle(50, 50, 10), Color.white);
        });
        yield return new IconEntry("Badge_Ammo", 128, 128, c =>
        {
            c.Fill(Circle(50, 50, 46), Palette.GoldBottom);
            c.Fill(Circle(50, 50, 40), Paint.Vertical(Palette.GoldTop, Palette.GoldBottom, 10, 90));
            for (int i = 0; i < 3; i++)
            {
                // Centres fall at 34, 50 and 66. Each round is 10 wide, which leaves gaps of 6.
                float x = 34 + i * 16;
                c.Fill(RoundRect(x - 5, 40, x + 5, 76, 2), Color.Hex("#B86A2E"));
                // The tip's base lies at 42, 2 units below the case's top, so it covers the
                // rounded top corners.
                c.Fill(Polygon(new Vector2(x - 5, 42), new Vector2(x, 24), new Vector2(x + 5, 42)), Color.Hex("#F0A060"));
            }
        });
        yield return new IconEntry("Badge_Hostage", 128, 128, c =>
        {
            c.Fill(Circle(50, 50, 46), Color.Hex("#A3161B"));
            c.Fill(Circle(50, 50, 40), MaterialColours.HostageShirt);
            c.Fill(Circle(50, 34, 10), MaterialColours.Skin);
            c.Fill(Polygon(new Vector2(36, 48), new Vector2(64, 48), new Vector2(68, 80), new Vector2(32, 80)), Palette.Secondary);
        });
        yield return new IconEntry("Badge_Wave", 128, 128, c =>
        {
            c.Fill(Circle(50, 50, 46), Palette.PanelBorder);
            c.Fill(Circle(50, 50, 40), Color.Hex("#1FB5A8"));
            for (int i = 0; i < 3; i++)
            {
                var wave = new List<Vector2>();
                // Traces the top edge left to right; the next loop returns along the bottom edge 6
                // units lower. Going the same way twice would make the outline cross itself and
                // break the band.
                for (int k = 0; k <= 12; k++) wave.Add(new Vector2(18 + k * 64f / 12f, 36 + i * 14 + MathF.Sin(k * 0.9f) * 4));
                for (int k = 12; k >= 0; k--) wave.Add(new Vector2(18 + k * 64f / 12f, 42 + i * 14 + MathF.Sin(k * 0.9f) * 4));
                c.Fill(Polygon(wave), Color.white);
            }
        });

        // Shared by the four wide buttons. At a design height of 100, Button's corner radius is 36
        // units, or about 34.6 pixels on a 96-pixel-high picture. A larger radius needs a larger
        // border, or the curve runs into the stretched part.
        var gold = new SliceBorder(36, 36, 36, 36);
        yield return new IconEntry("Button_Gold", 192, 96, c => Button(c, Palette.GoldTop, Palette.GoldBottom, Color.Hex("#B87A0A")), gold);
        yield return new IconEntry("Button_Navy", 192, 96, c => Button(c, Color.Hex("#3B4A80"), Palette.PanelBorder, Palette.Navy), gold);
        yield return new IconEntry("Button_Green", 192, 96, c => Button(c, Color.Hex("#6BE36A"), Color.Hex("#2FA83A"), Color.Hex("#1E7A2E")), gold);
        yield return new IconEntry("Button_Red", 192, 96, c => Button(c, Color.Hex("#FF6A5A"), Color.Hex("#D8262B"), Color.Hex("#8E1B1E")), gold);
        yield return new IconEntry("Button_Round", 128, 128, c => RoundButton(c, Palette.GoldTop, Palette.GoldBottom, Color.Hex("#B87A0A")));
        yield return new IconEntry("Button_RoundNavy", 128, 128, c => RoundButton(c, Color.Hex("#3B4A80"), Palette.PanelBorder, Palette.Navy));
        yield return new IconEntry("Button_Fire", 256, 256, c =>
        {
            // Uses the round button as the base, so the crosshair must be painted after it.
            RoundButton(c, Color.Hex("#FF6A5A"), Color.Hex("#D8262B"), Color.Hex("#8E1B1E"));
            c.Fill(Ring(50, 50, 20, 5), Color.white.WithAlpha(0.9f));
            foreach (var (x0, y0, x1, y1) in new[] { (50f, 20f, 50f, 36f), (50f, 64f, 50f, 80f), (20f, 50f, 36f, 50f), (64f, 50f, 80f, 50f) })
                c.Fill(Line(x0, y0, x1, y1, 5), Color.white.WithAlpha(0.9f));
        });
        yield return new IconEntry("Panel_Navy", 128, 128, c =>
        {
            // Corner radius 24 reference pixels on a 128 px picture: the design space is 100 units over 128 px.
            float r = 24f * 100f / 128f;
            c.Fill(RoundRect(1, 1, 99, 99, r), Palette.PanelBorder);
            // The inset grows by 2.5 and the radius shrinks by 2.5, so both corner arcs share a
            // centre (1 + 18.75 = 3.5 + 16.25) and the border keeps an even width around the bend.
            // Change both numbers together.
            c.Fill(RoundRect(3.5f, 3.5f, 96.5f, 96.5f, r - 2.5f), Palette.Navy.WithAlpha(0.92f));
        }, new SliceBorder(40, 40, 40, 40));
        yield return new IconEntry("Panel_Light", 128, 128, c =>
        {
            float r = 24f * 100f / 128f;
            c.Fill(RoundRect(1, 1, 99, 99, r), Palette.PanelBorder);
            // Same geometry as Panel_Navy, with a different face colour.
            c.Fill(RoundRect(3.5f, 3.5f, 96.5f, 96.5f, r - 2.5f), Color.Hex("#26305A"));
        }, new SliceBorder(40, 40, 40, 40));
        yield return new IconEntry("Bar_Track", 64, 32, c =>
        {
            var s = c.DesignSize;
            // The radius asked for is slightly more than half the bar's height after the 0.5
            // insets. RoundRect caps it, for example 50 down to 49.5 at a design height of 100,
            // which gives true semicircular ends.
            c.Fill(RoundRect(0.5f, 0.5f, s.X - 0.5f, s.Y - 0.5f, s.Y / 2f), Palette.BarTrack);
        }, new SliceBorder(16, 15, 16, 15));
        yield return new IconEntry("Bar_Fill", 64, 32, c =>
        {
            var s = c.DesignSize;
            // Matches the track's outline and slice border, so the two line up when stretched to
            // the same size. The gradient runs over the full height.
            c.Fill(RoundRect(0.5f, 0.5f, s.X - 0.5f, s.Y - 0.5f, s.Y / 2f), Paint.Vertical(Palette.CounterBright, Palette.CounterDark, 0, s.Y));
        }, new SliceBorder(16, 15, 16, 15));

        for (int i = 0; i < ModeLetters.Length; i++)
        {
            // The copy is needed because a for loop has one shared i. Callbacks run after the loop
            // would all see 6 and paint the default card. The index also ties ModeLetters to the
            // cases in ModeCard, so reordering one means reordering the other.
            int mode = i;
            yield return new IconEntry("ModeCard_" + ModeLetters[i], 256, 160, c => ModeCard(c, mode));
        }

        // The results badges for one, two and three stars
        yield return new IconEntry("Badge_Bronze", 192, 192, c => Medal(c, Color.Hex("#F0A868"), Color.Hex("#A0582A"), Color.Hex("#2E6FD8"), 1));
        yield return new IconEntry("Badge_Silver", 192, 192, c => Medal(c, Color.Hex("#F4F7FC"), Color.Hex("#8C97AD"), Color.Hex("#D8262B"), 2));
        yield return new IconEntry("Badge_Gold", 192, 192, c => Medal(c, Palette.GoldTop, Palette.GoldBottom, Color.Hex("#1FA65A"), 3));
    }

    /// <summary>A medal on two ribbon tails, its rim in the metal's dark tone, with one star per star won.</summary>
    private static void Medal(Canvas2D c, Color light, Color dark, Color ribbon, int stars)
    {
        // The tails go down first, so the disc hides their upper ends. A darker shape lies beneath
        // a smaller one in the plain ribbon colour, which leaves a shaded edge.
        c.Fill(Polygon(new Vector2(26, 50), new Vector2(44, 56), new Vector2(34, 98), new Vector2(26, 90), new Vector2(16, 96)), MaterialColours.Shade(ribbon, 0.75f));
        c.Fill(Polygon(new Vector2(56, 56), new Vector2(74, 50), new Vector2(84, 96), new Vector2(74, 90), new Vector2(66, 98)), MaterialColours.Shade(ribbon, 0.75f));
        c.Fill(Polygon(new Vector2(30, 52), new Vector2(42, 56), new Vector2(34, 90), new Vector2(28, 84)), ribbon);
        c.Fill(Polygon(new Vector2(58, 56), new Vector2(70, 52), new Vector2(72, 84), new Vector2(66, 90)), ribbon);
        var disc = Circle(50, 40, 36);
        c.Shadow(disc, new Vector2(0, 3), 3f, 0.35f);
        c.Fill(disc, Ink);
        // Radii of 36, 33 and 28 leave a 3-unit ink rim and a 5-unit dark band around the face.
        c.Fill(Circle(50, 40, 33), dark);
        c.Fill(Circle(50, 40, 28), Paint.Vertical(light, dark, 12, 72));
        c.Fill(Ring(50, 40, 24, 1.5f), MaterialColours.Shade(dark, 0.8f));
        float size = stars == 1 ? 16f : stars == 2 ? 12f : 10f;
        // A five-pointed star is about 1.9 times its outer radius wide, so neighbours at the same
        // height just touch at their side tips.
        float step = size * 1.9f;
        for (int i = 0; i < stars; i++)
        {
            // Centres the row on x = 50. Three stars have a step of 19 and land at 31, 50 and 69;
            // two have a step of 22.8 and land at 38.6 and 61.4; a single star stays at 50.
            float x = 50f + (i - (stars - 1) / 2f) * step;
            // Only the middle star of three is raised, by 6 units, to form an arch.
            float y = stars == 3 && i == 1 ? 36f : 42f;
            var star = Star(x, y, size, size * 0.45f);
            c.Fill(star.Stroke(3), MaterialColours.Shade(dark, 0.6f));
            c.Fill(star, Color.white);
        }
    }

    private static void StarIcon(Canvas2D c, Color fill, Color shine)
    {
        // Centred at 54 rather than 50 because a star reaches further up than down. This one spans
        // about 8 to 91, which is nearly centred in the picture.
        var star = Star(50, 54, 46, 21);
        c.Shadow(star, new Vector2(0, 3), 3f, 0.3f);
        // Must come before the fill, which covers the inner half and leaves a rim of 2.5 units.
        c.Fill(star.Stroke(5), MaterialColours.Shade(fill, 0.6f));
        c.Fill(star, Paint.Vertical(shine, fill, 10, 70));
    }

    private static void Rosette(Canvas2D c)
    {
        // Both tails start inside the gold disc's area, so the seal painted afterwards hides where
        // they begin.
        c.Fill(Polygon(new Vector2(30, 56), new Vector2(46, 60), new Vector2(38, 98), new Vector2(30, 90), new Vector2(22, 96)), Color.Hex("#D8262B"));
        c.Fill(Polygon(new Vector2(54, 60), new Vector2(70, 56), new Vector2(78, 96), new Vector2(70, 90), new Vector2(62, 98)), Color.Hex("#D8262B"));
        c.Fill(Star(50, 42, 40, 33, 16), Palette.GoldBottom);
        c.Fill(Circle(50, 42, 30), Paint.Vertical(Palette.GoldTop, Palette.GoldBottom, 12, 72));
        c.Fill(Star(50, 44, 18, 7), Color.white);
    }

    private static void Button(Canvas2D c, Color top, Color bottom, Color edge)
    {
        var s = c.DesignSize;
        float r = s.Y * 0.36f;
        c.Fill(RoundRect(1, 3, s.X - 1, s.Y - 1, r), edge);
        // The face ends 5 units above the bottom of the edge shape, leaving a darker lip that
        // gives the button depth.
        c.Fill(RoundRect(1, 1, s.X - 1, s.Y - 6, r), Paint.Vertical(top, bottom, 0, s.Y - 6));
        // At a design height of 100 this highlight is 35 high and asks for a radius of 21.6, which
        // RoundRect caps at 17.5, so its ends are semicircles.
        c.Fill(RoundRect(8, 5, s.X - 8, s.Y * 0.4f, r * 0.6f), Color.white.WithAlpha(0.18f));
    }

    private static void RoundButton(Canvas2D c, Color top, Color bottom, Color edge)
    {
        // Fixed coordinates suit square pictures only. The edge reaches down to 98.5 and the face
        // to 95, so a 3.5-unit lip shows at the bottom.
        c.Fill(Circle(50, 51.5f, 47), edge);
        c.Fill(Circle(50, 49, 46), Paint.Vertical(top, bottom, 4, 94));
        c.Fill(Ellipse(50, 26, 30, 14), Color.white.WithAlpha(0.18f));
    }

    private static void ModeCard(Canvas2D c, int mode)
    {
        var s = c.DesignSize; // 160 x 100 design units
        float w = s.X, h = s.Y;
        (Color top, Color bottom) = mode switch
        {
            0 => (Color.Hex("#3FA0FF"), Color.Hex("#1B4FB8")),
            1 => (Color.Hex("#FF8A3A"), Color.Hex("#C8321E")),
            2 => (Color.Hex("#B14CF0"), Color.Hex("#5A1FA0")),
            3 => (Color.Hex("#E8413A"), Palette.Navy),
            4 => (Color.Hex("#5FE0D0"), Color.Hex("#1A8A9A")),
            _ => (Palette.Secondary, Palette.BarTrack),
        };
        c.Fill(RoundRect(0.5f, 0.5f, w - 0.5f, h - 0.5f, 10), Paint.Vertical(top, bottom, 0, h));
        c.Fill(RoundRect(0.5f, 0.5f, w - 0.5f, h - 0.5f, 10).Stroke(2.5f), Color.white.WithAlpha(0.6f));
        // The gradient is fixed to the card, not to a bottle, so a bottle drawn higher up shows a
        // lighter part of it.
        var glass = Paint.Vertical(Color.Hex("#8BF09A"), Color.Hex("#2E9E4A"), 20, 80);
        switch (mode)
        {
            case 0: // bottles on a shelf
                c.Fill(Rect(20, 78, w - 20, 86), Color.Hex("#B5763C"));
                // Bottles stand at x = 44, 68, 92 and 116, centred on the 160-unit card, with
                // their bottoms on the shelf's top edge at 78. Even ones are green and odd ones
                // amber.
                for (int i = 0; i < 4; i++) BottleGlyph(c, 44 + i * 24, 78, i % 2 == 0 ? glass : Paint.Vertical(Color.Hex("#F0B060"), Color.Hex("#9A5A1E"), 20, 80));
                break;
            case 1: // stopwatch and speed lines
                for (int i = 0; i < 4; i++) c.Fill(Line(20, 34 + i * 12, 62 - i * 6, 34 + i * 12, 5), Color.white.WithAlpha(0.7f));
                // The dial sits 14 units right of centre to leave room for the speed lines, which
                // shorten by 6 per row. The knob below ends at y = 22, exactly where the dial's
                // rim begins.
                c.Fill(Circle(w / 2 + 14, 54, 32), Ink);
                c.Fill(Circle(w / 2 + 14, 54, 27), Color.white);
                c.Fill(Line(w / 2 + 14, 54, w / 2 + 14, 34, 5), Ink);
                c.Fill(Line(w / 2 + 14, 54, w / 2 + 28, 60, 5), Color.Hex("#E8413A"));
                c.Fill(RoundRect(w / 2 + 8, 12, w / 2 + 20, 22, 2), Ink);
                break;
            case 2: // gift and coins
                c.Fill(Rect(50, 40, 110, 88), Color.Hex("#E8413A"));
                c.Fill(Rect(44, 30, 116, 44), Color.Hex("#FF5A5A"));
                c.Fill(Rect(74, 30, 86, 88), Palette.GoldTop);
                c.Fill(Ellipse(68, 22, 12, 8), Palette.GoldTop);
                c.Fill(Ellipse(92, 22, 12, 8), Palette.GoldTop);
                foreach (var (x, y) in new[] { (28f, 70f), (132f, 66f), (126f, 36f) })
                {
                    c.Fill(Circle(x, y, 11), Palette.GoldBottom);
                    c.Fill(Circle(x, y, 8), Palette.GoldTop);
                }
                break;
            case 3: // two rivals facing
                // Both figures stand 34 units from the middle of the card and differ only in
                // colour.
                foreach (var (x, col) in new[] { (46f, Color.Hex("#4FA3FF")), (114f, Color.Hex("#FF6A5A")) })
                {
                    c.Fill(Circle(x, 40, 16), Color.white);
                    c.Fill(Circle(x, 40, 13), col);
                    c.Fill(RoundRect(x - 20, 60, x + 20, 92, 10), col);
                }
                c.Fill(Polygon(new Vector2(72, 34), new Vector2(80, 34), new Vector2(86, 54), new Vector2(92, 34), new Vector2(100, 34), new Vector2(88, 70), new Vector2(84, 70)), Palette.GoldTop);
                break;
            case 4: // bottles bobbing on waves
                for (int i = 0; i < 3; i++) BottleGlyph(c, 40 + i * 40, 66 - (i % 2) * 8, glass);
                for (int row = 0; row < 2; row++)
                {
                    var wave = new List<Vector2>();
                    for (int k = 0; k <= 20; k++) wave.Add(new Vector2(k * w / 20f, 72 + row * 12 + MathF.Sin(k * 0.8f + row) * 3));
                    // The two bottom corners close the wave line into a filled body of water.
                    wave.Add(new Vector2(w, h)); wave.Add(new Vector2(0, h));
                    // The intersection trims the water to the card's rounded corners, which the
                    // square polygon would otherwise overrun. The same rectangle and radius as the
                    // card's background must be used here.
                    c.Fill(Polygon(wave).Intersect(RoundRect(0.5f, 0.5f, w - 0.5f, h - 0.5f, 10)), Color.white.WithAlpha(row == 0 ? 0.5f : 0.8f));
                }
                break;
            default: // infinity over target rings
                c.Fill(Circle(w / 2, 54, 36), Color.white.WithAlpha(0.15f));
                c.Fill(Circle(w / 2, 54, 24), Color.white.WithAlpha(0.15f));
                // Each ring reaches 19 units from its centre, at x = 62 and 98, so the two overlap
                // by 2 units in the middle and read as one figure.
                c.Fill(Ring(w / 2 - 18, 54, 15, 8), Palette.GoldTop);
                c.Fill(Ring(w / 2 + 18, 54, 15, 8), Palette.GoldTop);
                break;
        }
    }

    private static void BottleGlyph(Canvas2D c, float x, float bottom, Paint glass)
    {
        // Measured up from bottom, so a caller can stand the bottle on a surface: 56 high, with a
        // neck 8 wide that slopes out to a body 20 wide.
        var shape = Polygon(new Vector2(x - 4, bottom - 56), new Vector2(x + 4, bottom - 56), new Vector2(x + 4, bottom - 40), new Vector2(x + 10, bottom - 30), new Vector2(x + 10, bottom), new Vector2(x - 10, bottom), new Vector2(x - 10, bottom - 30), new Vector2(x - 4, bottom - 40));
        c.Fill(shape.Stroke(3), Ink);
        c.Fill(shape, glass);
        // Painted last and exactly as wide as the body, so the label covers the glass but not the
        // outline.
        c.Fill(Rect(x - 10, bottom - 22, x + 10, bottom - 10), Color.Hex("#F3E6C4"));
    }
}
