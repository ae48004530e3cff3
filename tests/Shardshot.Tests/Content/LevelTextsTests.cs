/*
 * Checks how LevelTexts reads the fail reasons and screen texts, from three sources. The shipped
 * file must be complete, JSON built in memory by Entry goes through Read to reach the parser
 * directly, and a shipped copy with one text altered goes through both ContentValidator and
 * LevelTexts.Load. In each faulty case the error has to carry the JSON path of the entry or key at
 * fault.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Shardshot.Content;
using Shardshot.Level;
using Shardshot.Level.End;

namespace Shardshot.Tests.Content;

/// <summary>content/level.json: one set of texts per fail reason and the screen's words, each fault named where it is.</summary>
public class LevelTextsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("shardshot-level-texts-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The doubled dollar sign makes single braces literal and double ones insertions. Type and
    /// reason go in unescaped, so they must not contain quotes or backslashes.
    /// </summary>
    private static string Entry(string type, string reason = "r") =>
        $$"""{ "failureType": "{{type}}", "icon": "_UI_target", "failureReason": "{{reason}}", "adPanelTitle": "t", "adIconText": "c" }""";

    /// <summary>
    /// The order matters to Faults: Take(4) leaves out HostageKilled, and the paths expect
    /// OutOfAmmo at index 2 and AutoShoot at index 3. A sixth entry added behind these lands at
    /// index 5.
    /// </summary>
    private static readonly string[] All = { "TargetNotAchieved", "TimesUp", "OutOfAmmo", "AutoShoot", "HostageKilled" };

    /// <summary>
    /// Collects errors instead of throwing. The document is disposed on return, so callers can use
    /// texts only if it holds nothing that still reads from the document.
    /// </summary>
    private static List<ContentError> Read(string json, out LevelTexts texts)
    {
        var errors = new List<ContentError>();
        using var doc = JsonDocument.Parse(json);
        texts = LevelTexts.Read(doc.RootElement, new JsonCheck(LevelTexts.FileName, errors));
        return errors;
    }

    [Fact]
    public void TheShippedTextsCoverEveryReasonInOrder()
    {
        var texts = LevelTexts.Load(State.GameFixture.ContentDir);
        // The list must match the enum's values one for one and in order, which is what allows it
        // to be indexed by a FailureType.
        Assert.Equal(Enum.GetValues<FailureType>(), texts.failures.Select(f => f.failureType));
        Assert.All(texts.failures, f => Assert.False(string.IsNullOrWhiteSpace(f.failureReason)));
        Assert.All(LevelTexts.TextKeys, key => Assert.False(string.IsNullOrWhiteSpace(texts.Text(key))));
        Assert.Contains("'nope'", Assert.Throws<KeyNotFoundException>(() => texts.Text("nope")).Message);
    }

    [Fact]
    public void EntriesMayComeInAnyOrder()
    {
        var words = string.Join(", ", LevelTexts.TextKeys.Select(k => $"\"{k}\": \"{k}\""));
        // The entries are written in reverse, which puts TimesUp fourth. Each reason is its own
        // type name plus "!", so the text shows which entry was picked.
        var json = "{ \"texts\": { " + words + " }, \"failures\": [" + string.Join(",", All.Reverse().Select(t => Entry(t, t + "!"))) + "] }";
        Assert.Empty(Read(json, out var texts));
        // Indexing by the enum value finds the right entry only if reading has put the list into
        // enum order.
        Assert.Equal("TimesUp!", texts.failures[(int)FailureType.TimesUp].failureReason);
    }

    public static TheoryData<string, string, string> Faults => new()
    {
        { "{ \"failures\": [" + string.Join(",", All.Take(4).Select(t => Entry(t))) + "] }", "$.failures", "HostageKilled is missing" },
        { "{ \"failures\": [" + string.Join(",", All.Select(t => Entry(t))) + "," + Entry("TimesUp") + "] }", "$.failures[5].failureType", "TimesUp is listed twice" },
        { "{ \"failures\": [" + string.Join(",", All.Select(t => Entry(t == "AutoShoot" ? "3" : t))) + "] }", "$.failures[3].failureType", "'3' is not a fail reason" },
        { "{ \"failures\": [" + string.Join(",", All.Select(t => Entry(t, t == "OutOfAmmo" ? "" : "r"))) + "] }", "$.failures[2].failureReason", "must not be empty" },
        { "{ }", "$.failures", "is missing" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsNamedWhereItIs(string json, string path, string problem)
    {
        var errors = Read(json, out _);
        // Only the first error is compared. These inputs have no "texts" member, so more errors
        // may follow the one under test.
        var error = errors.First();
        Assert.Equal(path, error.JsonPath);
        Assert.Contains(problem, error.Problem);
    }

    /// <summary>The shipped file with one text taken out or changed, checked the way --validate-content checks it.</summary>
    [Theory]
    [InlineData("failTitle", null, "is missing")]
    [InlineData("matchRule", "", "must not be empty")]
    [InlineData("tutorialShoot", "3", "must be text")]
    [InlineData("tutorialShoot", "Press {Fier} to shoot", "'{Fier}' names no action; use {Fire}, {Scope}")]
    [InlineData("tutorialScope", "Press {Scope to scope", "'{Scope to scope}' names no action")]
    public void ABadTextIsNamedWithTheFileAndKey(string key, string? value, string problem)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(State.GameFixture.ContentDir, LevelTexts.FileName)))!;
        var texts = root["texts"]!.AsObject();
        // Null removes the key and a value that parses as a number is stored as one, which is how
        // "3" comes to fail as not being text. An empty string does not parse and is stored as
        // empty text.
        if (value == null) texts.Remove(key);
        else if (int.TryParse(value, out int n)) texts[key] = n;
        else texts[key] = value;
        File.WriteAllText(Path.Combine(dir, LevelTexts.FileName), root.ToJsonString());

        // The folder holds only this one file, so the filter keeps out errors about the rest of
        // the content.
        var error = Assert.Single(ContentValidator.ValidateDirectory(dir), e => e.File == LevelTexts.FileName);
        Assert.Equal("$.texts." + key, error.JsonPath);
        Assert.Contains(problem, error.Problem);
        var thrown = Assert.Throws<ContentException>(() => LevelTexts.Load(dir));
        // Loading must state the same fault in one line, as file, path and problem separated by
        // colons.
        Assert.Contains($"{LevelTexts.FileName}: $.texts.{key}: {problem}", thrown.Message);
    }
}
