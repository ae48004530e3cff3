/*
 * Checks the coins, badges and achievements a level pays. Most tests set thresholds, level number
 * and score by hand through Scored, run the manager's earning methods directly, and compare the
 * manager's totals with the stored balance and the stored achievement score. The two stored values
 * are separate and can grow by different amounts, as doubling shows. Tests that listen to the
 * static events of LevelManager must remove their handler again.
 */
using Shardshot.Level;
using Shardshot.State;

namespace Shardshot.Tests.Level;

public class EarningTests
{
    /// <summary>A live level with thresholds 20/30/40, its number set to <paramref name="level"/> and the score to <paramref name="score"/>.</summary>
    private static LevelFixture Scored(int level, int score, GameMode mode = GameMode.C)
    {
        var f = new LevelFixture();
        // Level 1 is opened whatever number the test asks for, and the thresholds, number and
        // score are written over it afterwards. Setting them earlier would let the opening replace
        // them. The caller owns the fixture and disposes it.
        f.Open(mode, 1);
        f.Manager.oneStarScore = 20;
        f.Manager.twoStarScore = 30;
        f.Manager.threeStarScore = 40;
        TopCanvas.LevelIndex = level;
        LevelManager.currentScoreCount = score;
        return f;
    }

    /// <summary>
    /// The last row pays 30 × 3 + 400 = 490: points above the three-star threshold bring no further
    /// coins.
    /// </summary>
    [Theory]
    [InlineData(12, 40, 760, 2)]    // three stars: 30 × 12 + 400
    [InlineData(12, 30, 320, 1)]    // two stars: 10 × 12 + 200
    [InlineData(12, 20, 160, 0)]    // one star: 5 × 12 + 100
    [InlineData(3, 45, 490, 2)]
    public void TheEarningFollowsTheStarsAndTheLevelNumber(int level, int score, int coins, int badges)
    {
        using var f = Scored(level, score);
        f.Game.Prefs.SetInt(PreferenceKeys.pk_GameScore, 1000);
        f.Manager.ComputeEarning();
        f.Manager.AddBadges();
        Assert.Equal(coins, f.Manager.TotalEarning);
        // The earning is added to the 1000 already owned, while the achievement score starts from
        // nothing and so equals the earning alone.
        Assert.Equal(1000 + coins, f.Game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal(coins, f.Game.Prefs.GetInt(PreferenceKeys.pk_AchievementScore));
        Assert.Equal(badges, f.Manager.badgeCounter);
    }

    [Fact]
    public void RunAgainTheEarningPaysOnlyWhatLaterHitsAdded()
    {
        using var f = Scored(12, 30);
        f.Manager.ComputeEarning();   // with the completion: two stars
        f.Manager.ComputeEarning();   // the results step, nothing new
        Assert.Equal(320, f.Game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        LevelManager.currentScoreCount = 40;   // the same shot's next bottle brought the third star
        // The new total is 760, of which 320 is already paid, so only 440 is added. Paying the
        // full amount again would leave 1080 in the balance.
        f.Manager.ComputeEarning();
        Assert.Equal(760, f.Manager.TotalEarning);
        Assert.Equal(760, f.Game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal(760, f.Game.Prefs.GetInt(PreferenceKeys.pk_AchievementScore));
    }

    [Fact]
    public void ABonusLevelBelowOneStarEarnsItsBulletsAndItsScore()
    {
        using var f = Scored(2, 40, GameMode.B);
        // The thresholds are raised above the score of 40, so no star is reached and the earning
        // comes from the bullets and the score: a bonus reward of 175 plus 40 makes 215.
        f.Manager.oneStarScore = 50;
        f.Manager.twoStarScore = 75;
        f.Manager.threeStarScore = 100;
        LevelManager.BulletsCount = 15;
        f.Manager.ComputeEarning();
        Assert.Equal(175, f.Manager.bonusReward);
        Assert.Equal(215, f.Manager.TotalEarning);
    }

    [Fact]
    public void DoublingPaysTheLevelTwiceAndTheLeaderboardThreeTimes()
    {
        using var f = Scored(12, 40);
        int doubled = -1;
        LevelManager.DoubleRewardDlg seen = reward => doubled = reward;
        LevelManager.DoubleRewardEvent += seen;
        f.Manager.ComputeEarning();
        // While this flag is set, the doubling holds its event back, and -1 shows that the handler
        // has not run. Clearing it lets the event through within two frames.
        LevelManager.isSubscribingEvents = true;
        f.Manager.DoubleRewarded();
        f.Game.Frames(2);
        Assert.Equal(-1, doubled);   // waits for the results view
        LevelManager.isSubscribingEvents = false;
        f.Game.Frames(2);
        LevelManager.DoubleRewardEvent -= seen;
        Assert.Equal(1520, doubled);
        Assert.Equal(1520, f.Game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        // The level earned 760. The balance ends at twice that, 1520, and the achievement score at
        // three times, 2280, so the two must not be written from one shared amount.
        Assert.Equal(2280, f.Game.Prefs.GetInt(PreferenceKeys.pk_AchievementScore));
        Assert.True(f.Manager.rewardDoubled);
        Assert.Equal(1520, f.Manager.TotalEarning);
    }

    [Fact]
    public void TheCountUpShowsTheStarSplitAndTheStoredTotal()
    {
        using var f = Scored(12, 40);
        f.Manager.ComputeEarning();
        var shown = new List<(float basic, float bonus, float total, int doubled)>();
        LevelManager.EndScoreDlg seen = (b, o, t, d, _) => shown.Add((b, o, t, d));
        LevelManager.EndScoreEvent += seen;
        f.Manager.RunEndScore(true);
        f.Game.Frames(3);
        LevelManager.EndScoreEvent -= seen;
        Assert.NotEmpty(shown);
        // The two parts, 480 and 280, add up to the 760 that was stored, and the last value is
        // that total doubled. Each report must carry these final numbers, not values on their way
        // up.
        Assert.All(shown, s => Assert.Equal((480f, 280f, 760f, 1520), s));   // 15 × 12 + 300 and 15 × 12 + 100
        Assert.True(f.Manager.onceCoinRun);
    }

    /// <summary>
    /// Progress 5 gives index 0 and 50 gives index 9, which fits progress / 5 - 1. Zero, a number
    /// between the milestones and 55 give -1, the sign for no achievement.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(7, -1)]
    [InlineData(55, -1)]
    [InlineData(5, 0)]
    [InlineData(50, 9)]
    public void ClassicMilestonesEarnTheirAchievementWhenSignedIn(int progress, int achievement)
    {
        using var f = Scored(1, 0);
        f.Game.Prefs.SetInt(PreferenceKeys.pk_PlayerConnect, 1);
        f.Game.Prefs.SetInt(PreferenceKeys.pk_modeClassicLevelsUnlocked, progress);
        // The balance is compared afterwards because reaching a milestone must not pay coins by
        // itself.
        int coins = f.Game.Prefs.GetInt(PreferenceKeys.pk_GameScore);
        f.Manager.Achievements();
        Assert.Equal(achievement, TopCanvas.achievementIndex);
        Assert.Equal(coins, f.Game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
    }
}
