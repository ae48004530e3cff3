/*
 * Writes the application icon in its different sizes and reads the files back to compare them with
 * the painter's drawing. Decode is a small PNG reader that accepts just the form the encoder
 * produces and asserts that form on the way, so a change of colour type or row filter in the
 * encoder fails here first.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Shardshot.Art.Icons;
using Shardshot.Desktop.Icons;

namespace Shardshot.Desktop.Tests.Icons;

public class IconWriterTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("shardshot-icons-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>Width, height and RGBA rows of a PNG written by <see cref="PngEncoder"/> (unfiltered rows).</summary>
    private static (int width, int height, byte[] pixels) Decode(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        int pos = 8, width = 0, height = 0;
        var idat = new MemoryStream();
        while (pos < png.Length)
        {
            // A chunk is a 4-byte big-endian length, a 4-byte type, the body and a 4-byte
            // checksum, hence the step of 12 + length below. The checksum is skipped, not
            // verified.
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var kind = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var body = png.AsSpan(pos + 8, length);
            if (kind == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Eight bits per channel, colour type 6 (RGBA), standard compression and
                // filtering, no interlacing.
                Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, body[8..13].ToArray());
            }
            else if (kind == "IDAT") idat.Write(body);
            pos += 12 + length;
        }
        idat.Position = 0;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(raw);
        var rows = raw.ToArray();
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // A row starts with its filter byte, and only filter 0 lets the bytes be copied as
            // they are. At width 16 a row takes 65 bytes, so row 1 has its filter at 65 and its
            // pixels from 66.
            Assert.Equal(0, rows[y * (width * 4 + 1)]);
            Array.Copy(rows, y * (width * 4 + 1) + 1, pixels, y * width * 4, width * 4);
        }
        return (width, height, pixels);
    }

    [Fact]
    public void EverySizeIsWrittenWhereAnIconThemeLooksAndDecodesToTheDrawing()
    {
        var files = IconWriter.Write(dir);

        Assert.Equal(AppIconPainter.Sizes.Select(s => Path.Combine(dir, $"{s}x{s}", "apps", "shardshot.png")), files);
        foreach (var size in AppIconPainter.Sizes)
        {
            var (width, height, pixels) = Decode(File.ReadAllBytes(Path.Combine(dir, $"{size}x{size}", "apps", "shardshot.png")));
            Assert.Equal((size, size), (width, height));
            Assert.Equal(AppIconPainter.Draw(size).pixels, pixels);
            Assert.Equal(0, pixels[3]); // the tile's rounded corner lets the desktop through
            // Alpha of the centre pixel: for size 16 that is (8 * 16 + 8) * 4 + 3 = 547.
            Assert.Equal(255, pixels[((size / 2) * size + size / 2) * 4 + 3]);
        }
    }
}
