using System.Collections;
using System.Runtime.CompilerServices;
using Shardshot.Platform.Timing;

namespace Shardshot.Platform.Core;

/// <summary>
/// A component with an enabled flag and the lifecycle, in this order: Awake (once, when its object first becomes
/// active) → OnEnable (each time it becomes active and enabled) → Start (once, before its first Update) → Update →
/// LateUpdate (each frame while active and enabled) → OnDisable (each time it stops being active and enabled) →
/// OnDestroy (once, at the end of the frame Destroy was called in, only if it was awoken). OnApplicationPause(true/false)
/// arrives when the app loses or regains the foreground. Templates never receive hooks. Coroutines stop when the
/// behaviour is disabled, deactivated or destroyed; named delayed calls run on while it is inactive and end with it.
/// Overrides of Update and LateUpdate do not call the base ones: a behaviour whose base hook runs leaves that walk.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledValue = true;

    internal bool awoken;
    internal bool enableCalled;
    internal bool started;
    internal bool inStartQueue;
    internal int registrySlot = -1, updateSlot = -1, lateUpdateSlot = -1;
    internal long registrationOrder;

    // Set by the base hooks, which are empty: a type that keeps one is left out of that walk from then on. A clone
    // keeps the flags, being of the same type.
    internal bool keepsBaseUpdate, keepsBaseLateUpdate;

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            if (Attached && awoken) Engine.Current.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledValue && Attached && !Destroyed && gameObject.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() => keepsBaseUpdate = true;
    protected virtual void LateUpdate() => keepsBaseLateUpdate = true;
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }

    internal ref int SlotIn(BehaviourWalk walk)
    {
        switch (walk)
        {
            case BehaviourWalk.Update: return ref updateSlot;
            case BehaviourWalk.LateUpdate: return ref lateUpdateSlot;
            default: return ref registrySlot;
        }
    }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal override Component CloneShallow()
    {
        var copy = (Behaviour)base.CloneShallow();
        copy.awoken = false;
        copy.enableCalled = false;
        copy.started = false;
        copy.inStartQueue = false;
        copy.registrySlot = -1;
        copy.updateSlot = -1;
        copy.lateUpdateSlot = -1;
        return copy;
    }

    // --- coroutines ---------------------------------------------------------------------------------

    /// <summary>Runs an iterator as a coroutine owned by this behaviour. Its first step runs at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (!isActiveAndEnabled)
            throw new InvalidOperationException($"Coroutine cannot start on '{name}': the behaviour is inactive");
        return Engine.Current.Scheduler.StartCoroutine(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) Engine.Current.Scheduler.StopCoroutine(routine);
    }

    public void StopAllCoroutines() => Engine.Current.Scheduler.StopCoroutines(this);

    // --- named delayed calls ------------------------------------------------------------------------

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds of game time. The call's name
    /// defaults to the method's expression text, so <c>Invoke(LevelTimer, 1)</c> is cancelled with
    /// <c>CancelInvoke(nameof(LevelTimer))</c>.</summary>
    public ScheduledCall Invoke(Action method, float delay, [CallerArgumentExpression(nameof(method))] string callName = "") =>
        Engine.Current.Scheduler.Schedule(this, NameOf(callName), method, delay, 0f);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds, then every <paramref name="period"/> seconds.</summary>
    public ScheduledCall InvokeRepeating(Action method, float delay, float period, [CallerArgumentExpression(nameof(method))] string callName = "")
    {
        if (period <= 0f) throw new ArgumentOutOfRangeException(nameof(period), period, "A repeating call needs a period above 0");
        return Engine.Current.Scheduler.Schedule(this, NameOf(callName), method, delay, period);
    }

    public void CancelInvoke(string callName) => Engine.Current.Scheduler.Cancel(this, callName);
    public void CancelInvoke() => Engine.Current.Scheduler.Cancel(this, null);
    public bool IsInvoking(string callName) => Engine.Current.Scheduler.IsPending(this, callName);
    public bool IsInvoking() => Engine.Current.Scheduler.IsPending(this, null);

    /// <summary>"this.LevelTimer" and "LevelTimer" name the same call.</summary>
    private static string NameOf(string expression)
    {
        int dot = expression.LastIndexOf('.');
        return dot >= 0 ? expression[(dot + 1)..] : expression;
    }
}
