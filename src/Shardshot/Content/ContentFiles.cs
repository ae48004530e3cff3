using System.Text.Json;

namespace Shardshot.Content;

/// <summary>
/// Opens one content file and hands its JSON root to a reader that checks and builds it. The start and the validator
/// both come through here, so a file that validates is a file that loads.
/// </summary>
public static class ContentFiles
{
    public static T? Read<T>(string contentDir, string fileName, List<ContentError> errors, Func<JsonElement, JsonCheck, T> reader) where T : class
    {
        var path = Path.Combine(contentDir, fileName);
        if (!File.Exists(path) && !IsLink(path))
        {
            errors.Add(new ContentError(fileName, "$", $"the file is missing from {contentDir}"));
            return null;
        }
        using var doc = Parse(path, fileName, errors);
        if (doc == null) return null;
        var check = new JsonCheck(fileName, errors);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            check.Fail("$", "the file must hold one JSON object");
            return null;
        }
        return reader(doc.RootElement, check);
    }

    /// <summary>The file read and checked at start: every fault it holds is thrown together, named.</summary>
    public static T Load<T>(string contentDir, string fileName, Func<JsonElement, JsonCheck, T> reader) where T : class
    {
        var errors = new List<ContentError>();
        var content = Read(contentDir, fileName, errors, reader);
        ThrowIfAny(errors);
        return content!;
    }

    /// <summary>The file as a checked JSON document, or null with the reason added to <paramref name="errors"/>.</summary>
    public static JsonDocument? Parse(string path, string fileName, List<ContentError> errors)
    {
        var bytes = ContentBytes.Read(path, fileName, errors);
        if (bytes == null) return null;
        return ContentJson.Parse(bytes, fileName, errors);
    }

    public static void ThrowIfAny(IReadOnlyList<ContentError> errors)
    {
        if (errors.Count > 0) throw new ContentException(errors);
    }

    private static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (IOException) { return false; }
    }
}
