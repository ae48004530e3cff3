namespace Shardshot.Content;

/// <summary>One problem in the content: which file, where in it (a JSON path such as <c>$.levels[3].bullets</c>) and what is wrong.</summary>
public sealed record ContentError(string File, string JsonPath, string Problem)
{
    public override string ToString() => $"{File}: {JsonPath}: {Problem}";
}

/// <summary>
/// Checks the content folder before play. Every <c>*.json</c> file must parse as <see cref="ContentJson"/> reads it; the files the game
/// reads are then checked for their shape by their own readers, listed in <see cref="KnownFiles"/>.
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
        (Meta.Tasks.TasksContent.FileName, (dir, errors) => ContentFiles.Read(dir, Meta.Tasks.TasksContent.FileName, errors, Meta.Tasks.TasksContent.Read)),
        (Meta.Powerups.PowerUpsContent.FileName, (dir, errors) => ContentFiles.Read(dir, Meta.Powerups.PowerUpsContent.FileName, errors, Meta.Powerups.PowerUpsContent.Read)),
        (Meta.Wheel.WheelContent.FileName, (dir, errors) => ContentFiles.Read(dir, Meta.Wheel.WheelContent.FileName, errors, Meta.Wheel.WheelContent.Read)),
        (Meta.Calendar.RewardsContent.FileName, (dir, errors) => ContentFiles.Read(dir, Meta.Calendar.RewardsContent.FileName, errors, Meta.Calendar.RewardsContent.Read)),
        (Level.LevelTexts.FileName, (dir, errors) => ContentFiles.Read(dir, Level.LevelTexts.FileName, errors, Level.LevelTexts.Read)),
        (Level.Match.MatchContent.FileName, (dir, errors) => ContentFiles.Read(dir, Level.Match.MatchContent.FileName, errors, Level.Match.MatchContent.Read)),
        (Level.Content.LevelFiles.Folder, Level.Content.LevelFiles.Validate),
        (Level.Catalogue.CatalogueLoader.FileName, Level.Content.CatalogueLevelsCheck.Validate),
    };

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

    // The same reading the start does, so a file that passes here loads there.
    private static ContentError? CheckParses(string file, string name)
    {
        var errors = new List<ContentError>(1);
        using var doc = ContentFiles.Parse(file, name, errors);
        return errors.Count > 0 ? errors[0] : null;
    }
}
