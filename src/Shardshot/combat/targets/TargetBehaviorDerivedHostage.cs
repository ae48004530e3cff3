using Shardshot.Art.Animation;
using Shardshot.Combat.Shot;
using Shardshot.Platform.Animation;

namespace Shardshot.Combat.Targets;

/// <summary>A hostage: shooting it fails the level. It never counts as a target and never advances the tutorial.</summary>
public sealed class TargetBehaviorDerivedHostage : TargetBehaviorBase
{
    protected override void Awake()
    {
        FindAnimatedBody();
        Health = DefaultHealth;
    }

    /// <summary>Shows the hostage at once; the delay is taken for the same call shape as the targets' and not used.</summary>
    public void ShowTarget(int delay)
    {
        SetCollidersEnabled(true);
        Body?.SetActive(true);
        bodyAnimator?.SetBool(AnimatorParameters.Show, true);
    }

    public void HideNow() => Body?.SetActive(false);

    public override void Die(in ShotHit strike, ShotResult shot)
    {
        SetCollidersEnabled(false);
        bodyAnimator?.SetBool(AnimatorParameters.Show, false);
        Invoke(HideNow, 1f);
        shot.Add(strike.As(HitKind.Hostage, counts: false));
    }
}
