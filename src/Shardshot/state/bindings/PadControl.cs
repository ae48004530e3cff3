using Shardshot.Platform.Input;

namespace Shardshot.State.Bindings;

/// <summary>What on a gamepad an action can be bound to: its buttons (in <see cref="PadButton"/>'s order, one up)
/// and the two triggers. The numbers are stored: never reorder them.</summary>
public enum PadControl
{
    None = 0,
    A, B, X, Y, LeftShoulder, RightShoulder, Back, Start, LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftTrigger, RightTrigger,
}

/// <summary>Reading a <see cref="PadControl"/> from the input and naming it.</summary>
public static class PadControls
{
    public const PadControl Last = PadControl.RightTrigger;

    private static readonly string[] Names =
    {
        "-", "PAD A", "PAD B", "PAD X", "PAD Y", "PAD LB", "PAD RB", "PAD BACK", "PAD START", "PAD L-STICK", "PAD R-STICK",
        "PAD UP", "PAD DOWN", "PAD LEFT", "PAD RIGHT", "PAD LT", "PAD RT",
    };

    public static string Name(PadControl control) => Names[(int)control];

    public static bool Held(InputState input, PadControl control) => control switch
    {
        PadControl.None => false,
        PadControl.LeftTrigger or PadControl.RightTrigger => input.GetTrigger(control == PadControl.RightTrigger),
        _ => input.GetPadButton((PadButton)(control - 1)),
    };

    public static bool Pressed(InputState input, PadControl control) => control switch
    {
        PadControl.None => false,
        PadControl.LeftTrigger or PadControl.RightTrigger => input.GetTriggerDown(control == PadControl.RightTrigger),
        _ => input.GetPadButtonDown((PadButton)(control - 1)),
    };

    /// <summary>The first control pressed this frame, or None.</summary>
    public static PadControl FirstPressed(InputState input)
    {
        for (var c = PadControl.A; c <= Last; c++)
            if (Pressed(input, c)) return c;
        return PadControl.None;
    }
}
