/*
 * Reads the level screen's wording from JSON and checks it on the way in. Load passes Read to
 * ContentFiles, and Read reports faults to the JsonCheck and carries on, so one pass can name
 * several mistakes. Fail reasons land in an array indexed by FailureType, the other words in a
 * dictionary filled from TextKeys. Screens then ask Text for a word by its key.
 */
using System.Text.Json;
using Shardshot.Content;
using Shardshot.Level.End;

namespace Shardshot.Level;

/// <summary>One fail reason's texts and the name of its icon, as content/level.json gives them.</summary>
public sealed record FailureText(FailureType failureType, string icon, string failureReason, string adPanelTitle, string adIconText);

/// <summary>
/// The level screen's texts: one entry per fail reason, in <see cref="FailureType"/> order, and the words of the HUD,
/// the panels and the tutorial by key.
/// </summary>
public sealed class LevelTexts
{
    /// <summary>
    /// Also names the file in the exception Text throws.
    /// </summary>
    public const string FileName = "level.json";

    /// <summary>The texts the level screen's builders need; every one must be in the file.</summary>
    public static readonly string[] TextKeys =
    {
        // HUD and tutorial
        "holdFire", "autoShootHint", "spareHostages", "notEnoughCoins",
        "tutorialShoot", "tutorialScope", "tutorialSwipe", "tutorialSwipeArea", "tutorialMouseLook", "tutorialCompliment", "tutorialWeaponChange", "skipTutorial",
        // Buttons several panels share
        "restart", "home", "next", "continue", "watchVideo", "play",
        // Panels
        "failTitle", "failLevel", "skipLevel",
        "completeTitle", "score", "bonus", "coins", "doubleCoins", "playAgain", "gunInReach", "later", "takeALook", "modeOpened", "playIt", "done",
        "noThanks", "gameEndingTitle", "gameEnding",
        "pauseTitle", "resume", "feedback", "moreGames",
        "resultsTitle", "badge", "nextBottle", "newBottle",
        "instructionsTitle", "targets", "time", "scoreToReach", "hostages", "hostageWarning", "matchRule", "shootOffRule",
        // The run's figures on the complete and fail panels
        "accuracy", "shots", "newBest", "shotMap", "shotMapHint", "instructionsKey", "firstHit", "neckShots", "hostagesSpared", "hitsPerSecond",
    };

    /// <summary>
    /// Indexed by the number of the fail reason; empty until Read has filled it.
    /// </summary>
    public FailureText[] failures = Array.Empty<FailureText>();
    public Dictionary<string, string> texts = new();

    /// <summary>
    /// Throws on an unknown key instead of returning a blank. Read stores only the keys in
    /// TextKeys, so a new text needs an entry there as well as in the file.
    /// </summary>
    public string Text(string key) => texts.TryGetValue(key, out var t) ? t : throw new KeyNotFoundException($"{FileName}: no text '{key}'");

    public static LevelTexts Load(string contentDir) => ContentFiles.Load(contentDir, FileName, Read);

    public static LevelTexts Read(JsonElement root, JsonCheck check)
    {
        // GetValues sorts by value, so position t matches the reason numbered t as long as the
        // enum runs from 0 without gaps. The array below relies on that.
        var types = Enum.GetValues<FailureType>();
        // A null slot means not seen yet, which serves both the duplicate test and the search for
        // missing reasons.
        var found = new FailureText?[types.Length];
        check.Members(root, "$", "failures", "texts");
        if (check.TryArray(root, "$", "failures", out var list))
        {
            int i = 0;
            foreach (var entry in list.EnumerateArray())
            {
                // Counts up before any entry is rejected, so a reported path keeps the true
                // position: the third entry is index 2 even if the first two were bad.
                string at = JsonCheck.Index("$.failures", i++);
                if (entry.ValueKind != JsonValueKind.Object)
                {
                    check.Fail(at, "must be an object");
                    continue;
                }
                check.Members(entry, at, "failureType", "icon", "failureReason", "adPanelTitle", "adIconText");
                string name = check.String(entry, at, "failureType");
                // TryParse alone also accepts numbers. IsDefined stops those outside the enum, and
                // int.TryParse stops the rest, such as "0". Case matters, so "timesup" fails too.
                if (!Enum.TryParse<FailureType>(name, out var type) || !Enum.IsDefined(type) || int.TryParse(name, out _))
                {
                    check.Fail(JsonCheck.Child(at, "failureType"), $"'{name}' is not a fail reason; use {string.Join(", ", types)}");
                    continue;
                }
                // The first entry for a reason is kept and a later one is only reported.
                if (found[(int)type] != null)
                {
                    check.Fail(JsonCheck.Child(at, "failureType"), $"{type} is listed twice");
                    continue;
                }
                found[(int)type] = new FailureText(type, check.String(entry, at, "icon"), check.String(entry, at, "failureReason"),
                    check.String(entry, at, "adPanelTitle"), check.String(entry, at, "adIconText"));
            }
            // A rejected entry leaves its slot empty, so one misspelt reason is reported twice: as
            // unknown above and as missing here.
            for (int t = 0; t < found.Length; t++)
                if (found[t] == null) check.Fail("$.failures", $"the fail reason {types[t]} is missing");
        }
        // Blank entries fill the gaps, so the array has one non-null item per reason even when
        // faults were found.
        var level = new LevelTexts { failures = found.Select((f, t) => f ?? new FailureText(types[t], "", "", "", "")).ToArray() };
        if (check.TryObject(root, "$", "texts", out var texts))
        {
            check.Members(texts, "$.texts", TextKeys);
            foreach (var key in TextKeys)
            {
                level.texts[key] = check.String(texts, "$.texts", key);
                // A non-null result is the first test's fault: the text uses a placeholder that is
                // no known action. The tripled braces print the name in its own braces, so fire
                // appears as {fire}.
                if (State.Bindings.BindingTexts.UnknownPlaceholder(level.texts[key]) is { } unknown)
                    check.Fail(JsonCheck.Child("$.texts", key), $"'{{{unknown}}}' names no action; use {State.Bindings.BindingTexts.Known}");
            }
        }
        return level;
    }
}
