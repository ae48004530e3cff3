using Shardshot.Platform.Core;

namespace Shardshot.Combat.Firing;

/// <summary>On a casing: gone <see cref="Wait"/> seconds after it appears.</summary>
public sealed class BulletShellDestroy : Behaviour
{
    public float Wait = 2f;

    protected override void Start() => Destroy(gameObject, Wait);
}
