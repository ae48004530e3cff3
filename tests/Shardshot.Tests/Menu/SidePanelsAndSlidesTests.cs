/*
 * Drives the menu's side panels and slide strip with clicks and simulated time, then reads the
 * screen, the stored preferences and the calls recorded by the test services. The rating and
 * profile tests go from a menu button into a panel and on to a service, whose answer decides what
 * is shown or stored. The slide tests follow the strip inside the real menu, while
 * SlideRotationTests builds a bare strip on its own host so that the number of slides can be
 * chosen.
 */
using Shardshot.Menu;
using Shardshot.Menu.Side;
using Shardshot.Menu.Slides;
using Shardshot.Platform.Core;
using Shardshot.Platform.Services;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.Tests.State;

namespace Shardshot.Tests.MenuScene;

public class SidePanelsAndSlidesTests
{
    // The store page of the settings, whether the game may open it, and so whether a rating is recorded.
    [Theory]
    [InlineData("https://shardshot.example/play", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://shardshot.example/$(reboot)", false)]
    [InlineData("", false)]
    public void ThreeStarsAndRateOpenOnlyAnAllowedStorePageAndRecordTheRatingWhenItOpened(string page, bool opens)
    {
        using var game = MenuTestExtensions.BootedMenu();
        // The page is replaced before the first click, so the whole rating path works with the
        // value of this case.
        TopCanvas.Instance!.settings.storePage = page;
        game.Click(SidePanelButtons.RateButtonName);
        game.Advance(0.3);
        Assert.False(game.IsActive(nameof(RateUsPanelScript.RateUsBtn)));
        // Star names count from zero: stars[2] is the third star and gives rating 3, which leaves
        // stars[3] as the first unlit one.
        game.Click("stars[2]");
        Assert.Equal(3, game.Engine.FindObjectOfType<RateUsPanelScript>()!.rating);
        Assert.Equal(Shardshot.UI.Palette.StarUnlit, game.Get<Image>("stars[3]").color);
        Assert.Equal(Shardshot.UI.Palette.StarLit, game.Get<Image>("stars[2]").color);
        game.Click(nameof(RateUsPanelScript.RateUsBtn));
        Assert.False(game.Get<Button>(nameof(RateUsPanelScript.RateUsBtn)).interactable);

        var opened = game.System.CallsTo(nameof(ISystemServices.OpenUrl));
        // The request reaches OpenUrl with the page unchanged even in the refused cases, so the
        // refusal happens behind that call. pk_RateDone then follows the outcome: 1 when the page
        // opened, 0 when it did not.
        Assert.Equal(new object?[] { page }, opened.Single().Args);
        Assert.Equal(opens ? 1 : 0, game.Prefs.GetInt(PreferenceKeys.pk_RateDone));
        // The panel closes itself within 0.6 s in refused cases too, so a bad page cannot leave
        // the player stuck on it.
        game.Advance(0.6);
        Assert.Null(game.Engine.FindObjectOfType<RateUsPanelScript>());
        Assert.True(game.IsActive("MainMenu"));
    }

    [Fact]
    public void TheProfileOfASignedInPlayerShowsItsButtonsAndPictureWithoutANewSignIn()
    {
        // pk_PlayerConnect is stored before the boot, and the sign-in is then completed without
        // any press on a sign-in button.
        using var game = MenuTestExtensions.BootedMenu(p => p.SetInt(PreferenceKeys.pk_PlayerConnect, 1));
        game.GameServices.CompleteSignIn(new SignInResult(true, "Ada", new Platform.Rendering.Texture2D(8, 8, "ada")));
        game.Frames(2);
        Assert.True(TopCanvas.Instance!.services_signedIn);
        // Counted after the start-up sign-in, so the comparison below reacts just to a request
        // made by opening the profile panel.
        int signIns = game.GameServices.CallsTo(nameof(IGameServices.SignIn)).Length;

        game.Click(SidePanelButtons.ProfileCardName);
        game.Frames(2);
        Assert.Equal(signIns, game.GameServices.CallsTo(nameof(IGameServices.SignIn)).Length);
        foreach (var (name, shown) in new[] { ("LeaderboardBtn", true), ("AchievementBtn", true), ("SignInBtn", false), ("signInError", false) })
            Assert.Equal(shown, game.IsActive(name));
        Assert.Equal("Ada", game.Get<Text>("playerNameLabel").text);
        Assert.Equal("ada", game.Get<Image>("userProfilePic").sprite!.texture.name);
        game.Click("AchievementBtn");
        game.Click("LeaderboardBtn");
        Assert.Single(game.GameServices.CallsTo(nameof(IGameServices.ShowAchievements)));
        Assert.Single(game.GameServices.CallsTo(nameof(IGameServices.ShowLeaderboard)));
    }

    [Fact]
    public void AFailedSignInShowsTheErrorAndTheButtonSoThePlayerCanTryAgain()
    {
        using var game = MenuTestExtensions.BootedMenu();
        game.Click(SidePanelButtons.ProfileCardName);
        game.Frames(2);
        Assert.True(game.IsActive("SignInBtn"));
        Assert.False(game.IsActive("signInError"));
        game.Click("SignInBtn");
        // The button is gone while an attempt is pending, which keeps the player from starting a
        // second one on top of it.
        Assert.False(game.IsActive("SignInBtn"));
        game.GameServices.CompleteSignIn(SignInResult.Failed);
        // Waits 0.2 s past the panel's own sign-in time, after which both the error and the button
        // must be back.
        game.Advance(GameServicesPanelScript.SignInSeconds + 0.2);
        Assert.True(game.IsActive("SignInBtn"));
        Assert.True(game.IsActive("signInError"));

        // With an answer prepared before the click, the second attempt finishes within two frames
        // and needs no CompleteSignIn. Its picture is null, so the signed-in view must also work
        // without one.
        game.GameServices.SignInAnswer = new SignInResult(true, "Ada", null);
        game.Click("SignInBtn");
        game.Frames(2);
        Assert.True(game.IsActive("LeaderboardBtn"));
        Assert.False(game.IsActive("signInError"));
    }

    [Fact]
    public void TheSlidesTurnOverAndAreGoneAfterTheThirdRemoveVideo()
    {
        using var game = MenuTestExtensions.BootedMenu();
        var strip = game.Engine.FindObjectOfType<InHouseAdSlideDisplay>()!;
        Assert.Equal(0, strip.siblingIndex);
        // The extra 0.1 s carries the strip past its delay, enough for one turn from slide 0 to
        // slide 1.
        game.Advance(strip.slideDelay + 0.1);
        Assert.Equal(1, strip.siblingIndex);
        Assert.True(game.IsActive("Slide_" + SlideStripBuilder.Promoted[1]));
        Assert.False(game.IsActive("Slide_" + SlideStripBuilder.Promoted[0]));

        for (int video = 1; video <= 3; video++)
        {
            // Videos 1 and 2 leave the strip on screen; the third removes it and stores
            // pk_removeAds as 1.
            game.View().UpdateRemoveAdsAfter_RewardedVideo();
            game.Frames(1);
            Assert.Equal(video < 3, game.IsActive("InHouseSlides"));
        }
        Assert.Equal(1, game.Prefs.GetInt(PreferenceKeys.pk_removeAds));
        game.Engine.Scenes.LoadScene(1);
        game.Frames(3);
        // Inactive objects are searched as well, so null means that the reloaded menu has no
        // strip, not that it is merely hidden.
        Assert.Null(game.Engine.FindObjectOfType<InHouseAdSlideDisplay>(includeInactive: true));
    }

    [Fact]
    public void ASlideOpensTheModeScreen()
    {
        using var game = MenuTestExtensions.BootedMenu();
        game.Click("SlidePlay_" + SlideStripBuilder.Promoted[0]);
        Assert.True(game.IsActive("ModeSelection"));
        Assert.False(game.IsActive("MainMenu"));
    }
}

public class SlideRotationTests
{
    // Slides in the strip, and the slide shown after each of three delays.
    [Theory]
    [InlineData(1, new[] { 0, 0, 0 })]
    [InlineData(3, new[] { 1, 2, 0 })]
    public void TheStripShowsOneSlideAtATimeAndALoneSlideStays(int slides, int[] shown)
    {
        using var host = new Platform.Hosting.HeadlessHost(new EngineOptions { RethrowErrors = true });
        var canvas = Shardshot.UI.UiKit.Canvas("SlidesCanvas");
        var container = Shardshot.UI.UiKit.Node(canvas.transform, "slidesContainer");
        for (int i = 0; i < slides; i++) Shardshot.UI.UiKit.Node(container, "Slide" + i);
        // The slides exist before the component is added, so the strip finds its full set from the
        // beginning.
        var strip = container.gameObject.AddComponent(new InHouseAdSlideDisplay { slidesContainer = container, slideDelay = 1f });
        foreach (var expected in shown)
        {
            // Three steps of 1.05 s add up to 3.15 s, so the surplus over the 1 s delay never
            // grows into an extra turn. Three slides therefore show 1, 2 and then 0 again, while a
            // lone slide stays at 0.
            host.Advance(1.05);
            Assert.Equal(expected, strip.siblingIndex);
            for (int i = 0; i < slides; i++) Assert.Equal(i == expected, container.GetChild(i).gameObject.activeSelf);
        }
    }
}
