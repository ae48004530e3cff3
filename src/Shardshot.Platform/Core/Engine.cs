/*
 * Builds the subsystems of one world and drives them in a fixed order from Step, which the host
 * calls once per frame. Cloning, destroying and finding objects also go through here. Destroy
 * requests normally only enter two pending lists, which ProcessDestroys empties near the end of
 * the frame, so objects stay usable while that frame's hooks run. Failures passed to ReportError
 * are recorded, logged and announced, and then rethrown if RethrowErrors is set. A thread-static
 * field links the static helpers to the engine in use, and both the constructor and Step set it.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Input;
using Shardshot.Platform.Physics;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.Services;
using Shardshot.Platform.Storage;
using Shardshot.Platform.Timing;
using Shardshot.Platform.Tweens;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Core;

/// <summary>
/// One running world: its scenes, clocks, scheduler, physics, input, audio, UI, tweens, store and services. The engine
/// created last on a thread is that thread's <see cref="Current"/>, which the static helpers of components use.
/// </summary>
public sealed class Engine : IDisposable
{
    /// <summary>
    /// Each thread has its own slot, so a thread that has neither created, stepped nor selected an
    /// engine finds null here, and Current throws there.
    /// </summary>
    [ThreadStatic] private static Engine? current;

    private readonly List<GameObject> pendingDestroys = new();
    private readonly List<Component> pendingComponentDestroys = new();
    /// <summary>
    /// Concurrent because Post may be called from other threads while Step drains it; the pending
    /// lists above have no such protection and belong to the engine's thread.
    /// </summary>
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly Queue<string> recentErrors = new();

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Logger ?? NullLogger.Instance;
        Time = new GameTime(options.Clock ?? new ManualClock());
        // Subsystems receive this engine while it is still being built, so their constructors must
        // not read a property assigned further down: Lifecycle, for one, is still null here.
        Scheduler = new Scheduler(this, Time);
        Scenes = new SceneManager();
        Lifecycle = new Lifecycle(this);
        Input = new InputState();
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem();
        Graphics = new RenderWorld();
        Ui = new UiSystem(this);
        Tweens = new TweenRunner(this);
        Prefs = options.Preferences ?? new MemoryPreferenceStore();
        Services = options.Services ?? PlatformServices.Recording();
        RethrowErrors = options.RethrowErrors;
        // Set last, so while the subsystems are being built Current still gives the previous
        // engine, or throws if there was none.
        current = this;
    }

    public static Engine Current => current ?? throw new InvalidOperationException("No engine runs on this thread; create one first");
    public static Engine? TryCurrent => current;

    public ILogger Log { get; }
    public GameTime Time { get; }
    public Scheduler Scheduler { get; }
    public SceneManager Scenes { get; }
    internal Lifecycle Lifecycle { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public RenderWorld Graphics { get; }
    public UiSystem Ui { get; }
    public TweenRunner Tweens { get; }
    public PreferenceStore Prefs { get; }
    public PlatformServices Services { get; }

    /// <summary>What the game installed into this engine keeps for it (content, services, run state); it goes with the engine.</summary>
    public object? Game { get; set; }

    /// <summary>When set, a failing hook stops the frame with its exception (tests); otherwise it is logged.</summary>
    public bool RethrowErrors { get; set; }

    /// <summary>True while the app is in the background (focus lost or minimised).</summary>
    public bool IsPaused { get; private set; }

    public event Action<Exception, Component?, string>? ComponentError;
    public IReadOnlyCollection<string> RecentErrors => recentErrors;
    public int BehaviourCount => Lifecycle.BehaviourCount;

    public void MakeCurrent() => current = this;

    // --- the frame ----------------------------------------------------------------------------------

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> seconds: posted calls, pointer routing, Start, physics, Update,
    /// delayed calls, coroutines, tweens, LateUpdate, end-of-frame coroutines, destroys, then a pending scene load.
    /// </summary>
    public void Step(float realDelta)
    {
        // With several engines on one thread, this makes the static helpers called from hooks act
        // on the engine being stepped.
        current = this;
        Time.Advance(realDelta);
        // Drains until empty, so an action posted by another posted action runs in this same pass.
        // A failure does not stop the rest unless RethrowErrors is set; then the actions not yet
        // taken stay queued for the next Step.
        while (posted.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { ReportError(e, null, "posted call"); }
        }
        Ui.ProcessPointer();
        Lifecycle.RunStarts();
        Physics.Step(Time.deltaTime);
        Lifecycle.RunUpdates();
        Scheduler.TickCalls();
        Scheduler.TickCoroutines();
        Tweens.Tick();
        Lifecycle.RunLateUpdates();
        Scheduler.TickEndOfFrame();
        // Comes after the updates, coroutines and tweens, so what they destroyed stayed valid for
        // the whole frame, and before the scene load, so that starts with no destroys pending.
        ProcessDestroys();
        Scenes.ProcessPendingLoad(this);
        Lifecycle.Compact();
        Input.EndFrame();
    }

    /// <summary>Queues work from another thread (platform callbacks) to run at the start of the next frame.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>The app lost (true) or regained (false) the foreground: every live behaviour hears of it.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsPaused == paused) return;
        // Changed before the broadcast, so a hook that reads IsPaused sees the new state.
        IsPaused = paused;
        Lifecycle.BroadcastPause(paused);
    }

    // --- objects ------------------------------------------------------------------------------------

    public T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : class
    {
        // Clones first because CloneOf holds the checks: a null or destroyed original throws
        // before any scene or parent is touched.
        var (clone, result) = CloneOf(original);
        var source = SourceObject(original);
        if (parent == null)
        {
            // A fresh clone has no scene, so it must join one before activation;
            // ComputeActiveInHierarchy is false for an object without a scene.
            clone.MoveToScene(Scenes.ActiveScene);
            if (worldPositionStays) clone.transform.SetPositionAndRotation(source.transform.position, source.transform.rotation);
        }
        else
        {
            parent.AttachClonedChild(clone.transform);
            // With the scene cleared, OnParentChanged has no old root list to leave and simply
            // takes the parent's scene. Under a template parent that scene is null, so the clone
            // becomes part of the template.
            clone.scene = null;
            clone.OnParentChanged();
            if (worldPositionStays) clone.transform.SetPositionAndRotation(source.transform.position, source.transform.rotation);
        }
        // Runs last so that hooks started by activation already find the final parent, scene and
        // pose.
        Lifecycle.ActivateTree(clone);
        return result;
    }

    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : class
    {
        var (clone, result) = CloneOf(original);
        if (parent == null) clone.MoveToScene(Scenes.ActiveScene);
        else
        {
            parent.AttachClonedChild(clone.transform);
            clone.scene = null;
            clone.OnParentChanged();
        }
        // The given pose is set before activation for the same reason as in the other overload,
        // and after parenting, so the parent is already in place.
        clone.transform.SetPositionAndRotation(position, rotation);
        Lifecycle.ActivateTree(clone);
        return result;
    }

    /// <summary>
    /// A component stands for the object that owns it; one that was never attached throws from its
    /// gameObject property.
    /// </summary>
    private static GameObject SourceObject(object original) => original switch
    {
        GameObject go => go,
        Component c => c.gameObject,
        _ => throw new ArgumentException($"Only objects and components can be cloned, not {original.GetType().Name}"),
    };

    private static (GameObject clone, T result) CloneOf<T>(T original) where T : class
    {
        ArgumentNullException.ThrowIfNull(original);
        var source = SourceObject(original);
        if (source.IsDestroyed) throw new InvalidOperationException($"'{source.name}' is destroyed and cannot be cloned");
        var clone = Cloner.CloneTree(source, out var map);
        // The whole tree is copied even when a component was passed; Remap then finds the copy
        // that matches the original, so the caller gets back the type it gave.
        return (clone, map.Remap(original));
    }

    /// <summary>Destroys an object and its children at the end of this frame (or after a delay of game time).</summary>
    public void Destroy(GameObject? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed) return;
        if (delay > 0f)
        {
            // The later call passes no delay and repeats the checks above, so a target destroyed
            // in the meantime is ignored.
            Scheduler.After(delay, () => Destroy(target));
            return;
        }
        // A root template is in no scene, so it is destroyed at once; a child inside a template
        // still goes through the queue.
        if (target.IsTemplate && target.transform.parent == null)
        {
            DestroyNow(target);
            return;
        }
        // A second request in the same frame stops here, so the object is queued once.
        if (target.destroyPending) return;
        target.destroyPending = true;
        pendingDestroys.Add(target);
    }

    public void Destroy(Component? target, float delay = 0f)
    {
        if (target == null || !target.IsAlive) return;
        // An object cannot exist without its transform, so destroying the transform destroys the
        // object.
        if (target is Transform) { Destroy(target.gameObject, delay); return; }
        if (delay > 0f)
        {
            Scheduler.After(delay, () => Destroy(target));
            return;
        }
        if (!pendingComponentDestroys.Contains(target)) pendingComponentDestroys.Add(target);
    }

    public void DontDestroyOnLoad(GameObject target)
    {
        // Works on the root because MoveToScene throws for an object with a parent; keeping a
        // child therefore keeps its whole tree.
        var root = target.transform.root.gameObject;
        if (root.IsTemplate || root.scene == Scenes.PersistentScene) return;
        root.MoveToScene(Scenes.PersistentScene);
    }

    internal void ProcessDestroys()
    {
        // Destroy hooks may queue more destroys, so this repeats until both lists are empty. Each
        // batch is copied and its list cleared first, which lets hooks add to the list without
        // disturbing the loop; the additions go in the next round.
        while (pendingDestroys.Count > 0 || pendingComponentDestroys.Count > 0)
        {
            if (pendingComponentDestroys.Count > 0)
            {
                var comps = pendingComponentDestroys.ToArray();
                pendingComponentDestroys.Clear();
                foreach (var c in comps) DestroyComponentNow(c);
            }
            if (pendingDestroys.Count > 0)
            {
                var batch = pendingDestroys.ToArray();
                pendingDestroys.Clear();
                foreach (var go in batch) DestroyNow(go);
            }
        }
    }

    /// <summary>Destroys at once: OnDisable for the whole tree, then OnDestroy, then the tree is unlinked.</summary>
    internal void DestroyNow(GameObject go)
    {
        // If a parent and its child are in one batch, destroying the parent marks the child too,
        // and the child's own turn ends here.
        if (go.IsDestroyed) return;
        Lifecycle.DeactivateTree(go);
        // IsDestroyed is still false during these hooks and turns true only in MarkDestroyed, so
        // they can still work with the object.
        RunDestroyHooks(go);
        go.transform.DetachForDestroy();
        go.scene?.RemoveRoot(go);
        MarkDestroyed(go);
    }

    private void RunDestroyHooks(GameObject go)
    {
        // Handles the object's own behaviours before its children. Indexed loops that reread Count
        // tolerate a hook changing the list, where foreach would throw.
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.Destroyed) Lifecycle.DestroyBehaviour(b);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) RunDestroyHooks(children[i].gameObject);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        go.activeInHierarchyCached = false;
        foreach (var c in go.Components) c.Destroyed = true;
        foreach (var child in go.transform.children) MarkDestroyed(child.gameObject);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Destroyed || !c.Attached) return;
        if (c is Behaviour b) Lifecycle.DestroyBehaviour(b);
        // The owner reference is kept, so gameObject still answers after removal, but Attached
        // stays true and AddComponent will refuse to take the component again.
        c.Destroyed = true;
        c.gameObject.RemoveComponent(c);
    }

    // --- finds --------------------------------------------------------------------------------------

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.LoadedScenes())
            foreach (var root in scene.GetRootGameObjects())
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null && (includeInactive || root.activeInHierarchy)) return found;
            }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        var buffer = new List<T>();
        foreach (var scene in Scenes.LoadedScenes())
            foreach (var root in scene.GetRootGameObjects())
            {
                // The call clears the buffer before filling it, so results must be copied out for
                // each root.
                root.GetComponentsInChildren(buffer, includeInactive);
                results.AddRange(buffer);
            }
        return results.ToArray();
    }

    /// <summary>Every object of the loaded scenes, depth first in sibling order.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive = true)
    {
        // Evaluated lazily: nothing is walked until the caller enumerates, and a search that stops
        // at the first match leaves the rest unvisited.
        foreach (var scene in Scenes.LoadedScenes())
            foreach (var root in scene.RootsSnapshot())
                foreach (var go in Walk(root, includeInactive))
                    yield return go;
    }

    private static IEnumerable<GameObject> Walk(GameObject go, bool includeInactive)
    {
        // An inactive object ends its whole branch, since nothing below it can be active in the
        // hierarchy.
        if (!includeInactive && !go.activeInHierarchy) yield break;
        yield return go;
        for (int i = 0; i < go.transform.childCount; i++)
            foreach (var d in Walk(go.transform.GetChild(i).gameObject, includeInactive))
                yield return d;
    }

    public GameObject? FindByName(string name, bool includeInactive) =>
        AllObjects(includeInactive).FirstOrDefault(go => go.name == name);

    public GameObject? FindWithTag(string tag) => AllObjects(false).FirstOrDefault(go => go.tag == tag);
    public GameObject[] FindAllWithTag(string tag) => AllObjects(false).Where(go => go.tag == tag).ToArray();

    // --- errors -------------------------------------------------------------------------------------

    internal void ReportError(Exception e, Component? where, string what)
    {
        // A failure in "Update" of a Mover on Player reads "Update of Player (Mover) failed: ...",
        // while a posted call has no component and omits the middle part.
        var text = where == null ? $"{what} failed: {e.Message}" : $"{what} of {where} failed: {e.Message}";
        // Keeps the latest 50 messages: the 51st pushes out the oldest.
        recentErrors.Enqueue(text);
        while (recentErrors.Count > 50) recentErrors.Dequeue();
        Log.LogError(e, "{Text}", text);
        ComponentError?.Invoke(e, where, what);
        // Thrown last, so the log and the event's listeners have the error before the frame stops.
        if (RethrowErrors) throw new EngineHookException(text, e);
    }

    public void Dispose()
    {
        // The engine owns its preference store, including one passed in through the options, so
        // the caller must not go on using it afterwards.
        Prefs.Dispose();
        // Leaves the slot alone if another engine has become current on this thread.
        if (current == this) current = null;
    }
}

/// <summary>
/// Settings left null fall back in the Engine constructor: a manual clock, a logger that discards
/// messages, in-memory preferences and the recording services.
/// </summary>
public sealed class EngineOptions
{
    public IHostClock? Clock { get; init; }
    public ILogger? Logger { get; init; }
    public PreferenceStore? Preferences { get; init; }
    public PlatformServices? Services { get; init; }
    public bool RethrowErrors { get; init; }
}

public sealed class EngineHookException : Exception
{
    public EngineHookException(string message, Exception inner) : base(message, inner) { }
}
