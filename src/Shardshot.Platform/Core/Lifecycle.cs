namespace Shardshot.Platform.Core;

/// <summary>
/// Runs the hooks of <see cref="Behaviour"/> in their order and keeps the update list. Every hook runs inside its own
/// try/catch: one failing component is reported and the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine engine;
    private readonly List<Behaviour?> updateList = new();
    private readonly List<Behaviour> startQueue = new();
    private int holes;

    public Lifecycle(Engine engine) => this.engine = engine;

    public int BehaviourCount => updateList.Count - holes;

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
        for (int i = 0; i < updateList.Count; i++)
        {
            var b = updateList[i];
            if (b == null || !b.started || !b.enableCalled) continue;
            try { b.CallUpdate(); }
            catch (Exception e) { engine.ReportError(e, b, "Update"); }
        }
    }

    public void RunLateUpdates()
    {
        for (int i = 0; i < updateList.Count; i++)
        {
            var b = updateList[i];
            if (b == null || !b.started || !b.enableCalled) continue;
            try { b.CallLateUpdate(); }
            catch (Exception e) { engine.ReportError(e, b, "LateUpdate"); }
        }
    }

    public void BroadcastPause(bool paused)
    {
        for (int i = 0; i < updateList.Count; i++)
        {
            var b = updateList[i];
            if (b == null) continue;
            try { b.CallOnApplicationPause(paused); }
            catch (Exception e) { engine.ReportError(e, b, "OnApplicationPause"); }
        }
    }

    private void Register(Behaviour b)
    {
        b.updateSlot = updateList.Count;
        updateList.Add(b);
    }

    private void Unregister(Behaviour b)
    {
        if (b.updateSlot < 0) return;
        updateList[b.updateSlot] = null;
        b.updateSlot = -1;
        holes++;
    }

    /// <summary>Closes the gaps left by destroyed behaviours, keeping their order (end of frame).</summary>
    public void Compact()
    {
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < updateList.Count; read++)
        {
            var b = updateList[read];
            if (b == null) continue;
            b.updateSlot = write;
            updateList[write++] = b;
        }
        updateList.RemoveRange(write, updateList.Count - write);
        holes = 0;
    }
}
