/*
 * Checks what a menu start has done by the time BootedMenu returns: the move of an old gun key,
 * the dimmed first-run menu and the ordinary start with music and normal time scale. Preferences
 * are seeded in the delegate given to BootedMenu, because the start itself reads them.
 */
using Shardshot.Menu;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Tests.MenuScene;

public class StartUpTests
{
    [Theory]
    [InlineData(false, 0, false)]  // no marker: nothing moves
    [InlineData(true, 0, true)]    // marker, heavy gun owned: gun 6's key goes once
    [InlineData(true, 1, false)]   // already moved: a later gun 6 stays
    public void TheHeavyGunMarkerMovesOwnershipOnce(bool marker, int markerValue, bool gun6Dropped)
    {
        using var game = MenuTestExtensions.BootedMenu(p =>
        {
            if (marker) p.SetInt(PreferenceKeys.pk_HMG_moved, markerValue);
            p.SetInt("8", 8);
            p.SetInt("6", 6);
        });
        Assert.Equal(!gun6Dropped, game.Prefs.HasKey("6"));
        // A start without the marker must not create it. With a marker of 0, key "6" goes and the
        // marker becomes 1; with 1, both stay, which is what makes the move happen once.
        Assert.Equal(marker, game.Prefs.HasKey(PreferenceKeys.pk_HMG_moved));
        if (marker) Assert.Equal(1, game.Prefs.GetInt(PreferenceKeys.pk_HMG_moved));
    }

    [Fact]
    public void TheFirstRunTutorialDimsTheMenuButLeadsThroughLevelOne()
    {
        using var game = MenuTestExtensions.BootedMenu(tutorial: true);
        Assert.True(MainMenuAutonomous.TutorialRound);
        Assert.Equal(0.5f, game.View().Main_CanvasGroup!.alpha);
        Assert.True(game.IsActive("PlayButtonTutorial"));
        Assert.False(game.Get<Button>("BtnExit").IsInteractable());
        game.Click("BtnPlay");
        game.Click("SelectGunBtn");
        game.Click("GunNextbtn");
        game.Click("ModeBtn_C");
        // Level buttons count from zero, so LevelButtons[0] is level one and the second level must
        // still be locked.
        Assert.True(game.Get<Button>("LevelButtons[0]").interactable);
        Assert.False(game.Get<Button>("LevelButtons[1]").interactable);
        Assert.Equal(0, game.View().counterAds); // no interstitial interrupts the tutorial
    }

    [Fact]
    public void TheMenuStartRaisesItsChecksBeforeTheStart()
    {
        using var game = MenuTestExtensions.BootedMenu();
        // A count of exactly 1 also catches a start that is run twice during one boot.
        Assert.Equal(1, game.Logic().menuStarts);
        Assert.True(game.View().initSetupDone);
        Assert.Equal(1f, game.Engine.Time.timeScale);
        Assert.True(game.MenuMusic.isPlaying);
    }
}
