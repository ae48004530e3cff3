using System.Numerics;
using Shardshot.Platform.Animation;

namespace Shardshot.Platform.Tests.Animation;

/// <summary>
/// Controllers of no particular object, one for each shape the animator has to handle: a turn back to rest, a held
/// turn, a move on a second layer that reverses from where it is, a scale swell, a held pop and a loop.
/// </summary>
internal static class TestControllers
{
    public const string Open = "open";
    public const string Shut = "shut";
    public const string Tap = "tap";
    public const string Bow = "bow";
    public const string Reach = "reach";
    public const string Blink = "blink";
    public const string Pop = "pop";
    public const string Breathing = "breathing";

    private static readonly PoseOffset Ajar = PoseOffset.Turn(0f, 90f, 0f);

    /// <summary>A hatch turned 90° swings shut to rest on "open" and back to 90°, held, on "shut".</summary>
    public static AnimatorController Hatch() =>
        new AnimatorController("Hatch")
            .Add(Clip("Swing", ClipEnd.Rest, 0, false, (0f, Ajar, ClipEase.Linear), (0.5f, PoseOffset.Identity, ClipEase.InOutQuad)))
            .Add(Clip("Ajar", ClipEnd.Hold, 0, true, (0f, PoseOffset.Identity, ClipEase.Linear), (0.25f, Ajar, ClipEase.InQuad)))
            .OnTrigger(Open, "Swing")
            .OnTrigger(Shut, "Ajar");

    /// <summary>
    /// An arm: a tap forward (+Z) on "tap", a bow on "bow", and while "reach" is true a move by <paramref name="reach"/>
    /// on its own layer, held until it turns false.
    /// </summary>
    public static AnimatorController Arm(Vector3? reach = null)
    {
        var bow = PoseOffset.Move(0f, -0.1f, 0f).AndTurn(-30f, 0f, 0f);
        var reached = PoseOffset.Move(reach ?? new Vector3(0.1f, 0f, 0f));
        return new AnimatorController("Arm")
            .Add(Clip("Tap", ClipEnd.Rest, 0, true, (0f, PoseOffset.Identity, ClipEase.Linear), (0.05f, PoseOffset.Move(0f, 0.02f, 0.1f), ClipEase.OutQuad), (0.2f, PoseOffset.Identity, ClipEase.Linear)))
            .Add(Clip("Bow", ClipEnd.Rest, 0, true, (0f, PoseOffset.Identity, ClipEase.Linear), (0.2f, bow, ClipEase.OutQuad), (0.6f, bow, ClipEase.Linear), (0.8f, PoseOffset.Identity, ClipEase.InQuad)))
            .Add(Clip("Out", ClipEnd.Hold, 1, true, (0f, PoseOffset.Identity, ClipEase.Linear), (0.25f, reached, ClipEase.OutCubic)))
            .Add(Clip("In", ClipEnd.Rest, 1, true, (0f, PoseOffset.Identity, ClipEase.Linear), (0.2f, PoseOffset.Identity, ClipEase.OutCubic)))
            .OnTrigger(Tap, "Tap")
            .OnTrigger(Bow, "Bow")
            .OnBool(Reach, true, "Out")
            .OnBool(Reach, false, "In");
    }

    /// <summary>A lamp that swells to 1.5 and back on "blink".</summary>
    public static AnimatorController Lamp() =>
        new AnimatorController("Lamp")
            .Add(Clip("Swell", ClipEnd.Rest, 0, false, (0f, PoseOffset.Identity, ClipEase.Linear), (0.1f, PoseOffset.Scaled(1.5f), ClipEase.Linear), (0.3f, PoseOffset.Identity, ClipEase.Linear)))
            .OnTrigger(Blink, "Swell");

    /// <summary>A flag that grows from nothing past full size on "pop", then lifts by <paramref name="lift"/> and stays.</summary>
    public static AnimatorController Flag(float lift) =>
        new AnimatorController("Flag")
            .Add(Clip("Raise", ClipEnd.Hold, 0, false, (0f, PoseOffset.Scaled(0f), ClipEase.Linear), (0.2f, PoseOffset.Scaled(1.2f), ClipEase.OutQuad), (0.3f, PoseOffset.Identity, ClipEase.Linear), (0.9f, PoseOffset.Move(0f, lift, 0f), ClipEase.Linear)))
            .OnTrigger(Pop, "Raise");

    /// <summary>A chest that breathes between 1 and 1.1 while "breathing" is true and settles when it turns false.</summary>
    public static AnimatorController Chest() =>
        new AnimatorController("Chest")
            .Add(Clip("Breathe", ClipEnd.Loop, 0, false, (0f, PoseOffset.Identity, ClipEase.Linear), (0.5f, PoseOffset.Scaled(1.1f), ClipEase.InOutSine), (1f, PoseOffset.Identity, ClipEase.InOutSine)))
            .Add(Clip("Settle", ClipEnd.Rest, 0, true, (0f, PoseOffset.Identity, ClipEase.Linear), (0.1f, PoseOffset.Identity, ClipEase.Linear)))
            .OnBool(Breathing, true, "Breathe")
            .OnBool(Breathing, false, "Settle");

    private static ProceduralClip Clip(string name, ClipEnd end, int layer, bool fromCurrent, params (float time, PoseOffset offset, ClipEase ease)[] keys) =>
        new(name, end, layer, fromCurrent, keys.Select(k => new ClipKey(k.time, k.offset, k.ease)).ToArray());
}
