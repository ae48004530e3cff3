/*
 * Walks between the menu's screens by clicks, Escape and direct calls, and checks which panels are
 * active afterwards. Hiding the panels records the last one shown in lastActivePanel, and closing
 * an overlay such as settings or the exit question brings that panel back. Static route flags can
 * send a newly started menu straight to one screen. The remaining tests cover the ad counter, the
 * coin label, sign-in and sharing, the last two through the calls the fixture's services have
 * recorded.
 */
using Shardshot.Menu;
using Shardshot.Platform.Input;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.Tests.State;

namespace Shardshot.Tests.MenuScene;

public class MenuNavigationTests
{
    [Fact]
    public void PlayGunModeLevelThenBackWithEscapeAllTheWay()
    {
        using var game = MenuTestExtensions.BootedMenu();
        var view = game.View();
        Assert.True(view.initSetupDone);
        Assert.True(game.IsActive("MainMenu"));
        Assert.Equal("BtnPlay", game.Find("BtnPlay").name);

        game.Click("BtnPlay");
        Assert.True(game.IsActive("GunSelection"));
        Assert.False(game.IsActive("MainMenu"));
        game.Click("GunNextbtn");
        Assert.True(game.IsActive("ModeSelection"));
        Assert.False(game.IsActive("GunSelection"));
        game.Click("ModeBtn_C");
        Assert.True(game.IsActive("LevelSelection"));
        Assert.Equal("Classic Levels", game.Get<Text>("LevelSelectionPanelHeading").text);

        game.Key(Key.Escape);
        Assert.True(game.IsActive("ModeSelection"));
        game.Key(Key.Escape);
        Assert.True(game.IsActive("GunSelection"));
        game.Key(Key.Escape);
        Assert.True(game.IsActive("MainMenu"));
        game.Key(Key.Escape);
        Assert.True(game.IsActive("ExitPanel"));
        Assert.False(game.IsActive("MainMenu"));
        // Esc closes the exit question and the main screen comes back from the history.
        game.Key(Key.Escape);
        game.Frames(2);
        Assert.False(game.IsActive("ExitPanel"));
        Assert.True(game.IsActive("MainMenu"));
        // Escape on the exit question means no: the panel closes without a request to quit.
        Assert.Equal(0, game.System.QuitRequests);
    }

    [Fact]
    public void QuittingFromTheExitPanelClosesTheGame()
    {
        using var game = MenuTestExtensions.BootedMenu();
        game.Click("BtnExit");
        game.Advance(0.3);
        game.Click("BtnQuit");
        Assert.Equal(1, game.System.QuitRequests);
    }

    [Fact]
    public void SettingsOpenedFromTheGunScreenReturnToIt()
    {
        using var game = MenuTestExtensions.BootedMenu();
        game.Click("BtnPlay");
        game.Click("BtnSettings");
        Assert.False(game.IsActive("GunSelection"));
        Assert.NotNull(game.View().settingPanelInstance);
        // Closing settings must bring back the gun screen they were opened over, not fall back to
        // the main screen.
        game.View().BackSettings();
        game.Frames(1);
        Assert.True(game.IsActive("GunSelection"));
        Assert.False(game.IsActive("MainMenu"));
    }

    [Fact]
    public void HistoryRecordsTheLastShownPanelAndIgnoresOtherKinds()
    {
        using var game = MenuTestExtensions.BootedMenu();
        var view = game.View();
        view.LevelSelection!.SetActive(true); // main and level both shown: the later in the order wins
        view.TurnOffAllPanelsSaveHistory();
        Assert.Equal(MainMenuPanels.levelSelection, view.lastActivePanel);
        Assert.False(game.IsActive("MainMenu") || game.IsActive("LevelSelection"));

        view.TurnOffAllPanelsSaveHistory(); // nothing shown: the record stays
        Assert.Equal(MainMenuPanels.levelSelection, view.lastActivePanel);

        view.lastActivePanel = MainMenuPanels.storePanel;
        view.OpenLastPanelFromHistory();
        // The panels were all hidden by the calls above, so one that is active here could only
        // have been opened by this call. A record of another kind opens none of the four.
        Assert.False(game.IsActive("MainMenu") || game.IsActive("GunSelection") || game.IsActive("ModeSelection") || game.IsActive("LevelSelection"));
    }

    [Fact]
    public void EveryThirdCountedActionAsksForAnInterstitial()
    {
        using var game = MenuTestExtensions.BootedMenu();
        var view = game.View();
        Assert.Equal(0, view.counterAds);
        game.Click("BtnPlay");        // 1
        game.Click("GunNextbtn");     // 2
        Assert.Equal(2, view.counterAds);
        game.Click("BtnModeBack");    // 3: the interstitial, and the count starts over
        // Zero proves the reset, since a counter that simply ran on would read 3.
        Assert.Equal(0, view.counterAds);
    }

    [Theory]
    [InlineData(true, false, false, "LevelSelection")]
    [InlineData(false, true, false, "ModeSelection")]
    [InlineData(false, false, true, "GunSelection")]
    public void RouteFlagsOpenTheirPanelAtMenuStartAndAreCleared(bool toLevels, bool toModes, bool toGuns, string shown)
    {
        // Boots by hand because the flags take effect at menu start: the first boot brings the
        // game up, then the flags are set and scene 1 is loaded again to act on them.
        using var game = new GameFixture(boot: false);
        game.Prefs.SetInt(PreferenceKeys.pk_TutorialComplete, 1);
        game.Engine.Scenes.LoadScene(0);
        game.BootToMenu();
        // Writes all three static flags in each row, so nothing left by an earlier test can choose
        // the panel.
        MainMenuControl.toLevelSelection = toLevels;
        MainMenuControl.toModeSelection = toModes;
        MainMenuControl.toGunSelection = toGuns;
        // The level screen takes its heading from the current mode, so R gives "Rush Levels" in
        // the row that opens it.
        TopCanvas.gameMode = GameMode.R;
        game.Engine.Scenes.LoadScene(1);
        game.Frames(10);
        Assert.True(game.View().initSetupDone);
        Assert.True(game.IsActive(shown));
        // The flags are static, so one left set would send the next menu start to the same panel
        // again.
        Assert.False(MainMenuControl.toLevelSelection || MainMenuControl.toModeSelection || MainMenuControl.toGunSelection);
        if (toLevels) Assert.Equal("Rush Levels", game.Get<Text>("LevelSelectionPanelHeading").text);
    }

    [Fact]
    public void ANegativeBalanceIsCorrectedAndShownAsZero()
    {
        // The correction is written back to the preferences and not only to the label. Adding 1234
        // then gives 1234; had -50 remained in store, the sum would be 1184.
        using var game = MenuTestExtensions.BootedMenu(p => p.SetInt(PreferenceKeys.pk_GameScore, -50));
        Assert.Equal(0, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal("0", game.Get<Text>("coins").text);
        TopCanvas.AddCoins(1234);
        game.Frames(2);
        Assert.Equal("1234", game.Get<Text>("coins").text);
    }

    [Fact]
    public void NoSignInIsTriedWithoutTheConnectedFlag()
    {
        using var game = MenuTestExtensions.BootedMenu();
        Assert.DoesNotContain(game.GameServices.Calls, c => c.Method == "SignIn");
    }

    [Fact]
    public void SharingCopiesTheLinkOnlyWithNetwork()
    {
        using var game = MenuTestExtensions.BootedMenu();
        game.System.IsNetworkReachable = false;
        game.Click("BtnShare");
        game.Frames(2);
        Assert.DoesNotContain(game.System.Calls, c => c.Method == "Share");
        game.System.IsNetworkReachable = true;
        game.Click("BtnShare");
        game.Frames(2);
        // Exactly one call after two presses shows that the press without network was dropped and
        // not held back until the connection returned.
        var share = Assert.Single(game.System.Calls, c => c.Method == "Share");
        Assert.Contains(game.Content.Settings.storePage, share.ToString());
        Assert.True(game.IsActive("toast"));
    }
}
