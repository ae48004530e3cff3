using Shardshot.Art.Icons;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Art.Models.Guns;

/// <summary>
/// One crosshair picture per gun, white on transparent with a dark rim so it reads on sky and sand alike; the HUD tints
/// it (green, red on a hit zone, yellow on a hostage).
/// </summary>
public static class Crosshairs
{
    public const int Size = 128;

    public static Texture2D Draw(int index, string gunName)
    {
        var tex = new Texture2D(Size, Size, "Crosshair_" + gunName) { wrapMode = WrapMode.Clamp };
        var c = new Canvas2D(tex);
        var shapes = Shapes(index);
        var rim = new Color(0f, 0f, 0f, 0.55f);
        foreach (var s in shapes) c.Fill(s.Stroke(2.4f), rim);
        foreach (var s in shapes) c.Fill(s, Color.white);
        tex.Apply();
        return tex;
    }

    private static List<Shape> Shapes(int index)
    {
        const float m = 50f;
        var list = new List<Shape>();
        void Ticks(float inner, float outer, float width, bool diagonal = false)
        {
            for (int i = 0; i < 4; i++)
            {
                float a = (diagonal ? MathF.PI / 4f : 0f) + i * MathF.PI / 2f;
                float cx = MathF.Cos(a), cy = MathF.Sin(a);
                list.Add(Shape.Line(m + cx * inner, m + cy * inner, m + cx * outer, m + cy * outer, width));
            }
        }
        switch (index)
        {
            case 0: // pistol: dot and four short ticks
                list.Add(Shape.Circle(m, m, 2.2f));
                Ticks(8f, 18f, 3f);
                break;
            case 1: // revolver: open circle and dot
                list.Add(Shape.Ring(m, m, 14f, 2.5f));
                list.Add(Shape.Circle(m, m, 2.2f));
                break;
            case 2: // blaster: three chevrons round the centre
                for (int i = 0; i < 3; i++)
                {
                    float a = -MathF.PI / 2f + i * MathF.PI * 2f / 3f;
                    float cx = m + MathF.Cos(a) * 14f, cy = m + MathF.Sin(a) * 14f;
                    float px = -MathF.Sin(a) * 7f, py = MathF.Cos(a) * 7f;
                    list.Add(Shape.Line(cx + px, cy + py, m + MathF.Cos(a) * 9f, m + MathF.Sin(a) * 9f, 3f));
                    list.Add(Shape.Line(cx - px, cy - py, m + MathF.Cos(a) * 9f, m + MathF.Sin(a) * 9f, 3f));
                }
                list.Add(Shape.Circle(m, m, 1.8f));
                break;
            case 3: // carbine: open cross
                Ticks(6f, 22f, 3f);
                break;
            case 4: // CQ16: cross with a ring
                Ticks(5f, 26f, 2.5f);
                list.Add(Shape.Ring(m, m, 16f, 2f));
                break;
            case 5: // Scar-L: a T with a dot
                list.Add(Shape.Line(m - 20f, m, m - 6f, m, 3f));
                list.Add(Shape.Line(m + 6f, m, m + 20f, m, 3f));
                list.Add(Shape.Line(m, m + 6f, m, m + 22f, 3f));
                list.Add(Shape.Circle(m, m, 2f));
                break;
            case 6: // shotgun: the spread circle with four ticks
                list.Add(Shape.Ring(m, m, 30f, 2.5f));
                Ticks(30f, 38f, 3f);
                list.Add(Shape.Circle(m, m, 2f));
                break;
            case 7: // sniper: fine full cross with mil dots
                list.Add(Shape.Line(m - 46f, m, m + 46f, m, 1.6f));
                list.Add(Shape.Line(m, m - 46f, m, m + 46f, 1.6f));
                for (int i = 1; i <= 3; i++)
                {
                    list.Add(Shape.Circle(m + i * 10f, m, 1.8f)); list.Add(Shape.Circle(m - i * 10f, m, 1.8f));
                    list.Add(Shape.Circle(m, m + i * 10f, 1.8f)); list.Add(Shape.Circle(m, m - i * 10f, 1.8f));
                }
                break;
            case 8: // heavy machine gun: wide corner brackets
                foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
                {
                    list.Add(Shape.Line(m + sx * 22f, m + sy * 22f, m + sx * 12f, m + sy * 22f, 3f));
                    list.Add(Shape.Line(m + sx * 22f, m + sy * 22f, m + sx * 22f, m + sy * 12f, 3f));
                }
                list.Add(Shape.Circle(m, m, 2.5f));
                break;
            default: // PDR: small ring, diagonal ticks
                list.Add(Shape.Ring(m, m, 8f, 2f));
                Ticks(12f, 20f, 2.5f, diagonal: true);
                break;
        }
        return list;
    }
}
