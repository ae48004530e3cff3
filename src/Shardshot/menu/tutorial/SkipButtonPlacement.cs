using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Menu.Tutorial;

/// <summary>
/// Keeps the skip button on a free place of the screen open: the bottom centre of the main screen (between the
/// statistics and remove-promos buttons), the bottom right of the mode and level screens (whose bottom centre holds
/// their own buttons), and on the gun screen, whose bottom row is full, the gap of the top bar between the profile
/// card and the coins.
/// </summary>
public sealed class SkipButtonPlacement : Behaviour
{
    public static readonly Vector2 Size = new(440f, 84f), CompactSize = new(380f, 84f);

    public enum Slot { MainScreen, GunScreen, LaterScreens }

    private static readonly Vector2 BottomRight = new(1f, 0f);

    public MainMenuControl? menu;

    public Slot? slot { get; private set; }

    protected override void OnEnable() => Place();

    protected override void Update() => Place();

    private void Place()
    {
        if (menu == null) return;
        var now = MainMenuControl.IsShown(menu.ModeSelection) || MainMenuControl.IsShown(menu.LevelSelection) ? Slot.LaterScreens
            : MainMenuControl.IsShown(menu.GunSelection) ? Slot.GunScreen
            : Slot.MainScreen;
        if (now == slot) return;
        slot = now;
        var rect = (RectTransform)transform;
        switch (now)
        {
            case Slot.MainScreen: rect.Place(UiKit.BottomCentre, new Vector2(0f, 100f), Size); break;
            case Slot.LaterScreens: rect.Place(BottomRight, new Vector2(-60f, 90f), Size); break;
            // The profile card ends at x 460 and the coin box starts at x 880 of the top bar's row (y 128 to 224).
            default: rect.Place(UiKit.TopLeft, new Vector2(480f, -134f), CompactSize); break;
        }
    }
}
