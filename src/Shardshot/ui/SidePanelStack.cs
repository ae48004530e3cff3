namespace Shardshot.UI;

/// <summary>The side panels open in one game, the last opened last, and the frame whose Esc has already closed one.</summary>
public sealed class SidePanelStack
{
    private readonly List<SidePanel> open = new();
    private int? escapeFrame;

    /// <summary>The panel that Esc closes now, if any.</summary>
    public SidePanel? Topmost
    {
        get
        {
            for (int i = open.Count - 1; i >= 0; i--)
                if (open[i].IsAlive && open[i].isActiveAndEnabled) return open[i];
            return null;
        }
    }

    internal void Opened(SidePanel panel)
    {
        open.Remove(panel);
        open.Add(panel);
    }

    internal void Closed(SidePanel panel) => open.Remove(panel);

    internal bool EscapeHandledIn(int frame) => escapeFrame == frame;

    internal void HandleEscapeIn(int frame) => escapeFrame = frame;
}
