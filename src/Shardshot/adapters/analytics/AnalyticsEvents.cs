/*
 * Both public methods pick one of the current game's two analytics services and pass it to the
 * private Send, the one place that calls LogEvent and handles its exceptions.
 */
using Microsoft.Extensions.Logging;
using Shardshot.Platform.Core;
using Shardshot.Platform.Services;

namespace Shardshot.Adapters.Analytics;

/// <summary>Sends to the game's analytics services without ever failing or waiting: a service's error is only logged.</summary>
public static class AnalyticsEvents
{
    public static void Send(string name, params ReadOnlySpan<AnalyticsParameter> parameters) =>
        Send(GameContext.Current.Services.Analytics, name, parameters);

    public static void SendSecond(string name, params ReadOnlySpan<AnalyticsParameter> parameters) =>
        Send(GameContext.Current.Services.Analytics2, name, parameters);

    private static void Send(IAnalyticsService service, string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        // Catching every exception type means a throwing service costs the caller one warning and
        // that event, which is not retried.
        try { service.LogEvent(name, parameters); }
        catch (Exception e) { Engine.Current.Log.LogWarning("analytics: {Event} was not sent: {Error}", name, e.Message); }
    }
}
