using Shardshot.Meta.Tasks;
using Shardshot.Platform.Core;

namespace Shardshot.Meta.Powerups;

/// <summary>
/// The power-up engine: the list of timed power-ups and the clock their rows read. The rows
/// (<see cref="PowerUpUI"/>, one per power-up, made by <see cref="PowerUpEngineInterface"/>) walk each one through
/// closed, open and active. A claimed task opens the power-ups that name it.
/// </summary>
public sealed class PlatformPowerUps : PowerUpEngineCore<PlatformPowerUps>
{
    public const string timeFormat = @"dd\:hh\:mm\:ss";
    public const string dateFormat = StoredTime.DateFormat;

    public List<PowerUp> powerUps = new();

    public static PlatformPowerUps? Live => _instance;

    public PowerUp GetPowerUp(int index) => powerUps[index - 1];

    protected override void Start()
    {
        if (!IsLiveEngine) return;
        InitialiseClock();
    }

    protected override void OnEnable() => GameContext.Current.DailyTasks.TaskClaimed += OpenFor;

    protected override void OnDisable() => GameContext.Current.DailyTasks.TaskClaimed -= OpenFor;

    /// <summary>The rows of the live engine, in list order.</summary>
    public IReadOnlyList<PowerUpUI> Rows => GetComponent<PowerUpEngineInterface>()?.powerUpUIs ?? (IReadOnlyList<PowerUpUI>)Array.Empty<PowerUpUI>();

    /// <summary>Opens every power-up that the claimed task names.</summary>
    public void OpenFor(DailyTaskType task)
    {
        foreach (var row in Rows)
            if (row.Alive() && row.powerUp?.openedByTask == task) row.SetPortOpen();
    }

    /// <summary>The developer control: opens every power-up.</summary>
    public void OpenAll()
    {
        foreach (var row in Rows)
            if (row.Alive()) row.SetPortOpen();
    }
}
