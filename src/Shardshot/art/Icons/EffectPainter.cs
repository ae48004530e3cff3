/*
 * Paints effect pictures in a 100 x 100 design space, either as atlas entries or as standalone
 * textures. All yields IconEntry items lazily, and an entry paints only when its Draw callback is
 * run with a canvas. MuzzleFlash serves both routes, while ScopeOverlay is left out of All and
 * reaches a texture through ScopeOverlayTexture. Every Fill blends over the pixels already there,
 * so the order of the calls decides what shows.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using static Shardshot.Art.Icons.Shape;

namespace Shardshot.Art.Icons;

/// <summary>Pictures for short-lived effects and the scope view: flashes, sparks, smoke, bullet holes, the scope mask.</summary>
public static class EffectPainter
{
    public static IEnumerable<IconEntry> All()
    {
        yield return new IconEntry("Fx_MuzzleFlash", 128, 128, MuzzleFlash);
        yield return new IconEntry("Fx_Spark", 64, 64, c => c.Fill(Circle(50, 50, 46), Paint.Radial(Color.white, new Color(1f, 0.8f, 0.3f, 0f), new Vector2(50, 50), 46)));
        yield return new IconEntry("Fx_Smoke", 128, 128, c =>
        {
            foreach (var (x, y, r) in new[] { (50f, 56f, 34f), (34f, 44f, 22f), (64f, 40f, 24f), (48f, 30f, 20f) })
                c.Fill(Circle(x, y, r), Paint.Radial(new Color(0.85f, 0.85f, 0.85f, 0.6f), new Color(0.7f, 0.7f, 0.7f, 0f), new Vector2(x, y), r));
        });
        yield return new IconEntry("Fx_BulletHole", 64, 64, c =>
        {
            // Cracks start at the centre and go down first, so the two discs below hide where they
            // meet. Steps of 0.9 rad spread seven of them almost evenly (the last gap is about
            // 0.88), and i % 3 varies the lengths through 26, 34 and 42.
            for (int i = 0; i < 7; i++)
            {
                float a = i * 0.9f + 0.3f;
                c.Fill(Line(50, 50, 50 + MathF.Cos(a) * (26 + i % 3 * 8), 50 + MathF.Sin(a) * (26 + i % 3 * 8), 2.5f), new Color(0.1f, 0.1f, 0.1f, 0.6f));
            }
            c.Fill(Circle(50, 50, 16), new Color(0.25f, 0.22f, 0.2f, 0.8f));
            c.Fill(Circle(50, 50, 10), new Color(0.05f, 0.05f, 0.05f, 1f));
        });
        yield return new IconEntry("Fx_HitMarker", 64, 64, c =>
        {
            foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                // The wider translucent line must come first: what sticks out past the white one
                // keeps the marker readable on bright scenes.
                c.Fill(Line(50 + sx * 14, 50 + sy * 14, 50 + sx * 36, 50 + sy * 36, 9), new Color(0f, 0f, 0f, 0.5f));
                c.Fill(Line(50 + sx * 14, 50 + sy * 14, 50 + sx * 36, 50 + sy * 36, 6), Color.white);
            }
        });
    }

    /// <summary>Black all round a clear circle with a fine reticle: drawn over the screen while scoped.</summary>
    public static void ScopeOverlay(Canvas2D c)
    {
        // Only the square from 0 to 100 is masked, so a non-square canvas would keep an uncovered
        // strip along its longer side.
        c.Fill(Rect(0, 0, 100, 100).Minus(Circle(50, 50, 46)), Color.black);
        // Covers the seam at radius 46. The eight vignette layers that follow stack up to an alpha
        // of 1 - 0.91^8, about 0.53, at the rim.
        c.Fill(Ring(50, 50, 46.5f, 2f), new Color(0.1f, 0.1f, 0.1f, 1f));
        // A soft inner vignette, darkest at the rim.
        for (int k = 0; k < 8; k++) c.Fill(Circle(50, 50, 46).Minus(Circle(50, 50, 38.5f + k)), new Color(0f, 0f, 0f, 0.09f));
        var ink = new Color(0.05f, 0.05f, 0.05f, 0.95f);
        c.Fill(Line(4, 50, 44, 50, 0.5f), ink); c.Fill(Line(56, 50, 96, 50, 0.5f), ink);
        c.Fill(Line(50, 4, 50, 44, 0.5f), ink); c.Fill(Line(50, 56, 50, 96, 0.5f), ink);
        c.Fill(Line(4, 50, 20, 50, 1.6f), ink); c.Fill(Line(80, 50, 96, 50, 1.6f), ink);
        c.Fill(Line(50, 80, 50, 96, 1.6f), ink);
        // Dots sit 5, 10, 15 and 20 units out, to the sides and below but not above; the first
        // falls inside the central gap.
        for (int i = 1; i <= 4; i++)
        {
            c.Fill(Circle(50 + i * 5, 50, 0.7f), ink); c.Fill(Circle(50 - i * 5, 50, 0.7f), ink);
            c.Fill(Circle(50, 50 + i * 5, 0.7f), ink);
        }
        c.Fill(Circle(50, 50, 0.6f), new Color(0.9f, 0.1f, 0.1f, 1f));
    }

    public static void MuzzleFlash(Canvas2D c)
    {
        c.Fill(Star(50, 50, 48, 14, 7), Paint.Radial(new Color(1f, 1f, 0.85f, 1f), new Color(1f, 0.55f, 0.1f, 0f), new Vector2(50, 50), 48));
        c.Fill(Circle(50, 50, 22), Paint.Radial(new Color(1f, 1f, 1f, 1f), new Color(1f, 0.8f, 0.3f, 0f), new Vector2(50, 50), 22));
    }

    /// <summary>The scope view as its own texture (too big for the icon atlas), stretched over the screen while scoped.</summary>
    public static Texture2D ScopeOverlayTexture(int size = 512)
    {
        // At 512 pixels a unit spans 5.12 pixels, so the 0.5 unit hairlines are about 2.6 pixels
        // wide; a much smaller size makes them faint.
        var tex = new Texture2D(size, size, "ScopeOverlay") { wrapMode = WrapMode.Clamp };
        ScopeOverlay(new Canvas2D(tex));
        tex.Apply();
        return tex;
    }

    /// <summary>A standalone flash texture for the flash mesh on each gun's muzzle.</summary>
    public static Texture2D MuzzleFlashTexture()
    {
        var tex = new Texture2D(128, 128, "MuzzleFlash") { wrapMode = WrapMode.Clamp };
        MuzzleFlash(new Canvas2D(tex));
        tex.Apply();
        return tex;
    }
}
