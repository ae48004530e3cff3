/*
 * Tells whether a font maps a codepoint to a glyph other than 0, the missing glyph, by parsing the
 * big-endian font bytes directly. Read finds the cmap table, picks one Unicode subtable in it and
 * passes its position and format to the constructor. Has then searches that subtable anew on each
 * call. The byte array is held by reference, so it must stay unchanged while the instance is in
 * use.
 */
using System.Buffers.Binary;

namespace Shardshot.Desktop.Text;

/// <summary>Which codepoints a TrueType/OpenType font maps to a real glyph, read from its cmap table (format 4 or 12).</summary>
public sealed class FontCoverage
{
    private readonly byte[] file;
    /// <summary>
    /// Counted from the start of the file, so Has can slice there and use subtable-relative
    /// offsets.
    /// </summary>
    private readonly int table;
    private readonly int format;

    private FontCoverage(byte[] file, int table, int format)
    {
        this.file = file;
        this.table = table;
        this.format = format;
    }

    public static FontCoverage Read(byte[] file, string nameForErrors)
    {
        var s = file.AsSpan();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(s[4..]);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            var rec = s.Slice(12 + i * 16, 16);
            if (rec[..4].SequenceEqual("cmap"u8)) cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
        }
        if (cmap < 0) throw new InvalidDataException($"{nameForErrors} has no cmap table");
        int count = BinaryPrimitives.ReadUInt16BigEndian(s[(cmap + 2)..]);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            var rec = s.Slice(cmap + 4 + i * 8, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            // Subtable offsets are relative to cmap, hence the addition.
            int at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            int fmt = BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || fmt is not (4 or 12)) continue;
            // The full-range table (format 12) wins over the 16-bit one.
            if (best < 0 || (fmt == 12 && bestFormat != 12)) { best = at; bestFormat = fmt; }
        }
        if (best < 0) throw new InvalidDataException($"{nameForErrors} has no Unicode character map");
        return new FontCoverage(file, best, bestFormat);
    }

    public bool Has(int codepoint)
    {
        var s = file.AsSpan(table);
        if (format == 12)
        {
            uint groups = BinaryPrimitives.ReadUInt32BigEndian(s[12..]);
            for (int g = 0; g < groups; g++)
            {
                var rec = s.Slice(16 + g * 12, 12);
                uint start = BinaryPrimitives.ReadUInt32BigEndian(rec), end = BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
                // Groups are sorted by start, so a smaller codepoint lies in a gap and no later
                // group can hold it.
                if ((uint)codepoint < start) return false;
                // A group for 65 to 90 starting at glyph 36 gives 67 the glyph 38.
                if ((uint)codepoint <= end) return BinaryPrimitives.ReadUInt32BigEndian(rec[8..]) + ((uint)codepoint - start) != 0;
            }
            return false;
        }
        if (codepoint > 0xFFFF) return false;
        int segments = BinaryPrimitives.ReadUInt16BigEndian(s[6..]) / 2;
        // Four parallel 16-bit arrays; the extra 2 skips a padding word. Three segments give 14,
        // 22, 28 and 34.
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int i = 0; i < segments; i++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(s[(ends + i * 2)..]);
            if (codepoint > end) continue;
            int start = BinaryPrimitives.ReadUInt16BigEndian(s[(starts + i * 2)..]);
            // Segments are sorted by end, so the first one reaching the codepoint is the sole
            // candidate.
            if (codepoint < start) return false;
            int delta = BinaryPrimitives.ReadInt16BigEndian(s[(deltas + i * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(s[(ranges + i * 2)..]);
            // The sum wraps at 16 bits: codepoint 65 with delta -29 is glyph 36.
            if (rangeOffset == 0) return ((codepoint + delta) & 0xFFFF) != 0;
            // The offset counts from the position of its own range entry, not from the subtable.
            int glyphAt = ranges + i * 2 + rangeOffset + (codepoint - start) * 2;
            int glyph = BinaryPrimitives.ReadUInt16BigEndian(s[glyphAt..]);
            // A stored 0 means missing before delta is applied.
            return glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
        }
        return false;
    }
}
