using Shardshot.Platform.Core;
using Shardshot.Platform.Input;

namespace Shardshot.Platform.UI;

/// <summary>
/// Turns the pages of a tabbed panel from the pad's shoulder buttons (LB back, RB on) or PageUp/PageDown: it presses
/// the neighbouring shown tab, as a click would, and puts the keys' focus on the new page's first control. Pages
/// wrap round; a tab that is hidden is passed over. Nothing happens while no tab can be reached, so a popup over the
/// panel keeps the keys.
/// </summary>
public sealed class TabPaging : Behaviour
{
    /// <summary>The tabs in their order on screen.</summary>
    public List<Selectable> tabs = new();
    /// <summary>The page of each tab, in the same order; the active one is the shown page.</summary>
    public List<GameObject> pages = new();

    /// <summary>-1 for the page before, +1 for the page after, 0 when no paging key went down this frame.</summary>
    public static int ReadTurn(InputState input)
    {
        if (input.GetPadButtonDown(PadButton.LeftShoulder) || input.GetKeyDown(Key.PageUp)) return -1;
        if (input.GetPadButtonDown(PadButton.RightShoulder) || input.GetKeyDown(Key.PageDown)) return 1;
        return 0;
    }

    protected override void Update()
    {
        int turn = ReadTurn(Engine.Current.Input);
        if (turn != 0) Turn(turn);
    }

    /// <summary>Shows the shown tab's neighbour <paramref name="turn"/> steps away. False when nothing turned.</summary>
    public bool Turn(int turn)
    {
        var ui = Engine.Current.Ui;
        int count = Math.Min(tabs.Count, pages.Count);
        if (count < 2 || !AnyTabReachable(ui, count)) return false;
        int shown = pages.FindIndex(p => p.Alive() && p.activeSelf);
        if (shown < 0) shown = 0;
        for (int step = 1; step < count; step++)
        {
            int at = ((shown + Math.Sign(turn) * step) % count + count) % count;
            var tab = tabs[at];
            if (!tab.Alive() || !tab.gameObject.activeInHierarchy) continue;
            ui.SendClick(tab.gameObject);
            ui.Focus.FocusFirstIn(pages[at].transform);
            return true;
        }
        return false;
    }

    private bool AnyTabReachable(UiSystem ui, int count)
    {
        for (int i = 0; i < count; i++)
            if (tabs[i].Alive() && ui.IsReachable(tabs[i].gameObject)) return true;
        return false;
    }
}
