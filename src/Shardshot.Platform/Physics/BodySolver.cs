/*
 * Advances one rigid body by a small time step against colliders that do not give way, those of
 * kinematic bodies included. In StepBody, FindContacts fills the contact list, which the push-out,
 * the impulse passes and TrackTouching then read in that order. The probe, contact and candidate
 * arrays are scratch space reused by each call, so two StepBody calls must not overlap. Events
 * pile up over the calls until DispatchEvents sends and clears them, so listeners cannot disturb a
 * solve in progress.
 */
using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.Physics;

/// <summary>
/// One sub-step of one body: integrate, find where its probe spheres touch static colliders, push it out along the
/// contact normals, then resolve velocities with a few passes of clamped impulses (restitution and Coulomb friction).
/// New contacts are queued as collision events and sent once the whole step is done.
/// </summary>
internal sealed class BodySolver
{
    private const float ContactOffset = 0.01f;  // gaps under this still count as touching
    private const float Slop = 0.002f;          // penetration left in place so resting contacts persist
    private const int VelocityIterations = 6;

    /// <summary>
    /// One probe touching one collider. Both impulse fields hold running totals over the passes of
    /// a step, not the last change, and start at zero because FindContacts builds each contact
    /// anew.
    /// </summary>
    private struct Contact
    {
        public Collider other;
        public Collider own;
        public Vector3 point;
        public Vector3 normal;
        public Vector3 arm;
        public float depth;
        public float approach;
        public float normalImpulse;
        public Vector3 tangentImpulse;
        public float bounce;
        public float friction;
    }

    private readonly struct PendingEvent
    {
        public PendingEvent(Rigidbody body, Collision collision)
        {
            this.body = body;
            this.collision = collision;
        }

        public readonly Rigidbody body;
        public readonly Collision collision;
    }

    private readonly PhysicsWorld world;
    private readonly AabbTree tree;
    private Probe[] probes = new Probe[64];
    private Contact[] contacts = new Contact[64];
    private Collider[] candidates = new Collider[32];
    private readonly List<PendingEvent> events = new();

    public BodySolver(PhysicsWorld world, AabbTree tree)
    {
        this.world = world;
        this.tree = tree;
    }

    public void StepBody(Rigidbody b, float h)
    {
        var t = b.transform;

        // Integrate.
        var v = b.Velocity;
        var w = b.AngularVelocity;
        if (b.useGravity) v += world.gravity * h;
        v += b.pendingAcceleration * h;
        w += b.pendingAngularAcceleration * h;
        // With drag of 0 or more the factor stays above 0 and at most 1, so velocity shrinks but
        // never turns round. Drag 1 and h 0.02 give 1 / 1.02, about 0.98.
        v *= 1f / (1f + b.drag * h);
        w *= 1f / (1f + b.angularDrag * h);
        var position = t.position + v * h;
        var rotation = t.rotation;
        if (w.LengthSquared() > 0f)
        {
            // First-order change of a quaternion: half of h · w · rotation. With w on the left it
            // is in world axes, as the contact arms are. Adding it changes the length, hence the
            // normalising.
            var spin = new Quaternion(w * (0.5f * h), 0f) * rotation;
            rotation = Quaternion.Normalize(new Quaternion(rotation.X + spin.X, rotation.Y + spin.Y, rotation.Z + spin.Z, rotation.W + spin.W));
        }
        // The new pose must be in place first, since FindContacts refreshes the body's colliders
        // from the transform. The transform's position also serves as the centre of mass.
        t.SetPositionAndRotation(position, rotation);

        int contactCount = FindContacts(b, position, out float invInertia);
        float invMass = 1f / b.mass;

        // Push out, translation only: each contact takes what the earlier ones left of its depth.
        var push = Vector3.Zero;
        for (int i = 0; i < contactCount; i++)
        {
            ref var c = ref contacts[i];
            // Two contacts with the same normal and depth 0.05 do not add up: the first pushes
            // 0.048, and for the second 0.05 - 0.002 - 0.048 leaves 0.
            float left = c.depth - Slop - Vector3.Dot(push, c.normal);
            if (left > 0f) push += c.normal * left;
        }
        if (push != Vector3.Zero)
        {
            position += push;
            t.position = position;
        }

        // Velocities.
        for (int i = 0; i < contactCount; i++)
        {
            ref var c = ref contacts[i];
            // Measured before any impulse, so the bounce aims at the speed of impact and not at
            // what earlier passes left of it.
            float vn = Vector3.Dot(v + Vector3.Cross(w, c.arm), c.normal);
            c.approach = -vn;
        }
        for (int pass = 0; pass < VelocityIterations; pass++)
            for (int i = 0; i < contactCount; i++)
            {
                ref var c = ref contacts[i];
                // Contacts that are only near, within ContactOffset, still count for events but
                // get no impulse.
                if (c.depth <= 0f) continue;
                var rn = Vector3.Cross(c.arm, c.normal);
                float kn = invMass + invInertia * rn.LengthSquared();
                float vn = Vector3.Dot(v + Vector3.Cross(w, c.arm), c.normal);
                // Bounce 0.5 and an approach of 4 aim for a separating speed of 2; at or under the
                // threshold the aim is 0, so slow contacts settle.
                float target = c.approach > world.bounceThreshold ? c.bounce * c.approach : 0f;
                // The clamp is on the running total, not on the change, so a later pass may take
                // back part of an earlier push while the sum never pulls the body in.
                float total = MathF.Max(0f, c.normalImpulse + (target - vn) / kn);
                float dj = total - c.normalImpulse;
                c.normalImpulse = total;
                v += c.normal * (dj * invMass);
                w += rn * (dj * invInertia);

                var vp = v + Vector3.Cross(w, c.arm);
                var vt = vp - c.normal * Vector3.Dot(vp, c.normal);
                float speed = vt.Length();
                if (speed < 1e-6f) continue;
                var dir = vt / speed;
                var rt = Vector3.Cross(c.arm, dir);
                float kt = invMass + invInertia * rt.LengthSquared();
                var wanted = c.tangentImpulse - dir * (speed / kt);
                // Coulomb's limit on the whole friction total: friction 0.5 and a normal impulse
                // of 4 allow 2, so a wanted impulse of length 5 is scaled by 0.4.
                float limit = c.friction * c.normalImpulse;
                float len = wanted.Length();
                if (len > limit) wanted *= limit / len;
                var dt = wanted - c.tangentImpulse;
                c.tangentImpulse = wanted;
                v += dt * invMass;
                w += Vector3.Cross(c.arm, dt) * invInertia;
            }

        b.Velocity = v;
        b.AngularVelocity = w;
        TrackTouching(b, contactCount);
        UpdateSleep(b, h);
    }

    /// <summary>Gathers the body's probes and the static colliders near it, and records every touching pair.</summary>
    private int FindContacts(Rigidbody b, Vector3 com, out float invInertia)
    {
        int probeCount = 0;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        float reach = 0.05f;
        var own = b.colliders;
        for (int i = 0; i < own.Count; i++)
        {
            var c = own[i];
            c.RefreshPose();
            if (c.isTrigger || c.degenerate) continue;
            probeCount = c.WriteProbes(ref probes, probeCount);
            min = Vector3.Min(min, c.worldBounds.min);
            max = Vector3.Max(max, c.worldBounds.max);
            reach = MathF.Max(reach, Vector3.Distance(c.worldBounds.center, com) + c.worldBounds.extents.Length());
        }
        // Treats the body as having the same inertia about every axis, a quarter of mass · reach².
        // Reach bounds how far the solid colliders' boxes extend from the centre, and its floor of
        // 0.05 keeps the division finite. Mass 2 and reach 1 give 1 / 0.5 = 2.
        invInertia = 1f / (0.25f * b.mass * reach * reach);
        if (probeCount == 0) return 0;

        var gather = new CandidateVisitor(this, b);
        tree.Query(ref gather, min - new Vector3(ContactOffset), max + new Vector3(ContactOffset));
        int candidateCount = gather.count;

        int count = 0;
        for (int ci = 0; ci < candidateCount; ci++)
        {
            var other = candidates[ci];
            for (int pi = 0; pi < probeCount; pi++)
            {
                ref var p = ref probes[pi];
                if (!other.Penetration(p.point, p.radius, ContactOffset, out var point, out var normal, out float depth)) continue;
                if (count == contacts.Length) Array.Resize(ref contacts, contacts.Length * 2);
                var ownMaterial = p.owner.material;
                var otherMaterial = other.material;
                contacts[count++] = new Contact
                {
                    other = other,
                    own = p.owner,
                    point = point,
                    normal = normal,
                    arm = point - com,
                    depth = depth,
                    bounce = (ownMaterial.bounciness + otherMaterial.bounciness) * 0.5f,
                    friction = (ownMaterial.friction + otherMaterial.friction) * 0.5f,
                };
            }
        }
        for (int i = 0; i < candidateCount; i++) candidates[i] = null!;
        return count;
    }

    private struct CandidateVisitor : ILeafBoxVisitor
    {
        private readonly BodySolver solver;
        private readonly Rigidbody body;
        public int count;

        public CandidateVisitor(BodySolver solver, Rigidbody body)
        {
            this.solver = solver;
            this.body = body;
            count = 0;
        }

        public bool Visit(Collider c)
        {
            if (c.isTrigger || c.body == body) return true;
            // Two dynamic bodies get no contact with each other here. Kinematic ones are kept but
            // treated as unmoving, since the solver does not read their velocity.
            if (c.body != null && !c.body.isKinematic) return true;
            if (c.poseVersion != c.transform.WorldVersion) c.RefreshPose();
            if (count == solver.candidates.Length) Array.Resize(ref solver.candidates, count * 2);
            solver.candidates[count++] = c;
            return true;
        }
    }

    /// <summary>Compares this step's touched colliders with the last step's and queues an event for each new one.</summary>
    private void TrackTouching(Rigidbody b, int contactCount)
    {
        var next = b.touchingNext;
        next.Clear();
        for (int i = 0; i < contactCount; i++)
        {
            ref var c = ref contacts[i];
            // Several probes often touch the same collider: a cube flat on a floor can give six
            // contacts, but only one entry and one event.
            if (next.Contains(c.other)) continue;
            next.Add(c.other);
            if (b.touching.Contains(c.other)) continue;

            // The deepest contact with this collider speaks for it.
            int best = i;
            for (int j = i + 1; j < contactCount; j++)
                if (contacts[j].other == c.other && contacts[j].depth > contacts[best].depth) best = j;
            float speed = 0f;
            for (int j = i; j < contactCount; j++)
                if (contacts[j].other == c.other) speed = MathF.Max(speed, contacts[j].approach);
            ref var d = ref contacts[best];
            events.Add(new PendingEvent(b, new Collision(d.other, d.own, d.point, d.normal, speed)));
        }
        // The two sets swap roles, so last step's becomes the scratch set that the next call
        // clears, with no new allocation.
        b.touchingNext = b.touching;
        b.touching = next;
    }

    private void UpdateSleep(Rigidbody b, float h)
    {
        float limit = world.sleepThreshold * world.sleepThreshold;
        // Both speeds must stay low without a break, as one faster step starts the count again.
        if (b.Velocity.LengthSquared() < limit && b.AngularVelocity.LengthSquared() < limit)
        {
            b.slowTime += h;
            if (b.slowTime >= world.sleepDelay) b.Sleep();
        }
        else b.slowTime = 0f;
    }

    /// <summary>Tells listeners on each body's object of the contacts that began during the step.</summary>
    public void DispatchEvents()
    {
        for (int e = 0; e < events.Count; e++)
        {
            var ev = events[e];
            if (!ev.body.IsAlive) continue;
            var components = ev.body.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is not ICollisionListener listener) continue;
                if (component is Behaviour { isActiveAndEnabled: false }) continue;
                // A failing listener is reported and the rest still hear the event; an
                // EngineHookException goes through to the caller.
                try { listener.OnCollisionEnter(ev.collision); }
                catch (Exception ex) when (ex is not EngineHookException) { world.Engine.ReportError(ex, component, "OnCollisionEnter"); }
            }
        }
        events.Clear();
    }
}
