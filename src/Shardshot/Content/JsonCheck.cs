/*
 * Gives content readers typed access to JSON members, with kinds and ranges checked on the way.
 * TryObject, TryArray, String and Int go through Field, which settles whether the member is
 * present, and then test its kind; Bool looks its member up directly. Fail appends to a list
 * shared with the caller, so a returned default looks like real data until that list is checked.
 * Members works the other way round, from the names in the file back to the allowed ones.
 */
using System.Text.Json;

namespace Shardshot.Content;

/// <summary>
/// Reads a JSON tree field by field and collects every problem as a <see cref="ContentError"/> naming the file, the JSON
/// path and what is wrong, so one pass both checks a file and builds its data. A getter that fails returns a default
/// and records why; the caller keeps going to report all errors at once.
/// </summary>
public sealed class JsonCheck
{
    /// <summary>
    /// The caller's own list, not a copy, so ErrorCount includes whatever was in it before this
    /// object was made.
    /// </summary>
    private readonly List<ContentError> errors;

    public JsonCheck(string file, List<ContentError> errors)
    {
        File = file;
        this.errors = errors;
    }

    public string File { get; }
    public int ErrorCount => errors.Count;

    public void Fail(string path, string problem) => errors.Add(new ContentError(File, path, problem));

    public static string Child(string path, string name) => path + "." + name;
    public static string Index(string path, int i) => $"{path}[{i}]";

    /// <summary>
    /// False means absent or of the wrong kind. With required false an absent member records
    /// nothing, but a wrong kind is still an error; use value only when the result is true.
    /// </summary>
    public bool TryObject(JsonElement parent, string path, string name, out JsonElement value, bool required = true)
    {
        if (!Field(parent, path, name, required, out value)) return false;
        if (value.ValueKind == JsonValueKind.Object) return true;
        Fail(Child(path, name), $"must be an object, not {Kind(value)}");
        return false;
    }

    public bool TryArray(JsonElement parent, string path, string name, out JsonElement value, bool required = true)
    {
        if (!Field(parent, path, name, required, out value)) return false;
        if (value.ValueKind == JsonValueKind.Array) return true;
        Fail(Child(path, name), $"must be a list, not {Kind(value)}");
        return false;
    }

    public string String(JsonElement parent, string path, string name, bool allowEmpty = false, string fallback = "")
    {
        if (!Field(parent, path, name, true, out var value)) return fallback;
        return StringValue(value, Child(path, name), allowEmpty, fallback);
    }

    public string StringValue(JsonElement value, string path, bool allowEmpty = false, string fallback = "")
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            Fail(path, $"must be text, not {Kind(value)}");
            return fallback;
        }
        var text = value.GetString()!;
        // Text made of spaces alone counts as empty, but accepted text is returned untrimmed.
        if (!allowEmpty && text.Trim().Length == 0)
        {
            Fail(path, "must not be empty");
            return fallback;
        }
        return text;
    }

    public int Int(JsonElement parent, string path, string name, int min, int max, int fallback = 0)
    {
        if (!Field(parent, path, name, true, out var value)) return fallback;
        var at = Child(path, name);
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 2.5 and also for 3000000000, which does not fit an int, so both get this
        // message.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int n))
        {
            Fail(at, $"must be a whole number, not {Kind(value)}");
            return fallback;
        }
        // Both bounds are allowed values; the fallback is returned as given, with no range test.
        if (n < min || n > max)
        {
            Fail(at, $"is {n}; it must be from {min} to {max}");
            return fallback;
        }
        return n;
    }

    public bool Bool(JsonElement parent, string path, string name, bool fallback)
    {
        // A missing member is no error here, unlike in Int and String. The parent must be an
        // object, since TryGetProperty throws on other kinds.
        if (!parent.TryGetProperty(name, out var value)) return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        Fail(Child(path, name), $"must be true or false, not {Kind(value)}");
        return fallback;
    }

    /// <summary>A list must hold exactly, or at least, <paramref name="count"/> entries.</summary>
    public void Count(JsonElement array, string path, int count, bool atLeast)
    {
        int n = array.GetArrayLength();
        if (atLeast ? n < count : n != count)
            Fail(path, $"has {n} entries; it must have {(atLeast ? "at least " : "")}{count}");
    }

    /// <summary>Every member of <paramref name="obj"/> that is not one of <paramref name="known"/> is an error, so a
    /// misspelt member is named instead of silently taking its default.</summary>
    public void Members(JsonElement obj, string path, params string[] known)
    {
        foreach (var (name, problem) in UnknownMembers(obj, known)) Fail(Child(path, name), problem);
    }

    public static IEnumerable<(string name, string problem)> UnknownMembers(JsonElement obj, IReadOnlyCollection<string> known)
    {
        if (obj.ValueKind != JsonValueKind.Object) yield break;
        foreach (var member in obj.EnumerateObject())
        {
            if (known.Contains(member.Name)) continue;
            var near = known.MinBy(k => Distance(k, member.Name));
            // The allowance grows with the name: "loadingTips" has 11 letters, so up to 3 edits
            // earn a suggestion, while "ads" gets the floor of 2. With no known names near is null
            // and nothing is suggested.
            bool close = near != null && Distance(near, member.Name) <= Math.Max(2, near.Length / 3);
            yield return (member.Name, close
                ? $"is not a member here; did you mean \"{near}\"?"
                : $"is not a member here; the members are {string.Join(", ", known)}");
        }
    }

    // Edit distance, case differences counting half: enough to point at the member meant.
    private static int Distance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) previous[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                // A letter that differs only in case costs 0 here, so "LoadingTips" is at distance
                // 0 from "loadingTips" and brings it up as the suggestion, although the exact
                // Contains test turned it down.
                int change = a[i - 1] == b[j - 1] ? 0 : char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]) ? 0 : 1;
                current[j] = Math.Min(Math.Min(previous[j] + 1, current[j - 1] + 1), previous[j - 1] + change);
            }
            (previous, current) = (current, previous);
        }
        // The swap after each row leaves the finished row in previous; when a is empty the loop
        // does not run and the starting row gives b.Length.
        return previous[b.Length];
    }

    private bool Field(JsonElement parent, string path, string name, bool required, out JsonElement value)
    {
        // TryGetProperty throws on a non-object, so the kind is tested first and such a parent
        // makes the member count as missing. A member set to null is present, and fails the
        // caller's kind test instead.
        if (parent.ValueKind == JsonValueKind.Object && parent.TryGetProperty(name, out value)) return true;
        if (required) Fail(Child(path, name), "is missing");
        value = default;
        return false;
    }

    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => $"the text \"{e.GetString()}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
