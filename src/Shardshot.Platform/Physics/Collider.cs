using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Platform.Physics;

/// <summary>A sphere that stands in for part of a body's shape when it touches static colliders.</summary>
internal struct Probe
{
    public Vector3 point;
    public float radius;
    public Collider owner;
}

/// <summary>
/// A solid shape that rays, overlaps and bodies meet. Each shape is tested in its own local space through the inverse
/// world matrix, so scaled (also non-uniformly), rotated and nested transforms are exact; points come back through the
/// world matrix and normals through its inverse transpose. Enabled colliders on active objects are registered with the
/// physics world; the layer is the object's layer.
/// </summary>
public abstract class Collider : Behaviour
{
    private PhysicsMaterial? materialValue;

    /// <summary>Triggers are met by rays and overlaps (unless a query leaves them out) but never push bodies.</summary>
    public bool isTrigger;

    public PhysicsMaterial material
    {
        get => materialValue ??= new PhysicsMaterial();
        set => materialValue = value ?? throw new ArgumentNullException(nameof(value), "A collider needs a material; assign a PhysicsMaterial");
    }

    /// <summary>The body on this object or the nearest parent, if any.</summary>
    public Rigidbody? attachedRigidbody => world != null ? body : GetComponentInParent<Rigidbody>();

    /// <summary>The world-space axis-aligned box around the shape, as the transform is now.</summary>
    public Bounds bounds => LocalBounds().Transformed(transform.localToWorldMatrix);

    public int layer => gameObject.layer;

    // --- engine bookkeeping, reset on clone -----------------------------------------------------------

    [NotCloned] internal PhysicsWorld? world;
    [NotCloned] internal int proxyId = -1;
    [NotCloned] internal int worldIndex = -1;
    [NotCloned] internal int treeVersion = int.MinValue;
    [NotCloned] internal int poseVersion = int.MinValue;
    [NotCloned] internal bool shapeDirty = true;
    [NotCloned] internal bool boundsStale = true;
    [NotCloned] internal Rigidbody? body;
    [NotCloned] internal Matrix4x4 toWorld;
    [NotCloned] internal Matrix4x4 toLocal;
    [NotCloned] internal Matrix4x4 normalToWorld;
    [NotCloned] internal Vector3 axisScale;
    [NotCloned] internal bool degenerate;
    [NotCloned] internal Bounds worldBounds;
    [NotCloned] internal bool queued;
    [NotCloned] private Action? poseListener;

    /// <summary>Hears the transform's pose changes while registered and queues this collider for the next sync.</summary>
    internal Action PoseListener => poseListener ??= Enqueue;

    internal void Enqueue()
    {
        if (queued || world == null) return;
        queued = true;
        world.dirty.Add(this);
    }

    internal override Component CloneShallow()
    {
        var copy = (Collider)base.CloneShallow();
        copy.world = null;
        copy.proxyId = -1;
        copy.worldIndex = -1;
        copy.treeVersion = int.MinValue;
        copy.poseVersion = int.MinValue;
        copy.shapeDirty = true;
        copy.boundsStale = true;
        copy.body = null;
        copy.queued = false;
        copy.poseListener = null;
        return copy;
    }

    internal override void OnEngineEnable() => Engine.Current.Physics.Add(this);
    internal override void OnEngineDisable() => world?.Remove(this);
    internal override void OnEngineDestroy() => world?.Remove(this);

    /// <summary>Called by shape setters: caches and the broad phase catch up before the next query.</summary>
    protected void ShapeChanged()
    {
        shapeDirty = true;
        boundsStale = true;
        Enqueue();
    }

    // --- what each shape provides, in local space ---------------------------------------------------

    internal abstract Bounds LocalBounds();

    /// <summary>Entry of the ray o + t·d (d in local units, not normalised) with t in [0, maxT].</summary>
    internal abstract bool RaycastLocal(Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal, out int triangle);

    /// <summary>Closest surface point to p and the outward normal there; true when p lies inside.</summary>
    internal abstract bool ClosestSurfaceLocal(Vector3 p, out Vector3 surface, out Vector3 normal);

    /// <summary>Writes world-space probe spheres that stand for this shape on a body; returns the new count.</summary>
    internal abstract int WriteProbes(ref Probe[] buffer, int count);

    /// <summary>Rebuilds caches that depend on the shape's parameters (mesh triangles...).</summary>
    internal virtual void RebuildShape() { }

    // --- shared machinery ---------------------------------------------------------------------------

    /// <summary>Brings the cached matrices and world box up to the transform's current pose.</summary>
    internal void RefreshPose()
    {
        var t = transform;
        if (shapeDirty)
        {
            RebuildShape();
            shapeDirty = false;
        }
        toWorld = t.localToWorldMatrix;
        degenerate = !Matrix4x4.Invert(toWorld, out toLocal);
        normalToWorld = Matrix4x4.Transpose(toLocal);
        axisScale = new Vector3(
            new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).Length(),
            new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).Length(),
            new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).Length());
        worldBounds = LocalBounds().Transformed(toWorld);
        poseVersion = t.WorldVersion;
    }

    internal float MaxAxisScale => MathF.Max(axisScale.X, MathF.Max(axisScale.Y, axisScale.Z));

    internal Vector3 ToWorldPoint(Vector3 local) => Vector3.Transform(local, toWorld);
    internal Vector3 ToWorldNormal(Vector3 local)
    {
        var n = Vector3.TransformNormal(local, normalToWorld);
        float len = n.Length();
        return len > 0f ? n / len : Vector3.UnitY;
    }

    internal bool RaycastWorld(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (degenerate) return false;
        var o = Vector3.Transform(origin, toLocal);
        var d = Vector3.TransformNormal(direction, toLocal);
        if (!RaycastLocal(o, d, maxDistance, out float t, out var localNormal, out int triangle)) return false;
        var n = ToWorldNormal(localNormal);
        if (Vector3.Dot(n, direction) > 0f) n = -n;
        hit.point = origin + direction * t;
        hit.normal = n;
        hit.distance = t;
        hit.collider = this;
        hit.triangleIndex = triangle;
        return true;
    }

    /// <summary>
    /// How deep a sphere at <paramref name="point"/> sinks into this shape (negative: the gap, reported while it is
    /// below <paramref name="margin"/>), with the contact point on the surface and the normal pointing out of it.
    /// </summary>
    internal bool Penetration(Vector3 point, float radius, float margin, out Vector3 contact, out Vector3 normal, out float depth)
    {
        contact = default;
        normal = default;
        depth = 0f;
        if (degenerate) return false;
        var reach = new Vector3(radius + margin);
        var min = worldBounds.min - reach;
        var max = worldBounds.max + reach;
        if (point.X < min.X || point.Y < min.Y || point.Z < min.Z || point.X > max.X || point.Y > max.Y || point.Z > max.Z) return false;

        bool inside = ClosestSurfaceLocal(Vector3.Transform(point, toLocal), out var surface, out var localNormal);
        contact = ToWorldPoint(surface);
        if (inside)
        {
            normal = ToWorldNormal(localNormal);
            depth = MathF.Max(0f, Vector3.Dot(contact - point, normal)) + radius;
            return true;
        }
        var diff = point - contact;
        float dist = diff.Length();
        if (dist > radius + margin) return false;
        normal = dist > 1e-7f ? diff / dist : ToWorldNormal(localNormal);
        depth = radius - dist;
        return true;
    }

    /// <summary>The point of the shape nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        SyncPose();
        if (degenerate) return transform.position;
        bool inside = ClosestSurfaceLocal(Vector3.Transform(position, toLocal), out var surface, out _);
        return inside ? position : ToWorldPoint(surface);
    }

    /// <summary>Casts a ray against this collider alone, whatever its layer or trigger flag.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        SyncPose();
        return RaycastWorld(ray.origin, ray.direction, maxDistance, out hit);
    }

    private void SyncPose()
    {
        if (shapeDirty || poseVersion != transform.WorldVersion) RefreshPose();
    }
}
