using System.Numerics;
using Shardshot.Menu;
using Shardshot.Meta.Calendar;
using Shardshot.Meta.Wheel;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Meta;

/// <summary>
/// The calendar's and the wheel's developer tools on the settings panel's developer page: the calendar a day on, the
/// calendar started over, and a free spin. The page itself shows only with --developer or the developer setting.
/// </summary>
public static class DeveloperRows
{
    public const string DeveloperTab = "TabDeveloper";

    /// <summary>Adds the tools to the developer page of the settings panel's template.</summary>
    public static void AddTo(GameObject settingsPanel)
    {
        var settings = settingsPanel.GetComponent<State.SettingPanelScript>()
            ?? throw new InvalidOperationException($"'{settingsPanel.name}' is not the settings panel");
        int tab = settings.pageTabs.FindIndex(t => t.name == DeveloperTab);
        if (tab < 0 || tab >= settings.Panel.Count) throw new InvalidOperationException($"The settings panel has no page for its tab '{DeveloperTab}'");
        var page = settings.Panel[tab].transform;
        Add(page, "BtnCalendarNextDay", "NEXT DAY", 20f, 220f, NextDay);
        Add(page, "BtnCalendarReset", "RESET DAYS", 260f, 220f, ResetCalendar);
        Add(page, "BtnFreeSpin", "FREE SPIN", 500f, 220f, FreeSpin);
    }

    public static void NextDay() => DailyRewards.Instance?.advanceOneDay();

    public static void ResetCalendar() => DailyRewards.Instance?.Reset();

    public static void FreeSpin()
    {
        MainMenuAutonomous.FreeSpinOrder = 0;
        if (FreeSpinPanelScript.Instance is { } wheel && wheel.IsAlive && !wheel.resultLanded) wheel.SetButtonStates();
    }

    // The page's last row, under the tasks' tools.
    private static void Add(Transform page, string name, string label, float x, float width, Action press)
    {
        var button = UiKit.SecondaryButton(page, name, label, new Vector2(width, 80f));
        button.Rect().Place(UiKit.TopLeft, new Vector2(x, -452f), new Vector2(width, 80f));
        var text = button.GetComponentInChildren<Text>(true)!;
        text.fontSize = TextRole.Small.Size();
        button.onClick.AddListener(press);
    }
}
