namespace Shardshot.Meta.Tasks;

/// <summary>The task engine's core: its clock moves one second per tick, and the period is checked every few seconds.</summary>
public abstract class DailyTaskEngineCore<T> : MetaEngineCore<T> where T : DailyTaskEngineCore<T>, new()
{
    public float DailyTaskTimeCheckDelay = 10f;

    protected override TimeSpan TickStep => TimeSpan.FromSeconds(1);
}
