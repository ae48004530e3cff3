/*
 * Checks how menu.json is read, both broken and as shipped. The fault test takes the shipped file,
 * spoils one value, writes the result to a temporary folder and expects a single error that names
 * the file and the JSON path.
 */
using System.Text.Json.Nodes;
using Shardshot.Content;
using Shardshot.Menu;

namespace Shardshot.Tests.MenuScene;

/// <summary>menu.json: each fault is named with the file, its JSON path and what is wrong.</summary>
public class MenuContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own folder, which Dispose
    /// deletes.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("shardshot-menu-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("$.modes[1].mode", "X", "$.modes[1].mode", "'X' is not a mode")]
    [InlineData("$.modes[4].mode", "R", "$.modes[4].mode", "listed twice")]
    [InlineData("$.modes[5].modeBuyPrice", "-5", "$.modes[5].modeBuyPrice", "is -5")]
    [InlineData("$.modes[0].modeName", "", "$.modes[0].modeName", "must not be empty")]
    [InlineData("$.texts.play", null, "$.texts.play", "is missing")]
    public void FaultsAreNamedWhereTheyAre(string at, string? value, string path, string problem)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(State.GameFixture.ContentDir, MenuContent.FileName)))!;
        // Drops "$." and splits the path into steps: "$.modes[1].mode" becomes "modes", "1",
        // "mode". Numeric steps index an array, the others name a property.
        var parts = at[2..].Replace("]", "").Split('.', '[');
        JsonNode parent = root;
        for (int i = 0; i < parts.Length - 1; i++) parent = int.TryParse(parts[i], out int k) ? parent[k]! : parent[parts[i]]!;
        string last = parts[^1];
        // A null value removes the key. Text that parses as an integer is written as a JSON
        // number, so "-5" arrives as a negative price and not as a string.
        if (value == null) parent.AsObject().Remove(last);
        else if (int.TryParse(value, out int n)) parent[last] = n;
        else parent[last] = value;
        File.WriteAllText(Path.Combine(dir, MenuContent.FileName), root.ToJsonString());

        var errors = new List<ContentError>();
        ContentFiles.Read(dir, MenuContent.FileName, errors, MenuContent.Read);
        var error = Assert.Single(errors);
        Assert.Equal((MenuContent.FileName, path), (error.File, error.JsonPath));
        Assert.Contains(problem, error.Problem);
        // Read collects faults in the list it is given; Load throws for the same file.
        Assert.Throws<ContentException>(() => MenuContent.Load(dir));
    }

    [Fact]
    public void TheShippedFileHoldsTheSixCardsInModeOrder()
    {
        var menu = MenuContent.Load(State.GameFixture.ContentDir);
        Assert.Equal(Enum.GetValues<Shardshot.State.GameMode>(), menu.modeData.Select(m => m.mode));
        Assert.All(MenuContent.TextKeys, key => Assert.False(string.IsNullOrWhiteSpace(menu.Text(key))));
    }
}
