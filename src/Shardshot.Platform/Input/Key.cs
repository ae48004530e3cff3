namespace Shardshot.Platform.Input;

/// <summary>Keyboard keys and mouse buttons the game and scripts name (scripts use these names in upper case: SPACE, ESCAPE, Q, F2, MOUSELEFT).</summary>
public enum Key
{
    None = 0,
    Space, Escape, Enter, Tab, Backspace, Delete,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    PrintScreen,
    // Mouse buttons and the wheel read as keys, so an action binds to either the same way; Wheel is pressed for one
    // frame each time the wheel turns, either way.
    MouseLeft, MouseRight, MouseMiddle, MouseBack, MouseForward, Wheel,
    // Editing and paging keys of text fields and tabbed panels. They come after the bindable keys so stored bindings
    // keep their numbers, and no play action can take them.
    Home, End, PageUp, PageDown,
}

/// <summary>Gamepad buttons in the usual face/shoulder layout.</summary>
public enum PadButton
{
    South, East, West, North, LeftShoulder, RightShoulder, Back, Start, LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}

public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
