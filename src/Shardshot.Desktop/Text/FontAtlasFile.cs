using System.Security.Cryptography;
using System.Text;

namespace Shardshot.Desktop.Text;

/// <summary>One glyph of a cached atlas: raylib's glyph metrics and where it sits in the atlas.</summary>
public readonly record struct CachedGlyph(int Value, int OffsetX, int OffsetY, int AdvanceX, float X, float Y, float Width, float Height);

/// <summary>A distance-field atlas as built once: its glyphs and its pixels in raylib's pixel format.</summary>
public sealed record CachedAtlas(CachedGlyph[] Glyphs, int Width, int Height, int PixelFormat, byte[] Pixels);

/// <summary>
/// Distance-field atlases kept in the cache folder, so a start does not build them again: a file a face, named by a hash
/// of the font file's bytes, the glyph set and the atlas settings, so a changed font or new text makes a new file.
/// A file that does not read back whole is ignored and built again.
/// </summary>
public sealed class FontAtlasFile(string directory)
{
    private const int Magic = 0x41465353; // "SSFA"
    private const int FormatVersion = 1;

    public string Directory { get; } = directory;

    public static string Key(byte[] fontBytes, int[] codepoints, int atlasSize, int padding)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(fontBytes);
        var settings = new StringBuilder($"v{FormatVersion} size {atlasSize} pad {padding}:");
        foreach (int cp in codepoints) settings.Append(cp).Append(',');
        hash.AppendData(Encoding.UTF8.GetBytes(settings.ToString()));
        return Convert.ToHexString(hash.GetHashAndReset()).ToLowerInvariant();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // Left for the next start to overwrite.
        }
    }

    public string PathOf(string key) => Path.Combine(Directory, key + ".atlas");

    public CachedAtlas? TryRead(string key)
    {
        var path = PathOf(key);
        if (!File.Exists(path)) return null;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != FormatVersion) return null;
            int count = reader.ReadInt32();
            if (count <= 0 || count > 1 << 16) return null;
            var glyphs = new CachedGlyph[count];
            for (int i = 0; i < count; i++)
                glyphs[i] = new CachedGlyph(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(),
                    reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            int width = reader.ReadInt32(), height = reader.ReadInt32(), format = reader.ReadInt32(), length = reader.ReadInt32();
            if (width <= 0 || height <= 0 || width > 16384 || height > 16384 || length <= 0 || length > width * height * 4) return null;
            var pixels = reader.ReadBytes(length);
            if (pixels.Length != length || reader.BaseStream.Position != reader.BaseStream.Length) return null;
            return new CachedAtlas(glyphs, width, height, format, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>Writes beside and then renames, so a reader never sees half a file; false when the folder is not writable.</summary>
    public bool TryWrite(string key, CachedAtlas atlas)
    {
        var path = PathOf(key);
        var partial = path + "." + Environment.ProcessId + ".part";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (var writer = new BinaryWriter(File.Create(partial)))
            {
                writer.Write(Magic);
                writer.Write(FormatVersion);
                writer.Write(atlas.Glyphs.Length);
                foreach (var g in atlas.Glyphs)
                {
                    writer.Write(g.Value); writer.Write(g.OffsetX); writer.Write(g.OffsetY); writer.Write(g.AdvanceX);
                    writer.Write(g.X); writer.Write(g.Y); writer.Write(g.Width); writer.Write(g.Height);
                }
                writer.Write(atlas.Width);
                writer.Write(atlas.Height);
                writer.Write(atlas.PixelFormat);
                writer.Write(atlas.Pixels.Length);
                writer.Write(atlas.Pixels);
            }
            File.Move(partial, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (File.Exists(partial)) TryDelete(partial);
            return false;
        }
    }
}
