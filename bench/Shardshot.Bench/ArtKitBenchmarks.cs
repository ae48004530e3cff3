/*
 * Times building the whole kit and three of its parts separately; each benchmark returns what it
 * built, so the work cannot be optimised away.
 */
using BenchmarkDotNet.Attributes;
using Shardshot.Art;
using Shardshot.Art.Audio;
using Shardshot.Art.Icons;
using Shardshot.Art.Models.Environments;

namespace Shardshot.Bench;

/// <summary>Start-up cost of the procedural art: the whole kit and its heaviest parts.</summary>
[MemoryDiagnoser]
public class ArtKitBenchmarks
{
    private ArtContext context = null!;

    [GlobalSetup]
    public void Setup() => context = new ArtContext(1);

    [Benchmark(Description = "ArtKit.Build (everything)")]
    public ArtKit WholeKit() => ArtKit.Build(1);

    [Benchmark(Description = "Icon atlas")]
    public IconAtlas Icons() => IconSet.Build();

    [Benchmark(Description = "Sound bank")]
    public SoundBank Sounds() => new(1);

    /// <summary>
    /// The context comes from Setup, so the cost of creating it stays out of this figure.
    /// </summary>
    [Benchmark(Description = "Four maps")]
    public List<EnvironmentArt> Maps() => EnvironmentFactory.BuildAll(context);
}
