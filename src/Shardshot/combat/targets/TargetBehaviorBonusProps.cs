using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Combat;

/// <summary>A bonus prop (coin, pouch, piggy bank, gift, star, fruit): shatters into its pieces in its own colour.</summary>
public sealed class TargetBehaviorBonusProps : TargetBehaviorBase
{
    public override void Die(string tag)
    {
        if (isDead) return;
        isDead = true;
        var model = GetComponentInChildren<BonusTargets>(includeInactive: true);
        if (model?.brokenPieces != null)
        {
            var pieces = Instantiate(model.brokenPieces, BreakPoint(), Quaternion.Identity);
            var tint = pieces.GetComponentInChildren<IPieceColour>(includeInactive: true);
            if (tint != null) tint.color = model.color;
        }
        LeaveTargetList();
        base.Die(tag);
        Destroy(gameObject);
    }
}
