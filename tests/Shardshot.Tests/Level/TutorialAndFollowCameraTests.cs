/*
 * Covers two special passages of play: the tutorial's ordered marks with its locked buttons, and
 * the camera that follows a bullet in slow time. Both tests put their own level JSON in place
 * before the level is loaded, then find the paper target's best ring as the last entry of
 * targetRanges. The first only opens the level, while the second plays it and steps through real
 * time to see the follow view begin and end.
 */
using Shardshot.Combat;
using Shardshot.Combat.Rig;
using Shardshot.Combat.Targets;
using Shardshot.Level;
using Shardshot.Menu;
using Shardshot.State;

namespace Shardshot.Tests.Level;

public class TutorialAndFollowCameraTests
{
    [Fact]
    public void TheFirstRunTutorialLocksTheButtonsAndOrdersBottlesThenEachTargetsZones()
    {
        using var f = new LevelFixture();
        LevelFixture.PutLevel("classic_01", """
            { "stars": { "one": 20, "three": 30 }, "player": { "at": [0, 0, 0] },
              "targets": [ { "paper": 0, "at": [0, 0, -10] }, { "bottle": 0, "at": [-1, 1.2, -8] }, { "bottle": 1, "at": [1, 1.2, -8] } ] }
            """);
        // The static flag has to be set before the level is opened, since the marks and locks are
        // already expected right after Open.
        MainMenuAutonomous.TutorialRound = true;
        f.Open(GameMode.C, 1);
        Assert.False(f.Manager.BtnPause!.interactable);
        Assert.False(f.Manager.BtnScope!.interactable);
        Assert.False(f.Manager.BtnFireRight!.interactable || f.Manager.BtnFireLeft!.interactable);

        var marks = f.Content.tutorialTargetIndices;
        // The bottles take 0 and 1 although the paper target comes first in the JSON. The paper
        // target's other zones share number 2, and its best ring follows alone as 3.
        Assert.Equal(new[] { 0, 1, 2, 2, 2, 2, 3 }, marks.Select(m => m.number));
        Assert.Same(f.Content.listAllBottles[0], marks[0].gameObject);
        var paper = f.Content.listAllTargets[0].GetComponent<TargetBehaviorDerivedTarget>()!;
        Assert.Same(paper.targetRanges[^1].collider!.gameObject, marks[^1].gameObject);   // the best ring closes the group

        // Destroying a target takes its marks out of the order.
        paper.Die(TargetTags.TargetBody);
        // The same list shrinks in place: the paper target's five marks go and the two bottle
        // marks keep their numbers.
        Assert.Equal(new[] { 0, 1 }, marks.Select(m => m.number));
    }

    [Fact]
    public void ABestRingHitOnATargetThatDoesNotCountIsFollowedByTheCameraInSlowTime()
    {
        using var f = new LevelFixture();
        LevelFixture.PutLevel("classic_07", """
            { "stars": { "one": 30, "three": 60 }, "player": { "at": [0, 0, 0] },
              "targets": [ { "paper": 0, "at": [0, 0, -10], "counts": false }, { "bottle": 0, "at": [2, 1.2, -8] } ] }
            """);
        f.Play(GameMode.C, 7);
        var paper = f.Content.listAllTargets[0].GetComponent<TargetBehaviorDerivedTarget>()!;
        f.ShootAt(paper.targetRanges[^1].collider!.gameObject);
        Assert.Equal(10, LevelManager.currentScoreCount);
        Assert.True(f.Manager.isShowBulletHit);
        Assert.False(f.Named("GamePlay").activeSelf);

        var rig = RigidbodyFirstPersonController.Instance!;
        f.Game.Advance(0.55);   // real time: the follow camera takes over
        Assert.Equal(LevelManager.FollowTimeScale, f.Engine.Time.timeScale);
        Assert.False(rig.mainCam!.enabled);
        Assert.True(rig.SpiderCamera!.gameObject.activeSelf);

        // By now everything the follow view took over must have been given back: time scale, main
        // camera and the play interface.
        f.Game.Advance(4);
        Assert.False(f.Manager.isShowBulletHit);
        Assert.Equal(1f, f.Engine.Time.timeScale);
        Assert.True(rig.mainCam.enabled);
        Assert.False(rig.SpiderCamera.gameObject.activeSelf);
        Assert.True(f.Named("GamePlay").activeSelf);
        // The second best ring brings the score from 10 to 20, still under the 30 for one star, so
        // no end of level interferes.
        f.ShootAt(paper.targetRanges[^1].collider!.gameObject);   // it stays up and scores again
        Assert.Equal(20, LevelManager.currentScoreCount);
    }
}
