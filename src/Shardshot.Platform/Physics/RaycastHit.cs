using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.Physics;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 point;

    /// <summary>World surface normal at the hit, unit length, facing the ray's origin side.</summary>
    public Vector3 normal;

    /// <summary>World distance from the ray's origin.</summary>
    public float distance;

    public Collider collider;

    /// <summary>The hit triangle of a mesh collider (over all its sub-meshes in order); −1 for other shapes.</summary>
    public int triangleIndex;

    public Rigidbody? rigidbody => collider?.attachedRigidbody;

    /// <summary>The body's transform when the collider belongs to one, else the collider's own.</summary>
    public Transform transform => rigidbody?.transform ?? collider.transform;

    public override string ToString() => $"RaycastHit({collider}, {distance:0.###} m at {point})";
}
