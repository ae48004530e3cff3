/*
 * Builds 2D outlines as small immutable objects that answer how far a point lies from their edge.
 * Callers use the static factories for primitives and chain Stroke, Minus, Intersect or Offset,
 * which wrap the existing shape rather than change it. A Distance call on a wrapped shape runs
 * down through the wrappers to the primitives, and the results are adjusted on the way back.
 * Bounds travels the same path and has to enclose all points with a negative distance, or parts of
 * the shape would be skipped.
 */
using System.Numerics;

namespace Shardshot.Art.Icons;

/// <summary>
/// A 2D shape as a signed distance (negative inside) in design units, with bounds, so the rasteriser can anti-alias
/// every edge the same way and only visit the pixels a shape can touch.
/// </summary>
public abstract class Shape
{
    public abstract float Distance(Vector2 p);
    public abstract (Vector2 min, Vector2 max) Bounds { get; }

    public Shape Stroke(float width) => new StrokeShape(this, width);
    public Shape Minus(Shape other) => new Combined(this, other, subtract: true);
    public Shape Intersect(Shape other) => new Combined(this, other, subtract: false);
    public Shape Offset(Vector2 by) => new Moved(this, by);

    public static Shape Circle(Vector2 c, float r) => new CircleShape(c, r);
    public static Shape Circle(float x, float y, float r) => new CircleShape(new Vector2(x, y), r);
    public static Shape Ring(float x, float y, float r, float width) => new CircleShape(new Vector2(x, y), r).Stroke(width);
    public static Shape RoundRect(float x0, float y0, float x1, float y1, float radius) => new RoundRectShape(new Vector2(x0, y0), new Vector2(x1, y1), radius);
    public static Shape Rect(float x0, float y0, float x1, float y1) => new RoundRectShape(new Vector2(x0, y0), new Vector2(x1, y1), 0f);
    public static Shape Line(float x0, float y0, float x1, float y1, float width) => new CapsuleShape(new Vector2(x0, y0), new Vector2(x1, y1), width / 2f);
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);
    public static Shape Polygon(IReadOnlyList<Vector2> points) => new PolygonShape(points.ToArray());
    public static Shape Ellipse(float x, float y, float rx, float ry) => new EllipseShape(new Vector2(x, y), new Vector2(rx, ry));

    /// <summary>A star with its first point straight up (design space has y down).</summary>
    public static Shape Star(float x, float y, float outer, float inner, int points = 5)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Steps half a point-spacing per vertex, alternating outer and inner radius. With 5
            // points that is 10 vertices, 36 degrees apart, and vertex 0 sits at (x, y - outer).
            float a = -MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r);
        }
        return new PolygonShape(pts);
    }

    private sealed class CircleShape(Vector2 c, float r) : Shape
    {
        public override float Distance(Vector2 p) => Vector2.Distance(p, c) - r;
        public override (Vector2 min, Vector2 max) Bounds => (c - new Vector2(r), c + new Vector2(r));
    }

    private sealed class EllipseShape(Vector2 c, Vector2 radii) : Shape
    {
        public override float Distance(Vector2 p)
        {
            // Scaled-circle approximation: exact on the axes, close enough for icon edges.
            var q = (p - c) / radii;
            float k = q.Length();
            // At the centre q has no direction and the division by k below would give NaN, so the
            // depth is taken as the smaller radius.
            if (k < 1e-6f) return -MathF.Min(radii.X, radii.Y);
            var grad = new Vector2(q.X / radii.X, q.Y / radii.Y) / k;
            // Divides by the gradient length to turn the unitless k back into design units. At (2
            // * rx, 0) from the centre, k is 2 and the gradient is 1 / rx, giving rx.
            return (k - 1f) / MathF.Max(grad.Length(), 1e-6f);
        }
        public override (Vector2 min, Vector2 max) Bounds => (c - radii, c + radii);
    }

    private sealed class RoundRectShape(Vector2 min, Vector2 max, float radius) : Shape
    {
        private readonly Vector2 center = (min + max) / 2f;
        private readonly Vector2 half = (max - min) / 2f;
        /// <summary>
        /// Capped at half the shorter side, so an oversized radius yields semicircular ends instead
        /// of a broken outline.
        /// </summary>
        private readonly float rad = MathF.Min(radius, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f);

        public override float Distance(Vector2 p)
        {
            // Folds the point into one quadrant and measures from the corner arc's centre. For a
            // 10 by 10 box with radius 2, a point 2 units right of the edge at mid-height gives d
            // = (4, -3) and a distance of 4 - 2 = 2.
            var d = Vector2.Abs(p - center) - half + new Vector2(rad);
            return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - rad;
        }
        public override (Vector2 min, Vector2 max) Bounds => (min, max);
    }

    private sealed class CapsuleShape(Vector2 a, Vector2 b, float r) : Shape
    {
        public override float Distance(Vector2 p)
        {
            var ab = b - a;
            // Clamping t to the segment gives the round ends. The tiny floor covers a == b, where
            // t becomes 0 and the shape is a disc.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - r;
        }
        public override (Vector2 min, Vector2 max) Bounds => (Vector2.Min(a, b) - new Vector2(r), Vector2.Max(a, b) + new Vector2(r));
    }

    private sealed class PolygonShape : Shape
    {
        private readonly Vector2[] pts;
        private readonly (Vector2 min, Vector2 max) bounds;

        public PolygonShape(Vector2[] points)
        {
            if (points.Length < 3) throw new ArgumentException($"A polygon needs at least three points, not {points.Length}", nameof(points));
            // Keeps the caller's array, and the bounds are worked out once here, so the points
            // must not change afterwards.
            pts = points;
            var min = points[0];
            var max = points[0];
            foreach (var p in points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
            bounds = (min, max);
        }

        public override float Distance(Vector2 p)
        {
            float best = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                var a = pts[j];
                var b = pts[i];
                var ab = b - a;
                float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
                best = MathF.Min(best, Vector2.DistanceSquared(p, a + ab * t));
                // Even-odd test with a ray towards +X. The first condition admits only edges that
                // straddle p.Y, so the division never meets a horizontal edge. Where an outline
                // overlaps itself twice, the area counts as outside.
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }
            float d = MathF.Sqrt(best);
            return inside ? -d : d;
        }
        public override (Vector2 min, Vector2 max) Bounds => bounds;
    }

    private sealed class StrokeShape(Shape inner, float width) : Shape
    {
        public override float Distance(Vector2 p) => MathF.Abs(inner.Distance(p)) - width / 2f;
        /// <summary>
        /// Only half the width lies outside the inner edge, so growing by the full width leaves
        /// spare margin.
        /// </summary>
        public override (Vector2 min, Vector2 max) Bounds => (inner.Bounds.min - new Vector2(width), inner.Bounds.max + new Vector2(width));
    }

    private sealed class Combined(Shape a, Shape b, bool subtract) : Shape
    {
        public override float Distance(Vector2 p) => subtract ? MathF.Max(a.Distance(p), -b.Distance(p)) : MathF.Max(a.Distance(p), b.Distance(p));
        /// <summary>
        /// Subtracting or intersecting can only remove area from a, so its bounds still enclose the
        /// result.
        /// </summary>
        public override (Vector2 min, Vector2 max) Bounds => a.Bounds;
    }

    private sealed class Moved(Shape inner, Vector2 by) : Shape
    {
        public override float Distance(Vector2 p) => inner.Distance(p - by);
        public override (Vector2 min, Vector2 max) Bounds => (inner.Bounds.min + by, inner.Bounds.max + by);
    }
}
