using Shardshot.Combat.Shot;

namespace Shardshot.Combat.World;

/// <summary>
/// What a shot tells the level: whether the trigger may fire, that a bullet went, and what the shot brought down. The
/// level scores the hits; nothing comes back to the gun or the targets.
/// </summary>
public interface IShotReport
{
    bool IsPaused { get; }
    int BulletsCount { get; }
    bool isAutoShootOn { get; }

    /// <summary>A shot was fired: bullet accounting and the out-of-bullets ending.</summary>
    void BulletsLeftDone();

    /// <summary>The hits of a shot, in the order they landed; a fired shot's points are then shown.</summary>
    void ShotLanded(ShotResult shot);
}
