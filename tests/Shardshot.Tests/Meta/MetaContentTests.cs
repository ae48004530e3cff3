/*
 * Spoils one value at a time in a copy of the task or power-up content and checks that reading
 * reports exactly that fault, with its file, path and problem. The edited copy goes to a temporary
 * folder, so the shipped files are only read. A last test loads the shipped tasks unchanged and
 * ties their order and targets to the task types.
 */
using System.Text.Json.Nodes;
using Shardshot.Content;
using Shardshot.Meta.Powerups;
using Shardshot.Meta.Tasks;

namespace Shardshot.Tests.Meta;

/// <summary>tasks.json and powerups.json: each fault is named with the file, its JSON path and what is wrong.</summary>
public class MetaContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each gets a folder of its own, which Dispose
    /// deletes with its contents.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("shardshot-meta-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(TasksContent.FileName, "$.tasks[2].type", "\"BottleNecks5\"", "$.tasks[2].type", "out of place")]
    [InlineData(TasksContent.FileName, "$.tasks[0].type", "\"Necks\"", "$.tasks[0].type", "'Necks' is not a task")]
    [InlineData(TasksContent.FileName, "$.tasks[1].target", "0", "$.tasks[1].target", "is 0")]
    [InlineData(TasksContent.FileName, "$.tasks[3].picture", "\"_UI_nothing\"", "$.tasks[3].picture", "not a picture of the icon atlas")]
    [InlineData(TasksContent.FileName, "$.tasks[0].reward", "\"DTR_Gold\"", "$.tasks[0].reward", "not a reward")]
    [InlineData(TasksContent.FileName, "$.tasks[0].amount", "0", "$.tasks[0].amount", "is 0")] // a coin reward pays coins
    [InlineData(TasksContent.FileName, "$.tasks[1].amount", "50", "$.tasks[1].amount", "is 50")] // the ammo reward pays none
    [InlineData(TasksContent.FileName, "$.tasks[6]", null, "$.tasks", "has 6 entries; it must have 7")]
    [InlineData(TasksContent.FileName, "$.tasks[0].nme", "\"x\"", "$.tasks[0].nme", "did you mean \"name\"")]
    [InlineData(PowerUpsContent.FileName, "$.powerUps[1].headKey", "\"SteadyHands\"", "$.powerUps[1].headKey", "used by another")]
    [InlineData(PowerUpsContent.FileName, "$.powerUps[0].headKey", "\"a/b\"", "$.powerUps[0].headKey", "letters or digits")]
    [InlineData(PowerUpsContent.FileName, "$.powerUps[0].lifeSpan.hour", "24", "$.powerUps[0].lifeSpan.hour", "is 24")]
    [InlineData(PowerUpsContent.FileName, "$.powerUps[2].openedBy", "\"Spins\"", "$.powerUps[2].openedBy", "'Spins' is not a task")]
    [InlineData(PowerUpsContent.FileName, "$.powerUps[3].lifeSpan", null, "$.powerUps[3].lifeSpan", "is missing")]
    public void FaultsAreNamedWhereTheyAre(string file, string at, string? json, string path, string problem)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(State.GameFixture.ContentDir, file)))!;
        // Dropping the leading "$." and the closing brackets turns "$.tasks[2].type" into the
        // parts tasks, 2 and type.
        var parts = at[2..].Replace("]", "").Split('.', '[');
        JsonNode parent = root;
        // Stops one part short of the end, because a value is replaced or removed through its
        // parent. Numeric parts index arrays and the rest name properties.
        for (int i = 0; i < parts.Length - 1; i++) parent = int.TryParse(parts[i], out int k) ? parent[k]! : parent[parts[i]]!;
        string last = parts[^1];
        // A null json means removal. For "$.tasks[6]" the last entry goes, six are left, and the
        // fault is then reported on "$.tasks" and not on the missing entry.
        if (json == null && int.TryParse(last, out int index)) parent.AsArray().RemoveAt(index);
        else if (json == null) parent.AsObject().Remove(last);
        else parent[last] = JsonNode.Parse(json);
        File.WriteAllText(Path.Combine(dir, file), root.ToJsonString());

        var errors = new List<ContentError>();
        if (file == TasksContent.FileName) ContentFiles.Read(dir, file, errors, TasksContent.Read);
        else ContentFiles.Read(dir, file, errors, PowerUpsContent.Read);
        // Single matters here: one fault must not set off further errors elsewhere in the file.
        var error = Assert.Single(errors);
        Assert.Equal((file, path), (error.File, error.JsonPath));
        Assert.Contains(problem, error.Problem);
        // Read collects errors into the list, while Load has to refuse the same file by throwing.
        Assert.Throws<ContentException>(() => { if (file == TasksContent.FileName) TasksContent.Load(dir); else PowerUpsContent.Load(dir); });
    }

    [Fact]
    public void TheShippedTasksAreTheSevenTypesWithTheTargetsTheirNamesEndIn()
    {
        var tasks = TasksContent.Load(State.GameFixture.ContentDir);
        // Order counts as well as content, since other code finds tasks by their index.
        Assert.Equal(Enum.GetValues<DailyTaskType>(), tasks.Select(t => t.taskType));
        Assert.Equal(new[] { 5, 3, 5, 3, 5000, 3, 3 }, tasks.Select(t => t.dailyTaskMaxValue));
        // Checks the end of the name only, so a target of 0 would also fit CoinsSpend5000; the
        // exact numbers above rule that out.
        Assert.All(tasks, t => Assert.EndsWith(t.dailyTaskMaxValue.ToString(), t.taskType.ToString()));
    }
}
