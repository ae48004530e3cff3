/*
 * Exercises the menu's gun screen: owning, buying and upgrading guns, unlocking them by videos or
 * progress, and the layout of the turning showcase. Each test boots a menu of its own, some with
 * preferences seeded beforehand, then acts through button clicks or direct calls on the view and
 * logic. Results are checked in up to three places that must agree: the gun specs in the game
 * context, the stored preferences and the shown interface. An owned gun is stored under its number
 * as the key, with that number as the value, while a key such as Gun6 holds the videos still to
 * watch.
 */
using Shardshot.Ads;
using Shardshot.Combat;
using Shardshot.Combat.Guns;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Tests.MenuScene;

public class GunScreenTests
{
    [Fact]
    public void AFreshInstallOwnsThePistolAndHasTheVideoCounters()
    {
        using var game = MenuTestExtensions.BootedMenu();
        Assert.True(GameContext.Current.Guns.gunSpecs[0].isUnlocked);
        Assert.Equal(0, game.Prefs.GetInt(PreferenceKeys.pk_GunNo));
        // These are the videos still needed for each gun; the 1 for gun 6 and the 4 for gun 9 are
        // what the countdown test uses up.
        Assert.Equal((2, 1, 3, 4), (game.Prefs.GetInt("Gun5"), game.Prefs.GetInt("Gun6"), game.Prefs.GetInt("Gun7"), game.Prefs.GetInt("Gun9")));
        game.Click("BtnPlay");
        Assert.True(game.IsActive("SelectGunBtn"));
        Assert.False(game.IsActive("BuyGunBtn"));
        Assert.True(game.IsActive("GunNextbtn")); // the gun in use is shown: go on at once
        Assert.StartsWith("Pistol", game.Get<Text>("gunName").text);
    }

    /// <summary>
    /// The gun must stay locked before each video and open right after the last one.
    /// </summary>
    [Theory]
    [InlineData(6, 1)]
    [InlineData(2, 1)]  // no counter key: the first video unlocks it and leaves -1
    [InlineData(9, 4)]
    public void VideosCountDownAndUnlockTheGun(int gun, int videos)
    {
        using var game = MenuTestExtensions.BootedMenu();
        game.Click("BtnPlay");
        var view = game.View();
        view.OnGunSelector(gun);
        for (int v = 1; v <= videos; v++)
        {
            Assert.False(GameContext.Current.Guns.gunSpecs[gun].isUnlocked);
            MenuVideoRewards.Grant(MenuVideoRewards.GunUnlock);
            // One video before the end the counter shows 1. For gun 9 that is after the third of
            // four; the rows with a single video never get here, as v starts at 1.
            if (v == videos - 1) Assert.Equal("1", game.Get<Text>("reward_counter_text").text);
        }
        Assert.True(GameContext.Current.Guns.gunSpecs[gun].isUnlocked);
        Assert.Equal(gun, game.Prefs.GetInt(gun.ToString()));
        // Gun 2 has no stored counter, so it reads as 0 and drops to -1. The others count down
        // exactly to 0.
        Assert.Equal(gun == 2 ? -1 : 0, game.Prefs.GetInt("Gun" + gun));
        Assert.False(game.IsActive("rewardedBtn"));
        Assert.True(game.IsActive("SelectGunBtn"));
    }

    /// <summary>
    /// The price is 1500: with 1499 coins the purchase is refused and nothing is taken, and one
    /// more coin covers it exactly and leaves 0.
    /// </summary>
    [Fact]
    public void BuyingTakesThePriceOnlyWhenItIsCovered()
    {
        using var game = MenuTestExtensions.BootedMenu(p => p.SetInt(PreferenceKeys.pk_GameScore, 1499));
        game.Click("BtnPlay");
        game.Click("pick_Revolver");
        game.Click("BuyGunBtn");
        Assert.False(GameContext.Current.Guns.gunSpecs[1].isUnlocked);
        Assert.Equal(1499, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));

        TopCanvas.AddCoins(1);
        game.Click("BuyGunBtn");
        game.Frames(2);
        Assert.True(GameContext.Current.Guns.gunSpecs[1].isUnlocked);
        Assert.Equal(0, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal("0", game.Get<Text>("coins").text);
        Assert.Equal(1, game.Prefs.GetInt(PreferenceKeys.pk_GunBought));
        // Buying only makes the gun owned; selecting it is the separate step that stores it as the
        // gun in use.
        game.Click("SelectGunBtn");
        Assert.Equal(1, game.Prefs.GetInt(PreferenceKeys.pk_GunNo));
        Assert.True(game.IsActive("GunNextbtn"));
    }

    /// <summary>
    /// Progress of 25 classic levels is enough for guns 2 and 3 but not for gun 4. The progress is
    /// seeded before the menu boots, because the unlocking happens at its start.
    /// </summary>
    [Fact]
    public void ClassicProgressUnlocksGunsAndWritesTheirKeysAtMenuStart()
    {
        using var game = MenuTestExtensions.BootedMenu(p => p.SetInt(PreferenceKeys.pk_modeClassicLevelsUnlocked, 25));
        Assert.True(GameContext.Current.Guns.gunSpecs[2].isUnlocked && GameContext.Current.Guns.gunSpecs[3].isUnlocked);
        Assert.False(GameContext.Current.Guns.gunSpecs[4].isUnlocked);
        Assert.Equal((2, 3), (game.Prefs.GetInt("2"), game.Prefs.GetInt("3")));
        // A gun not yet owned must have no key at all, which reading a default of 0 would not
        // show.
        Assert.False(game.Prefs.HasKey("4"));
    }

    [Fact]
    public void ASpecSheetShowsRatingsMagazineAndZoom()
    {
        using var game = MenuTestExtensions.BootedMenu();
        game.Click("BtnPlay");
        game.View().OnGunSelector((int)GunNames.Sniper);
        var sniper = GameContext.Current.Guns.gunSpecs[7];
        // The rating is cut to a whole percent. The small addition keeps a product that falls just
        // short from losing a point: 28.99995 becomes 29, not 28.
        Assert.Contains($"{(int)(sniper.AimValue * 100 + 0.0001f)}%", game.Get<Text>("AimValue").text);
        // The brackets around the number are part of the rich text, so a 5 can't be matched inside
        // a 15.
        Assert.Contains($">{sniper.magazine.MagazineBulletsLevel[0]}<", game.Get<Text>("MagValue").text);
    }

    // A real scope from twice the view on; below that the gun aims down its sights, its zoom shown to one decimal.
    [Theory]
    [InlineData(GunNames.Sniper, "SCOPE")]
    [InlineData(GunNames.Pistol, "SIGHTS")]
    [InlineData(GunNames.Shotgun, "SIGHTS")]
    public void TheZoomLineSaysScopeOrSightsWithItsMagnification(GunNames gun, string kind)
    {
        using var game = MenuTestExtensions.BootedMenu();
        game.Click("BtnPlay");
        game.View().OnGunSelector((int)gun);
        var rig = GameContext.Current.Guns.RigStats(gun);
        // Magnification is the ratio of the tangents of the half view angles; dividing by 360
        // instead of 180 halves the angle while turning it into radians. A view of 60 degrees
        // narrowed to 30 gives 0.577 / 0.268, about 2.15, which shows as 2.2 and counts as a
        // scope.
        double zoom = Math.Tan(rig.fovNormal * Math.PI / 360) / Math.Tan(rig.fovScoped * Math.PI / 360);
        var text = game.Get<Text>("Maxzoom").text;
        Assert.Contains(kind, text);
        // The invariant culture keeps the decimal separator a point on any machine.
        Assert.Contains($">{zoom.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)}X<", text);
        Assert.Equal(kind == "SCOPE", zoom >= 2);
    }

    // Each tab moves the showcase and the specs to the first gun of its category.
    [Theory]
    [InlineData(GunCategory.Sniper, GunNames.Sniper)]
    [InlineData(GunCategory.Shotgun, GunNames.Shotgun)]
    [InlineData(GunCategory.Handgun, GunNames.Pistol)]
    public void ACategoryTabShowsAGunOfThatCategory(GunCategory category, GunNames first)
    {
        using var game = MenuTestExtensions.BootedMenu();
        game.Click("BtnPlay");
        // The tabs are indexed by the category's numeric value, so the order of the enum and of
        // the pickers must match.
        game.Click($"gunCatPickers[{(int)category}]");
        Assert.StartsWith(first.ToString(), game.Get<Text>("gunName").text);
        Assert.Equal((int)first, game.Logic().lastSelected);
    }

    [Fact]
    public void ALockedGunShowsItsLockAndNextStaysForTheGunInHand()
    {
        using var game = MenuTestExtensions.BootedMenu();
        game.Click("BtnPlay");
        game.View().OnGunSelector((int)GunNames.Pistol);
        Assert.False(game.IsActive("GunLock"));
        Assert.True(game.IsActive("GunNextbtn"));
        game.View().OnGunSelector((int)GunNames.Sniper);
        Assert.False(GameContext.Current.Guns.gunSpecs[(int)GunNames.Sniper].isUnlocked);
        Assert.True(game.IsActive("GunLock"));
        // Looking at a locked gun doesn't change the gun in use, which is still the pistol, so the
        // way forward stays open.
        Assert.True(game.IsActive("GunNextbtn"));
        Assert.Equal("+ FREE", game.Get<Text>("BtnUpgradeDAMAGETxt").text);
    }

    [Fact]
    public void AGrantFromAnotherFeatureOwnsTheGunAndCountsTwice()
    {
        using var game = MenuTestExtensions.BootedMenu();
        game.Logic().BuyOneGun((int)GunNames.ScarL);
        game.Frames(2);
        Assert.True(GameContext.Current.Guns.gunSpecs[5].isUnlocked);
        Assert.Equal(5, game.Prefs.GetInt("5"));
        Assert.Equal(2, game.Prefs.GetInt(PreferenceKeys.pk_GunBought)); // the grant and the menu's handler count once each

        game.Logic().BuyOneGun((int)GunNames.ScarL); // already owned: only the count moves
        game.Frames(2);
        Assert.Equal(4, game.Prefs.GetInt(PreferenceKeys.pk_GunBought));
        Assert.Equal(5, game.Prefs.GetInt("5"));
    }

    /// <summary>
    /// Upgrades act on the gun being shown, here gun 0, and the damage level must agree in the
    /// preferences and in the live spec.
    /// </summary>
    [Fact]
    public void UpgradesRaiseTheShownGunsTrackAndAreStored()
    {
        using var game = MenuTestExtensions.BootedMenu();
        game.Click("BtnPlay");
        game.Click("BtnUpgradeDAMAGE");
        game.Click("BtnUpgradeDAMAGE");
        Assert.Equal(2, game.Prefs.GetInt(PreferenceKeys.GunDamageLevel(0)));
        Assert.Equal(2, GameContext.Current.Guns.gunSpecs[0].damage.damageLevel);
        // Five upgrades are asked for but the stored level stops at 4, the top of the track.
        for (int i = 0; i < 5; i++) game.Logic().UpgradeMagazine();
        Assert.Equal(4, game.Prefs.GetInt(PreferenceKeys.GunMagazineLevel(0)));
    }

    /// <summary>
    /// There are ten guns, 0 to 9. Stepping left from the start goes to 9, and so does -1, while 10
    /// comes round to 0.
    /// </summary>
    [Fact]
    public void TheLeftArrowFirstShowsTheLastGunAndWrapsOutOfRangeNumbers()
    {
        using var game = MenuTestExtensions.BootedMenu();
        var view = game.View();
        view.Gun_selection_arrows_left();
        Assert.Equal(9, game.Logic().lastSelected);
        view.OnGunSelector(-1);
        Assert.Equal(9, game.Logic().lastSelected);
        view.OnGunSelector(10);
        Assert.Equal(0, game.Logic().lastSelected);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(800, 900, 1f)]     // tall: the canvas is twice as high as the showcase's reference screen
    [InlineData(1800, 500, 1f)]    // very wide
    [InlineData(800, 900, 1.5f)]
    public void TheInterfaceToggleKeepsToTheShowcasesCornerAtEveryShape(int width, int height, float uiScale)
    {
        // The window's shape and the interface scale are set after the boot but before the gun
        // screen opens; the two frames after the click let the layout follow.
        using var game = MenuTestExtensions.BootedMenu();
        game.Engine.Graphics.ScreenWidth = width;
        game.Engine.Graphics.ScreenHeight = height;
        game.Engine.Ui.Scale = uiScale;
        game.Click("BtnPlay");
        game.Frames(2);
        // Screen rectangles count from the top left, so xMax and yMax are the right and lower
        // edges. The lower bound of 0 in the checks below keeps the toggle from sticking out of
        // the frame.
        var toggle = ((RectTransform)game.Find("weaponsUIToggleBtn").transform).GetScreenRect();
        var frame = ((RectTransform)game.Find("ShowcaseFrame").transform).GetScreenRect();
        // In the frame's lower right corner, a little in from both edges.
        Assert.InRange(frame.xMax - toggle.xMax, 0f, 0.05f * frame.width);
        Assert.InRange(frame.yMax - toggle.yMax, 0f, 0.05f * frame.height);
        Assert.True(toggle.x > frame.x && toggle.y > frame.y, $"the toggle at {toggle} is not on the showcase at {frame}");

        game.Click("weaponsUIToggleBtn");
        game.Frames(2);
        toggle = ((RectTransform)game.Find("weaponsUIToggleBtn").transform).GetScreenRect();
        // With the interface hidden the showcase fills the window, so the toggle is now measured
        // against the window's own corner.
        Assert.InRange(width - toggle.xMax, 0f, 0.1f * width);
        Assert.InRange(height - toggle.yMax, 0f, 0.1f * height);
    }

    [Fact]
    public void TheInterfaceToggleHidesTheGunScreenAndWidensTheShowcase()
    {
        using var game = MenuTestExtensions.BootedMenu();
        game.Click("BtnPlay");
        game.Click("weaponsUIToggleBtn");
        // The change is animated, so the state is read only after 0.3 seconds.
        game.Advance(0.3);
        var view = game.View();
        Assert.False(view.weaponsUIView!.interactable);
        Assert.Equal(0f, view.weaponsUIView.alpha, 3);
        // The camera's rectangle is in fractions of the window, so this one covers all of it.
        Assert.Equal(new Rect(0, 0, 1, 1), view.GunCam!.rect);
        game.Click("weaponsUIToggleBtn");
        game.Advance(0.3);
        Assert.True(view.weaponsUIView.interactable);
        var shown = view.GunCam.rect;
        var expected = MainMenuControl.ShowcaseViewport;
        // The rectangle has just been animated back, so its four numbers are compared with a small
        // tolerance rather than exactly.
        Assert.Equal(new[] { expected.x, expected.y, expected.width, expected.height }, new[] { shown.x, shown.y, shown.width, shown.height },
            (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(800, 900)]
    [InlineData(1800, 500)]
    [InlineData(1024, 768)]
    public void TheShowcaseDrawsInsideItsFrameAtEveryWindowShape(int width, int height)
    {
        using var game = MenuTestExtensions.BootedMenu();
        game.Engine.Graphics.ScreenWidth = width;
        game.Engine.Graphics.ScreenHeight = height;
        game.Click("BtnPlay");
        game.Advance(0.3);
        var frame = ((Shardshot.Platform.UI.RectTransform)game.Find("ShowcaseFrame").transform).GetScreenRect();
        var view = game.View().GunCam!.rect;
        // The viewport counts from the bottom left of the window, the frame from the top left.
        Assert.Equal(frame.x, view.x * width, 1);
        Assert.Equal(frame.width, view.width * width, 1);
        // Because the two count from opposite edges, the frame's bottom is turned round first: in
        // a window 900 high, a frame at 100 with a height of 300 ends 500 above the lower edge.
        // The final argument compares to one decimal of a pixel.
        Assert.Equal(height - frame.y - frame.height, view.y * height, 1);
        Assert.Equal(frame.height, view.height * height, 1);
    }
}
