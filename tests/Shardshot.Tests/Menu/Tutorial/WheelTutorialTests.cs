/*
 * Drives the wheel part of the menu tutorial through a booted headless menu, clicking the buttons
 * it points at and reading its step after each click. The walk is PressSpin, PressCollect,
 * PressBack, Off, with a turn from collect back to spin when the prize is another spin. Two tests
 * raise AutoPopupWOF before boot so that the wheel opens by itself; the other two call Open on a
 * menu whose wheel button is disabled or rewired.
 */
using Shardshot.Menu;
using Shardshot.Menu.Tutorial;
using Shardshot.Meta.Wheel;
using Shardshot.Platform.UI;
using Shardshot.Tests.Meta;
using Shardshot.Tests.State;

namespace Shardshot.Tests.MenuScene;

public class WheelTutorialTests
{
    [Fact]
    public void AfterTheFirstLevelTheWheelIsOpenedAndPointedThroughSpinClaimAndBack()
    {
        using var game = MenuTestExtensions.BootedMenu(_ => MainMenuAutonomous.AutoPopupWOF = true);
        game.Frames(3);
        var wheel = MainMenuTutorial.Instance!.wheel;
        // The flag raised before boot is lowered by the opening, so the request is already used up
        // here.
        Assert.False(MainMenuAutonomous.AutoPopupWOF);
        Assert.Equal(WheelTutorial.Step.PressSpin, wheel.step);
        Assert.True(game.IsActive("SpinButtonTutorial"));
        Assert.Single(game.Engine.FindObjectsOfType<FreeSpinPanelScript>()); // opened once, not by two openers
        Assert.False(game.IsActive("MainMenu"));

        game.Click(WheelTutorial.Spin);
        Assert.False(game.IsActive("SpinButtonTutorial"));
        game.Advance(8);
        Assert.Equal(WheelTutorial.Step.PressCollect, wheel.step);
        Assert.True(game.IsActive("CollectButtonTutorial"));

        game.Click(WheelTutorial.Collect);
        Assert.True(game.IsActive("BackSpinButtonTutorial"));
        game.Click(WheelTutorial.Back);
        game.Frames(2);
        Assert.Equal(WheelTutorial.Step.Off, wheel.step);
        Assert.True(game.IsActive("MainMenu"));
    }

    [Fact]
    public void AnExtraSpinPrizeLeadsBackToSpinBeforeTheWayBack()
    {
        using var game = MenuTestExtensions.BootedMenu(_ =>
        {
            MainMenuAutonomous.AutoPopupWOF = true;
            WheelTests.AimWheelAt(FreeSpinRewardType.extraSpin);
        });
        game.Frames(3);
        var wheel = MainMenuTutorial.Instance!.wheel;
        var panel = FreeSpinPanelScript.Instance!;
        // A list with one speed leaves the spinner no choice, so the aimed wheel turns at
        // AimSpeed.
        panel.spinner!.SpinSpeedLists = new List<int> { WheelTests.AimSpeed };
        var prizes = new List<FreeSpinRewardType>();
        // Prizes of extraSpin and then coins give PressSpin, then PressBack, and end the loop
        // after two rounds. The cap of six stops a wheel that keeps landing on extraSpin from
        // looping on.
        do
        {
            game.Click(WheelTutorial.Spin);
            game.Advance(8);
            prizes.Add(panel.freeSpinItem!.itemType);
            game.Click(WheelTutorial.Collect);
            Assert.Equal(prizes[^1] == FreeSpinRewardType.extraSpin ? WheelTutorial.Step.PressSpin : WheelTutorial.Step.PressBack, wheel.step);
        } while (wheel.step == WheelTutorial.Step.PressSpin && prizes.Count < 6);
        // Without this check the loop could end after one ordinary prize and never exercise the
        // return to SPIN.
        Assert.Equal(FreeSpinRewardType.extraSpin, prizes[0]);
        Assert.True(game.IsActive("BackSpinButtonTutorial"));
        Assert.False(game.IsActive("SpinButtonTutorial"));
        // One pointer on SPIN, shown again for each further spin rather than built again.
        Assert.Single(game.Engine.FindObjectsOfType<RectTransform>(includeInactive: true), t => t.name == "SpinButtonTutorial");
    }

    [Fact]
    public void WithoutAWheelToOpenTheStepsAreSkippedAndTheMenuStaysUsable()
    {
        using var game = MenuTestExtensions.BootedMenu();
        game.Get<Button>(WheelTutorial.WheelButton).interactable = false;
        MainMenuTutorial.Instance!.wheel.Open(game.View());
        game.Frames(2);
        Assert.Equal(WheelTutorial.Step.Off, MainMenuTutorial.Instance.wheel.step);
        Assert.True(game.IsActive("MainMenu"));
        // Step Off alone would not show that the tutorial let go of the screen, so a real button
        // is tested as well.
        Assert.True(game.Engine.Ui.IsInteractable(game.Find("BtnPlay")));
    }

    [Fact]
    public void AWheelButtonThatOpensNothingGivesTheScreensBack()
    {
        using var game = MenuTestExtensions.BootedMenu();
        var view = game.View();
        var open = game.Get<Button>(WheelTutorial.WheelButton);
        // The replacement listener hides the panels as a real opening would but brings up no
        // wheel, which leaves the player with an empty screen until the tutorial gives up.
        open.onClick.RemoveAllListeners();
        open.onClick.AddListener(view.TurnOffAllPanelsSaveHistory);
        MainMenuTutorial.Instance!.wheel.Open(view);
        game.Frames(1);
        Assert.False(game.IsActive("MainMenu"));
        // Half a second past OpenSeconds puts the check clearly after the wait has run out.
        game.Advance(WheelTutorial.OpenSeconds + 0.5);
        Assert.Equal(WheelTutorial.Step.Off, MainMenuTutorial.Instance.wheel.step);
        Assert.True(game.IsActive("MainMenu"));
    }
}
