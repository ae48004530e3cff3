using Shardshot.Platform.Core;

namespace Shardshot.Combat.Firing;

/// <summary>A short-lived effect: gone <see cref="lifeTime"/> seconds after it is switched on; a negative life keeps it.</summary>
public sealed class SelfDestructAuto : Behaviour
{
    public float lifeTime = 5f;

    protected override void OnEnable()
    {
        if (lifeTime >= 0f) Destroy(gameObject, lifeTime);
    }
}
