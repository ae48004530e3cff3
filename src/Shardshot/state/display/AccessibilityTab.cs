using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.UI;

namespace Shardshot.State.Display;

/// <summary>
/// The settings panel's accessibility and display page: UI scale, window mode, frame cap, vsync and the frame-time
/// counter in two columns, and the slot the reduced-motion switch goes in.
/// </summary>
public static class AccessibilityTab
{
    public const string TabName = "TabAccessibility";
    public const string TabLabel = "ACCESSIBILITY";
    /// <summary>An empty row left for the reduced-motion switch.</summary>
    public const string ReducedMotionSlot = "ReducedMotionSlot";

    private const float RowStep = 88f;

    public static void BuildPage(Transform page)
    {
        SettingRows.Stepper(page, "UiScale", "UI SCALE", SettingItem.UiScale, Row(0));
        SettingRows.Stepper(page, "WindowMode", "WINDOW", SettingItem.WindowMode, Row(1));
        SettingRows.Stepper(page, "FrameCap", "FRAME CAP", SettingItem.FrameCap, Row(2));
        SettingRows.Switch(page, "VSyncToggle", "VSYNC", SettingItem.VSync, Row(3));
        SettingRows.Switch(page, "FrameTimeToggle", "SHOW FRAME TIME", SettingItem.FrameTimeCounter, Row(4));
        UiKit.Node(page, ReducedMotionSlot).Place(UiKit.TopLeft, Row(5), SettingRows.RowSize);
    }

    // One column: the right part of the page is where the corner ad sits while the panel is open.
    private static Vector2 Row(int row) => new(20f, -10f - row * RowStep);
}
