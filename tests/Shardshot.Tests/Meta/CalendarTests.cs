/*
 * Checks the seven-day reward calendar through the real menu: which day is on offer, what a claim
 * pays, and how the stored state survives odd clocks and a new run. A test usually writes a past
 * claim into the preferences, opens the panel, and then reads DailyRewards and the tiles. The
 * claim has to be stored before the panel opens, or CheckRewards has to be called again, because
 * the offer is worked out at those moments. Time is moved by backdating the claim or by shifting
 * the host clock, so no test waits for real hours.
 */
using System.Globalization;
using Shardshot.Ads;
using Shardshot.Combat.Guns;
using Shardshot.Menu;
using Shardshot.Meta.Calendar;
using Shardshot.State;
using Shardshot.Tests.MenuScene;
using Shardshot.Tests.State;

namespace Shardshot.Tests.Meta;

public class CalendarTests
{
    /// <summary>Stores a claim of <paramref name="day"/> made <paramref name="hoursAgo"/> hours before the game's clock.</summary>
    private static void Claimed(GameFixture game, int day, double hoursAgo)
    {
        game.Prefs.SetInt(CalendarKeys.LastRewardRBS, day);
        // The round-trip format with the invariant culture keeps the text the same under any
        // machine locale. A negative hoursAgo flips the sign: -5 stores a claim five hours ahead
        // of the clock.
        game.Prefs.SetString(CalendarKeys.LastRewardTimeRBS, game.Engine.Time.Now.AddHours(-hoursAgo).ToString("O", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Needs the main menu on screen, since it goes through the menu's own button; the two frames
    /// let the panel come up before it is checked.
    /// </summary>
    private static void OpenCalendar(GameFixture game)
    {
        game.Click("DailyRewardBtnMain");
        game.Frames(2);
        Assert.True(game.IsActive("DailyRewardsPanel"));
    }

    [Theory]
    [InlineData(0, -1.0, 1)]  // first launch: day 1 at once
    [InlineData(1, 30.0, 2)]  // within the following day: the streak goes on
    [InlineData(3, 47.9, 4)]
    [InlineData(1, 50.0, 1)]  // 48 hours or more: back to day 1
    [InlineData(7, 30.0, 1)]  // after the last tile: day 1 again
    [InlineData(2, 10.0, 0)]  // not a day yet: nothing to claim
    [InlineData(2, -5.0, 0)]  // a clock set back a little: still nothing, never a day passed
    [InlineData(4, -60.0, 1)] // a claim stored far ahead of the clock: the streak starts again rather than locking
    public void TheDayOnOfferFollowsTheLastClaim(int lastDay, double hoursAgo, int expected)
    {
        using var game = MenuTestExtensions.BootedMenu();
        // Day 0 stores nothing, so the first row runs on empty preferences and its -1.0 is not
        // used.
        if (lastDay > 0) Claimed(game, lastDay, hoursAgo);
        OpenCalendar(game);
        var calendar = DailyRewards.Instance!;
        Assert.Equal(expected, calendar.availableReward);
        // Claim and close exclude each other: with a day on offer the window shows only the claim
        // button, and without one only the close button.
        Assert.Equal(expected > 0, game.IsActive("buttonClaim"));
        Assert.Equal(expected == 0, game.IsActive("btnCloseWindow"));
        for (int day = 1; day <= 7; day++)
        {
            var tile = game.Get<DailyRewardUI>($"dailyRewardsUI[{day - 1}]");
            // With lastReward 3 and day 4 on offer, tiles 1 to 3 are CLAIMED, tile 4 is available
            // and tiles 5 to 7 are unavailable. The day on offer is tested first, so it wins over
            // the comparison with lastReward.
            var state = day == expected ? DailyRewardState.UNCLAIMED_AVAILABLE : day > calendar.lastReward ? DailyRewardState.UNCLAIMED_UNAVAILABLE : DailyRewardState.CLAIMED;
            Assert.Equal(state, tile.state);
            Assert.Equal($"Day {day}", tile.textDay!.text);
        }
        if (expected == 0) return;

        int coins = game.Prefs.GetInt(PreferenceKeys.pk_GameScore);
        game.Click("buttonClaim");
        var reward = calendar.GetReward(expected).rewardBundle;
        Assert.Equal(expected, game.Prefs.GetInt(CalendarKeys.LastRewardRBS));
        Assert.Equal(coins + reward.r_coins, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal(0, calendar.availableReward);
        Assert.False(game.IsActive("buttonClaim"));
        Assert.True(game.IsActive("panelReward"));
        game.Advance(1.1);
        Assert.Contains("Next Reward in", game.Get<Platform.UI.Text>("textTimeDue").text);
    }

    [Fact]
    public void EveryClaimSchedulesTheTwoReminders()
    {
        using var game = MenuTestExtensions.BootedMenu();
        OpenCalendar(game);
        game.Click("buttonClaim");
        // Backdating the first claim by 30 hours lands between 24 and 48, so CheckRewards offers
        // day 2 and the same run can claim again.
        Claimed(game, 1, 30);
        DailyRewards.Instance!.CheckRewards();
        game.Click("btnCloseReward");
        game.Click("buttonClaim");

        var reminders = game.Notifications.Pending;
        Assert.Equal(4, reminders.Count);
        // Each claim adds its pair in this order: 1440 minutes is 86400 seconds, a full day, and
        // 1380 minutes is 82800 seconds, one hour earlier. The second claim adds to the pending
        // list and does not replace the first pair.
        Assert.Equal(new[] { ("notify1", 1440.0 * 60), ("notify2", 1380.0 * 60), ("notify1", 1440.0 * 60), ("notify2", 1380.0 * 60) },
            reminders.Select(r => (r.ChannelId, r.DelaySeconds)));
        Assert.Equal(" Dont Miss out!", reminders[0].Title);
        Assert.Equal("Shooters UNITE!", reminders[1].Title);
    }

    [Theory]
    [InlineData(4, 0, true)]   // the gun day grants the carbine and switches a wheel's double ammo off
    [InlineData(5, 500, false)] // a boost day keeps double ammo on
    public void AClaimPaysItsGunAndSetsTheDaysDoubleAmmo(int day, int coins, bool clearsBoost)
    {
        using var game = MenuTestExtensions.BootedMenu();
        game.Prefs.SetInt(PreferenceKeys.pk_DoubleAmmoToday, 1); // as the wheel leaves it
        // A claim of the day before, 25 hours old, puts exactly this day on offer: past 24 hours
        // but short of the 48 that would restart the streak.
        Claimed(game, day - 1, 25);
        OpenCalendar(game);
        int before = game.Prefs.GetInt(PreferenceKeys.pk_GameScore);
        game.Click("buttonClaim");
        game.Frames(2);
        Assert.Equal(before + coins, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal(clearsBoost ? 0 : 1, game.Prefs.GetInt(PreferenceKeys.pk_DoubleAmmoToday));
        // The multiplier has to follow the stored flag: 2 while double ammo is kept, 1 once the
        // claim has cleared it.
        Assert.Equal(clearsBoost ? 1 : 2, TopCanvas.ammoMultiplier);
        Assert.Equal(day == 4, GameContext.Current.Guns.gunSpecs[(int)GunNames.Carbine].isUnlocked);
    }

    [Fact]
    public void OpeningTheCalendarLeavesTheWheelsDoubleAmmoAlone()
    {
        using var game = MenuTestExtensions.BootedMenu();
        game.Prefs.SetInt(PreferenceKeys.pk_DoubleAmmoToday, 1);
        // Five hours after a claim nothing is on offer, so a change to the flag could only come
        // from opening or running the calendar, not from a payment.
        Claimed(game, 2, 5);
        OpenCalendar(game);
        game.Advance(2);
        Assert.Equal(1, game.Prefs.GetInt(PreferenceKeys.pk_DoubleAmmoToday));
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("2026-13-45T99:00:00")]
    public void AStoredTimeThatDoesNotParseCountsAsMissingAndIsLoggedOnce(string stored)
    {
        using var game = MenuTestExtensions.BootedMenu();
        // Day 3 is stored beside the bad time. One text is no date at all; the other is shaped
        // like one but has month 13 and hour 99.
        game.Prefs.SetInt(CalendarKeys.LastRewardRBS, 3);
        game.Prefs.SetString(CalendarKeys.LastRewardTimeRBS, stored);
        OpenCalendar(game);
        game.Advance(3);
        Assert.Equal(1, DailyRewards.Instance!.availableReward);
        // Index 2 is the tile of day 3. It shows as unclaimed although day 3 is stored, so a bad
        // time drops the whole streak and not just the waiting time.
        Assert.Equal(DailyRewardState.UNCLAIMED_UNAVAILABLE, game.Get<DailyRewardUI>("dailyRewardsUI[2]").state);
        Assert.True(GameContext.Current.Calendar.badTimeLogged);
    }

    [Fact]
    public void TwoWatchedDuoVideosOpenTheNextDayAndTheShiftOutlivesTheRun()
    {
        using var game = MenuTestExtensions.BootedMenu();
        // Two hours after the claim day 2 is still 22 hours off, so only the videos can open it.
        Claimed(game, 1, 2);
        OpenCalendar(game);
        Assert.True(game.IsActive("dailyRewardDuoRewarededBtns[0]"));
        var ads = AdsController.Live!;
        for (int video = 0; video < 2; video++)
        {
            ((Platform.Services.RecordingAdsService)game.Services.Ads).SetReady(Platform.Services.AdPlacement.RewardedVideo, true);
            // The ad is made ready again for each round, and the reward event comes before the
            // close event, as when a video is watched to its end.
            game.Click("dailyRewardDuoRewarededBtns[0]");
            ads.OnUserEarnedRewardEvent.Invoke();
            ads.OnAdClosedEvent.Invoke();
        }
        game.Frames(2);
        Assert.Equal(2, DailyRewards.Instance!.availableReward);
        // The count of watched videos is back at 0 after the second, ready for the next pair.
        Assert.Equal(0, game.Prefs.GetInt(nameof(RewardedVideo.DailyRewardDuo)));
        Assert.False(game.IsActive("dailyRewardDuoRewarededBtns[0]"));
        game.Click("buttonClaim");
        // Claiming does not take the shift back; it stays stored as 24 hours.
        Assert.Equal(24, game.Prefs.GetInt(CalendarKeys.DebugTimeRBS));

        // A new run reads the shift back: 22 real hours later day 3 is not yet due, 23 more and it is.
        using var next = MenuTestExtensions.BootedMenu(p =>
        {
            foreach (var key in new[] { CalendarKeys.LastRewardRBS, CalendarKeys.DebugTimeRBS }) p.SetInt(key, game.Prefs.GetInt(key));
            p.SetString(CalendarKeys.LastRewardTimeRBS, game.Prefs.GetString(CalendarKeys.LastRewardTimeRBS));
        });
        // Read after the second boot, so Instance is the new fixture's calendar and not the first
        // one's.
        var calendar = DailyRewards.Instance!;
        Assert.Equal(TimeSpan.FromHours(24), calendar.debugTime);
        next.Host.Clock.LocalStart += TimeSpan.FromHours(22);
        // Moving the host clock is not enough: the time has to be read again before CheckRewards
        // compares it.
        calendar.RefreshTime();
        calendar.CheckRewards();
        Assert.Equal(0, calendar.availableReward);
        // 22 and 23 make 45 hours since the claim, past one day but under 48, so the streak goes
        // on to day 3.
        next.Host.Clock.LocalStart += TimeSpan.FromHours(23);
        calendar.RefreshTime();
        calendar.CheckRewards();
        Assert.Equal(3, calendar.availableReward);
    }

    [Fact]
    public void TheTopBarButtonPulsesWhileADayWaitsAndEscClosesThePanel()
    {
        using var game = MenuTestExtensions.BootedMenu();
        game.Frames(30);
        Assert.True(MainMenuAutonomous.Instance!.DailyRewardBtnMainAvailable);
        OpenCalendar(game);
        game.Click("buttonClaim");
        game.Frames(2);
        Assert.False(MainMenuAutonomous.Instance!.DailyRewardBtnMainAvailable);
        // The reward popup is closed first, so that Escape meets the calendar panel itself. The
        // key must close that panel and not also bring up the exit question.
        game.Click("btnCloseReward");
        game.Key(Platform.Input.Key.Escape);
        game.Frames(2);
        Assert.False(game.IsActive("DailyRewardsPanel"));
        Assert.False(game.IsActive("ExitPanel"));
        Assert.True(game.IsActive("MainMenu"));
    }
}
