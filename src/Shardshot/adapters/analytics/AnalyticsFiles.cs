using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Adapters.Analytics;

/// <summary>The two analytics services of desktop play: one JSON-lines file each in the given folder.</summary>
public static class AnalyticsFiles
{
    public const string FirstName = "events", SecondName = "events-second";

    /// <summary>The folder under the state directory that holds the files.</summary>
    public static string Folder(string stateDir) => Path.Combine(stateDir, "analytics");

    public static void Install(Engine engine, ServiceSet services, string directory)
    {
        DateTimeOffset Now() => new(engine.Time.Now);
        bool On() => AnalyticsSetting.IsOn(engine.Prefs);
        services.InstallAnalytics(
            new AnalyticsFileSink(directory, FirstName, Now, On, engine.Log),
            new SecondAnalyticsFileSink(directory, SecondName, Now, On, engine.Log));
    }
}
