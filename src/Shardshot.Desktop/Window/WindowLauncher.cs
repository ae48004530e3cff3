using Shardshot.Desktop.Cli;

namespace Shardshot.Desktop.Window;

/// <summary>Runs the game in a native window.</summary>
public static class WindowLauncher
{
    /// <summary>Opens the window, runs the frame loop until it closes and returns the process exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        Console.Error.WriteLine("shardshot: the window backend is not built yet; use --headless");
        return 1;
    }
}
