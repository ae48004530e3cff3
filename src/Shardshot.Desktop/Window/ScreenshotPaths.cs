using Shardshot.Platform.Hosting;

namespace Shardshot.Desktop.Window;

/// <summary>Where the screenshot key saves: the XDG pictures folder, shardshot-YYYYMMDD-HHMMSS.png.</summary>
internal static class ScreenshotPaths
{
    /// <summary>The next free name for <paramref name="now"/>, with a counter when two land in the same second.</summary>
    public static string Next(DateTime now)
    {
        var dir = UserDirectories.PicturesDir();
        var stem = $"shardshot-{now:yyyyMMdd-HHmmss}";
        var path = Path.Combine(dir, stem + ".png");
        for (int i = 2; File.Exists(path); i++) path = Path.Combine(dir, $"{stem}-{i}.png");
        return path;
    }
}
