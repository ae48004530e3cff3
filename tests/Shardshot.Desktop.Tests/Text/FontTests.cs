/*
 * Checks the reading of font metrics and the choice of characters to put in an atlas. FakeFont
 * builds just enough of a TrueType file for TrueTypeMetrics.Read, and the codepoint test feeds
 * FontCodepoints.Collect a temporary content directory.
 */
using System.Buffers.Binary;
using Shardshot.Desktop.Text;

namespace Shardshot.Desktop.Tests.Text;

public class FontTests
{
    /// <summary>A font file holding only a table directory, head and hhea: all the metrics reader looks at.</summary>
    private static byte[] FakeFont(int unitsPerEm, short ascender, short descender, short lineGap, bool withHhea = true)
    {
        int tables = withHhea ? 2 : 1;
        // With both tables head starts at 12 + 32 = 44 and hhea at 98. Without hhea its numbers
        // are still written further down, but no directory record points at them, so the reader
        // has to go by the directory.
        int headAt = 12 + tables * 16, hheaAt = headAt + 54;
        var bytes = new byte[hheaAt + 36];
        var s = bytes.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(s, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(s[4..], (ushort)tables);
        "head"u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteUInt32BigEndian(s[20..], (uint)headAt);
        if (withHhea)
        {
            "hhea"u8.CopyTo(s[28..]);
            BinaryPrimitives.WriteUInt32BigEndian(s[36..], (uint)hheaAt);
        }
        // Offsets fixed by the format: units per em at 18 in head; ascender, descender and line
        // gap at 4, 6 and 8 in hhea.
        BinaryPrimitives.WriteUInt16BigEndian(s[(headAt + 18)..], (ushort)unitsPerEm);
        BinaryPrimitives.WriteInt16BigEndian(s[(hheaAt + 4)..], ascender);
        BinaryPrimitives.WriteInt16BigEndian(s[(hheaAt + 6)..], descender);
        BinaryPrimitives.WriteInt16BigEndian(s[(hheaAt + 8)..], lineGap);
        return bytes;
    }

    [Fact]
    public void MetricsComeFromHeadAndHhea()
    {
        // DejaVu Sans's own numbers.
        var m = TrueTypeMetrics.Read(FakeFont(2048, 1901, -483, 0), "fake.ttf");
        Assert.Equal(new TrueTypeMetrics(2048, 1901, -483, 0), m);
        // The descender is negative, so the height is 1901 + 483 + 0 = 2384 units, about 1.164 em.
        Assert.Equal(2384f / 2048f, m.PixelHeightPerEm, 5);
    }

    [Fact]
    public void AFileWithoutTheTablesIsRefusedByName()
    {
        var e = Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Read(FakeFont(2048, 1901, -483, 0, withHhea: false), "broken.ttf"));
        Assert.Contains("broken.ttf", e.Message);
        // Four bytes do not even hold the 12-byte file header; that must give the same exception
        // type, not an index error.
        Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Read(new byte[4], "tiny.ttf"));
    }

    [Fact]
    public void CodepointsCoverLatin1TheSymbolsAndEveryCharacterOfTheContent()
    {
        var dir = Directory.CreateTempSubdirectory("shardshot-font-");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "texts.json"), """{ "tip": "Ζ ammo ★", "list": ["Ω", { "deep": "ж" }] }""");
            // Unparsable content must not stop the collection: the characters of texts.json are
            // still expected below.
            File.WriteAllText(Path.Combine(dir.FullName, "broken.json"), "{ not json");
            var cps = FontCodepoints.Collect(dir.FullName);
            // The list mixes characters that no content file here holds, such as 'A' and 0xE9,
            // with ones found only in a top-level string, an array and an object nested in it.
            foreach (int expected in new[] { 'A', '~', 0xE9, 0xFF, 0x221E, 0xD7, 0x2022, 0x2192, 'Ζ', 'Ω', 'ж', '★' })
                Assert.Contains(expected, cps);
            Assert.DoesNotContain('\n', cps);
            Assert.Equal(cps.Distinct().Count(), cps.Length);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
