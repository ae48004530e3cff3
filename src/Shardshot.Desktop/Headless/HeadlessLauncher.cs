using Microsoft.Extensions.Logging;
using Shardshot.Desktop.Cli;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Hosting.Automation;
using Shardshot.Platform.Services;
using Shardshot.Platform.Storage;

namespace Shardshot.Desktop.Headless;

/// <summary>Runs the game without a window: a script when one is given, otherwise a short smoke run.</summary>
public static class HeadlessLauncher
{
    /// <summary>Installs the game, loads scene 0 and runs the script (its status) or <see cref="LaunchOptions.ScreenshotAfter"/>
    /// seconds of play (1 when a component failed during them).</summary>
    public static int Run(LaunchOptions options, ILoggerFactory logging, TextWriter output, TextWriter error)
    {
        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptFile != null)
        {
            if (!ScriptSession.TryLoad(options.ScriptFile, error, out script)) return ShardshotCommand.UsageError;
        }

        // Only a data directory named on the command line is opened: without one, scripts and smoke runs use an
        // in-memory store and never touch the player's saves.
        var log = logging.CreateLogger("shardshot");
        using var host = new HeadlessHost(new EngineOptions
        {
            Logger = log,
            Preferences = options.DataDirGiven ? SqlitePreferenceStore.OpenOrMemory(options.DataDir, log) : null,
            Services = RecordingServicesOfThisVersion(),
        });
        var engine = host.Engine;
        Shardshot.ShardshotGame.Install(engine, new Shardshot.GameOptions(options.ContentDir, options.Developer, options.Seed ?? 0));
        if (options.Gallery)
        {
            Shardshot.Art.Gallery.GalleryLauncher.Open(engine, options.Seed ?? 0);
            host.RunFrame();
        }
        else if (engine.Scenes.IsRegistered(0))
        {
            engine.Scenes.LoadScene(0);
            host.RunFrame();
        }

        if (script != null) return ScriptSession.Run(host, script, output);

        host.Advance(options.ScreenshotAfter);
        if (engine.RecentErrors.Count == 0) return 0;
        foreach (var e in engine.RecentErrors) error.WriteLine($"shardshot: {e}");
        return 1;
    }

    /// <summary>The recording services of tests, but with the game's version, so the splash shows what a window would.</summary>
    private static PlatformServices RecordingServicesOfThisVersion()
    {
        var fakes = PlatformServices.Recording();
        return new PlatformServices(fakes.Ads, fakes.Analytics, fakes.Analytics2, fakes.Notifications, fakes.GameServices,
            new RecordingSystemServices { AppVersion = Shardshot.ShardshotGame.Version });
    }
}
