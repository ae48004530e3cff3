using Shardshot.Platform.Hosting;

namespace Shardshot.Desktop.Cli;

/// <summary>Where the game keeps its files when the command line does not say (the XDG base directories).</summary>
internal static class DefaultDirectories
{
    /// <summary>$XDG_DATA_HOME/shardshot, else ~/.local/share/shardshot: saves and the store.</summary>
    public static string Data => UserDirectories.DataDir(UserDirectories.ProcessEnvironment);

    /// <summary>$XDG_STATE_HOME/shardshot, else ~/.local/state/shardshot: logs and crash reports.</summary>
    public static string State => UserDirectories.StateDir(UserDirectories.ProcessEnvironment);

    /// <summary>The content folder the build copies beside the program.</summary>
    public static string Content => Path.Combine(AppContext.BaseDirectory, "content");
}
