using Shardshot.Platform.Core;

namespace Shardshot.Platform.Physics;

/// <summary>Colliders, bodies and the queries over them.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine engine;

    internal PhysicsWorld(Engine engine) => this.engine = engine;

    internal void Step(float deltaTime)
    {
    }
}
