using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;

namespace Shardshot.Combat.Firing;

/// <summary>On a thrown body (a bomb, a shard): gone <see cref="delay"/> seconds after it first hits something.</summary>
public sealed class SelfDestructOnCollision : Behaviour, ICollisionListener
{
    public float delay = 5f;

    public void OnCollisionEnter(Collision collision) => Destroy(gameObject, delay);
}
