/*
 * Drives Animator components through a HeadlessHost and checks the transforms they produce. Make
 * gives a test a host and an animated object with a known rest pose; the test sets triggers or
 * bools, lets frames pass with Frames (a count) or Advance (seconds), and reads the transform
 * back. Parameters take effect when a frame runs, not when they are set. Clips work as offsets
 * from the rest pose, so results are compared with that pose, mostly by exact equality, which
 * catches drift that a tolerance would hide.
 */
using System.Numerics;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;

namespace Shardshot.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// No part of this pose is a default value, so an animator that returned to the origin, to no
    /// rotation or to unit scale would fail.
    /// </summary>
    private static readonly Vector3 RestPosition = new(1.3f, -0.7f, 2.9f);
    private static readonly Quaternion RestRotation = Mathf.Euler(12f, 33f, -7f);
    private static readonly Vector3 RestScale = new(0.9f, 1.1f, 1.3f);

    /// <summary>
    /// The pose is set before the animator is added, so it is the rest pose from the start. The
    /// caller must dispose the host.
    /// </summary>
    private static (HeadlessHost host, Animator animator) Make(AnimatorController controller)
    {
        var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var go = new GameObject("animated");
        go.transform.localPosition = RestPosition;
        go.transform.localRotation = RestRotation;
        go.transform.localScale = RestScale;
        var animator = go.AddComponent(new Animator(controller));
        return (host, animator);
    }

    /// <summary>
    /// Compares exactly, against the animator's own rest pose. Tests that must also rule out a
    /// wrongly captured rest pose compare with the constants as well.
    /// </summary>
    private static void AssertAtRest(Animator a)
    {
        var t = a.transform;
        Assert.Equal(a.RestPosition, t.localPosition);
        Assert.Equal(a.RestRotation, t.localRotation);
        Assert.Equal(a.RestScale, t.localScale);
    }

    private static bool AtRest(Animator a) =>
        a.transform.localPosition == a.RestPosition && a.transform.localRotation == a.RestRotation && a.transform.localScale == a.RestScale;

    public static TheoryData<string, string, string> Returning => new()
    {
        { "hatch", TestControllers.Open, "Swing" },
        { "arm", TestControllers.Tap, "Tap" },
        { "arm", TestControllers.Bow, "Bow" },
        { "lamp", TestControllers.Blink, "Swell" },
    };

    /// <summary>
    /// A kind other than hatch or arm falls through to the lamp, so a misspelt row in Returning
    /// would run against the wrong controller.
    /// </summary>
    private static AnimatorController Kind(string kind) => kind switch
    {
        "hatch" => TestControllers.Hatch(),
        "arm" => TestControllers.Arm(),
        _ => TestControllers.Lamp(),
    };

    [Theory]
    [MemberData(nameof(Returning))]
    public void ATriggerPlaysItsClipOnceAndTheRestPoseComesBackExactly(string kind, string trigger, string clip)
    {
        var (host, a) = Make(Kind(kind));
        using var _ = host;
        // A frame without a trigger must leave the pose untouched.
        host.Frames(1);
        AssertAtRest(a);
        var duration = a.controller!.GetClip(clip).Duration;

        a.SetTrigger(trigger);
        host.Frames(1);
        Assert.True(a.IsPlaying(clip));
        Assert.False(a.IsTriggerSet(trigger)); // consumed by its rule

        bool moved = false;
        int frames = 0;
        while (a.IsPlaying(clip))
        {
            // Sampled before the next frame, while the clip is known to be playing; one changed
            // sample is enough.
            moved |= !AtRest(a);
            host.Frames(1);
            // Ends the loop after 600 frames, ten seconds at 60 a second, if a clip never stops.
            Assert.True(++frames < 600, "the clip never ended");
        }
        Assert.True(moved, "the clip never left the rest pose");
        // The count starts one frame after the trigger was taken, and the end falls on a whole
        // frame, so two frames either way are allowed: a clip of 0.5 s may count 28 to 32.
        Assert.InRange(frames / 60f, duration - 2 / 60f, duration + 2 / 60f);
        AssertAtRest(a);
        // The rest pose must not have been captured again from a moving pose.
        Assert.Equal(RestPosition, a.RestPosition);
        Assert.Equal(RestScale, a.RestScale);

        host.Advance(1);
        Assert.False(a.IsPlaying(clip)); // not replayed without a new trigger
        AssertAtRest(a);
    }

    [Fact]
    public void AClipStartsFromItsFirstKey()
    {
        var (host, hatch) = Make(TestControllers.Hatch());
        using var _ = host;
        hatch.SetTrigger(TestControllers.Open);
        host.Frames(1);
        // One frame in, the hatch is still nearly ajar: turned about 90° from its rest rotation.
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(hatch.transform.localRotation, RestRotation)), 0f, 1f)) * Mathf.Rad2Deg;
        // The absolute dot product treats a quaternion and its negative as the same rotation, and
        // the clamp keeps rounding above 1 from turning the arccosine into NaN. A clip that
        // started at rest would give an angle near 0.
        Assert.InRange(angle, 70f, 90f);
    }

    [Fact]
    public void AHeldBoolHoldsItsPoseAndReversesFromWhereItIs()
    {
        var offset = new Vector3(0.05f, -0.02f, 0.2f);
        var (host, a) = Make(TestControllers.Arm(reach: offset));
        using var _ = host;
        a.SetBool(TestControllers.Reach, true);
        host.Advance(1);
        // A clip that has reached its held last key no longer counts as playing, though its pose
        // stays applied.
        Assert.False(a.IsPlaying("Out"));
        Assert.Equal(RestPosition + offset, a.transform.localPosition);
        host.Advance(2);
        Assert.Equal(RestPosition + offset, a.transform.localPosition); // held, no drift
        Assert.True(a.GetBool(TestControllers.Reach));

        // A tap while reaching adds to the reach and comes back to it.
        a.SetTrigger(TestControllers.Tap);
        host.Frames(3);
        // Being beyond the full reach shows that the tap's offset is added to the held one instead
        // of replacing it.
        Assert.True(a.transform.localPosition.Z > RestPosition.Z + offset.Z);
        host.Advance(0.5);
        Assert.Equal(RestPosition + offset, a.transform.localPosition);

        a.SetBool(TestControllers.Reach, false);
        host.Advance(1);
        AssertAtRest(a);

        // Released half-way out: the way back starts where the arm is, without a jump.
        a.SetBool(TestControllers.Reach, true);
        host.Frames(4);
        var halfway = a.transform.localPosition;
        a.SetBool(TestControllers.Reach, false);
        host.Frames(1);
        // The whole reach is about 0.207 long, so less than 0.05 in one frame leaves no room for a
        // snap across most of it.
        Assert.True(Vector3.Distance(halfway, a.transform.localPosition) < 0.05f);
        host.Advance(1);
        AssertAtRest(a);

        // A true-then-false within one frame is no change at all.
        a.SetBool(TestControllers.Reach, true);
        // Bools are looked at when a frame runs, so only the last value set before it matters and
        // neither clip starts.
        a.SetBool(TestControllers.Reach, false);
        host.Frames(1);
        Assert.False(a.IsPlaying("Out") || a.IsPlaying("In"));
    }

    [Theory]
    [InlineData("time scale")]
    [InlineData("speed")]
    public void ZeroTimeFreezesAClip(string how)
    {
        var (host, a) = Make(TestControllers.Hatch());
        using var _ = host;
        a.SetTrigger(TestControllers.Open);
        // Part-way into the swing, so the frozen rotation is one that only a running clip gives.
        host.Advance(0.1);
        var frozen = a.transform.localRotation;
        if (how == "speed") a.speed = 0f;
        else host.Engine.Time.timeScale = 0f;
        host.Advance(2);
        Assert.Equal(frozen, a.transform.localRotation);
        // A frozen clip still counts as playing and goes on from the same point once time runs
        // again.
        Assert.True(a.IsPlaying("Swing"));

        if (how == "speed") a.speed = 1f;
        else host.Engine.Time.timeScale = 1f;
        host.Advance(1);
        AssertAtRest(a);
        // Zero is a valid speed, a negative one is not.
        Assert.Throws<ArgumentOutOfRangeException>(() => a.speed = -1f);
    }

    [Fact]
    public void UnusedTriggersStaySetUntilResetOrUsed()
    {
        var (host, a) = Make(TestControllers.Lamp());
        using var _ = host;
        a.SetTrigger("nobody-listens");
        host.Advance(1);
        // No rule uses this name, so nothing consumes the trigger, and passing time does not clear
        // it.
        Assert.True(a.IsTriggerSet("nobody-listens"));
        a.ResetTrigger("nobody-listens");
        Assert.False(a.IsTriggerSet("nobody-listens"));

        // A trigger set while the object is inactive waits and plays once it is back.
        a.gameObject.SetActive(false);
        a.SetTrigger(TestControllers.Blink);
        host.Advance(1);
        Assert.True(a.IsTriggerSet(TestControllers.Blink));
        a.gameObject.SetActive(true);
        host.Frames(1);
        Assert.True(a.IsPlaying("Swell"));
    }

    [Fact]
    public void AScaleSwellPeaksAtItsKey()
    {
        var (host, a) = Make(TestControllers.Lamp());
        using var _ = host;
        a.SetTrigger(TestControllers.Blink);
        float peak = 0f;
        for (int i = 0; i < 30; i++)
        {
            host.Frames(1);
            // Dividing by the rest scale makes 1 the resting value, whatever scale the object has.
            peak = MathF.Max(peak, a.transform.localScale.Y / RestScale.Y);
        }
        // Frames sample the curve at steps of 1/60 s and may miss the key at 1.5, so the peak can
        // fall a little short; above it only rounding is allowed.
        Assert.InRange(peak, 1.45f, 1.5f + 1e-5f);
    }

    [Fact]
    public void AHeldClipOvershootsAndStaysAtItsLastKey()
    {
        var (host, a) = Make(TestControllers.Flag(lift: 0.5f));
        using var _ = host;
        a.SetTrigger(TestControllers.Pop);
        host.Frames(1);
        Assert.True(a.transform.localScale.X < 0.2f * RestScale.X, "starts from nothing");
        float peak = 0f;
        for (int i = 0; i < 120; i++)
        {
            host.Frames(1);
            peak = MathF.Max(peak, a.transform.localScale.X / RestScale.X);
        }
        // The scale passes its final value by up to a fifth before settling; a clip that merely
        // grew to full size would peak at 1.
        Assert.InRange(peak, 1.15f, 1.2f + 1e-5f);
        Assert.False(a.IsPlaying("Raise"));
        // After two seconds the clip is over, yet the lift of 0.5 stays: a held clip keeps its
        // last key, here unit scale and the raised position.
        Assert.Equal(RestScale, a.transform.localScale);
        Assert.Equal(RestPosition + new Vector3(0, 0.5f, 0), a.transform.localPosition);
    }

    [Fact]
    public void ATrueBoolLoopsAClipAndItSettlesWhenFalse()
    {
        var (host, a) = Make(TestControllers.Chest());
        using var _ = host;
        a.SetBool(TestControllers.Breathing, true);
        float min = float.MaxValue, max = 0f;
        for (int i = 0; i < 300; i++)
        {
            host.Frames(1);
            float s = a.transform.localScale.X / RestScale.X;
            min = MathF.Min(min, s);
            max = MathF.Max(max, s);
        }
        // Still playing after 300 frames, five seconds; the range checks show that it swings
        // between the rest scale and 1.1 times it.
        Assert.True(a.IsPlaying("Breathe"));
        Assert.InRange(max, 1.09f, 1.1f + 1e-5f);
        Assert.InRange(min, 1f - 1e-5f, 1.01f);
        a.SetBool(TestControllers.Breathing, false);
        // Half a second is enough for the loop to settle, and the rest pose must come back
        // exactly.
        host.Advance(0.5);
        Assert.False(a.IsPlaying("Breathe"));
        AssertAtRest(a);
    }

    [Fact]
    public void DisablingPutsTheObjectAtRestAndEnablingReplaysTrueBools()
    {
        var (host, a) = Make(TestControllers.Arm());
        using var _ = host;
        a.SetBool(TestControllers.Reach, true);
        a.SetTrigger(TestControllers.Bow);
        host.Advance(0.1);
        a.enabled = false;
        // At rest at once, with no frame in between, and the second check shows that later frames
        // do not move it.
        AssertAtRest(a);
        host.Advance(1);
        AssertAtRest(a);
        a.enabled = true;
        host.Advance(1);
        // A bool is a lasting state, so Reach starts its clip again on enabling. The bow came from
        // a trigger that was already used up, so it is dropped.
        Assert.NotEqual(RestPosition, a.transform.localPosition); // reaching again
        Assert.False(a.IsPlaying("Bow"));
    }

    [Fact]
    public void PlayStartsAClipByNameAndRefusesUnknownOnes()
    {
        var (host, a) = Make(TestControllers.Hatch());
        using var _ = host;
        // Play needs no rule or parameter. Ajar holds its pose until Swing takes its place, and
        // Swing ends at rest.
        a.Play("Ajar");
        host.Advance(1);
        Assert.NotEqual(RestRotation, a.transform.localRotation); // ajar, held
        a.Play("Swing");
        host.Advance(1);
        AssertAtRest(a);
        var e = Assert.Throws<ArgumentException>(() => a.Play("Dance"));
        Assert.Contains("Dance", e.Message);
        // The message names both the unknown clip and the controller that lacks it.
        Assert.Contains("Hatch", e.Message);
        // An animator without a controller has no clips to look in, which is a different error
        // from an unknown name.
        Assert.Throws<InvalidOperationException>(() => new GameObject("bare").AddComponent<Animator>().Play("Swing"));
    }

    [Fact]
    public void ParametersReadBackAndTheirLogIsBounded()
    {
        var (host, a) = Make(TestControllers.Arm());
        using var _ = host;
        a.SetFloat("aim", 0.25f);
        a.SetInteger("ammo", 7);
        a.SetBool("reach", true);
        Assert.Equal(0.25f, a.GetFloat("aim"));
        Assert.Equal(7, a.GetInteger("ammo"));
        Assert.True(a.GetBool("reach"));
        // Names that were never set read as zero or false instead of throwing.
        Assert.Equal(0f, a.GetFloat("none"));
        Assert.Equal(0, a.GetInteger("none"));
        Assert.False(a.GetBool("none"));
        // The log keeps the order of the calls and stores the values as floats, with true as 1.
        Assert.Equal(
            new[] { (AnimatorParameterKind.Float, "aim", 0.25f), (AnimatorParameterKind.Integer, "ammo", 7f), (AnimatorParameterKind.Bool, "reach", 1f) },
            a.ParameterLog.Select(s => (s.Kind, s.Name, s.Value)));

        for (int i = 0; i < 200; i++) a.SetInteger("ammo", i);
        Assert.Equal(AnimatorParameterLog.Capacity, a.ParameterLog.Count);
        Assert.Equal(199f, a.ParameterLog[^1].Value);
        // The oldest entries are dropped first: with room for n entries, the 200 writes leave the
        // values 200 - n to 199.
        Assert.Equal(200f - AnimatorParameterLog.Capacity, a.ParameterLog[0].Value);
        Assert.Throws<ArgumentException>(() => a.SetTrigger(""));
    }

    [Fact]
    public void ACloneHasItsOwnParametersAndRestPose()
    {
        var (host, a) = Make(TestControllers.Lamp());
        using var _ = host;
        a.SetTrigger(TestControllers.Blink);
        a.SetInteger("score", 5);
        // The clone shares the controller, which holds clips and rules, but starts with no
        // parameters, not even the trigger still waiting on the source.
        var clone = Component.Instantiate(a, new Vector3(10, 0, 0), Quaternion.Identity);
        Assert.Same(a.controller, clone.controller);
        Assert.False(clone.IsTriggerSet(TestControllers.Blink));
        Assert.Equal(0, clone.GetInteger("score"));
        Assert.Empty(clone.ParameterLog);
        host.Advance(1);
        // The rest pose is the place given to Instantiate, not the one copied from the source.
        Assert.Equal(new Vector3(10, 0, 0), clone.RestPosition);
        clone.SetTrigger(TestControllers.Blink);
        host.Frames(2);
        Assert.True(clone.IsPlaying("Swell"));
        // The source finished its own swell during the second above, so playing now would mean the
        // clone's trigger had reached it.
        Assert.False(a.IsPlaying("Swell"));
    }

    [Fact]
    public void PlayingClipsAllocateNothingPerFrame()
    {
        var (host, a) = Make(TestControllers.Arm());
        using var _ = host;
        var chest = new GameObject("chest").AddComponent(new Animator(TestControllers.Chest()));
        a.SetBool(TestControllers.Reach, true);
        chest.SetBool(TestControllers.Breathing, true);
        a.SetTrigger(TestControllers.Tap); // first use of each name creates its entry
        a.SetFloat("aim", 0f);
        // One step before measuring lets first-use allocations happen outside the count.
        a.Step(0.01f);
        chest.Step(0.01f);
        // The counter covers this thread only, so tests running in parallel do not disturb it.
        // Step is called directly, which keeps the host's frame work out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2000; i++)
        {
            if (i % 50 == 0) a.SetTrigger(TestControllers.Tap);
            // Reach goes on at 0, 800 and 1600 and off at 400 and 1200, so starting and reversing
            // clips are measured along with steady playing.
            if (i % 400 == 0) a.SetBool(TestControllers.Reach, i % 800 == 0);
            a.SetFloat("aim", i);
            a.Step(1f / 60f);
            chest.Step(1f / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void BadClipsAndRulesAreRefusedWithTheirNames()
    {
        // A valid first key, at time 0 with no offset; each clip below breaks one rule, and the
        // message must name the clip, key or rule.
        var ok = new ClipKey(0f, PoseOffset.Identity);
        Assert.Contains("two keys", Assert.Throws<ArgumentException>(() => new ProceduralClip("One", ClipEnd.Rest, ok)).Message);
        // Refused because the first key is not at time 0.
        Assert.Contains("'Late'", Assert.Throws<ArgumentException>(() => new ProceduralClip("Late", ClipEnd.Hold, new ClipKey(0.1f, default), new ClipKey(1f, default))).Message);
        // Key times must strictly increase. Keys are counted from 0, so the repeated 0.5 is key 2.
        Assert.Contains("key 2", Assert.Throws<ArgumentException>(() =>
            new ProceduralClip("Back", ClipEnd.Hold, ok, new ClipKey(0.5f, default), new ClipKey(0.5f, default))).Message);
        // A clip that ends at rest must have a last key without offset, or the pose would jump
        // when it ends.
        Assert.Contains("rest pose", Assert.Throws<ArgumentException>(() =>
            new ProceduralClip("Stray", ClipEnd.Rest, ok, new ClipKey(1f, PoseOffset.Move(0, 1, 0)))).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new ProceduralClip("Deep", ClipEnd.Loop, 9, false, ok, new ClipKey(1f, default)));

        var c = new AnimatorController("Door");
        // Clips come before the rules that name them. The refused rule is not kept either, as the
        // single rule at the end shows.
        Assert.Contains("'Open'", Assert.Throws<ArgumentException>(() => c.OnTrigger("open", "Open")).Message);
        c.Add(new ProceduralClip("Open", ClipEnd.Hold, ok, new ClipKey(1f, PoseOffset.Turn(0, 90, 0))));
        Assert.Throws<ArgumentException>(() => c.Add(new ProceduralClip("Open", ClipEnd.Hold, ok, new ClipKey(1f, default))));
        c.OnTrigger("open", "Open");
        Assert.Single(c.Rules);
    }

    [Fact]
    public void AnObjectMovedWhileIdleAnimatesFromItsNewPlace()
    {
        var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        using var _ = host;
        var go = new GameObject("lamp");
        var a = go.AddComponent(new Animator(TestControllers.Lamp()));
        // The rest pose must be taken from the transform again while no clip plays; one remembered
        // from the adding would pull the lamp back to its old place.
        go.transform.localPosition = new Vector3(4, 5, 6); // placed after the component was added
        go.transform.localScale = new Vector3(2, 2, 2);
        a.SetTrigger(TestControllers.Blink);
        host.Advance(1);
        Assert.Equal(new Vector3(4, 5, 6), go.transform.localPosition);
        Assert.Equal(new Vector3(2, 2, 2), go.transform.localScale);

        // Pooled: put away, placed elsewhere, brought back.
        go.SetActive(false);
        go.transform.localScale = new Vector3(3, 3, 3);
        go.SetActive(true);
        // No frame has run since SetActive, so enabling alone must pick up the new pose.
        Assert.Equal(new Vector3(3, 3, 3), a.RestScale);
    }
}
