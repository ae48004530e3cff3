using System.Globalization;

namespace Shardshot.Meta;

/// <summary>
/// Dates and spans as the meta engines keep them in the store: dates in local time as "yyyy:MM:dd:HH:mm:ss", spans in
/// a format of their own engine. Text that does not parse gives null, so the caller treats it as missing.
/// </summary>
public static class StoredTime
{
    public const string DateFormat = @"yyyy\:MM\:dd\:HH\:mm\:ss";

    public static string FormatDate(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    public static DateTime? ParseDate(string text) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var date) ? date : null;

    /// <summary>A span in <paramref name="format"/>; a negative span is written without its sign, as the format does.</summary>
    public static string FormatSpan(TimeSpan span, string format) => span.ToString(format, CultureInfo.InvariantCulture);

    public static TimeSpan? ParseSpan(string text, string format) =>
        TimeSpan.TryParseExact(text, format, CultureInfo.InvariantCulture, out var span) ? span : null;

    /// <summary>The date without its fraction of a second, as storing and reading it back gives.</summary>
    public static DateTime WholeSeconds(DateTime date) => new(date.Ticks - date.Ticks % TimeSpan.TicksPerSecond, date.Kind);
}
