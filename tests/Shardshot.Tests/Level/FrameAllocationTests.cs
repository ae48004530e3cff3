using Shardshot.Level;
using Shardshot.State;

namespace Shardshot.Tests.Level;

[Collection(LevelCollection.Name)]
public class FrameAllocationTests
{
    [Theory]
    [InlineData(GameMode.C)]
    [InlineData(GameMode.R)]   // the clock ticks
    public void PlayingFramesAllocateNothing(GameMode mode)
    {
        using var f = new LevelFixture();
        f.Play(mode, 1);
        f.Manager.RunEndScore(true);   // the results count-up runs every frame too
        f.Game.Advance(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Game.Frames(120);            // two seconds: the once-a-second tick included
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
