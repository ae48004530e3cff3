using Shardshot.Level;
using Shardshot.State;

namespace Shardshot.Tests.Level;

[Collection(FrameAllocationCollection.Name)]
public class FrameAllocationTests
{
    [Theory]
    [InlineData(GameMode.C, 1f)]
    [InlineData(GameMode.R, 1f)]     // the clock ticks
    [InlineData(GameMode.C, 1.5f)]   // the HUD's groups fit each other every frame
    public void PlayingFramesAllocateNothing(GameMode mode, float uiScale)
    {
        using var f = new LevelFixture();
        f.Engine.Ui.Scale = uiScale;
        f.Play(mode, 1);
        f.Manager.RunEndScore(true);   // the results count-up runs every frame too
        f.Game.Advance(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Game.Frames(120);            // two seconds: the once-a-second tick included
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

[Collection(FrameAllocationCollection.Name)]
public class ResultsFrameAllocationTests
{
    [Fact]
    public void TheCompletePanelsCountUpAllocatesNothing()
    {
        using var f = new LevelFixture();
        f.Play(GameMode.C, 1);
        foreach (var bottle in f.Content.listAllBottles.ToArray())
            f.ShootAt(bottle.transform.Find("Body")!.gameObject);
        f.Game.Advance(2.3);
        f.ContinueFromResults();
        Assert.True(f.Game.IsActive("LevelCompletePanel"));
        // Each number's text is made once per process; the count-up then only picks them.
        for (int n = 0; n < 1024; n++) NumberTexts.Of(n);
        f.Game.Frames(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Game.Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
