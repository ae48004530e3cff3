using Microsoft.Extensions.Logging;
using Shardshot.Desktop.Cli;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Hosting.Automation;

namespace Shardshot.Desktop.Window;

/// <summary>Runs the game in a native window.</summary>
public static class WindowLauncher
{
    /// <summary>Opens the window, runs the frame loop until it closes and returns the process exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        using var loggers = GameLogging.Create(options.Developer ? LogLevel.Debug : LogLevel.Information,
            DefaultDirectories.State, timestamps: true);
        var log = loggers.CreateLogger("shardshot");
        return Run(options, log, configure: null);
    }

    /// <summary>The loop with a caller's logger; <paramref name="configure"/> may add to the engine before the first frame,
    /// and <paramref name="session"/>, when given, drives the frames instead of the player (the frame probe).</summary>
    public static int Run(LaunchOptions options, ILogger log, Action<Engine, RaylibBackend>? configure,
        Func<GameHost, RaylibBackend, int>? session = null)
    {
        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptFile != null && !ScriptSession.TryLoad(options.ScriptFile, Console.Error, out script))
            return ShardshotCommand.UsageError;

        if (DisplayProbe.Problem() is { } missing)
        {
            Console.Error.WriteLine($"shardshot: no display: {missing}");
            return 1;
        }
        // Engine-free and the longest pieces of the start: they are made while the store and the window open.
        Shardshot.State.GameContent.BuildArtAhead();
        var fonts = Text.PreparedFonts.ReadAhead(log, options.ContentDir);

        // The store comes first: the window opens with the multisampling the graphics setting asks for.
        GameHost? running = null;
        var engine = EngineFactory.Create(options, log, quit: () => { if (running != null) running.QuitRequested = true; });
        RaylibBackend backend;
        try
        {
            backend = new RaylibBackend(new WindowSettings
            {
                Width = options.WindowWidth,
                Height = options.WindowHeight,
                Fullscreen = options.Fullscreen,
                MustFitScreen = options.WindowSizeGiven,
                ContentDir = options.ContentDir,
                Msaa = Shardshot.State.GraphicsQualitySetting.WantsMultisampling(engine.Prefs),
            }, log, fonts);
            backend.Describe(engine.Graphics);
        }
        catch (UsageException e)
        {
            engine.Dispose();
            Console.Error.WriteLine($"shardshot: {e.Message}");
            return ShardshotCommand.UsageError;
        }
        catch (InvalidOperationException e)
        {
            engine.Dispose();
            log.LogError("{Reason}", e.Message);
            Console.Error.WriteLine($"shardshot: no display: {e.Message}");
            return 1;
        }

        using var host = new GameHost(engine, backend);
        running = host;
        backend.ShowStats = options.Developer;
        Shardshot.ShardshotGame.Install(engine, new Shardshot.GameOptions(options.ContentDir, options.Developer, options.Seed ?? 0,
            AnalyticsDir: Shardshot.Adapters.Analytics.AnalyticsFiles.Folder(DefaultDirectories.State)));
        UiBridge.Attach(engine, backend.Fonts);
        if (options.Gallery) Shardshot.Art.Gallery.GalleryLauncher.Open(engine, options.Seed ?? 0);
        else if (engine.Scenes.IsRegistered(0)) engine.Scenes.LoadScene(0);
        else
        {
            BackendShowcase.Build(engine);
            ShowcaseCanvas.Build();
            backend.Caption = BackendShowcase.Caption;
        }
        configure?.Invoke(engine, backend);

        if (options.ScreenshotFile is string shotFile)
        {
            var path = Path.GetFullPath(shotFile);
            host.FrameEnded += h =>
            {
                if (h.Engine.Time.unscaledTime < options.ScreenshotAfter || h.QuitRequested) return;
                backend.SaveScreenshot(path);
                h.QuitRequested = true;
            };
        }

        if (session != null)
        {
            backend.ReadsInput = false;
            return session(host, backend);
        }

        if (script != null)
        {
            backend.ReadsInput = false;
            int status = ScriptSession.Run(host, script, Console.Out);
            log.LogInformation("Script finished with status {Status} after {Frames} frames", status, engine.Time.frameCount);
            return status;
        }

        host.Run();
        log.LogInformation("Window closed after {Frames} frames", engine.Time.frameCount);
        return 0;
    }
}
