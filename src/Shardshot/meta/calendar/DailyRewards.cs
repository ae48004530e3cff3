using System.Globalization;
using Microsoft.Extensions.Logging;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Meta.Calendar;

/// <summary>
/// The calendar's logic and stored state: which day can be claimed, the claim itself with its grant and reminders,
/// and the clock offset. It lives on the menu while the menu lives; what it knows between menus is in the stored keys
/// and the run's offset. The clock is the host's local time, read afresh at every tick.
/// </summary>
public sealed class DailyRewards : Behaviour
{
    private static CalendarRun Run => GameContext.Current.Calendar;

    public static DailyRewards? Instance { get => Run.Instance; set => Run.Instance = value; }

    public List<Reward> rewards = new();
    public DateTime lastRewardTime;
    public int availableReward;
    public int lastReward;
    /// <summary>The panel stays open after a claim, showing what was won.</summary>
    public bool keepOpen = true;
    public bool isInitialized;

    /// <summary>Raised with the claimed day, after it is granted.</summary>
    public event Action<int>? onClaimPrize;
    /// <summary>Raised with an error flag and a message once the calendar has started.</summary>
    public event Action<bool, string>? onInitialize;
    /// <summary>What can be claimed has changed (a day came, a claim, an advance, a reset).</summary>
    public event Action? Changed;

    public TimeSpan debugTime { get => Run.debugTime; set => Run.debugTime = value; }

    /// <summary>The calendar's clock: the device's local time.</summary>
    public DateTime now { get; private set; }

    private StreakState shown = new(-1, -1);

    protected override void Awake()
    {
        if (Instance.Alive() && Instance != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
        if (rewards.Count == 0) rewards.AddRange(Run.Content.rewards);
        RefreshTime();
    }

    protected override void OnEnable() => MainMenuControl.DailyRewardAdvanced += advanceOneDay;

    protected override void OnDisable() => MainMenuControl.DailyRewardAdvanced -= advanceOneDay;

    protected override void Start()
    {
        if (Instance != this) return;
        isInitialized = true;
        LoadDebugTime();
        CheckRewards();
        onInitialize?.Invoke(false, "");
        InvokeRepeating(UpdateCall, 1f, 1f);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !isInitialized) return;
        RefreshTime();
        CheckRewards();
    }

    // --- the clock --------------------------------------------------------------------------------

    public void RefreshTime() => now = Engine.Current.Time.Now;

    public void TickTime()
    {
        if (isInitialized) RefreshTime();
    }

    private void UpdateCall()
    {
        TickTime();
        CheckRewards();
    }

    /// <summary>The offset is read once per run, so a menu start never undoes an advance made before it.</summary>
    public void LoadDebugTime()
    {
        if (Run.debugTimeLoaded) return;
        Run.debugTimeLoaded = true;
        debugTime = TimeSpan.FromHours(Math.Max(0, Engine.Current.Prefs.GetInt(CalendarKeys.DebugTimeRBS)));
    }

    public static string GetFormattedTime(TimeSpan span)
    {
        if (span < TimeSpan.Zero) span = TimeSpan.Zero;
        // Whole hours, so a wait beyond a day reads 30:00:00 rather than wrapping to 06:00:00.
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)span.TotalHours, span.Minutes, span.Seconds);
    }

    // --- the streak -------------------------------------------------------------------------------

    public Reward GetReward(int day) => rewards[day - 1];

    public void CheckRewards()
    {
        var prefs = Engine.Current.Prefs;
        var stored = prefs.GetString(CalendarKeys.LastRewardTimeRBS);
        DateTime? claimed = null;
        if (stored.Length > 0)
        {
            if (DateTime.TryParseExact(stored, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t)) claimed = Local(t);
            else LogBadTimeOnce($"the stored claim time '{stored}' cannot be read; day 1 is offered again");
        }
        if (claimed is { } c) lastRewardTime = c;
        var state = CalendarStreak.Check(claimed, prefs.GetInt(CalendarKeys.LastRewardRBS), now + debugTime, rewards.Count, out bool ahead);
        if (ahead) LogBadTimeOnce($"the stored claim time {stored} lies more than a day ahead of the clock; the streak starts again");
        availableReward = state.availableReward;
        lastReward = state.lastReward;
        ShowButtonState();
        if (state == shown) return;
        shown = state;
        Changed?.Invoke();
    }

    /// <summary>Time left until the next day can be claimed.</summary>
    public TimeSpan GetTimeDifference() => lastRewardTime - now - debugTime + TimeSpan.FromHours(24);

    /// <summary>Claims the day on offer: grants it, stores the claim and schedules the two reminders.</summary>
    public void ClaimPrize()
    {
        CheckRewards();
        if (availableReward >= 1 && availableReward <= rewards.Count)
        {
            int day = availableReward;
            var prefs = Engine.Current.Prefs;
            int hours = (int)debugTime.TotalHours;
            // Stored before the grant: a grant that fails half-way must not leave the day claimable again.
            prefs.SetInt(CalendarKeys.LastRewardRBS, day);
            prefs.SetString(CalendarKeys.LastRewardTimeRBS, (now + TimeSpan.FromHours(hours)).ToString("O", CultureInfo.InvariantCulture));
            prefs.SetInt(CalendarKeys.DebugTimeRBS, hours);
            CalendarGrant.Grant(GetReward(day));
            ScheduleReminders();
            onClaimPrize?.Invoke(day);
        }
        CheckRewards();
    }

    /// <summary>Moves the calendar on by a day: the duo videos and the developer tools.</summary>
    public void advanceOneDay()
    {
        debugTime += TimeSpan.FromDays(1);
        CheckRewards();
    }

    /// <summary>Forgets the streak: day 1 is offered again.</summary>
    public void Reset()
    {
        var prefs = Engine.Current.Prefs;
        prefs.DeleteKey(CalendarKeys.LastRewardTimeRBS);
        prefs.DeleteKey(CalendarKeys.LastRewardRBS);
        prefs.DeleteKey(CalendarKeys.DebugTimeRBS);
        debugTime = TimeSpan.Zero;
        CheckRewards();
    }

    private static void ScheduleReminders()
    {
        var top = TopCanvas.Instance;
        if (!top.Alive()) return;
        top.SendNotification(" Dont Miss out!", "Your Daily Reward is ready to Claim! ", 1440, "icon_1", "notify1");
        top.SendNotification("Shooters UNITE!", "Practice Shooting by Playing & become a Quillfire ", 1380, "icon_0", "notify2");
    }

    private static void ShowButtonState()
    {
        var logic = MainMenuAutonomous.Instance;
        if (!logic.Alive() || Instance is not { } calendar) return;
        bool waits = calendar.availableReward >= 1;
        if (logic.DailyRewardBtnMainAvailable == waits) return;
        logic.DailyRewardBtnMainAvailable = waits;
        Run.SetMainDailyRewardBtnAnimEvent?.Invoke();
    }

    // Times written in another zone are read as the same instant in this one.
    private static DateTime Local(DateTime t) => t.Kind == DateTimeKind.Utc ? t.ToLocalTime() : t;

    private static void LogBadTimeOnce(string message)
    {
        if (Run.badTimeLogged) return;
        Run.badTimeLogged = true;
        Engine.Current.Log.LogWarning("Daily rewards: {Problem}", message);
    }
}
