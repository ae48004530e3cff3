/*
 * Turns the daily task file into DailyTask objects and checks it on the way. Load hands Read to
 * ContentFiles, and Read walks the array once, reporting each problem to the JsonCheck and then
 * carrying on, so one pass can gather several problems. The returned list may therefore be short
 * or hold tasks with bad fields, and is only meaningful together with what the check collected.
 */
using System.Text.Json;
using Shardshot.Content;

namespace Shardshot.Meta.Tasks;

/// <summary>The daily tasks of content/tasks.json: one per <see cref="DailyTaskType"/>, listed in the type's order.</summary>
public static class TasksContent
{
    public const string FileName = "tasks.json";
    private const int MostCoins = 1_000_000;

    public static IReadOnlyList<DailyTask> Load(string contentDir) => ContentFiles.Load(contentDir, FileName, Read);

    public static IReadOnlyList<DailyTask> Read(JsonElement root, JsonCheck check)
    {
        var tasks = new List<DailyTask>();
        check.Members(root, "$", "tasks");
        if (!check.TryArray(root, "$", "tasks", out var list)) return tasks;
        // GetValues sorts by numeric value, not by declaration, so renumbering the enum changes
        // the order the file must follow.
        var types = Enum.GetValues<DailyTaskType>();
        check.Count(list, "$.tasks", types.Length, false);
        int i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            string at = JsonCheck.Index("$.tasks", i);
            if (entry.ValueKind != JsonValueKind.Object)
            {
                check.Fail(at, "must be an object");
                // A skipped entry still uses up its position, which keeps the paths and the
                // expected types of later entries aligned.
                i++;
                continue;
            }
            check.Members(entry, at, "type", "name", "target", "picture", "rewardStatement", "reward", "amount");
            var task = new DailyTask
            {
                dailyTaskName = check.String(entry, at, "name"),
                dailyTaskMaxValue = check.Int(entry, at, "target", 1, MostCoins, 1),
                dailyTaskPicture = check.String(entry, at, "picture"),
                rewardStatement = check.String(entry, at, "rewardStatement"),
            };
            string type = check.String(entry, at, "type");
            // Enum.TryParse also accepts digits, so "0" could pass as a defined value; the int
            // test leaves names only. The order test needs its bound because the list can be
            // longer than the enum.
            if (!Enum.TryParse<DailyTaskType>(type, out var t) || !Enum.IsDefined(t) || int.TryParse(type, out _))
                check.Fail(JsonCheck.Child(at, "type"), $"'{type}' is not a task; use {string.Join(", ", types)}");
            else if (i < types.Length && t != types[i])
                check.Fail(JsonCheck.Child(at, "type"), $"'{type}' is out of place; entry {i} must be {types[i]}");
            task.taskType = t;
            if (task.dailyTaskPicture.Length > 0 && !IconNames.Contains(task.dailyTaskPicture))
                check.Fail(JsonCheck.Child(at, "picture"), $"'{task.dailyTaskPicture}' is not a picture of the icon atlas");
            string reward = check.String(entry, at, "reward");
            if (!Enum.TryParse<DailyTaskReward>(reward, out var r) || !Enum.IsDefined(r) || int.TryParse(reward, out _))
                check.Fail(JsonCheck.Child(at, "reward"), $"'{reward}' is not a reward; use {string.Join(", ", Enum.GetNames<DailyTaskReward>())}");
            task.reward = r;
            // Coins are paid by the coin reward and by the gun reward when the gun is already owned.
            bool paysCoins = r is DailyTaskReward.DTR_Coins or DailyTaskReward.DTR_BuyScarL;
            // A paying reward must give 1 to 1,000,000; for other rewards the range closes to 0 to
            // 0, so a stray amount is reported.
            task.rewardAmount = check.Int(entry, at, "amount", paysCoins ? 1 : 0, paysCoins ? MostCoins : 0);
            tasks.Add(task);
            i++;
        }
        return tasks;
    }
}
