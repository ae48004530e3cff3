/*
 * Gives tests a scratch directory that lives as long as its TempDir, and a logger that formats
 * each message on arrival and keeps it in a list to be read back.
 */
using Microsoft.Extensions.Logging;

namespace Shardshot.Platform.Tests.Storage;

/// <summary>A directory under the temp folder, removed afterwards.</summary>
public sealed class TempDir : IDisposable
{
    public TempDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "shardshot-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // Pooled connections keep database files open, which can block the deletion below.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // A folder still in use is left behind rather than failing the test.
        try { Directory.Delete(Path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>Keeps every formatted log line, for asserting what a component told the player's log.</summary>
public sealed class ListLogger : ILogger
{
    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        lock (Lines) Lines.Add((logLevel, formatter(state, exception)));
    }
}
