using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;

namespace Shardshot.Combat.Targets;

/// <summary>A piece of fruit that tips off its stand: one small push before its first frame.</summary>
public sealed class FruitDestroy : Behaviour
{
    protected override void Start() => GetComponent<Rigidbody>()?.AddForce(-Vector3.UnitZ * 1f);
}
