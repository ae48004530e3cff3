using System.Diagnostics;
using Shardshot.Desktop.Window;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Hosting.Automation;

namespace Shardshot.FrameProbe;

/// <summary>
/// Plays the real game through the script runner, from the splash to a level's results, and measures each scene on the
/// way: the frame figures, the time from start to the first frame, and the frames right after each scene change.
/// </summary>
internal sealed class GameTour(GameHost host, RaylibBackend backend, ProbeOptions options, TextWriter output)
{
    private readonly ScriptRunner runner = new(host, TextWriter.Null);
    private readonly FrameBlocks blocks = new(host, backend, options.BlockFrames, options.Rounds);
    private readonly List<SceneFigures> figures = new();
    private readonly List<string> timings = new();

    public int Run()
    {
        host.RunFrame();
        double startMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        timings.Add($"start to first frame      {startMs,7:0} ms");

        figures.Add(new FrameBlocks(host, backend, 30, 2).Measure("splash"));
        if (!Step("wait 6\nclick BtnConsentAccept\nwait 1\nset MainMenuAutonomous.TutorialRound false\nset MainMenuAutonomous.TutorialRoundBuyGun false\nwait 1", "the menu")) return 1;
        Measure("menu");
        if (!Step("click BtnPlay\nwait 1.5", "the gun screen")) return 1;
        Measure("gun screen");

        // The scale runs copy the first target of the kind: a bottle of classic 1, or the apple of classic 10 (its first prop).
        string level = options.ScaleOne is { } n ? $"{n} {options.Kind}s" : $"level {options.Mode} {options.Level}";
        int index = options.ScaleOne == null ? options.Level : options.Kind == "bottle" ? 1 : 10;
        if (!Step($"set TopCanvas.gameMode {(options.ScaleOne == null ? options.Mode : "C")}\nset TopCanvas.LevelIndex {index}", level)) return 1;
        if (!Load("load 2", level)) return 1;
        // Past the targets standing up and settling into their batches: the measure is of steady play.
        if (!Step("expect active:LevelInstructionsPanel == true\nclick BtnPlay\nwait 3", level)) return 1;
        if (options.ScaleOne is { } count && ScaleWave.Fill(count, options.Kind) is { } problem)
        {
            output.WriteLine($"the probe could not fill the level: {problem}");
            return 1;
        }
        // The copies settle and join their batches before the measuring starts (counted in frames: slow frames are
        // clamped, so seconds of game time may be fewer frames than settling takes).
        if (options.ScaleOne != null && !Step("frames 150", level)) return 1;
        Measure(level);

        if (options.ScaleOne == null)
        {
            if (!Step("set TopCanvas.gameMode C\nset TopCanvas.LevelIndex 2", "results")) return 1;
            if (!Load("load 2", "level C 2")) return 1;
            if (!Step(ResultsScript, "results")) return 1;
            Measure("results");
        }
        Print();
        return 0;
    }

    // Four bottles down in classic level 2 bring the results panel.
    private const string ResultsScript = """
        click BtnPlay
        wait 1.5
        aim Bottle0
        key SPACE
        wait 1
        aim Bottle1
        key SPACE
        wait 1
        aim Bottle2
        key SPACE
        wait 1
        aim Bottle3
        key SPACE
        wait 2.5
        expect active:LevelResultsPanel == true
        """;

    private void Measure(string scene)
    {
        figures.Add(blocks.Measure(scene));
        if (options.Shots is { } dir)
        {
            Directory.CreateDirectory(dir);
            Step($"screenshot {Path.Combine(Path.GetFullPath(dir), scene.Replace(' ', '-'))}.png", $"a screenshot of {scene}");
        }
    }

    /// <summary>Loads a scene and times the frames after it at the game's cap against the steady frame that follows.</summary>
    private bool Load(string script, string scene)
    {
        long t0 = Stopwatch.GetTimestamp();
        if (!Step(script, scene)) return false;
        var after = blocks.CappedFrames(60);
        double loadMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds - after.Sum();
        var steady = blocks.CappedFrames(60);
        steady.Sort();
        double median = FrameBlocks.Median(steady), worst = after.Max();
        timings.Add($"change to {scene,-15} {loadMs,7:0} ms to load, worst of the next 60 frames {worst:0.0} ms (frame {after.IndexOf(worst) + 1}) = {worst / median:0.0}x the steady {median:0.0} ms");
        var slow = after.Select((ms, i) => (ms, i)).Where(f => f.ms > 2 * median).Select(f => $"{f.i + 1}:{f.ms:0}");
        timings.Add($"    frames over twice the steady one: {string.Join(" ", slow)}");
        return true;
    }

    private bool Step(string script, string what)
    {
        if (runner.Run(ScriptParser.Parse(script)) == ScriptRunner.Passed) return true;
        output.WriteLine($"the probe could not reach {what}: its script failed (rerun the steps with --script to see which)");
        return false;
    }

    private void Print()
    {
        output.WriteLine();
        output.WriteLine($"{"scene",-16} {"median",7} {"p99",7} {"bare",6} {"ratio",6} {"draws",6} {"tris",7} {"clears",6} {"B/frame",8} {"GC/frame",8} {"cpu@60",7} {"bare@60",7} {"cpu x",6} {"ui new",6} {"whole",6} {"ui diff",7}");
        foreach (var f in figures)
            output.WriteLine($"{f.Scene,-16} {f.MedianMs,7:0.00} {f.P99Ms,7:0.00} {f.BareMedianMs,6:0.00} {f.Ratio,5:0.00}x {f.DrawCalls,6} {f.Triangles,7} {f.Clears,6} {f.BytesPerFrame,8:0} {f.CollectionsPerFrame,8:0.000} {f.CpuMsPerFrame,7:0.0} {f.BareCpuMsPerFrame,7:0.0} {f.CpuRatio,5:0.0}x {f.UiRedrawShare,6:0%} {f.WholeUiMedianMs,6:0.00} {f.UiMismatch,7}");
        output.WriteLine("(times in ms; cpu@60: process CPU ms a frame at the 60-frame cap, all threads; ui new: share of the window the interface was drawn into anew a frame;\n whole: the median frame with the interface drawn whole every frame instead of kept;\n ui diff: pixels where the kept interface differs from one drawn whole, which must be 0)");
        foreach (var t in timings) output.WriteLine(t);
    }
}
