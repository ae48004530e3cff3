using System.Numerics;

namespace Shardshot.Platform.Physics;

/// <summary>
/// Ray and closest-point tests on the primitive shapes in their own local space. Ray directions need not be unit
/// length: t is the parameter along the given direction, so a ray brought into local space through the inverse world
/// matrix keeps its world distances. Rays that start inside a solid shape report no entry.
/// </summary>
internal static class ShapeMath
{
    public static bool RayBox(Vector3 o, Vector3 d, Vector3 center, Vector3 half, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i] - center[i], di = d[i], hi = half[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tEnter) { tEnter = t1; axis = i; }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }
        if (axis < 0 || tEnter < 0f || tEnter > maxT) return false;
        t = tEnter;
        normal = default;
        normal[axis] = d[axis] > 0f ? -1f : 1f;
        return true;
    }

    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 center, float radius, float maxT, out float t)
    {
        t = 0f;
        var oc = o - center;
        float c = oc.LengthSquared() - radius * radius;
        if (c <= 0f) return false;
        float a = d.LengthSquared();
        float b = Vector3.Dot(oc, d);
        if (b >= 0f || a <= 0f) return false;
        float disc = b * b - a * c;
        if (disc < 0f) return false;
        t = (-b - MathF.Sqrt(disc)) / a;
        return t >= 0f && t <= maxT;
    }

    /// <summary>Capsule = the points within radius of segment a–b.</summary>
    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float radius, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        if (Vector3.DistanceSquared(o, ClosestOnSegment(o, a, b)) <= radius * radius) return false;
        float best = float.PositiveInfinity;
        var ab = b - a;
        float abab = ab.LengthSquared();
        if (abab > 1e-12f)
        {
            // Lateral surface of the infinite cylinder, kept where it lies between the end discs.
            var ao = o - a;
            float abd = Vector3.Dot(ab, d), abao = Vector3.Dot(ab, ao);
            float qa = abab * d.LengthSquared() - abd * abd;
            float qb = abab * Vector3.Dot(ao, d) - abao * abd;
            float qc = abab * ao.LengthSquared() - abao * abao - radius * radius * abab;
            float h = qb * qb - qa * qc;
            if (qa > 1e-12f && h >= 0f)
            {
                float tc = (-qb - MathF.Sqrt(h)) / qa;
                float y = abao + tc * abd;
                if (tc >= 0f && y > 0f && y < abab) best = tc;
            }
        }
        if (RaySphere(o, d, a, radius, maxT, out float ta) && ta < best) best = ta;
        if (RaySphere(o, d, b, radius, maxT, out float tb) && tb < best) best = tb;
        if (float.IsPositiveInfinity(best) || best > maxT) return false;
        t = best;
        var p = o + d * t;
        normal = Vector3.Normalize(p - ClosestOnSegment(p, a, b));
        return true;
    }

    /// <summary>Two-sided Möller–Trumbore.</summary>
    public static bool RayTriangle(Vector3 o, Vector3 d, Vector3 v0, Vector3 v1, Vector3 v2, float maxT, out float t)
    {
        t = 0f;
        var e1 = v1 - v0;
        var e2 = v2 - v0;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-14f) return false;
        float inv = 1f / det;
        var s = o - v0;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f && t <= maxT;
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        if (len <= 1e-12f) return a;
        float s = Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * s;
    }

    /// <summary>Closest point of a triangle to p (Ericson, Real-Time Collision Detection, 5.1.5).</summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6)));
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>
    /// Closest surface point of a box to p. Inside, the nearest face wins, with face distances weighed by
    /// <paramref name="axisScale"/> (each local axis's world length) so flat, scaled boxes pick the right face.
    /// </summary>
    public static bool ClosestOnBox(Vector3 p, Vector3 center, Vector3 half, Vector3 axisScale, out Vector3 surface, out Vector3 normal)
    {
        var local = p - center;
        var clamped = Vector3.Clamp(local, -half, half);
        if (clamped != local)
        {
            surface = center + clamped;
            var n = local - clamped;
            normal = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
            return false;
        }
        int axis = 0;
        float best = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float gap = (half[i] - MathF.Abs(local[i])) * axisScale[i];
            if (gap < best) { best = gap; axis = i; }
        }
        var s = local;
        float sign = local[axis] >= 0f ? 1f : -1f;
        s[axis] = half[axis] * sign;
        surface = center + s;
        normal = default;
        normal[axis] = sign;
        return true;
    }

    /// <summary>Closest surface point of a sphere (or, under a scaled matrix, the ellipsoid it maps to).</summary>
    public static bool ClosestOnSphere(Vector3 p, Vector3 center, float radius, out Vector3 surface, out Vector3 normal)
    {
        var d = p - center;
        float len = d.Length();
        normal = len > 1e-9f ? d / len : Vector3.UnitY;
        surface = center + normal * radius;
        return len < radius;
    }
}
