namespace Shardshot.Meta.Calendar;

/// <summary>The calendar's stored keys, as the stored data names them.</summary>
public static class CalendarKeys
{
    /// <summary>Time of the last claim (clock plus the whole hours of the offset), round-trip format "O".</summary>
    public const string LastRewardTimeRBS = "LastRewardTimeRBS";
    /// <summary>Day number of the last claim.</summary>
    public const string LastRewardRBS = "LastRewardRBS";
    /// <summary>Whole hours of the clock offset, written at every claim and read at start.</summary>
    public const string DebugTimeRBS = "DebugTimeRBS";
}
