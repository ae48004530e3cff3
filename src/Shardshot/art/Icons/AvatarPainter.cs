/*
 * Paints round avatars as layers of filled shapes in a 100 x 100 design space where y grows
 * downwards. All yields one icon entry per name in Kinds, each holding a callback that runs Draw
 * with that entry's index. Draw picks the picture by index, lays down Background first and then
 * paints from back to front, so later fills hide the parts of earlier ones they overlap. Eyes and
 * Smile are shared features, mirrored about the centre line x = 50, and most faces finish with
 * them or with small details.
 */
using System.Numerics;
using Shardshot.Art.Materials;
using Shardshot.Platform.Core;
using Shardshot.UI;
using static Shardshot.Art.Icons.Shape;

namespace Shardshot.Art.Icons;

/// <summary>Profile pictures: faces, animals and helmets, each on its own coloured disc, told apart by shape first.</summary>
public static class AvatarPainter
{
    /// <summary>
    /// Width and height handed to each icon entry; the drawing coordinates below do not depend on
    /// it.
    /// </summary>
    public const int Size = 128;
    private static readonly Color Ink = Palette.Navy;
    private static readonly Color W = Color.white;

    /// <summary>
    /// The position here is the case number in Draw and the number in the entry's name, so
    /// reordering gives existing names other pictures. A name added at the end without its own case
    /// would be drawn as the robot.
    /// </summary>
    public static readonly string[] Kinds =
    {
        "Kid", "Curls", "Captain", "Cat", "Dog", "Bear", "Fox", "Panda", "Frog", "Owl", "Soldier", "Knight", "Astronaut", "Robot",
    };

    public static IEnumerable<IconEntry> All()
    {
        for (int i = 0; i < Kinds.Length; i++)
        {
            // The callback captures a variable, not its value, and a for loop shares one i across
            // its passes. Without this copy, callbacks run after the loop would all see 14 and
            // draw the robot.
            int index = i;
            yield return new IconEntry("Avatar" + i, Size, Size, c => Draw(c, index));
        }
    }

    private static void Background(Canvas2D c, Color color)
    {
        // The larger disc stays visible as a rim 3 units wide around the second one.
        c.Fill(Circle(50, 50, 49), MaterialColours.Shade(color, 0.7f));
        // The gradient is placed around (40, 35), up and left of the disc's middle, so the shading
        // looks lit from that side.
        c.Fill(Circle(50, 50, 46), Paint.Radial(MaterialColours.Shade(color, 1.2f), color, new Vector2(40, 35), 55));
    }

    /// <summary>
    /// gap is measured from the centre line, not between the eyes: 11 puts them at x = 39 and 61.
    /// The inner disc sits 0.15r low and is 0.55r wide in radius, so it reaches at most 0.7r and
    /// stays inside the white. iris recolours that whole disc.
    /// </summary>
    private static void Eyes(Canvas2D c, float y, float gap, float r, Color? iris = null)
    {
        foreach (float x in new[] { 50 - gap, 50 + gap })
        {
            c.Fill(Circle(x, y, r), W);
            c.Fill(Circle(x, y + r * 0.15f, r * 0.55f), iris ?? Ink);
            c.Fill(Circle(x - r * 0.2f, y - r * 0.1f, r * 0.18f), W);
        }
    }

    /// <summary>
    /// Keeps the lower part of a ring. With y = 70 and width = 10 the ring is centred at y = 64 and
    /// only what lies below y = 68 is kept, so the mouth dips to about y = 74, lower than the y
    /// passed in.
    /// </summary>
    private static void Smile(Canvas2D c, float y, float width, Color color) =>
        c.Fill(Circle(50, y - width * 0.6f, width).Stroke(4).Intersect(Rect(0, y - width * 0.2f, 100, 100)), color);

    /// <summary>
    /// Within a case the order of fills is the stacking order, so moving a line can hide a feature
    /// or uncover an edge meant to be covered.
    /// </summary>
    private static void Draw(Canvas2D c, int i)
    {
        var skinLight = Color.Hex("#F2C6A0");
        var skinDark = Color.Hex("#8D5A3B");
        switch (i)
        {
            case 0: // kid with a brown fringe
                Background(c, Color.Hex("#4FA3FF"));
                c.Fill(Circle(50, 54, 30), skinLight);
                // A circle of the face's radius, 12 units higher and cut at y = 40, leaves a cap
                // of hair from y = 12 that ends above the eyes.
                c.Fill(Circle(50, 42, 30).Intersect(Rect(0, 0, 100, 40)), Color.Hex("#6B3A1E"));
                Eyes(c, 54, 11, 6); Smile(c, 70, 10, Ink);
                break;
            case 1: // curly hair
                Background(c, Color.Hex("#FF8FB1"));
                // The curls go down before the face, which covers their inner halves and leaves a
                // ring of bumps.
                foreach (var (x, y) in new[] { (24f, 40f), (34f, 24f), (50f, 18f), (66f, 24f), (76f, 40f), (78f, 58f), (22f, 58f) }) c.Fill(Circle(x, y, 14), Color.Hex("#1E1410"));
                c.Fill(Circle(50, 56, 27), skinDark);
                Eyes(c, 54, 10, 6); Smile(c, 70, 9, Color.Hex("#E8413A"));
                break;
            case 2: // bearded captain in a red cap
                Background(c, Color.Hex("#F7C531"));
                c.Fill(Circle(50, 54, 29), skinLight);
                // One unit larger and 4 lower than the face, so the beard shows past the chin (y =
                // 88 against 83).
                c.Fill(Circle(50, 58, 30).Intersect(Rect(0, 62, 100, 100)), Color.Hex("#8A5A2B"));
                c.Fill(Circle(50, 38, 28).Intersect(Rect(0, 0, 100, 38)), Color.Hex("#D8262B"));
                // The brim covers the cap's straight cut at y = 38 and reaches further right (86)
                // than left (20), like a peak turned sideways.
                c.Fill(RoundRect(20, 34, 86, 42, 4), Color.Hex("#A3161B"));
                Eyes(c, 52, 11, 5);
                break;
            case 3: // cat
                Background(c, Color.Hex("#7FD3FF"));
                // The ears come before the head so that the ellipse hides their bases.
                c.Fill(Polygon(new Vector2(22, 44), new Vector2(26, 12), new Vector2(46, 32)), Color.Hex("#FF9A3A"));
                c.Fill(Polygon(new Vector2(78, 44), new Vector2(74, 12), new Vector2(54, 32)), Color.Hex("#FF9A3A"));
                c.Fill(Ellipse(50, 56, 32, 28), Color.Hex("#FF9A3A"));
                Eyes(c, 52, 12, 7, Color.Hex("#2FA83A"));
                c.Fill(Polygon(new Vector2(46, 64), new Vector2(54, 64), new Vector2(50, 69)), Color.Hex("#FF6B8A"));
                // s mirrors the whiskers and k stacks them: s = 1, k = 0 runs from (64, 68) to
                // (84, 64), and k = 1 from (64, 73) to (84, 72).
                foreach (float s in new[] { -1f, 1f }) for (int k = 0; k < 2; k++) c.Fill(Line(50 + s * 14, 68 + k * 5, 50 + s * 34, 64 + k * 8, 2), W);
                break;
            case 4: // dog with floppy ears
                Background(c, Color.Hex("#9FE08A"));
                c.Fill(Ellipse(24, 52, 12, 24), Color.Hex("#6B3A1E"));
                c.Fill(Ellipse(76, 52, 12, 24), Color.Hex("#6B3A1E"));
                c.Fill(Ellipse(50, 52, 28, 30), Color.Hex("#C8864A"));
                c.Fill(Ellipse(50, 68, 16, 12), Color.Hex("#F3E0C0"));
                Eyes(c, 46, 11, 6);
                c.Fill(Ellipse(50, 62, 7, 5), Ink);
                // Painted after the muzzle and head because it hangs across the lower edge of
                // both.
                c.Fill(Ellipse(50, 80, 6, 7), Color.Hex("#FF6B8A"));
                break;
            case 5: // bear
                Background(c, Color.Hex("#F7C531"));
                c.Fill(Circle(26, 28, 12), Color.Hex("#8A5A2B")); c.Fill(Circle(74, 28, 12), Color.Hex("#8A5A2B"));
                c.Fill(Circle(50, 54, 32), Color.Hex("#8A5A2B"));
                c.Fill(Ellipse(50, 66, 15, 11), Color.Hex("#D9B080"));
                Eyes(c, 48, 12, 5);
                c.Fill(Ellipse(50, 61, 6, 4), Ink);
                break;
            case 6: // fox
                Background(c, Palette.Secondary);
                c.Fill(Polygon(new Vector2(20, 46), new Vector2(22, 12), new Vector2(44, 30)), Color.Hex("#FF7A1A"));
                c.Fill(Polygon(new Vector2(80, 46), new Vector2(78, 12), new Vector2(56, 30)), Color.Hex("#FF7A1A"));
                c.Fill(Polygon(new Vector2(16, 44), new Vector2(50, 28), new Vector2(84, 44), new Vector2(50, 88)), Color.Hex("#FF7A1A"));
                // Shares the chin point (50, 88) with the orange head. Its top edge dips to y = 60
                // in the middle, which keeps the eyes on orange.
                c.Fill(Polygon(new Vector2(24, 52), new Vector2(50, 60), new Vector2(76, 52), new Vector2(50, 88)), W);
                Eyes(c, 48, 13, 5);
                c.Fill(Circle(50, 84, 4), Ink);
                break;
            case 7: // panda
                Background(c, Color.Hex("#9FE08A"));
                c.Fill(Circle(26, 28, 12), Ink); c.Fill(Circle(74, 28, 12), Ink);
                c.Fill(Circle(50, 54, 32), W);
                // Eyes is not used here: dark patches with a small white dot take the place of
                // white eyeballs.
                c.Fill(Ellipse(38, 50, 8, 11), Ink); c.Fill(Ellipse(62, 50, 8, 11), Ink);
                c.Fill(Circle(38, 49, 3), W); c.Fill(Circle(62, 49, 3), W);
                c.Fill(Ellipse(50, 66, 6, 4), Ink);
                break;
            case 8: // frog
                Background(c, Color.Hex("#FF8FB1"));
                c.Fill(Circle(32, 32, 14), Color.Hex("#4CC94A")); c.Fill(Circle(68, 32, 14), Color.Hex("#4CC94A"));
                c.Fill(Ellipse(50, 60, 36, 26), Color.Hex("#4CC94A"));
                // A gap of 18 centres the eyes on the two bumps at x = 32 and 68. They must follow
                // the body, whose top edge would otherwise cover their lower rims.
                Eyes(c, 31, 18, 9);
                // Drawn by hand rather than with Smile, whose cut line is tied to its width;
                // cutting at y = 66 keeps a shallower arc of this wide ring.
                c.Fill(Circle(50, 50, 26).Stroke(4).Intersect(Rect(0, 66, 100, 100)), Color.Hex("#1E7A2E"));
                break;
            case 9: // owl
                Background(c, Color.Hex("#B14CF0"));
                c.Fill(Ellipse(50, 58, 32, 34), Color.Hex("#A0703A"));
                c.Fill(Polygon(new Vector2(22, 36), new Vector2(26, 16), new Vector2(40, 30)), Color.Hex("#A0703A"));
                c.Fill(Polygon(new Vector2(78, 36), new Vector2(74, 16), new Vector2(60, 30)), Color.Hex("#A0703A"));
                // Three concentric discs per eye, radius 13, 7 and 4, have to be filled from
                // largest to smallest.
                c.Fill(Circle(36, 48, 13), Color.Hex("#F3E0C0")); c.Fill(Circle(64, 48, 13), Color.Hex("#F3E0C0"));
                c.Fill(Circle(36, 48, 7), Palette.GoldTop); c.Fill(Circle(64, 48, 7), Palette.GoldTop);
                c.Fill(Circle(36, 48, 4), Ink); c.Fill(Circle(64, 48, 4), Ink);
                c.Fill(Polygon(new Vector2(45, 58), new Vector2(55, 58), new Vector2(50, 68)), Color.Hex("#F27A1A"));
                break;
            case 10: // soldier: helmet and goggles
                Background(c, Palette.GoldBottom);
                c.Fill(Circle(50, 60, 26), skinLight);
                c.Fill(Circle(50, 46, 34).Intersect(Rect(0, 0, 100, 50)), Color.Hex("#5B6B3A"));
                // Hides the helmet's flat cut at y = 50.
                c.Fill(RoundRect(14, 46, 86, 54, 4), Color.Hex("#3E4A2A"));
                c.Fill(RoundRect(26, 30, 74, 42, 6), Ink);
                c.Fill(Circle(38, 36, 5), Color.Hex("#7FD3FF")); c.Fill(Circle(62, 36, 5), Color.Hex("#7FD3FF"));
                Eyes(c, 62, 10, 4); Smile(c, 76, 7, Ink);
                break;
            case 11: // knight: steel helm with a visor slit and a plume
                Background(c, Color.Hex("#D8262B"));
                // The helm starts at y = 20 and covers the plume's lower end, so only the tuft
                // above it shows.
                c.Fill(Ellipse(50, 14, 10, 14), Palette.GoldTop);
                c.Fill(RoundRect(24, 20, 76, 90, 22), Paint.Vertical(Color.Hex("#E4E8EE"), Color.Hex("#8A94A6"), 20, 90));
                c.Fill(RoundRect(30, 46, 70, 54, 3), Ink);
                c.Fill(Line(50, 22, 50, 44, 4), Color.Hex("#B8C0CC"));
                for (int k = 0; k < 3; k++) c.Fill(Circle(40 + k * 10, 70, 2.5f), Ink);
                break;
            case 12: // astronaut: white helmet, gold visor
                Background(c, Palette.Navy);
                // The remainder scatters the stars the same way on every draw: k = 4 gives 148 %
                // 70 = 8, so a star at (74, 22). The helmet comes next and covers those behind it.
                for (int k = 0; k < 6; k++) c.Fill(Circle(14 + k * 15, 14 + (k * 37 % 70), 1.8f), W);
                c.Fill(Circle(50, 52, 36), W);
                c.Fill(Ellipse(50, 52, 26, 20), Paint.Linear(Color.Hex("#FFE27A"), Palette.GoldBottom, new Vector2(30, 36), new Vector2(70, 70)));
                c.Fill(Ellipse(40, 44, 7, 4), W.WithAlpha(0.7f));
                break;
            // Index 13 arrives here, as does any index without a case of its own.
            default: // robot
                Background(c, Color.Hex("#1FB5A8"));
                c.Fill(Line(50, 12, 50, 26, 4), Color.Hex("#8A94A6"));
                c.Fill(Circle(50, 12, 5), Color.Hex("#E8413A"));
                c.Fill(RoundRect(22, 26, 78, 82, 10), Paint.Vertical(Color.Hex("#D5DBE8"), Color.Hex("#8A94A6"), 26, 82));
                c.Fill(RoundRect(30, 40, 46, 54, 3), Ink); c.Fill(RoundRect(54, 40, 70, 54, 3), Ink);
                c.Fill(Circle(38, 47, 4), Color.Hex("#55F5FF")); c.Fill(Circle(62, 47, 4), Color.Hex("#55F5FF"));
                // Each bar is 5 wide on a step of 8, leaving gaps of 3: the first spans x = 34 to
                // 39, the last 58 to 63.
                for (int k = 0; k < 4; k++) c.Fill(Rect(34 + k * 8, 64, 39 + k * 8, 72), Ink);
                break;
        }
    }
}
