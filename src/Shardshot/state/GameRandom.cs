namespace Shardshot.State;

/// <summary>The game's one random source, seeded by --seed so runs can be replayed.</summary>
public sealed class GameRandom
{
    private Random random = new();

    public void Seed(int seed) => random = seed == 0 ? new Random() : new Random(seed);

    /// <summary>A whole number in [min, max).</summary>
    public int Range(int min, int max) => random.Next(min, max);

    /// <summary>A number in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
