/*
 * Tests collider geometry against a second, simpler model of the same shapes. Build attaches a
 * collider with fixed dimensions, Local holds those dimensions again as an inside test, and
 * MarchToSurface uses Local to find where a ray should enter. The theory fires seeded random rays
 * and compares the engine's hit, distance, normal and closest point with that model. A dimension
 * changed in Build must be changed in Local too, or the two describe different shapes.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Physics;

namespace Shardshot.Platform.Tests.Physics;

/// <summary>
/// Each shape under a rotated, non-uniformly scaled object inside a rotated, scaled parent: hits are compared with a
/// reference found by marching the ray through the shape's own inside test in local space.
/// </summary>
public class ColliderShapeTests
{
    public enum Shape { Box, Sphere, Capsule, Mesh }

    /// <summary>
    /// The box size of 1, 2, 0.6 appears in Local as half extents 0.5, 1, 0.3, and the capsule's
    /// height and radius as a core segment plus a distance. Mesh is served by the default arm, so a
    /// new Shape member would also get a cube mesh until it has an arm of its own.
    /// </summary>
    private static Collider Build(Shape shape, GameObject go) => shape switch
    {
        Shape.Box => Set(go.AddComponent<BoxCollider>(), b => { b.center = new Vector3(0.2f, 0, 0); b.size = new Vector3(1, 2, 0.6f); }),
        Shape.Sphere => Set(go.AddComponent<SphereCollider>(), s => { s.center = new Vector3(0, 0.3f, 0); s.radius = 0.7f; }),
        Shape.Capsule => Set(go.AddComponent<CapsuleCollider>(), c => { c.radius = 0.4f; c.height = 2f; c.direction = 0; }),
        _ => Set(go.AddComponent<MeshCollider>(), m => m.sharedMesh = PhysicsScene.CubeMesh()),
    };

    private static T Set<T>(T c, Action<T> init) { init(c); return c; }

    /// <summary>Inside test and outward normal in the collider's local space, written independently of the engine.</summary>
    private static (bool inside, Vector3 normal) Local(Shape shape, Vector3 p)
    {
        switch (shape)
        {
            case Shape.Box:
            {
                // Dividing by the half extents turns the box into a cube from -1 to 1, where the
                // largest component tells which face is nearest in proportion. For p = (0.6, 0.5,
                // 0), q is (0.8, 0.5, 0): inside, with normal +X.
                var q = (p - new Vector3(0.2f, 0, 0)) / new Vector3(0.5f, 1f, 0.3f);
                var a = Vector3.Abs(q);
                var n = a.X >= a.Y && a.X >= a.Z ? new Vector3(MathF.Sign(q.X), 0, 0) : a.Y >= a.Z ? new Vector3(0, MathF.Sign(q.Y), 0) : new Vector3(0, 0, MathF.Sign(q.Z));
                return (a.X <= 1 && a.Y <= 1 && a.Z <= 1, n);
            }
            case Shape.Sphere:
            {
                var d = p - new Vector3(0, 0.3f, 0);
                return (d.Length() <= 0.7f, Vector3.Normalize(d));
            }
            case Shape.Capsule:
            {
                // The capsule lies along X. Its height of 2 less two caps of 0.4 leaves a core 1.2
                // long, hence the clamp at 0.6. A point at x = 0.9 is measured from the core's
                // end, at x = 0.9 - 0.6 = 0.3 along the cap.
                var axis = new Vector3(Math.Clamp(p.X, -0.6f, 0.6f), 0, 0);
                var d = p - axis;
                return (d.Length() <= 0.4f, Vector3.Normalize(d));
            }
            default:
            {
                var a = Vector3.Abs(p);
                var n = a.X >= a.Y && a.X >= a.Z ? new Vector3(MathF.Sign(p.X), 0, 0) : a.Y >= a.Z ? new Vector3(0, MathF.Sign(p.Y), 0) : new Vector3(0, 0, MathF.Sign(p.Z));
                return (a.X <= 0.5f && a.Y <= 0.5f && a.Z <= 0.5f, n);
            }
        }
    }

    [Theory]
    [InlineData(Shape.Box)]
    [InlineData(Shape.Sphere)]
    [InlineData(Shape.Capsule)]
    [InlineData(Shape.Mesh)]
    public void HitsMatchTheShapeUnderScaleRotationAndAScaledParent(Shape shape)
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(3, -1, -4);
        parent.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 2, 0.5f)), 0.7f);
        parent.transform.localScale = new Vector3(1.5f, 0.8f, 2f);
        var go = new GameObject("shape");
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        go.transform.localPosition = new Vector3(0.5f, 1, 0);
        go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.9f);
        // An uneven parent scale over a rotated child skews the shape, so its world transform is
        // no longer a plain position, rotation and scale. Code that handles those three separately
        // would fail here.
        go.transform.localScale = new Vector3(2f, 0.5f, 1.2f);
        var collider = Build(shape, go);
        host.Frames(1);

        var toLocal = go.transform.worldToLocalMatrix;
        var toWorld = go.transform.localToWorldMatrix;
        var target = go.transform.position;
        // The seed depends only on the shape, so a failing ray number can be reproduced.
        var rng = new Random((int)shape + 5);
        int hits = 0;
        for (int i = 0; i < 40; i++)
        {
            var dir = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f));
            // The aim point strays up to 1 on each axis from the object's origin, which yields
            // both hits and misses. Starting 10 back keeps the origin of the ray outside the
            // shape, as the reference march needs.
            var aim = target + new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f) * 2f;
            var ray = new Ray(aim - dir * 10f, dir);
            float? reference = MarchToSurface(shape, ray, toLocal);
            bool hit = host.Engine.Physics.Raycast(ray, out var h);
            // Misses must agree as well as hits, so a false hit fails here before the loop moves
            // on.
            Assert.True(reference.HasValue == hit, $"ray {i} {ray} reference {reference} engine {(hit ? h.distance : -1)}");
            if (!hit) continue;
            hits++;
            Assert.Same(collider, h.collider);
            Assert.Equal(reference!.Value, h.distance, 2e-3f);
            Assert.True(Vector3.Distance(ray.GetPoint(h.distance), h.point) < 1e-3f);
            Assert.Equal(1f, h.normal.Length(), 1e-4f);
            Assert.True(Vector3.Dot(h.normal, dir) < 0f, "the normal faces the ray");
            Assert.Equal(shape == Shape.Mesh, h.triangleIndex >= 0);

            // The world normal is square to the surface: perpendicular to every local tangent carried to world space.
            var localPoint = Vector3.Transform(h.point, toLocal);
            var (_, localNormal) = Local(shape, localPoint);
            // Crossing with an axis nearly parallel to the normal would give a vector too short to
            // normalise, so a normal close to X uses Y instead. For normal +X this gives t1 = +Z
            // and t2 = -Y.
            var t1 = Vector3.Normalize(Vector3.Cross(localNormal, MathF.Abs(localNormal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
            var t2 = Vector3.Cross(localNormal, t1);
            foreach (var t in new[] { t1, t2 })
            {
                // Tangents can go through the matrix directly, whereas a normal under uneven scale
                // needs the inverse transpose. Checking tangents keeps this test free of the
                // formula it is meant to verify.
                var worldTangent = Vector3.Normalize(Vector3.TransformNormal(t, toWorld));
                Assert.True(MathF.Abs(Vector3.Dot(worldTangent, h.normal)) < 2e-3f, $"normal {h.normal} not square to tangent {worldTangent}");
            }

            // The surface reached from outside is where the collider says its closest point is.
            Assert.True(Vector3.Distance(collider.ClosestPoint(h.point + h.normal * 0.001f), h.point) < 0.01f);
        }
        // A lower limit on hits stops the test from passing when nearly all rays miss and the
        // checks above hardly run.
        Assert.InRange(hits, 8, 40);
    }

    /// <summary>First point of the ray inside the shape, by stepping then bisecting in local space.</summary>
    private static float? MarchToSurface(Shape shape, Ray ray, Matrix4x4 toLocal)
    {
        // Only the sampled point is taken to local space; t stays a world distance along a unit
        // direction, so it compares directly with the engine's distance.
        bool Inside(float t) => Local(shape, Vector3.Transform(ray.GetPoint(t), toLocal)).inside;
        const float step = 0.002f;
        for (float t = 0; t < 20f; t += step)
        {
            if (!Inside(t)) continue;
            // Here lo is outside and hi inside, and each halving keeps it so. Returning hi gives
            // the end of the bracket that is within the shape.
            float lo = t - step, hi = t;
            for (int k = 0; k < 30; k++)
            {
                float mid = (lo + hi) / 2;
                if (Inside(mid)) hi = mid; else lo = mid;
            }
            return hi;
        }
        return null;
    }

    [Fact]
    public void BoundsEncloseTheTransformedShapeAndRaysFromInsideReportNoEntry()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var go = new GameObject("capsule");
        go.transform.localScale = new Vector3(1, 3, 1);
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var capsule = go.AddComponent<CapsuleCollider>();   // along Y, 2 m, scaled to 6 m, then laid along X
        Assert.Equal(new Vector3(6, 1, 1), capsule.bounds.size, new RaycastTests.VecEq(1e-4f));
        Assert.False(capsule.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out _));
        Assert.True(capsule.Raycast(new Ray(new Vector3(10, 0, 0), -Vector3.UnitX), out var h));
        // The laid-down capsule reaches x = 3, so a ray from x = 10 travels 7.
        Assert.Equal(7f, h.distance, 1e-4f);
        Assert.Throws<ArgumentOutOfRangeException>(() => capsule.direction = 3);
    }
}
