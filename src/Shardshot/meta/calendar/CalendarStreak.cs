namespace Shardshot.Meta.Calendar;

/// <summary>Where a streak stands: the day that can be claimed now (0 for none) and the last day claimed in it.</summary>
public readonly record struct StreakState(int availableReward, int lastReward);

/// <summary>
/// The streak rule on its own: a claim opens the next day 24 hours later, and the streak starts again at day 1 once
/// 48 hours have passed or the last day was claimed.
/// </summary>
public static class CalendarStreak
{
    /// <summary>A claim time further ahead than this is a clock that was wrong at the claim, not a wait.</summary>
    public static readonly TimeSpan MostAhead = TimeSpan.FromHours(24);

    /// <param name="lastClaim">The stored claim time; null when missing or unreadable.</param>
    /// <param name="lastReward">The stored day of that claim.</param>
    /// <param name="clock">The calendar's clock plus its offset.</param>
    /// <param name="days">How many days the calendar has.</param>
    /// <param name="ahead">Set when the stored time lies too far ahead to be waited for; the streak starts again.</param>
    public static StreakState Check(DateTime? lastClaim, int lastReward, DateTime clock, int days, out bool ahead)
    {
        ahead = false;
        if (lastClaim is not { } claimed) return new StreakState(1, 0);
        // A day past the end (the calendar got shorter) or below 1 cannot be continued.
        if (lastReward < 0 || lastReward > days) lastReward = days;
        var waited = clock - claimed;
        if (waited < -MostAhead)
        {
            ahead = true;
            return new StreakState(1, 0);
        }
        // A clock set back a little means the day has not come yet, never that a day has passed.
        int whole = waited < TimeSpan.Zero ? 0 : (int)(waited.TotalHours / 24.0);
        return whole switch
        {
            0 => new StreakState(0, lastReward),
            1 when lastReward >= days => new StreakState(1, 0),
            1 => new StreakState(lastReward + 1, lastReward),
            _ => new StreakState(1, 0),
        };
    }
}
