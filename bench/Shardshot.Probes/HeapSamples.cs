namespace Shardshot.Probes;

/// <summary>The live heap after a full collection, sampled every so many rounds; flat when the last sample is within
/// 10% of the first one taken after the warm-up.</summary>
public sealed class HeapSamples
{
    private readonly List<(int Round, long Bytes)> samples = new();

    public void Take(int round)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long bytes = GC.GetTotalMemory(forceFullCollection: true);
        samples.Add((round, bytes));
        Console.WriteLine($"  after {round,5}: live heap {bytes / 1048576.0,7:0.0} MB");
    }

    /// <summary>Prints the verdict; true when the heap stayed flat.</summary>
    public bool Flat(string what)
    {
        if (samples.Count < 2) return true;
        var (firstRound, first) = samples[0];
        var (lastRound, last) = samples[^1];
        double growth = (last - first) / (double)first;
        bool flat = growth <= 0.10;
        Console.WriteLine($"{what}: live heap {first / 1048576.0:0.0} MB after {firstRound}, {last / 1048576.0:0.0} MB after {lastRound} " +
            $"({growth:+0.0%;-0.0%}): {(flat ? "flat" : "GROWS")}");
        return flat;
    }
}
