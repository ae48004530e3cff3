/*
 * Turns the match's JSON into a MatchContent, checking it on the way. Load gives ContentFiles the
 * file name and Read as the parser; Read goes through the fees, the names and the texts in that
 * order, and names the JSON path of each value it hands to the JsonCheck. Only names that pass the
 * tests end up in the list. Afterwards the panel builders fetch their words by key through Text.
 */
using System.Text.Json;
using Shardshot.Content;

namespace Shardshot.Level.Match;

/// <summary>
/// The rival match's data from content/match.json: the entry fee of each difficulty (easy, medium, hard, expert), the
/// names a rival may carry, and the words of the match list, the search, the turns and the result panel.
/// </summary>
public sealed class MatchContent
{
    public const string FileName = "match.json";

    /// <summary>The difficulties in fee order, as the difficulty buttons name them.</summary>
    public static readonly string[] Difficulties = { "easy", "medium", "hard", "expert" };

    /// <summary>A rival's name fits on its card.</summary>
    public const int NameLimit = 20;
    public const int LeastNames = 30;
    /// <summary>
    /// Upper bound for a fee, with 1 as the lower. The prize is twice the fee, so it comes to
    /// 2,000,000 at most, well inside an int.
    /// </summary>
    public const int MostFee = 1_000_000;

    /// <summary>
    /// Serves both as the members expected under "texts" and as the keys that are read, so a new
    /// text needs its key here as well as in the JSON; Text throws for a key that was not loaded.
    /// </summary>
    public static readonly string[] TextKeys =
    {
        "matchesTitle", "matchesHint", "easy", "medium", "hard", "expert", "fee", "prize", "notEnoughCoins", "searching",
        "versus", "entry", "avatarTitle", "namePlaceholder", "save", "profile",
        "yourTurn", "rivalTurn", "round", "shootOff", "shootOffTitle", "rivalAiming", "total",
        "resultTitle", "winner", "rematch", "newMatch", "rematchIn", "home", "pauseTitle", "resume", "leaveWarning",
    };

    /// <summary>
    /// Indexed like Difficulties, which is also the order of MatchFees.SelectedIndex: 0 is easy, 3
    /// is expert.
    /// </summary>
    public int[] fees = new int[Difficulties.Length];
    public List<string> opponentNames = new();
    public Dictionary<string, string> texts = new();

    public string Text(string key) => texts.TryGetValue(key, out var t) ? t : throw new KeyNotFoundException($"{FileName}: no text '{key}'");

    public static MatchContent Load(string contentDir) => ContentFiles.Load(contentDir, FileName, Read);

    public static MatchContent Read(JsonElement root, JsonCheck check)
    {
        var match = new MatchContent();
        check.Members(root, "$", "fees", "opponentNames", "texts");
        if (check.TryObject(root, "$", "fees", out var fees))
        {
            check.Members(fees, "$.fees", Difficulties);
            for (int i = 0; i < Difficulties.Length; i++) match.fees[i] = check.Int(fees, "$.fees", Difficulties[i], 1, MostFee);
        }
        if (check.TryArray(root, "$", "opponentNames", out var names))
        {
            check.Count(names, "$.opponentNames", LeastNames, true);
            // Ignores case, so "Anna" and "ANNA" count as the same name.
            var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            int i = 0;
            foreach (var entry in names.EnumerateArray())
            {
                // The index advances before any entry is skipped, so a reported path points at the
                // entry's real place in the array.
                string at = JsonCheck.Index("$.opponentNames", i++);
                string name = check.StringValue(entry, at);
                if (name.Length == 0) continue;
                // The duplicate test comes last because seen.Add also records the name: one turned
                // down for its spaces or length is not remembered as seen.
                if (name != name.Trim() || name.Any(char.IsControl)) check.Fail(at, $"\"{name}\" has spaces at its ends or control characters");
                else if (name.Length > NameLimit) check.Fail(at, $"\"{name}\" is {name.Length} characters; at most {NameLimit} fit on a card");
                else if (!seen.Add(name)) check.Fail(at, $"\"{name}\" is listed twice");
                else match.opponentNames.Add(name);
            }
        }
        if (check.TryObject(root, "$", "texts", out var texts))
        {
            check.Members(texts, "$.texts", TextKeys);
            foreach (var key in TextKeys) match.texts[key] = check.String(texts, "$.texts", key);
        }
        return match;
    }
}
