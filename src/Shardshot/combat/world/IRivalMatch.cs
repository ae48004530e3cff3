namespace Shardshot.Combat.World;

/// <summary>The rival match: every shot, the player's or the rival's, ends a turn.</summary>
public interface IRivalMatch
{
    void MultiPlayerModeStart();
}
