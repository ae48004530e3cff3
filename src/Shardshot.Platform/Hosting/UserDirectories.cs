namespace Shardshot.Platform.Hosting;

/// <summary>
/// Where the game keeps its files, after the XDG base directory conventions. Every function takes the environment as
/// a lookup, so tests feed values instead of changing the process's variables. Relative XDG values are ignored, as
/// the conventions ask; with HOME unset (or relative) everything falls back to the temp directory rather than to "".
/// </summary>
public static class UserDirectories
{
    public const string AppFolder = "shardshot";

    /// <summary>The process's own environment.</summary>
    public static readonly Func<string, string?> ProcessEnvironment = Environment.GetEnvironmentVariable;

    /// <summary>Reads a file's text, or null when there is none (for <see cref="PicturesDir(Func{string, string?}, Func{string, string?})"/>).</summary>
    public static readonly Func<string, string?> ReadTextIfExists = path => File.Exists(path) ? File.ReadAllText(path) : null;

    /// <summary>$HOME, or the temp directory when HOME is unset or not absolute.</summary>
    public static string Home(Func<string, string?> env)
    {
        var home = Absolute(env("HOME"));
        if (home != null) return home;
        return Absolute(env("TMPDIR")) ?? Path.GetTempPath();
    }

    /// <summary>Saves: $XDG_DATA_HOME/shardshot, else ~/.local/share/shardshot.</summary>
    public static string DataDir(Func<string, string?> env) =>
        Path.Combine(Absolute(env("XDG_DATA_HOME")) ?? Path.Combine(Home(env), ".local", "share"), AppFolder);

    /// <summary>Settings: $XDG_CONFIG_HOME/shardshot, else ~/.config/shardshot.</summary>
    public static string ConfigDir(Func<string, string?> env) => Path.Combine(ConfigHome(env), AppFolder);

    /// <summary>State that is not worth backing up: $XDG_STATE_HOME/shardshot, else ~/.local/state/shardshot.</summary>
    public static string StateDir(Func<string, string?> env) =>
        Path.Combine(Absolute(env("XDG_STATE_HOME")) ?? Path.Combine(Home(env), ".local", "state"), AppFolder);

    /// <summary>What can be made again (font atlases): $XDG_CACHE_HOME/shardshot, else ~/.cache/shardshot.</summary>
    public static string CacheDir(Func<string, string?> env) =>
        Path.Combine(Absolute(env("XDG_CACHE_HOME")) ?? Path.Combine(Home(env), ".cache"), AppFolder);

    /// <summary>Logs and crash reports live under the state directory.</summary>
    public static string LogDir(Func<string, string?> env) => Path.Combine(StateDir(env), "logs");

    /// <summary>
    /// The user's pictures folder: XDG_PICTURES_DIR from the environment or from user-dirs.dirs in the config home
    /// (with $HOME expanded), else ~/Pictures. <paramref name="readFile"/> returns a file's text or null when absent.
    /// </summary>
    public static string PicturesDir(Func<string, string?> env, Func<string, string?> readFile)
    {
        var home = Home(env);
        var direct = Absolute(ExpandHome(env("XDG_PICTURES_DIR"), home));
        if (direct != null) return direct;
        var text = readFile(Path.Combine(ConfigHome(env), "user-dirs.dirs"));
        var fromFile = text == null ? null : Absolute(ExpandHome(ReadUserDir(text, "XDG_PICTURES_DIR"), home));
        return fromFile ?? Path.Combine(home, "Pictures");
    }

    /// <summary>The pictures folder of this process, reading user-dirs.dirs from disk.</summary>
    public static string PicturesDir() => PicturesDir(ProcessEnvironment, ReadTextIfExists);

    /// <summary>
    /// The value of <paramref name="name"/> in a user-dirs.dirs text: lines of <c>NAME="value"</c>, # comments.
    /// Returns the raw value ($HOME not expanded) or null.
    /// </summary>
    public static string? ReadUserDir(string text, string name)
    {
        string? found = null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            if (eq <= 0 || line[..eq].Trim() != name) continue;
            var value = line[(eq + 1)..].Trim();
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
            found = value; // the last assignment wins, as in a shell
        }
        return found;
    }

    private static string ConfigHome(Func<string, string?> env) =>
        Absolute(env("XDG_CONFIG_HOME")) ?? Path.Combine(Home(env), ".config");

    private static string? ExpandHome(string? value, string home)
    {
        if (string.IsNullOrEmpty(value)) return null;
        if (value == "$HOME" || value == "${HOME}") return home;
        if (value.StartsWith("$HOME/", StringComparison.Ordinal)) return Path.Combine(home, value["$HOME/".Length..]);
        if (value.StartsWith("${HOME}/", StringComparison.Ordinal)) return Path.Combine(home, value["${HOME}/".Length..]);
        return value;
    }

    /// <summary>The value without a trailing slash when it is an absolute path, otherwise null.</summary>
    private static string? Absolute(string? value)
    {
        if (string.IsNullOrEmpty(value) || !Path.IsPathFullyQualified(value)) return null;
        var trimmed = value.TrimEnd('/');
        return trimmed.Length == 0 ? "/" : trimmed;
    }
}
