using Shardshot.Platform.Input;
using Shardshot.State;
using Shardshot.State.Controls;

namespace Shardshot.Tests.State.Controls;

/// <summary>A booted game with the menu's settings open on one of the Controls page's sub-pages.</summary>
internal static class ControlsPanel
{
    public static GameFixture Open(int subPage)
    {
        var game = new GameFixture();
        game.Prefs.SetInt(PreferenceKeys.pk_TutorialComplete, 1);
        game.BootToMenu();
        game.Key(Key.Escape);   // the playtime panel of the first menu start
        game.Frames(15);
        game.Click("BtnSettings");
        game.Frames(15);
        game.Click("TabControls");
        game.Click(ControlsTab.SubTabNames[subPage]);
        return game;
    }
}
