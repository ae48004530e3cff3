/*
 * Checks the readers of the wheel and reward files by breaking one value at a time in a copy of
 * the shipped file. ReadChanged makes the change, writes the copy to a temporary directory and
 * returns the errors the reader collects; the two theories then compare file, JSON path and
 * problem text. The last test reads the shipped files unchanged, so the single error in each
 * theory case comes from its change.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Shardshot.Content;
using Shardshot.Meta.Calendar;
using Shardshot.Meta.Wheel;

namespace Shardshot.Tests.Meta;

/// <summary>wheel.json and rewards.json: each fault is named with the file, its JSON path and what is wrong.</summary>
public class WheelAndRewardsContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own directory and no changed
    /// file reaches another case.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("shardshot-meta-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>The shipped file with one change: a value set (a JSON literal), removed (null) or, for a list, "[]" emptied.</summary>
    private IReadOnlyList<ContentError> ReadChanged<T>(string file, string at, string? json, Func<JsonElement, JsonCheck, T> reader) where T : class
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(State.GameFixture.ContentDir, file)))!;
        // "$.segments[2].type" becomes "segments", "2", "type". "$.segments" leaves one part, so
        // the loop below does not run and the parent is the root.
        var parts = at[2..].Replace("]", "").Split('.', '[');
        JsonNode parent = root;
        for (int i = 0; i < parts.Length - 1; i++) parent = int.TryParse(parts[i], out int k) ? parent[k]! : parent[parts[i]]!;
        string last = parts[^1];
        // Removal works for object members only; a path that ends in a list index needs a
        // replacement value.
        if (json == null) parent.AsObject().Remove(last);
        else if (int.TryParse(last, out int index)) parent.AsArray()[index] = JsonNode.Parse(json);
        else parent[last] = JsonNode.Parse(json);
        // The copy keeps the shipped name, since the errors are matched on it.
        File.WriteAllText(Path.Combine(dir, file), root.ToJsonString());
        var errors = new List<ContentError>();
        ContentFiles.Read(dir, file, errors, reader);
        return errors;
    }

    /// <summary>
    /// The first path is where the change is made, the third argument where the error is expected.
    /// The replaced segment 5 clashes with segment 0, and the error belongs to the later of the
    /// two.
    /// </summary>
    [Theory]
    [InlineData("$.segments[2].type", "\"coins75\"", "$.segments[2].type", "'coins75' is not a wheel reward")]
    [InlineData("$.segments[2].type", "\"3\"", "$.segments[2].type", "is not a wheel reward")]
    [InlineData("$.segments[0].amount", "0", "$.segments[0].amount", "at least 1 coin")]
    [InlineData("$.segments[3].amount", "40", "$.segments[3].amount", "must be 0")]
    [InlineData("$.segments[1].picture", "\"_UI_nothing\"", "$.segments[1].picture", "not a picture of the art kit")]
    [InlineData("$.segments[1].title", null, "$.segments[1].title", "is missing")]
    [InlineData("$.segments[1].colour", "\"red\"", "$.segments[1].colour", "is not a member here")]
    [InlineData("$.segments[1].rotation", "400", "$.segments[1].rotation", "is 400")]
    [InlineData("$.segments[5]", "{\"type\":\"coins50\",\"amount\":60,\"title\":\"50 Coins\",\"label\":\"60\",\"picture\":\"_UI_coinSingle\",\"description\":\"Added to your coins at once.\",\"rotation\":0}", "$.segments[5]", "unlike the first ($.segments[0])")]
    [InlineData("$.startSpeeds", "[]", "$.startSpeeds", "at least one start speed")]
    [InlineData("$.startSpeeds[0]", "0", "$.startSpeeds[0]", "from 5 to 90")]
    [InlineData("$.startSpeeds[0]", "12.5", "$.startSpeeds[0]", "whole number")]
    [InlineData("$.segments", "[]", "$.segments", "4 to 12 segments")]
    public void WheelFaultsAreNamedWhereTheyAre(string at, string? json, string path, string problem)
    {
        // Exactly one error is allowed, so a fault must not set off others: a removed title is
        // reported as missing and nothing more.
        var error = Assert.Single(ReadChanged(WheelContent.FileName, at, json, WheelContent.Read));
        Assert.Equal((WheelContent.FileName, path), (error.File, error.JsonPath));
        Assert.Contains(problem, error.Problem);
    }

    /// <summary>
    /// Indexes start at 0, so days[3] is the fourth day; it is replaced whole, because paying
    /// nothing depends on several members together.
    /// </summary>
    [Theory]
    [InlineData("$.days[0].gun", "12", "$.days[0].gun", "is 12")]
    [InlineData("$.days[1].coins", "-5", "$.days[1].coins", "is -5")]
    [InlineData("$.days[2].doubleAmmo", "\"yes\"", "$.days[2].doubleAmmo", "true or false")]
    [InlineData("$.days[3]", "{\"coins\":0,\"gun\":0,\"doubleAmmo\":false,\"label\":\"Nothing\",\"picture\":\"_UI_gift\",\"dayLimit\":0}", "$.days[3]", "pays nothing")]
    [InlineData("$.days[4].picture", "\"\"", "$.days[4].picture", "must not be empty")]
    [InlineData("$.days", "[]", "$.days", "2 to 31 days")]
    public void RewardFaultsAreNamedWhereTheyAre(string at, string? json, string path, string problem)
    {
        var error = Assert.Single(ReadChanged(RewardsContent.FileName, at, json, RewardsContent.Read));
        Assert.Equal((RewardsContent.FileName, path), (error.File, error.JsonPath));
        Assert.Contains(problem, error.Problem);
    }

    [Fact]
    public void TheShippedFilesLoadAndTheValidatorChecksThem()
    {
        var wheel = WheelContent.Load(State.GameFixture.ContentDir);
        Assert.Contains(wheel.segments, s => s.type == FreeSpinRewardType.extraSpin);
        // The reader accepts 2 to 31 days, but the shipped calendar is held to exactly 7.
        Assert.Equal(7, RewardsContent.Load(State.GameFixture.ContentDir).rewards.Count);
        Assert.Empty(ContentValidator.ValidateDirectory(State.GameFixture.ContentDir));
    }
}
