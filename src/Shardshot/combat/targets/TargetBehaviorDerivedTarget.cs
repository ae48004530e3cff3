using Shardshot.Art.Animation;
using Shardshot.Combat.Shot;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Physics;

namespace Shardshot.Combat.Targets;

/// <summary>
/// A paper or body target with scoring zones. It pops up when the level wakes it, drops when killed and can be woken
/// again; one that does not count towards the level stays up and scores on every hit.
/// </summary>
public sealed class TargetBehaviorDerivedTarget : TargetBehaviorBase
{
    public List<TargetRanges> targetRanges = new();
    public bool hideOnStart = true;

    protected override void Awake()
    {
        targetRanges.Sort(static (a, b) => a.score.CompareTo(b.score));
        FindAnimatedBody();
        if (hideOnStart && isTargetHealth) HideTarget(0);
        Health = DefaultHealth;
    }

    /// <summary>The points of the zone that <paramref name="collider"/> belongs to, or <see cref="ShotHit.NoZone"/>.</summary>
    public int GetHitData(Collider? collider)
    {
        int points = ShotHit.NoZone;
        if (collider == null) return points;
        for (int i = 0; i < targetRanges.Count; i++)
            if (targetRanges[i].collider == collider) points = targetRanges[i].score;
        return points;
    }

    public override void Die(in ShotHit strike, ShotResult shot)
    {
        if (!isDead)
        {
            isDead = true;
            if (isTargetHealth) HideTarget(1);
        }
        base.Die(in strike, shot);
    }

    public void ShowTarget(int delay)
    {
        if (!isTargetHealth) return;
        if (delay <= 0) ShowNow();
        else Invoke(ShowNow, delay);
    }

    public void ShowNow()
    {
        isDead = false;
        Health = DefaultHealth;
        SetCollidersEnabled(true);
        Body?.SetActive(true);
        bodyAnimator?.SetBool(AnimatorParameters.Show, true);
    }

    public void HideTarget(int delay)
    {
        SetCollidersEnabled(false);
        bodyAnimator?.SetBool(AnimatorParameters.Show, false);
        if (delay <= 0) HideNow();
        else Invoke(HideNow, delay);
    }

    public void HideNow() => Body?.SetActive(false);
}
