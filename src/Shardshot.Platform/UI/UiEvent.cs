using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

/// <summary>
/// A list of listeners called in the order they were added. Cloned with its component: listeners whose target lies
/// inside the cloned tree are rebound to the clones, others are kept, and the clone never shares the list.
/// </summary>
public class UiEvent : ICloneable<UiEvent>
{
    private readonly List<Action> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener; one added or removed during the call takes effect from the next invoke.</summary>
    public void Invoke()
    {
        int count = listeners.Count;
        if (count == 0) return;
        if (count == 1)
        {
            listeners[0]();
            return;
        }
        var snapshot = listeners.ToArray();
        for (int i = 0; i < snapshot.Length; i++) snapshot[i]();
    }

    public UiEvent CloneInto(CloneMap map)
    {
        var copy = new UiEvent();
        foreach (var l in listeners) copy.listeners.Add((Action)map.RemapValue(l)!);
        return copy;
    }
}

/// <summary>A <see cref="UiEvent"/> whose listeners take the new value.</summary>
public class UiEvent<T> : ICloneable<UiEvent<T>>
{
    private readonly List<Action<T>> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        int count = listeners.Count;
        if (count == 0) return;
        if (count == 1)
        {
            listeners[0](value);
            return;
        }
        var snapshot = listeners.ToArray();
        for (int i = 0; i < snapshot.Length; i++) snapshot[i](value);
    }

    public UiEvent<T> CloneInto(CloneMap map)
    {
        var copy = new UiEvent<T>();
        foreach (var l in listeners) copy.listeners.Add((Action<T>)map.RemapValue(l)!);
        return copy;
    }
}
