using Shardshot.Platform.Storage;

namespace Shardshot.Desktop.Cli;

/// <summary>
/// Refuses a second copy of the game on a data folder: two copies each writing from their own cache would undo each
/// other's progress. Headless runs without --data-dir never touch the folder and need no lock.
/// </summary>
public static class OneCopyPerFolder
{
    /// <summary>False (with the message written) when another copy holds the folder; otherwise the lock to keep, if any.</summary>
    public static bool TryHold(LaunchOptions options, TextWriter error, out DataFolderLock? held)
    {
        held = null;
        if (options.Headless && !options.DataDirGiven) return true;
        held = DataFolderLock.TryAcquire(options.DataDir);
        if (held != null) return true;
        error.WriteLine($"shardshot: the game is already running on the data folder {options.DataDir}");
        return false;
    }
}
