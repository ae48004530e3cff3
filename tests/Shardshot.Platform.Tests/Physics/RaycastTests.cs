/*
 * Tests raycasts and sphere overlaps through the physics object of a headless host: order, buffer
 * limits, distance and layer filters, exclusions, and queries made straight after a change. Most
 * scenes place boxes along negative Z in front of the shared Forward ray, so expected distances
 * follow from a box's centre and half depth. The churn test instead compares the indexed queries
 * with asking each enabled collider directly. The tolerance comparers at the end also serve the
 * other physics tests.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Physics;
using static Shardshot.Platform.Tests.Physics.PhysicsScene;

namespace Shardshot.Platform.Tests.Physics;

public class RaycastTests
{
    private static readonly Ray Forward = new(Vector3.Zero, -Vector3.UnitZ);

    [Fact]
    public void RaycastAllReturnsEachStackedColliderOnceNearestFirst()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        // Created far-to-near so order cannot come from registration. The middle pane is glass, as the game tests it.
        var far = Box("far", new Vector3(0, 0, -9), new Vector3(2, 2, 0.2f));
        var middle = Box("middle", new Vector3(0, 0, -6), new Vector3(2, 2, 0.2f));
        middle.material = new PhysicsMaterial("Glass_Window", 0.1f, 0.2f);
        var near = Box("near", new Vector3(0, 0, -3), new Vector3(2, 2, 0.2f));
        host.Frames(1);

        var buffer = new RaycastHit[8];
        int n = host.Engine.Physics.RaycastAll(Forward, buffer);

        Assert.Equal(3, n);
        Assert.Equal(new Collider[] { near, middle, far }, buffer.Take(n).Select(h => h.collider));
        // Each pane is 0.2 deep, so its front face is 0.1 nearer than its centre: 3 - 0.1 = 2.9,
        // and likewise for the others.
        Assert.Equal(new[] { 2.9f, 5.9f, 8.9f }, buffer.Take(n).Select(h => h.distance), new FloatEq(1e-4f));
        Assert.All(buffer.Take(n), h => Assert.Equal(Vector3.UnitZ, h.normal, new VecEq(1e-5f)));
        Assert.All(buffer.Take(n), h => Assert.Equal(Forward.GetPoint(h.distance), h.point, new VecEq(1e-4f)));
        Assert.Contains("Glass", buffer[1].collider.material.name);

        Assert.True(host.Engine.Physics.Raycast(Forward, out var nearest));
        Assert.Same(near, nearest.collider);
        Assert.Same(near.transform, nearest.transform);

        // A buffer too small keeps the nearest ones; the array overload returns them all.
        var two = new RaycastHit[2];
        Assert.Equal(2, host.Engine.Physics.RaycastAll(Forward, two));
        Assert.Equal(new Collider[] { near, middle }, two.Select(h => h.collider));
        Assert.Equal(3, host.Engine.Physics.RaycastAll(Forward).Length);
    }

    /// <summary>
    /// The front faces lie at 2.9, 5.9 and 8.9. A limit of 8.0 reaches two of them, 5.8 stops just
    /// short of the second, and 2.8 just short of the first.
    /// </summary>
    [Theory]
    [InlineData(8.0f, 2)]
    [InlineData(5.8f, 1)]
    [InlineData(2.8f, 0)]
    public void MaxDistanceCutsTheRay(float maxDistance, int expected)
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        Box("a", new Vector3(0, 0, -3), new Vector3(2, 2, 0.2f));
        Box("b", new Vector3(0, 0, -6), new Vector3(2, 2, 0.2f));
        Box("c", new Vector3(0, 0, -9), new Vector3(2, 2, 0.2f));
        var physics = host.Engine.Physics;
        // The buffer has room for more than the three boxes, so only the distance can limit the
        // count.
        Assert.Equal(expected, physics.RaycastAll(Forward, new RaycastHit[4], maxDistance));
        Assert.Equal(expected > 0, physics.Raycast(Forward, out _, maxDistance));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.Raycast(Forward, out _, -1f));
    }

    public enum Exclusion { DisabledCollider, InactiveObject, InactiveParent, LayerOutsideMask, TriggerLeftOut, DestroyedObject }

    [Theory]
    [InlineData(Exclusion.DisabledCollider)]
    [InlineData(Exclusion.InactiveObject)]
    [InlineData(Exclusion.InactiveParent)]
    [InlineData(Exclusion.LayerOutsideMask)]
    [InlineData(Exclusion.TriggerLeftOut)]
    [InlineData(Exclusion.DestroyedObject)]
    public void ExcludedCollidersAreNeverHitAndReturnWhenRestored(Exclusion exclusion)
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var parent = new GameObject("parent");
        // The hidden box stands in front of the other one on the ray, so hitting the one behind
        // proves that the exclusion worked. It has a parent so that the parent alone can be
        // deactivated.
        var hidden = Box("hidden", new Vector3(0, 0, -3));
        hidden.transform.SetParent(parent.transform);
        var behind = Box("behind", new Vector3(0, 0, -8));
        int mask = Layers.AllLayers;
        bool triggers = true;
        // The restore action undoes the chosen exclusion later on. For a trigger it changes the
        // captured local instead of the collider, so the final query asks for triggers and finds
        // the box still marked as one.
        Action restore = () => { };
        switch (exclusion)
        {
            case Exclusion.DisabledCollider: hidden.enabled = false; restore = () => hidden.enabled = true; break;
            case Exclusion.InactiveObject: hidden.gameObject.SetActive(false); restore = () => hidden.gameObject.SetActive(true); break;
            case Exclusion.InactiveParent: parent.SetActive(false); restore = () => parent.SetActive(true); break;
            case Exclusion.LayerOutsideMask:
                hidden.gameObject.layer = Layers.IgnoreRaycast;
                // The mask stays the same through the test; the box comes back because restoring
                // moves it to a layer that the mask lets through.
                mask = ~Layers.Mask(Layers.IgnoreRaycast, Layers.UI);
                restore = () => hidden.gameObject.layer = Layers.Default;
                break;
            case Exclusion.TriggerLeftOut: hidden.isTrigger = true; triggers = false; restore = () => triggers = true; break;
            case Exclusion.DestroyedObject: Component.Destroy(hidden.gameObject); break;
        }
        host.Frames(1);
        var physics = host.Engine.Physics;
        var buffer = new RaycastHit[4];

        Assert.True(physics.Raycast(Forward, out var hit, layerMask: mask, hitTriggers: triggers));
        Assert.Same(behind, hit.collider);
        Assert.Equal(1, physics.RaycastAll(Forward, buffer, layerMask: mask, hitTriggers: triggers));
        // This overlap call has no argument to leave triggers out, so the trigger case is skipped.
        if (exclusion != Exclusion.TriggerLeftOut) Assert.DoesNotContain(hidden, physics.OverlapSphere(new Vector3(0, 0, -3), 1f, mask));

        // A destroyed object cannot be brought back, so this case ends before the restore half.
        if (exclusion == Exclusion.DestroyedObject) return;
        restore();
        Assert.Equal(2, physics.RaycastAll(Forward, buffer, layerMask: mask, hitTriggers: triggers));
        Assert.Same(hidden, buffer[0].collider);
    }

    /// <summary>
    /// No frame is run between a change and the query that follows it, so the query itself must see
    /// the new position, size or parent.
    /// </summary>
    [Fact]
    public void MovingResizingAndReparentingAreSeenByTheNextQuery()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var physics = host.Engine.Physics;
        var box = Box("mover", new Vector3(0, 0, -5));
        Assert.True(physics.Raycast(Forward, out var hit));
        Assert.Equal(4.5f, hit.distance, 4);

        box.transform.position = new Vector3(10, 0, -5);
        Assert.False(physics.Raycast(Forward, out _));
        Assert.True(physics.Raycast(new Ray(new Vector3(10, 0, 0), -Vector3.UnitZ), out hit));
        Assert.Same(box, hit.collider);

        // Centred at x = 10, a width of 30 spans -5 to 25 and covers the Forward ray again. The
        // depth is still 1, so the distance stays 5 - 0.5 = 4.5.
        box.size = new Vector3(30, 1, 1);
        Assert.True(physics.Raycast(Forward, out hit));
        Assert.Equal(4.5f, hit.distance, 4);

        // Moving a parent moves the collider with it.
        var rig = new GameObject("rig");
        // Keeping the world position leaves the box where it was, so the lift of 50 below is the
        // only movement the next two rays have to detect.
        box.transform.SetParent(rig.transform, worldPositionStays: true);
        rig.transform.position = new Vector3(0, 50, 0);
        Assert.False(physics.Raycast(Forward, out _));
        Assert.True(physics.Raycast(new Ray(new Vector3(0, 50, 0), -Vector3.UnitZ), out _));

        // Many moves far across the scene keep the tree consistent.
        var rng = new Random(3);
        for (int i = 0; i < 200; i++)
        {
            var p = new Vector3(rng.NextSingle() * 400 - 200, rng.NextSingle() * 400 - 200, rng.NextSingle() * 400 - 200);
            box.transform.position = p;
            // The ray starts 10 in front of the new centre and meets the face half a unit before
            // it, hence 9.5 wherever the box lands.
            Assert.True(physics.Raycast(new Ray(p + new Vector3(0, 0, 10), -Vector3.UnitZ), out hit));
            Assert.Equal(9.5f, hit.distance, 3);
        }
        physics.Tree.Validate();
    }

    /// <summary>
    /// The seeded churn makes a failure repeatable. Since all random values come from one
    /// generator, adding or reordering a draw changes every later scene and ray.
    /// </summary>
    [Fact]
    public void BroadPhaseAgreesWithTestingEveryColliderThroughChurn()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var rng = new Random(11);
        var all = new List<Collider>();
        // Gives a point in a cube of the given span centred on the origin; a span of 60 means -30
        // to 30 on each axis.
        Vector3 RandomPoint(float span) => new(rng.NextSingle() * span - span / 2, rng.NextSingle() * span - span / 2, rng.NextSingle() * span - span / 2);
        for (int i = 0; i < 400; i++)
            all.Add(i % 2 == 0 ? Box($"b{i}", RandomPoint(60), new Vector3(1 + rng.NextSingle() * 3)) : Sphere($"s{i}", RandomPoint(60), 0.5f + rng.NextSingle()));
        var physics = host.Engine.Physics;
        // 512 slots exceed the 400 colliders, so no hit can be dropped and the full lists can be
        // compared.
        var buffer = new RaycastHit[512];
        for (int round = 0; round < 40; round++)
        {
            // Churn: move some, disable some, re-enable others.
            for (int k = 0; k < 30; k++)
            {
                var c = all[rng.Next(all.Count)];
                switch (rng.Next(3))
                {
                    // Long jumps, toggles and nudges of at most 0.15 per axis are mixed, and one
                    // collider may be drawn several times in a round.
                    case 0: c.transform.position = RandomPoint(60); break;
                    case 1: c.enabled = !c.enabled; break;
                    default: c.transform.position += RandomPoint(0.3f); break;
                }
            }
            // The second point serves as a direction and is not normalised here; both sides of the
            // comparison receive the same ray.
            var ray = new Ray(RandomPoint(80), RandomPoint(2));
            int n = physics.RaycastAll(ray, buffer);
            // The reference asks each enabled collider on its own, without the scene-wide query,
            // and then sorts by distance.
            var expected = all.Where(c => c.enabled)
                .Select(c => c.Raycast(ray, out var h) ? (hit: true, h) : (hit: false, h))
                .Where(x => x.hit).Select(x => x.h).OrderBy(h => h.distance).ToList();
            // Comparing the sequences checks the count, the members and the nearest-first order
            // together.
            Assert.Equal(expected.Select(h => h.collider), buffer.Take(n).Select(h => h.collider));
            Assert.Equal(expected.Count > 0, physics.Raycast(ray, out var nearest));
            if (expected.Count > 0) Assert.Same(expected[0].collider, nearest.collider);
        }
        physics.Tree.Validate();
    }

    [Fact]
    public void OverlapSphereFindsShapesWithinReachAndFillsTheBuffer()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var sphere = Sphere("sphere", new Vector3(3, 0, 0));                 // surface 2.5 from the origin
        var box = Box("box", new Vector3(0, 0, -3));                         // face 2.5 from the origin
        var rotated = Box("rotated", new Vector3(-4, 0, 0), new Vector3(1, 1, 1));
        rotated.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);  // corner 4 − √½ away
        var trigger = Sphere("trigger", new Vector3(0, 2.4f, 0), 0.1f);
        trigger.isTrigger = true;
        var physics = host.Engine.Physics;

        var buffer = new Collider[8];
        // The nearest surface is the small trigger's at 2.4 - 0.1 = 2.3, so a radius of 2.2
        // reaches nothing.
        Assert.Equal(0, physics.OverlapSphere(Vector3.Zero, 2.2f, buffer));
        int n = physics.OverlapSphere(Vector3.Zero, 2.6f, buffer);
        // Both sides are sorted by name because this test does not rely on the order in which
        // overlaps are reported.
        Assert.Equal(new Collider[] { box, sphere, trigger }.OrderBy(c => c.name), buffer.Take(n).OrderBy(c => c!.name));
        n = physics.OverlapSphere(Vector3.Zero, 3.3f, buffer);
        // The corner is about 3.29 away, while the same box unrotated would begin at 3.5. Finding
        // it at 3.3 shows that the rotation is taken into account.
        Assert.Contains(rotated, buffer.Take(n));
        // More than one collider is in reach, yet the result is 1: the count is of entries
        // written, not of colliders found.
        Assert.Equal(1, physics.OverlapSphere(Vector3.Zero, 3.3f, new Collider[1]));

        sphere.gameObject.layer = 7;
        Assert.DoesNotContain(sphere, physics.OverlapSphere(Vector3.Zero, 2.6f, ~Layers.Mask(7)));
        Assert.Contains(sphere, physics.OverlapSphere(Vector3.Zero, 2.6f, Layers.Mask(7)));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.OverlapSphere(Vector3.Zero, -1f, buffer));
    }

    internal sealed class FloatEq(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance may differ in their bits, so a constant hash is what keeps
        /// equal values from getting different hashes.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }

    /// <summary>
    /// The tolerance applies to the distance between the two points, not to each component on its
    /// own.
    /// </summary>
    internal sealed class VecEq(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
