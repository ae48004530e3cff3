/*
 * Supplies the capital-letter names that prompts and rebinding messages show. Actions are looked
 * up in a table, keys in a switch that falls back to the enum name.
 */
using Shardshot.Platform.Input;

namespace Shardshot.State.Bindings;

/// <summary>How keys, mouse buttons and actions are written on screen.</summary>
public static class KeyNames
{
    /// <summary>
    /// Indexed by the action's number, so the order must match PlayAction; an action without a
    /// label here makes Of throw.
    /// </summary>
    private static readonly string[] ActionLabels = { "FIRE", "SCOPE", "CHANGE WEAPON", "PAUSE", "RESTART", "SCREENSHOT", "FULLSCREEN", "FREE CURSOR" };

    public static string Of(PlayAction action) => ActionLabels[(int)action];

    /// <summary>
    /// Digits rely on Alpha0 to Alpha9 being consecutive: seven above Alpha0 gives "7". Unlisted
    /// keys use their enum name, so F11 stays "F11".
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "-",
        Key.Escape => "ESC",
        Key.Backspace => "BACKSPACE",
        Key.PrintScreen => "PRINT SCREEN",
        Key.LeftShift => "LEFT SHIFT",
        Key.RightShift => "RIGHT SHIFT",
        Key.LeftControl => "LEFT CTRL",
        Key.RightControl => "RIGHT CTRL",
        Key.LeftAlt => "LEFT ALT",
        Key.RightAlt => "RIGHT ALT",
        Key.MouseLeft => "LEFT MOUSE",
        Key.MouseRight => "RIGHT MOUSE",
        Key.MouseMiddle => "MIDDLE MOUSE",
        Key.MouseBack => "MOUSE BACK",
        Key.MouseForward => "MOUSE FORWARD",
        Key.Wheel => "MOUSE WHEEL",
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        _ => key.ToString().ToUpperInvariant(),
    };
}
