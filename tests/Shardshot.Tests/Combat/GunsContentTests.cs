/*
 * Checks the shipped guns.json, and the errors reported once a value in it is broken. The tests
 * parse the real file into a JSON tree, change one or two places in it, and hand the text to
 * GunsContent.Parse or, through a temporary directory, to ContentValidator. Parse gathers its
 * errors in a list, while GunCatalogue.Load turns content with errors into a ContentException. The
 * breakage tests start from the shipped file and expect no errors but their own, so a bad edit to
 * that file can fail several of them at once.
 */
using System.Text.Json.Nodes;
using Shardshot.Combat;
using Shardshot.Combat.Guns;
using Shardshot.Combat.Targets;
using Shardshot.Content;

namespace Shardshot.Tests.Combat;

public class GunsContentTests
{
    /// <summary>
    /// Climbs from the test binaries towards the drive root and takes the first content directory
    /// that holds the file. Parent is null at the root, which ends the loop and leads to the
    /// exception.
    /// </summary>
    private static string ShippedFile()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "content", GunCatalogue.FileName);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("content/guns.json not found above the test directory");
    }

    [Fact]
    public void TheShippedGunsAreValidAndEachHandlesDifferently()
    {
        var content = GunsContent.Parse(File.ReadAllText(ShippedFile()), GunCatalogue.FileName);
        Assert.Empty(content.Errors);
        // The comparison is ordered: the file must list the guns in enum order with none left out,
        // because a GunNames value is cast to an index into the rig list below.
        Assert.Equal(Enum.GetValues<GunNames>(), content.Specs.Select(g => g.Name));
        // Two guns may share some of these four values but not all of them; one such pair would
        // leave nine distinct tuples.
        Assert.Equal(10, content.Rig.Select(r => (r.fireRate, r.reloadTime, r.magazine[0], r.damage[0])).Distinct().Count());
        Assert.All(content.Rig, r => Assert.True(r.range[0] >= GunsContent.MinimumRange));
        // The pistol at level zero breaks a bottle (health 10) with one shot, so every level stays winnable with it.
        Assert.True(content.Rig[(int)GunNames.Pistol].damage[0] >= TargetBehaviorBase.DefaultHealth);
        // The same damage reaches the game by two routes, the rig stats and the specs. The lists
        // are compared value by value, and the spec's current damage must start at the level zero
        // entry.
        Assert.Equal(content.Rig[0].damage, content.Specs[0].damage.DamageLevel);
        Assert.Equal(content.Rig[0].damage[0], content.Specs[0].damage.Damage);
    }

    /// <summary>
    /// Each row holds the path to break, the replacement as raw JSON and a fragment of the expected
    /// problem. In the row with 12, 11, 13, 14, 15 the step from 12 down to 11 is the fault, as a
    /// later level may not be weaker.
    /// </summary>
    public static TheoryData<string, string, string> Breakages => new()
    {
        { "$.guns[2].tracks.damage", "[10, 11, 12]", "expected 5 values" },
        { "$.guns[0].fireRate", "0", "must be above 0" },
        { "$.guns[7].fireRate", "-0.5", "must be above 0" },
        { "$.guns[3].tracks.range", "[50, 60, 70, 80, 90]", "at least 100" },
        { "$.guns[4].tracks.magazine", "[5, 6, 0, 8, 9]", "at least 1" },
        { "$.guns[5].tracks.damage", "[12, 11, 13, 14, 15]", "never makes a gun worse" },
        { "$.guns[1].name", "\"Pistol\"", "sits at index 1" },
        { "$.guns[6].category", "\"Cannon\"", "not one of" },
        { "$.guns[8].scope.fovScoped", "70", "narrower than fovNormal" },
        { "$.guns[9].ratings.aim", "1.5", "between 0 and 1" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void ABrokenValueIsNamedByFilePathAndProblem(string path, string value, string problem)
    {
        var root = JsonNode.Parse(File.ReadAllText(ShippedFile()))!;
        // The value goes through the JSON parser, so 0 arrives as a number and a quoted "Pistol"
        // as a string.
        Set(root, path, JsonNode.Parse(value));
        var content = GunsContent.Parse(root.ToJsonString(), GunCatalogue.FileName);
        Assert.NotEmpty(content.Errors);
        Assert.All(content.Errors, error =>
        {
            // A prefix is enough, since an error in a list may point at one element below the
            // path. The check runs over all errors, so one broken value must not raise complaints
            // elsewhere in the file.
            Assert.StartsWith(path, error.JsonPath, StringComparison.Ordinal);
            Assert.Equal(GunCatalogue.FileName, error.File);
            Assert.Contains(problem, error.Problem);
        });
        Assert.Throws<ContentException>(() => new GunCatalogue().Load(content));
    }

    [Fact]
    public void AMissingMemberAndAShortListAreNamed()
    {
        var root = JsonNode.Parse(File.ReadAllText(ShippedFile()))!;
        root["guns"]!.AsArray()[2]!.AsObject().Remove("reloadTime");
        // The last gun is removed, so index 2 still means the gun edited above. Both faults must
        // come out of a single parse, which shows that it goes on after the first one.
        root["guns"]!.AsArray().RemoveAt(9);
        var errors = GunsContent.Parse(root.ToJsonString(), "guns.json").Errors.Select(e => e.ToString()).ToList();
        Assert.Contains("guns.json: $.guns[2].reloadTime: missing", errors);
        Assert.Contains(errors, e => e.StartsWith("guns.json: $.guns: expected 10 guns", StringComparison.Ordinal));
    }

    [Fact]
    public void TheContentCheckRunsTheGunChecks()
    {
        var dir = Directory.CreateTempSubdirectory("shardshot-guns-").FullName;
        try
        {
            var shipped = Path.GetDirectoryName(ShippedFile())!;
            // The validator reads the whole directory, so the other content is copied too;
            // otherwise its absence would add errors to the ones counted below.
            foreach (var other in new[] { "settings.json", "catalogue.json", "menu.json", "level.json", "match.json", "tasks.json", "powerups.json", "wheel.json", "rewards.json" })
                File.Copy(Path.Combine(shipped, other), Path.Combine(dir, other));
            var levels = Directory.CreateDirectory(Path.Combine(dir, "levels")).FullName;
            foreach (var file in Directory.EnumerateFiles(Path.Combine(shipped, "levels"), "*.json"))
                File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
            var root = JsonNode.Parse(File.ReadAllText(ShippedFile()))!;
            File.WriteAllText(Path.Combine(dir, GunCatalogue.FileName), root.ToJsonString());
            Assert.Empty(ContentValidator.ValidateDirectory(dir));
            var guns = new GunCatalogue();
            guns.Load(dir);
            Assert.Equal(GunNames.PDR, guns.gunSpecs[9].Name);
            Assert.Equal(0.35f, guns.RigStats(GunNames.Pistol).fireRate);
            // The same tree is edited again and rewritten, which makes the zero fire rate the sole
            // difference from the content that has just passed.
            Set(root, "$.guns[0].fireRate", JsonNode.Parse("0"));
            File.WriteAllText(Path.Combine(dir, GunCatalogue.FileName), root.ToJsonString());
            var error = Assert.Single(ContentValidator.ValidateDirectory(dir));
            Assert.Equal("$.guns[0].fireRate", error.JsonPath);
            var load = Assert.Throws<ContentException>(() => guns.Load(dir));
            // Loading must report the very error the directory check found, so the two cannot
            // drift apart.
            Assert.Equal(error, Assert.Single(load.Errors));
            File.Delete(Path.Combine(dir, GunCatalogue.FileName));
            Assert.Contains("missing", Assert.Single(ContentValidator.ValidateDirectory(dir)).Problem);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Writes a value at a simple path like <c>$.guns[2].tracks.damage</c>.</summary>
    private static void Set(JsonNode root, string path, JsonNode? value)
    {
        // The leading "$." is cut and each bracket becomes a part of its own:
        // $.guns[2].tracks.damage gives guns, [2], tracks and damage.
        var parts = path[2..].Replace("[", ".[").Split('.');
        JsonNode node = root;
        for (int i = 0; i < parts.Length - 1; i++) node = Step(node, parts[i]);
        // The last part is assigned rather than stepped into, so an object member may be new
        // there, while an array index must already exist.
        var last = parts[^1];
        if (last.StartsWith('[')) node.AsArray()[int.Parse(last[1..^1])] = value;
        else node.AsObject()[last] = value;
    }

    private static JsonNode Step(JsonNode node, string part) =>
        part.StartsWith('[') ? node.AsArray()[int.Parse(part[1..^1])]! : node[part]!;
}
