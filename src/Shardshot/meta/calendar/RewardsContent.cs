/*
 * Turns the days array of the rewards file into the ordered list of rewards, where position 0 is
 * day 1. Load passes Read to ContentFiles, and Read reports each problem to the JsonCheck with its
 * path in the file before going on. A missing array leaves the list empty.
 */
using System.Text.Json;
using Shardshot.Content;

namespace Shardshot.Meta.Calendar;

/// <summary>The daily reward calendar's days in order, read from content/rewards.json.</summary>
public sealed class RewardsContent
{
    public const string FileName = "rewards.json";
    public const int MinDays = 2, MaxDays = 31;

    public IReadOnlyList<Reward> rewards = Array.Empty<Reward>();

    public static RewardsContent Load(string contentDir) => ContentFiles.Load(contentDir, FileName, Read);

    public static RewardsContent Read(JsonElement root, JsonCheck check)
    {
        var content = new RewardsContent();
        check.Members(root, "$", "days");
        var days = new List<Reward>();
        if (check.TryArray(root, "$", "days", out var list))
        {
            int n = list.GetArrayLength();
            if (n < MinDays || n > MaxDays) check.Fail("$.days", $"has {n} entries; the calendar has {MinDays} to {MaxDays} days");
            int i = 0;
            foreach (var entry in list.EnumerateArray())
            {
                // Advances before the object test, so a skipped entry still counts and later paths
                // match their positions in the file.
                string at = JsonCheck.Index("$.days", i++);
                if (entry.ValueKind != JsonValueKind.Object)
                {
                    check.Fail(at, "must be an object");
                    continue;
                }
                check.Members(entry, at, "coins", "gun", "doubleAmmo", "label", "picture", "dayLimit");
                var bundle = new RewardBundle(check.Int(entry, at, "coins", 0, 1_000_000), check.Int(entry, at, "gun", 0, 9), check.Bool(entry, at, "doubleAmmo", false));
                if (bundle.r_coins == 0 && bundle.r_weapon == 0 && !bundle.r_ammoX) check.Fail(at, "pays nothing: give it coins, a gun or double ammo");
                // An entry that fails a value check is still added and keeps its day; only a
                // non-object is left out, which moves later days down by one.
                days.Add(new Reward(check.Int(entry, at, "dayLimit", 0, 1000), check.String(entry, at, "label"), bundle, check.Picture(entry, at, "picture")));
            }
        }
        content.rewards = days;
        return content;
    }
}
