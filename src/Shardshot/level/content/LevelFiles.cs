using Shardshot.Content;

namespace Shardshot.Level.Content;

/// <summary>
/// The level files: content/levels/ID.json, one level each, named by the catalogue's <c>levelId</c>. Read once at
/// start; a level is built into a template only when it is first played.
/// </summary>
public sealed class LevelFiles
{
    public const string Folder = "levels";

    private Dictionary<string, LevelTemplate> levels = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, LevelTemplate> All => levels;

    public LevelTemplate? Find(string levelId) => levels.GetValueOrDefault(levelId);

    /// <summary>Reads every level file; throws <see cref="ContentException"/> listing every problem.</summary>
    public void Load(string contentDir)
    {
        var errors = new List<ContentError>();
        var read = ReadAll(contentDir, errors);
        ContentFiles.ThrowIfAny(errors);
        levels = read;
    }

    /// <summary>Checks every level file, for content validation.</summary>
    public static void Validate(string contentDir, List<ContentError> errors) => ReadAll(contentDir, errors);

    /// <summary>Reads every level file for checks across files; problems go to <paramref name="errors"/>.</summary>
    public static Dictionary<string, LevelTemplate> ReadForCheck(string contentDir, List<ContentError> errors) => ReadAll(contentDir, errors);

    /// <summary>Adds or replaces one level (levels written in code, for tests and tools).</summary>
    public void Put(LevelTemplate level) => levels[level.id] = level;

    private static Dictionary<string, LevelTemplate> ReadAll(string contentDir, List<ContentError> errors)
    {
        var result = new Dictionary<string, LevelTemplate>(StringComparer.Ordinal);
        var dir = Path.Combine(contentDir, Folder);
        if (!Directory.Exists(dir)) return result;
        foreach (var file in Directory.EnumerateFiles(dir, "*.json").Order(StringComparer.Ordinal))
        {
            string id = Path.GetFileNameWithoutExtension(file);
            string name = Path.Combine(Folder, Path.GetFileName(file));
            // A file that does not even parse has been reported already.
            if (errors.Exists(e => e.File == name)) continue;
            var level = ContentFiles.Read(contentDir, name, errors, (root, check) => LevelFileReader.Read(id, root, check));
            if (level != null) result[id] = level;
        }
        return result;
    }
}
