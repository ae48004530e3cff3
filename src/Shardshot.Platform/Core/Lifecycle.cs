namespace Shardshot.Platform.Core;

/// <summary>
/// Runs the hooks of <see cref="Behaviour"/> in their order and keeps the lists the frame walks: every registered
/// behaviour, and the enabled ones whose Update and LateUpdate do something, so scenery with only the base hooks and
/// panels put away cost the frame nothing. Every hook runs inside its own try/catch: one failing component is
/// reported and the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine engine;
    private readonly BehaviourList registered = new(BehaviourWalk.All);
    private readonly BehaviourList updaters = new(BehaviourWalk.Update);
    private readonly BehaviourList lateUpdaters = new(BehaviourWalk.LateUpdate);
    private readonly List<Behaviour> startQueue = new();
    private long registrations;

    public Lifecycle(Engine engine) => this.engine = engine;

    public int BehaviourCount => registered.LiveCount;

    public void ActivateTree(GameObject go)
    {
        if (!go.ComputeActiveInHierarchy()) return;
        go.activeInHierarchyCached = true;
        var components = go.Components;
        for (int i = 0; i < components.Count && go.activeInHierarchyCached; i++) ActivateComponent(components[i]);
        var children = go.transform.children;
        for (int i = 0; i < children.Count && go.activeInHierarchyCached; i++)
        {
            var child = children[i].gameObject;
            if (child.activeSelf && !child.activeInHierarchyCached) ActivateTree(child);
        }
    }

    public void DeactivateTree(GameObject go)
    {
        if (!go.activeInHierarchyCached) return;
        go.activeInHierarchyCached = false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++) DeactivateComponent(components[i]);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) DeactivateTree(children[i].gameObject);
    }

    public void ActivateComponent(Component component)
    {
        if (component is not Behaviour b || b.Destroyed) return;
        if (!b.awoken)
        {
            b.awoken = true;
            Register(b);
            try { b.CallAwake(); }
            catch (Exception e) { engine.ReportError(e, b, "Awake"); }
        }
        Enable(b);
    }

    public void OnEnabledChanged(Behaviour b)
    {
        if (b.enabled) Enable(b);
        else Disable(b);
    }

    private void Enable(Behaviour b)
    {
        if (!b.enabled || b.enableCalled || b.Destroyed || !b.gameObject.activeInHierarchyCached) return;
        b.enableCalled = true;
        JoinWalks(b);
        try
        {
            b.OnEngineEnable();
            b.CallOnEnable();
        }
        catch (Exception e) { engine.ReportError(e, b, "OnEnable"); }
        if (!b.started && !b.inStartQueue)
        {
            b.inStartQueue = true;
            startQueue.Add(b);
        }
    }

    private void DeactivateComponent(Component component)
    {
        if (component is Behaviour b) Disable(b);
    }

    private void Disable(Behaviour b)
    {
        if (!b.enableCalled) return;
        b.enableCalled = false;
        LeaveWalks(b);
        engine.Scheduler.StopCoroutines(b);
        try
        {
            b.CallOnDisable();
            b.OnEngineDisable();
        }
        catch (Exception e) { engine.ReportError(e, b, "OnDisable"); }
    }

    /// <summary>OnDestroy for an awoken behaviour; it leaves the update list for good.</summary>
    public void DestroyBehaviour(Behaviour b)
    {
        Disable(b);
        if (b.awoken)
        {
            try
            {
                b.CallOnDestroy();
                b.OnEngineDestroy();
            }
            catch (Exception e) { engine.ReportError(e, b, "OnDestroy"); }
        }
        Unregister(b);
        engine.Scheduler.CancelAll(b);
        b.Destroyed = true;
    }

    public void RunStarts()
    {
        // Starts may enable more behaviours; they join the end of the queue and start in this same pass.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            b.inStartQueue = false;
            if (b.started || !b.isActiveAndEnabled) continue;
            b.started = true;
            try { b.CallStart(); }
            catch (Exception e) { engine.ReportError(e, b, "Start"); }
        }
        startQueue.Clear();
    }

    public void RunUpdates()
    {
        updaters.BeginWalk();
        while (updaters.Next() is { } b)
        {
            if (!b.started) continue;
            try { b.CallUpdate(); }
            catch (Exception e) { engine.ReportError(e, b, "Update"); }
            if (b.keepsBaseUpdate) updaters.Remove(b);
        }
    }

    public void RunLateUpdates()
    {
        lateUpdaters.BeginWalk();
        while (lateUpdaters.Next() is { } b)
        {
            if (!b.started) continue;
            try { b.CallLateUpdate(); }
            catch (Exception e) { engine.ReportError(e, b, "LateUpdate"); }
            if (b.keepsBaseLateUpdate) lateUpdaters.Remove(b);
        }
    }

    public void BroadcastPause(bool paused)
    {
        // By index: a pause handler may pause or resume again, and that walk must not move this one.
        for (int i = 0; i < registered.Count; i++)
        {
            var b = registered[i];
            if (b == null) continue;
            try { b.CallOnApplicationPause(paused); }
            catch (Exception e) { engine.ReportError(e, b, "OnApplicationPause"); }
        }
    }

    private void Register(Behaviour b)
    {
        b.registrationOrder = ++registrations;
        registered.Add(b);
    }

    private void Unregister(Behaviour b)
    {
        registered.Remove(b);
        LeaveWalks(b);
    }

    /// <summary>An enabled behaviour takes its place in the walks of the hooks it has.</summary>
    private void JoinWalks(Behaviour b)
    {
        if (b.registrySlot < 0) return;
        if (!b.keepsBaseUpdate) updaters.Add(b);
        if (!b.keepsBaseLateUpdate) lateUpdaters.Add(b);
    }

    private void LeaveWalks(Behaviour b)
    {
        updaters.Remove(b);
        lateUpdaters.Remove(b);
    }

    /// <summary>Closes the gaps left by destroyed behaviours and empty hooks, keeping the order (end of frame).</summary>
    public void Compact()
    {
        registered.Compact();
        updaters.Compact();
        lateUpdaters.Compact();
    }
}
