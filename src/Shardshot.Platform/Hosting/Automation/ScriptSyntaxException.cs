namespace Shardshot.Platform.Hosting.Automation;

/// <summary>A script line that cannot be run as written: the message names the line and what is wrong with it.</summary>
public sealed class ScriptSyntaxException : Exception
{
    public ScriptSyntaxException(int line, string problem)
        : base($"line {line}: {problem}")
    {
        Line = line;
        Problem = problem;
    }

    public int Line { get; }
    public string Problem { get; }
}

/// <summary>A step that failed while running (a missing element, a failed expectation, a throwing call).</summary>
public sealed class ScriptStepException : Exception
{
    public ScriptStepException(string message, string? actual = null)
        : base(message)
    {
        Actual = actual;
    }

    /// <summary>The value an expectation read, when it got that far.</summary>
    public string? Actual { get; }
}
