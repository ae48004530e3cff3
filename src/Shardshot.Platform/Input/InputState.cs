using System.Numerics;

namespace Shardshot.Platform.Input;

/// <summary>
/// The pointer (the mouse acting as one finger), keyboard and gamepad as the host saw them this frame. The host
/// writes the current state before each frame; the engine clears the edges (pressed/released) after it.
/// Pointer positions are in window pixels with y growing downwards.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.PageDown + 1;
    private const int PadButtonCount = (int)PadButton.DpadRight + 1;

    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysPressed = new bool[KeyCount];
    private readonly bool[] keysReleased = new bool[KeyCount];
    private readonly bool[] padDown = new bool[PadButtonCount];
    private readonly bool[] padPressed = new bool[PadButtonCount];
    private readonly float[] padAxes = new float[(int)PadAxis.RightTrigger + 1];
    private readonly bool[] triggerPressed = new bool[2];
    private readonly System.Text.StringBuilder typed = new();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public bool SecondaryHeld { get; private set; }
    public bool SecondaryPressed { get; private set; }
    public float ScrollDelta { get; private set; }
    public bool GamepadConnected { get; set; }

    /// <summary>The pad was the last device the player touched (a button, a stick or a trigger pushed well over);
    /// a key, a click or mouse motion hands it back to the keyboard and mouse. Prompts name the keys of that device.</summary>
    public bool PadLastUsed { get; private set; }

    /// <summary>How far a trigger is pulled to count as pressed, and a stick pushed to count as the pad being used.</summary>
    public const float TriggerThreshold = 0.5f;

    /// <summary>Relative mouse motion this frame in the device's counts (x right, y down), raw where the platform
    /// offers it; only a host with a captured cursor reports it.</summary>
    public Vector2 MouseMotion { get; private set; }

    /// <summary>The game asks for the cursor to be hidden and held (mouse-look); the host honours it while its window
    /// has the focus and reports what it did in <see cref="CursorCaptured"/>.</summary>
    public bool CursorCaptureWanted { get; set; }

    /// <summary>The host holds the cursor now. A host without a window never does.</summary>
    public bool CursorCaptured { get; set; }

    /// <summary>Keys the host itself acts on (screenshot, fullscreen), as the player bound them.</summary>
    public HostKeys HostKeys { get; } = new();

    /// <summary>Characters typed this frame, for input fields.</summary>
    public string TypedText => typed.ToString();

    /// <summary>Moves the pointer and sets the primary button; edges are derived from the previous state.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        if (position != PointerPosition || (held && !PointerHeld)) PadLastUsed = false;
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
        if (held && !PointerHeld) PointerPressed = true;
        if (!held && PointerHeld) PointerReleased = true;
        PointerHeld = held;
    }

    public void SetSecondary(bool held)
    {
        if (held && !SecondaryHeld) SecondaryPressed = true;
        SecondaryHeld = held;
    }

    public void AddScroll(float delta)
    {
        ScrollDelta += delta;
        if (delta != 0f) PadLastUsed = false;
    }

    public void AddMouseMotion(Vector2 counts)
    {
        MouseMotion += counts;
        if (counts != Vector2.Zero) PadLastUsed = false;
    }

    public void SetKey(Key key, bool down)
    {
        int i = (int)key;
        if (down && !keysDown[i])
        {
            keysPressed[i] = true;
            PadLastUsed = false;
        }
        if (!down && keysDown[i]) keysReleased[i] = true;
        keysDown[i] = down;
    }

    public void AddTypedChar(char c) => typed.Append(c);

    public void SetPadButton(PadButton button, bool down)
    {
        int i = (int)button;
        if (down && !padDown[i])
        {
            padPressed[i] = true;
            PadLastUsed = true;
        }
        padDown[i] = down;
    }

    public void SetPadAxis(PadAxis axis, float value)
    {
        value = Math.Clamp(value, -1f, 1f);
        int i = (int)axis;
        if (axis >= PadAxis.LeftTrigger && value > TriggerThreshold && padAxes[i] <= TriggerThreshold)
            triggerPressed[i - (int)PadAxis.LeftTrigger] = true;
        // Only the push past the mark counts, so a stick that rests a little off centre does not hold the pad as used.
        if (MathF.Abs(value) > TriggerThreshold && MathF.Abs(padAxes[i]) <= TriggerThreshold) PadLastUsed = true;
        padAxes[i] = value;
    }

    public bool GetKey(Key key) => keysDown[(int)key];
    public bool GetKeyDown(Key key) => keysPressed[(int)key];
    public bool GetKeyUp(Key key) => keysReleased[(int)key];
    public bool GetPadButton(PadButton b) => padDown[(int)b];
    public bool GetPadButtonDown(PadButton b) => padPressed[(int)b];
    public float GetPadAxis(PadAxis axis) => padAxes[(int)axis];

    /// <summary>The trigger is pulled past <see cref="TriggerThreshold"/>.</summary>
    public bool GetTrigger(bool right) => padAxes[right ? (int)PadAxis.RightTrigger : (int)PadAxis.LeftTrigger] > TriggerThreshold;

    /// <summary>The trigger went past <see cref="TriggerThreshold"/> this frame.</summary>
    public bool GetTriggerDown(bool right) => triggerPressed[right ? 1 : 0];

    /// <summary>Esc or the pad's B this frame: back one step (close a panel, leave a screen, pause a level).</summary>
    public bool GetBackDown() => GetKeyDown(Key.Escape) || GetPadButtonDown(PadButton.East);

    /// <summary>Clears this frame's edges and deltas (called by the engine at the end of each frame).</summary>
    public void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        SecondaryPressed = false;
        PointerDelta = Vector2.Zero;
        MouseMotion = Vector2.Zero;
        ScrollDelta = 0f;
        Array.Clear(keysPressed);
        Array.Clear(keysReleased);
        Array.Clear(padPressed);
        Array.Clear(triggerPressed);
        typed.Clear();
    }

    /// <summary>Parses a key name as scripts write it ("SPACE", "F2", "1", "ESC"). Only names of the key table count:
    /// enum parsing alone would also take numbers ("999", "-1") and lists ("A,B") that name no key.</summary>
    public static bool TryParseKey(string text, out Key key)
    {
        key = Key.None;
        var t = text.Trim();
        if (t.Length == 1 && char.IsDigit(t[0])) t = "Alpha" + t;
        t = t.ToUpperInvariant() switch
        {
            "ESC" => "Escape",
            "RETURN" => "Enter",
            "PRINT" or "PRTSC" or "PRINTSCREEN" => "PrintScreen",
            _ => t,
        };
        if (!Enum.GetNames<Key>().Contains(t, StringComparer.OrdinalIgnoreCase)) return false;
        return Enum.TryParse(t, ignoreCase: true, out key) && key != Key.None;
    }
}
