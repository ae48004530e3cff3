using System.Numerics;
using Shardshot.Meta.Powerups;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Meta.Tasks;

/// <summary>
/// The developer page's controls for the daily clock: move the task period on by an hour or a day, reset the tasks,
/// open every power-up. The page itself is shown only to developers.
/// </summary>
public static class DailyTasksDeveloperRows
{
    public const string AdvanceHour = "BtnTasksAdvanceHour";
    public const string AdvanceDay = "BtnTasksAdvanceDay";
    public const string ResetTasks = "BtnTasksReset";
    public const string OpenPowerUps = "BtnOpenAllPowerUps";

    public static void Build(Transform developerPage)
    {
        var label = UiKit.Label(developerPage, "DailyClockLabel", "DAILY CLOCK", TextRole.Small, TextAnchor.MiddleLeft);
        label.Rect().Place(UiKit.TopLeft, new Vector2(20f, -372f), new Vector2(400f, 30f));
        Add(developerPage, AdvanceHour, "+1 HOUR", 0, () => PlatformDailyTasks.Live?.AdvanceDebugTime(TimeSpan.FromHours(1)));
        Add(developerPage, AdvanceDay, "+1 DAY", 1, () => PlatformDailyTasks.Live?.AdvanceDebugTime(TimeSpan.FromDays(1)));
        Add(developerPage, ResetTasks, "RESET TASKS", 2, () => PlatformDailyTasks.Live?.ResetAllTasks());
        Add(developerPage, OpenPowerUps, "OPEN POWER-UPS", 3, () => PlatformPowerUps.Live?.OpenAll());
    }

    private static void Add(Transform page, string name, string text, int column, Action action)
    {
        var button = UiKit.SecondaryButton(page, name, text, new Vector2(270f, 56f));
        button.Rect().Place(UiKit.TopLeft, new Vector2(20f + column * 285f, -404f), new Vector2(270f, 56f));
        button.GetComponentInChildren<Text>(true)!.fontSize = 26f;
        button.onClick.AddListener(action);
    }
}
