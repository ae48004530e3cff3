using System.Numerics;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.Physics;

/// <summary>
/// Colliders, bodies and the queries over them. Registered colliders live in a dynamic box tree that is brought up to
/// date lazily, before each query and step: a pose change queues the collider (through its transform's change
/// hook), and the sync compares its <see cref="Transform.WorldVersion"/> with the one it was last placed at, so the
/// cost follows what moved, not the size of the scene. Bodies advance in fixed
/// sub-steps of game time, so a time scale of 0 freezes them.
/// </summary>
public sealed partial class PhysicsWorld
{
    public const int AllLayers = Layers.AllLayers;

    private readonly Engine engine;
    private readonly AabbTree tree = new();
    private readonly List<Collider> colliders = new();
    private readonly List<MeshCollider> meshColliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly BodySolver solver;
    private float fixedTimeStepValue = 1f / 120f;
    private float accumulator;
    internal readonly List<Collider> dirty = new();

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        solver = new BodySolver(this, tree);
    }

    /// <summary>Acceleration of bodies that use gravity, in m/s².</summary>
    public Vector3 gravity = new(0f, -9.81f, 0f);

    /// <summary>Seconds of game time per sub-step; leftovers carry over to the next frame.</summary>
    public float fixedTimeStep
    {
        get => fixedTimeStepValue;
        set
        {
            if (!(value > 0f) || value > 0.1f) throw new ArgumentOutOfRangeException(nameof(value), value, "The physics step must be above 0 and at most 0.1 s");
            fixedTimeStepValue = value;
        }
    }

    /// <summary>Speed (m/s, and rad/s for turning) under which a body counts as still.</summary>
    public float sleepThreshold = 0.1f;

    /// <summary>How long a body must stay still before it falls asleep, in seconds.</summary>
    public float sleepDelay = 0.5f;

    /// <summary>Approach speed (m/s) under which contacts do not bounce, so resting bodies settle.</summary>
    public float bounceThreshold = 1f;

    public int ColliderCount => colliders.Count;
    public int BodyCount => bodies.Count;
    internal Engine Engine => engine;
    internal AabbTree Tree => tree;

    // --- registration -------------------------------------------------------------------------------

    internal void Add(Collider c)
    {
        if (c.world == this) return;
        c.world = this;
        c.worldIndex = colliders.Count;
        colliders.Add(c);
        if (c is MeshCollider mc) meshColliders.Add(mc);
        c.RefreshPose();
        c.proxyId = tree.CreateProxy(c.worldBounds, c);
        c.treeVersion = c.transform.WorldVersion;
        c.boundsStale = false;
        c.transform.worldPoseChanged += c.PoseListener;
        SetBody(c, FindBody(c));
    }

    internal void Remove(Collider c)
    {
        if (c.world != this) return;
        tree.DestroyProxy(c.proxyId);
        int last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[c.worldIndex] = moved;
        moved.worldIndex = c.worldIndex;
        colliders.RemoveAt(last);
        if (c is MeshCollider mc) meshColliders.Remove(mc);
        c.transform.worldPoseChanged -= c.PoseListener;
        // Without a query or a step nothing drains the queue (the menu), so a removed collider must leave it here.
        if (c.queued)
        {
            dirty.Remove(c);
            c.queued = false;
        }
        SetBody(c, null);
        c.world = null;
        c.proxyId = -1;
        c.worldIndex = -1;
    }

    internal void Add(Rigidbody b)
    {
        if (b.world == this) return;
        b.world = this;
        b.worldIndex = bodies.Count;
        bodies.Add(b);
        b.sleeping = false;
        AdoptColliders(b.gameObject);
    }

    internal void Remove(Rigidbody b)
    {
        if (b.world != this) return;
        int last = bodies.Count - 1;
        var moved = bodies[last];
        bodies[b.worldIndex] = moved;
        moved.worldIndex = b.worldIndex;
        bodies.RemoveAt(last);
        b.world = null;
        b.worldIndex = -1;
        // Its colliders fall to a body further up, or become static.
        for (int i = b.colliders.Count - 1; i >= 0; i--)
        {
            var c = b.colliders[i];
            SetBody(c, FindBody(c));
        }
        b.colliders.Clear();
        b.touching.Clear();
    }

    /// <summary>A new body claims the registered colliders below it that have no nearer body.</summary>
    private void AdoptColliders(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c && c.world == this) SetBody(c, FindBody(c));
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) AdoptColliders(children[i].gameObject);
    }

    /// <summary>The nearest registered body on the collider's object or above it.</summary>
    private Rigidbody? FindBody(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody rb && rb.world == this) return rb;
        }
        return null;
    }

    private static void SetBody(Collider c, Rigidbody? body)
    {
        if (c.body == body) return;
        c.body?.colliders.Remove(c);
        c.body = body;
        body?.colliders.Add(c);
    }

    // --- keeping the tree current -------------------------------------------------------------------

    /// <summary>Refits the queued colliders whose pose or shape changed since they were last placed in the tree.</summary>
    internal void Sync()
    {
        for (int i = 0; i < meshColliders.Count; i++)
            if (meshColliders[i].MeshChanged)
            {
                meshColliders[i].shapeDirty = true;
                meshColliders[i].boundsStale = true;
                meshColliders[i].Enqueue();
            }
        for (int i = 0; i < dirty.Count; i++)
        {
            var c = dirty[i];
            c.queued = false;
            if (c.world != this) continue;
            int version = c.transform.WorldVersion;
            if (version == c.treeVersion && !c.boundsStale) continue;
            var before = c.worldBounds.center;
            if (c.poseVersion != version || c.shapeDirty) c.RefreshPose();
            tree.MoveProxy(c.proxyId, c.worldBounds, c.worldBounds.center - before);
            c.treeVersion = version;
            c.boundsStale = false;
            SetBody(c, FindBody(c));
        }
        dirty.Clear();
    }

    // --- simulation ---------------------------------------------------------------------------------

    internal void Step(float deltaTime)
    {
        if (bodies.Count == 0) return;
        accumulator += deltaTime;
        if (accumulator < fixedTimeStepValue) return;
        Sync();
        int steps = 0;
        while (accumulator >= fixedTimeStepValue && steps < 64)
        {
            accumulator -= fixedTimeStepValue;
            steps++;
            for (int i = 0; i < bodies.Count; i++)
            {
                var b = bodies[i];
                if (b.isKinematic || b.sleeping) continue;
                solver.StepBody(b, fixedTimeStepValue);
            }
        }
        if (steps == 64) accumulator = 0f;
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].pendingAcceleration = Vector3.Zero;
            bodies[i].pendingAngularAcceleration = Vector3.Zero;
        }
        solver.DispatchEvents();
    }

    /// <summary>1 / inertia of a solid ball as wide as the body's colliders reach from its centre.</summary>
    internal static float InverseInertia(Rigidbody b)
    {
        var com = b.transform.position;
        float reach = 0.05f;
        for (int i = 0; i < b.colliders.Count; i++)
        {
            var box = b.colliders[i].bounds;
            reach = MathF.Max(reach, Vector3.Distance(box.center, com) + box.extents.Length());
        }
        return 1f / (0.25f * b.mass * reach * reach);
    }
}
