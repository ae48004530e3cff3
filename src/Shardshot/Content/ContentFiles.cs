using System.Text.Json;

namespace Shardshot.Content;

/// <summary>Opens one content file and hands its JSON root to a reader that checks and builds it.</summary>
public static class ContentFiles
{
    private static readonly JsonDocumentOptions Strict = new() { CommentHandling = JsonCommentHandling.Disallow, AllowTrailingCommas = false };

    public static T? Read<T>(string contentDir, string fileName, List<ContentError> errors, Func<JsonElement, JsonCheck, T> reader) where T : class
    {
        var path = Path.Combine(contentDir, fileName);
        if (!File.Exists(path))
        {
            errors.Add(new ContentError(fileName, "$", $"the file is missing from {contentDir}"));
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path), Strict);
            var check = new JsonCheck(fileName, errors);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                check.Fail("$", "the file must hold one JSON object");
                return null;
            }
            return reader(doc.RootElement, check);
        }
        catch (JsonException e)
        {
            errors.Add(new ContentError(fileName, string.IsNullOrEmpty(e.Path) ? "$" : e.Path, $"line {(e.LineNumber ?? 0) + 1}: not valid JSON"));
            return null;
        }
        catch (IOException e)
        {
            errors.Add(new ContentError(fileName, "$", $"cannot be read: {e.Message}"));
            return null;
        }
    }

    public static void ThrowIfAny(IReadOnlyList<ContentError> errors)
    {
        if (errors.Count > 0) throw new ContentException(errors);
    }
}
