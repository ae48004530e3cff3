using System.Numerics;
using Shardshot.Menu;
using Shardshot.Menu.Tutorial;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.Tests.State;
using Shardshot.UI;

namespace Shardshot.Tests.MenuScene;

public class WheelTutorialTests
{
    [Fact]
    public void WithoutAWheelTheStepsAreSkippedAndTheMenuStaysUsable()
    {
        using var game = MenuTestExtensions.BootedMenu(_ => MainMenuAutonomous.AutoPopupWOF = true);
        game.Frames(3);
        Assert.False(MainMenuAutonomous.AutoPopupWOF);
        Assert.Equal(WheelTutorial.Step.Off, MainMenuTutorial.Instance!.wheel.step);
        Assert.True(game.IsActive("MainMenu"));
        Assert.True(game.Engine.Ui.IsInteractable(game.Find("BtnPlay")));
        Assert.Equal(1, game.Prefs.GetInt(GunBuyRound.DueKey));
    }

    /// <summary>A wheel made of the agreed names: the top-bar button opens the panel, a spin shows the claim button a second later.</summary>
    private static void BuildWheel(GameFixture game)
    {
        var view = game.View();
        var canvas = UiKit.Canvas("TestWheelCanvas", 5).transform;
        var open = UiKit.SecondaryButton(canvas, WheelTutorial.WheelButton, "WHEEL", new Vector2(100f, 100f));
        open.Rect().Place(UiKit.TopLeft, new Vector2(500f, -20f), new Vector2(100f, 100f));
        var panel = UiKit.Node(canvas, WheelTutorial.Panel).Stretch();
        panel.gameObject.SetActive(false);
        var spin = UiKit.PrimaryButton(panel, WheelTutorial.Spin, "SPIN", new Vector2(300f, 120f));
        spin.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(300f, 120f));
        var collect = UiKit.PrimaryButton(panel, WheelTutorial.Collect, "CLAIM", new Vector2(300f, 120f));
        collect.Rect().Place(UiKit.Centre, new Vector2(0f, -200f), new Vector2(300f, 120f));
        collect.gameObject.SetActive(false);
        var back = UiKit.SecondaryButton(panel, WheelTutorial.Back, "BACK", new Vector2(120f, 120f));
        back.Rect().Place(UiKit.TopLeft, new Vector2(40f, -300f), new Vector2(120f, 120f));
        open.onClick.AddListener(() => { view.SpinButton(); panel.gameObject.SetActive(true); });
        spin.onClick.AddListener(() => game.Engine.Scheduler.After(1f, () => collect.gameObject.SetActive(true)));
        back.onClick.AddListener(() => { panel.gameObject.SetActive(false); view.OpenLastPanelFromHistory(); });
    }

    private static bool Shown(GameFixture game, string pointer) => game.IsActive(pointer);

    [Fact]
    public void AWheelIsOpenedAndPointedThroughSpinClaimAndBack()
    {
        using var game = MenuTestExtensions.BootedMenu();
        BuildWheel(game);
        var wheel = MainMenuTutorial.Instance!.wheel;
        wheel.Open(game.View());
        game.Frames(2);
        Assert.Equal(WheelTutorial.Step.PressSpin, wheel.step);
        Assert.True(Shown(game, "SpinButtonTutorial"));
        Assert.False(game.IsActive("MainMenu"));

        game.Click(WheelTutorial.Spin);
        Assert.False(Shown(game, "SpinButtonTutorial"));
        game.Advance(1.2);
        Assert.Equal(WheelTutorial.Step.PressCollect, wheel.step);
        Assert.True(Shown(game, "CollectButtonTutorial"));

        game.Click(WheelTutorial.Collect);
        Assert.True(Shown(game, "BackSpinButtonTutorial"));
        game.Click(WheelTutorial.Back);
        Assert.Equal(WheelTutorial.Step.Off, wheel.step);
        Assert.True(game.IsActive("MainMenu"));
    }

    [Fact]
    public void AWheelButtonThatOpensNothingGivesTheScreensBack()
    {
        using var game = MenuTestExtensions.BootedMenu();
        var view = game.View();
        var canvas = UiKit.Canvas("TestWheelCanvas", 5).transform;
        var open = UiKit.SecondaryButton(canvas, WheelTutorial.WheelButton, "WHEEL", new Vector2(100f, 100f));
        open.onClick.AddListener(view.SpinButton);
        MainMenuTutorial.Instance!.wheel.Open(view);
        game.Frames(1);
        Assert.False(game.IsActive("MainMenu"));
        game.Advance(WheelTutorial.OpenSeconds + 0.5);
        Assert.Equal(WheelTutorial.Step.Off, MainMenuTutorial.Instance.wheel.step);
        Assert.True(game.IsActive("MainMenu"));
    }
}
