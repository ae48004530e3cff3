using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Menu.Guns;

/// <summary>
/// Where the gun screen's interface toggle sits: in the showcase frame's lower right corner while the interface
/// shows, so it stays with the showcase at every window shape and UI scale, and in the screen's lower right corner
/// while the showcase has the whole screen.
/// </summary>
internal static class ToggleCorner
{
    private static readonly Vector2 Size = new(100f, 100f);
    private static readonly Vector2 LowerRight = new(1f, 0f);

    public static void Place(GunScreenView view, bool shown)
    {
        if (!view.weaponsUIToggleBtn.Alive()) return;
        var toggle = (RectTransform)view.weaponsUIToggleBtn.transform;
        var frame = view.gunTouchArea.Alive() ? view.gunTouchArea.transform : null;
        var screen = view.weaponsUIView.Alive() ? view.weaponsUIView.transform : null;
        if (shown && frame != null) toggle.SetParent(frame, false);
        else if (screen != null) toggle.SetParent(screen, false);
        toggle.Place(LowerRight, shown ? new Vector2(-16f, 16f) : new Vector2(-40f, 40f), Size);
    }
}
