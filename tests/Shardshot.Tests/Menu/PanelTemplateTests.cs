/*
 * Checks how panels are made from templates. UIPanelInstantiation clones a template into its
 * holder, and UIPanelTemplates picks the template for a panel kind. The first test follows one
 * panel through creation, a repeated request, delayed destruction and re-creation. The second
 * depends on the static TopCanvas.gameMode, which is set before the lookup because the lookup
 * takes no mode argument.
 */
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.State;
using Shardshot.Tests.State;

namespace Shardshot.Tests.MenuScene;

public class PanelTemplateTests
{
    [Fact]
    public void APanelIsClonedOnceWhileItLivesAndAgainAfterItsDelayedDestruction()
    {
        using var game = MenuTestExtensions.BootedMenu();
        var templates = new UIPanelTemplates { storePanel_UIP = GameObject.CreateTemplate("StoreTemplate") };
        var container = new GameObject("StoreContainer");
        // The component joins an inactive holder, and its panel is there after activation with no
        // InstantiatePanel call from the test, so the first clone comes from the component's own
        // start.
        container.SetActive(false);
        var inst = container.AddComponent(new UIPanelInstantiation { uIPanelPrefabTyp = UIPanelPrefab.storePanel_UIP, templates = templates });
        container.SetActive(true);
        var first = inst.instUIPanel;
        Assert.NotNull(first);
        inst.InstantiatePanel();
        Assert.Same(first, inst.instUIPanel);
        Assert.Equal(1, container.transform.childCount);

        inst.DestroyPanel(0.5f);
        Assert.False(first!.activeSelf);
        // 0.6 s outlasts the 0.5 s delay, so the next request has to clone again instead of
        // returning the hidden panel.
        game.Advance(0.6);
        inst.InstantiatePanel();
        Assert.NotSame(first, inst.instUIPanel);
        Assert.True(inst.instUIPanel!.activeSelf);
    }

    [Theory]
    [InlineData(UIPanelPrefab.GameComplete_UIP, GameMode.C, "Complete")]
    [InlineData(UIPanelPrefab.LevelComplete_UIP, GameMode.M, "CompleteMatch")]
    [InlineData(UIPanelPrefab.LevelPause_UIP, GameMode.M, "PauseMatch")]
    [InlineData(UIPanelPrefab.LevelFail_UIP, GameMode.R, "Fail")]
    [InlineData(UIPanelPrefab.LevelFail_UIP, GameMode.M, "Fail")]   // no match panel of its own: never an empty holder
    public void KindsPickTheirTemplateByMode(UIPanelPrefab kind, GameMode mode, string expected)
    {
        using var game = new GameFixture(boot: false);
        var templates = new UIPanelTemplates
        {
            LevelComplete_UIP = GameObject.CreateTemplate("Complete"),
            LevelCompleteMultiPlayer_UIP = GameObject.CreateTemplate("CompleteMatch"),
            LevelPause_UIP = GameObject.CreateTemplate("Pause"),
            LevelPauseMultiPlayer_UIP = GameObject.CreateTemplate("PauseMatch"),
            LevelFail_UIP = GameObject.CreateTemplate("Fail"),
        };
        TopCanvas.gameMode = mode;
        Assert.Equal(expected, templates.For(kind)!.name);
        // A kind without a template gives null, not an exception.
        Assert.Null(templates.For((UIPanelPrefab)8));
    }
}
