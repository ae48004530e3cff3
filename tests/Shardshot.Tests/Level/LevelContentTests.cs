/*
 * Checks how level files are read and how a content directory is validated. Errors runs one JSON
 * text through LevelFileReader and returns the problems that JsonCheck gathered, which serves both
 * the broken levels and the valid compact one. The directory tests run ContentValidator on the
 * shipped content and on a temporary copy with a shortened catalogue. The last test ties the
 * design limits to the art kit, so that the two cannot drift apart unnoticed.
 */
using System.Text.Json;
using Shardshot.Art;
using Shardshot.Content;
using Shardshot.Level.Content;
using Shardshot.Tests.State;

namespace Shardshot.Tests.Level;

public class LevelContentTests
{
    /// <summary>
    /// The bad levels write PLAYER where this fragment goes. The case for a missing player leaves
    /// the word out, so the replacement changes nothing there.
    /// </summary>
    private const string Player = "\"player\": { \"at\": [0, 0, 0] }";

    /// <summary>
    /// Problems are collected in the list and do not stop the test. The document is disposed on
    /// return, so the level handed out must not depend on it.
    /// </summary>
    private static List<ContentError> Errors(string json, out LevelTemplate level)
    {
        var errors = new List<ContentError>();
        using var doc = JsonDocument.Parse(json);
        level = LevelFileReader.Read("test", doc.RootElement, new JsonCheck("levels/test.json", errors));
        return errors;
    }

    /// <summary>
    /// Each case breaks one rule and expects the path of the exact value at fault. In the zones 6,
    /// 9, 8, 9, 10 the value at index 2 is named because 8 falls below the 9 before it. With stars
    /// at 20 and 25, the three-star score is named because it lies under the two-star score of 30.
    /// </summary>
    [Theory]
    [InlineData("""{ "stars": { "one": 10, "three": 20 }, PLAYER, "targets": [ { "at": [0, 1, -5] } ] }""", "$.targets[0]", "names no kind")]
    [InlineData("""{ "stars": { "one": 10, "three": 20 }, PLAYER, "targets": [ { "bottle": 0, "paper": 0, "at": [0, 1, -5] } ] }""", "$.targets[0]", "names two kinds")]
    [InlineData("""{ "stars": { "one": 10, "three": 20 }, PLAYER, "targets": [ { "bottle": 14, "at": [0, 1, -5] }, { "bottle": 0, "at": [1, 1, -5] } ] }""", "$.targets[0].bottle", "from 0 to 13")]
    [InlineData("""{ "stars": { "one": 10, "three": 20 }, PLAYER, "targets": [ { "prop": "Cake", "at": [0, 1, -5] }, { "bottle": 0, "at": [1, 1, -5] } ] }""", "$.targets[0].prop", "\"Cake\" is not a prop")]
    [InlineData("""{ "stars": { "one": 10, "three": 20 }, PLAYER, "targets": [ { "paper": 0, "at": [0, 0, -9], "zones": [6, 9, 8, 9, 10] } ] }""", "$.targets[0].zones[2]", "inner rings")]
    [InlineData("""{ "stars": { "one": 50, "three": 75 }, PLAYER, "targets": [ { "bottle": 0, "at": [0, 1, -5] }, { "prop": "Coin", "at": [1, 1, -5] } ] }""", "$.stars.one", "cannot be won")]
    [InlineData("""{ "stars": { "one": 20, "three": 25 }, PLAYER, "targets": [ { "bottle": 0, "at": [0, 1, -5] }, { "bottle": 1, "at": [1, 1, -5] } ] }""", "$.stars.three", "two-star score 30")]
    [InlineData("""{ "stars": { "one": 10, "three": 20 }, PLAYER, "targets": [ { "bottle": 0, "at": [0, 1, -500] }, { "bottle": 1, "at": [1, 1, -5] } ] }""", "$.targets[0].at", "within 100 m")]
    [InlineData("""{ "stars": { "one": 10, "three": 20 }, PLAYER, "targets": [ { "bottle": 0, "at": [0, 1], "turn": 10 }, { "bottle": 1, "at": [1, 1, -5] } ] }""", "$.targets[0].at", "[x, y, z]")]
    [InlineData("""{ "stars": { "one": 10, "three": 20 }, PLAYER, "targets": [ { "bottle": 0, "at": [0, 1, -5], "moves": { "by": [0, 0, 0] } }, { "bottle": 1, "at": [1, 1, -5] } ] }""", "$.targets[0].moves.by", "non-zero")]
    [InlineData("""{ "stars": { "one": 10, "three": 20 }, PLAYER, "targets": [] }""", "$.targets", "at least one target")]
    [InlineData("""{ "stars": { "one": 10, "three": 20 }, PLAYER, "clock": 2, "targets": [ { "bottle": 0, "at": [0, 1, -5] } ] }""", "$.clock", "from 5 to 3600")]
    [InlineData("""{ "stars": { "one": 10, "three": 20 }, PLAYER, "targets": [ { "bottle": 0, "at": [0, 1, -5] } ], "aimPoints": { "11": [[0, 1, -5]] } }""", "$.aimPoints.11", "6 to 10")]
    [InlineData("""{ "stars": { "one": 10, "three": 20 }, "targets": [ { "bottle": 0, "at": [0, 1, -5] } ] }""", "$.player", "is missing")]
    public void ABadLevelIsRejectedNamingThePathAndTheProblem(string json, string path, string problem)
    {
        var errors = Errors(json.Replace("PLAYER", Player), out _);
        // Exactly one error is allowed, so a bad value must not set off follow-up messages: bottle
        // 14 may report its range but not the star scores as well.
        var error = Assert.Single(errors);
        Assert.Equal("levels/test.json", error.File);
        Assert.Equal(path, error.JsonPath);
        Assert.Contains(problem, error.Problem);
    }

    [Fact]
    public void TheCompactFormFillsItsDefaults()
    {
        var errors = Errors($$"""
            { "stars": { "one": 10, "three": 30 }, {{Player}},
              "targets": [ { "paper": 1, "at": [0, 0, -9], "turn": 15 }, { "figure": 0, "at": [2, 0, -9], "zones": { "head": 12 } },
                           { "hostage": 1, "at": [1, 0, -9] }, { "bottle": 2, "at": [0, 1, -5], "moves": { "by": [1, 0, 0] } } ] }
            """, out var level);
        Assert.Empty(errors);
        // The file gives none of these four values, so they are the reader's defaults.
        Assert.Equal((5, 30f, false, false), (level.extraBullets, level.clock, level.endless, level.waves));
        Assert.Equal(new[] { 6, 7, 8, 9, 10 }, level.targets[0].zones);
        Assert.Equal(15f, level.targets[0].pose.turn);
        // Naming only the head replaces the third zone with 12 and leaves 6 and 8 at their
        // defaults.
        Assert.Equal(new[] { 6, 8, 12 }, level.targets[1].zones);
        Assert.False(level.targets[2].counts);      // hostages never count
        Assert.True(level.targets[3].counts && !level.targets[3].keepDesign);
        // Only the movement vector is given; both values of 1 are filled in.
        Assert.Equal(new MoverSpec(new(1f, 0f, 0f), 1f, 1f), level.targets[3].moves);
    }

    [Fact]
    public void TheShippedContentIsValidAndItsLevelsLoad()
    {
        Assert.Empty(ContentValidator.ValidateDirectory(GameFixture.ContentDir));
        var levels = new LevelFiles();
        levels.Load(GameFixture.ContentDir);
        Assert.Contains("classic_01", levels.All.Keys);
        Assert.Contains("infinite_01", levels.All.Keys);
        // Both flags are false when a file leaves them out, as the compact form shows, so this
        // level has to set them itself.
        Assert.True(levels.All["infinite_01"].endless && levels.All["infinite_01"].waves);
    }

    [Fact]
    public void ACatalogueShortOfALevelTheMenuCanStartIsRejected()
    {
        var dir = Directory.CreateTempSubdirectory("shardshot-levels").FullName;
        try
        {
            // The other settings files are copied unchanged, so the shortened catalogue is the
            // only thing left to complain about.
            foreach (var file in new[] { "settings.json", "guns.json", "menu.json", "level.json", "match.json", "tasks.json", "powerups.json", "wheel.json", "rewards.json" }) File.Copy(Path.Combine(GameFixture.ContentDir, file), Path.Combine(dir, file));
            var catalogue = File.ReadAllText(Path.Combine(GameFixture.ContentDir, "catalogue.json"));
            var node = System.Text.Json.Nodes.JsonNode.Parse(catalogue)!;
            // Index 49 is the fiftieth entry, one the validator requires.
            node["modeDictionaries"]!.AsArray().RemoveAt(49);
            File.WriteAllText(Path.Combine(dir, "catalogue.json"), node.ToJsonString());
            var error = Assert.Single(ContentValidator.ValidateDirectory(dir));
            Assert.Equal("$.modeDictionaries", error.JsonPath);
            Assert.Contains("must have 50", error.Problem);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary directory stays behind.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TheDesignLimitsAreTheArtKitsOwn()
    {
        var kit = ArtKit.Build(1);
        // Level files name a design by its index. A limit above the kit's count would let through
        // an index without a design, and one below it would refuse a design that exists.
        Assert.Equal(LevelArtLimits.Bottles, kit.Bottles.Count);
        Assert.Equal(LevelArtLimits.PaperTargets, kit.PaperTargets.Count);
        Assert.Equal(LevelArtLimits.Figures, kit.BodyTargets.Count);
        Assert.Equal(LevelArtLimits.Hostages, kit.Hostages.Count);
        Assert.Equal(LevelArtLimits.Barrels, kit.Barrels.Count);
        Assert.Equal(LevelArtLimits.Hurdles, kit.Hurdles.Count);
        // Both sides are sorted because only the set of names matters, not the order in which
        // either holds them.
        Assert.Equal(kit.BonusProps.Select(p => p.Name).Order(), LevelArtLimits.PropPoints.Keys.Order());
        // Five props must carry their own name as tag, and the rest share the tag "fruits".
        Assert.All(kit.BonusProps, p => Assert.Equal(p.Whole.tag, p.Name is "Coin" or "CoinPouch" or "PiggyBank" or "GiftBox" or "Star" ? p.Name : "fruits"));
    }
}
