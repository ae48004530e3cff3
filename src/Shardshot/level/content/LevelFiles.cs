using Shardshot.Content;

namespace Shardshot.Level.Content;

/// <summary>
/// The level files: content/levels/ID.json, one level each, named by the catalogue's <c>levelId</c>. Read once at
/// start; a level is built into a template only when it is first played.
/// </summary>
public static class LevelFiles
{
    public const string Folder = "levels";

    private static Dictionary<string, LevelTemplate> levels = new(StringComparer.Ordinal);

    public static IReadOnlyDictionary<string, LevelTemplate> All => levels;

    public static LevelTemplate? Find(string levelId) => levels.GetValueOrDefault(levelId);

    /// <summary>Reads every level file; throws <see cref="ContentException"/> listing every problem.</summary>
    public static void Load(string contentDir)
    {
        var errors = new List<ContentError>();
        var read = ReadAll(contentDir, errors);
        ContentFiles.ThrowIfAny(errors);
        levels = read;
    }

    /// <summary>Checks every level file, for content validation.</summary>
    public static void Validate(string contentDir, List<ContentError> errors) => ReadAll(contentDir, errors);

    /// <summary>Levels given in code (tests).</summary>
    public static void Use(IEnumerable<LevelTemplate> templates) => levels = templates.ToDictionary(t => t.id, StringComparer.Ordinal);

    private static Dictionary<string, LevelTemplate> ReadAll(string contentDir, List<ContentError> errors)
    {
        var result = new Dictionary<string, LevelTemplate>(StringComparer.Ordinal);
        var dir = Path.Combine(contentDir, Folder);
        if (!Directory.Exists(dir)) return result;
        foreach (var file in Directory.EnumerateFiles(dir, "*.json").Order(StringComparer.Ordinal))
        {
            string id = Path.GetFileNameWithoutExtension(file);
            string name = Folder + "/" + Path.GetFileName(file);
            var level = ContentFiles.Read(contentDir, name, errors, (root, check) => LevelFileReader.Read(id, root, check));
            if (level != null) result[id] = level;
        }
        return result;
    }
}
