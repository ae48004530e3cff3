using Microsoft.Extensions.Logging;

namespace Shardshot.State;

internal static class LogExtensions
{
    /// <summary>Failures of UI and platform steps are logged and play goes on.</summary>
    public static void LogDebugSwallowed(this ILogger log, string what, Exception e) =>
        log.LogWarning(e, "headsUp: {What} failed: {Message}", what, e.Message);
}
