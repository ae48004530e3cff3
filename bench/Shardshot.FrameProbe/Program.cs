using System.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using Shardshot.Desktop.Cli;
using Shardshot.Desktop.Window;
using Shardshot.FrameProbe;

// Frame probe of the real game in its window: splash, menu, gun screen, a level and its results, each measured in blocks
// of game frames alternating with bare clear-and-present frames. Run from the repository under Xvfb:
//   xvfb-run -a -s "-screen 0 1280x720x24 +extension GLX +render -noreset" dotnet run -c Release --project bench/Shardshot.FrameProbe -- --level C 50
//   ... -- --scale 10,100,300,1000 [--kind prop]
if (ProbeOptions.Parse(args) is not { } options)
{
    Console.Error.WriteLine(ProbeOptions.Usage);
    return 2;
}

var content = ContentDir();
if (options.Scale.Length > 0)
{
    // One process per count: the content, and so the level, is read once at start.
    int status = 0;
    foreach (int n in options.Scale)
    {
        var childArgs = new List<string> { "--scale-one", n.ToString(), "--kind", options.Kind, "--frames", options.BlockFrames.ToString(), "--rounds", options.Rounds.ToString() };
        if (options.Quality is { } q) childArgs.AddRange(new[] { "--quality", q.ToString() });
        if (options.Shots is { } shots) childArgs.AddRange(new[] { "--shots", shots });
        // Started as "dotnet probe.dll" or as the probe itself.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") childArgs.Insert(0, typeof(ProbeOptions).Assembly.Location);
        var child = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, childArgs) { UseShellExecute = false })!;
        child.WaitForExit();
        status = Math.Max(status, child.ExitCode);
    }
    return status;
}

var data = Path.Combine(Path.GetTempPath(), $"shardshot-probe-data-{Environment.ProcessId}");
Directory.CreateDirectory(data);
try
{
    var launch = new LaunchOptions { DataDir = data, DataDirGiven = true, ContentDir = content, Seed = 1 };
    if (options.Quality is { } quality)
        using (var prefs = EngineFactory.CreatePreferenceStore(launch, NullLogger.Instance))
            prefs.SetInt(Shardshot.State.PreferenceKeys.pk_GraphicsQuality, (int)quality);
    return WindowLauncher.Run(launch, NullLogger.Instance, configure: null,
        session: (host, backend) => new GameTour(host, backend, options, Console.Out).Run());
}
finally
{
    Directory.Delete(data, recursive: true);
}

static string ContentDir()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
    {
        var candidate = Path.Combine(dir.FullName, "content");
        if (Directory.Exists(candidate) && Directory.Exists(Path.Combine(dir.FullName, "src"))) return candidate;
    }
    throw new DirectoryNotFoundException("no content folder above the working directory; run the probe from the repository");
}
