using Shardshot.Art.Icons;

namespace Shardshot.Desktop.Icons;

/// <summary>
/// --write-icons DIR: the program's icon at every size of <see cref="AppIconPainter.Sizes"/>, laid out as an icon
/// theme wants it (DIR/NxN/apps/shardshot.png), ready to copy into ~/.local/share/icons/hicolor.
/// </summary>
public static class IconWriter
{
    public const string IconName = "shardshot";

    /// <summary>Writes every size and returns the files written.</summary>
    public static IReadOnlyList<string> Write(string directory)
    {
        var written = new List<string>();
        foreach (var size in AppIconPainter.Sizes)
        {
            var folder = Path.Combine(directory, $"{size}x{size}", "apps");
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, IconName + ".png");
            File.WriteAllBytes(path, PngEncoder.Encode(AppIconPainter.Draw(size)));
            written.Add(path);
        }
        return written;
    }
}
