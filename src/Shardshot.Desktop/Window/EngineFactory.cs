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
    /// The SQLite store in the data directory; when it cannot be opened, an in-memory one (with the error logged) so
    /// play goes on. The engine disposes it when the window closes; every write is already durable by then.
    /// </summary>
    public static PreferenceStore CreatePreferenceStore(LaunchOptions options, ILogger log) =>
        SqlitePreferenceStore.OpenOrMemory(options.DataDir, log);
}
