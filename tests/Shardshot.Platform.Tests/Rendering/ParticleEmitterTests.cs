/*
 * Exercises the particle emitter from burst to removal: particle counts, quality scaling, motion,
 * random seeds, memory use and cloning. Time moves in two ways. Some tests advance the host, which
 * also runs object destruction, while others call Simulate on the emitter directly to get one
 * exact step. Host() rethrows engine errors so that a failure inside a frame fails the test.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Rendering;

namespace Shardshot.Platform.Tests.Rendering;

public class ParticleEmitterTests
{
    private static HeadlessHost Host() => new(new EngineOptions { RethrowErrors = true });

    [Fact]
    public void ABurstLivesItsLifetimeThenTheObjectGoesWhenAsked()
    {
        using var host = Host();
        var go = new GameObject("Sparks");
        var e = go.AddComponent(new ParticleEmitter { burstCount = 40, lifetime = 1f, lifetimeSpread = 0f, destroyWhenDone = true });
        // The burst is out as soon as the component is added, before a frame has run.
        Assert.Equal(40, e.particleCount);
        Assert.Contains(e, host.Engine.Graphics.Emitters);
        host.Advance(0.5);
        Assert.Equal(40, e.particleCount);
        // That makes 1.1 s in total, past the 1 s lifetime. The spread is zero, so the particles
        // expire together and the count can be compared exactly.
        host.Advance(0.6);
        Assert.Equal(0, e.particleCount);
        // The frame gives the destruction asked for by destroyWhenDone time to take effect.
        host.Frames(1);
        Assert.False(go.IsAlive);
        Assert.DoesNotContain(e, host.Engine.Graphics.Emitters);
    }

    /// <summary>
    /// Medium keeps 0.7 of the burst (40 gives 28) and Low keeps 0.4 (40 gives 16). One particle at
    /// Low would come to 0.4, and is held at 1.
    /// </summary>
    [Theory]
    [InlineData(GraphicsQuality.High, 40, 40)]
    [InlineData(GraphicsQuality.Medium, 40, 28)]
    [InlineData(GraphicsQuality.Low, 40, 16)]
    [InlineData(GraphicsQuality.Low, 1, 1)]   // a burst is never emptied
    public void TheGraphicsSettingSetsTheParticleBudget(GraphicsQuality quality, int burst, int expected)
    {
        using var host = Host();
        // The quality has to be set before the emitter is added, since adding it fires the burst.
        host.Engine.Graphics.Quality = quality;
        var e = new GameObject("Sparks").AddComponent(new ParticleEmitter { burstCount = burst });
        Assert.Equal(expected, e.particleCount);
    }

    [Fact]
    public void SizeAndColourFollowTheLifeAndGravityPullsDown()
    {
        using var host = Host();
        var e = new GameObject("Dust").AddComponent(new ParticleEmitter
        {
            burstCount = 1, lifetime = 2f, lifetimeSpread = 0f, startSpeed = 0f, speedSpread = 0f,
            startSize = 1f, endSize = 0f, startColor = Color.white, endColor = Color.black, gravityModifier = 1f,
        });
        // One second of a two-second life is the halfway point, so size goes from 1 to 0.5 and red
        // from 1 to 0.5. The start speed is zero, which leaves gravity as the cause of the fall.
        e.Simulate(1f);
        var p = e.Particles[0];
        Assert.Equal(0.5f, e.SizeAt(p), 4);
        Assert.Equal(0.5f, e.ColorAt(p).r, 4);
        Assert.True(p.position.Y < -5f, $"fell to {p.position.Y}");
    }

    [Fact]
    public void UnseededEmittersDifferWithinAnEngineAndRepeatInTheNext()
    {
        // Opens and disposes a host of its own on each call, so the two calls compared below start
        // from separate engines.
        Vector3[] Burst()
        {
            using var host = Host();
            var first = new GameObject("First").AddComponent(new ParticleEmitter { burstCount = 4 });
            var second = new GameObject("Second").AddComponent(new ParticleEmitter { burstCount = 4 });
            Assert.NotEqual(first.Particles[0].velocity, second.Particles[0].velocity);
            return new[] { first.Particles[0].velocity, second.Particles[0].velocity };
        }
        Assert.Equal(Burst(), Burst()); // each engine runs its own seed sequence
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(45f)]
    public void ConeParticlesLeaveWithinTheAngleOfForward(float angle)
    {
        using var host = Host();
        var go = new GameObject("Muzzle");
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // forward is now −X
        var e = go.AddComponent(new ParticleEmitter { burstCount = 200, shape = EmitterShape.Cone, coneAngle = angle, speedSpread = 0f });
        var forward = go.transform.forward;
        foreach (var p in e.Particles)
        {
            // Rounding can push the dot product slightly past 1, where Acos returns NaN and the
            // comparison below would fail. The clamp prevents that.
            float deg = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.velocity), forward), -1f, 1f)) * Mathf.Rad2Deg;
            Assert.True(deg <= angle + 0.01f, $"{deg} degrees off forward");
        }
    }

    [Fact]
    public void SimulatingAndReEmittingAllocateNothing()
    {
        using var host = Host();
        var e = new GameObject("Shards").AddComponent(new ParticleEmitter { burstCount = 100, lifetime = 0.2f });
        // Warm-up frames keep first-use allocations out of the measurement.
        host.Frames(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++)
        {
            // Twenty steps of 1/60 s last about 0.33 s, so the loop fires 25 bursts over its 500
            // steps.
            if (i % 20 == 0) e.Play();
            e.Simulate(1f / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void EmittingBeyondCapacityDropsTheRestAndClonesStartEmpty()
    {
        using var host = Host();
        var e = new GameObject("Coins").AddComponent(new ParticleEmitter { burstCount = 10, capacity = 15, playOnEnable = false });
        e.Emit(10);
        e.Emit(10);
        // The second call finds room for 5 of its 10 particles.
        Assert.Equal(15, e.particleCount);
        var template = GameObject.CreateTemplate("Burst");
        template.AddComponent(new ParticleEmitter { burstCount = 7, playOnEnable = false });
        var copy = Component.Instantiate(template).GetComponent<ParticleEmitter>()!;
        var liveCopy = Component.Instantiate(e);
        Assert.Equal(0, copy.particleCount);
        Assert.Equal(0, liveCopy.particleCount);
        // The clone copies the settings but not the live particles: its own Play gives 10, and the
        // source keeps its 15.
        liveCopy.Play();
        Assert.Equal(10, liveCopy.particleCount);
        Assert.Equal(15, e.particleCount);
    }
}
