/*
 * Covers the auto-shoot control of a classic level through the fixture's headless game: when it
 * appears, what switching it on costs, and how a video refills it. The number of uses left lives
 * in the preferences and is mirrored by a text on the level manager, so the tests compare both.
 * Preferences are set before the level is played, because the level has to start with them.
 */
using Shardshot.Ads;
using Shardshot.Level;
using Shardshot.Platform.Services;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Tests.Level;

public class AutoShootTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void AFreshPlayerMeetsTheControlWithItsHintFromLevelTwo(int level, bool shown)
    {
        using var f = new LevelFixture();
        // With the key removed the counter falls back to its starting value, which the last
        // assertion reads as 3 even at level 1, where the control itself stays hidden.
        f.Game.Prefs.DeleteKey(PreferenceKeys.pk_AutoShootCounter);
        f.Play(GameMode.C, level);
        Assert.True(f.Manager.bottlesPresent);
        Assert.Equal(shown, f.Game.IsActive("AutoShootControl"));
        Assert.Equal(shown, f.Game.IsActive("AutoShootTutorial"));
        Assert.Equal("3", f.Manager.AutoShootCounterText!.text);
    }

    [Fact]
    public void SwitchingItOnSpendsOneUseAndLocksTheControlForTheLevel()
    {
        using var f = new LevelFixture();
        f.Game.Prefs.SetInt(PreferenceKeys.pk_AutoShootCounter, 3);
        f.Play(GameMode.C, 2);
        f.Game.Click("AutoShootToggle");
        Assert.True(f.Manager.isAutoShootOn);
        Assert.Equal(2, f.Game.Prefs.GetInt(PreferenceKeys.pk_AutoShootCounter));
        Assert.Equal("2", f.Manager.AutoShootCounterText!.text);
        // One use covers the whole level, so the toggle is locked once it has been spent and a
        // second click cannot take the count from 2 to 1.
        Assert.False(f.Manager.AutoShootToggle!.interactable);
        Assert.Equal(1, f.Game.Prefs.GetInt(PreferenceKeys.pk_AutoShootTutorialShown));
        Assert.False(f.Game.IsActive("AutoShootTutorial"));
    }

    [Fact]
    public void WithNoUseLeftItOffersAVideoThatGivesThreeAndSwitchesItOn()
    {
        using var f = new LevelFixture();
        f.Game.Prefs.SetInt(PreferenceKeys.pk_AutoShootCounter, 0);
        f.Game.Prefs.SetInt(PreferenceKeys.pk_AutoShootTutorialShown, 1);
        // The balance is read before play so that the last assertion can show that the video pays
        // in uses and leaves the coins alone.
        int coins = f.Game.Prefs.GetInt(PreferenceKeys.pk_GameScore);
        f.Play(GameMode.C, 2);
        f.Game.Click("AutoShootToggle");
        Assert.True(f.Manager.IsPaused);
        Assert.False(f.Manager.isAutoShootOn);
        // The toggle already shows on while the offer is open, although auto-shoot itself is still
        // off. Code that needs to know the real state must read isAutoShootOn and not the toggle.
        Assert.True(f.Manager.AutoShootToggle!.isOn);
        Assert.True(f.Game.IsActive("WatchVideoPanel"));
        Assert.Equal("MORE AUTO-SHOOT?", f.Game.Get<Text>("WatchVideoTitleText").text);
        Assert.Equal("3 auto-shoots", f.Game.Get<Text>("WatchVideoIconText").text);

        f.WatchVideo(() => f.Game.Click("BtnWatchVideo"));
        Assert.False(f.Manager.IsPaused);
        Assert.False(f.Game.IsActive("WatchVideoPanel") || f.Game.IsActive("LevelPausePanel"));
        Assert.True(f.Manager.isAutoShootOn);
        Assert.Equal(3, f.Game.Prefs.GetInt(PreferenceKeys.pk_AutoShootCounter));   // none spent by the video's own switch-on
        Assert.Equal("3", f.Manager.AutoShootCounterText!.text);
        // After the video the toggle stands off and locked while auto-shoot runs, the reverse of
        // its state during the offer.
        Assert.False(f.Manager.AutoShootToggle.isOn || f.Manager.AutoShootToggle.interactable);
        Assert.Equal(coins, f.Game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
    }
}
