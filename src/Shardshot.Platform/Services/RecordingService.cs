using System.Globalization;

namespace Shardshot.Platform.Services;

/// <summary>One call made to a recording fake: the method's name and its arguments.</summary>
public sealed record ServiceCall(string Method, IReadOnlyList<object?> Args)
{
    /// <summary>Reads like the call: <c>LoadBanner(Strip, "unit-1", Top)</c>.</summary>
    public override string ToString() => $"{Method}({string.Join(", ", Args.Select(Format))})";

    private static string Format(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}

/// <summary>
/// The base of the recording fakes: every command is kept in order with its arguments. Queries (IsReady and the
/// like) are answered from values the test sets and not recorded, so a game that polls them each frame does not
/// grow the log.
/// </summary>
public abstract class RecordingService
{
    private readonly List<ServiceCall> calls = new();

    /// <summary>The calls so far, oldest first (a copy, safe to keep).</summary>
    public IReadOnlyList<ServiceCall> Calls
    {
        get { lock (calls) return calls.ToArray(); }
    }

    /// <summary>The calls as text, for compact assertions.</summary>
    public string[] CallLines() => Calls.Select(c => c.ToString()).ToArray();

    public ServiceCall[] CallsTo(string method) => Calls.Where(c => c.Method == method).ToArray();

    public void ClearCalls()
    {
        lock (calls) calls.Clear();
    }

    protected void Record(string method, params object?[] args)
    {
        lock (calls) calls.Add(new ServiceCall(method, args));
    }
}

/// <summary>Argument checks shared by the services, so a bad call fails the same way in fakes and desktop forms.</summary>
internal static class ServiceArgs
{
    public static string Text(string? value, string name) =>
        string.IsNullOrWhiteSpace(value) ? throw new ArgumentException($"{name} must not be empty", name) : value;
}
