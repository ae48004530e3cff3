using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.UI;

namespace Shardshot.State;

/// <summary>The settings panel's rows for reduced motion (on the accessibility page) and for the local play records (on the about page).</summary>
public static class MotionAndRecordsRows
{
    public const string ReducedMotionToggle = "ReducedMotionToggle", AnalyticsToggle = "AnalyticsFilesToggle";

    public static void Build(Transform accessibilityPage, Transform aboutPage)
    {
        // In the row the accessibility page keeps for it.
        var slot = accessibilityPage.Find(Display.AccessibilityTab.ReducedMotionSlot)
            ?? throw new InvalidOperationException($"The accessibility page has no '{Display.AccessibilityTab.ReducedMotionSlot}' row");
        var motion = UiKit.Switch(slot, ReducedMotionToggle, ReducedMotionSetting.SwitchLabel, new Vector2(700f, 80f));
        motion.Rect().Place(UiKit.TopLeft, Vector2.Zero, new Vector2(700f, 80f));
        motion.gameObject.AddComponent(new StoredSwitch { toggle = motion, setting = StoredSwitch.Setting.ReducedMotion });
        // Under the two rows of links, its track left of the corner where the ad rectangle sits while the panel is open.
        var records = UiKit.Switch(aboutPage, AnalyticsToggle, AnalyticsSetting.SwitchLabel, new Vector2(900f, 90f));
        records.Rect().Place(UiKit.TopLeft, new Vector2(20f, -300f), new Vector2(900f, 90f));
        records.gameObject.AddComponent(new StoredSwitch { toggle = records, setting = StoredSwitch.Setting.AnalyticsFiles });
    }
}
