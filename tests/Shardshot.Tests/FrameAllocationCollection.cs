using Shardshot.Tests.Art;

namespace Shardshot.Tests;

/// <summary>
/// Classes that count the bytes a stretch of frames allocates run on their own, after the parallel ones: while other
/// tests load the machine, the runtime's own bookkeeping (type loads, tier-up) can land inside the measured stretch.
/// The gallery's walk is one of them, so the collection also shares the art kit.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrameAllocationCollection : ICollectionFixture<ArtKitFixture>
{
    public const string Name = "FrameAllocation";
}
