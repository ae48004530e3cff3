/*
 * Keeps logged analytics events in two forms: as text arguments in the inherited call log, and as
 * AnalyticsEvent objects whose parameter values can be looked up by name. Readiness questions are
 * answered at once from Ready, or queued until CompleteReadiness when DeferReadiness is set.
 * Settings are recorded and then kept in properties for a test to read.
 */
namespace Shardshot.Platform.Services;

/// <summary>An analytics event as it was logged.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    /// <summary>The value of a parameter, or null when the event does not carry it.</summary>
    public long? this[string parameter]
    {
        get
        {
            // The first match wins: with a=1 and a=2 in the list, looking up "a" gives 1.
            foreach (var p in Parameters)
                if (p.Name == parameter) return p.Value;
            return null;
        }
    }
}

/// <summary>Records events and settings; serves as either analytics service.</summary>
public sealed class RecordingAnalyticsService : RecordingService, IAnalyticsService2
{
    private readonly List<AnalyticsEvent> events = new();
    private readonly List<Action<bool>> pendingReadiness = new();
    private readonly Dictionary<string, string> userProperties = new();

    /// <summary>The answer <see cref="CheckReadiness"/> gives.</summary>
    public bool Ready { get; set; } = true;

    /// <summary>When set, readiness questions wait for <see cref="CompleteReadiness"/>.</summary>
    public bool DeferReadiness { get; set; }

    public bool CollectionEnabled { get; private set; } = true;
    public double SessionTimeoutSeconds { get; private set; }
    /// <summary>
    /// This is the live dictionary, so a reference held by a test shows later changes, unlike
    /// Events, which copies.
    /// </summary>
    public IReadOnlyDictionary<string, string> UserProperties => userProperties;

    public IReadOnlyList<AnalyticsEvent> Events
    {
        get { lock (events) return events.ToArray(); }
    }

    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        AnalyticsNames.Check(name, "event");
        foreach (var p in parameters) AnalyticsNames.Check(p.Name, "parameter");
        // A span cannot be captured by the lambda below or kept after the call, so the array
        // serves both the log and the stored event.
        var copy = parameters.ToArray();
        // The event name comes first, then one text per parameter: "win" with level 3 is logged as
        // "win", "level=3".
        Record(nameof(LogEvent), [name, .. copy.Select(p => (object?)$"{p.Name}={p.Value}")]);
        lock (events) events.Add(new AnalyticsEvent(name, copy));
    }

    public void CheckReadiness(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Record(nameof(CheckReadiness));
        if (DeferReadiness) pendingReadiness.Add(done);
        else done(Ready);
    }

    public void CompleteReadiness(bool ready)
    {
        Ready = ready;
        // Callbacks run from a copy, so one that asks again while deferral is on joins the emptied
        // list and waits for the next completion instead of breaking the loop.
        var waiting = pendingReadiness.ToArray();
        pendingReadiness.Clear();
        foreach (var done in waiting) done(ready);
    }

    public void SetCollectionEnabled(bool enabled)
    {
        Record(nameof(SetCollectionEnabled), enabled);
        CollectionEnabled = enabled;
    }

    public void SetUserProperty(string name, string value)
    {
        Record(nameof(SetUserProperty), AnalyticsNames.Check(name, "user property"), value);
        userProperties[name] = value ?? "";
    }

    public void SetSessionTimeout(double seconds)
    {
        // Written as a negated comparison so that NaN, which fails every comparison, is refused
        // too.
        if (!(seconds > 0) || double.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A session timeout must be a positive number of seconds");
        Record(nameof(SetSessionTimeout), seconds);
        SessionTimeoutSeconds = seconds;
    }
}
