/*
 * Checks the shipped match content and the errors reported for broken copies of it. The fault test
 * changes one value in the shipped JSON, writes the result to a temporary folder and reads it
 * twice: Read collects the errors in a list, while Load throws.
 */
using System.Text.Json.Nodes;
using Shardshot.Content;
using Shardshot.Level.Match;

namespace Shardshot.Tests.Level.Match;

/// <summary>match.json: the shipped file holds what a match needs, and each fault is named with its JSON path.</summary>
public class MatchContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each has its own folder, which Dispose
    /// deletes.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("shardshot-match-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void TheShippedFeesAndNamesAreThoseOfTheGame()
    {
        var match = MatchContent.Load(State.GameFixture.ContentDir);
        Assert.Equal(new[] { 100, 250, 500, 1000 }, match.fees);
        Assert.True(match.opponentNames.Count >= MatchContent.LeastNames);
        Assert.All(match.opponentNames, n => Assert.False(n.StartsWith("Guest", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The first argument is a member and a key or index, where "-" shortens the list. A null value
    /// removes the member. The duplicate case relies on the shipped list holding that name at
    /// another index.
    /// </summary>
    [Theory]
    [InlineData("fees.easy", "0", "$.fees.easy", "is 0")]
    [InlineData("fees.hard", null, "$.fees.hard", "is missing")]
    [InlineData("fees.insane", "5", "$.fees.insane", "not a member")]
    [InlineData("opponentNames.3", "Tobin Crake", "$.opponentNames[3]", "listed twice")]
    [InlineData("opponentNames.4", " Spaced", "$.opponentNames[4]", "spaces at its ends")]
    [InlineData("opponentNames.5", "A name far too long for a card", "$.opponentNames[5]", "at most 20")]
    [InlineData("opponentNames.-", "", "$.opponentNames", "at least 30")]
    [InlineData("texts.yourTurn", "", "$.texts.yourTurn", "must not be empty")]
    public void FaultsAreNamedWhereTheyAre(string at, string? value, string path, string problem)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(State.GameFixture.ContentDir, MatchContent.FileName)))!;
        var parts = at.Split('.');
        var parent = root[parts[0]]!;
        // A list is either cut to one name below the minimum, 29 when 30 are needed, or has one
        // entry replaced. In an object, text that parses as an integer is written as a number, so
        // "0" fails for its value and not for its type.
        if (parent is JsonArray list)
        {
            if (parts[1] == "-") while (list.Count >= MatchContent.LeastNames) list.RemoveAt(0);
            else list[int.Parse(parts[1])] = value;
        }
        else if (value == null) parent.AsObject().Remove(parts[1]);
        else if (int.TryParse(value, out int n)) parent[parts[1]] = n;
        else parent[parts[1]] = value;
        File.WriteAllText(Path.Combine(dir, MatchContent.FileName), root.ToJsonString());

        var errors = new List<ContentError>();
        ContentFiles.Read(dir, MatchContent.FileName, errors, MatchContent.Read);
        // Exactly one error: a single fault must not set off others.
        var error = Assert.Single(errors);
        Assert.Equal((MatchContent.FileName, path), (error.File, error.JsonPath));
        Assert.Contains(problem, error.Problem);
        Assert.Throws<ContentException>(() => MatchContent.Load(dir));
    }
}
