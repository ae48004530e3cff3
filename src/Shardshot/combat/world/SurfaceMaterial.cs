using Shardshot.Platform.Physics;

namespace Shardshot.Combat.World;

/// <summary>How shots read a collider's surface.</summary>
public static class SurfaceMaterial
{
    /// <summary>The name the engine gives a collider that was never given a material.</summary>
    public const string Unassigned = "Default";

    public const string Glass = "Glass";

    /// <summary>The surface name of <paramref name="collider"/>, or null when it has no surface of its own.</summary>
    public static string? NameOf(Collider collider)
    {
        var name = collider.material.name;
        return string.IsNullOrEmpty(name) || name == Unassigned ? null : name;
    }

    /// <summary>True for surfaces a shot passes through.</summary>
    public static bool LetsShotThrough(Collider collider) =>
        NameOf(collider) is { } name && name.Contains(Glass, StringComparison.Ordinal);
}
