using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;

/// <summary>
/// Ray queries through 10,000 boxes and spheres spread over a 200 m cube. The ray crosses the whole cube and meets a
/// few colliders, so the cost shows how well the broad phase skips what the ray does not pass near.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private Engine engine = null!;
    private PhysicsWorld physics = null!;
    private readonly RaycastHit[] hits = new RaycastHit[64];
    private readonly Collider[] overlaps = new Collider[64];
    private Ray ray;
    private Transform mover = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine();
        physics = engine.Physics;
        var rng = new Random(42);
        for (int i = 0; i < 10_000; i++)
        {
            var go = new GameObject($"c{i}");
            go.transform.position = new Vector3(rng.NextSingle() * 200 - 100, rng.NextSingle() * 200 - 100, rng.NextSingle() * 200 - 100);
            if (i % 2 == 0) go.AddComponent<BoxCollider>().size = new Vector3(0.5f + rng.NextSingle() * 2f);
            else go.AddComponent<SphereCollider>().radius = 0.25f + rng.NextSingle();
            if (i == 0) mover = go.transform;
        }
        ray = new Ray(new Vector3(-100, -3, -100), new Vector3(1, 0.02f, 1));
        int n = physics.RaycastAll(ray, hits);
        Console.WriteLine($"// the benchmark ray meets {n} colliders");
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public bool Raycast() => physics.Raycast(ray, out _);

    [Benchmark]
    public int RaycastAll() => physics.RaycastAll(ray, hits);

    [Benchmark]
    public int OverlapSphere() => physics.OverlapSphere(Vector3.Zero, 10f, overlaps);

    /// <summary>One collider moving every query: the lazy refit must stay cheap.</summary>
    [Benchmark]
    public int RaycastAllWhileOneColliderMoves()
    {
        mover.position = new Vector3((frame++ % 100) * 0.1f, 0, 0);
        return physics.RaycastAll(ray, hits);
    }
}
