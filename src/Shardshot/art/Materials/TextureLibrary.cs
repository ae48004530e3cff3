/*
 * Generates the world's textures in code from one seed and packs the bottle labels into an atlas.
 * Each texture comes from a per-pixel function run by PixelCanvas.Fill, in most cases drawing on a
 * Noise keyed by the seed and a name. The constructor builds them all once, and the labels must
 * exist before MakeTrimAtlas copies them. LabelUv and WhiteUv then give models their coordinates
 * in that atlas, while DigitMask supplies the numbers on the paper target.
 */
using Shardshot.Art.Geometry;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.UI;

namespace Shardshot.Art.Materials;

/// <summary>The procedural textures of the world, small enough to build in milliseconds and tile cleanly.</summary>
public sealed class TextureLibrary
{
    /// <summary>Outer radius of each scoring ring on the paper target texture, as a fraction of the half width, Zone6 first.</summary>
    public static readonly float[] TargetRingRadii = { 0.92f, 0.74f, 0.56f, 0.38f, 0.2f };

    public TextureLibrary(int seed)
    {
        WoodGrain = MakeWood(seed, "WoodGrain", MaterialColours.WoodLight, MaterialColours.WoodMid);
        WoodPlanks = MakePlanks(seed);
        PaperTarget = MakePaperTarget();
        MetalNoise = MakeNoiseTexture(seed, "MetalNoise", 64, 0.86f, 1f, 6f);
        Concrete = MakeNoiseTexture(seed, "Concrete", 128, 0.78f, 1f, 10f);
        Brick = MakeBrick(seed);
        Sand = MakeNoiseTexture(seed, "SandRipples", 128, 0.85f, 1f, 24f, ripples: true);
        Grass = MakeGrass(seed);
        // Four yellow and black pairs cross u, and v shifts them by one whole pair from top to
        // bottom, so the slanted stripes meet at the tile edges.
        HazardStripes = PixelCanvas.Fill("HazardStripes", 128, 32, (u, v) => ((u * 4f + v) % 1f) < 0.5f ? MaterialColours.PaintYellow : MaterialColours.TargetBlack);
        Camo = MakeCamo(seed);
        Water = MakeNoiseTexture(seed, "Water", 64, 0.8f, 1f, 8f);
        Labels = new List<Texture2D>();
        for (int i = 0; i < LabelDesigns.Length; i++) Labels.Add(MakeLabel(seed, i));
        BottleTrim = MakeTrimAtlas(Labels);
    }

    /// <summary>
    /// Rows each label takes in the atlas. It must equal the height MakeLabel draws, since
    /// MakeTrimAtlas copies labels by it. With twelve labels the atlas is 12 * 64 + 8 = 776 rows
    /// high, and the middle of label 2 maps to (128 + 32) / 776, about 0.206.
    /// </summary>
    public const int LabelHeight = 64;
    /// <summary>
    /// WhiteUv aims at the middle of this strip, four rows from the last label, which keeps label
    /// colours out of the sample.
    /// </summary>
    private const int TrimWhiteRows = 8;

    /// <summary>
    /// Every label stacked in one texture above a white strip, so a bottle's label, cap and contents share one
    /// material (one draw) and all bottles share it too; vertex colours tint the white part.
    /// </summary>
    public Texture2D BottleTrim { get; }

    /// <summary>Maps a label's own UV (0..1 both ways) into <see cref="BottleTrim"/>.</summary>
    public System.Numerics.Vector2 LabelUv(int label, System.Numerics.Vector2 uv) =>
        new(uv.X, (label * LabelHeight + Math.Clamp(uv.Y, 0.002f, 0.998f) * LabelHeight) / BottleTrim.height);

    /// <summary>A UV inside the white strip of <see cref="BottleTrim"/>.</summary>
    public System.Numerics.Vector2 WhiteUv => new(0.5f, 1f - TrimWhiteRows / 2f / BottleTrim.height);

    /// <summary>
    /// Needs at least one label, and each as wide as the first, because a label's rows are copied
    /// as one block. At 128 pixels wide, label i starts at byte i * 32768.
    /// </summary>
    private static Texture2D MakeTrimAtlas(List<Texture2D> labels)
    {
        int w = labels[0].width;
        var atlas = new Texture2D(w, labels.Count * LabelHeight + TrimWhiteRows, "BottleTrim") { wrapMode = WrapMode.Clamp };
        for (int i = 0; i < labels.Count; i++)
            Array.Copy(labels[i].pixels, 0, atlas.pixels, i * LabelHeight * w * 4, LabelHeight * w * 4);
        Array.Fill(atlas.pixels, (byte)255, labels.Count * LabelHeight * w * 4, TrimWhiteRows * w * 4);
        atlas.Apply();
        return atlas;
    }

    public Texture2D WoodGrain { get; }
    public Texture2D WoodPlanks { get; }
    public Texture2D PaperTarget { get; }
    public Texture2D MetalNoise { get; }
    public Texture2D Concrete { get; }
    public Texture2D Brick { get; }
    public Texture2D Sand { get; }
    public Texture2D Grass { get; }
    public Texture2D HazardStripes { get; }
    public Texture2D Camo { get; }
    public Texture2D Water { get; }

    /// <summary>Bottle labels, one per entry of <see cref="LabelDesigns"/>.</summary>
    public List<Texture2D> Labels { get; }

    /// <summary>Label colours: paper, band, emblem.</summary>
    public static readonly (Color paper, Color band, Color emblem)[] LabelDesigns =
    {
        (Color.Hex("#F3E6C4"), Color.Hex("#8E1B2E"), Color.Hex("#D9A441")),  // wine
        (Color.Hex("#FFFFFF"), Color.Hex("#C8102E"), Color.Hex("#1B3D8F")),  // beer
        (Color.Hex("#E4002B"), Color.Hex("#FFFFFF"), Color.Hex("#FFD100")),  // soda
        (Color.Hex("#FFFFFF"), Color.Hex("#3FA0E0"), Color.Hex("#2F6FE0")),  // milk
        (Color.Hex("#2A0F3F"), Color.Hex("#B14CF0"), Palette.GoldTop),  // potion
        (Color.Hex("#F2F2EE"), Color.Hex("#2D2D2D"), Color.Hex("#E23B3B")),  // flask / lab
        (Color.Hex("#E8D2A0"), Color.Hex("#6B3A1E"), Color.Hex("#2F2F2F")),  // jug
        (Color.Hex("#13A05F"), Palette.Rating, Color.Hex("#FFFFFF")),  // lemonade
        (Palette.Navy, Palette.GoldTop, Palette.GoldBottom),  // whisky
        (Color.Hex("#FFFFFF"), Color.Hex("#1FB5A8"), Color.Hex("#F27A1A")),  // water
        (Color.Hex("#F7C531"), Color.Hex("#E0322B"), Palette.GoldText),  // sauce
        (Color.Hex("#0E1A2B"), Palette.CounterBright, Color.Hex("#FFFFFF")),  // energy
    };

    private static Texture2D MakeWood(int seed, string name, Color light, Color dark)
    {
        var noise = new Noise(seed, name);
        return PixelCanvas.Fill(name, 128, 128, (u, v) =>
        {
            // Rings stretched along v, wobbling with noise: reads as plank grain.
            float n = noise.Fractal(u * 4f, v * 1f, 3, 4);
            // The absolute sine repeats once per unit, so u * 9 gives nine bands that meet at the
            // tile edge, and n bends them.
            float ring = MathF.Abs(MathF.Sin((u * 9f + n * 2.5f) * MathF.PI));
            // The power below 1 lifts the middle values, leaving thin dark lines: a ring of 0.5
            // becomes about 0.66. The weights 0.75 and 0.25 add to 1.
            float t = MathF.Pow(ring, 0.6f) * 0.75f + noise.Value(u * 64f, v * 4f, 64) * 0.25f;
            return Color.Lerp(dark, light, t);
        });
    }

    private static Texture2D MakePlanks(int seed)
    {
        var noise = new Noise(seed, "Planks");
        return PixelCanvas.Fill("WoodPlanks", 128, 128, (u, v) =>
        {
            int plank = (int)(u * 4f);
            float local = u * 4f - plank;
            // Sampled by plank number alone, so a board keeps one tone throughout. The plank * 5
            // offset below likewise moves its grain to another part of the noise.
            float tone = 0.85f + 0.15f * noise.Value(plank * 7.3f, 0.5f);
            float grain = noise.Fractal(u * 32f, v * 3f + plank * 5f, 3, 32);
            var c = Color.Lerp(MaterialColours.WoodMid, MaterialColours.WoodLight, grain) * tone;
            // At 32 pixels a board, this darkens one pixel on each side, making seams two pixels
            // wide.
            if (local < 0.04f || local > 0.96f) c = MaterialColours.WoodDark;
            return c.WithAlpha(1f);
        });
    }

    private static Texture2D MakePaperTarget()
    {
        var radii = TargetRingRadii;
        return PixelCanvas.Fill("PaperTarget", 256, 256, (u, v) =>
        {
            float dx = u - 0.5f, dy = v - 0.5f;
            float r = MathF.Sqrt(dx * dx + dy * dy) * 2f;
            if (r > radii[0]) return MaterialColours.Paper;
            int zone = 0;
            // Radii shrink with the index, so the last match is the innermost ring holding the
            // point: r 0.5 passes 0.92, 0.74 and 0.56 and ends as zone 2.
            for (int i = 0; i < radii.Length; i++) if (r <= radii[i]) zone = i;
            float edge = radii[zone] - r;
            bool dark = zone >= 2 && zone < 4;
            var fill = zone == 4 ? MaterialColours.TargetRed : dark ? MaterialColours.TargetBlack : Color.Hex("#FFFFFF");
            var line = dark ? MaterialColours.Paper : MaterialColours.TargetBlack;
            // A half width is 128 pixels, so edge * 256 counts half pixels: the mix is 1 up to a
            // quarter pixel inside the rim and 0 from three quarters on.
            float lineMix = Math.Clamp(1.5f - edge * 256f, 0f, 1f); // a crisp ring line at each zone's rim
            var c = Color.Lerp(fill, line, lineMix);
            // Zones 0 to 3 carry the digits 6 to 9. The zone test must come first, since zone 4
            // has no radii[zone + 1].
            if (zone < 4 && DigitMask.Covers(6 + zone, u, v, radii[zone], radii[zone + 1])) c = line;
            return c;
        }, WrapMode.Clamp);
    }

    private static Texture2D MakeNoiseTexture(int seed, string name, int size, float dark, float light, float scale, bool ripples = false)
    {
        var noise = new Noise(seed, name);
        // The scales passed in are whole, so the period matches the span of u * scale. A
        // fractional scale would be cut here and no longer match.
        int period = (int)scale;
        return PixelCanvas.Fill(name, size, size, (u, v) =>
        {
            float n = noise.Fractal(u * scale, v * scale, 4, period);
            if (ripples) n = 0.6f * n + 0.4f * (0.5f + 0.5f * MathF.Sin((v * 12f + n * 3f) * MathF.PI * 2f));
            float t = dark + (light - dark) * n;
            return new Color(t, t, t);
        });
    }

    private static Texture2D MakeBrick(int seed)
    {
        var noise = new Noise(seed, "Brick");
        return PixelCanvas.Fill("Brick", 128, 128, (u, v) =>
        {
            int row = (int)(v * 8f);
            // Shifts odd rows by half a brick. In row 1, u 0.9 gives 4.1: column 4, a tenth of the
            // way in.
            float bu = u * 4f + (row % 2) * 0.5f;
            int col = (int)MathF.Floor(bu);
            float lu = bu - col, lv = v * 8f - row;
            // Mortar is drawn only on a brick's left and top, as its neighbours supply the other
            // sides. Both limits come to two pixels.
            if (lu < 0.05f || lv < 0.1f) return Color.Hex("#D8D0C0");
            float tone = 0.8f + 0.2f * noise.Value(col * 3.1f + row * 17.7f, row * 1.3f);
            float speck = noise.Value(u * 96f, v * 96f, 96) * 0.15f;
            return MaterialColours.Shade(Color.Hex("#B5532E"), tone - speck);
        });
    }

    private static Texture2D MakeGrass(int seed)
    {
        var noise = new Noise(seed, "Grass");
        return PixelCanvas.Fill("Grass", 128, 128, (u, v) =>
        {
            float n = noise.Fractal(u * 16f, v * 16f, 4, 16);
            // Noise four times finer across u than down v gives upright streaks.
            float blades = noise.Value(u * 128f, v * 32f, 128);
            return Color.Lerp(Color.Hex("#3F8F2A"), Color.Hex("#8BD24E"), n * 0.7f + blades * 0.3f);
        });
    }

    private static Texture2D MakeCamo(int seed)
    {
        var noise = new Noise(seed, "Camo");
        var tones = new[] { Color.Hex("#5B6B3A"), Color.Hex("#3E4A2A"), Color.Hex("#8C8157"), Color.Hex("#2A2A22") };
        return PixelCanvas.Fill("Camo", 64, 64, (u, v) =>
        {
            float n = noise.Fractal(u * 4f, v * 4f, 3, 4);
            // Stretching n gives the first and last tones wider shares than an even split: index 1
            // starts near 0.29 and index 3 near 0.71. The clamp catches n near 1, which would give
            // index 4.
            return tones[Math.Clamp((int)(n * 4f * 1.2f - 0.4f), 0, 3)];
        });
    }

    private static Texture2D MakeLabel(int seed, int design)
    {
        var (paper, band, emblem) = LabelDesigns[design];
        var noise = new Noise(seed, "Label" + design);
        return PixelCanvas.Fill("Label" + design, 128, 64, (u, v) =>
        {
            // Two copies of the design around the bottle so it reads from any side.
            float lu = u * 2f % 1f;
            // Each copy is 64 by 64 pixels, and the 0.5 here cancels against the 4 in r, so the
            // emblem comes out round.
            float ex = (lu - 0.5f) * 2f, ey = (v - 0.5f) * 2f * 0.5f;
            float r = MathF.Sqrt(ex * ex + ey * ey * 4f);
            // Later tests paint over earlier ones, so their order sets the layers: paper, bands,
            // lettering, emblem, inner disc.
            Color c = paper;
            if (v < 0.16f || v > 0.84f) c = band;
            else if (design % 3 == 1 && MathF.Abs(v - 0.5f) < 0.06f) c = band;
            // Lines of "lettering" either side of the emblem: dashes read as text at a distance.
            bool side = (lu > 0.06f && lu < 0.28f) || (lu > 0.72f && lu < 0.94f);
            bool line = MathF.Abs(v - 0.42f) < 0.035f || MathF.Abs(v - 0.58f) < 0.035f;
            if (side && line && (int)(lu * 46f + design) % 6 != 0) c = band;
            if (r < 0.42f) c = emblem;
            if (r < 0.3f) c = design % 2 == 0 ? paper : band;
            if (r < 0.3f && (design + (int)(lu * 12f)) % 3 == 0 && r > 0.18f) c = emblem;
            float grain = 0.94f + 0.06f * noise.Value(u * 64f, v * 32f, 64);
            return MaterialColours.Shade(c, grain);
        });
    }

    /// <summary>A 3x5 pixel font for the ring numbers, placed on the left of the ring.</summary>
    private static class DigitMask
    {
        private static readonly string[] Glyphs =
        {
            "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
            "111100111001111", "111100111101111", "111001001010010", "111101111101111", "111101111001111",
        };

        /// <summary>
        /// Tells whether a point lies on a lit cell of the digit, whose 15 characters are read row
        /// by row. For digit 6, between 0.92 and 0.74, the box is centred 0.415 left of the middle
        /// and is 0.0495 high, about 13 pixels.
        /// </summary>
        public static bool Covers(int digit, float u, float v, float outer, float inner)
        {
            float mid = (outer + inner) / 2f / 2f; // ring middle in uv from the centre
            float h = (outer - inner) / 2f * 0.55f;
            float w = h * 0.6f;
            float cx = 0.5f - mid, cy = 0.5f;
            float gx = (u - (cx - w / 2f)) / w, gy = (v - (cy - h / 2f)) / h;
            // Rejecting points outside the box first keeps col in 0..2 and row in 0..4 for the
            // glyph index.
            if (gx < 0 || gx >= 1 || gy < 0 || gy >= 1) return false;
            int col = (int)(gx * 3), row = (int)(gy * 5);
            return Glyphs[digit % 10][row * 3 + col] == '1';
        }
    }
}
