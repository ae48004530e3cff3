using System.Numerics;
using Raylib_cs;
using Shardshot.Platform.Input;

namespace Shardshot.Desktop.Window;

/// <summary>
/// Copies raylib's mouse, keyboard and first gamepad into the engine's input state once a frame, and holds the
/// cursor while the game asks for mouse-look and the window has the focus. A held cursor reports raw relative
/// motion (raylib turns it on where the system offers it) and parks the UI pointer, so a shot is no click on the HUD.
/// </summary>
internal sealed class InputReader
{
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();

    private static readonly (Key key, MouseButton raylib)[] MouseKeys =
    {
        (Key.MouseLeft, MouseButton.Left), (Key.MouseRight, MouseButton.Right), (Key.MouseMiddle, MouseButton.Middle),
        (Key.MouseBack, MouseButton.Side), (Key.MouseForward, MouseButton.Extra),
    };

    private bool captured;

    private static readonly (PadButton pad, GamepadButton raylib)[] PadButtons =
    {
        (PadButton.South, GamepadButton.RightFaceDown), (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft), (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    };

    public void Read(InputState input, bool focused)
    {
        bool justTaken = HoldCursor(input.CursorCaptureWanted && focused) && captured;
        input.CursorCaptured = captured;
        if (captured)
        {
            // The frame the cursor is taken it jumps to the window's middle: that is no motion of the player's.
            if (!justTaken) input.AddMouseMotion(Raylib.GetMouseDelta());
            input.SetPointer(input.PointerPosition, false);
            input.SetSecondary(false);
        }
        else
        {
            input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
            input.SetSecondary(Raylib.IsMouseButtonDown(MouseButton.Right));
        }
        foreach (var (key, button) in MouseKeys) input.SetKey(key, Raylib.IsMouseButtonDown(button));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddScroll(wheel);
        // Each turn of the wheel is a new press.
        input.SetKey(Key.Wheel, false);
        if (wheel != 0f) input.SetKey(Key.Wheel, true);

        for (int i = 1; i < KeyMap.Length; i++)
            if (KeyMap[i] != KeyboardKey.Null) input.SetKey((Key)i, Raylib.IsKeyDown(KeyMap[i]));

        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x10000) input.AddTypedChar((char)c);
            else
            {
                c -= 0x10000;
                input.AddTypedChar((char)(0xD800 + (c >> 10)));
                input.AddTypedChar((char)(0xDC00 + (c & 0x3FF)));
            }
        }

        bool pad = Raylib.IsGamepadAvailable(0);
        input.GamepadConnected = pad;
        foreach (var (b, rb) in PadButtons) input.SetPadButton(b, pad && Raylib.IsGamepadButtonDown(0, rb));
        input.SetPadAxis(PadAxis.LeftX, pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0f);
        input.SetPadAxis(PadAxis.LeftY, pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY) : 0f);
        input.SetPadAxis(PadAxis.RightX, pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX) : 0f);
        input.SetPadAxis(PadAxis.RightY, pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY) : 0f);
        // Triggers rest at −1 in raylib; the engine reads them as 0 released … 1 fully pressed.
        input.SetPadAxis(PadAxis.LeftTrigger, pad ? (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) / 2f : 0f);
        input.SetPadAxis(PadAxis.RightTrigger, pad ? (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) / 2f : 0f);
    }

    /// <summary>Takes or frees the cursor; true when that changed this frame.</summary>
    private bool HoldCursor(bool hold)
    {
        if (hold == captured) return false;
        captured = hold;
        if (hold) Raylib.DisableCursor();
        else Raylib.EnableCursor();
        return true;
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[(int)Key.PageDown + 1];
        foreach (Key k in Enum.GetValues<Key>())
        {
            if (k is >= Key.MouseLeft and <= Key.Wheel) continue;   // the mouse's, read above
            map[(int)k] = k switch
            {
                Key.None => KeyboardKey.Null,
                Key.Space => KeyboardKey.Space,
                Key.Escape => KeyboardKey.Escape,
                Key.Enter => KeyboardKey.Enter,
                Key.Tab => KeyboardKey.Tab,
                Key.Backspace => KeyboardKey.Backspace,
                Key.Delete => KeyboardKey.Delete,
                Key.Left => KeyboardKey.Left,
                Key.Right => KeyboardKey.Right,
                Key.Up => KeyboardKey.Up,
                Key.Down => KeyboardKey.Down,
                Key.LeftShift => KeyboardKey.LeftShift,
                Key.RightShift => KeyboardKey.RightShift,
                Key.LeftControl => KeyboardKey.LeftControl,
                Key.RightControl => KeyboardKey.RightControl,
                Key.LeftAlt => KeyboardKey.LeftAlt,
                Key.RightAlt => KeyboardKey.RightAlt,
                >= Key.A and <= Key.Z => KeyboardKey.A + (k - Key.A),
                >= Key.Alpha0 and <= Key.Alpha9 => KeyboardKey.Zero + (k - Key.Alpha0),
                >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (k - Key.F1),
                Key.PrintScreen => KeyboardKey.PrintScreen,
                Key.Home => KeyboardKey.Home,
                Key.End => KeyboardKey.End,
                Key.PageUp => KeyboardKey.PageUp,
                Key.PageDown => KeyboardKey.PageDown,
                _ => throw new InvalidOperationException($"Key {k} has no raylib key"),
            };
        }
        return map;
    }
}
