/*
 * Refuses bad input in two stages: a fault in the bytes or the syntax ends Parse at once, while
 * faults in keys and texts are gathered by one walk over the whole parsed tree. Refusals go into
 * the caller's error list and Parse returns null, so a document that is returned has passed both
 * stages, and the caller must dispose it. CheckTexts recurses through objects and arrays, and Text
 * does the decoding that can fail.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Shardshot.Content;

/// <summary>
/// Turns a content file's bytes into a JSON document the readers can trust: strict JSON (no comments, no trailing
/// commas), an optional UTF-8 byte order mark, valid UTF-8, no duplicate keys, and texts without lone surrogates or
/// NUL characters. Each refusal names the file, the JSON path and, for the bytes, the line and column.
/// </summary>
public static class ContentJson
{
    private static readonly JsonDocumentOptions Strict = new() { CommentHandling = JsonCommentHandling.Disallow, AllowTrailingCommas = false };
    private static readonly byte[] Bom = { 0xEF, 0xBB, 0xBF };

    public static JsonDocument? Parse(ReadOnlyMemory<byte> bytes, string fileName, List<ContentError> errors)
    {
        // The mark is cut off first, so the lines and columns below count from the byte after it.
        if (bytes.Span.StartsWith(Bom)) bytes = bytes[Bom.Length..];
        // This must come before the tree walk: Text reports a decoding failure as a lone
        // surrogate, which would misname broken bytes inside a string.
        if (FirstInvalidUtf8(bytes.Span) is int bad)
        {
            var (line, column) = Position(bytes.Span, bad);
            errors.Add(new ContentError(fileName, "$", $"line {line}, column {column}: not valid UTF-8 (the byte 0x{bytes.Span[bad]:X2})"));
            return null;
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes, Strict);
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            long column = (e.BytePositionInLine ?? 0) + 1;
            errors.Add(new ContentError(fileName, string.IsNullOrEmpty(e.Path) ? "$" : e.Path, $"line {line}, column {column}: not valid JSON: {FirstSentence(e.Message)}"));
            return null;
        }
        // The list may already hold problems from other files, so only growth during the walk
        // condemns this document.
        int before = errors.Count;
        CheckTexts(doc.RootElement, "$", fileName, errors);
        if (errors.Count == before) return doc;
        doc.Dispose();
        return null;
    }

    private static void CheckTexts(JsonElement e, string path, string fileName, List<ContentError> errors)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var seen = new HashSet<string>(StringComparer.Ordinal);
                foreach (var member in e.EnumerateObject())
                {
                    // An unreadable key gives no path to report under, so its value is skipped; a
                    // duplicate key is reported and its value still walked.
                    if (Text(() => member.Name, path, fileName, errors) is not { } name) continue;
                    var at = JsonCheck.Child(path, name);
                    if (!seen.Add(name)) errors.Add(new ContentError(fileName, at, $"the key \"{name}\" appears twice in one object"));
                    CheckTexts(member.Value, at, fileName, errors);
                }
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in e.EnumerateArray()) CheckTexts(item, JsonCheck.Index(path, i++), fileName, errors);
                break;
            case JsonValueKind.String:
                Text(() => e.GetString()!, path, fileName, errors);
                break;
        }
    }

    private static string? Text(Func<string> read, string path, string fileName, List<ContentError> errors)
    {
        string text;
        try
        {
            text = read();
        }
        catch (InvalidOperationException)
        {
            errors.Add(new ContentError(fileName, path, "holds a lone surrogate (an unpaired \\uD800-\\uDFFF escape)"));
            return null;
        }
        if (text.Contains('\0'))
        {
            errors.Add(new ContentError(fileName, path, "holds a NUL character"));
            return null;
        }
        return text;
    }

    /// <summary>
    /// Gives the offset where the first bad sequence starts, or null; a sequence cut short by the
    /// end of the bytes counts as bad.
    /// </summary>
    private static int? FirstInvalidUtf8(ReadOnlySpan<byte> bytes)
    {
        int at = 0;
        while (at < bytes.Length)
        {
            if (Rune.DecodeFromUtf8(bytes[at..], out _, out int used) != OperationStatus.Done) return at;
            at += used;
        }
        return null;
    }

    private static (int line, int column) Position(ReadOnlySpan<byte> bytes, int offset)
    {
        var before = bytes[..offset];
        int lastBreak = before.LastIndexOf((byte)'\n');
        return (before.Count((byte)'\n') + 1, offset - lastBreak);
    }

    // System.Text.Json appends "Path: ... | LineNumber: ..." to its messages; we print those ourselves.
    private static string FirstSentence(string message)
    {
        foreach (var marker in new[] { " Path:", " LineNumber:" })
        {
            int cut = message.IndexOf(marker, StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
        }
        return message.TrimEnd();
    }
}
