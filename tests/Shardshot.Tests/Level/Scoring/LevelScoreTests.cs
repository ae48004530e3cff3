using System.Numerics;
using Shardshot.Combat;
using Shardshot.Combat.Shot;
using Shardshot.Combat.Targets;
using Shardshot.Level.Scoring;

namespace Shardshot.Tests.Level.Scoring;

public class LevelScoreTests
{
    // One shot's hits in order -> the points each scored, then the neck and body counters and the shot's sum. A hit
    // without a zone or points of its own (a zone target's frame, an untagged part) scores what the last hit did.
    [Theory]
    [InlineData("BottleNeck,BottleBody", "10,10", 10, 10)]
    [InlineData("TargetBody:9,TargetNeck:7", "9,7", 7, 9)]
    [InlineData("Star,CoinPouch,PiggyBank", "15,20,30", 0, 65)]
    [InlineData("TargetBody:8,TargetBody", "8,8", 0, 16)]
    [InlineData("Coin,Untagged", "10,10", 0, 10)]
    [InlineData("Hostage,TargetBody", "-1,-1", 0, -1)]
    public void HitsScoreByTagOrZoneOnTheirCounter(string hits, string points, int neck, int body)
    {
        var score = new LevelScore();
        var scored = new List<int>();
        foreach (var hit in hits.Split(','))
        {
            var parts = hit.Split(':');
            int zone = parts.Length > 1 ? int.Parse(parts[1]) : ShotHit.NoZone;
            scored.Add(score.ScoreHit(new ShotHit(parts[0], Vector3.Zero, zone)));
        }
        Assert.Equal(points, string.Join(",", scored));
        Assert.Equal((neck, body), (score.NeckShotsCount, score.BodyHitsCount));
        Assert.Equal(neck + body, score.currentScoreCount);
        Assert.Equal(scored.Sum(), score.MultipleTargetHit);
    }

    // Par 20, total 40: one star at 20, two at 30, three at 40; the coins of level 5 by its stars, and below one star
    // a consolation of five a bullet left on top of the score.
    [Theory]
    [InlineData(19, 0, 19 + 3 * 5 + 100)]
    [InlineData(20, 1, 5 * 5 + 100)]
    [InlineData(30, 2, 10 * 5 + 200)]
    [InlineData(40, 3, 30 * 5 + 400)]
    public void StarsAndEarningFollowTheThresholds(int points, int stars, int coins)
    {
        var score = new LevelScore();
        score.SetStars(20, 40);
        score.StartPlay(bullets: 3);
        score.currentScoreCount = points;
        Assert.Equal((20, 30, 40), (score.oneStarScore, score.twoStarScore, score.threeStarScore));
        Assert.Equal(stars, score.StarsLit);
        Assert.Equal(coins, score.ComputeEarning(level: 5));
        Assert.Equal(stars == 0 ? 3 * 5 + 100 : 0, score.bonusReward);
    }

    [Fact]
    public void BulletsChangeOnlyThroughTheScoreAndKeepTheHeavyGunsScale()
    {
        var score = new LevelScore();
        score.StartPlay(bullets: 7);
        score.SpendBullet();
        score.RescaleBullets(oldMultiplier: 1, newMultiplier: 6);
        Assert.Equal(36, score.BulletsCount);
        score.SpendBullet();
        score.RescaleBullets(oldMultiplier: 6, newMultiplier: 1);
        Assert.Equal(5, score.BulletsCount);   // the remainder of a started six goes
    }

    [Fact]
    public void AShotResultKeepsItsHitsInOrderAndGrowsForALongChain()
    {
        var shot = new ShotResult().Begin(fired: true);
        for (int i = 0; i < ShotResult.InitialCapacity + 3; i++) shot.Add(new ShotHit(TargetTags.BottleBody, new Vector3(i, 0f, 0f)));
        Assert.Equal(ShotResult.InitialCapacity + 3, shot.Count);
        Assert.Equal(ShotResult.InitialCapacity + 2f, shot[shot.Count - 1].point.X);
        Assert.True(shot.Fired);
        shot.Begin(fired: false);
        Assert.Equal(0, shot.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => shot[0]);
    }
}
