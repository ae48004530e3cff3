namespace Shardshot.Platform.Hosting.Automation;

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
