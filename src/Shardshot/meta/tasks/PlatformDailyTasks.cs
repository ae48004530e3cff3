using Microsoft.Extensions.Logging;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.Storage;
using Shardshot.State;

namespace Shardshot.Meta.Tasks;

/// <summary>
/// The daily task engine: counts the tasks over a rolling period (a day), checks every few seconds whether the period
/// has ended, and at its end moves finished, unclaimed tasks to their preserved counts, clears the counters and the
/// day's boosts and moves the bonus mode on to its next level. Its rewards are in the other half of this class.
/// </summary>
public sealed partial class PlatformDailyTasks : DailyTaskEngineCore<PlatformDailyTasks>
{
    public const string TheLastTimePrefsKey = DailyTaskKeys.TheLastTimePrefsKey;
    public const string TheDebugTimePrefsKey = DailyTaskKeys.TheDebugTimePrefsKey;
    public const string timeFormat = @"hh\:mm\:ss";
    public const string dateFormat = StoredTime.DateFormat;
    /// <summary>In its last seconds the period is checked every second rather than every few.</summary>
    private static readonly TimeSpan LastSeconds = TimeSpan.FromSeconds(5);

    public TimeSpan TheLifeSpan = TimeSpan.FromDays(1);
    public DateTime lastDailyTaskTime;
    public TimeSpan dailyTaskDebugTime;
    public DailyTaskState currentState = DailyTaskState.NotInTimeline;
    public List<DailyTask> dailyTasks = new();

    // Only the reset's own analysis ends a period: a count reported before the first check of a new start, or just
    // after a reset, must not be taken for the end of the period and wiped.
    private bool resetting;

    public delegate void checkAllModesDlg();
    public delegate void buyScarLDlg(int gun);
    public delegate void DailyTaskRewardAvailableDlg(bool available);
    public delegate void DailyTaskRewardAvailResetDlg();

    private static DailyTasksRun Run => GameContext.Current.DailyTasks;
    private static PreferenceStore Prefs => Engine.Current.Prefs;

    public static event checkAllModesDlg? checkAllModes { add => Run.checkAllModes += value; remove => Run.checkAllModes -= value; }
    public static event buyScarLDlg? buyScarL { add => Run.buyScarL += value; remove => Run.buyScarL -= value; }
    public static event DailyTaskRewardAvailableDlg? DailyTaskRewardAvailableEvt { add => Run.DailyTaskRewardAvailableEvt += value; remove => Run.DailyTaskRewardAvailableEvt -= value; }
    public static event DailyTaskRewardAvailResetDlg? DailyTaskRewardAvailResetEvt { add => Run.DailyTaskRewardAvailResetEvt += value; remove => Run.DailyTaskRewardAvailResetEvt -= value; }

    /// <summary>The live engine when one runs; reports from features with none running go nowhere.</summary>
    public static PlatformDailyTasks? Live => _instance;

    /// <summary>Advances a task on the live engine, if any.</summary>
    public static void Report(DailyTaskType type, int amount) => Live?.UpdateTaskKeys(type, amount);

    public TimeSpan Elapsed => now - lastDailyTaskTime + dailyTaskDebugTime;

    protected override void Start()
    {
        if (!IsLiveEngine) return;
        GameContext.Current.Tasks.updateTaskKeys = ReportByName;
        MainMenuAutonomous.bonusLevelIndex = BonusDay();
        Run.checkAllModes?.Invoke();
        InitialiseValues();
        InitialiseClock();
        LoadStoredKeys();
        InvokeRepeating(UpdateCall, 0f, 1f);
        InvokeRepeating(CheckTimeDifference, 2f, DailyTaskTimeCheckDelay);
    }

    protected override void OnDestroy()
    {
        if (IsLiveEngine && GameContext.Current.Tasks.updateTaskKeys == ReportByName) GameContext.Current.Tasks.updateTaskKeys = null;
        base.OnDestroy();
    }

    private void ReportByName(string task, int amount)
    {
        if (Enum.TryParse<DailyTaskType>(task, out var type)) UpdateTaskKeys(type, amount);
        else Engine.Current.Log.LogWarning("headsUp: no daily task is named {Task}", task);
    }

    public DailyTask GetDailyTask(int index) => dailyTasks[index - 1];

    public static string DailyTaskHeadPrefsKey(DailyTaskType type) => DailyTaskKeys.DailyTaskHeadPrefsKey(type);
    public static string DailyTaskPreservedPrefsKey(DailyTaskType type) => DailyTaskKeys.DailyTaskPreservedPrefsKey(type);
    public static string DailyTaskLifeCycleKey(DailyTaskType type) => DailyTaskKeys.DailyTaskLifeCycleKey(type);

    public static string GetFormattedTimeString(TimeSpan span) => StoredTime.FormatSpan(span, timeFormat);
    public static TimeSpan GetTimeSpanFromString(string text) => StoredTime.ParseSpan(text, timeFormat) ?? TimeSpan.Zero;
    public static DateTime? GetDateTimeFromString(string text) => StoredTime.ParseDate(text);

    // --- progress -------------------------------------------------------------------------------

    /// <summary>The one way other features advance a task. A claimed task counts nothing more this period.</summary>
    public void UpdateTaskKeys(DailyTaskType taskType, int value)
    {
        try
        {
            var task = dailyTasks[(int)taskType];
            if (task.lifeCycle == DailyTaskLifeCycle.Online)
            {
                string key = DailyTaskHeadPrefsKey(taskType);
                Prefs.SetInt(key, (int)Math.Clamp((long)Prefs.GetInt(key) + value, int.MinValue, int.MaxValue));
            }
            AnalyzeTaskValues();
            CheckTimeDifference();
            if (Run.instanceUI.Alive()) Run.instanceUI.UpdateUI();
        }
        catch (Exception e)
        {
            Fail("updating task " + taskType, e);
        }
    }

    // --- the clock ------------------------------------------------------------------------------

    public void UpdateCall()
    {
        TickTime();
        var remaining = TheLifeSpan - Elapsed;
        if (remaining < LastSeconds)
        {
            CancelInvoke(nameof(CheckTimeDifference));
            CheckTimeDifference();
            remaining = TheLifeSpan - Elapsed;
        }
        Run.TimeToGo = remaining;
        if (Run.instanceUI.Alive()) Run.instanceUI.ShowTimeToGo(GetFormattedTimeString(remaining));
    }

    /// <summary>Inside the period the tasks are analysed; past it the engine resets and a new period starts now.</summary>
    public void CheckTimeDifference()
    {
        if (Elapsed.TotalSeconds <= TheLifeSpan.TotalSeconds)
        {
            currentState = DailyTaskState.InTimeline;
            AnalyzeTaskValues();
            if (ReadDate(TheLastTimePrefsKey) is { } start) lastDailyTaskTime = start;
            else Prefs.SetString(TheLastTimePrefsKey, StoredTime.FormatDate(lastDailyTaskTime)); // the period goes on from what the engine holds
        }
        else
        {
            currentState = DailyTaskState.NotInTimeline;
            ResetDailyTaskNow();
        }
    }

    /// <summary>Clamps every count to its target and tells who shows the top bar's mark whether a reward waits.</summary>
    public void AnalyzeTaskValues()
    {
        Run.DailyTaskRewardAvailResetEvt?.Invoke();
        bool periodEnded = resetting && currentState == DailyTaskState.NotInTimeline;
        var prefs = Prefs;
        for (int i = 0; i < dailyTasks.Count; i++)
        {
            var task = dailyTasks[i];
            string head = DailyTaskHeadPrefsKey(task.taskType), kept = DailyTaskPreservedPrefsKey(task.taskType);
            int stored = prefs.GetInt(head);
            int progress = Math.Clamp(stored, 0, Math.Max(0, task.dailyTaskMaxValue));
            if (progress != stored || !prefs.HasKey(head)) prefs.SetInt(head, progress);
            int finished = task.dailyTaskMaxValue > 0 ? progress / task.dailyTaskMaxValue : 0;
            if (periodEnded)
            {
                prefs.SetInt(head, 0);
                if (finished > 0) prefs.SetInt(kept, prefs.GetInt(kept) + finished);
            }
            Run.DailyTaskRewardAvailableEvt?.Invoke(finished > 0 && task.lifeCycle == DailyTaskLifeCycle.Online);
            // Preserved rows of a task claimed this period wait for the next period, so they do not count as waiting.
            Run.DailyTaskRewardAvailableEvt?.Invoke(prefs.GetInt(kept) > 0 && task.lifeCycle != DailyTaskLifeCycle.Claimed);
        }
    }

    // --- the reset ------------------------------------------------------------------------------

    /// <summary>Ends the period now: the day's boosts and counters go, finished tasks are kept, the bonus day moves on.</summary>
    public void ResetDailyTaskNow()
    {
        try
        {
            var prefs = Prefs;
            prefs.DeleteKey(TheLastTimePrefsKey);
            prefs.DeleteKey(TheDebugTimePrefsKey);
            prefs.SetInt(PreferenceKeys.pk_3xAmmoToday, 0);
            prefs.SetInt(PreferenceKeys.pk_InfiniteTimeDay, 0);
            TopCanvas.SetAmmoMultiplier(); // the triple ammo of the day ends with it
            foreach (var task in dailyTasks) prefs.DeleteKey(DailyTaskLifeCycleKey(task.taskType));
            InitialiseValues();
            LoadStoredKeys();
            resetting = true;
            try { AnalyzeTaskValues(); }
            finally { resetting = false; }
            if (Run.instanceUI.Alive()) Run.instanceUI.BuildRows();
            int day = BonusDay();
            prefs.SetInt(PreferenceKeys.pk_bonusDay, day >= 6 ? 0 : day + 1);
            prefs.SetInt(PreferenceKeys.pk_bonusLevelPlayed, 0);
            MainMenuAutonomous.bonusLevelIndex = BonusDay();
            Run.checkAllModes?.Invoke();
        }
        catch (Exception e)
        {
            Fail("the daily reset", e);
        }
    }

    /// <summary>The debug controls: moves the period on by <paramref name="span"/>, keeps the offset and checks.</summary>
    public void AdvanceDebugTime(TimeSpan span)
    {
        dailyTaskDebugTime += span;
        Prefs.SetString(TheDebugTimePrefsKey, GetFormattedTimeString(dailyTaskDebugTime));
        CheckTimeDifference();
    }

    /// <summary>The debug reset: every task's three keys go, then the period ends now.</summary>
    public void ResetAllTasks()
    {
        var prefs = Prefs;
        foreach (var task in dailyTasks)
        {
            prefs.DeleteKey(DailyTaskHeadPrefsKey(task.taskType));
            prefs.DeleteKey(DailyTaskPreservedPrefsKey(task.taskType));
            prefs.DeleteKey(DailyTaskLifeCycleKey(task.taskType));
        }
        ResetDailyTaskNow();
    }

    // --- stored keys ----------------------------------------------------------------------------

    private void InitialiseValues()
    {
        lastDailyTaskTime = DateTimeNow;
        dailyTaskDebugTime = TimeSpan.Zero;
        currentState = DailyTaskState.NotInTimeline;
    }

    /// <summary>Reads the offset and the period start (writing them when missing) and each task's life cycle.</summary>
    private void LoadStoredKeys()
    {
        try
        {
            var prefs = Prefs;
            string debug = prefs.GetString(TheDebugTimePrefsKey);
            var offset = debug.Length == 0 ? null : StoredTime.ParseSpan(debug, timeFormat);
            if (debug.Length > 0 && offset == null) ReportBad(TheDebugTimePrefsKey, debug);
            dailyTaskDebugTime = offset ?? dailyTaskDebugTime;
            prefs.SetString(TheDebugTimePrefsKey, GetFormattedTimeString(dailyTaskDebugTime));

            string last = prefs.GetString(TheLastTimePrefsKey);
            var start = last.Length == 0 ? null : StoredTime.ParseDate(last);
            if (last.Length > 0 && start == null) ReportBad(TheLastTimePrefsKey, last);
            lastDailyTaskTime = start ?? StoredTime.WholeSeconds(DateTimeNow);
            prefs.SetString(TheLastTimePrefsKey, StoredTime.FormatDate(lastDailyTaskTime));

            foreach (var task in dailyTasks)
            {
                int cycle = prefs.GetInt(DailyTaskLifeCycleKey(task.taskType));
                task.lifeCycle = Enum.IsDefined((DailyTaskLifeCycle)cycle) ? (DailyTaskLifeCycle)cycle : DailyTaskLifeCycle.Online;
            }
        }
        catch (Exception e)
        {
            Fail("loading the daily task keys", e);
        }
    }

    private DateTime? ReadDate(string key)
    {
        string text = Prefs.GetString(key);
        var date = StoredTime.ParseDate(text);
        if (date == null && text.Length > 0) ReportBad(key, text);
        return date;
    }

    private static int BonusDay() => Math.Clamp(Prefs.GetInt(PreferenceKeys.pk_bonusDay), 0, 6);
}
