/*
 * Reads the power-up list from its JSON file into PowerUp objects in file order, the order in
 * which the engine makes its rows. Each entry is checked field by field, and problems are reported
 * to the JsonCheck under the entry's path while reading goes on. Besides single values it checks
 * across entries, since two power-ups with one head key would share their stored time and state.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Shardshot.Content;
using Shardshot.Meta.Tasks;

namespace Shardshot.Meta.Powerups;

/// <summary>The timed power-ups of content/powerups.json.</summary>
public static partial class PowerUpsContent
{
    public const string FileName = "powerups.json";

    public static IReadOnlyList<PowerUp> Load(string contentDir) => ContentFiles.Load(contentDir, FileName, Read);

    public static IReadOnlyList<PowerUp> Read(JsonElement root, JsonCheck check)
    {
        var list = new List<PowerUp>();
        check.Members(root, "$", "powerUps");
        if (!check.TryArray(root, "$", "powerUps", out var entries)) return list;
        // Compared by ordinal, so keys that differ only in case count as different. A key that
        // fails the pattern is reported for that alone and never enters the set.
        var heads = new HashSet<string>(StringComparer.Ordinal);
        int i = 0;
        foreach (var entry in entries.EnumerateArray())
        {
            string at = JsonCheck.Index("$.powerUps", i++);
            if (entry.ValueKind != JsonValueKind.Object)
            {
                check.Fail(at, "must be an object");
                continue;
            }
            check.Members(entry, at, "name", "value", "headKey", "lifeSpan", "picture", "openedBy");
            var p = new PowerUp
            {
                powerupName = check.String(entry, at, "name"),
                powerupValue = check.Int(entry, at, "value", 0, 1_000_000),
                headPrefsKey = check.String(entry, at, "headKey"),
                powerupPicture = check.String(entry, at, "picture"),
            };
            // The head key names three store keys: plain letters and digits, one power-up each.
            if (p.headPrefsKey.Length > 0 && !HeadKey().IsMatch(p.headPrefsKey))
                check.Fail(JsonCheck.Child(at, "headKey"), $"'{p.headPrefsKey}' must be 1 to 40 letters or digits");
            else if (p.headPrefsKey.Length > 0 && !heads.Add(p.headPrefsKey))
                check.Fail(JsonCheck.Child(at, "headKey"), $"'{p.headPrefsKey}' is used by another power-up");
            if (p.powerupPicture.Length > 0 && !IconNames.Contains(p.powerupPicture))
                check.Fail(JsonCheck.Child(at, "picture"), $"'{p.powerupPicture}' is not a picture of the icon atlas");
            // Without this object the power-up keeps its default span of zero.
            if (check.TryObject(entry, at, "lifeSpan", out var span))
            {
                string sp = JsonCheck.Child(at, "lifeSpan");
                check.Members(span, sp, "day", "hour", "minute", "second");
                // The upper limits keep each part from spilling into the next: 26 hours has to be
                // written as day 1, hour 2. All zeros are accepted, and PowerUpUI.CheckPowerUps
                // then closes the power-up whenever it checks it.
                p.lifeSpanCustom = new TimeSpanCustom
                {
                    day = check.Int(span, sp, "day", 0, 99),
                    hour = check.Int(span, sp, "hour", 0, 23),
                    minute = check.Int(span, sp, "minute", 0, 59),
                    second = check.Int(span, sp, "second", 0, 59),
                };
            }
            // Empty text is allowed here and leaves openedByTask null, so no claimed task opens
            // this power-up.
            string opened = check.String(entry, at, "openedBy", allowEmpty: true);
            if (opened.Length > 0)
            {
                // Enum.TryParse also accepts numbers, so "0" could pass as whichever task has that
                // value; the int test turns such text down and lets only task names through.
                if (Enum.TryParse<DailyTaskType>(opened, out var task) && Enum.IsDefined(task) && !int.TryParse(opened, out _)) p.openedByTask = task;
                else check.Fail(JsonCheck.Child(at, "openedBy"), $"'{opened}' is not a task; use one of {string.Join(", ", Enum.GetNames<DailyTaskType>())} or \"\"");
            }
            // Added even when a check above failed; only entries that are not objects are missing
            // from the list.
            list.Add(p);
        }
        return list;
    }

    [GeneratedRegex("^[A-Za-z0-9]{1,40}$")]
    private static partial Regex HeadKey();
}
