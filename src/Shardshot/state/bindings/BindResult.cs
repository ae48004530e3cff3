namespace Shardshot.State.Bindings;

/// <summary>The answer to a rebinding: taken, or refused with the reason the player is shown.</summary>
public readonly record struct BindResult(bool Taken, string Message)
{
    public static BindResult Ok(string message) => new(true, message);
    public static BindResult Refused(string message) => new(false, message);
}
