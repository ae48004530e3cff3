/*
 * Runs the whole game under a GameFixture and checks start-up from the splash scene (scene 0) to
 * the menu (scene 1), along with the top layer that outlives the scene change: its loading panel,
 * sign-in, achievement reports and notice panel. Each test builds its own fixture and moves the
 * game on with Frames or Advance, so the timings are read from the engine's clock. Where
 * preferences or the first scene must be chosen before anything loads, the fixture is made with
 * boot: false and the test loads the scene itself.
 */
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Tests.State;

public class BootTests
{
    [Fact]
    public void BootTimelineFromTheFirstFrame()
    {
        using var game = new GameFixture();
        Assert.Equal("VERSION. 0.0.0-test", game.Get<Text>("VersionText").text);
        Assert.True(TopCanvas.hasGameStarted);

        // Sweep the first seven seconds frame by frame and note when each change happens.
        double loadingShown = -1, menuLoaded = -1, loadingHidden = -1;
        // Held from before the scene change so that the checks at the end can tell a surviving top
        // layer from a rebuilt one.
        var top = TopCanvas.Instance!;
        double start = game.Engine.Time.realtimeSinceStartup; // the splash scene's first frame
        for (int frame = 0; frame < 7 * 60; frame++)
        {
            // Sampling after each single frame keeps the error of a noted time to about a frame.
            game.Frames(1);
            double t = game.Engine.Time.realtimeSinceStartup - start;
            bool shown = top.IsLoadingPanelShown;
            // Each time starts at -1 and is written once, so later changes can't overwrite it.
            // Hiding is looked for only after showing, because the panel is also hidden before it
            // first appears.
            if (loadingShown < 0 && shown) loadingShown = t;
            if (menuLoaded < 0 && game.Scene == 1) menuLoaded = t;
            if (loadingShown >= 0 && loadingHidden < 0 && !shown) loadingHidden = t;
            // Until scene 1 is first seen, the game must stay in scene 0. menuLoaded is set just
            // above, so the frame of the change itself is let through.
            if (menuLoaded < 0) Assert.Equal(0, game.Scene);
        }
        const double frameTime = 1.0 / 60.0;
        // Two frames of slack let a change due at 3.0 s be noted as late as about 3.033 s. A
        // change that never came is still -1 and falls below the range, so it fails here too.
        Assert.InRange(loadingShown, 3.0, 3.0 + 2 * frameTime);
        Assert.InRange(menuLoaded, 4.0, 4.0 + 2 * frameTime);
        // The bar is full a second after it appears; the panel goes at the next background tick, 2 s after it appeared.
        Assert.InRange(loadingHidden, 5.0, 5.0 + 2 * frameTime);
        Assert.Same(top, TopCanvas.Instance);
        Assert.True(top.IsAlive);
        // Hiding the panel also puts the bar back to empty, so the next loading screen does not
        // start full.
        Assert.Equal(0f, top.loadingSlider!.value);
    }

    [Fact]
    public void StartUpRegistersBothChannelsThenDismissesWhatIsShown()
    {
        using var game = new GameFixture();
        game.Frames(1);
        // The calls are compared as text and in order, so an extra, missing or swapped call fails
        // the test.
        var calls = game.Notifications.Calls.Select(c => c.ToString()).ToArray();
        Assert.Equal(new[]
        {
            "RegisterChannel(\"notify1\", \"Daily Reward\", \"Remind about Game\", High)",
            "RegisterChannel(\"notify2\", \"Play Game\", \"Remind about Game\", High)",
            "DismissAllDisplayed()",
        }, calls);
        Assert.Equal(60, game.Engine.Time.targetFrameRate);
        Assert.Equal("loading . . .", TopCanvas.Instance!.loadingTips!.text);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AFreshInstallPlaysTheFirstRunTutorial(bool tutorialDone, bool tutorialRound)
    {
        using var game = new GameFixture(boot: false);
        // The preference has to be in place before the splash scene loads, which is why the
        // fixture does not boot by itself. When tutorialDone is false the key is left absent, as
        // on a new install.
        if (tutorialDone) game.Prefs.SetInt(PreferenceKeys.pk_TutorialComplete, 1);
        game.Engine.Scenes.LoadScene(0);
        game.BootToMenu();
        Assert.Equal(tutorialRound, MainMenuAutonomous.TutorialRound);
        Assert.True(TopCanvas.Instance!.playtimeAutoPop);
        // The playtime panel pops up by itself at menu start, except during the tutorial.
        Assert.Equal(!tutorialRound, game.Engine.FindObjectOfType<PlayTimeCounter>() != null);
        // Start-up never marks the tutorial done by itself.
        Assert.Equal(tutorialDone, game.Prefs.HasKey(PreferenceKeys.pk_TutorialComplete));
    }

    [Fact]
    public void MenuOpenedWithoutTheSplashSceneLoadsTheSplashScene()
    {
        using var game = new GameFixture(boot: false);
        // Loads the menu scene directly, with no splash scene before it to create the top layer.
        game.Engine.Scenes.LoadScene(1);
        game.Frames(1);
        // The menu asked for the splash scene while it was being built, so the same frame ends in the splash scene.
        Assert.Equal(0, game.Scene);
        // The half-built menu must leave no instance behind, or the normal boot below would meet a
        // stale one.
        Assert.Null(MainMenuAutonomous.Instance);
        Assert.Null(MainMenuControl.Instance);
        game.BootToMenu();
        Assert.NotNull(MainMenuAutonomous.Instance);
    }

    [Fact]
    public void ASecondTopLayerDestroysItselfAndLeavesTheFirst()
    {
        using var game = new GameFixture();
        game.BootToMenu();
        var first = TopCanvas.Instance!;
        // Loading the splash scene again while the first top layer is alive is what brings up a
        // second one.
        game.Engine.Scenes.LoadScene(0);
        game.Frames(2);
        Assert.Same(first, TopCanvas.Instance);
        // Inactive objects are counted as well, so a duplicate that was only switched off would
        // still fail.
        Assert.Single(game.Engine.FindObjectsOfType<TopCanvas>(includeInactive: true));
        // The menu loads about 4 s into the splash scene, so 5 s is enough to reach it again with
        // the first top layer still in charge.
        game.Advance(5);
        Assert.Equal(1, game.Scene);
        Assert.Same(first, TopCanvas.Instance);
    }

    /// <summary>
    /// With the sprite array in use and bgIndex at 1, the four ticks show 1, 2, 0, 1: the index
    /// wraps from 2 back to 0. With the array off, the picture stays at sprite 0 on each tick.
    /// </summary>
    [Theory]
    [InlineData(true, false, new[] { 1, 2, 0, 1 })]
    [InlineData(false, false, new[] { 0, 0, 0, 0 })]
    public void BackgroundsCycleInOrderWhileTheBarFills(bool useSpriteArray, bool random, int[] expected)
    {
        using var game = new GameFixture();
        game.BootToMenu();
        var top = TopCanvas.Instance!;
        top.useSpriteArray = useSpriteArray;
        top.random = random;
        top.bgIndex = 1;
        top.loadingSpeed = 0.1f; // ten seconds to fill: the backgrounds change four times first
        top.ShowLoadingPanel(true);
        var seen = new List<int>();
        for (int tick = 0; tick < 4; tick++)
        {
            game.Advance(top.slideDelay);
            // Identifies the shown background by its place in the list; a sprite from elsewhere
            // would give -1 and fail the comparison.
            seen.Add(top.sprites.IndexOf(top.LoadingBGImg!.sprite!));
        }
        Assert.Equal(expected, seen);
        Assert.True(top.IsLoadingPanelShown);
        // Four ticks of 2 s leave the bar at about 0.8, so the panel is still up. Three more
        // seconds make 11 s, past the ten needed to fill it.
        game.Advance(3);
        Assert.False(top.IsLoadingPanelShown);
        Assert.Equal(top.loadingSlider!.minValue, top.loadingSlider.value);
    }

    [Fact]
    public void AFailedSignInChangesNothingAndTheNextCallTriesAgain()
    {
        using var game = new GameFixture();
        game.BootToMenu();
        var top = TopCanvas.Instance!;
        int signedInEvents = 0, credentialEvents = 0;
        // Both handlers are attached before the first attempt, so an event raised by the failed
        // sign-in would be counted too.
        TopCanvas.ServicesSignInEve += ok => signedInEvents++;
        TopCanvas._UpdateGameServicesCredentials += () => credentialEvents++;
        // Stored before signing in, because a successful sign-in reports this score to the
        // leaderboard.
        game.Prefs.SetInt(PreferenceKeys.pk_AchievementScore, 420);

        game.GameServices.SignInAnswer = Platform.Services.SignInResult.Failed;
        top.ServicesSignIn();
        // The answer is checked after two frames rather than straight after the call.
        game.Frames(2);
        Assert.False(top.services_signedIn);
        Assert.Equal(0, signedInEvents);
        Assert.Equal("Guest", top.userName);

        game.GameServices.SignInAnswer = new Platform.Services.SignInResult(true, "Robin", null);
        top.ServicesSignIn();
        game.Frames(2);
        Assert.True(top.services_signedIn);
        Assert.Equal(1, signedInEvents);
        Assert.Equal("Robin", top.userName);
        Assert.Equal(1, game.Prefs.GetInt(PreferenceKeys.pk_PlayerConnect));
        Assert.Equal("Robin", game.Prefs.GetString(PreferenceKeys.pk_PLAYERNAME));
        Assert.Contains(game.GameServices.Calls, c => c.ToString() == $"ReportScore(\"{top.leaderboardID}\", 420)");
        // The credentials event comes later than the sign-in event: none has been raised after two
        // frames, and exactly one after a further 3.1 s.
        Assert.Equal(0, credentialEvents);
        game.Advance(3.1);
        Assert.Equal(1, credentialEvents);

        // Once signed in, another call must not reach the service: the count stays at 2, one
        // failed attempt and one that succeeded.
        top.ServicesSignIn();
        Assert.Equal(2, game.GameServices.Calls.Count(c => c.Method == "SignIn"));
    }

    [Fact]
    public void AchievementProgressIsReportedOnlyForAKnownIndex()
    {
        using var game = new GameFixture();
        game.BootToMenu();
        var top = TopCanvas.Instance!;
        game.GameServices.SignInAnswer = new Platform.Services.SignInResult(true, "Robin", null);
        top.ServicesSignIn();
        game.Frames(2);
        // Tests both edges of the range: 0 and 9 are reported, while -1 and 10, one step outside,
        // must be ignored without an exception.
        foreach (int index in new[] { -1, 0, 9, 10 })
        {
            TopCanvas.achievementIndex = index;
            top.ReportProgressAcheivements();
        }
        var reports = game.GameServices.Calls.Where(c => c.Method == "ReportAchievementProgress").Select(c => c.ToString()).ToArray();
        Assert.Equal(new[]
        {
            $"ReportAchievementProgress(\"{top.achievementsString[0]}\", 100)",
            $"ReportAchievementProgress(\"{top.achievementsString[9]}\", 100)",
        }, reports);
    }

    [Fact]
    public void ComingSoonNoticeOpensBeneathTheLoadingScreenAndClosesItself()
    {
        using var game = new GameFixture();
        game.BootToMenu();
        var top = TopCanvas.Instance!;
        top.ShowComingSoonPanel();
        // Sibling order decides what is drawn on top. As child 0 the notice lies under its later
        // siblings, so a loading screen that appears meanwhile covers it.
        Assert.Same(top.ComingSoonPanel!.transform, top.layer.GetChild(0));
        Assert.True(top.ComingSoonPanel.transform.GetSiblingIndex() < top.LoadingPanel!.transform.GetSiblingIndex());
        game.Frames(15);
        game.Click("BtnOk");
        // The button destroys the notice instead of hiding it, so the old reference is dead
        // afterwards.
        Assert.False(top.ComingSoonPanel.IsAlive);
    }
}
