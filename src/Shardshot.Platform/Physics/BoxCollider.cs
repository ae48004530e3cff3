/*
 * Gives the physics code a box to test, held as a local centre and full size. Both setters call
 * ShapeChanged so that cached bounds and matrices are renewed. Ray and nearest-point tests pass
 * half the size to ShapeMath in local space, while WriteProbes answers in world space from the
 * cached matrix and axis scale, so RefreshPose must have run before it.
 */
using System.Numerics;
using Shardshot.Platform.Rendering;

namespace Shardshot.Platform.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 centerValue;
    private Vector3 sizeValue = Vector3.One;

    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; ShapeChanged(); }
    }

    public Vector3 size
    {
        get => sizeValue;
        set
        {
            // NaN passes the three comparisons but makes the sum NaN, so the last test catches it
            // along with infinity. Zero is allowed and gives a flat box.
            if (value.X < 0f || value.Y < 0f || value.Z < 0f || !float.IsFinite(value.X + value.Y + value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"BoxCollider '{name}' needs a finite size with no negative side");
            sizeValue = value;
            ShapeChanged();
        }
    }

    internal override Bounds LocalBounds() => new(centerValue, sizeValue);

    internal override bool RaycastLocal(Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal, out int triangle)
    {
        triangle = -1;
        return ShapeMath.RayBox(o, d, centerValue, sizeValue / 2f, maxT, out t, out normal);
    }

    internal override bool ClosestSurfaceLocal(Vector3 p, out Vector3 surface, out Vector3 normal) =>
        ShapeMath.ClosestOnBox(p, centerValue, sizeValue / 2f, axisScale, out surface, out normal);

    /// <summary>Corners and face centres as points, plus a core sphere for edges landing on curved things.</summary>
    internal override int WriteProbes(ref Probe[] buffer, int count)
    {
        var h = sizeValue / 2f;
        // Room for 8 corners, 6 face centres and the core.
        if (buffer.Length < count + 15) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, count + 15));
        for (int i = 0; i < 8; i++)
        {
            // The low three bits of i pick the signs: 5 is binary 101, so +X, -Y, +Z.
            var corner = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            buffer[count++] = new Probe { point = ToWorldPoint(centerValue + corner), owner = this };
        }
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var face = Vector3.Zero;
                face[axis] = h[axis] * sign;
                buffer[count++] = new Probe { point = ToWorldPoint(centerValue + face), owner = this };
            }
        var worldHalf = h * axisScale;
        // The smallest world half side, so the sphere does not stick out: size (2, 1, 4) scaled by
        // (1, 3, 1) has halves 1, 1.5 and 2, giving radius 1.
        float core = MathF.Min(worldHalf.X, MathF.Min(worldHalf.Y, worldHalf.Z));
        buffer[count++] = new Probe { point = ToWorldPoint(centerValue), radius = core, owner = this };
        return count;
    }
}
