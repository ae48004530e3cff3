/*
 * Checks that a decoy takes a shot without being a target, using a small level put in the place of
 * classic level 7. The shot is aimed at the decoy standing in front of a bottle, and then the
 * feedback, the score and the bottles are read.
 */
using Shardshot.Level;
using Shardshot.State;

namespace Shardshot.Tests.Level;

public class DecoyTests
{
    [Fact]
    public void ADecoyIsNoTargetAndSwallowsTheShotThatHitsIt()
    {
        using var f = new LevelFixture();
        LevelFixture.PutLevel("classic_07", """
            { "stars": { "one": 10, "three": 20 }, "player": { "at": [0, 0, 0] },
              "targets": [ { "bottle": 0, "at": [2, 0.8, -8] }, { "bottle": 1, "at": [0, 0.8, -12] },
                           { "decoy": 0, "at": [0, 0.3, -8] } ] }
            """);
        f.Play(GameMode.C, 7);
        // The level lists three entries under targets, but only the two bottles count, so the
        // decoy is not needed to finish it.
        Assert.Equal(2, LevelControl.listAllTargetsCount);
        Assert.Equal(2, f.Content.listAllGameTargets.Count);
        var decoy = f.Named("Decoy2");
        Assert.Equal("Decoy", decoy.tag);

        f.ShootAt(decoy.transform.Find("Hit")!.gameObject);   // right in the line of the far bottle
        Assert.Equal("miss", f.Manager.RewardBubbleText!.text);
        Assert.Equal(0, LevelManager.currentScoreCount);
        Assert.All(f.Content.listAllBottles, b => Assert.True(b.IsAlive));
    }
}
