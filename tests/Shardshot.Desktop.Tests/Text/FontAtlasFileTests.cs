/*
 * Checks the on-disk cache of font atlases: an atlas reads back equal under its own key, a damaged
 * file yields null instead of an exception, and the key changes with whatever the atlas is built
 * from. The tests share one constant atlas but write it to a directory of their own.
 */
using Shardshot.Desktop.Text;

namespace Shardshot.Desktop.Tests.Text;

public sealed class FontAtlasFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "shardshot-atlas-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The 16 pixel bytes match 4 * 2 * 2, and their values, 0 to 105 in steps of 7, all differ, so
    /// a shifted or swapped byte shows up.
    /// </summary>
    private static readonly CachedAtlas Atlas = new(
        new[] { new CachedGlyph('A', 1, -2, 30, 4f, 5f, 20f, 28f), new CachedGlyph(0x221E, 0, 3, 41, 30f, 5f, 38f, 22f) },
        4, 2, 2, Enumerable.Range(0, 16).Select(i => (byte)(i * 7)).ToArray());

    [Fact]
    public void AnAtlasReadsBackAsWritten()
    {
        var file = new FontAtlasFile(dir);
        Assert.True(file.TryWrite("k", Atlas));
        var back = file.TryRead("k");
        Assert.NotNull(back);
        Assert.Equal(Atlas.Glyphs, back.Glyphs);
        Assert.Equal((Atlas.Width, Atlas.Height, Atlas.PixelFormat), (back.Width, back.Height, back.PixelFormat));
        Assert.Equal(Atlas.Pixels, back.Pixels);
        Assert.Null(file.TryRead("other"));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("longer")]
    [InlineData("not an atlas")]
    public void AFileThatDoesNotReadBackWholeIsIgnored(string damage)
    {
        var file = new FontAtlasFile(dir);
        file.TryWrite("k", Atlas);
        var path = file.PathOf("k");
        var bytes = File.ReadAllBytes(path);
        // The longer file still holds a complete atlas at its start, so the reader must also
        // notice bytes left over at the end.
        File.WriteAllBytes(path, damage switch
        {
            "truncated" => bytes[..^3],
            "longer" => bytes.Concat(new byte[] { 1, 2 }).ToArray(),
            _ => "hello, this is text"u8.ToArray(),
        });
        Assert.Null(file.TryRead("k"));
    }

    [Fact]
    public void TheKeyFollowsTheFontTheGlyphsAndTheAtlasSettings()
    {
        byte[] font = { 1, 2, 3 };
        int[] glyphs = { 'A', 'B' };
        var key = FontAtlasFile.Key(font, glyphs, 56, 2);
        // Fresh arrays with equal contents: the key has to come from the values, not from the
        // array instances.
        Assert.Equal(key, FontAtlasFile.Key(new byte[] { 1, 2, 3 }, new[] { 'A', (int)'B' }, 56, 2));
        Assert.All(new[]
        {
            FontAtlasFile.Key(new byte[] { 1, 2, 4 }, glyphs, 56, 2),
            FontAtlasFile.Key(font, new[] { 'A', 'B', 0x221E }, 56, 2),
            FontAtlasFile.Key(font, glyphs, 48, 2),
            FontAtlasFile.Key(font, glyphs, 56, 4),
        }, other => Assert.NotEqual(key, other));
    }

    public void Dispose()
    {
        // The constructor only composes the path, and the key test writes no file, so the
        // directory may not exist.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }
}
