/*
 * Holds the drawing code for the interface icons as pairs of a name and a callback, leaving the
 * pixel size to whoever supplies the canvas. All yields the pairs lazily; simple icons are drawn
 * inside their lambdas and longer ones in private methods such as Coin, Hand or Gift. Most solid
 * parts go through Outlined, which puts an ink rim under the fill. The callbacks share only
 * read-only colours, and each paints back to front, so reordering the calls changes the picture.
 */
using System.Numerics;
using Shardshot.Art.Materials;
using Shardshot.Platform.Core;
using Shardshot.UI;
using static Shardshot.Art.Icons.Shape;

namespace Shardshot.Art.Icons;

/// <summary>The inline and button icons, drawn in a 100 x 100 design space (y down) with a dark outline for contrast.</summary>
public static class IconPainter
{
    private static readonly Color Ink = Palette.Navy;
    private static readonly Color Gold = Palette.GoldTop;
    private static readonly Color GoldDark = Palette.GoldBottom;
    private static readonly Color White = Color.white;
    private static readonly Color Red = Color.Hex("#E8413A");
    private static readonly Color Green = Color.Hex("#4CC94A");
    private static readonly Color Sky = Color.Hex("#4FA3FF");
    private static readonly Color Grey = Color.Hex("#9AA3B5");

    /// <summary>Fills a shape with an outline drawn under it.</summary>
    private static void Outlined(Canvas2D c, Shape s, Paint fill, float rim = 6f)
    {
        // The stroke has to come first, so the fill covers its inner part and leaves ink only
        // outside the edge. A rim also lands on anything drawn earlier, so two overlapping
        // Outlined calls show a dividing line; icons that should look like one piece stroke all
        // their parts before filling any.
        c.Fill(s.Stroke(rim), Ink);
        c.Fill(s, fill);
    }

    /// <summary>
    /// Names act as lookup keys, and IconAtlas throws if one is used twice, so a new icon needs a
    /// name of its own.
    /// </summary>
    public static IEnumerable<(string name, Action<Canvas2D> draw)> All()
    {
        yield return ("_UI_Infinity", c =>
        {
            // This holds just the left ring. Both strokes go down before both fills, so neither
            // ring's outline cuts across the other where they meet.
            var loops = Ring(31, 50, 16, 10);
            var right = Ring(69, 50, 16, 10);
            c.Fill(loops.Stroke(5), Ink); c.Fill(right.Stroke(5), Ink);
            c.Fill(loops, White); c.Fill(right, White);
        });
        yield return ("_UI_modeTopIconsTime", c => Clock(c, White, Ink));
        yield return ("_UI_timer", c => Stopwatch(c));
        yield return ("_UI_playtime", c => Hourglass(c));
        yield return ("_UI_coinSingle", Coin);
        yield return ("_UI_coinStack", c =>
        {
            // Counts down so the lowest disc, centred at y = 72, is painted first and each higher
            // one overlaps it, ending with the top disc at y = 30. The gradient moves along with
            // each disc, from 12 units above its centre to 12 below.
            for (int i = 3; i >= 0; i--)
            {
                var disc = Ellipse(50, 30 + i * 14, 34, 12);
                Outlined(c, disc, Paint.Vertical(Gold, GoldDark, 18 + i * 14, 42 + i * 14), 5);
            }
            c.Fill(Star(50, 30, 9, 4), GoldDark);
        });
        yield return ("_UI_gdAccuracy", c =>
        {
            Outlined(c, Ring(50, 50, 30, 8), Green, 5);
            // The ticks come after the ring, so their rims cut across it where the inner ends
            // reach its band.
            foreach (var (x0, y0, x1, y1) in new[] { (50f, 6f, 50f, 28f), (50f, 72f, 50f, 94f), (6f, 50f, 28f, 50f), (72f, 50f, 94f, 50f) })
                Outlined(c, Line(x0, y0, x1, y1, 7), Green, 5);
            Outlined(c, Circle(50, 50, 6), Red, 4);
        });
        yield return ("_UI_gdRange", c =>
        {
            Outlined(c, Line(18, 50, 82, 50, 8), Sky, 5);
            // The arrowheads follow the bar to cover its ends: the bar spans 18 to 82, and the
            // heads reach in to 26 and 74.
            Outlined(c, Polygon(new Vector2(6, 50), new Vector2(26, 34), new Vector2(26, 66)), Sky, 5);
            Outlined(c, Polygon(new Vector2(94, 50), new Vector2(74, 66), new Vector2(74, 34)), Sky, 5);
            for (int i = 0; i < 5; i++) c.Fill(Line(30 + i * 10, 62, 30 + i * 10, 72, 3), White);
        });
        yield return ("_UI_gdFireRate", c =>
            Outlined(c, Polygon(new Vector2(58, 4), new Vector2(22, 56), new Vector2(46, 56), new Vector2(38, 96), new Vector2(78, 40), new Vector2(54, 40), new Vector2(66, 4)), Paint.Vertical(Gold, Color.Hex("#FF8A12"), 4, 96), 5));
        yield return ("_UI_gdDamage", c =>
        {
            Outlined(c, Star(50, 52, 46, 24, 8), Paint.Radial(Color.Hex("#FFE14A"), Red, new Vector2(50, 52), 46), 5);
            c.Fill(Star(50, 52, 20, 10, 8), White);
        });
        yield return ("_UI_gdMagazine", c =>
        {
            Outlined(c, Polygon(new Vector2(30, 22), new Vector2(64, 22), new Vector2(76, 92), new Vector2(44, 94)), Paint.Vertical(Grey, Color.Hex("#5A6378"), 22, 94), 5);
            // The three rounds stand 10 units apart and end at y = 24, two units below the top
            // edge of the magazine, so no gap opens between them.
            for (int i = 0; i < 3; i++) Outlined(c, RoundRect(34 + i * 10, 6, 42 + i * 10, 24, 4), Gold, 3);
            c.Fill(Line(40, 40, 64, 40, 4), Ink);
        });
        yield return ("_UI_bullet", c => Bullet(c, 50, 8, 92));
        // The bullets are 20 units wide and 20 apart, so their bodies touch; each one's rim, drawn
        // over its left neighbour, is what separates them.
        yield return ("_UI_ammo", c => { Bullet(c, 30, 14, 90); Bullet(c, 50, 8, 92); Bullet(c, 70, 14, 90); });
        yield return ("_UI_target", c =>
        {
            // Full discs from large to small: each leaves only a ring of the previous one visible,
            // so the order cannot change. The radii fall from 46 to 42 for the ink rim, then by 10
            // for each band.
            c.Fill(Circle(50, 50, 46), Ink);
            c.Fill(Circle(50, 50, 42), White);
            c.Fill(Circle(50, 50, 32), Red);
            c.Fill(Circle(50, 50, 22), White);
            c.Fill(Circle(50, 50, 12), Red);
        });
        yield return ("_UI_star", c => Outlined(c, Star(50, 54, 46, 20), Paint.Vertical(Color.Hex("#FFF27A"), Palette.StarLit, 8, 96), 6));
        yield return ("_UI_lock", c =>
        {
            // Cutting the stroked circle at y = 40 leaves the upper half of the shackle. The two
            // legs carry on from its ends at x = 28 and 72, which is 50 plus or minus the radius
            // of 22, and the body drawn afterwards from y = 46 hides their lower ends.
            Outlined(c, Circle(50, 40, 22).Stroke(10).Minus(Rect(0, 40, 100, 100)).Intersect(Rect(0, 0, 100, 42)), Grey, 5);
            Outlined(c, Line(28, 40, 28, 50, 10), Grey, 5);
            Outlined(c, Line(72, 40, 72, 50, 10), Grey, 5);
            Outlined(c, RoundRect(18, 46, 82, 94, 10), Paint.Vertical(Gold, GoldDark, 46, 94), 5);
            c.Fill(Circle(50, 64, 7), Ink);
            c.Fill(Line(50, 66, 50, 80, 6), Ink);
        });
        yield return ("_UI_video", c =>
        {
            Outlined(c, RoundRect(6, 22, 70, 78, 12), Paint.Vertical(Color.Hex("#FF5A5A"), Color.Hex("#C81E1E"), 22, 78), 5);
            Outlined(c, Polygon(new Vector2(70, 44), new Vector2(94, 28), new Vector2(94, 72), new Vector2(70, 56)), Color.Hex("#C81E1E"), 5);
            c.Fill(Polygon(new Vector2(28, 36), new Vector2(52, 50), new Vector2(28, 64)), White);
        });
        yield return ("_UI_gift", Gift);
        yield return ("_UI_settings", c =>
        {
            Outlined(c, GearShape(), Paint.Vertical(Color.Hex("#D5DBE8"), Grey, 4, 96), 5);
            // The hub is an ink disc painted over the gear, not a transparent hole.
            c.Fill(Circle(50, 50, 14), Ink);
        });
        yield return ("_UI_hostage", c =>
        {
            Outlined(c, Circle(50, 24, 14), MaterialColours.Skin, 5);
            Outlined(c, Polygon(new Vector2(30, 44), new Vector2(70, 44), new Vector2(74, 94), new Vector2(26, 94)), MaterialColours.HostageShirt, 5);
            Outlined(c, Line(32, 48, 16, 8, 10), MaterialColours.HostageShirt, 5);
            Outlined(c, Line(68, 48, 84, 8, 10), MaterialColours.HostageShirt, 5);
        });
        // The upright bar is filled a second time because the crossbar's rim has just drawn ink
        // lines across it; without that the plus would look like two stacked bars.
        yield return ("_UI_plus", c => { Outlined(c, Line(50, 14, 50, 86, 18), Green, 6); Outlined(c, Line(14, 50, 86, 50, 18), Green, 6); c.Fill(Line(50, 14, 50, 86, 18), Green); });
        yield return ("_UI_close", c =>
        {
            Outlined(c, Circle(50, 50, 44), Red, 5);
            c.Fill(Line(32, 32, 68, 68, 12), White);
            c.Fill(Line(68, 32, 32, 68, 12), White);
        });
        yield return ("_UI_check", c =>
        {
            Outlined(c, Circle(50, 50, 44), Green, 5);
            // The two strokes share the point (44, 68) and have no outline, so they join into one
            // tick without a seam.
            c.Fill(Line(28, 52, 44, 68, 12), White);
            c.Fill(Line(44, 68, 74, 34, 12), White);
        });
        yield return ("_UI_pause", c => { Outlined(c, RoundRect(22, 14, 42, 86, 6), White, 6); Outlined(c, RoundRect(58, 14, 78, 86, 6), White, 6); });
        yield return ("_UI_play", c => Outlined(c, Polygon(new Vector2(26, 12), new Vector2(86, 50), new Vector2(26, 88)), White, 6));
        yield return ("_UI_back", c =>
        {
            Outlined(c, Polygon(new Vector2(8, 50), new Vector2(46, 14), new Vector2(46, 36), new Vector2(90, 36), new Vector2(90, 64), new Vector2(46, 64), new Vector2(46, 86)), White, 6);
        });
        yield return ("_UI_home", c =>
        {
            Outlined(c, Polygon(new Vector2(50, 8), new Vector2(94, 48), new Vector2(80, 48), new Vector2(80, 92), new Vector2(20, 92), new Vector2(20, 48), new Vector2(6, 48)), White, 6);
            c.Fill(RoundRect(40, 60, 60, 92, 4), Ink);
        });
        yield return ("_UI_scope", c =>
        {
            Outlined(c, Ring(50, 50, 36, 10), Color.Hex("#2A2F3A"), 4);
            // The slightly see-through glass goes over the inner edge of the ring, with the
            // crosshair and the red dot on top of it.
            c.Fill(Circle(50, 50, 31), Color.Hex("#8FD3FF").WithAlpha(0.85f));
            c.Fill(Line(50, 20, 50, 80, 3), Ink);
            c.Fill(Line(20, 50, 80, 50, 3), Ink);
            c.Fill(Circle(50, 50, 4), Red);
        });
        yield return ("_UI_fire", c =>
        {
            Outlined(c, Polygon(new Vector2(50, 4), new Vector2(78, 44), new Vector2(82, 68), new Vector2(66, 92), new Vector2(34, 92), new Vector2(18, 68), new Vector2(24, 40), new Vector2(36, 54)), Paint.Vertical(Color.Hex("#FFE14A"), Red, 4, 92), 5);
            c.Fill(Polygon(new Vector2(50, 44), new Vector2(64, 70), new Vector2(56, 88), new Vector2(44, 88), new Vector2(36, 70)), Color.Hex("#FFF6B0"));
        });
        yield return ("_UI_weaponSwap", c =>
        {
            // Both cuts together remove the band from y = 44 to 56 across the full width, leaving
            // an upper and a lower arc. The arrowheads are half-turn images of each other about
            // (50, 50), so a corner at (x, y) in one needs a partner at (100 - x, 100 - y) in the
            // other; (96, 40) pairs with (4, 60).
            Outlined(c, Circle(50, 50, 32).Stroke(10).Minus(Rect(0, 44, 50, 56)).Minus(Rect(50, 44, 100, 56)), White, 5);
            Outlined(c, Polygon(new Vector2(70, 34), new Vector2(96, 40), new Vector2(82, 60)), White, 4);
            Outlined(c, Polygon(new Vector2(30, 66), new Vector2(4, 60), new Vector2(18, 40)), White, 4);
        });
        yield return ("_UI_auto", c =>
        {
            Outlined(c, Polygon(new Vector2(10, 18), new Vector2(50, 50), new Vector2(10, 82)), Gold, 5);
            Outlined(c, Polygon(new Vector2(48, 18), new Vector2(88, 50), new Vector2(48, 82)), Gold, 5);
        });
        yield return ("_UI_hand", Hand);
        yield return ("_UI_aimRing", c =>
        {
            Outlined(c, Ring(50, 50, 36, 9), Gold, 5);
            foreach (var (x0, y0, x1, y1) in new[] { (50f, 2f, 50f, 14f), (50f, 86f, 50f, 98f), (2f, 50f, 14f, 50f), (86f, 50f, 98f, 50f) })
                Outlined(c, Line(x0, y0, x1, y1, 7), Gold, 4);
        });
        yield return ("_UI_wheel", c =>
        {
            // Indexed by slice below, so it needs at least as many colours as the loop has turns,
            // which is six.
            var cols = new[] { Red, Gold, Sky, Green, Color.Hex("#B14CF0"), Color.Hex("#FF8A12") };
            c.Fill(Circle(50, 52, 44), Ink);
            for (int i = 0; i < 6; i++)
            {
                float a0 = i * MathF.PI / 3f, a1 = a0 + MathF.PI / 3f;
                // A 60 degree slice with only two rim points would have a flat edge, dipping to
                // about 34.6 units from the centre halfway along. The extra middle point at radius
                // 41 makes it bulge like an arc. With y pointing down, slice 4 covers 240 to 300
                // degrees and so lies at the top, under the pointer.
                c.Fill(Polygon(new Vector2(50, 52), new Vector2(50 + MathF.Cos(a0) * 40, 52 + MathF.Sin(a0) * 40), new Vector2(50 + MathF.Cos((a0 + a1) / 2) * 41, 52 + MathF.Sin((a0 + a1) / 2) * 41), new Vector2(50 + MathF.Cos(a1) * 40, 52 + MathF.Sin(a1) * 40)), cols[i]);
            }
            Outlined(c, Circle(50, 52, 8), White, 4);
            Outlined(c, Polygon(new Vector2(42, 2), new Vector2(58, 2), new Vector2(50, 18)), White, 4);
        });
        yield return ("_UI_tasks", c =>
        {
            Outlined(c, RoundRect(16, 10, 84, 94, 8), White, 5);
            Outlined(c, RoundRect(34, 4, 66, 18, 4), Grey, 4);
            for (int i = 0; i < 3; i++)
            {
                // Each row is 20 units below the last: two strokes meeting at (34, 42) form the
                // tick, and a grey bar stands for the text.
                c.Fill(Line(28, 36 + i * 20, 34, 42 + i * 20, 5), Green);
                c.Fill(Line(34, 42 + i * 20, 42, 30 + i * 20, 5), Green);
                c.Fill(Line(50, 38 + i * 20, 74, 38 + i * 20, 5), Grey);
            }
        });
        yield return ("_UI_calendar", c =>
        {
            Outlined(c, RoundRect(10, 16, 90, 92, 10), White, 5);
            c.Fill(RoundRect(10, 16, 90, 38, 10).Intersect(Rect(0, 0, 100, 38)), Red);
            foreach (float x in new[] { 30f, 70f }) Outlined(c, Line(x, 6, x, 24, 8), Grey, 4);
            // Cells are 14 by 12 units on a pitch of 20. The test k + r == 2 turns two of the six
            // gold: the last in the first row and the middle one in the second.
            for (int r = 0; r < 2; r++) for (int k = 0; k < 3; k++) c.Fill(RoundRect(22 + k * 20, 48 + r * 20, 36 + k * 20, 60 + r * 20, 3), k + r == 2 ? Gold : Grey);
        });
        yield return ("_UI_trophy", c =>
        {
            // The subtracted rectangle keeps only the half of the ring that faces away from the
            // cup; the right handle mirrors it about x = 50.
            Outlined(c, Ring(22, 36, 12, 6).Minus(Rect(22, 0, 100, 100)), GoldDark, 4);
            Outlined(c, Ring(78, 36, 12, 6).Minus(Rect(0, 0, 78, 100)), GoldDark, 4);
            Outlined(c, Polygon(new Vector2(24, 14), new Vector2(76, 14), new Vector2(70, 48), new Vector2(56, 62), new Vector2(44, 62), new Vector2(30, 48)), Paint.Vertical(Gold, GoldDark, 14, 62), 5);
            Outlined(c, Rect(44, 60, 56, 76), GoldDark, 4);
            Outlined(c, RoundRect(28, 76, 72, 90, 4), Color.Hex("#7A4A24"), 4);
            c.Fill(Star(50, 36, 10, 4), White);
        });
        yield return ("_UI_sound", c =>
        {
            Outlined(c, Polygon(new Vector2(10, 38), new Vector2(28, 38), new Vector2(50, 18), new Vector2(50, 82), new Vector2(28, 62), new Vector2(10, 62)), White, 5);
            // Both waves are centred at x = 52, by the mouth of the speaker, and the subtraction
            // keeps only what lies to the right of x = 60 or 64, so the rings become arcs.
            Outlined(c, Ring(52, 50, 18, 6).Minus(Rect(0, 0, 60, 100)), White, 4);
            Outlined(c, Ring(52, 50, 32, 6).Minus(Rect(0, 0, 64, 100)), White, 4);
        });
        yield return ("_UI_music", c =>
        {
            Outlined(c, Ellipse(30, 78, 14, 10), White, 5);
            Outlined(c, Ellipse(72, 70, 14, 10), White, 5);
            Outlined(c, Line(42, 76, 42, 20, 6), White, 4);
            Outlined(c, Line(84, 68, 84, 12, 6), White, 4);
            // Drawn last to cap both stems. Its ends at x = 39 and 87 lie 3 units outside the stem
            // centres at 42 and 84, so those three shapes must move together.
            Outlined(c, Polygon(new Vector2(39, 16), new Vector2(87, 6), new Vector2(87, 22), new Vector2(39, 32)), White, 4);
        });
        yield return ("_UI_bottle", c =>
        {
            Outlined(c, Polygon(new Vector2(42, 6), new Vector2(58, 6), new Vector2(58, 30), new Vector2(72, 44), new Vector2(72, 94), new Vector2(28, 94), new Vector2(28, 44), new Vector2(42, 30)), Paint.Vertical(Color.Hex("#7BE08A"), Color.Hex("#2E9E4A"), 6, 94), 5);
            c.Fill(RoundRect(30, 56, 70, 78, 3), Color.Hex("#F3E6C4"));
            c.Fill(Line(36, 48, 36, 88, 4), White.WithAlpha(0.6f));
        });
        yield return ("_UI_explosive", c =>
        {
            Outlined(c, RoundRect(20, 10, 80, 92, 8), Paint.Vertical(Red, Color.Hex("#9A1B1B"), 10, 92), 5);
            c.Fill(Rect(20, 42, 80, 58), Gold);
            // Slanted stripes 8 units wide every 16, shifted 6 units left at the bottom. The first
            // would start at x = 16, outside the canister, so each is clipped to the gold band.
            for (int i = 0; i < 4; i++) c.Fill(Polygon(new Vector2(22 + i * 16, 42), new Vector2(30 + i * 16, 42), new Vector2(24 + i * 16, 58), new Vector2(16 + i * 16, 58)).Intersect(Rect(20, 42, 80, 58)), Ink);
        });
        yield return ("_UI_heart", c => Outlined(c, HeartShape(), Paint.Vertical(Color.Hex("#FF6B8A"), Red, 10, 90), 5));
        yield return ("_UI_info", c =>
        {
            Outlined(c, Circle(50, 50, 44), Sky, 5);
            c.Fill(Circle(50, 28, 7), White);
            c.Fill(RoundRect(43, 42, 57, 78, 4), White);
        });
        yield return ("_UI_share", c =>
        {
            c.Fill(Line(28, 50, 72, 24, 6), White);
            c.Fill(Line(28, 50, 72, 76, 6), White);
            // The discs follow the connecting lines so that they cover the line ends.
            foreach (var (x, y) in new[] { (28f, 50f), (72f, 24f), (72f, 76f) }) Outlined(c, Circle(x, y, 13), White, 5);
        });
        yield return ("_UI_hint", c =>
        {
            Outlined(c, Circle(50, 40, 30), Paint.Radial(Color.Hex("#FFF6B0"), Gold, new Vector2(50, 36), 30), 5);
            Outlined(c, RoundRect(38, 66, 62, 90, 4), Grey, 4);
        });
    }

    private static void Coin(Canvas2D c)
    {
        Outlined(c, Circle(50, 50, 44), Paint.Vertical(Color.Hex("#FFE27A"), GoldDark, 6, 94), 5);
        c.Fill(Ring(50, 50, 34, 4), GoldDark);
        c.Fill(Star(50, 53, 22, 9), Color.Hex("#FFF3B8"));
    }

    /// <summary>
    /// The height scales with top and bottom while the width stays fixed at 10 units either side of
    /// x, so bullets of different lengths keep the same calibre.
    /// </summary>
    private static void Bullet(Canvas2D c, float x, float top, float bottom)
    {
        float h = bottom - top;
        // The tip runs down to 38% of the height and the case starts at 36%, so they overlap: for
        // 8 to 92 the tip ends near 39.9 and the case begins near 38.2. Both are stroked before
        // either is filled, which keeps an ink line from crossing the joint.
        var tip = Polygon(new Vector2(x - 9, top + h * 0.38f), new Vector2(x - 8, top + h * 0.16f), new Vector2(x, top), new Vector2(x + 8, top + h * 0.16f), new Vector2(x + 9, top + h * 0.38f));
        var body = RoundRect(x - 10, top + h * 0.36f, x + 10, bottom, 3);
        c.Fill(tip.Stroke(5), Ink); c.Fill(body.Stroke(5), Ink);
        c.Fill(tip, Paint.Vertical(Color.Hex("#F0A060"), Color.Hex("#B86A2E"), top, top + h * 0.4f));
        c.Fill(body, Paint.Linear(Color.Hex("#FFE27A"), GoldDark, new Vector2(x - 10, 0), new Vector2(x + 10, 0)));
        c.Fill(Rect(x - 10, bottom - 8, x + 10, bottom - 5), GoldDark);
    }

    /// <summary>A hand with the index finger up, as if about to press and drag; outlines first so the parts read as one.</summary>
    private static void Hand(Canvas2D c)
    {
        // The palm comes first, then the raised index finger reaching up to y = 12, three folded
        // fingers that start between 44 and 50, and the thumb. All of them reach into the palm, so
        // the shared fill merges them.
        var parts = new[]
        {
            RoundRect(30, 46, 76, 90, 14),
            Line(40, 12, 40, 58, 15),
            Line(52, 44, 52, 58, 13),
            Line(62, 46, 62, 60, 13),
            Line(71, 50, 71, 62, 12),
            Line(33, 66, 18, 52, 14),
        };
        foreach (var part in parts) c.Fill(part.Stroke(6), Ink);
        foreach (var part in parts) c.Fill(part, MaterialColours.Skin);
        // The cuff is drawn after the skin, with its own rim, so a line separates it from the
        // hand.
        Outlined(c, Rect(34, 88, 72, 98), Sky, 4);
        c.Fill(Line(44, 18, 44, 30, 3), White.WithAlpha(0.6f));
    }

    private static void Clock(Canvas2D c, Color face, Color hands)
    {
        Outlined(c, Circle(50, 50, 42), face, 7);
        c.Fill(Line(50, 50, 50, 22, 7), hands);
        c.Fill(Line(50, 50, 70, 58, 7), hands);
        c.Fill(Circle(50, 50, 6), Red);
    }

    private static void Stopwatch(Canvas2D c)
    {
        // The button parts are drawn before the case, which then hides their inner ends.
        Outlined(c, RoundRect(42, 2, 58, 16, 3), Grey, 4);
        Outlined(c, Line(78, 18, 86, 26, 8), Grey, 4);
        Outlined(c, Circle(50, 56, 40), White, 7);
        // Removing the quarter above and to the right of the centre leaves three quarters of the
        // dial tinted, with the stretch from twelve to three o'clock clear.
        c.Fill(Circle(50, 56, 30).Minus(Polygon(new Vector2(50, 56), new Vector2(50, 0), new Vector2(100, 0), new Vector2(100, 56))), Red.WithAlpha(0.25f));
        c.Fill(Line(50, 56, 50, 28, 7), Ink);
        c.Fill(Circle(50, 56, 6), Red);
    }

    private static void Hourglass(Canvas2D c)
    {
        // One polygon makes both bulbs, narrowing to 8 units at y = 50. The wooden caps are drawn
        // last because they cover its top edge at y = 12 and its bottom edge at 88.
        Outlined(c, Polygon(new Vector2(22, 12), new Vector2(78, 12), new Vector2(54, 50), new Vector2(78, 88), new Vector2(22, 88), new Vector2(46, 50)), Color.Hex("#CFEFFF"), 5);
        c.Fill(Polygon(new Vector2(34, 24), new Vector2(66, 24), new Vector2(52, 44), new Vector2(48, 44)), MaterialColours.Sand);
        c.Fill(Polygon(new Vector2(50, 62), new Vector2(70, 84), new Vector2(30, 84)), MaterialColours.Sand);
        Outlined(c, RoundRect(14, 4, 86, 14, 4), Color.Hex("#B5763C"), 4);
        Outlined(c, RoundRect(14, 86, 86, 96, 4), Color.Hex("#B5763C"), 4);
    }

    private static void Gift(Canvas2D c)
    {
        Outlined(c, Rect(14, 42, 86, 94), Paint.Vertical(Color.Hex("#FF5A5A"), Color.Hex("#C81E1E"), 42, 94), 5);
        Outlined(c, Rect(8, 30, 92, 46), Color.Hex("#FF5A5A"), 5);
        // The ribbon follows both the box and the lid, so it runs unbroken from y = 30 to 94; the
        // knot comes last to hide where the loops meet.
        c.Fill(Rect(43, 30, 57, 94), Gold);
        Outlined(c, Ellipse(36, 22, 14, 9), Gold, 4);
        Outlined(c, Ellipse(64, 22, 14, 9), Gold, 4);
        c.Fill(Circle(50, 28, 6), GoldDark);
    }

    private static Shape GearShape()
    {
        var pts = new List<Vector2>();
        const int teeth = 8;
        // Four points make a tooth and its gap: two at radius 44, then two at 33. With 32 points
        // the step is 11.25 degrees, so i = 0 and 1 form a tooth at 0 to 11.25 degrees, i = 2 and
        // 3 the gap at 22.5 to 33.75, and the next tooth starts at 45.
        for (int i = 0; i < teeth * 4; i++)
        {
            float a = i / (float)(teeth * 4) * MathF.PI * 2f;
            float r = (i % 4) < 2 ? 44f : 33f;
            pts.Add(new Vector2(50 + MathF.Cos(a) * r, 50 + MathF.Sin(a) * r));
        }
        return Polygon(pts);
    }

    private static Shape HeartShape()
    {
        var pts = new List<Vector2>();
        // Samples a heart curve once around in 40 steps. The end is not repeated, since t = 2 pi
        // would give the first point again.
        for (int i = 0; i < 40; i++)
        {
            float t = i / 40f * MathF.PI * 2f;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // The formula has y pointing up, so y is subtracted here to suit the canvas. At t = 0
            // it gives 5, which puts the notch at (50, 33); at t = pi it gives -17, which puts the
            // lower tip near (50, 90.2). The scale of 2.6 makes the heart 83.2 units wide, from
            // 8.4 to 91.6, leaving room for the rim.
            pts.Add(new Vector2(50 + x * 2.6f, 46 - y * 2.6f));
        }
        return Polygon(pts);
    }
}
