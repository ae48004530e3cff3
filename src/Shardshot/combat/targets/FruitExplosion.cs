using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;

namespace Shardshot.Combat.Targets;

/// <summary>Burst fruit: flung hard at once and gone after <see cref="Wait"/> seconds.</summary>
public sealed class FruitExplosion : Behaviour
{
    public float Wait = 2f;

    protected override void Start()
    {
        GetComponent<Rigidbody>()?.AddForceAtPosition(-Vector3.UnitZ * 600f, transform.position);
        Destroy(gameObject, Wait);
    }
}
