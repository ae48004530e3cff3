using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.UI;

namespace Shardshot.Scenes;

/// <summary>
/// Esc on a menu screen: back one screen, and on the main screen the exit question. A side panel open in this or
/// the last frame takes the key itself.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    private bool panelOpenLastFrame;

    protected override void Update()
    {
        bool panelOpen = SidePanel.Topmost != null;
        var menu = MainMenuControl.Instance;
        if (Engine.Current.Input.GetKeyDown(Key.Escape) && !panelOpen && !panelOpenLastFrame && menu.Alive()
            && TopLayerIdle())
            menu.Back();
        panelOpenLastFrame = panelOpen;
    }

    private static bool TopLayerIdle()
    {
        var top = State.TopCanvas.Instance;
        return !top.Alive() || !top.IsLoadingPanelShown;
    }
}
