namespace Shardshot.Meta.Tasks;

/// <summary>The task counters; the value is the task's index in the engine's list and the names are stored keys.</summary>
public enum DailyTaskType
{
    BottleNecks5 = 0,
    PlayLevelsShootingRange3 = 1,
    PlayLevelSniper5 = 2,
    SpinWheelOfFortune3 = 3,
    CoinsSpend5000 = 4,
    PlayLevelsMultiPlayer3 = 5,
    BullseyeCenter3 = 6,
}

/// <summary>Result of the last period check.</summary>
public enum DailyTaskState
{
    NotInTimeline = 0,
    InTimeline = 1,
}

/// <summary>Where one task (or one listed row) stands; stored as its value under "DTSPKey_" + type.</summary>
public enum DailyTaskLifeCycle
{
    Online = 0,
    Claimed = 1,
    Preserved = 2,
}

/// <summary>The reward operation a claim runs.</summary>
public enum DailyTaskReward
{
    DTR_Coins,
    DTR_3xAmmo,
    DTR_InfiniteTimeDay,
    DTR_BuyScarL,
}
