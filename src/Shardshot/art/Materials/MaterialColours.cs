/*
 * Named constants give textures, materials and models one shared set of colours, and two helpers
 * derive further ones. TextureLibrary bakes some into pixels, MaterialLibrary uses others as
 * material colours, and AirFactory writes some as vertex colours, so changing one constant can
 * shift several of these at once.
 */
using Shardshot.Platform.Core;

namespace Shardshot.Art.Materials;

/// <summary>
/// The colours of the world's materials: saturated, warm, readable at range. The screens' colours are
/// <see cref="Shardshot.UI.Palette"/>'s, which models and icons use as they are.
/// </summary>
public static class MaterialColours
{
    // World
    public static readonly Color WoodLight = Color.Hex("#D9A066");
    public static readonly Color WoodMid = Color.Hex("#B5763C");
    /// <summary>
    /// Fills the seams of the planks texture. The WoodDark material does not read it; that one
    /// darkens the grain texture with a 0.6 grey instead.
    /// </summary>
    public static readonly Color WoodDark = Color.Hex("#7A4A24");
    public static readonly Color PaintRed = Color.Hex("#E0322B");
    public static readonly Color PaintBlue = Color.Hex("#2F6FE0");
    public static readonly Color PaintYellow = Color.Hex("#F7C531");
    public static readonly Color PaintGreen = Color.Hex("#3FA64A");
    public static readonly Color PaintOrange = Color.Hex("#F27A1A");
    public static readonly Color PaintTeal = Color.Hex("#1FB5A8");
    public static readonly Color PaintWhite = Color.Hex("#F2F0EA");
    public static readonly Color Gunmetal = Color.Hex("#3A3F47");
    public static readonly Color Polymer = Color.Hex("#22252A");
    public static readonly Color Steel = Color.Hex("#9AA3AD");
    public static readonly Color Gold = Color.Hex("#FFC623");
    public static readonly Color Paper = Color.Hex("#F5EEDC");
    /// <summary>
    /// Also colours the dark half of the hazard stripes and the ghost's eyes and mouth, not just
    /// the target.
    /// </summary>
    public static readonly Color TargetBlack = Color.Hex("#1E1E22");
    public static readonly Color TargetRed = Color.Hex("#D8262B");
    public static readonly Color Silhouette = Color.Hex("#2B3440");
    public static readonly Color HostageShirt = Color.Hex("#FFD23F");
    public static readonly Color Skin = Color.Hex("#E8B58A");
    public static readonly Color Mannequin = Color.Hex("#E6DCCB");
    public static readonly Color Concrete = Color.Hex("#B8B4AC");
    public static readonly Color Asphalt = Color.Hex("#4A4D52");
    public static readonly Color Grass = Color.Hex("#5DB33A");
    public static readonly Color Sand = Color.Hex("#EBD29A");
    public static readonly Color Water = Color.Hex("#1D9BD8");
    public static readonly Color Cloth = Color.Hex("#4B6B3A");
    public static readonly Color Glove = Color.Hex("#2C2A28");

    // Glass tints (alpha is how much the glass hides)
    public static readonly Color GlassGreen = new(0.18f, 0.72f, 0.30f, 0.62f);
    public static readonly Color GlassBrown = new(0.62f, 0.33f, 0.10f, 0.68f);
    public static readonly Color GlassBlue = new(0.20f, 0.50f, 0.95f, 0.58f);
    public static readonly Color GlassClear = new(0.85f, 0.95f, 1.00f, 0.35f);
    public static readonly Color GlassPurple = new(0.62f, 0.25f, 0.90f, 0.62f);
    public static readonly Color GlassAmber = new(0.95f, 0.62f, 0.12f, 0.60f);
    public static readonly Color GlassRed = new(0.90f, 0.16f, 0.22f, 0.60f);

    /// <summary>HSV to colour (h in 0..1).</summary>
    public static Color Hsv(float h, float s, float v, float a = 1f)
    {
        // Wraps a finite hue into 0..1, negatives included, then scales it to six sectors. The
        // second modulo is needed because % keeps the sign: -0.25 becomes 0.75, then 4.5.
        h = (h % 1f + 1f) % 1f * 6f;
        int i = (int)h;
        // f is the position inside the sector; p is the lowest channel, q falls and t rises across
        // it. With h at 4.5 and s and v at 1, f is 0.5 and the result is (0.5, 0, 1).
        float f = h - i, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }

    /// <summary>
    /// Scales brightness and keeps alpha, clamping so that a factor above 1 saturates a channel at
    /// 1.
    /// </summary>
    public static Color Shade(Color c, float factor) => new(Math.Clamp(c.r * factor, 0, 1), Math.Clamp(c.g * factor, 0, 1), Math.Clamp(c.b * factor, 0, 1), c.a);
}
