using System.Numerics;
using Raylib_cs;

namespace Shardshot.Desktop.Text;

/// <summary>
/// One face as a signed-distance-field atlas (crisp at any size with <see cref="TextShaders.Ui"/>), or raylib's small
/// built-in bitmap font when no font file is found. Sizes given here are em sizes in pixels.
/// </summary>
public sealed unsafe class SdfFont : IDisposable
{
    /// <summary>Glyph height the atlas is rendered at: large enough for 72 px titles on a 1080p screen.</summary>
    public const int AtlasSize = 56;
    public const int AtlasPadding = 2;

    private readonly Dictionary<int, int> glyphOf = new();
    private readonly int[] latin = new int[256];
    private readonly bool owned;
    private readonly float pixelHeightPerEm;
    private readonly float ascentPerEm;
    private readonly float lineHeightPerEm;

    public Font Font { get; }
    public bool IsSdf { get; }
    public string Name { get; }

    private SdfFont(Font font, bool sdf, bool owned, string name, float pixelHeightPerEm, float ascentPerEm, float lineHeightPerEm)
    {
        Font = font;
        IsSdf = sdf;
        this.owned = owned;
        Name = name;
        this.pixelHeightPerEm = pixelHeightPerEm;
        this.ascentPerEm = ascentPerEm;
        this.lineHeightPerEm = lineHeightPerEm;
        Array.Fill(latin, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < 256) latin[cp] = i;
            else glyphOf[cp] = i;
        }
    }

    /// <summary>Loads the glyphs of <paramref name="wanted"/> the font has; those it lacks come back in <paramref name="missing"/>.
    /// The atlas comes from <paramref name="cache"/> when it holds one for this font and glyph set, and is put there when built.</summary>
    public static SdfFont Load(string path, int[] wanted, out int[] missing, FontAtlasFile? cache = null)
    {
        var face = FontFaceData.Read(path, wanted, cache);
        missing = face.Missing;
        return Upload(face);
    }

    /// <summary>The face with its atlas uploaded as a texture; needs the window's GL context, unlike the reading.</summary>
    public static SdfFont Upload(FontFaceData face)
    {
        var font = FromAtlas(face.Atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new SdfFont(font, true, true, face.Name, face.PixelHeightPerEm, face.AscentPerEm, face.LineHeightPerEm);
    }

    /// <summary>The font over an atlas, in memory raylib owns, so unloading it frees it as one of raylib's own.</summary>
    private static Font FromAtlas(CachedAtlas cached)
    {
        int n = cached.Glyphs.Length;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(n * sizeof(GlyphInfo)));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(n * sizeof(Rectangle)));
        for (int i = 0; i < n; i++)
        {
            var g = cached.Glyphs[i];
            glyphs[i] = new GlyphInfo { Value = g.Value, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.AdvanceX };
            recs[i] = new Rectangle(g.X, g.Y, g.Width, g.Height);
        }
        var pixels = Raylib.MemAlloc((uint)cached.Pixels.Length);
        cached.Pixels.CopyTo(new Span<byte>(pixels, cached.Pixels.Length));
        var image = new Image { Data = pixels, Width = cached.Width, Height = cached.Height, Mipmaps = 1, Format = (PixelFormat)cached.PixelFormat };
        var font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = n,
            GlyphPadding = AtlasPadding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(image),
        };
        Raylib.UnloadImage(image);
        return font;
    }

    /// <summary>raylib's built-in 10 px font: ASCII only, blocky when scaled, but always there.</summary>
    public static SdfFont BuiltIn() => new(Raylib.GetFontDefault(), false, false, "raylib default", 1f, 0.8f, 1.2f);

    public float Scale(float emSize) => emSize * pixelHeightPerEm / Font.BaseSize;
    public float Ascent(float emSize) => emSize * ascentPerEm;
    public float LineHeight(float emSize) => emSize * lineHeightPerEm;

    /// <summary>Index of the glyph for a codepoint; '?' when the atlas lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if ((uint)codepoint < 256u)
        {
            int i = latin[codepoint];
            if (i >= 0) return i;
        }
        else if (glyphOf.TryGetValue(codepoint, out int j)) return j;
        return latin['?'] >= 0 ? latin['?'] : 0;
    }

    public bool HasGlyph(int codepoint) => (uint)codepoint < 256u ? latin[codepoint] >= 0 : glyphOf.ContainsKey(codepoint);

    public float Advance(int codepoint, float emSize)
    {
        int i = GlyphIndex(codepoint);
        var g = Font.Glyphs[i];
        float adv = g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[i].Width;
        return adv * Scale(emSize);
    }

    /// <summary>
    /// Adds one glyph quad to the current rlgl batch (the caller has bound the atlas with Rlgl.SetTexture and begun
    /// quads). <paramref name="lineTop"/> is the top of the line box; italic shears the glyph about its baseline.
    /// </summary>
    public float EmitGlyph(int codepoint, Vector2 lineTop, float emSize, Raylib_cs.Color color, float italicShear)
    {
        int i = GlyphIndex(codepoint);
        var g = Font.Glyphs[i];
        var rec = Font.Recs[i];
        float scale = Scale(emSize);
        float adv = (g.AdvanceX != 0 ? g.AdvanceX : rec.Width) * scale;
        if (codepoint == ' ' || codepoint == '\t' || rec.Width <= 0) return adv;

        float pad = Font.GlyphPadding;
        float x0 = lineTop.X + (g.OffsetX - pad) * scale;
        float y0 = lineTop.Y + (g.OffsetY - pad) * scale;
        float x1 = x0 + (rec.Width + 2 * pad) * scale;
        float y1 = y0 + (rec.Height + 2 * pad) * scale;
        float tw = Font.Texture.Width, th = Font.Texture.Height;
        // Distance-field glyphs are told from sprites by a shifted u (see TextShaders.Ui).
        float shift = IsSdf ? TextShaders.GlyphU : 0f;
        float u0 = (rec.X - pad) / tw + shift, v0 = (rec.Y - pad) / th;
        float u1 = (rec.X + rec.Width + pad) / tw + shift, v1 = (rec.Y + rec.Height + pad) / th;
        float baseline = lineTop.Y + Ascent(emSize);
        float s0 = (baseline - y0) * italicShear, s1 = (baseline - y1) * italicShear;

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0 + s0, y0);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0 + s1, y1);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1 + s1, y1);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1 + s0, y0);
        return adv;
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
