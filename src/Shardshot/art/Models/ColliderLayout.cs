using System.Runtime.CompilerServices;
using Shardshot.Platform.Core;

namespace Shardshot.Art.Models;

/// <summary>Turns collider specs into the engine's collider components on template objects.</summary>
public static class ColliderLayout
{
    private static readonly ConditionalWeakTable<GameObject, List<ColliderSpec>> specs = new();

    public static void Attach(GameObject go, ColliderSpec spec)
    {
        specs.GetOrCreateValue(go).Add(spec);
    }

    public static IReadOnlyList<ColliderSpec> SpecsOf(GameObject go) =>
        specs.TryGetValue(go, out var list) ? list : Array.Empty<ColliderSpec>();
}
