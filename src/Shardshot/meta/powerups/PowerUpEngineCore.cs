namespace Shardshot.Meta.Powerups;

/// <summary>The power-up engine's core: its clock moves thirty seconds per tick.</summary>
public abstract class PowerUpEngineCore<T> : MetaEngineCore<T> where T : PowerUpEngineCore<T>, new()
{
    public int maxRetries = 3;

    protected override TimeSpan TickStep => TimeSpan.FromSeconds(30);
}
