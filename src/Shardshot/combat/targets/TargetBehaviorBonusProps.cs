/*
 * Turns one lethal strike into a shattered prop: pieces are spawned and tinted while the prop
 * still exists, then it leaves the live list, the base class records the hit, and the object is
 * destroyed.
 */
using System.Numerics;
using Shardshot.Combat.Shot;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Combat.Targets;

/// <summary>A bonus prop (coin, pouch, piggy bank, gift, star, fruit): shatters into its pieces in its own colour.</summary>
public sealed class TargetBehaviorBonusProps : TargetBehaviorBase
{
    public override void Die(in ShotHit strike, ShotResult shot)
    {
        // Without this guard, a second lethal strike would spawn more pieces and add another hit.
        if (isDead) return;
        isDead = true;
        var model = GetComponentInChildren<BonusTargets>(includeInactive: true);
        if (model?.brokenPieces != null)
        {
            var pieces = Instantiate(model.brokenPieces, BreakPoint(), Quaternion.Identity);
            var sparks = pieces.GetComponentInChildren<ParticleEmitter>(includeInactive: true);
            if (sparks != null)
            {
                sparks.startColor = model.color;
                // Same colour at zero alpha, so the sparks fade out without changing hue.
                sparks.endColor = model.color.WithAlpha(0f);
            }
        }
        LeaveTargetList();
        base.Die(in strike, shot);
        Destroy(gameObject);
    }
}
