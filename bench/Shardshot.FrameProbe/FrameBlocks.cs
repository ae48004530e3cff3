using System.Diagnostics;
using Raylib_cs;
using Shardshot.Desktop.Window;
using Shardshot.Platform.Hosting;

namespace Shardshot.FrameProbe;

/// <summary>What one scene cost: game frames against bare clear-and-present frames of the same window.</summary>
internal sealed record SceneFigures(string Scene, double MedianMs, double P99Ms, double BareMedianMs, int DrawCalls, int Triangles, int Clears,
    double BytesPerFrame, double CollectionsPerFrame, double CpuMsPerFrame, double BareCpuMsPerFrame, double UiRedrawShare, double WholeUiMedianMs, int UiMismatch)
{
    public double Ratio => BareMedianMs > 0 ? MedianMs / BareMedianMs : 0;
    public double CpuRatio => BareCpuMsPerFrame > 0 ? CpuMsPerFrame / BareCpuMsPerFrame : 0;
}

/// <summary>
/// Alternates blocks of game frames with blocks of bare frames, so both see the same window, the same machine load and
/// the same warm caches. Uncapped blocks give frame times; blocks at the game's 60-frame cap give process CPU time.
/// </summary>
internal sealed class FrameBlocks(GameHost host, RaylibBackend backend, int blockFrames, int rounds)
{
    public const int CappedFps = 60;
    private double redrawn;
    private int redrawFrames;
    private const int Uncapped = 0;

    public SceneFigures Measure(string scene)
    {
        redrawn = 0;
        redrawFrames = 0;
        // Sized up front: a list growing inside the measured blocks would count as the game's allocation.
        var game = new List<double>(rounds * blockFrames);
        var bare = new List<double>(rounds * blockFrames);
        var whole = new List<double>(rounds * blockFrames);
        long bytes = 0;
        int collections = 0, gameFrames = 0, draws = 0, triangles = 0, clears = 0;
        for (int r = 0; r < rounds; r++)
        {
            SetCap(Uncapped);
            long before = GC.GetAllocatedBytesForCurrentThread();
            int gcBefore = TotalCollections();
            Game(blockFrames, game);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            collections += TotalCollections() - gcBefore;
            gameFrames += blockFrames;
            draws = backend.Scene.DrawCalls;
            triangles = backend.Scene.Triangles;
            clears = backend.Scene.Clears;
            Bare(blockFrames, bare);
            // The same scene with the interface drawn whole every frame, to show what keeping it saves.
            backend.Ui.Retained = false;
            Game(blockFrames, whole);
            backend.Ui.Retained = true;
        }

        // CPU at the cap: a second's worth of each, twice.
        SetCap(CappedFps);
        double gameCpu = 0, bareCpu = 0;
        for (int r = 0; r < 2; r++)
        {
            gameCpu += Cpu(() => Game(CappedFps, null));
            bareCpu += Cpu(() => Bare(CappedFps, null));
        }
        game.Sort();
        bare.Sort();
        whole.Sort();
        return new SceneFigures(scene, Median(game), Percentile(game, 0.99), Median(bare), draws, triangles, clears,
            bytes / (double)gameFrames, collections / (double)gameFrames, gameCpu / (2 * CappedFps), bareCpu / (2 * CappedFps),
            redrawFrames > 0 ? redrawn / redrawFrames : 0, Median(whole), KeptInterfaceCheck.DifferingPixels(backend, scene, Console.Out));
    }

    /// <summary>Frame times of the next frames at the cap, the first ones after a scene change among them.</summary>
    public List<double> CappedFrames(int count)
    {
        SetCap(CappedFps);
        var times = new List<double>(count);
        Game(count, times);
        return times;
    }

    // The window takes its cap from the player's display options (applied at the start of the next game frame, and
    // raylib's cap binds the bare frames too); vsync off so the uncapped blocks run free.
    public void SetCap(int fps)
    {
        var display = host.Engine.Graphics.Display;
        display.VSync = false;
        display.FrameCap = fps;
        host.Engine.Time.targetFrameRate = fps > 0 ? fps : -1;
    }

    private void Game(int frames, List<double>? times)
    {
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame();
            if (backend.Ui.Retained)
            {
                redrawn += backend.Ui.LastRedrawShare;
                redrawFrames++;
            }
            times?.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
    }

    private static void Bare(int frames, List<double>? times)
    {
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            times?.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
    }

    private static double Cpu(Action run)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var before = process.TotalProcessorTime;
        run();
        process.Refresh();
        return (process.TotalProcessorTime - before).TotalMilliseconds;
    }

    private static int TotalCollections() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);

    public static double Median(List<double> sorted) => sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];

    public static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];
}
