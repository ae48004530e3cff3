/*
 * Gives the physics code a capsule to test, reduced to a segment between EndA and EndB with a
 * radius around it. The segment is worked out from centre, radius, height and direction at each
 * use, so the setters need only check their value and call ShapeChanged. Ray and nearest-point
 * tests run on it in local space, and WriteProbes places spheres along it in world space, using
 * the matrix and scale that RefreshPose cached.
 */
using System.Numerics;
using Shardshot.Platform.Rendering;

namespace Shardshot.Platform.Physics;

/// <summary>
/// A capsule along a local axis (<see cref="direction"/> 0 = X, 1 = Y, 2 = Z): <see cref="height"/> is its full
/// length, end caps included; a height under twice the radius leaves a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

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
            if (!(value >= 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"CapsuleCollider '{name}' needs a finite radius of 0 or more");
            radiusValue = value;
            ShapeChanged();
        }
    }

    public float height
    {
        get => heightValue;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"CapsuleCollider '{name}' needs a finite height of 0 or more");
            heightValue = value;
            ShapeChanged();
        }
    }

    public int direction
    {
        get => directionValue;
        set
        {
            // The value is later used as a vector index in LocalBounds, and the switches take
            // anything but 0 and 1 as Z, so others must be stopped here.
            if (value is < 0 or > 2)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"CapsuleCollider '{name}' direction is 0 (X), 1 (Y) or 2 (Z)");
            directionValue = value;
            ShapeChanged();
        }
    }

    private Vector3 Axis => directionValue switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
    /// <summary>
    /// Centre to cap centre. Height 2 and radius 0.5 give 0.5; height 0.8 would give -0.1, so it is
    /// held at 0 and both ends meet.
    /// </summary>
    private float HalfSegment => MathF.Max(0f, heightValue / 2f - radiusValue);
    private Vector3 EndA => centerValue - Axis * HalfSegment;
    private Vector3 EndB => centerValue + Axis * HalfSegment;

    internal override Bounds LocalBounds()
    {
        var size = new Vector3(radiusValue * 2f);
        // Built from the segment and not from height, so a short capsule still gets its full
        // sphere: height 0.8 and radius 0.5 give 1.
        size[directionValue] = 2f * (HalfSegment + radiusValue);
        return new Bounds(centerValue, size);
    }

    internal override bool RaycastLocal(Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal, out int triangle)
    {
        triangle = -1;
        return ShapeMath.RayCapsule(o, d, EndA, EndB, radiusValue, maxT, out t, out normal);
    }

    /// <summary>
    /// The nearest point on the segment becomes the centre of a sphere, which covers side and caps
    /// alike.
    /// </summary>
    internal override bool ClosestSurfaceLocal(Vector3 p, out Vector3 surface, out Vector3 normal) =>
        ShapeMath.ClosestOnSphere(p, ShapeMath.ClosestOnSegment(p, EndA, EndB), radiusValue, out surface, out normal);

    internal override int WriteProbes(ref Probe[] buffer, int count)
    {
        if (buffer.Length < count + 3) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, count + 3));
        var s = axisScale;
        // A probe is round, so the larger of the two scales across the axis is used. Along Y with
        // scale (2, 1, 3), radius 0.5 becomes 1.5.
        float across = directionValue switch { 0 => MathF.Max(s.Y, s.Z), 1 => MathF.Max(s.X, s.Z), _ => MathF.Max(s.X, s.Y) };
        float r = radiusValue * across;
        buffer[count++] = new Probe { point = ToWorldPoint(EndA), radius = r, owner = this };
        buffer[count++] = new Probe { point = ToWorldPoint(centerValue), radius = r, owner = this };
        buffer[count++] = new Probe { point = ToWorldPoint(EndB), radius = r, owner = this };
        return count;
    }
}
