namespace Shardshot.Platform.Hosting.Automation;

/// <summary>The commands of the automation script language.</summary>
public enum ScriptVerb { Wait, Frames, Load, Click, Hold, Drag, Key, Aim, Call, Set, Expect, Screenshot, Dump }

/// <summary>One word of a script line; <see cref="Quoted"/> tells text written in double quotes from bare words.</summary>
public readonly record struct ScriptArg(string Text, bool Quoted)
{
    public override string ToString() => Quoted ? $"\"{Text}\"" : Text;
}

/// <summary>One parsed line of a script: its 1-based line number, the command and its arguments (checked by the parser).</summary>
public sealed record ScriptCommand(int Line, ScriptVerb Verb, IReadOnlyList<ScriptArg> Args)
{
    /// <summary>The command as scripts write it ("click", "expect").</summary>
    public string Name => Verb.ToString().ToLowerInvariant();

    public string Arg(int index) => Args[index].Text;
    public bool HasArg(int index) => index < Args.Count;
}
