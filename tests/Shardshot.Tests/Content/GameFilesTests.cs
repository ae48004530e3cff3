/*
 * Copies the shipped content into a temporary folder, makes one small change to a JSON file and
 * checks the error that results. Each row of Faults carries its change as a short text, which Edit
 * and Apply carry out on the parsed tree with Step walking the path. The same fault must then come
 * from ContentValidator as a single error and from the file's own loader as an exception. Two
 * further tests cover a missing file and the values of the shipped settings.
 */
using System.Text.Json.Nodes;
using Shardshot.Content;

namespace Shardshot.Tests.Content;

/// <summary>The checks of settings.json and catalogue.json: each error names the file, the JSON path and the fault.</summary>
public class GameFilesTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("shardshot-files-").FullName;

    public GameFilesTests()
    {
        // Every file is copied, not only the two under test, because the tests expect exactly one
        // error and a missing file would add its own.
        foreach (var name in new[] { "settings.json", "catalogue.json", "guns.json", "menu.json", "level.json", "match.json", "tasks.json", "powerups.json", "wheel.json", "rewards.json" })
            File.Copy(Path.Combine(State.GameFixture.ContentDir, name), Path.Combine(dir, name));
        var levels = Directory.CreateDirectory(Path.Combine(dir, "levels")).FullName;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(State.GameFixture.ContentDir, "levels"), "*.json"))
            File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Changes the parsed tree and writes it back, so the layout of the file is lost but it always
    /// stays well-formed JSON; syntax faults cannot be made this way.
    /// </summary>
    private void Edit(string file, Action<JsonObject> change)
    {
        var path = Path.Combine(dir, file);
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(root);
        File.WriteAllText(path, root.ToJsonString());
    }

    public static TheoryData<string, string, string, string> Faults => new()
    {
        { "settings.json", "addresses.privacyPage=ftp://x.example/p", "$.addresses.privacyPage", "not an http or https address" },
        { "settings.json", "addresses.feedbackAddress=nobody", "$.addresses.feedbackAddress", "not a mail address" },
        { "settings.json", "addresses.storePage=-", "$.addresses.storePage", "is missing" },
        { "settings.json", "identifiers.leaderboardID= ", "$.identifiers.leaderboardID", "must not be empty" },
        { "settings.json", "loadingTips=", "$.loadingTips", "has 0 entries; it must have at least 1" },
        { "catalogue.json", "modeDictionaries[3].mapIndex=7", "$.modeDictionaries[3].mapIndex", "is 7; it must be from 0 to 3" },
        { "catalogue.json", "modeDictionaries[4].bottlesRange=x", "$.modeDictionaries[4].bottlesRange", "must be a whole number, not the text \"x\"" },
        { "catalogue.json", "modeDictionaries[2].levelId=classic_01", "$.modeDictionaries[2].levelId", "appears twice" },
        { "catalogue.json", "FloatingDictionaries[]", "$.FloatingDictionaries", "has 11 entries; it must have 12" },
        { "catalogue.json", "bonusDictionaries=-", "$.bonusDictionaries", "is missing" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsNamedWhereItIs(string file, string change, string path, string problem)
    {
        Edit(file, root => Apply(root, change));
        var errors = ContentValidator.ValidateDirectory(dir);
        // Single also proves that one fault does not set off follow-up errors in this or any other
        // file.
        var error = Assert.Single(errors);
        Assert.Equal(file, error.File);
        Assert.Equal(path, error.JsonPath);
        Assert.Contains(problem, error.Problem);

        // The cast to object gives the two branches a common type, as the loaders return different
        // ones.
        var load = Assert.Throws<ContentException>(() => file == "settings.json"
            ? (object)SettingsLoader.Load(dir)
            : Shardshot.Level.Catalogue.CatalogueLoader.Load(dir));
        Assert.Contains(path, load.Message);
    }

    [Fact]
    public void MissingFilesAreNamed()
    {
        File.Delete(Path.Combine(dir, "catalogue.json"));
        // The level files are still there, yet the absent catalogue must give one error and none
        // about them.
        var error = Assert.Single(ContentValidator.ValidateDirectory(dir));
        Assert.Equal("catalogue.json", error.File);
        Assert.Contains("missing", error.Problem);
    }

    [Fact]
    public void ShippedSettingsReadAsWritten()
    {
        var s = SettingsLoader.Load(State.GameFixture.ContentDir);
        Assert.StartsWith("https://", s.privacyPage);
        Assert.Equal(10, s.achievements.Length);
        Assert.NotEmpty(s.loadingTips);
        Assert.False(s.developer);
        // Looking an address up by its name must give the same value as the property.
        Assert.Equal(s.privacyPage, s.Address("privacyPage"));
    }

    // "a.b=v" sets a value (a number when it parses as one), "a.b=-" removes it, "a=" empties a list, "a[]" drops its last entry.
    private static void Apply(JsonObject root, string change)
    {
        // For "FloatingDictionaries[]" the last two characters are cut to get the list's name, and
        // its twelfth entry is dropped, leaving 11. Only a list directly under the root can be
        // named this way.
        if (change.EndsWith("[]", StringComparison.Ordinal))
        {
            var list = root[change[..^2]]!.AsArray();
            list.RemoveAt(list.Count - 1);
            return;
        }
        int eq = change.IndexOf('=');
        var path = change[..eq].Split('.');
        var value = change[(eq + 1)..];
        JsonNode node = root;
        // Stops one part short, as the last is needed by name to set or remove it.
        // "modeDictionaries[3].mapIndex=7" leaves node at the fourth entry and last as "mapIndex".
        for (int i = 0; i < path.Length - 1; i++) node = Step(node, path[i]);
        var last = path[^1];
        if (value == "-") { node.AsObject().Remove(last); return; }
        // An empty value means an empty list, so a row that wants a blank text has to use a space,
        // as the one for leaderboardID does.
        if (value.Length == 0) { node[last] = new JsonArray(); return; }
        // "7" is written as a number, which tests the range, while "x" stays text, which tests the
        // type.
        JsonNode? newValue = int.TryParse(value, out int n) ? JsonValue.Create(n) : JsonValue.Create(value);
        // For a last part such as "list[2]", the list is found first and the entry at index 2
        // replaced in place.
        if (last.Contains('['))
        {
            var parent = Step(node, last[..last.IndexOf('[')]);
            parent[int.Parse(last[(last.IndexOf('[') + 1)..^1])] = newValue;
        }
        else node[last] = newValue;
    }

    /// <summary>
    /// Goes one level down: "modeDictionaries[3]" takes that member and then its entry at index 3,
    /// counted from zero, while a plain name takes just the member.
    /// </summary>
    private static JsonNode Step(JsonNode node, string part)
    {
        int open = part.IndexOf('[');
        if (open < 0) return node[part]!;
        return node[part[..open]]![int.Parse(part[(open + 1)..^1])]!;
    }
}
