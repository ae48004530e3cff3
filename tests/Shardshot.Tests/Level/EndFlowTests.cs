/*
 * Plays levels through LevelFixture to their end and checks what follows: the win and fail flags,
 * the delayed panels, the coins, the move to another level and the revives by video. Many tests
 * start from PlayTwoBottles, then use Body for a shot that hits and Sky for one that misses. Shots
 * settle the win and fail flags at once, while panels, interstitials and scene loads come only
 * after Advance has passed their delays, so the order of shots, waits and clicks matters. Results
 * are read from the static members of LevelControl, LevelManager and TopCanvas as well as from the
 * fixture.
 */
using System.Numerics;
using Shardshot.Ads;
using Shardshot.Combat.Guns;
using Shardshot.Level;
using Shardshot.Level.End;
using Shardshot.Platform.Core;
using Shardshot.Platform.Services;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Tests.Level;

/// <summary>Real level scenes played to their end: the fail and complete panels, moving on, and the revives by video.</summary>
public class EndFlowTests
{
    // Two bottles, no spare bullets: one hit is one star, two are three.
    private const string TwoBottles = """
        { "stars": { "one": 10, "three": 20 }, "extraBullets": 0, "clock": 12, "player": { "at": [0, 0, 0] },
          "targets": [ { "bottle": 0, "at": [0, 1.2, -8] }, { "bottle": 1, "at": [1, 1.2, -8] } ] }
        """;

    /// <summary>
    /// Gives a target for a sure miss: it stands 60 units up, far from the bottles at height 1.2,
    /// so the shot costs a bullet and scores nothing.
    /// </summary>
    private static GameObject Sky()
    {
        var sky = new GameObject("Sky");
        sky.transform.position = new Vector3(0f, 60f, -5f);
        return sky;
    }

    /// <summary>
    /// The index follows the order of the targets in the level file. The shot is aimed at the child
    /// named "Body", not at the bottle's root object.
    /// </summary>
    private static GameObject Body(LevelFixture f, int bottle) => f.Content.listAllBottles[bottle].transform.Find("Body")!.gameObject;

    private static string Text(LevelFixture f, string name) => f.Game.Get<Text>(name).text;

    /// <summary>Plays level 5 of <paramref name="mode"/> from the two-bottle file.</summary>
    private static LevelFixture PlayTwoBottles(GameMode mode = GameMode.C)
    {
        var f = new LevelFixture();
        ((RecordingAdsService)f.Game.Services.Ads).SetReady(AdPlacement.FloorInterstitial, true);
        // The file must be in place before Play loads the level. Rush mode reads the same
        // classic_05 entry, which is why one file serves both modes and why its clock of 12
        // matters only there.
        LevelFixture.PutLevel("classic_05", TwoBottles);
        f.Play(mode, 5);
        return f;
    }

    private static void Watch(LevelFixture f, Action show) => f.WatchVideo(show);

    private static bool Logged(LevelFixture f, string name) =>
        ((RecordingAnalyticsService)f.Game.Services.Analytics).Events.Any(e => e.Name == name);

    private static int Interstitials(LevelFixture f) => ((RecordingAdsService)f.Game.Services.Ads).CallsTo("ShowInterstitial").Length;

    /// <summary>
    /// One hit scores 10, which is enough for one star, so the hit row wins and the other fails.
    /// Both rows spend the last bullet on a miss, so the earlier score alone makes the difference.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLastBulletIsScoredFirstThenDecidesTheLevel(bool hitFirst)
    {
        using var f = PlayTwoBottles();
        // Two bottles and no extra bullets give two bullets, one a bottle.
        Assert.Equal(2, LevelManager.BulletsCount);
        f.ShootAt(hitFirst ? Body(f, 0) : Sky());
        // With a bullet and a bottle left nothing is decided, even when the first hit has already
        // earned one star.
        Assert.False(LevelControl.isLevelComplete || LevelControl.isLevelFailed);
        f.ShootAt(Sky());
        Assert.Equal(0, LevelManager.BulletsCount);
        Assert.Equal(hitFirst, LevelControl.isLevelComplete);
        Assert.Equal(!hitFirst, LevelControl.isLevelFailed);
        if (hitFirst)
        {
            // Winning level 5 stores 5 as the count of unlocked classic levels, without waiting
            // for the complete panel.
            Assert.Equal(5, f.Game.Prefs.GetInt(PreferenceKeys.pk_modeClassicLevelsUnlocked));
            return;
        }
        Assert.Equal(FailureType.OutOfAmmo, f.Manager.failureReason);
        // The two waits bracket the panel's delay: it is still hidden 1.4 seconds after the
        // failure and shown by 1.6.
        f.Game.Advance(1.4);
        Assert.False(f.Game.IsActive("LevelFailPanel"));
        f.Game.Advance(0.2);
        Assert.True(f.Game.IsActive("LevelFailPanel"));
        Assert.Equal("Out of bullets!", Text(f, "MissionFailReasonText"));
        Assert.Equal("5", Text(f, "FailLevelTxt"));
        // The failure reason doubles as the index into the icon array, so the order of the enum
        // and of the icons must agree.
        Assert.Same(f.Manager.failureMsgsIcons[(int)FailureType.OutOfAmmo].sprite, f.Game.Get<Image>("ReasonOfLevelFail").sprite);
        // The reason stays in view before the interstitial covers it.
        Assert.Equal(0, Interstitials(f));
        f.Game.Advance(1.6);
        Assert.Equal(1, Interstitials(f));
        Assert.True(Logged(f, "Level_Fail5"));
        // By now the level's content is switched off behind the panel, so a revive has to switch
        // it on again.
        Assert.False(f.Content.gameObject.activeSelf);
    }

    [Fact]
    public void TheRushClockRunningOutBelowOneStarFailsWithTimesUp()
    {
        using var f = PlayTwoBottles(GameMode.R);
        // The clock is 12 seconds, so 12.5 runs it out with no score, short of the 10 points one
        // star needs.
        f.Game.Advance(12.5);
        Assert.True(LevelControl.isLevelFailed);
        Assert.Equal(FailureType.TimesUp, f.Manager.failureReason);
        f.Game.Advance(1.6);
        Assert.Equal("Time is up!", Text(f, "MissionFailReasonText"));
        Assert.False(f.Game.IsActive("TimeAlarmRedBorder"));   // the alarm ends with play
        // A second end call is ignored by the guard.
        f.Manager.CheckOnTimeOver();
        Assert.False(LevelControl.isLevelComplete);
    }

    [Fact]
    public void AShotHostageFailsWithItsReason()
    {
        using var f = new LevelFixture();
        // No level file is put here, so this relies on the game's own classic level 3 holding at
        // least one hostage.
        f.Play(GameMode.C, 3);
        var hostage = f.Content.listAllHostages[0];
        f.ShootAt(hostage.GetComponentInChildren<Platform.Physics.Collider>()!.gameObject);
        f.Game.Advance(1.6);
        Assert.Equal(FailureType.HostageKilled, f.Manager.failureReason);
        Assert.Equal("You shot a hostage!", Text(f, "MissionFailReasonText"));
        // A shot hostage has its own revive purpose, apart from the extra ammo and extra time
        // ones.
        Assert.Equal(RewardedVideo.ExtraTimeOnHostage, f.Manager.RevivePurpose);
    }

    /// <summary>
    /// The rows expect 125 coins for one star and 550 for three. The second shot ends the level
    /// either way: as a miss it spends the last bullet, as a hit it breaks the last bottle.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 5 * 5 + 100)]
    [InlineData(2, 3, 30 * 5 + 400)]
    public void CompletionShowsThePanelWithItsStarsAndCoins(int hits, int stars, int coins)
    {
        using var f = PlayTwoBottles();
        int before = f.Game.Prefs.GetInt(PreferenceKeys.pk_GameScore);
        f.ShootAt(Body(f, 0));
        f.ShootAt(hits == 2 ? Body(f, 1) : Sky());
        Assert.True(LevelControl.isLevelComplete);
        f.Game.Advance(2.2);   // the badge delay of this map
        f.ContinueFromResults();
        Assert.True(f.Game.IsActive("LevelCompletePanel"));
        // The coins are already in the stored score when the panel opens; the count-up checked
        // further down only displays them.
        Assert.Equal(before + coins, f.Game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal("5", Text(f, "CompleteLevelTxt"));
        // Stars light from index 0 up: with one star only index 0 is lit, with three all of them
        // are.
        for (int i = 0; i < 3; i++)
            Assert.Equal(i < stars ? new Color(1f, 235f / 255f, 4f / 255f, 1f) : new Color(0x3A / 255f, 0x45 / 255f, 0x70 / 255f, 1f),
                f.Game.Get<Image>($"LevelComplete_Stars[{i}]").color);   // the look's lit star and #3A4570
        Assert.True(f.Game.IsActive("btnNextLevel") && f.Game.IsActive("btnRestartLevel") && f.Game.IsActive("btnHomeComplete"));
        Assert.False(f.Game.IsActive("btnReplayBonusLevel"));
        f.Game.Advance(8);     // the count-up runs to the level's coins
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(f, "TotalRewardSum"));
        Assert.Equal(1, Interstitials(f));
        Assert.True(Logged(f, "Level_Comp5"));

        // The results step pays once, however often it is run again.
        f.Manager.StartCoroutine(f.Manager.CloseBadgePanelComplete());
        // A few frames let the restarted coroutine run, so a second payment would show in the
        // stored score.
        f.Game.Frames(3);
        Assert.Equal(before + coins, f.Game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
    }

    [Fact]
    public void NextLoadsTheFollowingLevelAndRestartTheSameOne()
    {
        using var f = PlayTwoBottles();
        f.ShootAt(Body(f, 0));
        f.ShootAt(Body(f, 1));
        f.Game.Advance(2.5);
        f.ContinueFromResults();
        f.Game.Click("btnNextLevel");
        Assert.True(TopCanvas.Instance!.IsLoadingPanelShown);
        f.Game.Advance(3.6);
        Assert.Equal(6, TopCanvas.LevelIndex);
        Assert.Equal("LEVEL 6", f.Manager.LevelText!.text);
        Assert.False(LevelControl.isLevelComplete);

        // Taken after level 6 has loaded, so the comparison at the end is between two managers of
        // the same level.
        var first = f.Manager;
        // A level reached through the next button waits at its start panel, so play has to be
        // started by a click before it can be paused.
        f.Game.Click("BtnPlay");
        f.Game.Advance(1.2);
        f.Manager.Pause(false);
        f.Game.Frames(2);
        f.Game.Click("btnRestartOnPause");
        f.Game.Advance(1.7);
        // A new manager with an unchanged level index shows that restart reloads the scene instead
        // of resetting the level in place.
        Assert.NotSame(first, LevelManager.Instance);
        Assert.Equal(6, TopCanvas.LevelIndex);
    }

    [Fact]
    public void NextOnTheLastClassicLevelGoesToTheMenu()
    {
        using var f = new LevelFixture();
        int last = TopCanvas.Instance!.getTotalLevelCount;
        // Level numbers start at 1 and the list at 0, hence last - 1. The map comes from the same
        // entry, so the level opens in the scene it belongs to.
        var map = (GameMap)TopCanvas.Instance.prefabManagerDataSO.modeDictionaries[last - 1].mapIndex;
        f.Open(GameMode.C, last, map);
        f.Manager.SetNextLevel(false);
        f.Game.Advance(1.6);
        Assert.Equal(1, f.Scene);
    }

    [Fact]
    public void SkippingLevelFourByVideoCountsItDoneAndLoadsFive()
    {
        using var f = new LevelFixture();
        // Three classic levels count as done, so level 4 is the next one and the skip must raise
        // the stored count to exactly 4.
        f.Game.Prefs.SetInt(PreferenceKeys.pk_modeClassicLevelsUnlocked, 3);
        f.Play(GameMode.C, 4);
        var sky = Sky();
        // The bullets of this level are not fixed by the test, so it misses until the level fails.
        // The cap of 50 keeps a level that never fails from looping forever.
        for (int i = 0; i < 50 && !LevelControl.isLevelFailed; i++) f.ShootAt(sky);
        f.Game.Advance(1.6);
        Watch(f, () => f.Game.Click("BtnSkipLevel"));
        // The count is raised as soon as the video is over, before the wait that loads level 5.
        Assert.Equal(4, f.Game.Prefs.GetInt(PreferenceKeys.pk_modeClassicLevelsUnlocked));
        f.Game.Advance(1.6);
        Assert.Equal(5, TopCanvas.LevelIndex);
        Assert.Equal("LEVEL 5", f.Manager.LevelText!.text);
    }

    [Fact]
    public void ExtraAmmoRevivesTheLevelWhichThenCompletes()
    {
        using var f = PlayTwoBottles();
        int coins = f.Game.Prefs.GetInt(PreferenceKeys.pk_GameScore);
        f.ShootAt(Sky());
        f.ShootAt(Sky());
        f.Game.Advance(1.6);
        Watch(f, () => f.Game.Click("BtnReviveVideo"));
        Assert.False(LevelControl.isLevelFailed);
        Assert.False(f.Game.IsActive("LevelFailPanel"));
        Assert.True(f.Content.isPlayingGame && f.Content.enabled && f.Content.gameObject.activeSelf);
        // The revive starts from zero bullets and hands out three, one more than the level began
        // with.
        Assert.Equal(3, LevelManager.BulletsCount);
        Assert.Equal(coins, f.Game.Prefs.GetInt(PreferenceKeys.pk_GameScore));   // never the menu's coin video
        f.Game.Advance(1.5);   // the revive reloads the gun
        f.ShootAt(Body(f, 0));
        f.ShootAt(Body(f, 1));
        Assert.True(LevelControl.isLevelComplete);
        f.Game.Advance(2.2);
        f.ContinueFromResults();
        Assert.True(f.Game.IsActive("LevelCompletePanel"));
    }

    [Fact]
    public void ExtraAmmoWithTheHeavyMachineGunGivesThreeShotsOnItsScale()
    {
        using var f = PlayTwoBottles();
        f.Manager.HMGAmmoMultiplier = 6;
        // The failure is set by hand, so the reward can be given without first spending the
        // bullets.
        LevelControl.isLevelFailed = true;
        f.Manager.ExtraVideoReward(RewardedVideo.ExtraAmmo);
        // No heavy machine gun is in hand here, so the rule converts back to one bullet a shot: still three shots.
        Assert.Equal(3, LevelManager.BulletsCount);
        // The multiplier is set again because the reward above brought it back to one bullet a
        // shot.
        f.Manager.HMGAmmoMultiplier = 6;
        f.Manager.FPSController!.currentGunIndex = (int)GunNames.HMG;
        f.Manager.ExtraVideoReward(RewardedVideo.ExtraAmmo);
        // Three shots at six bullets each make 18. The three bullets left from the first reward
        // are not added on top, which would give 21.
        Assert.Equal(18, LevelManager.BulletsCount);
    }

    [Fact]
    public void ExtraTimeRevivesARushLevelWithThirtySecondsAndAWhiteClock()
    {
        using var f = PlayTwoBottles(GameMode.R);
        f.Game.Advance(12.5);
        f.Game.Advance(1.6);
        Assert.Equal(RewardedVideo.ExtraTime, f.Manager.RevivePurpose);
        Watch(f, () => f.Game.Click("BtnReviveVideo"));
        Assert.False(LevelControl.isLevelFailed);
        // The revive leaves exactly 30 seconds, and no time has passed yet when it is read.
        Assert.Equal(30f, f.Content.timeRemaining);
        Assert.Equal("00:30", f.Manager.TimerText!.text);
        Assert.False(f.Content.showTimeAlert);
        Assert.Equal(Color.white, f.Manager.TimerText!.color);
        Assert.True(LevelControl.TimerStart);
        f.Game.Advance(1.5);
        f.ShootAt(Body(f, 0));
        // 1.5 seconds are gone, so 31 more outlast the remaining 28.5. The one hit gives 10 points
        // and one star, so this time the clock running out wins the level.
        f.Game.Advance(31);
        Assert.True(LevelControl.isLevelComplete);
    }
}
