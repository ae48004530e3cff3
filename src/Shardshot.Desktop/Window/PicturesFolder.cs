namespace Shardshot.Desktop.Window;

/// <summary>
/// The user's pictures folder the XDG way: XDG_PICTURES_DIR from the environment or user-dirs.dirs, else ~/Pictures.
/// Relative values are ignored, as the XDG rules say.
/// </summary>
internal static class PicturesFolder
{
    public static string Resolve()
    {
        string home = Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();

        var fromEnv = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (Usable(fromEnv, home) is string env) return env;

        var configHome = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(configHome) || !Path.IsPathRooted(configHome)) configHome = Path.Combine(home, ".config");
        var dirsFile = Path.Combine(configHome, "user-dirs.dirs");
        try
        {
            if (File.Exists(dirsFile))
                foreach (var line in File.ReadLines(dirsFile))
                {
                    var t = line.Trim();
                    if (!t.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                    if (Usable(t["XDG_PICTURES_DIR=".Length..].Trim('"'), home) is string fromFile) return fromFile;
                }
        }
        catch (IOException)
        {
            // An unreadable user-dirs file falls back to the default below.
        }
        return Path.Combine(home, "Pictures");
    }

    private static string? Usable(string? value, string home)
    {
        if (string.IsNullOrEmpty(value)) return null;
        value = value.Replace("$HOME", home, StringComparison.Ordinal);
        return Path.IsPathRooted(value) ? value : null;
    }

    /// <summary>pictures/shardshot-YYYYMMDD-HHMMSS.png, with a counter when two land in the same second.</summary>
    public static string NextScreenshotPath(DateTime now)
    {
        var dir = Resolve();
        var stem = $"shardshot-{now:yyyyMMdd-HHmmss}";
        var path = Path.Combine(dir, stem + ".png");
        for (int i = 2; File.Exists(path); i++) path = Path.Combine(dir, $"{stem}-{i}.png");
        return path;
    }
}
