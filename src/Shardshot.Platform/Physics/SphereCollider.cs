/*
 * Answers collider queries for a sphere held in local space. Ray and closest-point queries pass
 * centre and radius to ShapeMath, while the probe is written in world space. Both setters store
 * first, then call ShapeChanged.
 */
using System.Numerics;
using Shardshot.Platform.Rendering;

namespace Shardshot.Platform.Physics;

/// <summary>A sphere of <see cref="radius"/> around <see cref="center"/>; under non-uniform scale rays see the ellipsoid.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;

    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; ShapeChanged(); }
    }

    public float radius
    {
        get => radiusValue;
        set
        {
            // The negated comparison also rejects NaN, for which every ordering test is false.
            if (!(value >= 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"SphereCollider '{name}' needs a finite radius of 0 or more");
            radiusValue = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Bounds takes a full size and halves it: radius 0.5 gives size 1, extents 0.5.
    /// </summary>
    internal override Bounds LocalBounds() => new(centerValue, new Vector3(radiusValue * 2f));

    internal override bool RaycastLocal(Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal, out int triangle)
    {
        triangle = -1;
        normal = default;
        if (!ShapeMath.RaySphere(o, d, centerValue, radiusValue, maxT, out t)) return false;
        // Hit point minus centre, not scaled to unit length here.
        normal = o + d * t - centerValue;
        return true;
    }

    internal override bool ClosestSurfaceLocal(Vector3 p, out Vector3 surface, out Vector3 normal) =>
        ShapeMath.ClosestOnSphere(p, centerValue, radiusValue, out surface, out normal);

    internal override int WriteProbes(ref Probe[] buffer, int count)
    {
        // Resizing replaces the caller's array through the ref; count + 1 covers an empty buffer,
        // where doubling gives 0.
        if (buffer.Length < count + 1) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, count + 1));
        buffer[count++] = new Probe { point = ToWorldPoint(centerValue), radius = radiusValue * MaxAxisScale, owner = this };
        return count;
    }
}
