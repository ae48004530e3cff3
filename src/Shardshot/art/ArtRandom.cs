namespace Shardshot.Art;

/// <summary>
/// A small deterministic generator (SplitMix64) so art comes out identical on every run and .NET version; each asset
/// takes its own stream from the kit seed and a salt, so adding an asset never shifts the others.
/// </summary>
public sealed class ArtRandom
{
    private ulong state;

    public ArtRandom(int seed, string salt = "")
    {
        ulong h = 1469598103934665603UL;
        foreach (char c in salt) h = (h ^ c) * 1099511628211UL;
        state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ h;
    }

    public ulong NextULong()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next() => (NextULong() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>Uniform integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextULong() % (ulong)(max - min));

    /// <summary>Uniform in [-1, 1).</summary>
    public float Signed() => Next() * 2f - 1f;
}
