/*
 * Tests the playtime reward, which can be claimed once the game has run for ten minutes of real
 * time. Menu gives a booted game with the first pop-up closed, AdvanceTo and OpenAt move the clock
 * to a moment counted from the start, and Panel finds the open panel or returns null. The tests
 * then follow the countdown, the single payment of 5000 coins, the conditions that hold the
 * automatic pop-up back, and repeated menu loads while the reward waits.
 */
using Shardshot.Menu;
using Shardshot.Platform.Input;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Tests.State;

public class PlayTimeTests
{
    /// <summary>The menu after boot, with the playtime panel that popped up at its start closed again.</summary>
    private static GameFixture Menu()
    {
        var game = new GameFixture();
        game.Prefs.SetInt(PreferenceKeys.pk_TutorialComplete, 1);
        game.BootToMenu();
        // Makes sure that the pop-up did open, so that the null after Escape proves it was closed.
        Assert.NotNull(Panel(game));
        game.Key(Key.Escape);
        Assert.Null(Panel(game));
        return game;
    }

    private static PlayTimeCounter? Panel(GameFixture game) => game.Engine.FindObjectOfType<PlayTimeCounter>();

    /// <summary>
    /// Takes a moment since the start, not a duration. The boot has already used several seconds,
    /// so the moment must lie later than the present time.
    /// </summary>
    private static void AdvanceTo(GameFixture game, double realSeconds) =>
        game.Advance(realSeconds - game.Engine.Time.realtimeSinceStartup);

    /// <summary>
    /// The panel opens two frames after the given moment, because the click takes that long.
    /// </summary>
    private static PlayTimeCounter OpenAt(GameFixture game, double realSeconds)
    {
        AdvanceTo(game, realSeconds);
        game.Click("playTimeBtn");
        return Panel(game)!;
    }

    [Theory]
    [InlineData(59.5, "09:00")]
    [InlineData(114.5, "08:05")]
    [InlineData(540.5, "00:59")]
    [InlineData(594.5, "00:05")]
    public void TheCountdownShowsWholeMinutesAndSecondsLeft(double openedAt, string shown)
    {
        using var game = Menu();
        AdvanceTo(game, openedAt - 2.0 / 60.0); // the click takes two frames; the panel reads the time in the second
        game.Click("playTimeBtn");
        var panel = Panel(game)!;
        // The time left is cut to whole seconds: opened at 114.5 there are 485.5 seconds left of
        // 600, which show as 08:05.
        Assert.Equal(shown, game.Get<Text>("textTime").text);
        Assert.Equal("5000", game.Get<Text>("ClaimTxt").text);
        Assert.False(panel.claimBtn!.interactable);
        Assert.True(panel.closeBtn!.gameObject.activeSelf);
        Assert.True(panel.bgImg!.enabled);
    }

    [Fact]
    public void AfterTenMinutesTheClaimPaysOnceAndTheButtonGoesQuiet()
    {
        using var game = Menu();
        // One second past the 600 that the reward needs.
        var panel = OpenAt(game, 601);
        Assert.Equal("CLAIM", game.Get<Text>("ClaimTxt").text);
        Assert.Equal("", game.Get<Text>("textTime").text);
        Assert.True(panel.claimBtn!.interactable);
        Assert.False(panel.closeBtn!.gameObject.activeSelf);

        // While the reward waits, Esc and the dimmed screen do not close the panel.
        game.Key(Key.Escape);
        game.ClickAt(new System.Numerics.Vector2(10f, 10f));
        Assert.NotNull(Panel(game));

        game.Click("claimBtn");
        game.Frames(1);
        Assert.Null(Panel(game));
        Assert.True(TopCanvas.playTimeRewarded);
        Assert.Equal(5000, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal("5000", game.Get<Text>("coins").text);
        Assert.False(MainMenuControl.Instance!.playTimeBtn!.interactable);

        // The button can no longer be clicked, so the routine is called directly to show that it
        // opens no panel after the claim either.
        TopCanvas.Instance!.PlayTimeRoutine("onBtnBar");
        game.Frames(1);
        Assert.Null(Panel(game));

        // Shown anyway after the claim, it says so.
        var again = Shardshot.Platform.Core.Component.Instantiate(TopCanvas.Instance.prefabManagerDataSO.PlayTimePanel!, TopCanvas.Instance.layer);
        game.Frames(1);
        Assert.Equal("CLAIMED", game.Get<Text>("ClaimTxt").text);
        var counter = again.GetComponent<PlayTimeCounter>()!;
        Assert.False(counter.claimBtn!.interactable);
        Assert.True(counter.claimedEffect!.activeSelf);
        Assert.True(counter.closeBtn!.gameObject.activeSelf);
        Assert.False(counter.bgImg!.enabled);
        // Calls the claim past its disabled button. The balance must stay at 5000 and not become
        // 10000.
        counter.ClaimPlayTimeReward();
        Assert.Equal(5000, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
    }

    [Fact]
    public void ThePopUpShowsOnceUntilTheRewardIsAvailable()
    {
        using var game = Menu();
        var view = MainMenuControl.Instance!;
        var top = TopCanvas.Instance!;
        // The flag records that the pop-up has been shown, and the boot already did that, so the
        // next request is refused.
        Assert.True(top.playtimeAutoPop);

        view.PlayTimeAutoPopup("test");
        Assert.Null(Panel(game));

        // The shown flag is cleared here, so that AutoPopupWOF is the only thing left to hold the
        // pop-up back.
        MainMenuAutonomous.AutoPopupWOF = true;
        top.playtimeAutoPop = false;
        view.PlayTimeAutoPopup("test");
        Assert.Null(Panel(game));
        MainMenuAutonomous.AutoPopupWOF = false;

        MainMenuAutonomous.TutorialRound = true;
        view.PlayTimeAutoPopup("test");
        Assert.Null(Panel(game));
        // These flags are static and outlive the game of one test, so each is put back before the
        // next step.
        MainMenuAutonomous.TutorialRound = false;

        view.PlayTimeAutoPopup("test");
        Assert.NotNull(Panel(game));
        // A pop-up that does open sets the shown flag again.
        Assert.True(top.playtimeAutoPop);

        // Ten minutes in, the pop-up is allowed again.
        game.Key(Key.Escape);
        Assert.False(top.isPlayTimeRewardAvailable);
        // The test does not clear the shown flag this time, so the request below succeeds because
        // the reward has become available.
        AdvanceTo(game, 602);
        Assert.True(top.isPlayTimeRewardAvailable);
        view.PlayTimeAutoPopup("test");
        Assert.NotNull(Panel(game));
    }

    [Fact]
    public void MenuLoadsWhileTheRewardWaitsKeepOnePlaytimePanel()
    {
        using var game = Menu();
        AdvanceTo(game, 602);
        for (int load = 0; load < 6; load++)
        {
            // Every load of the menu with a waiting reward is a chance to add another panel.
            // Inactive ones are counted as well, so a hidden duplicate would also fail.
            game.Engine.Scenes.LoadScene(1);
            game.Advance(4);
            Assert.Equal(1, game.Scene);
            Assert.Single(game.Engine.FindObjectsOfType<PlayTimeCounter>(includeInactive: true));
            Assert.NotNull(Panel(game));
        }
        game.Click("claimBtn");
        game.Frames(1);
        // One claim must leave no panel behind, hidden or not, and pay once in spite of the six
        // loads.
        Assert.Empty(game.Engine.FindObjectsOfType<PlayTimeCounter>(includeInactive: true));
        Assert.Equal(5000, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
    }
}
