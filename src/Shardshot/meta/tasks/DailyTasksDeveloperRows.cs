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

    /// <summary>The clock's buttons beside the coin buttons, the resets under the other resets; all left of the corner
    /// where the ad rectangle sits while the settings are open.</summary>
    public static void Build(Transform developerPage)
    {
        Add(developerPage, AdvanceHour, "TASKS +1 HOUR", new Vector2(580f, -140f), new Vector2(245f, 100f), () => PlatformDailyTasks.Live?.AdvanceDebugTime(TimeSpan.FromHours(1)));
        Add(developerPage, AdvanceDay, "TASKS +1 DAY", new Vector2(835f, -140f), new Vector2(245f, 100f), () => PlatformDailyTasks.Live?.AdvanceDebugTime(TimeSpan.FromDays(1)));
        Add(developerPage, ResetTasks, "RESET TASKS", new Vector2(20f, -386f), new Vector2(300f, 54f), () => PlatformDailyTasks.Live?.ResetAllTasks());
        Add(developerPage, OpenPowerUps, "OPEN POWER-UPS", new Vector2(340f, -386f), new Vector2(340f, 54f), () => PlatformPowerUps.Live?.OpenAll());
    }

    private static void Add(Transform page, string name, string text, Vector2 at, Vector2 size, Action action)
    {
        var button = UiKit.SecondaryButton(page, name, text, size);
        button.Rect().Place(UiKit.TopLeft, at, size);
        button.GetComponentInChildren<Text>(true)!.fontSize = 26f;
        button.onClick.AddListener(action);
    }
}
