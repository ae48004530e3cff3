using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;

namespace Shardshot.Bench;

/// <summary>
/// One engine frame with a thousand live behaviours that each move and spin their object, about what a busy level
/// asks of the update loop. The allocation column should read zero: a frame of play allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class BehaviourBenchmarks
{
    private const float FrameSeconds = 1f / 60f;

    private Engine engine = null!;

    [Params(1000)]
    public int Behaviours;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new EngineOptions { Clock = new ManualClock() });
        for (int i = 0; i < Behaviours; i++)
        {
            var go = new GameObject($"mover {i}");
            go.transform.localPosition = new Vector3(i % 40, 0, -(i / 40));
            go.AddComponent(new Mover { velocity = new Vector3(0, (i % 7) * 0.1f, 0) });
        }
        // The first frame runs every Start; measure the steady frames after it.
        engine.Step(FrameSeconds);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark(Description = "Engine.Step, 1000 moving behaviours")]
    public void Frame() => engine.Step(FrameSeconds);

    private sealed class Mover : Behaviour
    {
        public Vector3 velocity;
        private float turn;

        protected override void Update()
        {
            float dt = Engine.Current.Time.deltaTime;
            turn += dt;
            transform.localPosition += velocity * dt;
            transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
        }
    }
}
