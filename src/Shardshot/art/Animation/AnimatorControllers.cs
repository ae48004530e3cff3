using System.Numerics;
using Shardshot.Platform.Animation;

namespace Shardshot.Art.Animation;

/// <summary>
/// Ready controllers for each kind of animated object. Each call builds a new controller, so one kind can be tuned
/// without touching another. Distances are in the object's parent units; angles in degrees.
/// </summary>
public static class AnimatorControllers
{
    /// <summary>A target lying flat (tipped back 90°) springs upright on "show" and falls back on "hide".</summary>
    public static AnimatorController Target(float riseSeconds = 0.45f)
    {
        var flat = PoseOffset.Turn(-90f, 0f, 0f);
        return new AnimatorController("Target")
            .Add(new ProceduralClip("Rise", ClipEnd.Rest,
                new ClipKey(0f, flat),
                new ClipKey(riseSeconds, PoseOffset.Identity, ClipEase.OutBack)))
            .Add(new ProceduralClip("Fall", ClipEnd.Hold, 0, true,
                new ClipKey(0f, PoseOffset.Identity),
                new ClipKey(0.3f, flat, ClipEase.InQuad)))
            .OnTrigger(AnimatorParameters.Show, "Rise")
            .OnTrigger(AnimatorParameters.Hide, "Fall");
    }

    /// <summary>
    /// A first-person gun: a short back-and-up kick on "fire", a dip on "reload", and while "Scoped" is true a move by
    /// <paramref name="scopeOffset"/> (towards the camera; by default straight back along +Z) held until it is false.
    /// The scope runs on its own layer, so the gun still kicks while scoped.
    /// </summary>
    public static AnimatorController Gun(float reloadSeconds = 0.9f, Vector3? scopeOffset = null)
    {
        if (!(reloadSeconds >= 0.3f)) throw new ArgumentOutOfRangeException(nameof(reloadSeconds), reloadSeconds, "A reload dip needs at least 0.3 seconds");
        var kick = PoseOffset.Move(0f, 0.015f, 0.07f).AndTurn(8f, 0f, 0f);
        var dip = PoseOffset.Move(0f, -0.12f, 0.02f).AndTurn(-25f, 0f, 0f);
        var scoped = PoseOffset.Move(scopeOffset ?? new Vector3(0f, 0f, 0.12f));
        float down = Math.Min(0.25f, reloadSeconds / 3f);
        return new AnimatorController("Gun")
            .Add(new ProceduralClip("Kick", ClipEnd.Rest, 0, true,
                new ClipKey(0f, PoseOffset.Identity),
                new ClipKey(0.04f, kick, ClipEase.OutQuad),
                new ClipKey(0.18f, PoseOffset.Identity, ClipEase.InOutQuad)))
            .Add(new ProceduralClip("Dip", ClipEnd.Rest, 0, true,
                new ClipKey(0f, PoseOffset.Identity),
                new ClipKey(down, dip, ClipEase.InOutQuad),
                new ClipKey(reloadSeconds - down, dip),
                new ClipKey(reloadSeconds, PoseOffset.Identity, ClipEase.InOutQuad)))
            .Add(new ProceduralClip("ScopeIn", ClipEnd.Hold, 1, true,
                new ClipKey(0f, PoseOffset.Identity),
                new ClipKey(0.2f, scoped, ClipEase.OutCubic)))
            .Add(new ProceduralClip("ScopeOut", ClipEnd.Rest, 1, true,
                new ClipKey(0f, PoseOffset.Identity),
                new ClipKey(0.15f, PoseOffset.Identity, ClipEase.OutCubic)))
            .OnTrigger(AnimatorParameters.Fire, "Kick")
            .OnTrigger(AnimatorParameters.Reload, "Dip")
            .OnBool(AnimatorParameters.Scoped, true, "ScopeIn")
            .OnBool(AnimatorParameters.Scoped, false, "ScopeOut");
    }

    /// <summary>A score label swells to 1.25 and back on "UpdateScore".</summary>
    public static AnimatorController ScoreLabel() =>
        new AnimatorController("ScoreLabel")
            .Add(new ProceduralClip("Pulse", ClipEnd.Rest,
                new ClipKey(0f, PoseOffset.Identity),
                new ClipKey(0.08f, PoseOffset.Scaled(1.25f), ClipEase.OutQuad),
                new ClipKey(0.2f, PoseOffset.Identity, ClipEase.InQuad)))
            .OnTrigger(AnimatorParameters.UpdateScore, "Pulse");

    /// <summary>A bubble pops in on "show" (scale 0 → 1.1 → 1), then rises by <paramref name="rise"/> and stays there.</summary>
    public static AnimatorController Bubble(float rise = 0.5f) =>
        new AnimatorController("Bubble")
            .Add(new ProceduralClip("Pop", ClipEnd.Hold,
                new ClipKey(0f, PoseOffset.Scaled(0f)),
                new ClipKey(0.18f, PoseOffset.Scaled(1.1f), ClipEase.OutQuad),
                new ClipKey(0.28f, PoseOffset.Identity, ClipEase.InOutQuad),
                new ClipKey(1f, PoseOffset.Move(0f, rise, 0f), ClipEase.OutQuad)))
            .OnTrigger(AnimatorParameters.Show, "Pop");

    /// <summary>A gentle looping pulse while "active" is true; it settles back to rest when it turns false.</summary>
    public static AnimatorController ActivePulse(float scale = 1.08f, float period = 0.8f) =>
        new AnimatorController("ActivePulse")
            .Add(new ProceduralClip("Pulse", ClipEnd.Loop,
                new ClipKey(0f, PoseOffset.Identity),
                new ClipKey(period / 2f, PoseOffset.Scaled(scale), ClipEase.InOutSine),
                new ClipKey(period, PoseOffset.Identity, ClipEase.InOutSine)))
            .Add(new ProceduralClip("Settle", ClipEnd.Rest, 0, true,
                new ClipKey(0f, PoseOffset.Identity),
                new ClipKey(0.12f, PoseOffset.Identity, ClipEase.OutQuad)))
            .OnBool(AnimatorParameters.Active, true, "Pulse")
            .OnBool(AnimatorParameters.Active, false, "Settle");
}
