namespace Shardshot.Platform.Input;

/// <summary>
/// The keys of the actions the host performs itself rather than the game: saving a screenshot and toggling
/// fullscreen. The game writes them from the player's bindings; <see cref="Key.None"/> leaves a slot empty.
/// </summary>
public sealed class HostKeys
{
    public Key[] Screenshot { get; } = { Key.PrintScreen, Key.F2 };
    public Key[] Fullscreen { get; } = { Key.F11, Key.None };

    public static bool AnyPressed(InputState input, Key[] keys)
    {
        foreach (var k in keys)
            if (k != Key.None && input.GetKeyDown(k)) return true;
        return false;
    }
}
