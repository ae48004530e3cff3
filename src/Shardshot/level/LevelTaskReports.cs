using Microsoft.Extensions.Logging;
using Shardshot.Platform.Core;
using Shardshot.Platform.Services;

namespace Shardshot.Level;

/// <summary>
/// What a level reports beyond itself: analytics events, and daily-task progress to the daily task engine once that
/// engine has installed its receiver.
/// </summary>
public sealed class LevelTaskReports
{
    public const string PlayLevelsShootingRange3 = "PlayLevelsShootingRange3";
    public const string PlayLevelsMultiPlayer3 = "PlayLevelsMultiPlayer3";
    public const string BottleNecks5 = "BottleNecks5";
    public const string PlayLevelSniper5 = "PlayLevelSniper5";

    /// <summary>The daily task engine's <c>UpdateTaskKeys(type, amount)</c>.</summary>
    public Action<string, int>? updateTaskKeys;

    public void Advance(string task) => updateTaskKeys?.Invoke(task, 1);

    /// <summary>A named event; a failing service is logged, never fatal.</summary>
    public static void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        try
        {
            GameContext.Current.Services.Analytics.LogEvent(name, parameters);
        }
        catch (Exception e)
        {
            Engine.Current.Log.LogWarning("{HeadsUp}{Error}", LevelManager.HeadsUp, e.Message);
        }
    }
}
