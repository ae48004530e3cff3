using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.Physics;

/// <summary>A contact that has just started between a body and another collider.</summary>
public readonly struct Collision
{
    internal Collision(Collider collider, Collider thisCollider, Vector3 point, Vector3 normal, float relativeSpeed)
    {
        this.collider = collider;
        this.thisCollider = thisCollider;
        this.point = point;
        this.normal = normal;
        this.relativeSpeed = relativeSpeed;
    }

    /// <summary>The other collider.</summary>
    public readonly Collider collider;

    /// <summary>The body's own collider that touched it.</summary>
    public readonly Collider thisCollider;

    public readonly Vector3 point;

    /// <summary>Points from the other collider towards the body.</summary>
    public readonly Vector3 normal;

    /// <summary>Approach speed along the normal when the contact began, in m/s.</summary>
    public readonly float relativeSpeed;

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}

/// <summary>Implemented by behaviours on a body's object to hear of each contact as it starts.</summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision);
}
