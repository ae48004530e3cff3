/*
 * Turns the catalogue's JSON into the level lists of a PrefabManagerSO and reports problems
 * through the JsonCheck it is handed, going on with the next entry after a bad one. Load passes
 * Read to ContentFiles; Read walks the table of list names and sizes, and ReadEntries makes one
 * array per list in file order. Level templates are not set here: LevelContentClone fills
 * modeLevel when a level is first cloned.
 */
using System.Text.Json;
using Shardshot.Content;
using Shardshot.State;

namespace Shardshot.Level.Catalogue;

/// <summary>Reads and checks content/catalogue.json into a <see cref="PrefabManagerSO"/> (lists only; templates are added by the game).</summary>
public static class CatalogueLoader
{
    public const string FileName = "catalogue.json";

    /// <summary>The lists, their sizes (exact or at least) as the game's modes need them.</summary>
    private static readonly (string name, int count, bool atLeast)[] Lists =
    {
        ("modeDictionaries", 50, false),
        ("bonusDictionaries", 7, false),
        ("multiPlayerDictionaries", 5, true),
        ("FloatingDictionaries", 12, false),
        ("infiniteDictionaries", 12, false),
    };

    public static PrefabManagerSO Load(string contentDir) => ContentFiles.Load(contentDir, FileName, Read);

    public static PrefabManagerSO Read(JsonElement root, JsonCheck check)
    {
        var so = new PrefabManagerSO();
        // The accepted member names come from the table, so a list added there is accepted in the
        // file too.
        check.Members(root, "$", Lists.Select(l => l.name).ToArray());
        foreach (var (name, count, atLeast) in Lists)
        {
            // A list that cannot be read keeps the empty array PrefabManagerSO starts with.
            if (!check.TryArray(root, "$", name, out var list)) continue;
            string at = "$." + name;
            check.Count(list, at, count, atLeast);
            var entries = ReadEntries(list, at, check);
            // There is no default case: a list added to the table also needs a case here, or its
            // entries are checked and then dropped.
            switch (name)
            {
                case "modeDictionaries": so.modeDictionaries = entries; break;
                case "bonusDictionaries": so.bonusDictionaries = entries; break;
                case "multiPlayerDictionaries": so.multiPlayerDictionaries = entries; break;
                case "FloatingDictionaries": so.FloatingDictionaries = entries; break;
                case "infiniteDictionaries": so.infiniteDictionaries = entries; break;
            }
        }
        return so;
    }

    /// <summary>
    /// Gives one entry per array item, bad ones included, so entry n - 1 stays level n.
    /// </summary>
    private static ModeDictionary[] ReadEntries(JsonElement list, string path, JsonCheck check)
    {
        var result = new ModeDictionary[list.GetArrayLength()];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int i = 0;
        foreach (var item in list.EnumerateArray())
        {
            string at = JsonCheck.Index(path, i);
            var entry = new ModeDictionary();
            if (item.ValueKind != JsonValueKind.Object) check.Fail(at, "must be an object with levelId, mapIndex and bottlesRange");
            else
            {
                check.Members(item, at, "levelId", "mapIndex", "bottlesRange");
                entry.levelId = check.String(item, at, "levelId");
                // An empty id is left out of the duplicate test; ids differing only in case count
                // as different.
                if (entry.levelId.Length > 0 && !seen.Add(entry.levelId))
                    check.Fail(at + ".levelId", $"\"{entry.levelId}\" appears twice in the list");
                entry.mapIndex = check.Int(item, at, "mapIndex", (int)GameMap.SY, (int)GameMap.TB);
                entry.bottlesRange = check.Int(item, at, "bottlesRange", 0, 100);
            }
            result[i++] = entry;
        }
        return result;
    }
}
