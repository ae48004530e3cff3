using Microsoft.Extensions.Logging;
using Shardshot.Platform.Core;

namespace Shardshot.Meta;

/// <summary>
/// The singleton base of the meta engines, each with its own clock: the clock is read from the host's local time when it
/// starts and when the app resumes, and otherwise moves only by <see cref="TickTime"/>, by a fixed step per tick of game
/// time, so it stands still while game time does.
/// </summary>
public abstract class MetaEngineCore<T> : Behaviour where T : MetaEngineCore<T>, new()
{
    public bool isSingleton = true;
    public string errorMessage = "";
    public bool isErrorConnect;
    public string ExceptionsStr = "";
    public DateTime now;
    public bool isInitialized;
    public bool logWarning = true;

    public delegate void onInitializeDlg(bool error, string message);
    public event onInitializeDlg? onInitialize;

    protected static T? _instance
    {
        get => GameContext.Current.MetaEngines.Get<T>();
        set => GameContext.Current.MetaEngines.Set(value);
    }

    /// <summary>The live engine; found in the loaded scenes or, failing that, made on a hidden object of its own.</summary>
    public static T instance
    {
        get
        {
            if (_instance is { } live) return live;
            if (FindObjectOfType<T>(includeInactive: true) is { } found && found.IsAlive) return _instance = found;
            var go = new GameObject(typeof(T).Name + " (hidden)");
            return go.AddComponent(new T());
        }
    }

    /// <summary>The engine's clock, read from the host when it was never set.</summary>
    public DateTime DateTimeNow
    {
        get
        {
            if (now == DateTime.MinValue) now = Engine.Current.Time.Now;
            return now;
        }
    }

    /// <summary>The creation step: one engine per game; a second one removes its own object.</summary>
    protected override void Awake()
    {
        if (isSingleton) DontDestroyOnLoad(gameObject);
        if (_instance is { } live && !ReferenceEquals(live, this))
        {
            Destroy(gameObject);
            return;
        }
        _instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>How far one tick moves the clock.</summary>
    protected abstract TimeSpan TickStep { get; }

    public virtual void TickTime() => now = now.Add(TickStep);

    protected void InitialiseClock()
    {
        now = Engine.Current.Time.Now;
        isInitialized = true;
        onInitialize?.Invoke(isErrorConnect, isErrorConnect ? errorMessage : "");
    }

    /// <summary>Back from pause, the clock is read again from the host.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && isInitialized) now = Engine.Current.Time.Now;
    }

    protected bool IsLiveEngine => ReferenceEquals(_instance, this);

    /// <summary>A failure of one step is noted and logged; the engine keeps the values it had.</summary>
    public void Fail(string what, Exception e)
    {
        ExceptionsStr += e.Message + "\n";
        if (logWarning) Engine.Current.Log.LogWarning(e, "headsUp: {What} failed: {Message}", what, e.Message);
    }

    /// <summary>A stored value that does not read is taken as missing; each key is logged once a run.</summary>
    public static void ReportBad(string key, string text)
    {
        if (GameContext.Current.MetaEngines.ReportedBadKeys.Add(key))
            Engine.Current.Log.LogWarning("headsUp: the stored {Key} '{Text}' is unreadable; it is taken as missing", key, text);
    }
}
