/*
 * Boots the game to its menu and drives the live power-up engine by clicks, frames and clock
 * changes, then checks the rows' states and the text they leave in the preference store. Engine
 * and Row reach for the running engine, so a game must be booted before either is used. Tests that
 * need a prepared store, or one that outlives a game, hand their own to Boot; the others use
 * MenuTestExtensions.BootedMenu. Stored keys join a prefix to the power-up's headPrefsKey, so the
 * state of "Probe" lies under "stateProbe".
 */
using Shardshot.Menu;
using Shardshot.Meta.Powerups;
using Shardshot.Meta.Tasks;
using Shardshot.Platform.Core;
using Shardshot.Platform.Storage;
using Shardshot.State;
using Shardshot.Tests.MenuScene;
using Shardshot.Tests.State;

namespace Shardshot.Tests.Meta;

/// <summary>The power-up engine in the running menu: its rows' states and times in the store, its panel and its opening.</summary>
public class PowerUpTests
{
    private static PlatformPowerUps Engine => PlatformPowerUps.Live ?? throw new Xunit.Sdk.XunitException("no power-up engine runs");

    /// <summary>
    /// The fixture is made unbooted so that the tutorial key is stored before the menu comes up.
    /// The caller keeps the store, so a second Boot on the same one acts as a restart.
    /// </summary>
    private static GameFixture Boot(PreferenceStore store)
    {
        var game = new GameFixture(boot: false, prefs: store);
        store.SetInt(PreferenceKeys.pk_TutorialComplete, 1);
        game.Engine.Scenes.LoadScene(0);
        game.BootToMenu();
        if (game.Engine.FindObjectOfType<PlayTimeCounter>() is { } counter) Component.Destroy(counter.gameObject);
        game.Frames(2);
        return game;
    }

    /// <summary>One more power-up under the live engine, as the engine makes its own.</summary>
    private static PowerUpUI Row(TimeSpan lifeSpan)
    {
        var go = Component.Instantiate(PowerUpsPanelBuilder.PowerUpTemplate(), Engine.transform, false);
        var row = go.GetComponent<PowerUpUI>()!;
        // The power-up must be set before Initialize, which needs its key and life span. The span
        // is split into whole parts: one hour becomes 0 days, 1 hour, 0 minutes, 0 seconds.
        row.powerUp = new PowerUp
        {
            headPrefsKey = "Probe",
            lifeSpanCustom = new TimeSpanCustom { day = lifeSpan.Days, hour = lifeSpan.Hours, minute = lifeSpan.Minutes, second = lifeSpan.Seconds },
        };
        row.Initialize();
        return row;
    }

    [Theory]
    [InlineData(0, PowerUpState.OFFLINE, PowerUpState.OFFLINE)] // a life span of 0 never opens
    [InlineData(1, PowerUpState.PORT_OPEN, PowerUpState.ONLINE)]
    public void OpeningAndActivatingFollowTheLifeSpan(int seconds, PowerUpState opened, PowerUpState activated)
    {
        using var game = MenuTestExtensions.BootedMenu();
        // The argument is taken as hours: 1 gives a life span of one hour, which cannot run out
        // during the frames of this test.
        var row = Row(TimeSpan.FromHours(seconds));
        Assert.Equal(PowerUpState.OFFLINE, row.currentState); // a new power-up starts closed
        for (int frame = 0; frame < 90; frame++) // on every fraction of a second the engine's clock may hold
        {
            game.Frames(1);
            row.CheckPowerUps();
            Assert.Equal(PowerUpState.OFFLINE, row.currentState);
        }
        row.SetPortOpen();
        Assert.Equal(opened, row.currentState);
        row.OnlinePowerUpNow();
        Assert.Equal(activated, row.currentState);
        // The state is stored by its enum name, also when a life span of 0 has kept the row
        // closed.
        Assert.Equal(activated.ToString(), game.Prefs.GetString("stateProbe"));
        row.SetPortOpen(); // opening again leaves an active one as it is
        Assert.Equal(activated, row.currentState);
    }

    [Fact]
    public void AnActivePowerUpOutlivesARestartAndClosesWhenItsTimeHasPassed()
    {
        var store = new MemoryPreferenceStore();
        using (var game = Boot(store))
        {
            Assert.Equal(PowerUpState.OFFLINE, Engine.Rows[0].currentState);
            // The count is written straight to the store in place of five neck hits, so the task
            // can be claimed without playing a level.
            game.Prefs.SetInt(DailyTaskKeys.DailyTaskHeadPrefsKey(DailyTaskType.BottleNecks5), 5);
            PlatformDailyTasks.Live!.CheckTimeDifference();
            game.Click(nameof(MainMenuControl.DailyTasksBtn));
            game.Click("ClaimBtn[0]"); // the bottle-neck task opens the first power-up
            Assert.Equal(PowerUpState.PORT_OPEN, Engine.Rows[0].currentState);
            Assert.All(Engine.Rows.Skip(1), r => Assert.Equal(PowerUpState.OFFLINE, r.currentState));
            game.Click("BtnRewardOk");
            game.Click(DailyTasksPanelBuilder.PowerUpsButton);
            game.Frames(2);
            game.Click("activateButton");
            Assert.Equal(PowerUpState.ONLINE, Engine.Rows[0].currentState);
        }

        using (var game = Boot(store))
        {
            var row = Engine.Rows[0];
            Assert.Equal(PowerUpState.ONLINE, row.currentState);
            Assert.True(row.timeLeft > TimeSpan.FromMinutes(59)); // this game's clock starts where the first one did

            var clock = game.Host.Clock;
            clock.LocalStart = clock.LocalStart.AddHours(2); // the device clock moves past its life span
            // No frame is advanced between the clock change and the check, so the closing is
            // expected from the pause and resume alone.
            game.Engine.SetApplicationPaused(true);
            game.Engine.SetApplicationPaused(false);
            Assert.Equal(PowerUpState.OFFLINE, row.currentState);
            Assert.Equal("OFFLINE", game.Prefs.GetString("stateSteadyHands"));
        }
    }

    [Theory]
    [InlineData("lastTimeSteadyHands", "not a date")]
    [InlineData("debugSteadyHands", "00:xx")]
    [InlineData("stateSteadyHands", "SOMEWHERE")]
    public void AnUnreadableStoredValueLeavesThePowerUpClosed(string key, string text)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(key, text);
        using var game = Boot(store);
        Assert.Equal(PowerUpState.OFFLINE, Engine.Rows[0].currentState);
        // Whichever of the three values was damaged, the stored time must parse again after the
        // boot.
        Assert.NotNull(Shardshot.Meta.StoredTime.ParseDate(game.Prefs.GetString("lastTimeSteadyHands")));
        Assert.Equal("OFFLINE", game.Prefs.GetString("stateSteadyHands"));
    }

    [Fact]
    public void TheDeveloperControlOpensEveryPowerUp()
    {
        using var game = MenuTestExtensions.BootedMenu();
        // Opening stops at PORT_OPEN; going ONLINE is a separate step for each row.
        Engine.OpenAll();
        Assert.All(Engine.Rows, r => Assert.Equal(PowerUpState.PORT_OPEN, r.currentState));
    }
}
