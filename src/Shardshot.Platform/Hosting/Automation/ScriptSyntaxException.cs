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
