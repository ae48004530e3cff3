/*
 * Covers the daily tasks from counting progress, through the end of a period, to claiming rewards
 * in the panel. Progress lives in the preferences under a head key for today and a preserved key
 * for finished periods that were not claimed. When a period ends, the engine moves finished tasks
 * to the preserved count, clears today's progress and steps the bonus day on. Tests bring that
 * about by storing an old period start, adding debug time or moving the host clock, then letting
 * frames or seconds pass so that a check runs. Results are read from the preferences, the live
 * engine and the panel's rows.
 */
using Shardshot.Menu;
using Shardshot.Meta;
using Shardshot.Meta.Tasks;
using Shardshot.Platform.Core;
using Shardshot.Platform.Storage;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.Tests.MenuScene;
using Shardshot.Tests.State;

namespace Shardshot.Tests.Meta;

/// <summary>The daily task engine through the real menu, its clock moved by the headless host's manual clock.</summary>
public class DailyTaskTests
{
    /// <summary>
    /// Looked up on each use and not cached, so it follows the running fixture, and a missing
    /// engine fails with a clear message instead of a null reference.
    /// </summary>
    private static PlatformDailyTasks Tasks => PlatformDailyTasks.Live ?? throw new Xunit.Sdk.XunitException("no task engine runs");

    /// <summary>
    /// Key of today's progress, a number from 0 up to the task's target.
    /// </summary>
    private static string Head(DailyTaskType t) => DailyTaskKeys.DailyTaskHeadPrefsKey(t);
    /// <summary>
    /// Key of the number of finished periods whose reward still waits to be claimed.
    /// </summary>
    private static string Kept(DailyTaskType t) => DailyTaskKeys.DailyTaskPreservedPrefsKey(t);

    /// <summary>A period start that the fixture's clock (it starts at 12:00 on 1 January) reaches the end of soon after the menu is up.</summary>
    private static void PeriodEndingSoon(PreferenceStore prefs) =>
        prefs.SetString(DailyTaskKeys.TheLastTimePrefsKey, StoredTime.FormatDate(new DateTime(2025, 12, 31, 12, 0, 30)));

    /// <summary>
    /// At most a day is left in a period that began now or earlier, so one day of debug time
    /// reaches its end; the two frames let the reset and a rebuild of the open panel happen.
    /// </summary>
    private static void EndPeriod(GameFixture game)
    {
        Tasks.AdvanceDebugTime(TimeSpan.FromDays(1));
        game.Frames(2);
    }

    private static void OpenPanel(GameFixture game)
    {
        game.Click(nameof(MainMenuControl.DailyTasksBtn));
        game.Frames(2);
        Assert.True(game.IsActive(DailyTasksPanelBuilder.PanelName));
    }

    [Fact]
    public void AnEndedPeriodKeepsFinishedTasksAndTheirClaimPaysOnce()
    {
        using var game = MenuTestExtensions.BootedMenu(p =>
        {
            // The stored start is 12:00:30 on the day before, so the period ends 30 seconds after
            // the fixture's clock starts.
            PeriodEndingSoon(p);
            p.SetInt(Head(DailyTaskType.BottleNecks5), 7); // past its target of 5
            p.SetInt(Head(DailyTaskType.PlayLevelSniper5), 2);
        });
        Assert.Equal(5, game.Prefs.GetInt(Head(DailyTaskType.BottleNecks5))); // clamped by the first analysis
        // Reaching the target is not enough to be preserved; that happens when the period ends.
        Assert.Equal(0, game.Prefs.GetInt(Kept(DailyTaskType.BottleNecks5)));

        game.Advance(30); // the clock's last seconds run the check every second
        Assert.Equal(1, game.Prefs.GetInt(Kept(DailyTaskType.BottleNecks5)));
        // Two of five levels is unfinished, so this progress is lost at the reset and not carried
        // over.
        Assert.Equal(0, game.Prefs.GetInt(Kept(DailyTaskType.PlayLevelSniper5)));
        Assert.All(Enum.GetValues<DailyTaskType>(), t => Assert.Equal(0, game.Prefs.GetInt(Head(t))));
        // The new period starts at the reset, not a day after the old start.
        var start = StoredTime.ParseDate(game.Prefs.GetString(DailyTaskKeys.TheLastTimePrefsKey));
        Assert.True(start > new DateTime(2026, 1, 1, 12, 0, 0));
        Assert.InRange(GameContext.Current.DailyTasks.TimeToGo!.Value, TimeSpan.FromHours(23.9), TimeSpan.FromDays(1));

        OpenPanel(game);
        Assert.Equal(Enum.GetValues<DailyTaskType>().Length, game.Get<DailyTaskEngineInterface>(DailyTasksPanelBuilder.PanelName).DailyTaskUIs.Count);
        Assert.True(game.IsActive("PreservedClaimBtn[0]"));
        int coins = game.Prefs.GetInt(PreferenceKeys.pk_GameScore);
        game.Click("PreservedClaimBtn[0]");
        Assert.False(game.IsActive("PreservedClaimBtn[0]"));
        // The fixture throws when asked to click a hidden button, so the second claim has to go
        // around it through the row.
        Assert.Throws<Xunit.Sdk.XunitException>(() => game.Click("PreservedClaimBtn[0]"));
        game.Get<DailyTaskUI>("DailyTaskPreservedUIs[0]").Claim(); // a second claim through the row itself
        // Two claims were tried but only one reward of 500 is added, so the guard lies in the
        // claim itself and not just in hiding the button.
        Assert.Equal(coins + 500, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal(0, game.Prefs.GetInt(Kept(DailyTaskType.BottleNecks5)));
        Assert.True(game.IsActive("RewardClaimedPopup"));
        Assert.Equal(PlatformDailyTasks.CoinPrefix + "500", game.Get<Text>(nameof(DailyTaskEngineInterface.rewardPopupStatement)).text);
    }

    [Fact]
    public void APreservedTaskIsClaimedOncePerFinishedPeriodAndWaitsWhileTodaysIsClaimed()
    {
        using var game = MenuTestExtensions.BootedMenu();
        var bottles = DailyTaskType.BottleNecks5;
        // Each round fills the target of 5 and ends the period, so the preserved count goes from 0
        // to 1 to 2.
        for (int period = 0; period < 2; period++)
        {
            Tasks.UpdateTaskKeys(bottles, 5);
            EndPeriod(game);
        }
        Assert.Equal(2, game.Prefs.GetInt(Kept(bottles)));
        // Finished for a third time but in the running period, so this one is today's reward and
        // not a preserved one.
        Tasks.UpdateTaskKeys(bottles, 5);

        OpenPanel(game);
        var panel = game.Get<DailyTaskEngineInterface>(DailyTasksPanelBuilder.PanelName);
        Assert.Equal(2, panel.DailyTaskPreservedUIs.Count);
        int coins = game.Prefs.GetInt(PreferenceKeys.pk_GameScore);
        game.Click("ClaimBtn[0]"); // today's: its preserved rows now wait for the next period
        Assert.Equal(DailyTaskLifeCycle.Claimed, Tasks.dailyTasks[0].lifeCycle);
        // The claimed state is stored as well as held in memory.
        Assert.Equal(1, game.Prefs.GetInt(DailyTaskKeys.DailyTaskLifeCycleKey(bottles)));
        // The two rows stay in the list; only their claim buttons are gone.
        Assert.All(panel.DailyTaskPreservedUIs, row => Assert.False(row.ClaimShown));
        Tasks.UpdateTaskKeys(bottles, 5); // a claimed task counts nothing more today
        Assert.Equal(0, game.Prefs.GetInt(Head(bottles)));

        EndPeriod(game); // the claimed period adds nothing to the preserved count; the panel is rebuilt
        Assert.Equal(2, game.Prefs.GetInt(Kept(bottles)));
        Assert.Equal(2, panel.DailyTaskPreservedUIs.Count);
        // Each claim raises a popup, which is dismissed before the next button is clicked.
        game.Click("BtnRewardOk");
        game.Click("PreservedClaimBtn[0]");
        game.Click("BtnRewardOk");
        // The second row keeps index 1 after the first has been paid, so paying a row does not
        // renumber the rest.
        game.Click("PreservedClaimBtn[1]");
        // One reward for today's task and two preserved ones make 1500 coins.
        Assert.Equal(coins + 3 * 500, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal(0, game.Prefs.GetInt(Kept(bottles)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(5, 6)]
    [InlineData(6, 0)]
    [InlineData(9, 0)] // beyond the week: back to the first
    public void TheResetFreesTheBonusCardAndOffersTheNextBonusLevel(int day, int next)
    {
        using var game = MenuTestExtensions.BootedMenu(p =>
        {
            p.SetInt(PreferenceKeys.pk_bonusDay, day);
            p.SetInt(PreferenceKeys.pk_bonusLevelPlayed, 1);
            p.SetInt(PreferenceKeys.pk_3xAmmoToday, 1);
            p.SetInt(PreferenceKeys.pk_InfiniteTimeDay, 1);
            p.SetInt(PreferenceKeys.pk_DoubleAmmoToday, 1);
        });
        // The stored bonusLevelPlayed of 1 is what locks the mode, so the unlocked state after the
        // reset is a real change.
        Assert.True(game.Logic().BonusModeLockActive);
        // With both boosts stored the triple one wins: the multiplier is 3, neither 2 nor 6.
        Assert.Equal(3, TopCanvas.ammoMultiplier);

        EndPeriod(game);
        Assert.False(game.Logic().BonusModeLockActive);
        Assert.Equal((next, 0), (game.Prefs.GetInt(PreferenceKeys.pk_bonusDay), game.Prefs.GetInt(PreferenceKeys.pk_bonusLevelPlayed)));
        // The static index has to move with the stored day, because the menu picks the bonus level
        // from it.
        Assert.Equal(next, MainMenuAutonomous.bonusLevelIndex);
        // The day's boosts end with it; the wheel's double ammo is the calendar's to end.
        Assert.Equal((0, 0, 1), (game.Prefs.GetInt(PreferenceKeys.pk_3xAmmoToday), game.Prefs.GetInt(PreferenceKeys.pk_InfiniteTimeDay), game.Prefs.GetInt(PreferenceKeys.pk_DoubleAmmoToday)));
        // With the triple boost gone, the double ammo that was stored all along takes effect
        // again.
        Assert.Equal(2, TopCanvas.ammoMultiplier);

        game.View().SelectMode(GameMode.B);
        // Bonus days count from 0 and levels from 1: stored day 3 becomes 4 and opens level 5,
        // while day 6 wraps to 0 and opens level 1.
        Assert.Equal(next + 1, TopCanvas.LevelIndex);
    }

    [Fact]
    public void CoinsSpentOnGunsAndModesCountTowardTheSpendingTaskAndItsGunRewardPaysCoinsOnceOwned()
    {
        // The balance has to cover both the gun and the mode bought below.
        using var game = MenuTestExtensions.BootedMenu(p => p.SetInt(PreferenceKeys.pk_GameScore, 40000));
        var spend = Head(DailyTaskType.CoinsSpend5000);
        game.Click("BtnPlay");
        game.Click("pick_Revolver");
        game.Click("BuyGunBtn");
        // Equality holds only while this gun costs no more than the task's target of 5000, since
        // progress is clamped there.
        Assert.Equal(GameContext.Current.Guns.gunSpecs[1].BuyRequirement, game.Prefs.GetInt(spend));
        game.View().BuyMode(GameMode.R);
        Assert.Equal(5000, game.Prefs.GetInt(spend)); // clamped to the target

        game.Click("BtnGunBack");
        OpenPanel(game);
        // Index 4 is the row of CoinsSpend5000; rows and dailyTasks share the order of the task
        // types.
        game.Click("ClaimBtn[4]");
        game.Frames(2);
        // The key of an owned gun holds the gun's own number, here 5, and not a plain 1.
        Assert.Equal(5, game.Prefs.GetInt(PreferenceKeys.GunOwned(5)));
        Assert.True(GameContext.Current.Guns.gunSpecs[5].isUnlocked);
        Assert.Equal(PlatformDailyTasks.ScarLText, game.Get<Text>(nameof(DailyTaskEngineInterface.rewardPopupStatement)).text);

        int coins = game.Prefs.GetInt(PreferenceKeys.pk_GameScore);
        EndPeriod(game);
        // Fills the target directly in the new period, with the gun already owned, so this claim
        // has to fall back to the coin amount.
        Tasks.UpdateTaskKeys(DailyTaskType.CoinsSpend5000, 5000);
        game.Click("BtnRewardOk");
        game.Click("ClaimBtn[4]");
        Assert.Equal(coins + Tasks.dailyTasks[4].rewardAmount, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
    }

    [Theory]
    [InlineData(1f, 6)]
    [InlineData(0f, 0)] // stopped game time stops the task clock
    public void TheTaskClockTicksWithGameTime(float timeScale, int seconds)
    {
        using var game = MenuTestExtensions.BootedMenu();
        // Starts the measurement just past a whole second, so six seconds of game time hold
        // exactly six ticks and the results can be compared for equality.
        game.Advance(1.01);
        var before = GameContext.Current.DailyTasks.TimeToGo!.Value;
        game.Engine.Time.timeScale = timeScale;
        game.Advance(6);
        Assert.Equal(before - TimeSpan.FromSeconds(seconds), GameContext.Current.DailyTasks.TimeToGo!.Value);
    }

    [Theory]
    [InlineData(25.0, true)]  // forward past the period: the next check resets
    [InlineData(23.0, false)]
    [InlineData(-5.0, false)] // back: the period lasts longer
    public void TheDeviceClockIsReadAgainOnResume(double hours, bool resets)
    {
        using var game = MenuTestExtensions.BootedMenu(p => p.SetInt(Head(DailyTaskType.PlayLevelSniper5), 2));
        var clock = game.Host.Clock;
        clock.LocalStart = clock.LocalStart.AddHours(hours);
        game.Frames(60); // the engine's clock stays until it is read again
        // Although the host clock has moved, up to 25 hours, the time left still looks like that
        // of a period just begun.
        Assert.InRange(GameContext.Current.DailyTasks.TimeToGo!.Value, TimeSpan.FromHours(23), TimeSpan.FromDays(1));

        // Coming back from a pause is what makes the engine read the device clock again.
        game.Engine.SetApplicationPaused(true);
        game.Engine.SetApplicationPaused(false);
        // Twelve seconds are enough for a periodic check to run after the resume, which is where a
        // reset would happen.
        game.Advance(12);
        Assert.Equal(resets ? 0 : 2, game.Prefs.GetInt(Head(DailyTaskType.PlayLevelSniper5)));
        // Without a reset the time left is a day minus the shift, less up to a minute of running:
        // 23 hours forward leaves about one hour, and 5 hours back leaves about 29.
        var left = GameContext.Current.DailyTasks.TimeToGo!.Value;
        if (resets) Assert.InRange(left, TimeSpan.FromHours(23.9), TimeSpan.FromDays(1));
        else Assert.InRange(left, TimeSpan.FromDays(1) - TimeSpan.FromHours(hours) - TimeSpan.FromMinutes(1), TimeSpan.FromDays(1) - TimeSpan.FromHours(hours));
    }

    [Theory]
    [InlineData(DailyTaskKeys.TheLastTimePrefsKey, "yesterday")]
    [InlineData(DailyTaskKeys.TheLastTimePrefsKey, "2026:13:45:99:00:00")]
    [InlineData(DailyTaskKeys.TheDebugTimePrefsKey, "soon")]
    public void AnUnreadableStoredTimeIsTakenAsMissing(string key, string text)
    {
        using var game = MenuTestExtensions.BootedMenu(p =>
        {
            p.SetString(key, text);
            p.SetInt(Head(DailyTaskType.PlayLevelSniper5), 2);
        });
        game.Advance(12);
        // A fresh period from now: nothing was reset and the progress stays.
        Assert.Equal(2, game.Prefs.GetInt(Head(DailyTaskType.PlayLevelSniper5)));
        // A reset would have moved the bonus day from 0 to 1, so 0 shows that none took place.
        Assert.Equal(0, game.Prefs.GetInt(PreferenceKeys.pk_bonusDay));
        // Both keys hold readable text afterwards, whichever of them was spoiled.
        Assert.NotNull(StoredTime.ParseDate(game.Prefs.GetString(DailyTaskKeys.TheLastTimePrefsKey)));
        Assert.NotNull(StoredTime.ParseSpan(game.Prefs.GetString(DailyTaskKeys.TheDebugTimePrefsKey), PlatformDailyTasks.timeFormat));
        Assert.InRange(GameContext.Current.DailyTasks.TimeToGo!.Value, TimeSpan.FromHours(23.9), TimeSpan.FromDays(1));
    }

    [Fact]
    public void AStoredStartSpoiledWhileRunningIsLoggedOnceAndRewritten()
    {
        var log = new Ads.ListLogger();
        // Boot is held back so that the tutorial can be marked complete before scene 0 loads and
        // the game goes on to the menu.
        using var game = new GameFixture(boot: false, logger: log);
        game.Prefs.SetInt(PreferenceKeys.pk_TutorialComplete, 1);
        game.Engine.Scenes.LoadScene(0);
        game.BootToMenu();
        game.Advance(3);
        // Kept to show later that the same start is written back, not a new one.
        var start = game.Prefs.GetString(DailyTaskKeys.TheLastTimePrefsKey);

        game.Prefs.SetString(DailyTaskKeys.TheLastTimePrefsKey, "garbage");
        game.Advance(25); // two periodic checks
        // Two checks met the bad text but only one line names the key, since the first check also
        // repairs it.
        Assert.Single(log.Lines, l => l.Contains(DailyTaskKeys.TheLastTimePrefsKey, StringComparison.Ordinal));
        Assert.Equal(start, game.Prefs.GetString(DailyTaskKeys.TheLastTimePrefsKey));
        Assert.Equal(0, game.Prefs.GetInt(PreferenceKeys.pk_bonusDay)); // no reset
    }

    [Fact]
    public void TheTopBarMarkShowsWhileARewardWaits()
    {
        using var game = MenuTestExtensions.BootedMenu();
        var mark = game.Get<CanvasGroup>("DailyTasksRwdAvailNote");
        // The tasks are counted through a caller component, one spin for each call. The target is
        // 3, so two calls leave the mark hidden and the third shows it.
        var caller = new Platform.Core.GameObject("Caller").AddComponent<MainMenuControlCaller>();
        Assert.Equal(0f, mark.alpha);
        caller.Task__SpinWheelOfFortune3();
        caller.Task__SpinWheelOfFortune3();
        Assert.Equal(0f, mark.alpha);
        caller.Task__SpinWheelOfFortune3();
        Assert.Equal(1f, mark.alpha);
        OpenPanel(game);
        game.Click("ClaimBtn[3]");
        Assert.Equal(1, game.Prefs.GetInt(PreferenceKeys.pk_InfiniteTimeDay));
        // Runs the check at once instead of waiting for the periodic one, so the mark is brought
        // up to date.
        Tasks.CheckTimeDifference();
        Assert.Equal(0f, mark.alpha);
    }

    [Theory]
    [InlineData("BtnClose")]
    [InlineData("Dim")]
    [InlineData("Escape")]
    public void ThePanelClosesLikeTheOtherSidePanelsAndLeavesTheMenuWhereItWas(string how)
    {
        using var game = MenuTestExtensions.BootedMenu();
        OpenPanel(game);
        // A second panel is opened on top to show that Escape takes one panel at a time, from the
        // top down.
        game.Click(DailyTasksPanelBuilder.PowerUpsButton);
        game.Frames(2);
        Assert.True(game.IsActive(Shardshot.Meta.Powerups.PowerUpsPanelBuilder.PanelName));
        game.Key(Platform.Input.Key.Escape); // the panel opened last goes first
        game.Frames(1);
        Assert.False(game.IsActive(Shardshot.Meta.Powerups.PowerUpsPanelBuilder.PanelName));
        Assert.True(game.IsActive(DailyTasksPanelBuilder.PanelName));

        // BtnClose falls through to an ordinary click by name; the other two ways need a key or a
        // point on the screen.
        if (how == "Escape") game.Key(Platform.Input.Key.Escape);
        else if (how == "Dim") game.ClickAt(new System.Numerics.Vector2(20f, 700f)); // outside the panel's box
        else game.Click(how);
        game.Frames(1);
        Assert.False(game.IsActive(DailyTasksPanelBuilder.PanelName));
        Assert.True(game.IsActive(nameof(MainMenuControl.MainMenu)));
        Assert.False(game.View().ExitPanelInstance.Alive()); // Esc closed the panel, not the menu
    }
}
