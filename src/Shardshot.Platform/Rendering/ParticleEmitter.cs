using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.Rendering;

public enum EmitterShape
{
    /// <summary>Every direction.</summary>
    Sphere,
    /// <summary>Within <see cref="ParticleEmitter.coneAngle"/> degrees of the object's forward (−Z).</summary>
    Cone,
}

public enum ParticleBlend { Alpha, Additive }

/// <summary>
/// A burst of short-lived camera-facing quads: sparks, shards, dust, coins. Particles live in world space in an array
/// sized once (<see cref="capacity"/>), so emitting and simulating allocate nothing. Set the fields before the object
/// is enabled; <see cref="Emit"/> adds more at any time.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    public const float Gravity = 9.81f;

    public int burstCount = 24;

    /// <summary>Most particles alive at once; 0 means the burst count.</summary>
    public int capacity;
    public float lifetime = 1f;

    /// <summary>Each particle's lifetime varies by up to this fraction either way.</summary>
    public float lifetimeSpread = 0.2f;
    public float startSpeed = 4f;

    /// <summary>Each particle's speed varies by up to this fraction either way.</summary>
    public float speedSpread = 0.3f;
    public EmitterShape shape = EmitterShape.Sphere;

    /// <summary>Half-angle of the cone, in degrees.</summary>
    public float coneAngle = 25f;

    /// <summary>Radius of the sphere the particles start in.</summary>
    public float radius;
    public float startSize = 0.15f;
    public float endSize = 0.05f;
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);

    /// <summary>Multiples of the world's gravity pulling particles down (0 floats, 1 falls like a stone).</summary>
    public float gravityModifier = 1f;

    /// <summary>Speed lost per second, as a fraction.</summary>
    public float drag;
    public ParticleBlend blend = ParticleBlend.Additive;
    public Texture2D? texture;
    public bool playOnEnable = true;

    /// <summary>Destroys the object once a played burst has died out.</summary>
    public bool destroyWhenDone;

    /// <summary>Random seed; 0 takes the next of its engine's running sequence, so emitters differ but runs repeat.</summary>
    public uint seed;

    // Simulation state, reset on cloning.
    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private uint rng;
    private bool played;
    private bool registered;

    public int particleCount => count;

    /// <summary>The live particles; valid until the next Update or Emit.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public bool isAlive => count > 0;

    public float SizeAt(in Particle p) => Mathf.LerpUnclamped(startSize, endSize, p.Life01);
    public Color ColorAt(in Particle p) => Color.Lerp(startColor, endColor, p.Life01);

    /// <summary>Emits a burst of <see cref="burstCount"/> particles, fewer on the lower graphics settings.</summary>
    public void Play() => Emit(Engine.Current.Graphics.Profile.Particles(burstCount));

    /// <summary>Adds <paramref name="n"/> particles at the object's position; beyond the capacity the rest are dropped.</summary>
    public void Emit(int n)
    {
        EnsureBuffer();
        var origin = transform.position;
        var rotation = transform.rotation;
        for (int i = 0; i < n && count < particles.Length; i++)
        {
            var dir = shape == EmitterShape.Sphere ? RandomDirection() : Vector3.Transform(RandomInCone(), rotation);
            float speed = startSpeed * (1f + speedSpread * RandomSigned());
            var start = origin;
            if (radius > 0f) start += RandomDirection() * radius * Random01();
            particles[count++] = new Particle
            {
                position = start,
                velocity = dir * speed,
                age = 0f,
                lifetime = MathF.Max(0.01f, lifetime * (1f + lifetimeSpread * RandomSigned())),
            };
        }
        if (n > 0) played = true;
    }

    public void Clear() => count = 0;

    /// <summary>Advances every particle by <paramref name="dt"/> seconds; dead ones are removed (order is not kept).</summary>
    public void Simulate(float dt)
    {
        var pull = new Vector3(0f, -Gravity * gravityModifier * dt, 0f);
        float keep = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                p = particles[--count];
                continue;
            }
            p.velocity = (p.velocity + pull) * keep;
            p.position += p.velocity * dt;
            i++;
        }
    }

    protected override void OnEnable()
    {
        EnsureBuffer();
        if (playOnEnable) Play();
    }

    protected override void Update()
    {
        Simulate(Engine.Current.Time.deltaTime);
        if (destroyWhenDone && played && count == 0) Destroy(gameObject);
    }

    private void EnsureBuffer()
    {
        int size = Math.Max(1, capacity > 0 ? capacity : burstCount);
        if (particles.Length != size)
        {
            var fresh = new Particle[size];
            count = Math.Min(count, size);
            Array.Copy(particles, fresh, count);
            particles = fresh;
        }
        if (rng == 0) rng = seed != 0 ? seed : Engine.Current.Graphics.NextParticleSeed();
    }

    // xorshift32: cheap and allocation-free.
    private float Random01()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }

    private float RandomSigned() => Random01() * 2f - 1f;

    private Vector3 RandomDirection()
    {
        float z = RandomSigned();
        float a = Random01() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    // Uniform over the cap around −Z within the cone's half-angle.
    private Vector3 RandomInCone()
    {
        float cosMax = MathF.Cos(Math.Clamp(coneAngle, 0f, 180f) * Mathf.Deg2Rad);
        float z = 1f - Random01() * (1f - cosMax);
        float a = Random01() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), -z);
    }

    internal override void OnEngineEnable()
    {
        if (registered) return;
        Engine.Current.Graphics.Add(this);
        registered = true;
    }

    internal override void OnEngineDisable()
    {
        if (!registered) return;
        Engine.Current.Graphics.Remove(this);
        registered = false;
    }

    internal override Component CloneShallow()
    {
        var copy = (ParticleEmitter)base.CloneShallow();
        copy.particles = Array.Empty<Particle>();
        copy.count = 0;
        copy.rng = 0;
        copy.played = false;
        copy.registered = false;
        return copy;
    }
}
