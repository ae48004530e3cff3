/*
 * Checks that a rival match allocates no managed memory per frame, first while the player's clock
 * runs and then while the rival aims. The match flags are set before Play, and each count starts
 * after some frames of its phase have run.
 */
using Shardshot.Combat.Firing;
using Shardshot.Level;
using Shardshot.Level.Match;
using Shardshot.State;

namespace Shardshot.Tests.Level.Match;

[Collection(FrameAllocationCollection.Name)]
public class RivalFrameAllocationTests
{
    [Fact]
    public void TheRivalTakingAimAndThePlayersTurnClockAllocateNothing()
    {
        using var f = new LevelFixture();
        TopCanvas.Instance!.isMultiPlayerMode = TopCanvas.Instance.isEasymMatch = true;
        f.Play(GameMode.M, 1);
        f.Game.Frames(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Game.Frames(120);   // the player's turn: the clock ticks twice
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The shot ends the player's turn. It and the change of turns stay outside both counts.
        f.ShootAt(f.Content.HitPositions[2].ScoreWisePositions[0]);
        f.Game.Advance(RivalTurns.RivalStepUpDelay + 0.2);
        Assert.True(GunsBase.isAiTurn);
        before = GC.GetAllocatedBytesForCurrentThread();
        f.Game.Frames(120);   // two of the four seconds of aim
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
