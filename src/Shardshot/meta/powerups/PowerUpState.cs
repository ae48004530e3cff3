namespace Shardshot.Meta.Powerups;

/// <summary>Where a power-up stands; stored as its name.</summary>
public enum PowerUpState
{
    PORT_OPEN = 0,
    OFFLINE = 1,
    ONLINE = 2,
}
