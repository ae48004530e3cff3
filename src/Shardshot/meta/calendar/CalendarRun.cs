namespace Shardshot.Meta.Calendar;

/// <summary>
/// The calendar's side of the game context: its days, the clock offset the duo videos and the developer tools add,
/// and the class-level members of its components. It lives until the app quits; the stored keys outlive it.
/// </summary>
public sealed class CalendarRun
{
    public RewardsContent Content = new();
    public DailyRewards? Instance;
    public TimeSpan debugTime;
    /// <summary>"DebugTimeRBS" is read once per run, at the calendar's first start.</summary>
    public bool debugTimeLoaded;
    /// <summary>A stored claim time that cannot be used is logged once per run, not once a second.</summary>
    public bool badTimeLogged;

    public DailyRewardsInterface.buyGunSingleDlg? buyGunSingle;
    public DailyRewardsInterface.SetMainDailyRewardBtnAnimDlg? SetMainDailyRewardBtnAnimEvent;
}
