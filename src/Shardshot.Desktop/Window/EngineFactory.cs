using Microsoft.Extensions.Logging;
using Shardshot.Desktop.Cli;
using Shardshot.Platform.Core;
using Shardshot.Platform.Storage;
using Shardshot.Platform.Timing;

namespace Shardshot.Desktop.Window;

/// <summary>Builds the engine of windowed play: the wall clock, our logger and the preference store.</summary>
public static class EngineFactory
{
    public static Engine Create(LaunchOptions options, ILogger log) => new(new EngineOptions
    {
        Clock = new SystemClock(),
        Logger = log,
        Preferences = CreatePreferenceStore(options, log),
    });

    /// <summary>
    /// The store windowed play saves into. It is the in-memory store until the SQLite one is merged; replacing the body
    /// of this method with the SQLite store in <see cref="LaunchOptions.DataDir"/> is the only change needed.
    /// </summary>
    public static PreferenceStore CreatePreferenceStore(LaunchOptions options, ILogger log)
    {
        log.LogInformation("Preferences are kept in memory for this run (data directory {Dir})", options.DataDir);
        return new MemoryPreferenceStore();
    }
}
