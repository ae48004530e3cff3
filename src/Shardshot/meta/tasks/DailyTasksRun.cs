namespace Shardshot.Meta.Tasks;

/// <summary>
/// The task engine's class-level state for one game, behind the named static members: the live panel, the events the
/// menu and the power-ups listen to, and the remaining time of the period.
/// </summary>
public sealed class DailyTasksRun
{
    /// <summary>The tasks as content/tasks.json gives them; each engine works on copies.</summary>
    public IReadOnlyList<DailyTask> content = Array.Empty<DailyTask>();
    public DailyTaskEngineInterface? instanceUI;
    public PlatformDailyTasks.checkAllModesDlg? checkAllModes;
    public PlatformDailyTasks.buyScarLDlg? buyScarL;
    public PlatformDailyTasks.DailyTaskRewardAvailableDlg? DailyTaskRewardAvailableEvt;
    public PlatformDailyTasks.DailyTaskRewardAvailResetDlg? DailyTaskRewardAvailResetEvt;
    public DailyTaskUI.DailyTaskRewardAvailableDlg? RowClaimed;
    /// <summary>A task's reward was claimed (the power-ups it opens listen).</summary>
    public Action<DailyTaskType>? TaskClaimed;

    /// <summary>Time left in the current period, as last computed by the engine's clock; null before it ran.</summary>
    public TimeSpan? TimeToGo;
}
