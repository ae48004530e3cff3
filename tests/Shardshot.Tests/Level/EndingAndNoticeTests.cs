/*
 * Covers what can come around a level's result: the rush mode's ending panel, the notice of a gun
 * the player can now afford, the loading tips and the rewards of videos watched in a level. A test
 * plays the two-bottle level to its end, or calls Notify or ExtraVideoReward on the manager
 * directly, then reads the panels, stored preferences and static menu values. Preferences and
 * level files are set before the step that reads them. The ending panel and the notice appear only
 * after their delays, so those tests must advance time first.
 */
using System.Numerics;
using Shardshot.Ads;
using Shardshot.Level;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Tests.Level;

/// <summary>The rush mode's game ending, the affordable-gun notice, the loading tips and every in-level video reward.</summary>
public class EndingAndNoticeTests
{
    /// <summary>
    /// A hit is worth 10 points, so one bottle earns one star and both earn three. With no extra
    /// bullets there is one bullet a bottle, and in rush mode the clock starts at 12 seconds.
    /// </summary>
    private const string TwoBottles = """
        { "stars": { "one": 10, "three": 20 }, "extraBullets": 0, "clock": 12, "player": { "at": [0, 0, 0] },
          "targets": [ { "bottle": 0, "at": [0, 1.2, -8] }, { "bottle": 1, "at": [1, 1.2, -8] } ] }
        """;

    private static GameObject Body(LevelFixture f, int bottle) => f.Content.listAllBottles[bottle].transform.Find("Body")!.gameObject;

    /// <summary>
    /// The level number is padded to two digits to match the file's name: 5 becomes classic_05. The
    /// file is put before Play because Play loads it.
    /// </summary>
    private static LevelFixture PlayTwoBottles(GameMode mode, int level = 5, GameMap map = GameMap.SY)
    {
        var f = new LevelFixture();
        LevelFixture.PutLevel($"classic_{level:00}", TwoBottles);
        f.Play(mode, level, map);
        return f;
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]   // a clock-free day: still the rush mode's last level
    public void TheLastRushLevelShowsTheGameEndingFirstThenItsResult(bool complete, bool clockFree)
    {
        // The last level's file name and map are known only once a fixture is up, so this one
        // exists just to read them. It is disposed before the second fixture starts because both
        // set up the same static state. The using disposes it again at the end, so Dispose must
        // bear a second call.
        using var probe = new LevelFixture();
        int last = TopCanvas.Instance!.getTotalLevelCount;
        var entry = TopCanvas.Instance.prefabManagerDataSO.modeDictionaries[last - 1];
        probe.Dispose();

        using var f = new LevelFixture();
        LevelFixture.PutLevel(entry.levelId, TwoBottles);
        // Set before Play, so the level already starts without its clock.
        if (clockFree) f.Game.Prefs.SetInt(PreferenceKeys.pk_InfiniteTimeDay, 1);
        f.Play(GameMode.R, last, (GameMap)entry.mapIndex);
        // The clock-free day turns IsRushMode off while the game mode is still R, so the ending
        // check must not rest on IsRushMode.
        Assert.Equal(!clockFree, f.Manager.IsRushMode);
        Assert.True(f.Manager.CheckGameEnding);
        if (complete)
        {
            f.ShootAt(Body(f, 0));
            f.ShootAt(Body(f, 1));
        }
        else f.Game.Advance(12.5);
        // Long enough for either outcome. Only a win then stops at the results step and has to be
        // continued from there.
        f.Game.Advance(2.5);
        if (complete) f.ContinueFromResults();
        Assert.True(f.Game.IsActive("GameEndingPanel"));
        Assert.False(f.Game.IsActive("LevelCompletePanel") || f.Game.IsActive("LevelFailPanel"));
        // The result panel is held back until the ending is closed; closing it brings up the
        // complete or the fail panel to match the outcome.
        f.Game.Click("BtnCloseGameEnding");
        f.Game.Frames(3);
        Assert.False(f.Game.IsActive("GameEndingPanel"));
        Assert.Equal(complete, f.Game.IsActive("LevelCompletePanel"));
        Assert.Equal(!complete, f.Game.IsActive("LevelFailPanel"));
    }

    [Fact]
    public void TheFirstAffordableGunNotOwnedIsAnnouncedOncePerRun()
    {
        using var f = PlayTwoBottles(GameMode.C);
        f.Game.Prefs.SetInt("1", 1);   // the revolver is owned; the blaster (3000) is the first in reach
        // 2700 coins are short of the blaster's 3000. The 550 paid for three stars make 3250, so
        // the gun comes into reach only through this win.
        f.Game.Prefs.SetInt(PreferenceKeys.pk_GameScore, 2700);
        f.ShootAt(Body(f, 0));
        f.ShootAt(Body(f, 1));
        f.Game.Advance(2.2);
        f.ContinueFromResults();     // the results step pays 550 coins
        f.Game.Advance(1.6);         // then the notice
        Assert.Equal(2, Menu.MainMenuAutonomous.GunToUnlock);
        Assert.True(f.Manager.OpenNewGunNotif);
        Assert.True(f.Game.IsActive("NotificationPanel") && f.Game.IsActive("WeaponUnlockedPanel"));

        // The second round plays the same win after a restart, so the memory of the announcement
        // has to outlast the reload of the level.
        f.Game.Click("btnRestartLevel");
        f.Game.Advance(1.6);
        f.Game.Click("BtnPlay");
        f.Game.Advance(1.2);
        f.ShootAt(Body(f, 0));
        f.ShootAt(Body(f, 1));
        f.Game.Advance(2.2);
        f.ContinueFromResults();
        f.Game.Advance(1.6);
        // The gun is still found as the one in reach, but the notice stays shut: finding a gun and
        // announcing it are separate results.
        Assert.Equal(2, Menu.MainMenuAutonomous.GunToUnlock);
        Assert.False(f.Manager.OpenNewGunNotif);
        Assert.False(f.Game.IsActive("NotificationPanel"));
    }

    [Fact]
    public void AGunPassedOverForItsPriceGivesWayToTheNextInReach()
    {
        using var f = PlayTwoBottles(GameMode.C);
        // These are the game's own gun entries, so a price written here is seen by whatever reads
        // the list. The old prices are kept and put back in the finally block, even when an
        // assertion throws.
        var guns = Shardshot.GameContext.Current.Guns.gunSpecs;
        var (first, second) = (guns[1].BuyRequirement, guns[2].BuyRequirement);
        try
        {
            (guns[1].BuyRequirement, guns[2].BuyRequirement) = (1000, 800);
            // 900 coins do not reach the first gun at 1000 but do reach the second at 800, so the
            // search must go on past a gun that is too dear.
            f.Game.Prefs.SetInt(PreferenceKeys.pk_GameScore, 900);
            f.Manager.Notify();
            Assert.Equal(2, Menu.MainMenuAutonomous.GunToUnlock);
            Assert.True(f.Manager.OpenNewGunNotif);
        }
        finally
        {
            (guns[1].BuyRequirement, guns[2].BuyRequirement) = (first, second);
        }
    }

    [Fact]
    public void NoGunInReachLeavesNothingToAnnounceAndTheTipsAdvanceToTheLast()
    {
        using var f = PlayTwoBottles(GameMode.C);
        f.Game.Prefs.SetInt(PreferenceKeys.pk_GameScore, 0);
        var tips = f.Manager.loadingTips;
        // With a single tip the loop below could not tell moving on from staying put.
        Assert.True(tips.Length >= 2);
        var label = TopCanvas.Instance!.loadingTips!;
        // Two calls more than there are tips show that the last one stays. With three tips the
        // calls show 0, 1, 2, 2, 2.
        for (int i = 0; i < tips.Length + 2; i++)
        {
            f.Manager.Notify();
            Assert.Equal(tips[Math.Min(i, tips.Length - 1)], label.text);
        }
        // -1 stands for no gun to announce, as 0 and up are positions in the gun list.
        Assert.Equal(-1, Menu.MainMenuAutonomous.GunToUnlock);
        Assert.False(f.Manager.OpenNewGunNotif);
    }

    [Theory]
    [InlineData(RewardedVideo.ExtraTimeOnHostage)]
    [InlineData(RewardedVideo.AutoShootPowerUp)]
    public void APowerUpOrPlayOnVideoResumesTheLevelWithItsOwnReward(RewardedVideo reward)
    {
        using var f = PlayTwoBottles(GameMode.R);
        // Starting from zero makes the 3 expected at the end the reward's own.
        f.Game.Prefs.SetInt(PreferenceKeys.pk_AutoShootCounter, 0);
        // Three of the 12 seconds pass, leaving about nine, which is inside the last ten where the
        // alarm is on.
        f.Game.Advance(3);
        Assert.True(f.Content.showTimeAlert);
        float left = f.Content.timeRemaining;
        // The level is paused first, so the reward itself has to resume it.
        f.Manager.Pause(true);
        f.Manager.ExtraVideoReward(reward);
        Assert.False(f.Manager.IsPaused);
        Assert.True(LevelControl.TimerStart && f.Content.isPlayingGame);
        Assert.Equal(left, f.Content.timeRemaining);   // neither of these gives time
        // The clock was in its last ten seconds: only the hostage's play-on clears the alarm.
        bool cleared = reward == RewardedVideo.ExtraTimeOnHostage;
        Assert.Equal(cleared, f.Manager.TimerText!.color == Color.white);
        Assert.Equal(!cleared, f.Content.showTimeAlert);
        Assert.Equal(reward == RewardedVideo.AutoShootPowerUp, f.Manager.isAutoShootOn);
        Assert.Equal(reward == RewardedVideo.AutoShootPowerUp ? 3 : 0, f.Game.Prefs.GetInt(PreferenceKeys.pk_AutoShootCounter));
    }

    [Fact]
    public void TheReplayVideoRestartsTheBonusLevel()
    {
        using var f = new LevelFixture();
        LevelFixture.PutLevel("bonus_01", TwoBottles);
        f.Play(GameMode.B, 1);
        var first = f.Manager;
        f.Manager.ExtraVideoReward(RewardedVideo.ReplayBonusLvl);
        // The restart comes after a delay, and a different manager afterwards shows that the scene
        // was loaded anew.
        f.Game.Advance(1.6);
        Assert.NotSame(first, LevelManager.Instance);
    }

    /// <summary>
    /// These purposes have no reward to give inside a running level, so the call throws instead of
    /// quietly resuming play, and the message carries the purpose's name.
    /// </summary>
    [Theory]
    [InlineData(RewardedVideo.MainMenuSolo)]
    [InlineData(RewardedVideo.DoubleReward)]
    [InlineData(RewardedVideo.SkipLevel)]
    [InlineData(RewardedVideo.none)]
    public void AVideoThatIsNoSecondChanceIsRefusedByName(RewardedVideo purpose)
    {
        using var f = PlayTwoBottles(GameMode.C);
        var e = Assert.Throws<ArgumentException>(() => f.Manager.ExtraVideoReward(purpose));
        Assert.Contains(purpose.ToString(), e.Message);
    }
}
