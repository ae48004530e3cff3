using Shardshot.Combat.Shot;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;
using Shardshot.State;

namespace Shardshot.Combat.Targets;

/// <summary>
/// A barrel that explodes when shot: the blast damages every target within its radius, so explosives in range of each
/// other go off in a chain. The explosive itself scores nothing.
/// </summary>
public sealed class TargetBehaviorDerivedExplosives : TargetBehaviorBase
{
    public const float ExplosionEffectSeconds = 2f;

    /// <summary>Layers the blast reaches.</summary>
    public int layer = Layers.AllLayers;
    public int Damage = 20;
    public float blastRadius = 1f;

    private readonly Collider[] blastHits = new Collider[64];
    private readonly List<TargetBehaviorBase> damaged = new();
    private readonly List<TargetBehaviorBase> carried = new();

    protected override void Awake() => Health = 20f;

    public override void Die(in ShotHit strike, ShotResult shot)
    {
        // A blast can reach a barrel that is already going off (through a child collider, or twice in one chain).
        if (isDead) return;
        isDead = true;
        shot.Add(strike.As(HitKind.Blast, counts: false));
        gameObject.layer = Layers.Default;
        Explode(shot);
    }

    private void Explode(ShotResult shot)
    {
        if (Links.effects is { } effects)
        {
            var clips = effects.clipsExplosion;
            if (clips.Count > 0) effects.PlayImpactSound(clips[GameContext.Current.Random.Range(0, clips.Count)], 0f);
            if (effects.ExplosionPrefab != null)
                Destroy(Instantiate(effects.ExplosionPrefab, transform.position, transform.rotation), ExplosionEffectSeconds);
        }

        // Each behaviour takes the blast once, however many of its colliders lie in range.
        damaged.Clear();
        damaged.Add(this);
        int count = Engine.Current.Physics.OverlapSphere(transform.position, blastRadius, blastHits, layer);
        for (int i = 0; i < count; i++)
        {
            var collider = blastHits[i];
            // A target hidden earlier in the same chain has its colliders off: it was already dealt with.
            if (!collider.Alive() || !collider.enabled) continue;
            var target = collider.GetComponent<TargetBehaviorBase>();
            if (target == null && collider.gameObject.tag != GameObject.Untagged)
                target = collider.GetComponentInParent<TargetBehaviorBase>(includeInactive: true);
            if (target != null) Blast(target, collider.gameObject.tag, shot);
        }
        gameObject.GetComponentsInChildren(carried, includeInactive: true);
        for (int i = 0; i < carried.Count; i++) Blast(carried[i], carried[i].gameObject.tag, shot);
        carried.Clear();
        damaged.Clear();
        Destroy(gameObject);
    }

    private void Blast(TargetBehaviorBase target, string tag, ShotResult shot)
    {
        if (!target.Alive() || damaged.Contains(target)) return;
        damaged.Add(target);
        target.Health -= Damage;
        if (target.Health <= 0f) target.Die(new ShotHit(tag, target.transform.position), shot);
    }
}
