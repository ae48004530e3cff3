using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Menu;

/// <summary>
/// Esc on a menu screen: back one screen, and on the main screen the exit question. A side panel open in this or
/// the last frame (the menu's unlock panel or store, or any panel on the top layer) takes the key itself.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    private bool panelOpenLastFrame;

    protected override void Update()
    {
        var menu = MainMenuControl.Instance;
        bool panelOpen = menu.Alive() && PanelOpen(menu);
        if (Engine.Current.Input.GetBackDown() && menu.Alive() && !panelOpen && !panelOpenLastFrame && TopLayerIdle())
            menu.Back();
        panelOpenLastFrame = panelOpen;
    }

    private static bool PanelOpen(MainMenuControl menu)
    {
        if (menu.modeLockPurchasePanel.Alive() && menu.modeLockPurchasePanel.activeInHierarchy) return true;
        if (menu.StorePanel.Alive() && menu.StorePanel.activeInHierarchy) return true;
        if (SidePanel.Topmost != null) return true; // panels of the meta engines sit on their own layer
        if (menu.DailyRewardsPanel.Alive() && menu.DailyRewardsPanel.activeInHierarchy) return true;
        var top = TopCanvas.Instance;
        if (!top.Alive()) return false;
        var layer = top.layer;
        for (int i = 0; i < layer.childCount; i++)
        {
            var child = layer.GetChild(i).gameObject;
            if (child.activeInHierarchy && child.GetComponent<SidePanel>() != null) return true;
        }
        return false;
    }

    private static bool TopLayerIdle()
    {
        var top = TopCanvas.Instance;
        return !top.Alive() || !top.IsLoadingPanelShown;
    }
}
