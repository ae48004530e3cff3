/*
 * Hands a step count and a seed to RandomPlayRun.Play on the repository's content, prints the
 * faults and a summary, and returns 0 only when there were no faults, so the result can serve as
 * the process exit status.
 */
using System.Diagnostics;
using Shardshot.Automation;

namespace Shardshot.Probes;

/// <summary>A seeded random-play run of the whole game; every fault is printed with its step, action and stack.</summary>
public static class RandomPlayProbe
{
    public static int Run(int steps, int seed)
    {
        var watch = Stopwatch.StartNew();
        bool verbose = Environment.GetEnvironmentVariable("SHARDSHOT_PROBE_VERBOSE") == "1";
        var result = RandomPlayRun.Play(ProbeArguments.ContentDir(), steps, seed, trace: verbose ? Console.Out : null);
        foreach (var fault in result.Faults) Console.WriteLine(fault);
        // Visited mixes two kinds of key: those starting with "scene " feed this list, and the
        // rest are counted as clicked elements in the summary below.
        var scenes = string.Join(", ", result.Visited.Where(p => p.Key.StartsWith("scene ", StringComparison.Ordinal))
            .OrderBy(p => p.Key).Select(p => $"{p.Key}: {p.Value}"));
        Console.WriteLine($"random play: {steps} steps, seed {seed}, {result.Faults.Count} faults, " +
            $"{result.Visited.Count(p => !p.Key.StartsWith("scene ", StringComparison.Ordinal))} elements clicked, steps ended in {scenes}, {watch.Elapsed.TotalSeconds:0.0} s");
        if (verbose)
            foreach (var (name, times) in result.Visited.OrderByDescending(p => p.Value)) Console.WriteLine($"  {name}: {times}");
        return result.Faults.Count == 0 ? 0 : 1;
    }
}
