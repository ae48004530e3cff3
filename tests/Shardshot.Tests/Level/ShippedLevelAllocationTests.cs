using Shardshot.Platform.Rendering;
using Shardshot.State;

namespace Shardshot.Tests.Level;

/// <summary>
/// Every shipped level, played and left alone, allocates nothing a frame, the static batching included: targets that
/// rest between moves must not keep leaving and joining their batch (each rebuild of a batch allocates its mesh).
/// </summary>
[Collection(FrameAllocationCollection.Name)]
public class ShippedLevelAllocationTests
{
    private static readonly (string list, GameMode mode)[] Lists =
    {
        ("modeDictionaries", GameMode.C), ("bonusDictionaries", GameMode.B), ("multiPlayerDictionaries", GameMode.M),
        ("FloatingDictionaries", GameMode.F), ("infiniteDictionaries", GameMode.I),
    };

    public static TheoryData<GameMode, int, string> Levels()
    {
        var data = new TheoryData<GameMode, int, string>();
        var catalogue = Shardshot.Level.Catalogue.CatalogueLoader.Load(Shardshot.Tests.State.GameFixture.ContentDir);
        foreach (var (list, mode) in Lists)
        {
            var entries = Shardshot.Level.Content.CatalogueLevelsCheck.ListOf(catalogue, list);
            for (int i = 0; i < entries.Length; i++) data.Add(mode, i + 1, entries[i].levelId);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void SixHundredFramesOfPlayAllocateNothing(GameMode mode, int level, string levelId)
    {
        using var f = new LevelFixture();
        var plan = new StaticBatchPlan();
        f.Game.Host.FrameEnded += _ => plan.Update(f.Engine.Graphics);
        f.Play(mode, level);
        // Long enough for every mover to rest, move, rest and move again, for the still ones to join, and for the idle
        // glow to have come and gone once (its markers are made the first time). A match's window stays inside the
        // player's first 25-second turn, before its last ten seconds: the alarm and a turn change are events, not frames.
        f.Game.Advance(mode == GameMode.M ? 2 : 20);
        int changes = plan.Changes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Game.Frames(600);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{levelId} allocated {bytes} bytes over 600 frames");
        Assert.True(plan.Changes == changes, $"{levelId}: its batches changed {plan.Changes - changes} times while nothing was shot");
        Assert.NotEmpty(plan.Batches);
    }
}
