using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Shardshot.Platform.Hosting.Logging;

/// <summary>
/// Writes every log line to a <see cref="RollingLogFile"/>: time, level, category, message and any exception, one
/// entry at a time so lines from several threads never interleave. Owns and closes the file.
/// </summary>
public sealed class FileLoggerProvider : ILoggerProvider
{
    private readonly RollingLogFile file;
    private readonly Func<DateTimeOffset> now;

    /// <param name="now">The wall clock of the stamps; the process's local time unless a test gives one.</param>
    public FileLoggerProvider(RollingLogFile file, Func<DateTimeOffset>? now = null)
    {
        this.file = file;
        this.now = now ?? (() => DateTimeOffset.Now);
    }

    public RollingLogFile File => file;

    public ILogger CreateLogger(string categoryName) => new FileLogger(this, categoryName);

    public void Dispose() => file.Dispose();

    private void Write(LogLevel level, string category, string message, Exception? error)
    {
        var stamp = now().ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture);
        var line = $"{stamp} {LevelName(level)} {category}: {message}";
        file.WriteLine(error == null ? line : line + "\n" + error);
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Trace => "trace",
        LogLevel.Debug => "debug",
        LogLevel.Information => "info",
        LogLevel.Warning => "warn",
        LogLevel.Error => "error",
        LogLevel.Critical => "crit",
        _ => level.ToString(),
    };

    private sealed class FileLogger : ILogger
    {
        private readonly FileLoggerProvider provider;
        private readonly string category;

        public FileLogger(FileLoggerProvider provider, string category)
        {
            this.provider = provider;
            this.category = category;
        }

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            provider.Write(logLevel, category, formatter(state, exception), exception);
        }
    }
}
