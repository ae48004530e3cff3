/*
 * Turns script arguments into .NET values, renders values back to text, and decides whether an
 * expectation holds. ScriptRunner passes what it reads through Format, then hands that text to
 * Compare, which parses both sides again, so Format's output must stay parseable. Parsing and
 * number formatting use the invariant culture, and the class keeps no changing state.
 */
using System.Globalization;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.Hosting.Automation;

/// <summary>Script text to typed values and back, and the comparisons of <c>expect</c>.</summary>
public static class ScriptValues
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Reads <paramref name="arg"/> as a value of <paramref name="type"/>, or throws naming both.</summary>
    public static object? Convert(ScriptArg arg, Type type)
    {
        var text = arg.Text;
        var underlying = Nullable.GetUnderlyingType(type);
        // Only a bare null means no value: quoted "null" stays text for a string, and a bare null
        // for a plain int falls through and is rejected below.
        if (!arg.Quoted && text == "null" && (underlying != null || !type.IsValueType)) return null;
        var target = underlying ?? type;

        // An object target also receives the raw text, so 5 arrives as the string "5", not a
        // number.
        if (target == typeof(string) || target == typeof(object)) return text;
        if (target == typeof(bool))
        {
            if (!arg.Quoted && bool.TryParse(text, out var b)) return b;
            throw Wrong(arg, "true or false");
        }
        if (target.IsEnum)
        {
            // Matching against the declared names ignores case and rejects numeric text such as 2,
            // which Enum.Parse alone would accept.
            foreach (var name in Enum.GetNames(target))
                if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return Enum.Parse(target, name);
            throw Wrong(arg, $"one of {target.Name}: {string.Join(", ", Enum.GetNames(target))}");
        }
        if (target == typeof(char))
        {
            if (text.Length == 1) return text[0];
            throw Wrong(arg, "a single character");
        }
        if (IsInteger(target))
        {
            // Decimal covers the full long and ulong ranges exactly; the Integer style refuses 1.5
            // and 1e3.
            if (!arg.Quoted && decimal.TryParse(text, NumberStyles.Integer, Invariant, out var whole))
            {
                // ChangeType range-checks: 300 for a byte overflows and becomes a step error
                // naming Byte.
                try { return System.Convert.ChangeType(whole, target, Invariant); }
                catch (OverflowException) { throw Wrong(arg, $"a whole number that fits a {target.Name}"); }
            }
            throw Wrong(arg, "a whole number");
        }
        if (target == typeof(float) || target == typeof(double) || target == typeof(decimal))
        {
            if (!arg.Quoted && double.TryParse(text, NumberStyles.Float, Invariant, out var real))
                return System.Convert.ChangeType(real, target, Invariant);
            throw Wrong(arg, "a number");
        }
        throw new ScriptStepException($"a script cannot write a {type.Name} (only numbers, true/false, enum names and text)");
    }

    private static bool IsInteger(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte) ||
        t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte);

    /// <summary>
    /// ScriptRunner prints a ScriptStepException's message without the type-name prefix it gives
    /// other exceptions.
    /// </summary>
    private static ScriptStepException Wrong(ScriptArg arg, string wanted) => new($"{arg} is not {wanted}");

    /// <summary>The text a script compares and prints: enums by name, bools as true/false, numbers in the invariant
    /// culture at their shortest round-trip form, objects by name.</summary>
    public static string Format(object? value) => value switch
    {
        null => "null",
        string s => s,
        bool b => b ? "true" : "false",
        float f => f.ToString("R", Invariant),
        double d => d.ToString("R", Invariant),
        Enum e => e.ToString(),
        GameObject go => go.name,
        IFormattable f => f.ToString(null, Invariant),
        _ => value.ToString() ?? "",
    };

    /// <summary>Applies an <c>expect</c> operator: numerically when both sides read as numbers, otherwise on the text.</summary>
    public static bool Compare(string actual, string op, string expected)
    {
        // Tested before any number parsing, so 10 contains 1 holds.
        if (op == "contains") return actual.Contains(expected, StringComparison.Ordinal);
        int order;
        // Numbers go first because ordinal text would put "10" before "9"; here 10 > 9 holds and
        // 1.0 equals 1. There is no tolerance.
        if (TryNumber(actual, out var a) && TryNumber(expected, out var e)) order = a.CompareTo(e);
        else if (bool.TryParse(actual, out var x) && bool.TryParse(expected, out var y)) order = x.CompareTo(y); // "True" == "true"
        else order = string.CompareOrdinal(actual, expected);
        // Only the sign of order counts, as CompareOrdinal may return any magnitude.
        return op switch
        {
            "==" => order == 0,
            "!=" => order != 0,
            "<" => order < 0,
            "<=" => order <= 0,
            ">" => order > 0,
            ">=" => order >= 0,
            _ => throw new ArgumentException($"unknown operator '{op}'", nameof(op)),
        };
    }

    /// <summary>
    /// CompareTo would rank NaN below every number, so NaN is refused here and compared as text.
    /// </summary>
    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, Invariant, out value) && !double.IsNaN(value);
}
