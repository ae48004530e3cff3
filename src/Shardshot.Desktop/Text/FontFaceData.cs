using Raylib_cs;

namespace Shardshot.Desktop.Text;

/// <summary>
/// A face read from its file with its distance-field atlas in memory, not yet a texture: made on any thread (from the
/// cache or built with raylib's CPU-only font code), so a start reads its fonts while the window opens.
/// </summary>
public sealed unsafe record FontFaceData(string Name, CachedAtlas Atlas, int[] Missing,
    float PixelHeightPerEm, float AscentPerEm, float LineHeightPerEm)
{
    /// <summary>The glyphs of <paramref name="wanted"/> the font has; those it lacks are in <see cref="Missing"/>. The atlas
    /// comes from <paramref name="cache"/> when it holds one for this font and glyph set, and is put there when built.</summary>
    public static FontFaceData Read(string path, int[] wanted, FontAtlasFile? cache)
    {
        var bytes = File.ReadAllBytes(path);
        var m = TrueTypeMetrics.Read(bytes, path);
        var coverage = FontCoverage.Read(bytes, path);
        var codepoints = wanted.Where(coverage.Has).ToArray();
        var missing = wanted.Where(cp => !coverage.Has(cp)).ToArray();
        if (codepoints.Length == 0) throw new InvalidDataException($"{path} has none of the characters the game needs");
        var key = cache != null ? FontAtlasFile.Key(bytes, codepoints, SdfFont.AtlasSize, SdfFont.AtlasPadding) : null;
        var atlas = key != null && cache!.TryRead(key) is { } cached && cached.Glyphs.Length == codepoints.Length ? cached : null;
        if (atlas == null)
        {
            atlas = Build(bytes, path, codepoints);
            if (key != null) cache!.TryWrite(key, atlas);
        }
        float h = m.ascender - m.descender;
        return new FontFaceData(Path.GetFileName(path), atlas, missing, h / m.unitsPerEm, m.ascender / (float)m.unitsPerEm,
            (h + m.lineGap) / m.unitsPerEm);
    }

    private static CachedAtlas Build(byte[] bytes, string path, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, bytes.Length, SdfFont.AtlasSize, cps, codepoints.Length, FontType.Sdf);
        if (glyphs == null) throw new InvalidDataException($"raylib could not read the glyphs of {path}");
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, SdfFont.AtlasSize, SdfFont.AtlasPadding, 1);
        try
        {
            var kept = new CachedGlyph[codepoints.Length];
            for (int i = 0; i < kept.Length; i++)
                kept[i] = new CachedGlyph(glyphs[i].Value, glyphs[i].OffsetX, glyphs[i].OffsetY, glyphs[i].AdvanceX,
                    recs[i].X, recs[i].Y, recs[i].Width, recs[i].Height);
            int size = Raylib.GetPixelDataSize(image.Width, image.Height, image.Format);
            return new CachedAtlas(kept, image.Width, image.Height, (int)image.Format, new ReadOnlySpan<byte>(image.Data, size).ToArray());
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            Raylib.UnloadImage(image);
        }
    }
}
