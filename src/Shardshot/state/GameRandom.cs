namespace Shardshot.State;

/// <summary>The game's one random source, seeded by --seed so runs can be replayed.</summary>
public sealed class GameRandom
{
    private Random random = new();
    private int seed;
    private readonly Dictionary<string, GameRandom> streams = new();

    public void Seed(int seed)
    {
        this.seed = seed;
        random = seed == 0 ? new Random() : new Random(seed);
        streams.Clear();
    }

    /// <summary>
    /// A source of its own for one feature, seeded from the run's seed and the feature's name: what other features
    /// draw does not move what this one gets, so a seeded spin stays the same as the game grows.
    /// </summary>
    public GameRandom Stream(string feature)
    {
        if (streams.TryGetValue(feature, out var stream)) return stream;
        stream = new GameRandom();
        stream.Seed(seed == 0 ? 0 : unchecked(seed * 31 + StableHash(feature)) | 1);
        streams[feature] = stream;
        return stream;
    }

    /// <summary>A whole number in [min, max).</summary>
    public int Range(int min, int max) => random.Next(min, max);

    /// <summary>A number in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    // string.GetHashCode differs from run to run; a seeded stream must not.
    private static int StableHash(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text) hash = (hash ^ c) * 16777619;
        return (int)hash;
    }
}
