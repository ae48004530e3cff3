using Shardshot.Platform.Core;

namespace Shardshot.Meta;

/// <summary>The one live engine object of each meta engine type in this game (the engines' <c>_instance</c>).</summary>
public sealed class MetaSingletons
{
    private readonly Dictionary<Type, Component> live = new();

    public T? Get<T>() where T : Component => live.TryGetValue(typeof(T), out var c) && c.IsAlive ? (T)c : null;

    public void Set<T>(T? value) where T : Component
    {
        if (value == null) live.Remove(typeof(T));
        else live[typeof(T)] = value;
    }

    /// <summary>Stored values found unreadable this run, each logged once.</summary>
    public readonly HashSet<string> ReportedBadKeys = new(StringComparer.Ordinal);
}
