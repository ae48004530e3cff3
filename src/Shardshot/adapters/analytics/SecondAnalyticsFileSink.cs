using System.Text.Json;
using Microsoft.Extensions.Logging;
using Shardshot.Platform.Services;

namespace Shardshot.Adapters.Analytics;

/// <summary>
/// The second analytics service on the desktop: the same JSON lines in a file of its own, plus what that service
/// adds. It is ready once its folder can be made; collection can be switched off; user properties and the session
/// (a new one after <see cref="SessionTimeoutSeconds"/> without events) go into every line.
/// </summary>
public sealed class SecondAnalyticsFileSink : AnalyticsFileSink, IAnalyticsService2
{
    private readonly Func<DateTimeOffset> now;
    private readonly SortedDictionary<string, string> properties = new(StringComparer.Ordinal);
    private DateTimeOffset? lastEvent;

    public SecondAnalyticsFileSink(string directory, string name, Func<DateTimeOffset> now, Func<bool> enabled, ILogger log, long maxBytes = DefaultMaxBytes)
        : base(directory, name, now, enabled, log, maxBytes) => this.now = now;

    public bool CollectionEnabled { get; private set; } = true;
    public double SessionTimeoutSeconds { get; private set; } = 30 * 60;
    public int Session { get; private set; } = 1;

    public void CheckReadiness(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        bool ready;
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            ready = !IsBroken;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ready = false;
        }
        done(ready);
    }

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void SetUserProperty(string name, string value) => properties[AnalyticsNames.Check(name, "user property")] = value ?? "";

    public void SetSessionTimeout(double seconds)
    {
        if (!(seconds > 0) || double.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A session timeout must be a positive number of seconds");
        SessionTimeoutSeconds = seconds;
    }

    protected override bool Accepting() => CollectionEnabled && base.Accepting();

    protected override void WriteExtra(Utf8JsonWriter json)
    {
        var at = now();
        if (lastEvent is { } last && (at - last).TotalSeconds > SessionTimeoutSeconds) Session++;
        lastEvent = at;
        json.WriteNumber("session", Session);
        if (properties.Count == 0) return;
        json.WriteStartObject("properties");
        foreach (var (k, v) in properties) json.WriteString(k, v);
        json.WriteEndObject();
    }
}
