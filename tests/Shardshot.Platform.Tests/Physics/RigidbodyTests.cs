/*
 * Tests body motion in a headless host: landing and sleep, forces, drag, explosions, time scale,
 * kinematic bodies, collision events and bounce. Most tests build a floor, create a body with
 * Drop, advance the host by seconds or frames and then compare the transform and velocity with
 * values worked out by hand. Forces that act at once are read back before any frame has run, so
 * gravity and drag cannot blur them. Listener collects collision events for the landing test.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Physics;
using static Shardshot.Platform.Tests.Physics.PhysicsScene;

namespace Shardshot.Platform.Tests.Physics;

public class RigidbodyTests
{
    public enum BodyShape { Box, Sphere, LyingCapsule, MeshCube }

    private sealed class Listener : Behaviour, ICollisionListener
    {
        public readonly List<Collision> heard = new();
        public void OnCollisionEnter(Collision collision) => heard.Add(collision);
    }

    /// <summary>
    /// The colliders keep their default sizes, and the capsule is turned to lie along X so that its
    /// radius, not its half height, holds it up. That is why one resting height fits all the
    /// shapes.
    /// </summary>
    private static Rigidbody Drop(BodyShape shape, Vector3 position, Quaternion? rotation = null)
    {
        var go = new GameObject($"falling {shape}");
        go.transform.position = position;
        go.transform.rotation = rotation ?? Quaternion.Identity;
        switch (shape)
        {
            case BodyShape.Box: go.AddComponent<BoxCollider>(); break;
            case BodyShape.Sphere: go.AddComponent<SphereCollider>(); break;
            case BodyShape.LyingCapsule:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.direction = 0;
                break;
            default: go.AddComponent<MeshCollider>().sharedMesh = CubeMesh(); break;
        }
        return go.AddComponent<Rigidbody>();
    }

    [Theory]
    [InlineData(BodyShape.Box, false)]
    [InlineData(BodyShape.Box, true)]
    [InlineData(BodyShape.Sphere, false)]
    [InlineData(BodyShape.LyingCapsule, true)]
    [InlineData(BodyShape.MeshCube, false)]
    public void DroppedBodyComesToRestOnTheGroundAndFallsAsleep(BodyShape shape, bool scaledGround)
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        Ground(scaledGround);
        var body = Drop(shape, new Vector3(0.3f, 3f, -0.2f));
        // Falling 2.5 takes about 0.7 seconds, so most of the 4 seconds is left for settling and
        // going to sleep.
        host.Advance(4.0);

        var p = body.transform.position;
        Assert.InRange(p.Y, 0.49f, 0.51f);                      // every shape is half a metre tall
        // Setting Y to zero leaves only the sideways drift to be measured.
        Assert.True(Vector3.Distance(new Vector3(0.3f, 0, -0.2f), p with { Y = 0 }) < 0.05f, $"drifted to {p}");
        Assert.True(body.IsSleeping());
        // The comparison is exact: a sleeping body must have its velocity cleared, not merely made
        // small.
        Assert.Equal(Vector3.Zero, body.velocity);

        // Asleep, it stays put; a push wakes it.
        host.Advance(1.0);
        Assert.Equal(p, body.transform.position);
        body.AddForce(new Vector3(0, 4, 0), ForceMode.VelocityChange);
        Assert.False(body.IsSleeping());
        host.Frames(5);
        Assert.True(body.transform.position.Y > p.Y + 0.1f);
    }

    [Fact]
    public void TiltedBoxSettlesFlatOnItsFace()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        Ground(scaledTransform: false);
        var body = Drop(BodyShape.Box, new Vector3(0, 2f, 0), Quaternion.CreateFromYawPitchRoll(0.3f, 0.5f, 0.2f));
        host.Advance(6.0);
        Assert.InRange(body.transform.position.Y, 0.48f, 0.52f);
        // One of the box's axes points straight up.
        var r = body.transform.rotation;
        // Turns each local axis into world space and keeps the largest vertical part. The absolute
        // value lets the box rest on any of its six faces; 0.99 allows a tilt of about 8 degrees.
        float up = new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ }.Max(a => MathF.Abs(Vector3.Dot(Vector3.Transform(a, r), Vector3.UnitY)));
        Assert.True(up > 0.99f, $"box rests tilted: {up}");
    }

    [Fact]
    public void ImpulseSetsSpeedAndDragBleedsItExponentially()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var body = new GameObject("puck").AddComponent<Rigidbody>();
        body.useGravity = false;
        body.mass = 2f;
        body.AddForce(new Vector3(0, 0, -5), ForceMode.Impulse);
        // An impulse is divided by mass and applied at once: 5 / 2 = 2.5, with no frame run.
        Assert.Equal(new Vector3(0, 0, -2.5f), body.velocity);
        body.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        // A velocity change ignores mass, so the 1 arrives whole although the mass is 2.
        Assert.Equal(new Vector3(1, 0, -2.5f), body.velocity);

        body.velocity = new Vector3(0, 0, -2.5f);
        body.drag = 1f;
        host.Advance(1.0);
        // After one second at drag 1 the speed is 2.5 / e, about 0.92. The tolerance leaves room
        // for the error of stepping in frames.
        Assert.Equal(2.5f * MathF.Exp(-1f), -body.velocity.Z, 0.02f);
        // Distance = ∫ v = 2.5 (1 − e^−1).
        Assert.Equal(-2.5f * (1 - MathF.Exp(-1f)), body.transform.position.Z, 0.03f);

        // A force over one frame changes velocity by F/m × frame time.
        body.drag = 0f;
        var before = body.velocity;
        body.AddForce(new Vector3(0, 60, 0));
        host.Frames(1);
        Assert.Equal(30f * HeadlessBackend.FrameSeconds, body.velocity.Y - before.Y, 1e-3f);
        host.Frames(1);
        Assert.Equal(30f * HeadlessBackend.FrameSeconds, body.velocity.Y - before.Y, 1e-3f);  // and then it is spent
    }

    [Fact]
    public void ExplosionPushesAwayAndFadesWithDistance()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        // Gravity is off and no frame is run in this test, so the velocities read below come from
        // the blast alone.
        Rigidbody At(Vector3 p)
        {
            var go = new GameObject("shard");
            go.transform.position = p;
            var rb = go.AddComponent<Rigidbody>();
            rb.useGravity = false;
            return rb;
        }
        var near = At(new Vector3(1, 0, 0));
        var far = At(new Vector3(0, 0, -3));
        var outside = At(new Vector3(0, 5, 0));
        foreach (var rb in new[] { near, far, outside }) rb.AddExplosionForce(10f, Vector3.Zero, 4f, 0f, ForceMode.Impulse);
        // The push fades linearly to zero at the radius: 10 × (1 - 1/4) = 7.5 here and 10 × (1 -
        // 3/4) = 2.5 for the far body. The third, 5 away, is beyond the radius of 4.
        Assert.Equal(new Vector3(7.5f, 0, 0), near.velocity, new RaycastTests.VecEq(1e-4f));
        Assert.Equal(new Vector3(0, 0, -2.5f), far.velocity, new RaycastTests.VecEq(1e-4f));
        Assert.Equal(Vector3.Zero, outside.velocity);

        // The upwards modifier lowers the blast, so a body level with it is thrown up as well as out.
        var lifted = At(new Vector3(1, 0, 0));
        // The radius of 0 does not stop the push: the body is 1 away and must still be thrown.
        lifted.AddExplosionForce(10f, Vector3.Zero, 0f, 1f, ForceMode.VelocityChange);
        Assert.True(lifted.velocity.Y > 0 && lifted.velocity.X > 0);
    }

    [Fact]
    public void TimeScaleZeroFreezesBodies()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var body = Drop(BodyShape.Sphere, new Vector3(0, 10, 0));
        body.velocity = new Vector3(1, 0, 0);
        host.Engine.Time.timeScale = 0f;
        host.Advance(1.0);
        Assert.Equal(new Vector3(0, 10, 0), body.transform.position);
        // The velocity survives the freeze unchanged, so motion carries on from it once the scale
        // is restored.
        Assert.Equal(new Vector3(1, 0, 0), body.velocity);
        host.Engine.Time.timeScale = 1f;
        host.Advance(0.5);
        // Half a second of fall is about 1.2, which takes the body below 9, while a speed of 1
        // carries it about 0.5 along X.
        Assert.True(body.transform.position.Y < 9f && body.transform.position.X > 0.4f);
    }

    [Fact]
    public void KinematicBodiesMoveOnlyByCodeAndCarryTheirColliders()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var body = Drop(BodyShape.Box, new Vector3(0, 5, 0));
        body.isKinematic = true;
        host.Advance(1.0);
        Assert.Equal(new Vector3(0, 5, 0), body.transform.position);
        body.transform.position = new Vector3(0, 5, -10);
        var ray = new Ray(new Vector3(0, 5, 0), -Vector3.UnitZ);
        // No frame runs after the move, so the ray shows that the collider follows its body as
        // soon as the transform is set.
        Assert.True(host.Engine.Physics.Raycast(ray, out var hit));
        Assert.Same(body, hit.rigidbody);
        Assert.Same(body.transform, hit.transform);
    }

    [Fact]
    public void ListenerHearsExactlyOneEnterForOneLanding()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var ground = Ground(scaledTransform: false);
        var body = Drop(BodyShape.Box, new Vector3(0, 2.5f, 0));
        var listener = body.gameObject.AddComponent<Listener>();
        host.Advance(3.0);

        // Resting on the ground for the remaining seconds must add no further events; contact that
        // goes on is not a new enter.
        var c = Assert.Single(listener.heard);
        Assert.Same(ground, c.collider);
        Assert.Same(body.GetComponent<Collider>(), c.thisCollider);
        Assert.Equal(Vector3.UnitY, c.normal, new RaycastTests.VecEq(1e-3f));
        Assert.Equal(0f, c.point.Y, 0.02f);
        // The centre falls from 2.5 to 0.5, giving √(2 × 9.81 × 2), about 6.26. The wide tolerance
        // covers the speed gained or missed within a step.
        Assert.Equal(MathF.Sqrt(2 * 9.81f * 2f), c.relativeSpeed, 0.3f);   // fell two metres

        // Lifted off and dropped again: a second landing is a second enter.
        body.transform.position = new Vector3(0, 1.5f, 0);
        // A sleeping body stays where it is put, so without this call it could hang in the air and
        // never land again.
        body.WakeUp();
        host.Advance(2.0);
        Assert.Equal(2, listener.heard.Count);
    }

    [Fact]
    public void BouncyBodiesBounceAndPlainOnesDoNot()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        Box("rubber floor", new Vector3(-5, -0.5f, 0), new Vector3(10, 1, 10)).material = new PhysicsMaterial("Rubber", 0.9f, 0.5f);
        Box("plain floor", new Vector3(5, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = Drop(BodyShape.Sphere, new Vector3(-3, 3, 0));
        ball.GetComponent<Collider>()!.material = new PhysicsMaterial("Rubber", 0.9f, 0.5f);
        var dull = Drop(BodyShape.Sphere, new Vector3(3, 3, 0));
        dull.GetComponent<Collider>()!.material = new PhysicsMaterial("Clay", 0f, 0.5f);
        float ballPeak = 0, dullPeak = 0;
        bool ballLanded = false, dullLanded = false;
        for (int i = 0; i < 180; i++)
        {
            host.Frames(1);
            ballLanded |= ball.transform.position.Y < 0.55f;
            dullLanded |= dull.transform.position.Y < 0.55f;
            // Peaks count only after the first landing; otherwise the starting height of 3 would
            // pass for a bounce. The mark of 0.55 sits just above the resting height of 0.5.
            if (ballLanded) ballPeak = MathF.Max(ballPeak, ball.transform.position.Y);
            if (dullLanded) dullPeak = MathF.Max(dullPeak, dull.transform.position.Y);
        }
        Assert.True(ballPeak > 1.5f, $"bouncy ball rose to {ballPeak}");
        Assert.True(dullPeak < 0.6f, $"clay ball rose to {dullPeak}");
    }
}
