using Shardshot.Menu;
using Shardshot.Tests.State;

namespace Shardshot.Tests.MenuScene;

/// <summary>Shortcuts for driving the menu scene of a booted game.</summary>
internal static class MenuTestExtensions
{
    public static MainMenuControl View(this GameFixture game) => MainMenuControl.Instance ?? throw new Xunit.Sdk.XunitException("no live menu view");
    public static MainMenuAutonomous Logic(this GameFixture game) => MainMenuAutonomous.Instance ?? throw new Xunit.Sdk.XunitException("no live menu logic");

    /// <summary>Boots to the menu with the given stored state; the tutorial is done unless asked for.</summary>
    public static GameFixture BootedMenu(Action<Shardshot.Platform.Storage.PreferenceStore>? prefs = null, bool tutorial = false)
    {
        var game = new GameFixture(boot: false);
        if (!tutorial) game.Prefs.SetInt(Shardshot.State.PreferenceKeys.pk_TutorialComplete, 1);
        prefs?.Invoke(game.Prefs);
        game.Engine.Scenes.LoadScene(0);
        game.BootToMenu();
        // Close the playtime pop-up that opens by itself at the first menu start.
        if (game.Engine.FindObjectOfType<Shardshot.State.PlayTimeCounter>() is { } counter) Shardshot.Platform.Core.Component.Destroy(counter.gameObject);
        game.Frames(2);
        return game;
    }
}
