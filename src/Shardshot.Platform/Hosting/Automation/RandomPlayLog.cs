using Microsoft.Extensions.Logging;

namespace Shardshot.Platform.Hosting.Automation;

/// <summary>
/// A logger for a random-play run: errors (with their exception) are kept for the run to report at the step that
/// logged them; everything else is passed on, when there is somewhere to pass it.
/// </summary>
public sealed class RandomPlayLog : ILogger
{
    private readonly ILogger? next;
    private readonly List<string> errors = new();

    public RandomPlayLog(ILogger? next = null) => this.next = next;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => next?.BeginScope(state);

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error || (next?.IsEnabled(logLevel) ?? false);

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (logLevel >= LogLevel.Error)
            lock (errors) errors.Add(exception == null ? formatter(state, exception) : $"{formatter(state, exception)}\n{exception}");
        next?.Log(logLevel, eventId, state, exception, formatter);
    }

    /// <summary>The errors logged since the last call.</summary>
    public IReadOnlyList<string> Drain()
    {
        lock (errors)
        {
            if (errors.Count == 0) return Array.Empty<string>();
            var taken = errors.ToArray();
            errors.Clear();
            return taken;
        }
    }
}
