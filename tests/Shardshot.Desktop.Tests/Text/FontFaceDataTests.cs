using Shardshot.Desktop.Text;

namespace Shardshot.Desktop.Tests.Text;

/// <summary>The faces are read on the thread pool while the window opens: no GL, the cache used, gaps reported.</summary>
public class FontFaceDataTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Fact]
    public async Task AFaceIsBuiltOffTheMainThreadWithoutAWindowThenComesFromTheCache()
    {
        if (!File.Exists(DejaVu)) return; // the game's own font; machines that run the game have it
        var dir = Directory.CreateTempSubdirectory("shardshot-faces-");
        try
        {
            var cache = new FontAtlasFile(dir.FullName);
            int[] wanted = { 'A', 'b', '?', 0x221E, 0x3042 }; // the last is a kana DejaVu Sans lacks
            var built = await Task.Run(() => FontFaceData.Read(DejaVu, wanted, cache));
            Assert.Equal(new[] { 0x3042 }, built.Missing);
            Assert.Equal(4, built.Atlas.Glyphs.Length);
            Assert.Equal("DejaVuSans.ttf", built.Name);
            Assert.Single(Directory.GetFiles(dir.FullName, "*.atlas"));

            // A marked copy under the same key proves the second read takes the cache rather than building again.
            var key = Path.GetFileNameWithoutExtension(Directory.GetFiles(dir.FullName, "*.atlas")[0]);
            var marked = built.Atlas with { Pixels = built.Atlas.Pixels.ToArray() };
            marked.Pixels[0] ^= 0xFF;
            Assert.True(cache.TryWrite(key, marked));
            var again = await Task.Run(() => FontFaceData.Read(DejaVu, wanted, cache));
            Assert.Equal(marked.Pixels, again.Atlas.Pixels);
            Assert.Equal(built.Atlas.Glyphs, again.Atlas.Glyphs);
            Assert.Equal(built.AscentPerEm, again.AscentPerEm);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void AFontWithNoneOfTheCharactersIsRefusedByName()
    {
        if (!File.Exists(DejaVu)) return;
        var e = Assert.Throws<InvalidDataException>(() => FontFaceData.Read(DejaVu, new[] { 0x3042 }, cache: null));
        Assert.Contains(DejaVu, e.Message);
    }
}
