using System.Text.Json;
using Shardshot.Content;

namespace Shardshot.Level;

/// <summary>One fail reason's texts and the name of its icon, as content/level.json gives them.</summary>
public sealed record FailureText(FailureType failureType, string icon, string failureReason, string adPanelTitle, string adIconText);

/// <summary>The level screen's texts: one entry per fail reason, in <see cref="FailureType"/> order.</summary>
public sealed class LevelTexts
{
    public const string FileName = "level.json";

    public FailureText[] failures = Array.Empty<FailureText>();

    /// <summary>The notice when a re-match costs more than the balance.</summary>
    public string notEnoughCoins = "";

    public static LevelTexts Load(string contentDir)
    {
        var errors = new List<ContentError>();
        var texts = ContentFiles.Read(contentDir, FileName, errors, Read);
        ContentFiles.ThrowIfAny(errors);
        return texts!;
    }

    public static LevelTexts Read(JsonElement root, JsonCheck check)
    {
        var types = Enum.GetValues<FailureType>();
        var found = new FailureText?[types.Length];
        if (check.TryArray(root, "$", "failures", out var list))
        {
            int i = 0;
            foreach (var entry in list.EnumerateArray())
            {
                string at = JsonCheck.Index("$.failures", i++);
                if (entry.ValueKind != JsonValueKind.Object)
                {
                    check.Fail(at, "must be an object");
                    continue;
                }
                string name = check.String(entry, at, "failureType");
                if (!Enum.TryParse<FailureType>(name, out var type) || !Enum.IsDefined(type) || int.TryParse(name, out _))
                {
                    check.Fail(JsonCheck.Child(at, "failureType"), $"'{name}' is not a fail reason; use {string.Join(", ", types)}");
                    continue;
                }
                if (found[(int)type] != null)
                {
                    check.Fail(JsonCheck.Child(at, "failureType"), $"{type} is listed twice");
                    continue;
                }
                found[(int)type] = new FailureText(type, check.String(entry, at, "icon"), check.String(entry, at, "failureReason"),
                    check.String(entry, at, "adPanelTitle"), check.String(entry, at, "adIconText"));
            }
            for (int t = 0; t < found.Length; t++)
                if (found[t] == null) check.Fail("$.failures", $"the fail reason {types[t]} is missing");
        }
        return new LevelTexts
        {
            failures = found.Select((f, t) => f ?? new FailureText(types[t], "", "", "", "")).ToArray(),
            notEnoughCoins = check.String(root, "$", "notEnoughCoins"),
        };
    }
}
