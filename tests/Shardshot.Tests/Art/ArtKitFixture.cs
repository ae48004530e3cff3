using System.Diagnostics;
using Shardshot.Art;

namespace Shardshot.Tests.Art;

/// <summary>Builds the kit once for all art tests and records how long it took.</summary>
public sealed class ArtKitFixture
{
    public ArtKitFixture()
    {
        var watch = Stopwatch.StartNew();
        Kit = ArtKit.Build(Seed);
        BuildTime = watch.Elapsed;
    }

    public const int Seed = 1234;
    public ArtKit Kit { get; }
    public TimeSpan BuildTime { get; }
}

[CollectionDefinition(Name)]
public sealed class ArtKitCollection : ICollectionFixture<ArtKitFixture>
{
    public const string Name = "ArtKit";
}
