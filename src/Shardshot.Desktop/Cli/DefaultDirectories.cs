namespace Shardshot.Desktop.Cli;

/// <summary>
/// Where the game keeps its files when the command line does not say: the XDG base directories, read by hand because
/// <see cref="Environment.SpecialFolder"/> can return "" when HOME is unset and knows no state directory.
/// </summary>
// TODO(merge): Hosting/UserDirectories.cs on the store branch answers the same question; use it once merged.
internal static class DefaultDirectories
{
    private const string AppFolder = "shardshot";

    /// <summary>$XDG_DATA_HOME/shardshot, else ~/.local/share/shardshot: saves and the store.</summary>
    public static string Data => Path.Combine(Base("XDG_DATA_HOME", ".local", "share"), AppFolder);

    /// <summary>$XDG_STATE_HOME/shardshot, else ~/.local/state/shardshot: logs and crash reports.</summary>
    public static string State => Path.Combine(Base("XDG_STATE_HOME", ".local", "state"), AppFolder);

    /// <summary>The content folder the build copies beside the program.</summary>
    public static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    private static string Base(string variable, params string[] underHome)
    {
        // The XDG rules say relative values are invalid and must be ignored.
        var value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value)) return value;
        return Path.Combine(new[] { Home() }.Concat(underHome).ToArray());
    }

    private static string Home()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home)) return home;
        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(profile) ? Path.GetTempPath() : profile;
    }
}
