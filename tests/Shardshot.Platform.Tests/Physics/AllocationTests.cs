/*
 * Checks that raycasts, sphere overlaps, collider moves and physics steps put nothing on the
 * managed heap once warmed up. The test fills a scene with static colliders and falling bodies,
 * runs the Work function untimed for 300 passes, then compares the thread's allocation counter
 * before and after 1000 more.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Physics;
using static Shardshot.Platform.Tests.Physics.PhysicsScene;

namespace Shardshot.Platform.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void QueriesAndSteppingAllocateNothing()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var rng = new Random(1);
        for (int i = 0; i < 2000; i++)
        {
            var p = new Vector3(rng.NextSingle() * 100 - 50, rng.NextSingle() * 100 - 50, rng.NextSingle() * 100 - 50);
            if (i % 2 == 0) Box($"b{i}", p); else Sphere($"s{i}", p);
        }
        var mesh = new GameObject("mesh").AddComponent<MeshCollider>();
        mesh.sharedMesh = CubeMesh();
        Ground(scaledTransform: false).transform.position = new Vector3(0, -60, 0);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 20; i++)
        {
            // The bodies start 4.35 above the slab's top at y = -59.5, so the steps have both
            // falling and ground contact to deal with.
            var shard = Box($"shard{i}", new Vector3(i * 2 - 20, -55, 0), new Vector3(0.3f));
            bodies.Add(shard.gameObject.AddComponent<Rigidbody>());
        }
        var physics = host.Engine.Physics;
        // Result buffers are created out here because an array made inside Work would itself count
        // as an allocation.
        var hits = new RaycastHit[64];
        var found = new Collider[64];
        var mover = Box("mover", Vector3.Zero);

        void Work(int i)
        {
            var ray = new Ray(new Vector3(i % 7, i % 5, 60), new Vector3(0.01f * (i % 3), 0.02f, -1));
            physics.Raycast(ray, out _);
            physics.RaycastAll(ray, hits);
            physics.OverlapSphere(new Vector3(0, 0, i % 40 - 20), 5f, found);
            // Moving a collider on each pass includes the cost of refreshing its place in the
            // scene, not just that of querying a still one.
            mover.transform.position = new Vector3(i * 0.05f, 0, 0);
            physics.Step(1f / 60f);
        }

        for (int i = 0; i < 300; i++) Work(i);   // warm up buffers and the JIT
        // This counter covers the calling thread alone, so allocations made on another thread
        // would not show up in the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 300; i < 1300; i++) Work(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
