namespace Shardshot.Meta.Calendar;

/// <summary>What one day pays: coins, a gun by number (0 grants none) and whether double ammo is on that day.</summary>
public sealed record RewardBundle(int r_coins, int r_weapon, bool r_ammoX);

/// <summary>One day of the calendar: its time-limit marker, the tile's label, what it pays and its picture (an icon name).</summary>
public sealed record Reward(int dayLimit, string unit, RewardBundle rewardBundle, string sprite);

/// <summary>How a day tile stands in the current streak.</summary>
public enum DailyRewardState
{
    UNCLAIMED_AVAILABLE = 0,
    UNCLAIMED_UNAVAILABLE = 1,
    CLAIMED = 2,
}
