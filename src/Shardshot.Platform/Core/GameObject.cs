/*
 * Keeps the components of one object and two facts derived from its place in the tree: the scene
 * it belongs to and whether it is active in the hierarchy. Both are stored on the object rather
 * than looked up through its parents, so a change of parent, scene or active flag must be pushed
 * down to the children. OnParentChanged and MoveToScene do this for the scene,
 * OnHierarchyActiveChanged for the active state. Component searches read these stored values while
 * walking the transforms.
 */
namespace Shardshot.Platform.Core;

/// <summary>
/// A named node of a scene: tag, layer, active flag, a transform and components. Created objects join the active
/// scene at once; templates (<see cref="CreateTemplate"/>) stay off-scene and inert until cloned.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    /// <summary>
    /// The object's own switch, which says nothing about its parents; activeInHierarchyCached
    /// combines the two.
    /// </summary>
    private bool activeSelfValue = true;
    private int layerValue;

    public string name;
    public string tag = Untagged;

    public Transform transform { get; }
    /// <summary>
    /// Null marks a template. Children hold the same scene as their root, although only the root is
    /// in the scene's root list.
    /// </summary>
    internal Scene? scene;
    /// <summary>
    /// Readers trust this without walking up the parents, so code that changes the tree or a flag
    /// must refresh it.
    /// </summary>
    internal bool activeInHierarchyCached;
    internal bool destroyPending;

    /// <summary>True once destroyed at the end of a frame (or immediately for templates).</summary>
    public bool IsDestroyed { get; internal set; }
    public bool IsAlive => !IsDestroyed;

    /// <summary>True for template objects, which live off-scene and receive no lifecycle hooks.</summary>
    public bool IsTemplate => scene == null;

    public Scene? Scene => scene;

    /// <summary>Creates an object in the active scene of the running engine.</summary>
    public GameObject(string name = "GameObject", Transform? transformKind = null)
        : this(name, transformKind, Engine.Current.Scenes.ActiveScene)
    {
    }

    private GameObject(string name, Transform? transformKind, Scene? scene)
    {
        this.name = name;
        transform = transformKind ?? new Transform();
        if (transform.Attached) throw new ArgumentException("The transform already belongs to another object", nameof(transformKind));
        transform.Attach(this);
        // The transform is the first component, so a search for Component itself returns it.
        components.Add(transform);
        if (scene != null)
        {
            this.scene = scene;
            scene.AddRoot(this);
            // A new object is a root with its own switch on, so the answer is known without
            // computing it. No hooks are due, as the transform is its only component.
            activeInHierarchyCached = true;
        }
    }

    /// <summary>Creates an off-scene template: cloned with Instantiate, never updated itself.</summary>
    public static GameObject CreateTemplate(string name, Transform? transformKind = null) => new(name, transformKind, null);

    internal static GameObject CreateForClone(string name, Transform transform) => new(name, transform, null);

    public bool activeSelf => activeSelfValue;
    public bool activeInHierarchy => activeInHierarchyCached;

    public int layer
    {
        get => layerValue;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31");
            layerValue = value;
        }
    }

    public bool CompareTag(string other) => tag == other;

    public void SetActive(bool value)
    {
        if (activeSelfValue == value) return;
        // Read before the switch flips, so the next step can compare the old state with the new.
        // Turning off a child of an inactive parent goes from false to false and runs no hooks.
        bool was = activeInHierarchyCached;
        activeSelfValue = value;
        OnHierarchyActiveChanged(was);
    }

    // --- components ---------------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built by the caller (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{name}' is destroyed");
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform");
        if (component.Attached) throw new InvalidOperationException($"{component.GetType().Name} already belongs to an object");
        component.Attach(this);
        components.Add(component);
        // Comes after the component is attached and listed, so its hooks can find it through
        // GetComponent. On an inactive object or a template it is only stored.
        if (activeInHierarchyCached) Engine.Current.Lifecycle.ActivateComponent(component);
        return component;
    }

    /// <summary>
    /// Skips the checks and the activation of AddComponent, because Instantiate activates the
    /// finished tree in one go.
    /// </summary>
    internal void AttachClonedComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal IReadOnlyList<Component> Components => components;

    public T? GetComponent<T>() where T : class
    {
        // Returns the first match in the order of attachment, passing over components already
        // marked destroyed but still listed.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The result is null when this returns false, despite the non-null type, so test the
        // return value first.
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Fills the caller's list (cleared first), so per-frame callers allocate nothing.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].Destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Templates are exempt because their cached flag stays false while they have no scene;
        // without this, searching a prefab-like tree would find nothing.
        if (!includeInactive && !activeInHierarchyCached && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            // Tests the child's own switch so that switched-off branches of a template are skipped
            // too, which the test above cannot do.
            if (!includeInactive && !child.activeSelfValue) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        // Goes by the own switch at each level, so it works alike on templates and scene objects.
        // Parents above the starting object are not consulted.
        if (!includeInactive && !activeSelfValue) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].Destroyed) results.Add(t);
        var children = transform.children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        // Starts with this object itself. An inactive one is passed over, but the climb goes on to
        // its parents.
        for (var t = transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (!includeInactive && !go.activeInHierarchyCached && !go.IsTemplate) continue;
            var found = go.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    // --- finds --------------------------------------------------------------------------------------

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => Engine.Current.FindByName(name, includeInactive: false);
    public static GameObject? FindWithTag(string tag) => Engine.Current.FindWithTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Current.FindAllWithTag(tag);

    // --- hierarchy bookkeeping ---------------------------------------------------------------------

    internal void OnParentChanged()
    {
        var parent = transform.parent;
        // Expects the transform's parent to be changed already. A child takes its parent's scene,
        // while an object that lost its parent stays in the scene it had. Active flags are not
        // touched here.
        var newScene = parent != null ? parent.gameObject.scene : scene;
        if (parent == null)
        {
            // Back at the root: join the root list of the scene it belongs to.
            scene?.AddRoot(this);
        }
        else
        {
            scene?.RemoveRoot(this);
        }
        SetSceneRecursive(newScene);
    }

    private void SetSceneRecursive(Scene? newScene)
    {
        scene = newScene;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.SetSceneRecursive(newScene);
    }

    internal void MoveToScene(Scene target)
    {
        // A child must share its parent's scene, so moving it alone would break that rule.
        if (transform.parent != null) throw new InvalidOperationException("Only root objects move between scenes");
        scene?.RemoveRoot(this);
        target.AddRoot(this);
        SetSceneRecursive(target);
    }

    /// <summary>Recomputes the cached active-in-hierarchy flags below this object and runs the hooks that follow.</summary>
    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        bool now = ComputeActiveInHierarchy();
        // Stops only if the old, new and cached states all agree; a cache that is out of step
        // still gets refreshed.
        if (now == wasActive && now == activeInHierarchyCached)
        {
            return;
        }
        // Uses TryCurrent so that switching off also works with no engine on the thread; then only
        // the flags are cleared and no hooks run.
        var lifecycle = Engine.TryCurrent?.Lifecycle;
        if (now) lifecycle?.ActivateTree(this);
        else if (lifecycle != null) lifecycle.DeactivateTree(this);
        else SetActiveCacheRecursive(false);
    }

    internal bool ComputeActiveInHierarchy()
    {
        if (!activeSelfValue || scene == null || IsDestroyed) return false;
        var p = transform.parent;
        // Relies on the parent's cached flag, so parents must be refreshed before their children.
        return p == null || p.gameObject.activeInHierarchyCached;
    }

    internal void SetActiveCacheRecursive(bool value)
    {
        activeInHierarchyCached = value;
        var children = transform.children;
        // A child stays inactive if its own switch is off. With A on, B off and C on in a chain,
        // setting A to true gives true, false, false.
        for (int i = 0; i < children.Count; i++) children[i].gameObject.SetActiveCacheRecursive(value && children[i].gameObject.activeSelfValue);
    }

    internal int SceneRootIndex() => scene?.IndexOfRoot(this) ?? 0;
    internal void SetSceneRootIndex(int index) => scene?.SetRootIndex(this, index);

    /// <summary>
    /// Changes the switch alone: unlike SetActive, it neither refreshes the cached flags nor runs
    /// hooks, so the caller must see to both.
    /// </summary>
    internal void SetActiveSelfRaw(bool value) => activeSelfValue = value;

    public override string ToString() => name;
}
