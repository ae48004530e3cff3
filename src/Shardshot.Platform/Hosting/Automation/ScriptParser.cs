/*
 * Reads a script and checks it in full before handing back any command. ParseFile loads the bytes
 * under a size limit and passes the text to Parse, which goes line by line: Tokenize cuts a line
 * into words, ParseCommand finds the verb, and Check tests the arguments by that verb's rules. The
 * first problem throws a ScriptSyntaxException with its line number, so a caller gets either the
 * whole list or nothing. The checks cover form only; whether a class, member or object exists is
 * not looked up here. No state is kept between calls.
 */
using System.Globalization;
using System.Text;
using Shardshot.Platform.Input;

namespace Shardshot.Platform.Hosting.Automation;

/// <summary>
/// Turns script text into commands: one command a line, words separated by spaces, text with spaces in double quotes
/// (<c>\"</c> and <c>\\</c> inside), <c>#</c> at the start of a word begins a comment. Every line is checked here, so a
/// script with a typo on its last line fails before its first step runs.
/// </summary>
public static class ScriptParser
{
    /// <summary>The longest time one step may advance, so a typo such as <c>wait 1e12</c> is refused, not run for ever.</summary>
    public const double MaxSeconds = 3600;

    /// <summary>The most frames one <c>frames</c> step may advance (about 4.6 hours at 60 frames a second).</summary>
    public const int MaxFrames = 1_000_000;

    /// <summary>The longest drag, in reference pixels either way: a few screens, never off to infinity.</summary>
    public const double MaxDrag = 20_000;

    /// <summary>
    /// Matched exactly and only as bare words, so a quoted operator is refused.
    /// </summary>
    public static readonly IReadOnlyList<string> Operators = new[] { "==", "!=", "<", "<=", ">", ">=", "contains" };

    /// <summary>
    /// Built from the enum, so a new ScriptVerb member is recognised at once, in any letter case.
    /// It also needs a case in Check, since a verb without one passes with whatever arguments it
    /// has.
    /// </summary>
    private static readonly Dictionary<string, ScriptVerb> Verbs =
        Enum.GetValues<ScriptVerb>().ToDictionary(v => v.ToString().ToLowerInvariant(), StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Case-sensitive beginnings of the references ExpectRef accepts without parsing them as a
    /// member path.
    /// </summary>
    private static readonly string[] SpecialRefPrefixes = { "pref:", "text:", "active:", "interactable:" };

    /// <summary>The largest script file read; scripts are a few kilobytes, and a device could go on for ever.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Reads and parses a file of at most <see cref="MaxFileBytes"/>; a longer one is an <see cref="IOException"/>.</summary>
    public static IReadOnlyList<ScriptCommand> ParseFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read);
        // The one extra byte shows that a file is over the limit without reading the rest of it.
        // Read may return fewer bytes than asked, so the loop below goes on until the buffer is
        // full or Read returns 0.
        var bytes = new byte[MaxFileBytes + 1];
        int length = 0, read;
        while (length < bytes.Length && (read = stream.Read(bytes, length, bytes.Length - length)) > 0) length += read;
        if (length > MaxFileBytes) throw new IOException($"{path} is larger than {MaxFileBytes} bytes, too large for a script");
        // GetString keeps a leading byte order mark, which would otherwise stick to the first word
        // and make its command unknown.
        return Parse(new UTF8Encoding(false).GetString(bytes, 0, length).TrimStart('\uFEFF'));
    }

    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Counted before blank and comment lines are skipped, so error messages match the line
            // numbers an editor shows.
            int lineNumber = i + 1;
            var words = Tokenize(lines[i].TrimEnd('\r'), lineNumber);
            if (words.Count == 0) continue;
            commands.Add(ParseCommand(lineNumber, words));
        }
        return commands;
    }

    private static ScriptCommand ParseCommand(int line, List<ScriptArg> words)
    {
        var head = words[0];
        var args = words.GetRange(1, words.Count - 1);
        // A quoted first word is refused even when its text is a command name.
        if (head.Quoted || !Verbs.TryGetValue(head.Text, out var verb))
            throw new ScriptSyntaxException(line, $"unknown command '{head.Text}' (commands: {string.Join(", ", Enum.GetNames<ScriptVerb>().Select(n => n.ToLowerInvariant()))})");
        var command = new ScriptCommand(line, verb, args);
        Check(command);
        return command;
    }

    /// <summary>
    /// Count comes first in the cases that use it, because the checks after it index Args directly.
    /// Optional arguments are tested with HasArg before they are read.
    /// </summary>
    private static void Check(ScriptCommand c)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Wait:
                Count(c, 1, 1, "wait SECONDS");
                Seconds(c, 0);
                break;
            case ScriptVerb.Frames:
                Count(c, 1, 1, "frames COUNT");
                // Runs before WholeNumber so that a count too big for an int is reported as over
                // the limit, not as something other than a whole number.
                if (!c.Args[0].Quoted && PastFrameBound(c.Arg(0)))
                    throw Bad(c, $"frames takes at most {MaxFrames} frames, not {c.Arg(0)}");
                WholeNumber(c, 0);
                break;
            case ScriptVerb.Load:
                Count(c, 1, 1, "load BUILD_INDEX");
                WholeNumber(c, 0);
                break;
            case ScriptVerb.Click:
                Count(c, 1, 1, "click NAME");
                break;
            case ScriptVerb.Hold:
                Count(c, 2, 2, "hold NAME SECONDS");
                Seconds(c, 1);
                break;
            case ScriptVerb.Drag:
                Count(c, 3, 4, "drag NAME DX DY [SECONDS]");
                Distance(c, 1);
                Distance(c, 2);
                if (c.HasArg(3)) Seconds(c, 3);
                break;
            case ScriptVerb.Key:
                Count(c, 1, 2, "key KEY [SECONDS]");
                if (!InputState.TryParseKey(c.Arg(0), out _))
                    throw Bad(c, $"unknown key '{c.Arg(0)}' (keys: {string.Join(" ", Enum.GetNames<Key>().Skip(1).Select(n => n.ToUpperInvariant()))})");
                if (c.HasArg(1)) Seconds(c, 1);
                break;
            case ScriptVerb.Aim:
                Count(c, 1, 1, "aim NAME or aim tag:TAG");
                break;
            case ScriptVerb.Call:
                // There is no upper limit here: how many arguments fit depends on the method's
                // overloads, which ReferenceResolver.Call examines when the step runs.
                if (c.Args.Count < 1) throw Bad(c, "call needs a method: call Class.Method [ARGS...]");
                MemberPath(c, 0);
                break;
            case ScriptVerb.Set:
                Count(c, 2, 2, "set REF VALUE (quote text with spaces)");
                // A preference has no declared type to convert to, so its value's form is checked
                // now. A member's value is converted to the member's type only when it is written.
                if (c.Arg(0).StartsWith("pref:", StringComparison.Ordinal)) PrefValue(c);
                else MemberPath(c, 0);
                break;
            case ScriptVerb.Expect:
                Count(c, 3, 3, "expect REF OP VALUE (quote text with spaces)");
                ExpectRef(c);
                if (c.Args[1].Quoted || !Operators.Contains(c.Arg(1)))
                    throw Bad(c, $"unknown operator '{c.Arg(1)}' (operators: {string.Join(" ", Operators)})");
                break;
            case ScriptVerb.Screenshot:
                Count(c, 1, 1, "screenshot FILE");
                break;
            case ScriptVerb.Dump:
                Count(c, 1, 1, "dump ui or dump scene");
                if (c.Arg(0) is not ("ui" or "scene")) throw Bad(c, $"dump shows 'ui' or 'scene', not '{c.Arg(0)}'");
                break;
        }
    }

    /// <summary>
    /// Both bounds are inclusive. With min and max 2, "hold Fire" gives "hold takes 2 arguments,
    /// got 1: hold NAME SECONDS".
    /// </summary>
    private static void Count(ScriptCommand c, int min, int max, string usage)
    {
        int n = c.Args.Count;
        if (n < min || n > max)
        {
            string expected = min == max ? $"{min}" : $"{min} to {max}";
            throw Bad(c, $"{c.Name} takes {expected} argument{(max == 1 ? "" : "s")}, got {n}: {usage}");
        }
    }

    private static void Number(ScriptCommand c, int index)
    {
        if (!TryNumber(c.Args[index], out _)) throw Bad(c, $"'{c.Arg(index)}' is not a number");
    }

    /// <summary>
    /// The sign gives the direction, so the limit applies to the absolute value: -20000 passes and
    /// -20001 does not.
    /// </summary>
    private static void Distance(ScriptCommand c, int index)
    {
        if (!TryNumber(c.Args[index], out var v)) throw Bad(c, $"'{c.Arg(index)}' is not a number");
        if (!(Math.Abs(v) <= MaxDrag)) throw Bad(c, $"drag moves at most {MaxDrag} reference pixels either way, not {c.Arg(index)}");
    }

    /// <summary>
    /// Zero and MaxSeconds itself are both accepted.
    /// </summary>
    private static void Seconds(ScriptCommand c, int index)
    {
        if (!TryNumber(c.Args[index], out var v)) throw Bad(c, $"'{c.Arg(index)}' is not a number of seconds");
        if (v < 0) throw Bad(c, $"{c.Name} cannot take a negative time ({c.Arg(index)})");
        if (v > MaxSeconds) throw Bad(c, $"{c.Name} takes at most {MaxSeconds} seconds, not {c.Arg(index)}");
    }

    /// <summary>
    /// NumberStyles.None allows digits only, so a sign, a space or a decimal point fails, as does a
    /// value beyond the int range.
    /// </summary>
    private static void WholeNumber(ScriptCommand c, int index)
    {
        if (c.Args[index].Quoted || !int.TryParse(c.Arg(index), NumberStyles.None, CultureInfo.InvariantCulture, out _))
            throw Bad(c, $"'{c.Arg(index)}' is not a whole number of 0 or more");
    }

    /// <summary>Digits whose value exceeds <see cref="MaxFrames"/>, however many (an int would overflow first).</summary>
    private static bool PastFrameBound(string text)
    {
        // Anything but plain digits returns false here and is left for WholeNumber to report.
        if (text.Length == 0 || !text.All(char.IsAsciiDigit)) return false;
        var digits = text.TrimStart('0');
        // Leading zeros are dropped first so that they don't count towards the length. Nine digits
        // always fit an int, so Parse cannot overflow: 0001000001 becomes 1000001 and is over the
        // limit, while 000 becomes empty and is not.
        return digits.Length > 9 || (digits.Length > 0 && int.Parse(digits, CultureInfo.InvariantCulture) > MaxFrames);
    }

    /// <summary>
    /// Checks only the spelling of the path. An index on a called method, for instance, passes here
    /// and is refused by ReferenceResolver.Call.
    /// </summary>
    private static void MemberPath(ScriptCommand c, int index)
    {
        if (c.Args[index].Quoted) throw Bad(c, $"{c.Args[index]} is text, not a reference");
        if (ReferencePath.TryParse(c.Arg(index), out var problem) == null) throw Bad(c, problem);
    }

    /// <summary>
    /// Tries the special forms before the member path, because "scene" has no dot and would fail as
    /// one. After a prefix, any non-empty name is accepted.
    /// </summary>
    private static void ExpectRef(ScriptCommand c)
    {
        var r = c.Arg(0);
        if (c.Args[0].Quoted) throw Bad(c, $"{c.Args[0]} is text, not a reference");
        if (r == "scene") return;
        foreach (var prefix in SpecialRefPrefixes)
            if (r.StartsWith(prefix, StringComparison.Ordinal))
            {
                if (r.Length == prefix.Length) throw Bad(c, $"'{r}' names nothing after '{prefix}'");
                return;
            }
        MemberPath(c, 0);
    }

    /// <summary>
    /// Quotes decide the kind of value: 5 is a number, "5" is text, and a bare word such as Bob is
    /// refused.
    /// </summary>
    private static void PrefValue(ScriptCommand c)
    {
        if (c.Arg(0).Length == "pref:".Length) throw Bad(c, "'pref:' names no key");
        var v = c.Args[1];
        if (!v.Quoted && !TryNumber(v, out _))
            throw Bad(c, $"a preference value is an integer, a decimal number or \"quoted text\", not '{v.Text}'");
    }

    /// <summary>A bare number in the invariant culture ("3", "-0.5", "1e3").</summary>
    public static bool TryNumber(ScriptArg arg, out double value)
    {
        value = 0;
        // The finite test is needed because double.TryParse accepts "Infinity" and "NaN", and
        // turns an overflow such as 1e999 into infinity. Quoted digits count as text.
        return !arg.Quoted && double.TryParse(arg.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
    }

    private static ScriptSyntaxException Bad(ScriptCommand c, string problem) => new(c.Line, problem);

    /// <summary>Splits a line into words and quoted strings, dropping a trailing comment.</summary>
    private static List<ScriptArg> Tokenize(string line, int lineNumber)
    {
        var words = new List<ScriptArg>();
        int i = 0;
        while (i < line.Length)
        {
            char ch = line[i];
            if (char.IsWhiteSpace(ch)) { i++; continue; }
            // Reached only at the start of a word, so a#b stays one word.
            if (ch == '#') break;
            if (ch == '"')
            {
                var text = new StringBuilder();
                i++;
                bool closed = false;
                while (i < line.Length)
                {
                    char q = line[i++];
                    if (q == '"') { closed = true; break; }
                    // Only \" and \\ are escapes; before any other character the backslash is
                    // kept, so "a\b" stays as written. A final \" is a quote inside the text and
                    // leaves the string open.
                    if (q == '\\' && i < line.Length && line[i] is '"' or '\\') q = line[i++];
                    text.Append(q);
                }
                if (!closed) throw new ScriptSyntaxException(lineNumber, "a quoted text is not closed (missing \")");
                // Without this check, "a"b would silently become two arguments.
                if (i < line.Length && !char.IsWhiteSpace(line[i]))
                    throw new ScriptSyntaxException(lineNumber, "a quoted text must be followed by a space or the end of the line");
                // Added even when empty, so "" counts as an argument.
                words.Add(new ScriptArg(text.ToString(), true));
                continue;
            }
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
            {
                if (line[i] == '"') throw new ScriptSyntaxException(lineNumber, $"a quote inside the word '{line[start..(i + 1)]}'; put a space before the quoted text");
                i++;
            }
            words.Add(new ScriptArg(line[start..i], false));
        }
        return words;
    }
}
