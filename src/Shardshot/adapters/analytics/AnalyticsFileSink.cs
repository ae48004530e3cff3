using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Shardshot.Platform.Hosting.Logging;
using Shardshot.Platform.Services;

namespace Shardshot.Adapters.Analytics;

/// <summary>
/// An analytics service on the desktop: each event is one JSON line (time, event, parameters) appended to its own
/// file in the state folder, rolled over by size, and never sent anywhere. The player's switch turns it off. A name
/// the services would refuse, or a file that cannot be written, is logged and dropped: the game never notices.
/// </summary>
public class AnalyticsFileSink : IAnalyticsService
{
    public const long DefaultMaxBytes = 512 * 1024;
    public const int KeptFiles = 2;
    public const string Extension = "jsonl";

    private readonly RollingLogFile file;
    private readonly Func<DateTimeOffset> now;
    private readonly Func<bool> enabled;
    private readonly ILogger log;
    private bool reportedBroken;

    public AnalyticsFileSink(string directory, string name, Func<DateTimeOffset> now, Func<bool> enabled, ILogger log, long maxBytes = DefaultMaxBytes)
    {
        file = new RollingLogFile(directory, name, maxBytes, KeptFiles, Extension);
        this.now = now ?? throw new ArgumentNullException(nameof(now));
        this.enabled = enabled ?? throw new ArgumentNullException(nameof(enabled));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>The file being written.</summary>
    public string CurrentPath => file.CurrentPath;

    public string Directory => file.Directory;

    /// <summary>True once the file could not be written; the sink is off for the rest of the run.</summary>
    public bool IsBroken => file.IsBroken;

    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (!Accepting()) return;
        try
        {
            AnalyticsNames.Check(name, "event");
            foreach (var p in parameters) AnalyticsNames.Check(p.Name, "parameter");
        }
        catch (ArgumentException e)
        {
            log.LogWarning("analytics: {Problem}; the event is dropped", e.Message);
            return;
        }
        Write(name, parameters);
    }

    /// <summary>Whether events are kept now: the player's switch, then the service's own state.</summary>
    protected virtual bool Accepting() => !file.IsBroken && enabled();

    /// <summary>Further members of the line, after the parameters.</summary>
    protected virtual void WriteExtra(Utf8JsonWriter json) { }

    private void Write(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                json.WriteString("time", now().ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
                json.WriteString("event", name);
                json.WriteStartObject("parameters");
                foreach (var p in parameters) json.WriteNumber(p.Name, p.Value);
                json.WriteEndObject();
                WriteExtra(json);
                json.WriteEndObject();
            }
            file.WriteLine(Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.LogWarning("analytics: {Name} could not be written: {Error}", name, e.Message);
        }
        if (file.IsBroken && !reportedBroken)
        {
            reportedBroken = true;
            log.LogWarning("analytics: {Path} cannot be written; this run's events are not kept", file.CurrentPath);
        }
    }
}
