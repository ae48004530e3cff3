using Microsoft.Extensions.Logging;
using Shardshot.Desktop.Cli;
using Shardshot.Platform.Core;
using Shardshot.Platform.Services;
using Shardshot.Platform.Storage;
using Shardshot.Platform.Timing;

namespace Shardshot.Desktop.Window;

/// <summary>
/// Builds the engine of windowed play: the wall clock, our logger, the preference store and the desktop system services
/// (browser, clipboard, reachability, memory, version, quit). The game installs its own desktop forms of the ad network,
/// reminders, game services and analytics files.
/// </summary>
public static class EngineFactory
{
    public static Engine Create(LaunchOptions options, ILogger log, Action quit)
    {
        var fakes = PlatformServices.Recording();
        var services = new PlatformServices(fakes.Ads, fakes.Analytics, fakes.Analytics2, fakes.Notifications,
            fakes.GameServices, new DesktopSystemServices(Shardshot.ShardshotGame.Version, quit, log, windowClipboard: WindowClipboard));
        return new Engine(new EngineOptions
        {
            Clock = new SystemClock(),
            Logger = log,
            Preferences = CreatePreferenceStore(options, log),
            Services = services,
        });
    }

    /// <summary>The window's own clipboard (GLFW's), so sharing works without a clipboard tool installed.</summary>
    private static bool WindowClipboard(string text)
    {
        if (!Raylib_cs.Raylib.IsWindowReady()) return false;
        Raylib_cs.Raylib.SetClipboardText(text);
        return true;
    }

    /// <summary>
    /// The SQLite store in the data directory; when it cannot be opened, an in-memory one (with the error logged) so
    /// play goes on. The engine disposes it when the window closes; every write is already durable by then.
    /// </summary>
    public static PreferenceStore CreatePreferenceStore(LaunchOptions options, ILogger log) =>
        SqlitePreferenceStore.OpenOrMemory(options.DataDir, log);
}
