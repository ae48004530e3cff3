/*
 * Walks a font file's table directory for two tables and reads four big-endian numbers from them
 * in font units. FontFaceData.Read divides those by unitsPerEm to get its per-em sizes.
 */
using System.Buffers.Binary;

namespace Shardshot.Desktop.Text;

/// <summary>The vertical measures of a TrueType/OpenType file, read from its head and hhea tables.</summary>
public readonly record struct TrueTypeMetrics(int unitsPerEm, int ascender, int descender, int lineGap)
{
    /// <summary>raylib sizes glyphs by ascender − descender; the engine's font size is the em.</summary>
    public float PixelHeightPerEm => (ascender - descender) / (float)unitsPerEm;

    public static TrueTypeMetrics Read(ReadOnlySpan<byte> file, string nameForErrors)
    {
        if (file.Length < 12) throw new InvalidDataException($"{nameForErrors} is too short to be a font file");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        int head = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            var rec = file.Slice(12 + i * 16, 16);
            // An offset of 2^31 or more turns negative in this cast, so the check after the loop
            // rejects it like a missing table.
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            if (rec[..4].SequenceEqual("head"u8)) head = offset;
            else if (rec[..4].SequenceEqual("hhea"u8)) hhea = offset;
        }
        // The last reads are two bytes at head + 18 and at hhea + 8, hence the 20 and 10.
        if (head < 0 || hhea < 0 || head + 20 > file.Length || hhea + 10 > file.Length)
            throw new InvalidDataException($"{nameForErrors} has no head or hhea table");
        int upem = BinaryPrimitives.ReadUInt16BigEndian(file[(head + 18)..]);
        short asc = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 4)..]);
        short desc = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 6)..]);
        short gap = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 8)..]);
        // Callers divide by upem and scale by asc − desc, so both must be above zero: 1900, −500
        // and 2000 give 1.2.
        if (upem == 0 || asc <= desc) throw new InvalidDataException($"{nameForErrors} has broken vertical metrics");
        return new TrueTypeMetrics(upem, asc, desc, gap);
    }
}
