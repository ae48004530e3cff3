using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.Physics;

/// <summary>
/// A body moved by the physics world: gravity, forces, drag, and contact with static colliders (those without a
/// body, or on kinematic bodies) through its own colliders. It writes its object's world pose; its centre of mass is
/// the object's position. Kinematic bodies are moved by code only. Slow bodies fall asleep; any force wakes them.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float massValue = 1f;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private Vector3 velocityValue;
    private Vector3 angularVelocityValue;

    public bool useGravity = true;
    public bool isKinematic;

    public float mass
    {
        get => massValue;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Rigidbody '{name}' needs a finite mass above 0");
            massValue = value;
        }
    }

    /// <summary>Linear damping per second (0 for none).</summary>
    public float drag
    {
        get => dragValue;
        set => dragValue = NonNegative(value, nameof(drag));
    }

    public float angularDrag
    {
        get => angularDragValue;
        set => angularDragValue = NonNegative(value, nameof(angularDrag));
    }

    /// <summary>World velocity in m/s. Setting it wakes the body.</summary>
    public Vector3 velocity
    {
        get => velocityValue;
        set { velocityValue = value; WakeUp(); }
    }

    /// <summary>World angular velocity in rad/s. Setting it wakes the body.</summary>
    public Vector3 angularVelocity
    {
        get => angularVelocityValue;
        set { angularVelocityValue = value; WakeUp(); }
    }

    public Vector3 worldCenterOfMass => transform.position;

    // --- engine bookkeeping, reset on clone -----------------------------------------------------------

    [NotCloned] internal PhysicsWorld? world;
    [NotCloned] internal int worldIndex = -1;
    [NotCloned] internal List<Collider> colliders = new();
    [NotCloned] internal List<Collider> touching = new();
    [NotCloned] internal List<Collider> touchingNext = new();
    [NotCloned] internal Vector3 pendingAcceleration;
    [NotCloned] internal Vector3 pendingAngularAcceleration;
    [NotCloned] internal bool sleeping;
    [NotCloned] internal float slowTime;

    internal override Component CloneShallow()
    {
        var copy = (Rigidbody)base.CloneShallow();
        copy.world = null;
        copy.worldIndex = -1;
        copy.colliders = new List<Collider>();
        copy.touching = new List<Collider>();
        copy.touchingNext = new List<Collider>();
        copy.sleeping = false;
        copy.slowTime = 0f;
        return copy;
    }

    internal override void OnEngineEnable() => Engine.Current.Physics.Add(this);
    internal override void OnEngineDisable() => world?.Remove(this);
    internal override void OnEngineDestroy() => world?.Remove(this);

    internal Vector3 Velocity { get => velocityValue; set => velocityValue = value; }
    internal Vector3 AngularVelocity { get => angularVelocityValue; set => angularVelocityValue = value; }

    // --- forces -------------------------------------------------------------------------------------

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / massValue; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: velocityValue += force / massValue; break;
            case ForceMode.VelocityChange: velocityValue += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode");
        }
        WakeUp();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Torque in world axes. Inertia is that of a solid ball as wide as the body's colliders.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(torque, nameof(torque));
        float invInertia = PhysicsWorld.InverseInertia(this);
        switch (mode)
        {
            case ForceMode.Force: pendingAngularAcceleration += torque * invInertia; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: angularVelocityValue += torque * invInertia; break;
            case ForceMode.VelocityChange: angularVelocityValue += torque; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode");
        }
        WakeUp();
    }

    /// <summary>A force at a world point: the push of <see cref="AddForce(Vector3, ForceMode)"/> plus the turn it causes.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(position, nameof(position));
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - worldCenterOfMass, force), mode);
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/>, fading linearly to nothing at
    /// <paramref name="explosionRadius"/> (0: no fade, any distance). <paramref name="upwardsModifier"/> moves the
    /// centre of the blast down by that many metres, so bodies are thrown upwards more.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(explosionForce)) throw new ArgumentOutOfRangeException(nameof(explosionForce), explosionForce, "The explosion force must be finite");
        if (!(explosionRadius >= 0f)) throw new ArgumentOutOfRangeException(nameof(explosionRadius), explosionRadius, "The explosion radius cannot be negative");
        var center = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var offset = worldCenterOfMass - center;
        float distance = offset.Length();
        if (explosionRadius > 0f && distance > explosionRadius) return;
        float fade = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var dir = distance > 1e-6f ? offset / distance : Vector3.UnitY;
        AddForce(dir * (explosionForce * fade), mode);
    }

    // --- sleep --------------------------------------------------------------------------------------

    public void Sleep()
    {
        sleeping = true;
        velocityValue = Vector3.Zero;
        angularVelocityValue = Vector3.Zero;
        slowTime = 0f;
    }

    public void WakeUp()
    {
        sleeping = false;
        slowTime = 0f;
    }

    public bool IsSleeping() => sleeping;

    private float NonNegative(float value, string what)
    {
        if (!(value >= 0f) || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(what, value, $"Rigidbody '{name}' {what} must be finite and 0 or more");
        return value;
    }

    private static void CheckFinite(Vector3 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentOutOfRangeException(what, v, $"The {what} must be finite");
    }
}
