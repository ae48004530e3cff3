/*
 * Proves the shipped levels against the solver and checks that solver and the content validator
 * against broken data. The catalogue supplies one test case per level entry, and each entry is
 * proved under the rules that PlayRules gives for its list. Small levels written as JSON then
 * carry one fault apiece, which the solver must report at the right path. The last test damages a
 * copy of the content directory, so the shipped files are only read.
 */
using System.Text.Json;
using Shardshot.Content;
using Shardshot.Level;
using Shardshot.Level.Catalogue;
using Shardshot.Level.Content;
using Shardshot.Tests.State;

namespace Shardshot.Tests.Level;

/// <summary>Every shipped level is winnable under each mode that plays it; the solver catches the faults that would make one unwinnable.</summary>
public class CatalogueProofTests
{
    /// <summary>
    /// These strings select a list in CatalogueLevelsCheck.ListOf and the play rules in
    /// PlayRules.ForList, so they must match what both expect. A list left out here would go
    /// unproved without a failing test.
    /// </summary>
    private static readonly string[] Lists = { "modeDictionaries", "bonusDictionaries", "multiPlayerDictionaries", "FloatingDictionaries", "infiniteDictionaries" };

    /// <summary>
    /// Turns the catalogue into test cases. Level numbers count from 1 as in the game, so the entry
    /// at index 4 becomes level 5.
    /// </summary>
    public static TheoryData<string, int, string> Entries()
    {
        var data = new TheoryData<string, int, string>();
        var catalogue = CatalogueLoader.Load(GameFixture.ContentDir);
        foreach (var list in Lists)
        {
            var entries = CatalogueLevelsCheck.ListOf(catalogue, list);
            for (int i = 0; i < entries.Length; i++) data.Add(list, i + 1, entries[i].levelId);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void EveryLevelReachesOneAndThreeStars(string list, int level, string levelId)
    {
        var levels = new LevelFiles();
        levels.Load(GameFixture.ContentDir);
        var template = levels.Find(levelId);
        // A missing file is reported with its list and level before the solver runs, since Prove
        // is handed the template and could not name the entry at fault.
        Assert.True(template != null, $"level {level} of {list} names {levelId}, which has no level file");
        // One list may be played under several rules, and the level has to pass each of them. The
        // rule is part of the failure message because the same level can pass one and fail
        // another.
        foreach (var rule in PlayRules.ForList(list))
        {
            var proof = LevelSolver.Prove(template!, rule);
            Assert.True(proof.Winnable, $"{levelId} ({rule}): " + string.Join("; ", proof.problems.Select(p => $"{p.JsonPath} {p.Problem}")));
            // The one-star threshold must be at least 1, or a player would earn a star without
            // scoring, and no higher than the best score the solver found under this rule.
            Assert.InRange(template!.oneStar, 1, proof.best);
        }
    }

    [Fact]
    public void TheShippedCatalogueHasEveryModeAndValidates()
    {
        var catalogue = CatalogueLoader.Load(GameFixture.ContentDir);
        // The sizes are fixed numbers, so adding or removing a level in one of these four lists
        // means changing this line too. The multiplayer list is only held to a range, 5 to 100.
        Assert.Equal((50, 7, 12, 12), (catalogue.modeDictionaries.Length, catalogue.bonusDictionaries.Length, catalogue.FloatingDictionaries.Length, catalogue.infiniteDictionaries.Length));
        Assert.InRange(catalogue.multiPlayerDictionaries.Length, 5, 100);
        // Distinct and Order reduce the map indexes to a sorted set, so the check is that maps 0
        // to 3 are each used at least once and that no other index occurs.
        Assert.Equal(new[] { 0, 1, 2, 3 }, catalogue.modeDictionaries.Select(e => e.mapIndex).Distinct().Order());
        Assert.Empty(ContentValidator.ValidateDirectory(GameFixture.ContentDir));
    }

    /// <summary>
    /// Reads a level from JSON text with the same reader type that reports content errors. The
    /// error list must stay empty, so that a problem found later comes from the solver and not from
    /// a malformed test level.
    /// </summary>
    private static LevelTemplate Level(string json)
    {
        var errors = new List<ContentError>();
        using var doc = JsonDocument.Parse(json);
        var level = LevelFileReader.Read("test", doc.RootElement, new JsonCheck("test.json", errors));
        Assert.Empty(errors);
        return level;
    }

    /// <summary>
    /// A bare JSON member with no braces and no comma after it; the tests add both when they join
    /// it to the rest of the level.
    /// </summary>
    private const string Player = "\"player\": { \"at\": [0, 0, 0] }";

    /// <summary>
    /// Each row holds the level's members without the player, the rule to prove it under, the path
    /// the solver must blame and a piece of its message. A row must contain a single fault. In the
    /// first, three bottles at 10 points make 30, so the 50 for three stars is out of reach while
    /// the 20 for one star is not.
    /// </summary>
    public static TheoryData<string, PlayRule, string, string> Faults => new()
    {
        // Three bottles and one extra bullet cannot score 50.
        { "\"stars\": { \"one\": 20, \"three\": 50 }, \"extraBullets\": 1, \"targets\": [ { \"bottle\": 0, \"at\": [0, 0.8, -8] }, { \"bottle\": 1, \"at\": [1, 0.8, -8] }, { \"bottle\": 2, \"at\": [-1, 0.8, -8] } ]",
          PlayRule.Classic, "$.stars.three", "with 4 bullets the best reachable score is 30" },
        // The rush clock of 5 s gives a fair player two shots.
        { "\"stars\": { \"one\": 20, \"three\": 30 }, \"clock\": 5, \"targets\": [ { \"bottle\": 0, \"at\": [0, 0.8, -8] }, { \"bottle\": 1, \"at\": [1, 0.8, -8] }, { \"bottle\": 2, \"at\": [-1, 0.8, -8] } ]",
          PlayRule.Rush, "$.stars.three", "with 2 shots in the 5 s clock the best reachable score is 20" },
        // A counted bottle switched off can never be shot.
        { "\"stars\": { \"one\": 10, \"three\": 20 }, \"targets\": [ { \"bottle\": 0, \"at\": [0, 0.8, -8] }, { \"bottle\": 1, \"at\": [1, 0.8, -8], \"hidden\": true }, { \"bottle\": 2, \"at\": [-2, 0.8, -8] } ]",
          PlayRule.Classic, "$.targets[1]", "switched off" },
        // Without waves a paper target after a bottle never stands up.
        { "\"stars\": { \"one\": 10, \"three\": 20 }, \"targets\": [ { \"bottle\": 0, \"at\": [0, 0.8, -8] }, { \"paper\": 0, \"at\": [2, 0, -12] }, { \"bottle\": 2, \"at\": [-2, 0.8, -8] } ]",
          PlayRule.Classic, "$.targets[1]", "never stands up" },
        // A fence in front hides a bottle on the ground.
        { "\"stars\": { \"one\": 10, \"three\": 20 }, \"targets\": [ { \"bottle\": 0, \"at\": [0, 0, -12] }, { \"bottle\": 1, \"at\": [2, 0.8, -8] }, { \"bottle\": 2, \"at\": [-2, 0.8, -8] } ], \"hurdles\": [ { \"hurdle\": 3, \"at\": [0, 0, -8] } ]",
          PlayRule.Classic, "$.targets[0]", "behind hurdle 0" },
        // The only line to the bottle runs through a hostage.
        { "\"stars\": { \"one\": 10, \"three\": 20 }, \"targets\": [ { \"hostage\": 0, \"at\": [0, 0, -8] }, { \"bottle\": 0, \"at\": [0, 0.8, -14] }, { \"bottle\": 1, \"at\": [2, 0.8, -8] }, { \"bottle\": 2, \"at\": [-2, 0.8, -8] } ]",
          PlayRule.Classic, "$.targets[1]", "through the hostage $.targets[0]" },
        // A barrel right in front of a prop on the ground stops the shot.
        { "\"stars\": { \"one\": 10, \"three\": 20 }, \"targets\": [ { \"barrel\": 0, \"at\": [0, 0, -8] }, { \"prop\": \"Coin\", \"at\": [0, 0, -10] }, { \"bottle\": 1, \"at\": [2, 0.8, -8] }, { \"bottle\": 2, \"at\": [-2, 0.8, -8] } ]",
          PlayRule.Classic, "$.targets[1]", "behind the barrel $.targets[0]" },
        // A decoy hovering in front of a paper target takes the shot.
        { "\"stars\": { \"one\": 5, \"three\": 10 }, \"targets\": [ { \"paper\": 0, \"at\": [0, 0, -12] }, { \"decoy\": 0, \"at\": [0, 0.4, -9] }, { \"paper\": 1, \"at\": [2, 0, -12] } ]",
          PlayRule.Classic, "$.targets[0]", "behind the decoy $.targets[1]" },
        // An aim point for 6 just outside the outer ring misses the target.
        { "\"stars\": { \"one\": 10, \"three\": 50 }, \"rival\": { \"at\": [1, 0, 0] }, \"targets\": [ { \"paper\": 0, \"at\": [0, 0, -12], \"counts\": false } ], \"hurdles\": [ { \"hurdle\": 1, \"at\": [3, 0, -6] }, { \"hurdle\": 1, \"at\": [-3, 0, -6] } ], \"aimPoints\": { \"6\": [[0.28, 1.35, -12]], \"7\": [[0.2, 1.35, -12]], \"8\": [[0.14, 1.35, -12]], \"9\": [[0.09, 1.35, -12]], \"10\": [[0, 1.35, -12]] }",
          PlayRule.Match, "$.aimPoints.6[0]", "lies on no paper target's rings" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsFoundWhereItIs(string body, PlayRule rule, string path, string problem)
    {
        var proof = LevelSolver.Prove(Level("{ " + Player + ", " + body + " }"), rule);
        // Exactly one problem is allowed. A solver that blamed a second target, or a row that
        // broke two rules at once, would fail here even if the expected problem were among those
        // found.
        var found = Assert.Single(proof.problems);
        Assert.Equal(path, found.JsonPath);
        Assert.Contains(problem, found.Problem);
    }

    /// <summary>
    /// Both front and back bottle lie on a line that passes over the player's spot at a height of
    /// about 1.48: x and z grow by the same factor, 0.941 / 0.5 = 11.294 / 6 = 1.882, while y drops
    /// from 0.8 to 0.2. Moving one of them alone would break the line and the test.
    /// </summary>
    [Fact]
    public void OneShotThroughALineOfGlassBreaksEveryBottleInIt()
    {
        // Two bottles on one line of sight (the back one further down the same ray), one apart, and a clock of two shots.
        var level = Level("{ " + Player + ", \"stars\": { \"one\": 20, \"three\": 30 }, \"clock\": 5, \"targets\": [ " +
                          "{ \"bottle\": 0, \"at\": [0.5, 0.8, -6] }, { \"bottle\": 1, \"at\": [0.941, 0.2, -11.294] }, { \"bottle\": 2, \"at\": [-2, 0.8, -8] } ] }");
        var proof = LevelSolver.Prove(level, PlayRule.Rush);
        Assert.Equal(2, proof.shots);
        // Three bottles at 10 points give 30 from two shots only if one shot breaks two of them.
        // The rush row in Faults has the same clock and star thresholds but no such line, and
        // there the best is 20.
        Assert.Equal(30, proof.best);
        Assert.True(proof.Winnable);
    }

    [Fact]
    public void TheValidatorNamesACatalogueEntryWithoutAFileAndAFileNoListPlays()
    {
        // The system adds a random ending to the prefix, so runs at the same time do not share a
        // directory.
        var dir = Directory.CreateTempSubdirectory("shardshot-catalogue-").FullName;
        try
        {
            // The whole content set is copied, because a missing file could add errors of its own
            // and upset the exact count of two below.
            foreach (var name in new[] { "settings.json", "guns.json", "menu.json", "level.json", "match.json", "tasks.json", "powerups.json", "wheel.json", "rewards.json" })
                File.Copy(Path.Combine(GameFixture.ContentDir, name), Path.Combine(dir, name));
            var levels = Directory.CreateDirectory(Path.Combine(dir, "levels")).FullName;
            foreach (var file in Directory.EnumerateFiles(Path.Combine(GameFixture.ContentDir, "levels"), "*.json"))
                File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
            // The quotes belong to the search text, so only the complete id is replaced. The level
            // file keeps its name, which is how one edit yields two errors: an entry without a
            // file and a file without an entry.
            var text = File.ReadAllText(Path.Combine(GameFixture.ContentDir, "catalogue.json")).Replace("\"infinite_05\"", "\"infinite_99\"");
            File.WriteAllText(Path.Combine(dir, "catalogue.json"), text);

            var errors = ContentValidator.ValidateDirectory(dir);
            Assert.Equal(2, errors.Count);
            // The path counts from 0, so the entry for infinite_05 is number 4 in its list.
            Assert.Contains(errors, e => e.File == "catalogue.json" && e.JsonPath == "$.infiniteDictionaries[4].levelId" && e.Problem.Contains("no levels/infinite_99.json"));
            Assert.Contains(errors, e => e.File == Path.Combine("levels", "infinite_05.json") && e.JsonPath == "$" && e.Problem.Contains("no mode plays it"));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
