using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.Rendering;

/// <summary>
/// A small textured square lying on a surface (bullet holes, scorch marks): the quad spans the object's local X and Z
/// with its face along local +Y, which <see cref="Place"/> turns to the surface normal. It holds for
/// <see cref="lifetime"/> seconds, fading over the last <see cref="fadeDuration"/>, then removes its object.
/// </summary>
public sealed class Decal : Behaviour
{
    /// <summary>Lift off the surface so the quad does not fight with it in the depth buffer.</summary>
    public const float SurfaceOffset = 0.004f;

    public Texture2D? texture;
    public Color color = Color.white;

    /// <summary>Edge length of the square in metres.</summary>
    public float size = 0.12f;
    public float lifetime = 8f;
    public float fadeDuration = 1.5f;
    public bool destroyWhenFaded = true;

    // Reset on cloning.
    private float age;
    private bool registered;

    public float Age => age;

    /// <summary>The colour's alpha times the fade: 1 for most of the life, then down to 0.</summary>
    public float CurrentAlpha
    {
        get
        {
            float fade = fadeDuration > 0f ? Mathf.Clamp01((lifetime - age) / fadeDuration) : (age < lifetime ? 1f : 0f);
            return color.a * fade;
        }
    }

    /// <summary>Puts the decal on a surface point facing along its normal, turned by <paramref name="spinDegrees"/>.</summary>
    public void Place(Vector3 point, Vector3 normal, float spinDegrees = 0f)
    {
        if (normal.LengthSquared() < 1e-12f) throw new ArgumentException("A decal needs a surface normal, not a zero vector", nameof(normal));
        normal = Vector3.Normalize(normal);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spinDegrees * Mathf.Deg2Rad);
        transform.SetPositionAndRotation(point + normal * SurfaceOffset, FromUpTo(normal) * spin);
        age = 0f;
    }

    /// <summary>The rotation that turns +Y onto <paramref name="normal"/> (the spin is applied first, about +Y).</summary>
    private static Quaternion FromUpTo(Vector3 normal)
    {
        float d = Vector3.Dot(Vector3.UnitY, normal);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, normal));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    protected override void Update()
    {
        age += Engine.Current.Time.deltaTime;
        if (destroyWhenFaded && age >= lifetime) Destroy(gameObject);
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
        var copy = (Decal)base.CloneShallow();
        copy.age = 0f;
        copy.registered = false;
        return copy;
    }
}
