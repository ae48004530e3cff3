namespace Shardshot.Combat;

/// <summary>The random numbers of combat (shot pitch, the rival's gun, bomb force); seeded for repeatable runs.</summary>
public static class CombatRandom
{
    public static Random Source { get; private set; } = new();

    public static void Seed(int seed) => Source = new Random(seed);
}
