/*
 * Plays levels through a LevelFixture and checks what shots do to the points, the reward bubbles,
 * the star lamps and the end of the level. Most tests start in PlayWatchingTheEnd, which can swap
 * in level JSON written for the case, plays the level and attaches an EndRecorder; they then shoot
 * with ShootAt and read the outcome. The running counts are static members of LevelManager and
 * LevelControl, while texts, sliders and stars are read from the fixture's manager. Expected
 * totals rest on a bottle's body being worth 10 points, so the star thresholds in the JSON decide
 * after which shot something happens.
 */
using System.Numerics;
using Shardshot.Combat;
using Shardshot.Combat.Rig;
using Shardshot.Combat.Shot;
using Shardshot.Combat.Targets;
using Shardshot.Level;
using Shardshot.Level.End;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Tests.Level;

public class ScoringTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The recorder is attached only
    /// after Play has returned, so it holds the ends that come from the test's own shots.
    /// </summary>
    private static LevelFixture PlayWatchingTheEnd(out EndRecorder end, GameMode mode, int level, string? json = null)
    {
        var f = new LevelFixture();
        // The JSON has to be in place before Play loads the level. The number is padded to two
        // digits, so mode C with level 7 gives classic_07; any other mode gets the bonus_ prefix.
        if (json != null) LevelFixture.PutLevel(mode == GameMode.C ? $"classic_{level:00}" : $"bonus_{level:00}", json);
        f.Play(mode, level);
        end = EndRecorder.Watch(f.Manager);
        return f;
    }

    /// <summary>
    /// The two bubbles exclude each other: a hit on the bottle's body fills the high one and leaves
    /// the other empty, and the miss that follows swaps them. Both shots cost a bullet, 7 left
    /// after the first and 6 after the second.
    /// </summary>
    [Fact]
    public void AShotBottleScoresTenInTheHighBubbleAndAMissSaysSo()
    {
        using var f = PlayWatchingTheEnd(out var end, GameMode.C, 1);
        var bottle = f.Content.listAllBottles[0];
        f.ShootAt(bottle.transform.Find("Body")!.gameObject);
        Assert.Equal(10, LevelManager.currentScoreCount);
        Assert.Equal("+10", f.Manager.RewardBubbleHighText!.text);
        Assert.Equal("", f.Manager.RewardBubbleText!.text);
        Assert.Equal(10f, f.Manager.scoreSlider!.value);
        Assert.Equal("10", f.Manager.sliderCurrentScore_Text!.text);
        Assert.Equal("2", f.Manager.TargetsLeft_Text!.text);
        Assert.Equal(7, LevelManager.BulletsCount);

        // A bare object with no collider gives ShootAt a point to aim at high above the targets,
        // so the shot is a miss.
        var sky = new GameObject("Sky");
        sky.transform.position = new Vector3(0f, 60f, -5f);
        f.ShootAt(sky);
        Assert.Equal("miss", f.Manager.RewardBubbleText.text);
        Assert.Equal("", f.Manager.RewardBubbleHighText.text);
        Assert.Equal(6, LevelManager.BulletsCount);
        // Neither count can be negative, so a sum of zero proves that the level has neither
        // completed nor failed.
        Assert.Equal(0, end.Completions + end.Failures.Count);
    }

    /// <summary>
    /// Comparing the whole list of failures with a single entry checks both the reason and that it
    /// was reported just once.
    /// </summary>
    [Fact]
    public void ShootingTheHostageFailsTheLevelWithoutABubble()
    {
        using var f = PlayWatchingTheEnd(out var end, GameMode.C, 3);
        var hostage = f.Content.listAllHostages[0];
        // The shot goes to whichever collider is found first under the hostage, so the test
        // doesn't depend on the names of its parts.
        f.ShootAt(hostage.GetComponentInChildren<Platform.Physics.Collider>()!.gameObject);
        Assert.Equal(new[] { FailureType.HostageKilled }, end.Failures);
        Assert.True(LevelControl.isLevelFailed);
        Assert.False(f.Content.isPlayingGame);
        Assert.False(LevelControl.TimerStart);
        Assert.Equal("", f.Manager.RewardBubbleText!.text);
        Assert.Equal("", f.Manager.RewardBubbleHighText!.text);
        Assert.Equal(0, LevelManager.currentScoreCount);
    }

    /// <summary>
    /// Four bottles at 10 points each against thresholds of 10 and 20: the first hit lights star 0
    /// and play goes on, the second reaches 20 and completes the level with two bottles still
    /// standing.
    /// </summary>
    [Fact]
    public void ReachingThreeStarsCompletesAtOnceWithTargetsAndBulletsLeft()
    {
        using var f = PlayWatchingTheEnd(out var end, GameMode.C, 7, """
            { "stars": { "one": 10, "three": 20 }, "player": { "at": [0, 0, 0] },
              "targets": [ { "bottle": 0, "at": [-1, 1.2, -8] }, { "bottle": 1, "at": [0, 1.2, -8] },
                           { "bottle": 2, "at": [1, 1.2, -8] }, { "bottle": 3, "at": [2, 1.2, -8] } ] }
            """);
        f.ShootAt(f.Content.listAllBottles[0].transform.Find("Body")!.gameObject);
        Assert.Equal(StarLit, StarColourOf(f, 0));
        Assert.Equal(0, end.Completions);
        f.ShootAt(f.Content.listAllBottles[1].transform.Find("Body")!.gameObject);
        Assert.Equal(1, end.Completions);
        Assert.True(LevelControl.isLevelComplete);
        Assert.Equal(StarLit, StarColourOf(f, 2));
        // The preference stores the number of the level just completed, here 7.
        Assert.Equal(7, f.Game.Prefs.GetInt(PreferenceKeys.pk_modeClassicLevelsUnlocked));
        // currentTargetsCountValue counts targets already dealt with, not those left: 4 in the
        // level minus 2 shot leaves 2.
        Assert.Equal(2, LevelControl.listAllTargetsCount - LevelControl.currentTargetsCountValue);
        f.Manager.RunCompleteRoutine("again");
        Assert.Equal(1, end.Completions);   // once per level
    }

    /// <summary>
    /// Clearing the counted targets is not an end in itself. Two bottles give 20 points, short of
    /// the 30 for one star, yet the uncounted coin could still bring the missing 10, so play goes
    /// on while there are bullets.
    /// </summary>
    [Fact]
    public void TheLastCountedTargetBelowOneStarWithBulletsLeftNeitherCompletesNorFails()
    {
        using var f = PlayWatchingTheEnd(out var end, GameMode.C, 7, """
            { "stars": { "one": 30, "three": 45 }, "player": { "at": [0, 0, 0] },
              "targets": [ { "bottle": 0, "at": [-1, 1.2, -8] }, { "bottle": 1, "at": [0, 1.2, -8] },
                           { "prop": "Coin", "at": [1.5, 1.2, -8], "counts": false } ] }
            """);
        f.ShootAt(f.Content.listAllBottles[0].transform.Find("Body")!.gameObject);
        f.ShootAt(f.Content.listAllBottles[1].transform.Find("Body")!.gameObject);
        // The coin is marked as not counting and so stays out of the comparison: both numbers
        // agree once the two bottles are shot.
        Assert.Equal(LevelControl.listAllTargetsCount, LevelControl.currentTargetsCountValue);
        Assert.Equal(0, end.Completions + end.Failures.Count);
        Assert.True(f.Content.isPlayingGame);

        // The last bullets go without reaching one star: out of ammo.
        LevelManager.BulletsCount = 1;
        var sky = new GameObject("Sky");
        sky.transform.position = new Vector3(0f, 60f, -5f);
        // With the bullet count set to 1 just before, this miss spends the last bullet. The score
        // is still 20 of 30, and that is what turns an empty magazine into a failure.
        f.ShootAt(sky);
        Assert.Equal(new[] { FailureType.OutOfAmmo }, end.Failures);
    }

    /// <summary>
    /// The columns are the tag, the zone score carried by the hit, and the points expected on the
    /// neck and body counters. Bottles and props have fixed points and are given a zone score of 0;
    /// the two target tags take their points from the zone, so TargetBody with 8 yields 8. At most
    /// one counter moves in a row.
    /// </summary>
    [Theory]
    [InlineData(TargetTags.BottleNeck, 0, 10, 0)]
    [InlineData(TargetTags.BottleBody, 0, 0, 10)]
    [InlineData(TargetTags.Coin, 0, 0, 10)]
    [InlineData(TargetTags.Fruits, 0, 0, 10)]
    [InlineData(TargetTags.Star, 0, 0, 15)]
    [InlineData(TargetTags.GiftBox, 0, 0, 15)]
    [InlineData(TargetTags.CoinPouch, 0, 0, 20)]
    [InlineData(TargetTags.PiggyBank, 0, 0, 30)]
    [InlineData(TargetTags.TargetBody, 8, 0, 8)]
    [InlineData(TargetTags.TargetNeck, 9, 9, 0)]
    [InlineData("Untagged", 4, 0, 0)]
    public void EachTagScoresItsPointsOnItsCounter(string tag, int zoneScore, int neck, int body)
    {
        // The level is played only to have a working manager; the hit is then handed straight to
        // TargetIsHit, with no aiming or firing.
        using var f = PlayWatchingTheEnd(out _, GameMode.C, 2);
        var level = f.Manager;
        // MultipleTargetHit is a static sum over hits, so it is cleared first to hold just this
        // hit's points afterwards.
        LevelManager.MultipleTargetHit = 0;
        level.TargetIsHit(new ShotHit(tag, Vector3.Zero, zoneScore), false);
        Assert.Equal((neck, body), (LevelManager.NeckShotsCount, LevelManager.BodyHitsCount));
        Assert.Equal(neck + body, LevelManager.currentScoreCount);
        // An unknown tag scores nothing but still leaves its zone score in tempScore and the sum:
        // the Untagged row expects 4 there while the score stays 0.
        int expectedTemp = neck + body > 0 ? neck + body : zoneScore;
        Assert.Equal(expectedTemp, level.tempScore);
        Assert.Equal(expectedTemp, LevelManager.MultipleTargetHit);
    }

    /// <summary>
    /// Both bottles are hit by one bullet, and the bubble shows 10 + 10 as one +20. The three-star
    /// threshold of 30 lies above that, so the shot doesn't complete the level.
    /// </summary>
    [Fact]
    public void OneShotThroughTwoBottlesShowsTheirSum()
    {
        using var f = PlayWatchingTheEnd(out _, GameMode.C, 7, """
            { "stars": { "one": 20, "three": 30 }, "player": { "at": [0, 0, 0] },
              "targets": [ { "bottle": 0, "at": [0, 0.6, -6] }, { "bottle": 1, "at": [0, 0.6, -9] }, { "bottle": 2, "at": [2, 1, -9] } ] }
            """);
        var near = f.Content.listAllBottles[0].transform.Find("Body")!.gameObject;
        f.Game.Advance(0.5);
        // Aiming comes before the far bottle is moved, because the new place is worked out from
        // the camera's position and direction after the aim.
        Assert.True(LevelAim.Aim(near));
        // Stand the far bottle on the same line of fire, behind the near one.
        var cam = RigidbodyFirstPersonController.Instance!.mainCam!.transform;
        var far = f.Content.listAllBottles[1].transform;
        var farBody = far.Find("Body")!.GetComponent<Platform.Physics.Collider>()!.bounds.center;
        // The bottle is shifted by the gap between a point 9 units ahead of the camera and the
        // centre of its body collider. That puts the body, not the bottle's origin, on the line of
        // fire, behind the near bottle that was set about 6 units away.
        far.position += cam.position + cam.forward * 9f - farBody;
        // The gun is fired directly rather than through ShootAt, so the aim that the far bottle
        // was lined up with stays as it is.
        RigidbodyFirstPersonController.Instance.CurrentGunMechanics!.Fire_baseRoutine();
        f.Game.Frames(1);
        Assert.Equal(20, LevelManager.currentScoreCount);
        Assert.Equal("+20", f.Manager.RewardBubbleHighText!.text);
    }

    [Fact]
    public void ParTwentyFiveGivesTheStarThresholds()
    {
        using var f = new LevelFixture();
        LevelFixture.PutLevel("classic_07", """
            { "stars": { "one": 25, "three": 60 }, "player": { "at": [0, 0, 0] },
              "targets": [ { "paper": 0, "at": [0, 0, -10], "counts": false } ] }
            """);
        f.Open(GameMode.C, 7);
        // The middle threshold comes from the first one alone: one and a half times 25 is 37.5,
        // cut to 37. Halfway between 25 and 60 would have been 42.
        Assert.Equal((25, 37, 60), (f.Manager.oneStarScore, f.Manager.twoStarScore, f.Manager.threeStarScore));
        // This slider serves as a marker: it runs from 0 to the three-star score and rests at the
        // one-star score.
        Assert.Equal((0f, 60f, 25f), (f.Manager.minScoreSlider!.minValue, f.Manager.minScoreSlider.maxValue, f.Manager.minScoreSlider.value));
        Assert.Equal("25", f.Manager.minTargetScore_Text!.text);
    }

    /// <summary>
    /// The index counts from zero, so 0 is the lamp for one star and 2 the lamp for three.
    /// </summary>
    private static Color StarColourOf(LevelFixture f, int i) => f.Manager.GP_Stars[i].color;

    /// <summary>The look guide's lit star.</summary>
    private static readonly Color StarLit = new(1f, 235f / 255f, 4f / 255f, 1f);
}
