using Shardshot.Platform.Core;

namespace Shardshot.Menu;

/// <summary>The exit panel's buttons: quit, stay, or a link.</summary>
public sealed class ExitPanelScript : Behaviour
{
    public void GameExit(bool exit)
    {
        var menu = MainMenuControl.Instance;
        if (!menu.Alive()) return;
        if (exit) menu.GameExit();
        else menu.CancelExit();
    }

    public void Open_url(string url) => MainMenuControl.OpenUrlSafe(url);
}
