/*
 * Builds outlines as plain point lists and cuts them into triangles, with no shared state. A list
 * holds each corner once, and the edge from the last point back to the first is implied.
 * MeshBuilder.AddExtrusion runs CounterClockwise first, then Triangulate and BoundsOf on its
 * result; that order matters because the ear test reads a left turn as convex. With +Y up and
 * positive sizes, the shape generators already return counter-clockwise lists.
 */
using System.Numerics;

namespace Shardshot.Art.Geometry;

/// <summary>2D outlines for extrusions and icons: regular shapes, stars, rounded boxes, and ear-clipping triangulation.</summary>
public static class Polygon2D
{
    /// <summary>
    /// Shoelace sum over the edges: positive when counter-clockwise with +Y up, negative when
    /// clockwise. The square (0,0) (1,0) (1,1) (0,1) sums to 2 and returns 1.
    /// </summary>
    public static float SignedArea(IReadOnlyList<Vector2> pts)
    {
        float a = 0f;
        for (int i = 0; i < pts.Count; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Count];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a / 2f;
    }

    /// <summary>
    /// Works on a copy, so the caller's list keeps its order. An outline of zero area is not
    /// reversed.
    /// </summary>
    public static List<Vector2> CounterClockwise(IReadOnlyList<Vector2> pts)
    {
        if (pts.Count < 3) throw new ArgumentException($"An outline needs at least three points, not {pts.Count}", nameof(pts));
        var list = new List<Vector2>(pts);
        if (SignedArea(list) < 0) list.Reverse();
        return list;
    }

    /// <summary>
    /// Needs at least one point, since the first one seeds both corners.
    /// </summary>
    public static (Vector2 min, Vector2 max) BoundsOf(IReadOnlyList<Vector2> pts)
    {
        var min = pts[0];
        var max = pts[0];
        foreach (var p in pts) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return (min, max);
    }

    /// <summary>Triangle indices of a simple counter-clockwise polygon (ear clipping: fine for the few dozen points of a silhouette).</summary>
    public static int[] Triangulate(IReadOnlyList<Vector2> pts)
    {
        var idx = new List<int>(pts.Count);
        for (int i = 0; i < pts.Count; i++) idx.Add(i);
        // n points without drops give n - 2 triangles, so a hexagon gives 4 triangles and 12
        // indices.
        var result = new List<int>((pts.Count - 2) * 3);
        int guard = pts.Count * pts.Count;
        while (idx.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int ia = idx[(i + idx.Count - 1) % idx.Count], ib = idx[i], ic = idx[(i + 1) % idx.Count];
                var a = pts[ia]; var b = pts[ib]; var c = pts[ic];
                if (Cross(b - a, c - b) <= 1e-9f) continue; // reflex or flat corner
                bool inside = false;
                foreach (int j in idx)
                {
                    // InTriangle counts the border as inside, so the ear's own corners must be
                    // skipped or no ear would pass.
                    if (j == ia || j == ib || j == ic) continue;
                    if (InTriangle(pts[j], a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                result.Add(ia); result.Add(ib); result.Add(ic);
                // Cutting off the tip makes its neighbours adjacent and shifts the later
                // positions, hence the break and a fresh scan from 0.
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // Degenerate leftovers (collinear points): drop the flattest corner and carry on.
                idx.RemoveAt(0);
            }
        }
        if (idx.Count == 3) { result.Add(idx[0]); result.Add(idx[1]); result.Add(idx[2]); }
        return result.ToArray();
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Holds only for a counter-clockwise a, b, c, where an inside point lies left of, or on, all
    /// three edges.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;

    public static List<Vector2> Circle(Vector2 center, float radius, int segments)
    {
        var list = new List<Vector2>(segments);
        for (int i = 0; i < segments; i++)
        {
            float t = i / (float)segments * MathF.PI * 2f;
            list.Add(center + new Vector2(MathF.Cos(t), MathF.Sin(t)) * radius);
        }
        return list;
    }

    /// <summary>A star with the first point straight up.</summary>
    public static List<Vector2> Star(Vector2 center, float outer, float inner, int points = 5)
    {
        var list = new List<Vector2>(points * 2);
        for (int i = 0; i < points * 2; i++)
        {
            // Half a point's spacing per step: with 5 points that is 36°, so an outer tip at 90°
            // is followed by an inner notch at 126°.
            float t = MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            list.Add(center + new Vector2(MathF.Cos(t), MathF.Sin(t)) * r);
        }
        return list;
    }

    public static List<Vector2> RoundedRect(Vector2 min, Vector2 max, float radius, int cornerSegments = 4)
    {
        // Keeps opposite corner arcs from overlapping: a 10 x 4 box asked for radius 3 gets 2.
        radius = MathF.Min(radius, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f);
        var list = new List<Vector2>();
        var centers = new[]
        {
            new Vector2(max.X - radius, min.Y + radius), new Vector2(max.X - radius, max.Y - radius),
            new Vector2(min.X + radius, max.Y - radius), new Vector2(min.X + radius, min.Y + radius),
        };
        for (int c = 0; c < 4; c++)
            for (int i = 0; i <= cornerSegments; i++)
            {
                // Corner c turns from 90c - 90 to 90c degrees, matching the order of centers (c =
                // 1, i = 2 of 4 gives 45°). cornerSegments must be at least 1, as 0 would divide
                // zero by zero.
                float t = (-MathF.PI / 2f) + (c + i / (float)cornerSegments) * MathF.PI / 2f;
                list.Add(centers[c] + new Vector2(MathF.Cos(t), MathF.Sin(t)) * radius);
            }
        return list;
    }
}
