/*
 * Opens the developer page of the settings on a booted menu and checks that its buttons shift the
 * calendar by a day, put it back to the start and make the next spin free.
 */
using Shardshot.Menu;
using Shardshot.Meta.Calendar;
using Shardshot.State;
using Shardshot.Tests.State;

namespace Shardshot.Tests.Meta;

public class DeveloperToolsTests
{
    /// <summary>
    /// The caller owns the returned fixture and has to dispose it. The tutorial is marked complete
    /// before scene 0 loads, so that boot reaches the menu.
    /// </summary>
    private static GameFixture DeveloperMenu()
    {
        var game = new GameFixture(developer: true, boot: false);
        game.Prefs.SetInt(PreferenceKeys.pk_TutorialComplete, 1);
        game.Engine.Scenes.LoadScene(0);
        game.BootToMenu();
        if (game.Engine.FindObjectOfType<PlayTimeCounter>() is { } counter) Platform.Core.Component.Destroy(counter.gameObject);
        game.Frames(2);
        game.Click("BtnSettings");
        game.Click("TabDeveloper");
        return game;
    }

    [Fact]
    public void TheDeveloperPageMovesTheCalendarOnStartsItOverAndGivesAFreeSpin()
    {
        using var game = DeveloperMenu();
        var calendar = DailyRewards.Instance!;
        calendar.ClaimPrize();
        Assert.Equal(0, calendar.availableReward);

        game.Click("BtnCalendarNextDay");
        // Day 1 was claimed a moment ago, so day 2 can be on offer only because the button moved
        // the calendar's time.
        Assert.Equal(2, calendar.availableReward);
        game.Click("BtnCalendarReset");
        Assert.Equal(1, calendar.availableReward);
        Assert.False(game.Prefs.HasKey(CalendarKeys.LastRewardTimeRBS));
        Assert.Equal(TimeSpan.Zero, calendar.debugTime);

        // Set to 1 first, so that the 0 below is the button's doing and not a starting value.
        MainMenuAutonomous.FreeSpinOrder = 1;
        game.Click("BtnFreeSpin");
        Assert.Equal(0, MainMenuAutonomous.FreeSpinOrder);
    }
}
