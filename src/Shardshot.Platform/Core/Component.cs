using System.Diagnostics.CodeAnalysis;

namespace Shardshot.Platform.Core;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Plain components (transforms, meshes, colliders' data) have no
/// hooks of their own; see <see cref="Behaviour"/> for the lifecycle. The static helpers here (Instantiate, Destroy,
/// finds) act on the engine that runs on this thread, so game code can call them unqualified.
/// </summary>
public abstract class Component
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => owner != null && !Destroyed && !owner.IsDestroyed;

    internal bool Destroyed { get; set; }
    internal bool Attached => owner != null;

    internal void Attach(GameObject go) => owner = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string other) => gameObject.CompareTag(other);

    /// <summary>A field-by-field copy; references are remapped afterwards by the cloner.</summary>
    internal virtual Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.Destroyed = false;
        return copy;
    }

    // Engine-side hooks for platform components (colliders register with physics, cameras with the renderer...).
    internal virtual void OnEngineEnable() { }
    internal virtual void OnEngineDisable() { }
    internal virtual void OnEngineDestroy() { }

    public static T Instantiate<T>(T original) where T : class => Engine.Current.Instantiate(original, null, false);
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : class =>
        Engine.Current.Instantiate(original, parent, worldPositionStays);
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : class =>
        Engine.Current.Instantiate(original, position, rotation, parent);

    public static void Destroy(GameObject? target, float delay = 0f) => Engine.Current.Destroy(target, delay);
    public static void Destroy(Component? target, float delay = 0f) => Engine.Current.Destroy(target, delay);
    public static void DontDestroyOnLoad(GameObject target) => Engine.Current.DontDestroyOnLoad(target);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Engine.Current.FindObjectOfType<T>(includeInactive);
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => Engine.Current.FindObjectsOfType<T>(includeInactive);

    public override string ToString() => owner == null ? GetType().Name : $"{owner.name} ({GetType().Name})";
}

public static class AliveExtensions
{
    /// <summary>Null-safe liveness test: "missing objects are tested before use".</summary>
    public static bool Alive([NotNullWhen(true)] this GameObject? go) => go != null && !go.IsDestroyed;
    public static bool Alive([NotNullWhen(true)] this Component? c) => c != null && c.IsAlive;
}
