/*
 * Checks that a problem reported by the preference store reaches the player as a toast on the
 * first menu and is absent after a later menu load. The store is handed to the fixture before
 * anything boots, so the start-up already finds the problem there.
 */
using Shardshot.Platform.Storage;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.Tests.State;

namespace Shardshot.Tests.MenuScene;

public class StoreProblemNoticeTests
{
    [Fact]
    public void TheStoresProblemIsToldOnceAtTheMenu()
    {
        const string problem = "Progress cannot be saved: the data folder /x cannot be written.";
        using var game = new GameFixture(prefs: new MemoryPreferenceStore(problem), boot: false);
        game.Prefs.SetInt(PreferenceKeys.pk_TutorialComplete, 1);
        game.Engine.Scenes.LoadScene(0);
        game.BootToMenu();
        Assert.True(game.IsActive("toast"));
        Assert.Equal(problem, game.Get<Text>("toast").text);
        // Three seconds outlast the toast, which has to vanish without a click.
        game.Host.Advance(3);
        Assert.False(game.IsActive("toast"));
        game.Engine.Scenes.LoadScene(GameMap.MainMenu.GetBuildIndex());
        game.Host.Advance(3);
        Assert.False(game.IsActive("toast"));
    }
}
