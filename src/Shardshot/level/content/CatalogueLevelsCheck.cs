using Shardshot.Content;
using Shardshot.Level.Catalogue;

namespace Shardshot.Level.Content;

/// <summary>
/// Checks across files: every catalogue entry names a level file, every level file is played by some list, and every
/// level is winnable under the rule of each mode that plays it (<see cref="LevelSolver"/>).
/// </summary>
public static class CatalogueLevelsCheck
{
    private static readonly string[] Lists = { "modeDictionaries", "bonusDictionaries", "multiPlayerDictionaries", "FloatingDictionaries", "infiniteDictionaries" };

    public static void Validate(string contentDir, List<ContentError> errors)
    {
        // The two files' own problems are reported by their readers; here they are read again only to be compared.
        var scratch = new List<ContentError>();
        var catalogue = ContentFiles.Read(contentDir, CatalogueLoader.FileName, scratch, CatalogueLoader.Read);
        if (catalogue == null || scratch.Count > 0) return;
        var levels = LevelFiles.ReadForCheck(contentDir, scratch);
        var broken = scratch.Select(e => e.File).ToHashSet(StringComparer.Ordinal);

        var played = new HashSet<string>(StringComparer.Ordinal);
        foreach (var list in Lists)
        {
            var entries = ListOf(catalogue, list);
            for (int i = 0; i < entries.Length; i++)
            {
                string id = entries[i].levelId;
                played.Add(id);
                if (!levels.TryGetValue(id, out var level))
                {
                    if (!broken.Contains(FileOf(id)))
                        errors.Add(new ContentError(CatalogueLoader.FileName, $"$.{list}[{i}].levelId", $"names \"{id}\", but there is no {LevelFiles.Folder}/{id}.json"));
                    continue;
                }
                if (broken.Contains(FileOf(id))) continue;
                foreach (var rule in PlayRules.ForList(list))
                    foreach (var problem in LevelSolver.Prove(level, rule).problems)
                        errors.Add(new ContentError(FileOf(id), problem.JsonPath, $"in the {RuleName(rule)} (level {i + 1} of {list}): {problem.Problem}"));
            }
        }
        foreach (var id in levels.Keys.Order(StringComparer.Ordinal))
            if (!played.Contains(id))
                errors.Add(new ContentError(FileOf(id), "$", $"no catalogue list names \"{id}\", so no mode plays it"));
        // Every counted target must be seen from the standing spot.
        foreach (var id in levels.Keys.Order(StringComparer.Ordinal))
            if (!broken.Contains(FileOf(id))) TargetScreenSize.Check(levels[id], FileOf(id), errors);
    }

    public static ModeDictionary[] ListOf(PrefabManagerSO catalogue, string list) => list switch
    {
        "modeDictionaries" => catalogue.modeDictionaries,
        "bonusDictionaries" => catalogue.bonusDictionaries,
        "multiPlayerDictionaries" => catalogue.multiPlayerDictionaries,
        "FloatingDictionaries" => catalogue.FloatingDictionaries,
        _ => catalogue.infiniteDictionaries,
    };

    private static string FileOf(string id) => Path.Combine(LevelFiles.Folder, id + ".json");

    private static string RuleName(PlayRule rule) => rule switch
    {
        PlayRule.Classic => "classic mode",
        PlayRule.Rush => "rush mode",
        PlayRule.Bonus => "bonus mode",
        PlayRule.Match => "rival match",
        PlayRule.Float => "float mode",
        _ => "infinite mode",
    };
}
