using System.Numerics;
using Shardshot.Combat.Shot;
using Shardshot.Platform.Core;

namespace Shardshot.Combat.Targets;

/// <summary>A bottle: breaks into its broken template where the shot struck it.</summary>
public sealed class TargetBehaviorDerivedBottle : TargetBehaviorBase
{
    /// <summary>The level content swaps this bottle for one of the unlocked bottle designs.</summary>
    public bool replaceDefaultBottle = true;
    public GameObject? breakableBottle;

    public override void Die(in ShotHit strike, ShotResult shot)
    {
        if (isDead) return;
        isDead = true;
        if (breakableBottle != null) Instantiate(breakableBottle, BreakPoint(), Quaternion.Identity);
        LeaveTargetList();
        base.Die(in strike, shot);
        Destroy(gameObject);
    }
}
