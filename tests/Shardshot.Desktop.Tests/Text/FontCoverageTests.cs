/*
 * Checks which characters a font is found to cover, using tiny fonts built in memory. Format4 and
 * the format 12 test lay out a cmap subtable byte by byte, FontWithCmap wraps it in the least a
 * reader needs to find it, and FontCoverage.Read is then asked about single codepoints. Font files
 * are big-endian, so the numbers go through BinaryPrimitives.
 */
using System.Buffers.Binary;
using Shardshot.Desktop.Text;

namespace Shardshot.Desktop.Tests.Text;

public class FontCoverageTests
{
    /// <summary>A font with only a cmap: one Windows Unicode subtable of the given bytes.</summary>
    private static byte[] FontWithCmap(byte[] subtable, ushort platform = 3, ushort encoding = 1)
    {
        // A 12-byte file header and one 16-byte table record come before the cmap, which therefore
        // starts at 28.
        const int cmapAt = 12 + 16;
        var bytes = new byte[cmapAt + 12 + subtable.Length];
        var s = bytes.AsSpan();
        BinaryPrimitives.WriteUInt16BigEndian(s[4..], 1);
        "cmap"u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteUInt32BigEndian(s[20..], cmapAt);
        BinaryPrimitives.WriteUInt16BigEndian(s[(cmapAt + 2)..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(s[(cmapAt + 4)..], platform);
        BinaryPrimitives.WriteUInt16BigEndian(s[(cmapAt + 6)..], encoding);
        // This offset counts from the start of the cmap, not of the file: 4 bytes of header plus
        // one 8-byte encoding record.
        BinaryPrimitives.WriteUInt32BigEndian(s[(cmapAt + 8)..], 12);
        subtable.CopyTo(s[(cmapAt + 12)..]);
        return bytes;
    }

    // Format 4, three segments: 'A'..'Z' by delta, 0x221E..0x2220 through the glyph array (0x221F maps to glyph 0,
    // i.e. missing), and the closing 0xFFFF segment.
    private static byte[] Format4()
    {
        ushort[] ends = { 'Z', 0x2220, 0xFFFF }, starts = { 'A', 0x221E, 0xFFFF };
        // The delta is added to the character code modulo 65536: 'A' gives 65 - 60 = glyph 5, 'Z'
        // gives glyph 30, and 0xFFFF + 1 wraps to glyph 0, which means missing.
        short[] deltas = { -60, 0, 1 };
        int seg = 3;
        // A 14-byte header, four 2-byte arrays over the segments, 2 bytes of padding after the end
        // codes, and three glyph ids: 46 bytes.
        var b = new byte[14 + seg * 8 + 2 + 6];
        var s = b.AsSpan();
        BinaryPrimitives.WriteUInt16BigEndian(s, 4);
        BinaryPrimitives.WriteUInt16BigEndian(s[6..], (ushort)(seg * 2));
        int ends0 = 14, starts0 = ends0 + seg * 2 + 2, deltas0 = starts0 + seg * 2, ranges0 = deltas0 + seg * 2, glyphs0 = ranges0 + seg * 2;
        for (int i = 0; i < seg; i++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(s[(ends0 + i * 2)..], ends[i]);
            BinaryPrimitives.WriteUInt16BigEndian(s[(starts0 + i * 2)..], starts[i]);
            BinaryPrimitives.WriteInt16BigEndian(s[(deltas0 + i * 2)..], deltas[i]);
        }
        // Segment 1 reads the glyph array, which starts right after the idRangeOffset entries.
        BinaryPrimitives.WriteUInt16BigEndian(s[(ranges0 + 2)..], (ushort)(glyphs0 - (ranges0 + 2)));
        // The range offset counts from its own position: 40 - 36 = 4 here. The three ids then
        // belong to 0x221E, 0x221F and 0x2220 in turn.
        BinaryPrimitives.WriteUInt16BigEndian(s[glyphs0..], 7);
        BinaryPrimitives.WriteUInt16BigEndian(s[(glyphs0 + 2)..], 0);
        BinaryPrimitives.WriteUInt16BigEndian(s[(glyphs0 + 4)..], 9);
        return b;
    }

    [Theory]
    [InlineData('A', true)]
    [InlineData('Z', true)]
    [InlineData('a', false)]
    [InlineData(0x221E, true)]
    [InlineData(0x221F, false)]
    [InlineData(0x2220, true)]
    [InlineData(0x1D400, false)]
    public void Format4MapsSegmentsByDeltaAndGlyphArray(int codepoint, bool expected) =>
        Assert.Equal(expected, FontCoverage.Read(FontWithCmap(Format4()), "f4.ttf").Has(codepoint));

    [Theory]
    [InlineData(0x1D400, true)]
    [InlineData(0x1D419, true)]
    [InlineData(0x1D41A, false)]
    [InlineData('A', false)]
    public void Format12CoversTheWholeUnicodeRange(int codepoint, bool expected)
    {
        var b = new byte[16 + 12];
        var s = b.AsSpan();
        BinaryPrimitives.WriteUInt16BigEndian(s, 12);
        // One group follows the 16-byte header: first code, last code, and the glyph of the first.
        // 0x1D419 is thus glyph 100 + 25 = 125, and 0x1D41A lies just outside.
        BinaryPrimitives.WriteUInt32BigEndian(s[12..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(s[16..], 0x1D400);
        BinaryPrimitives.WriteUInt32BigEndian(s[20..], 0x1D419);
        BinaryPrimitives.WriteUInt32BigEndian(s[24..], 100);
        Assert.Equal(expected, FontCoverage.Read(FontWithCmap(b, encoding: 10), "f12.ttf").Has(codepoint));
    }

    [Fact]
    public void AFontWithoutAUnicodeMapIsRefusedByName()
    {
        // The subtable is the valid one used above; only its platform and encoding ids, now
        // Macintosh Roman, make the font unusable.
        var e = Assert.Throws<InvalidDataException>(() => FontCoverage.Read(FontWithCmap(Format4(), platform: 1, encoding: 0), "mac-only.ttf"));
        Assert.Contains("mac-only.ttf", e.Message);
    }
}
