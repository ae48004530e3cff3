using System.Text.Json;

namespace Shardshot.Content;

/// <summary>One problem in the content: which file, where in it (a JSON path such as <c>$.levels[3].bullets</c>) and what is wrong.</summary>
public sealed record ContentError(string File, string JsonPath, string Problem)
{
    public override string ToString() => $"{File}: {JsonPath}: {Problem}";
}

/// <summary>
/// Checks the content folder before play. Every <c>*.json</c> file must parse as strict JSON (no comments, no trailing
/// commas); the files the game reads are then checked for their shape by their own readers, listed in <see cref="KnownFiles"/>.
/// </summary>
public static class ContentValidator
{
    /// <summary>The files the game needs, each with the reader that checks it.</summary>
    private static readonly (string file, Action<string, List<ContentError>> check)[] KnownFiles =
    {
        (GameSettings.FileName, (dir, errors) => ContentFiles.Read(dir, GameSettings.FileName, errors, SettingsLoader.Read)),
        (GameSettings.FileName, (dir, errors) => ContentFiles.Read(dir, GameSettings.FileName, errors, Ads.AdsSettingsLoader.Read)),
        (Level.Catalogue.CatalogueLoader.FileName, (dir, errors) => ContentFiles.Read(dir, Level.Catalogue.CatalogueLoader.FileName, errors, Level.Catalogue.CatalogueLoader.Read)),
        (Combat.Guns.GunCatalogue.FileName, (dir, errors) => ContentFiles.Read(dir, Combat.Guns.GunCatalogue.FileName, errors, Combat.Guns.GunsContent.Read)),
        (Menu.MenuContent.FileName, (dir, errors) => ContentFiles.Read(dir, Menu.MenuContent.FileName, errors, Menu.MenuContent.Read)),
        (Level.LevelTexts.FileName, (dir, errors) => ContentFiles.Read(dir, Level.LevelTexts.FileName, errors, Level.LevelTexts.Read)),
        (Level.Content.LevelFiles.Folder, Level.Content.LevelFiles.Validate),
        (Level.Catalogue.CatalogueLoader.FileName, Level.Content.CatalogueLevelsCheck.Validate),
    };

    private static readonly JsonDocumentOptions Strict = new() { CommentHandling = JsonCommentHandling.Disallow, AllowTrailingCommas = false };

    /// <summary>Every error found under <paramref name="dir"/>, files in name order; empty when all is well.</summary>
    public static IReadOnlyList<ContentError> ValidateDirectory(string dir)
    {
        var errors = new List<ContentError>();
        if (!Directory.Exists(dir))
        {
            errors.Add(new ContentError(dir, "$", "the content directory does not exist"));
            return errors;
        }
        var files = Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetRelativePath(dir, file);
            if (CheckParses(file, name) is { } error) errors.Add(error);
        }
        foreach (var (file, check) in KnownFiles)
            if (!errors.Any(e => e.File == file)) check(dir, errors);
        return errors;
    }

    /// <summary>How many JSON files <see cref="ValidateDirectory"/> looks at.</summary>
    public static int CountFiles(string dir) =>
        Directory.Exists(dir) ? Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories).Count() : 0;

    private static ContentError? CheckParses(string file, string name)
    {
        try
        {
            using var stream = File.OpenRead(file);
            using var _ = JsonDocument.Parse(stream, Strict);
            return null;
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            long column = (e.BytePositionInLine ?? 0) + 1;
            return new ContentError(name, string.IsNullOrEmpty(e.Path) ? "$" : e.Path, $"line {line}, column {column}: not valid JSON: {FirstSentence(e.Message)}");
        }
        catch (IOException e)
        {
            return new ContentError(name, "$", $"cannot be read: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            return new ContentError(name, "$", $"cannot be read: {e.Message}");
        }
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
