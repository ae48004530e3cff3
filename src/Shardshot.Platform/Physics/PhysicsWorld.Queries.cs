/*
 * Answers ray and sphere queries against the colliders held in the world's box tree. Each query
 * checks its arguments, calls Sync so that colliders moved since the last query or step are
 * refitted, then walks the tree with a small struct visitor. The tree proposes candidates by their
 * boxes; the visitor filters them by layer and trigger flag, runs the exact shape test and gathers
 * the result. Visitors go in by ref because their fields carry the answer back to the query
 * method. The array-returning overloads run the buffered ones over scratch arrays shared by the
 * whole world, and Sync changes the tree, so queries on one world must not overlap.
 */
using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.Physics;

// Ray and overlap queries. They fill the caller's buffers and allocate nothing; the array-returning overloads are
// for code off the hot path.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Both scratch arrays only grow, by doubling, and keep their size and old contents between
    /// calls; entries past the returned count are stale.
    /// </summary>
    private RaycastHit[] scratchHits = new RaycastHit[16];
    private Collider[] scratchColliders = new Collider[16];

    /// <summary>The nearest collider the ray meets within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true)
    {
        CheckDistance(maxDistance);
        Sync();
        var visitor = new NearestVisitor(ray, layerMask, hitTriggers);
        tree.Raycast(ref visitor, ray.origin, ray.direction, maxDistance);
        // On a miss this is the default hit, whose collider is null, so callers must check the
        // return value first.
        hit = visitor.best;
        return visitor.found;
    }

    /// <summary>
    /// Every collider the ray crosses within <paramref name="maxDistance"/>, one hit per collider (where the ray enters
    /// it), nearest first, written to <paramref name="results"/>. When there are more than fit, the nearest are kept.
    /// </summary>
    public int RaycastAll(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        CheckDistance(maxDistance);
        Sync();
        var visitor = new AllVisitor(ray, layerMask, hitTriggers, results);
        tree.Raycast(ref visitor, ray.origin, ray.direction, maxDistance);
        return visitor.count;
    }

    /// <summary>As the buffered RaycastAll, into a new array.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true)
    {
        while (true)
        {
            int n = RaycastAll(ray, scratchHits, maxDistance, layerMask, hitTriggers);
            // A full buffer may have dropped hits, so only a count below its length proves the
            // result complete. Exactly 16 hits in 16 slots therefore causes a second run with 32.
            if (n < scratchHits.Length) return scratchHits.AsSpan(0, n).ToArray();
            scratchHits = new RaycastHit[scratchHits.Length * 2];
        }
    }

    /// <summary>Every collider (triggers included) whose shape reaches within <paramref name="radius"/> of the centre.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        // The negated comparison also rejects NaN, which a plain radius < 0 would let through.
        if (!(radius >= 0f) || !float.IsFinite(radius)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "The overlap radius must be finite and 0 or more");
        // SphereVisitor stores before it checks for room, so an empty buffer must never reach it.
        if (results.Length == 0) return 0;
        Sync();
        var visitor = new SphereVisitor(center, radius, layerMask, results);
        // The tree is asked for the cube around the sphere; colliders that only reach its corners
        // are dropped later by the visitor's shape test.
        var reach = new Vector3(radius);
        tree.Query(ref visitor, center - reach, center + reach);
        return visitor.count;
    }

    /// <summary>As the buffered OverlapSphere, into a new array.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        while (true)
        {
            int n = OverlapSphere(center, radius, scratchColliders, layerMask);
            if (n < scratchColliders.Length) return scratchColliders.AsSpan(0, n).ToArray();
            scratchColliders = new Collider[scratchColliders.Length * 2];
        }
    }

    /// <summary>
    /// Zero and positive infinity pass; NaN fails because every comparison with it is false.
    /// </summary>
    private static void CheckDistance(float maxDistance)
    {
        if (!(maxDistance >= 0f)) throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "The ray length cannot be negative or NaN");
    }

    /// <summary>
    /// Each layer is one bit of the mask: layer 3 tests 1 &lt;&lt; 3 = 8, so a mask of 10 (bits 1
    /// and 3) accepts it.
    /// </summary>
    private static bool Accepts(Collider c, int layerMask, bool hitTriggers) =>
        (hitTriggers || !c.isTrigger) && (layerMask & (1 << c.gameObject.layer)) != 0;

    private struct NearestVisitor : ILeafRayVisitor
    {
        private readonly Vector3 origin;
        private readonly Vector3 direction;
        private readonly int mask;
        private readonly bool triggers;
        public RaycastHit best;
        public bool found;

        public NearestVisitor(Ray ray, int mask, bool triggers)
        {
            origin = ray.origin;
            direction = ray.direction;
            this.mask = mask;
            this.triggers = triggers;
            best = default;
            found = false;
        }

        /// <summary>
        /// The return value is the ray length for the rest of the walk. A rejected collider leaves
        /// it alone; a hit cuts it to its own distance, so a later hit can replace best without
        /// comparing distances.
        /// </summary>
        public float Visit(Collider collider, float maxDistance)
        {
            if (!Accepts(collider, mask, triggers)) return maxDistance;
            if (!collider.RaycastWorld(origin, direction, maxDistance, out var hit)) return maxDistance;
            best = hit;
            found = true;
            return hit.distance;
        }
    }

    private struct AllVisitor : ILeafRayVisitor
    {
        private readonly Vector3 origin;
        private readonly Vector3 direction;
        private readonly int mask;
        private readonly bool triggers;
        private readonly RaycastHit[] results;
        public int count;

        public AllVisitor(Ray ray, int mask, bool triggers, RaycastHit[] results)
        {
            origin = ray.origin;
            direction = ray.direction;
            this.mask = mask;
            this.triggers = triggers;
            this.results = results;
            count = 0;
        }

        public float Visit(Collider collider, float maxDistance)
        {
            // With no slots the insertion index below would be -1, so an empty buffer ends here
            // with a count of 0.
            if (results.Length == 0 || !Accepts(collider, mask, triggers)) return maxDistance;
            if (!collider.RaycastWorld(origin, direction, maxDistance, out var hit)) return maxDistance;
            // Insertion into the sorted buffer; once it is full, the farthest falls off and the ray shortens to it.
            int i = count < results.Length ? count++ : results.Length - 1;
            // With 3 slots holding 2, 5 and 9, a hit at 4 starts at index 2, moves 5 over the 9
            // and lands at index 1, leaving 2, 4, 5. The strict comparison places a tie after the
            // hits already stored.
            while (i > 0 && results[i - 1].distance > hit.distance)
            {
                results[i] = results[i - 1];
                i--;
            }
            results[i] = hit;
            // Until the buffer is full the length must stay as it was, since farther hits still
            // have a slot.
            return count == results.Length ? results[count - 1].distance : maxDistance;
        }
    }

    private struct SphereVisitor : ILeafBoxVisitor
    {
        private readonly Vector3 center;
        private readonly float radius;
        private readonly int mask;
        private readonly Collider[] results;
        public int count;

        public SphereVisitor(Vector3 center, float radius, int mask, Collider[] results)
        {
            this.center = center;
            this.radius = radius;
            this.mask = mask;
            this.results = results;
            count = 0;
        }

        public bool Visit(Collider collider)
        {
            if (!Accepts(collider, mask, true)) return true;
            // A depth of exactly 0 is kept, so a shape that just touches the sphere counts as
            // overlapping.
            if (!collider.Penetration(center, radius, 0f, out _, out _, out float depth) || depth < 0f) return true;
            results[count++] = collider;
            // False ends the walk once the last slot is filled. Unlike RaycastAll, what a full
            // buffer holds depends on the order of the tree walk, not on distance.
            return count < results.Length;
        }
    }
}
