/*
 * Runs the animation controllers on a headless host and measures how they move an object away from
 * its rest pose and back. Make places the object and adds the Animator; a test then sets a trigger
 * or a bool, runs some frames so the controller can act on it, and compares the transform with the
 * rest pose. Positions at the end of a movement are compared exactly, so a clip that stops a
 * little off its mark fails.
 */
using System.Numerics;
using Shardshot.Art.Animation;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;

namespace Shardshot.Tests.Art.Animation;

/// <summary>The shapes of the game's own clips: how a target, a gun, a label, a bubble and a pulse move.</summary>
public class AnimatorControllersTests
{
    /// <summary>
    /// No part is zero, so a clip that wrote its offsets as plain positions would be noticed on
    /// each axis.
    /// </summary>
    private static readonly Vector3 RestPosition = new(0.4f, 1.2f, -0.6f);

    /// <summary>
    /// The position is set before the Animator is added, so that it can serve as the rest pose. The
    /// caller owns the host and has to dispose it.
    /// </summary>
    private static (HeadlessHost host, Animator animator) Make(AnimatorController controller)
    {
        var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var go = new GameObject(controller.Name);
        go.transform.localPosition = RestPosition;
        return (host, go.AddComponent(new Animator(controller)));
    }

    /// <summary>
    /// The == of vectors and quaternions allows no tolerance, so being close to rest is not enough.
    /// </summary>
    private static bool AtRest(Animator a) =>
        a.transform.localPosition == a.RestPosition && a.transform.localRotation == a.RestRotation && a.transform.localScale == a.RestScale;

    /// <summary>
    /// Each row gives a controller, the trigger to set and the clip that must then play.
    /// </summary>
    public static TheoryData<string, string, string> Returning => new()
    {
        { nameof(AnimatorControllers.Target), AnimatorParameters.Show, "Rise" },
        { nameof(AnimatorControllers.Gun), AnimatorParameters.Fire, "Kick" },
        { nameof(AnimatorControllers.Gun), AnimatorParameters.Reload, "Dip" },
        { nameof(AnimatorControllers.ScoreLabel), AnimatorParameters.UpdateScore, "Pulse" },
    };

    /// <summary>
    /// Any name not listed falls through to the score label, so a row for another controller needs
    /// its own arm here.
    /// </summary>
    private static AnimatorController Kind(string kind) => kind switch
    {
        nameof(AnimatorControllers.Target) => AnimatorControllers.Target(),
        nameof(AnimatorControllers.Gun) => AnimatorControllers.Gun(),
        _ => AnimatorControllers.ScoreLabel(),
    };

    [Theory]
    [MemberData(nameof(Returning))]
    public void EachReturningClipMovesAndEndsExactlyAtRest(string kind, string trigger, string clip)
    {
        var (host, a) = Make(Kind(kind));
        using var _ = host;
        a.SetTrigger(trigger);
        host.Frames(2);
        Assert.True(a.IsPlaying(clip));
        Assert.False(AtRest(a));
        // Runs the clip's whole length and 0.1 s more, so the check falls after its last frame
        // whatever its duration.
        host.Advance(a.controller!.GetClip(clip).Duration + 0.1);
        Assert.False(a.IsPlaying(clip));
        Assert.True(AtRest(a));
    }

    [Fact]
    public void TheTargetStartsFlatAndTheGunKicksBackAndUp()
    {
        var (host, target) = Make(AnimatorControllers.Target());
        using var _ = host;
        target.SetTrigger(AnimatorParameters.Show);
        host.Frames(1);
        // The angle of a rotation is twice the arc cosine of its dot product with the identity.
        // The absolute value is needed because q and -q are the same turn, and the clamp because
        // rounding above 1 would make Acos return NaN. For a 90 degree tilt the dot product is
        // about 0.707, which gives 90 back.
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(target.transform.localRotation, Quaternion.Identity)), 0f, 1f)) * Mathf.Rad2Deg;
        Assert.InRange(angle, 70f, 90f); // one frame in, still nearly flat

        // This object rests at the origin, so its local position is the kick itself. A forward Y
        // of 0.05 is a tilt of about 3 degrees.
        var gunObject = new GameObject("gun");
        var gun = gunObject.AddComponent(new Animator(AnimatorControllers.Gun()));
        gun.SetTrigger(AnimatorParameters.Fire);
        host.Frames(3);
        Assert.True(gunObject.transform.localPosition.Z > 0.03f, "kicks back (+Z, away from where it points)");
        Assert.True(gunObject.transform.localPosition.Y > 0f, "and up");
        Assert.True(gunObject.transform.forward.Y > 0.05f, "the muzzle tips up");
    }

    [Fact]
    public void AScopedGunHoldsItsOffsetAndStillKicks()
    {
        var offset = new Vector3(0.05f, -0.02f, 0.2f);
        var (host, a) = Make(AnimatorControllers.Gun(scopeOffset: offset));
        using var _ = host;
        a.SetBool(AnimatorParameters.Scoped, true);
        // One second is enough for the move into the scoped position to finish, so the exact
        // offset can be expected.
        host.Advance(1);
        Assert.Equal(RestPosition + offset, a.transform.localPosition);
        a.SetTrigger(AnimatorParameters.Fire);
        host.Frames(3);
        // The kick must add to the scope offset. Rest is at Z -0.6 and the offset adds 0.2, so Z
        // has to go above -0.4.
        Assert.True(a.transform.localPosition.Z > RestPosition.Z + offset.Z);
        host.Advance(0.5);
        Assert.Equal(RestPosition + offset, a.transform.localPosition);
        a.SetBool(AnimatorParameters.Scoped, false);
        host.Advance(1);
        Assert.True(AtRest(a));
        // A reload time of 0.2 s is refused when the controller is built, not when the clip plays.
        Assert.Throws<ArgumentOutOfRangeException>(() => AnimatorControllers.Gun(reloadSeconds: 0.2f));
    }

    [Theory]
    [InlineData(nameof(AnimatorControllers.ScoreLabel), 1.2f, 1.25f)]
    [InlineData(nameof(AnimatorControllers.Bubble), 1.05f, 1.1f)]
    [InlineData(nameof(AnimatorControllers.ActivePulse), 1.07f, 1.08f)]
    public void EachScaleClipPeaksWhereItShould(string kind, float least, float most)
    {
        var (host, a) = Make(kind switch
        {
            nameof(AnimatorControllers.ScoreLabel) => AnimatorControllers.ScoreLabel(),
            nameof(AnimatorControllers.Bubble) => AnimatorControllers.Bubble(rise: 0.5f),
            _ => AnimatorControllers.ActivePulse(),
        });
        using var _ = host;
        // All three parameters are set for each kind, so the loop below needs no choice of its
        // own.
        a.SetTrigger(AnimatorParameters.UpdateScore);
        a.SetTrigger(AnimatorParameters.Show);
        a.SetBool(AnimatorParameters.Active, true);
        float peak = 0f;
        // Two seconds of frames, sampled once each. A peak that falls between two frames is
        // missed, so the lower bound sits a little under the upper one.
        for (int i = 0; i < 120; i++)
        {
            host.Frames(1);
            peak = MathF.Max(peak, a.transform.localScale.X);
        }
        // The small margin on the upper bound allows for float rounding at the peak.
        Assert.InRange(peak, least, most + 1e-5f);
        if (kind == nameof(AnimatorControllers.Bubble))
            Assert.Equal(RestPosition + new Vector3(0, 0.5f, 0), a.transform.localPosition); // risen, and it stays
    }
}
