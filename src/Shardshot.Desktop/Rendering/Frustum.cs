/*
 * Takes the six clipping planes out of a view-projection matrix and tests bounding spheres against
 * them. Build the value with From: in a default one the planes are all zero, and every sphere of
 * radius 0 or more passes.
 */
using System.Numerics;

namespace Shardshot.Desktop.Rendering;

/// <summary>The six planes of a view-projection (row-vector System.Numerics convention), for culling bounds.</summary>
internal struct Frustum
{
    private Plane p0, p1, p2, p3, p4, p5;

    public static Frustum From(Matrix4x4 viewProjection)
    {
        // Clip space keeps -w <= x <= w, so the w column plus or minus the x column gives two
        // planes facing inwards; y works likewise.
        var m = viewProjection;
        var f = new Frustum
        {
            p0 = Normalize(new Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41)),
            p1 = Normalize(new Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41)),
            p2 = Normalize(new Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42)),
            p3 = Normalize(new Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42)),
            // System.Numerics projections map depth to 0..1: the near plane is z >= 0.
            p4 = Normalize(new Plane(m.M13, m.M23, m.M33, m.M43)),
            p5 = Normalize(new Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43)),
        };
        return f;
    }

    /// <summary>
    /// Unit normals make the plane results true distances, comparable with a radius.
    /// </summary>
    private static Plane Normalize(Plane p) => Plane.Normalize(p);

    /// <summary>
    /// A centre 1.5 outside a plane passes with radius 2 and fails with radius 1.
    /// </summary>
    public readonly bool Sees(Vector3 centre, float radius) =>
        Plane.DotCoordinate(p0, centre) >= -radius && Plane.DotCoordinate(p1, centre) >= -radius &&
        Plane.DotCoordinate(p2, centre) >= -radius && Plane.DotCoordinate(p3, centre) >= -radius &&
        Plane.DotCoordinate(p4, centre) >= -radius && Plane.DotCoordinate(p5, centre) >= -radius;
}
