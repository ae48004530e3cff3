/*
 * Walks the menu's guided rounds by pressing real buttons and checks after the steps which pointer
 * is on screen and which controls are locked. Two rounds are covered: the first-run tutorial from
 * play to level one, and the later round that leads to buying the revolver. VisiblePointers is the
 * shared probe, and it also fails when a pointer sits on something that cannot be pressed. The
 * rounds are steered by static flags and stored preferences, so tests that need a special start
 * set them in the boot delegate, before the menu reads them.
 */
using Shardshot.Menu;
using Shardshot.Menu.Tutorial;
using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.Tests.State;

namespace Shardshot.Tests.MenuScene;

public class MenuTutorialTests
{
    /// <summary>
    /// Pointers are looked up by object name, so a scene object must be named exactly like its
    /// MenuTutorial member. A new pointer has to be added here too, or VisiblePointers will not
    /// notice it.
    /// </summary>
    private static readonly string[] PointerNames =
    {
        nameof(MenuTutorial.PlayButtonTutorial), nameof(MenuTutorial.GunSelectButtonTutorial), nameof(MenuTutorial.GunNextButtonTutorial),
        nameof(MenuTutorial.BuyGunButtonTutorial), nameof(MenuTutorial.PulserSelectTutorial), nameof(MenuTutorial.ModeTutorialBtnCursor),
        nameof(MenuTutorial.LevelOneSelectTutorial), nameof(MenuTutorial.LevelTwoSelectTutorial),
        nameof(MenuTutorial.GunSelBackTutorial), nameof(MenuTutorial.ModeBackButtonTutorial), nameof(MenuTutorial.LevelSelBackTutorial),
    };

    /// <summary>The pointers on screen; each must sit on a control that is shown and can be pressed.</summary>
    private static List<string> VisiblePointers(GameFixture game)
    {
        var shown = new List<string>();
        foreach (var name in PointerNames)
        {
            var pointer = game.Engine.FindByName(name, includeInactive: true);
            // A pointer that is missing, or hidden through any of its parents, counts as not shown
            // and is no failure.
            if (pointer == null || !pointer.activeInHierarchy) continue;
            // A pointer hangs directly under the control it points at, so its parent must carry
            // the Button. Moving a pointer elsewhere in the hierarchy breaks this check.
            var control = pointer.transform.parent!.GetComponent<Button>();
            Assert.True(control != null && control.IsInteractable(), $"{name} points at '{pointer.transform.parent!.name}', which cannot be pressed");
            shown.Add(name);
        }
        return shown;
    }

    // Each step: what the player presses, the one pointer then on screen and a control the dimming must have locked.
    public static TheoryData<string, string, string> FirstRun => new()
    {
        { "BtnPlay", nameof(MenuTutorial.GunSelectButtonTutorial), "BtnGunBack" },
        { "SelectGunBtn", nameof(MenuTutorial.GunNextButtonTutorial), "pick_Revolver" },
        { "GunNextbtn", nameof(MenuTutorial.ModeTutorialBtnCursor), "BtnModeBack" },
        { "ModeBtn_C", nameof(MenuTutorial.LevelOneSelectTutorial), "BtnLevelBack" },
    };

    [Fact]
    public void AFreshStoreIsWalkedFromPlayToLevelOneWithOnePointerOnALiveControlAtEachStep()
    {
        using var game = MenuTestExtensions.BootedMenu(tutorial: true);
        Assert.True(MainMenuAutonomous.TutorialRound);
        Assert.True(game.IsActive("skipTutorial"));
        Assert.Equal(new[] { nameof(MenuTutorial.PlayButtonTutorial) }, VisiblePointers(game));
        Assert.False(game.Engine.Ui.IsInteractable(game.Find("BtnSettings")));

        // The steps run in one game and in this order, since each press works on the screen that
        // the previous one opened; they could not stand as separate cases.
        foreach (var (press, pointer, locked) in FirstRun.Select(r => ((string)r[0], (string)r[1], (string)r[2])))
        {
            game.Click(press);
            game.Frames(2);
            Assert.Equal(new[] { pointer }, VisiblePointers(game));
            Assert.False(game.Engine.Ui.IsInteractable(game.Find(locked)), $"after {press}, {locked} should be dimmed");
        }

        game.Click("LevelButtons[0]");
        // Leaves time for the level scene to load. The first button, index 0, gives level index 1,
        // and the tutorial round is still on inside the level.
        game.Advance(7);
        Assert.Equal(2, game.Scene);
        Assert.Equal(1, TopCanvas.LevelIndex);
        Assert.True(MainMenuAutonomous.TutorialRound);
    }

    /// <summary>Fails when <paramref name="name"/> overlaps another button on screen (its own children aside).</summary>
    private static void AssertCoversNoControl(GameFixture game, string name, string where)
    {
        var own = game.Find(name);
        var mine = ((RectTransform)own.transform).GetScreenRect();
        foreach (var other in game.Engine.FindObjectsOfType<Button>())
        {
            // Hidden buttons are skipped, and so are buttons nested in either direction, whose
            // rectangles would naturally overlap.
            if (!other.gameObject.activeInHierarchy || other.transform.IsChildOf(own.transform) || own.transform.IsChildOf(other.transform)) continue;
            var r = ((RectTransform)other.transform).GetScreenRect();
            // Two rectangles overlap when they do so on both axes, by more than half a unit. If
            // one ends at x = 100, a neighbour starting at 99.6 passes, because 99.6 is not below
            // 99.5, while one starting at 99 counts as covering.
            bool overlap = mine.xMin < r.xMax - 0.5f && r.xMin < mine.xMax - 0.5f && mine.yMin < r.yMax - 0.5f && r.yMin < mine.yMax - 0.5f;
            Assert.False(overlap, $"{where}: {name} {mine} covers {other.name} {r}");
        }
    }

    [Fact]
    public void TheSkipAndRateButtonsCoverNoOtherControlOnAnyFirstRunScreen()
    {
        using var game = MenuTestExtensions.BootedMenu(tutorial: true);
        AssertCoversNoControl(game, "BtnRate", "main screen");
        AssertCoversNoControl(game, "skipTutorial", "main screen");
        // The skip button stays up while the screens change beneath it, so it is compared again
        // with the controls of each new screen.
        foreach (var press in new[] { "BtnPlay", "SelectGunBtn", "GunNextbtn", "ModeBtn_C" })
        {
            game.Click(press);
            game.Frames(2);
            AssertCoversNoControl(game, "skipTutorial", "after " + press);
        }
    }

    [Fact]
    public void AMenuStartThatOpensOnTheLevelListStillPointsAtLevelOne()
    {
        using var game = MenuTestExtensions.BootedMenu(_ =>
        {
            // Static state read by the menu start: it opens on a level list, and the mode says
            // which one. Set after the boot, it would come too late.
            MainMenuControl.toLevelSelection = true;
            TopCanvas.gameMode = GameMode.C;
        }, tutorial: true);
        Assert.True(game.IsActive("LevelSelection"));
        // The see-through list is not drawn over the main screen, and PLAY's pointer is not left under it.
        Assert.False(game.IsActive("MainMenu"));
        // The play, gun and mode steps are passed over, so their pointers must not appear beside
        // the one on level one.
        Assert.Equal(new[] { nameof(MenuTutorial.LevelOneSelectTutorial) }, VisiblePointers(game));
        Assert.False(game.Engine.Ui.IsInteractable(game.Find("BtnLevelBack")));
    }

    [Fact]
    public void ABuyingRoundThatStartsOnTheLevelListPointsTheWayBackToTheRevolver()
    {
        using var game = MenuTestExtensions.BootedMenu(p =>
        {
            p.SetInt(PreferenceKeys.pk_GameScore, 2000);
            // Enough coins together with the due key start the buying round; the first-run
            // tutorial is not requested here.
            p.SetInt(GunBuyRound.DueKey, 1);
            MainMenuControl.toLevelSelection = true;
            TopCanvas.gameMode = GameMode.C;
        });
        Assert.True(MainMenuAutonomous.TutorialRoundBuyGun);
        // The revolver lies two screens back, so the pointers sit on the back buttons, and the way
        // forward is locked until the gun screen is reached.
        Assert.Equal(new[] { nameof(MenuTutorial.LevelSelBackTutorial) }, VisiblePointers(game));
        Assert.False(game.Engine.Ui.IsInteractable(game.Find("LevelButtons[0]")));
        game.Click("BtnLevelBack");
        Assert.Equal(new[] { nameof(MenuTutorial.ModeBackButtonTutorial) }, VisiblePointers(game));
        Assert.False(game.Engine.Ui.IsInteractable(game.Find("ModeBtn_C")));
        game.Click("BtnModeBack");
        // PulserSelectTutorial sits on the revolver's entry, which is the next press.
        Assert.Equal(new[] { nameof(MenuTutorial.PulserSelectTutorial) }, VisiblePointers(game));
        game.Click("pick_Revolver");
        Assert.Equal(new[] { nameof(MenuTutorial.BuyGunButtonTutorial) }, VisiblePointers(game));
    }

    [Fact]
    public void GoingBackWithEscapeKeepsEachScreenPointingAtItsStep()
    {
        using var game = MenuTestExtensions.BootedMenu(tutorial: true);
        game.Click("BtnPlay");
        game.Click("SelectGunBtn");
        game.Click("GunNextbtn");
        game.Click("ModeBtn_C");
        game.Frames(2);

        // Escape goes back one screen at a time: level list, mode screen, gun screen, main screen.
        game.Key(Key.Escape);
        Assert.Equal(new[] { nameof(MenuTutorial.ModeTutorialBtnCursor) }, VisiblePointers(game));
        game.Key(Key.Escape);
        // The gun was already selected on the way in, so the gun screen points at its next button
        // and not at select again.
        Assert.Equal(new[] { nameof(MenuTutorial.GunNextButtonTutorial) }, VisiblePointers(game));
        game.Key(Key.Escape);
        Assert.Equal(new[] { nameof(MenuTutorial.PlayButtonTutorial) }, VisiblePointers(game));
        // And forward again, without a dead end.
        game.Click("BtnPlay");
        // Leaving through the main screen starts the gun step over: the pointer is on select once
        // more, although the gun had been chosen before.
        Assert.Equal(new[] { nameof(MenuTutorial.GunSelectButtonTutorial) }, VisiblePointers(game));
    }

    [Fact]
    public void SkippingHalfwayEndsTheTutorialAndFreesEveryScreen()
    {
        using var game = MenuTestExtensions.BootedMenu(tutorial: true);
        game.Click("BtnPlay");
        game.Click("SelectGunBtn");
        game.Click("GunNextbtn");
        // Skips from the mode screen, with the main and gun screens already passed and the level
        // list not yet opened, so the release has to reach screens on both sides.
        game.Click("skipTutorial");
        game.Frames(3);

        Assert.Equal(1, game.Prefs.GetInt(PreferenceKeys.pk_TutorialComplete));
        Assert.False(TopCanvas.IsTutorialRunning);
        Assert.Empty(VisiblePointers(game));
        Assert.False(game.IsActive("skipTutorial"));
        foreach (var control in new[] { "BtnModeBack", "BtnSettings", "ModeBtn_C" })
            Assert.True(game.Engine.Ui.IsInteractable(game.Find(control)), control);
        // Opens a screen that was never shown during the tutorial, to prove that it comes up
        // without pointer or dimming.
        game.Click("ModeBtn_C");
        Assert.Empty(VisiblePointers(game));
        Assert.True(game.Engine.Ui.IsInteractable(game.Find("BtnLevelBack")));

        // A second skip changes nothing.
        game.View().tutorial.skipTutorial!.SetActive(true);
        // The button hid itself after the first skip and was switched back on by hand, so this
        // click runs the skip with the tutorial already finished.
        game.Click("skipTutorial");
        Assert.Equal(1, game.Prefs.GetInt(PreferenceKeys.pk_TutorialComplete));
        Assert.Empty(VisiblePointers(game));
    }

    [Fact]
    public void WithTheTutorialDoneNothingIsDimmedAndTheGunStepStillEndsABuyingRound()
    {
        using var game = MenuTestExtensions.BootedMenu();
        Assert.False(game.IsActive("skipTutorial"));
        game.Click("BtnPlay");
        Assert.Empty(VisiblePointers(game));
        Assert.True(game.Engine.Ui.IsInteractable(game.Find("BtnGunBack")));
        // Sets the flag by hand and calls the gun step directly: the step must clear the flag even
        // though no tutorial is running.
        MainMenuAutonomous.TutorialRoundBuyGun = true;
        MainMenuTutorial.TutorialGunSelect();
        Assert.False(MainMenuAutonomous.TutorialRoundBuyGun);
    }

    [Fact]
    public void AfterTheFirstLevelTheClassicListPointsAtLevelTwoOnce()
    {
        using var game = MenuTestExtensions.BootedMenu(p =>
        {
            // One classic level is stored as done, which is the state that earns the hint for
            // level two. The two static flags ask for the wheel and for the level list at the same
            // start.
            p.SetInt(TopCanvas.getModeLevelsPrefsKey(GameMode.C), 1);
            MainMenuAutonomous.AutoPopupWOF = true;
            MainMenuControl.islevelselect = true;
        });
        game.Frames(3);
        // The wheel opens first and is walked through before the menu is back.
        game.Click("SpinButton");
        // The spin has to finish before its prize can be collected, and the wheel must be closed
        // before the menu buttons respond.
        game.Advance(8);
        game.Click("CollectButton");
        game.Click("BackSpinButton");
        game.Frames(2);
        // Back on the main screen rather than the level list, with its whole top bar.
        Assert.True(game.IsActive("ProfileCard"));
        game.Click("BtnPlay");
        game.Click("GunNextbtn");
        game.Click("ModeBtn_C");
        Assert.Equal(new[] { nameof(MenuTutorial.LevelTwoSelectTutorial) }, VisiblePointers(game));
        // Leaving the list and entering it again uses up nothing further: the hint was spent when
        // it was first shown.
        game.Key(Key.Escape);
        game.Click("ModeBtn_C");
        Assert.Empty(VisiblePointers(game));
    }

    [Fact]
    public void TheBuyingRoundWalksToTheRevolverThroughBuyAndSelectOnceThePlayerCanAffordIt()
    {
        using var game = MenuTestExtensions.BootedMenu(p =>
        {
            // 2000 coins cover the revolver's price of 1500 and leave the 500 checked at the end.
            p.SetInt(PreferenceKeys.pk_GameScore, 2000);
            p.SetInt(GunBuyRound.DueKey, 1);
        });
        Assert.True(MainMenuAutonomous.TutorialRoundBuyGun);
        Assert.Equal(new[] { nameof(MenuTutorial.PlayButtonTutorial) }, VisiblePointers(game));
        game.Click("BtnPlay");
        Assert.Equal(new[] { nameof(MenuTutorial.PulserSelectTutorial) }, VisiblePointers(game));
        game.Click("pick_Revolver");
        Assert.Equal(new[] { nameof(MenuTutorial.BuyGunButtonTutorial) }, VisiblePointers(game));
        game.Click("BuyGunBtn");
        // Buying does not select the gun, so the pointer moves on to the select button before the
        // next button gets its turn.
        Assert.Equal(new[] { nameof(MenuTutorial.GunSelectButtonTutorial) }, VisiblePointers(game));
        game.Click("SelectGunBtn");
        Assert.Equal(new[] { nameof(MenuTutorial.GunNextButtonTutorial) }, VisiblePointers(game));
        game.Click("GunNextbtn");
        // The round ends at the gun screen's next button, so the mode and level screens that
        // follow are free of pointers and dimming.
        Assert.False(MainMenuAutonomous.TutorialRoundBuyGun);
        game.Click("ModeBtn_C");
        Assert.Empty(VisiblePointers(game));
        Assert.True(game.Engine.Ui.IsInteractable(game.Find("BtnLevelBack")));
        Assert.Equal(500, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        // Offered once: the next menu start leaves the menu alone.
        Assert.Equal(1, game.Prefs.GetInt(GunBuyRound.OfferedKey));
    }
}
