/*
 * Pages through tabbed menus with pad shoulders and keyboard keys, and checks that the visible
 * page and the UI focus move together. Both tests send input through the engine, run frames so it
 * is handled, then read back which objects are active. Under decides whether the focused element
 * belongs to the page on show.
 */
using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.State;

namespace Shardshot.Tests.State;

public class TabPagingTests
{
    // Steps: LB/RB are the pad's shoulders, PageUp/PageDown the keys. Pages: 0 sound ... 4 about, 5 developer.
    [Theory]
    [InlineData("RB", false, 1)]
    [InlineData("RB RB RB", false, 3)]
    [InlineData("RB LB", false, 0)]
    [InlineData("LB", false, 4)]           // wraps round, past the developer page a player never sees
    [InlineData("LB", true, 5)]
    [InlineData("PageDown PageDown", false, 2)]
    [InlineData("PageUp", false, 4)]
    public void ShouldersAndPageKeysTurnTheSettingsPagesAndFocusTheNewPage(string steps, bool developer, int page)
    {
        using var game = Display.DisplaySettingsTests.SettingsOpen(developer: developer);

        foreach (var step in steps.Split(' '))
        {
            // Any step other than LB or RB becomes "-", which is no PadButton name, so parsing
            // fails and the step is read as a keyboard key instead.
            if (Enum.TryParse<PadButton>(step == "LB" ? "LeftShoulder" : step == "RB" ? "RightShoulder" : "-", out var button))
            {
                // Press and release get a frame each, so "RB RB RB" arrives as three separate
                // presses and not one long hold.
                game.Engine.Input.SetPadButton(button, true);
                game.Frames(1);
                game.Engine.Input.SetPadButton(button, false);
                game.Frames(1);
            }
            else game.Key(Enum.Parse<Key>(step));
        }

        var pages = game.Get<SettingPanelScript>("SettingsPanel").Panel;
        var shown = Enumerable.Range(0, pages.Count).Where(i => pages[i].activeInHierarchy).ToArray();
        // Comparing the whole list of active indices also fails when a second page is left
        // showing.
        Assert.Equal(new[] { page }, shown);
        var focused = game.Engine.Ui.Focused;
        Assert.NotNull(focused);
        Assert.True(Under(focused!.transform, pages[page].transform), $"focus on '{focused.name}'");
    }

    [Fact]
    public void TheShouldersTurnTheStoreTabsAndWrapRound()
    {
        using var game = MenuScene.MenuTestExtensions.BootedMenu(_ => { });
        game.Click("BtnStore");
        game.Advance(0.3);
        Assert.True(game.IsActive("tabBtnCoinsPage"));
        // The store opens on the coins page, so the third press has to wrap back to it.
        string[] expected = { "tabBtnGunsPage", "tabMoreGamesPage", "tabBtnCoinsPage" };
        foreach (var page in expected)
        {
            game.Engine.Input.SetPadButton(PadButton.RightShoulder, true);
            game.Frames(1);
            game.Engine.Input.SetPadButton(PadButton.RightShoulder, false);
            game.Frames(1);
            Assert.True(game.IsActive(page), page);
            Assert.True(Under(game.Engine.Ui.Focused?.transform, game.Find(page).transform), $"focus on '{game.Engine.Ui.Focused?.name}'");
        }
    }

    /// <summary>
    /// Climbs from t through its parents, counting t itself as a match. A null t gives false, so
    /// missing focus fails the caller's assertion.
    /// </summary>
    private static bool Under(Transform? t, Transform root)
    {
        for (; t != null; t = t.parent)
            if (t == root) return true;
        return false;
    }
}
