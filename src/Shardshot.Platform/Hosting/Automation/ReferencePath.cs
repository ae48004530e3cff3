using System.Text.RegularExpressions;

namespace Shardshot.Platform.Hosting.Automation;

/// <summary>
/// A dotted member path of a script: a class by its simple name, then members, each optionally followed by list
/// indices (<c>TopCanvas.Instance.levels[0].stars</c>).
/// </summary>
public sealed partial class ReferencePath
{
    private ReferencePath(string text, string className, IReadOnlyList<PathSegment> members)
    {
        Text = text;
        ClassName = className;
        Members = members;
    }

    public string Text { get; }
    public string ClassName { get; }

    /// <summary>The members after the class, at least one.</summary>
    public IReadOnlyList<PathSegment> Members { get; }

    public override string ToString() => Text;

    /// <summary>Parses a path, or returns null and says what is wrong with it.</summary>
    public static ReferencePath? TryParse(string text, out string problem)
    {
        var parts = text.Split('.');
        if (parts.Length < 2)
        {
            problem = $"'{text}' is not a reference: write Class.member (or pref:KEY, text:NAME, active:NAME, interactable:NAME, scene)";
            return null;
        }
        if (!Identifier().IsMatch(parts[0]))
        {
            problem = $"'{parts[0]}' in '{text}' is not a class name";
            return null;
        }
        var members = new List<PathSegment>();
        for (int i = 1; i < parts.Length; i++)
        {
            var m = Segment().Match(parts[i]);
            if (!m.Success)
            {
                problem = $"'{parts[i]}' in '{text}' is not a member name (letters, digits, _ and [index])";
                return null;
            }
            var indices = m.Groups["index"].Captures.Select(c => int.Parse(c.Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            members.Add(new PathSegment(m.Groups["name"].Value, indices));
        }
        problem = "";
        return new ReferencePath(text, parts[0], members);
    }

    [GeneratedRegex(@"^[A-Za-z_][A-Za-z0-9_]*$")]
    private static partial Regex Identifier();

    [GeneratedRegex(@"^(?<name>[A-Za-z_][A-Za-z0-9_]*)(\[(?<index>[0-9]{1,9})\])*$")]
    private static partial Regex Segment();
}

/// <summary>One member of a path and the list indices applied to its value, in order.</summary>
public sealed record PathSegment(string Name, IReadOnlyList<int> Indices)
{
    public override string ToString() => Name + string.Concat(Indices.Select(i => $"[{i}]"));
}
