/*
 * Reads and checks the menu's JSON and gives a MenuContent that screen builders ask for mode cards
 * and texts. Load hands Read to ContentFiles.Load; Read reports each problem to the JsonCheck and
 * reads on, so one pass can report several. A slot left empty by a bad entry gets a plain card
 * with price 0, which keeps modeData at six entries indexed by GameMode.
 */
using System.Text.Json;
using Shardshot.Content;
using Shardshot.Level.Catalogue;
using Shardshot.State;

namespace Shardshot.Menu;

/// <summary>The menu's texts and the six mode cards in <see cref="GameMode"/> order, read from content/menu.json.</summary>
public sealed class MenuContent
{
    public const string FileName = "menu.json";

    /// <summary>The texts every menu screen needs.</summary>
    public static readonly string[] TextKeys =
    {
        "play", "chooseGun", "chooseMode", "next", "back", "coinVideo", "exitTitle", "exitMessage", "exitYes", "exitNo",
        "unlockTitle", "notEnoughCoins", "watchVideo", "levelsSuffix", "bonusPlayed", "shareSubject", "shareCopied",
        "statsTitle", "statsAccuracy", "statsNeckShots", "statsHitsPerSecond", "statsBestStars", "statsAccuracyPlot", "statsScorePlot",
        "statsBestTable", "statsLevel", "statsScore", "statsTime", "statsNoRuns", "shareFailed", "shareOffline",
        "skipTutorial", "removeAds", "rateTitle", "rateMessage", "rateButton", "servicesTitle", "signIn", "signInError",
        "leaderboard", "achievements", "slidePlay",
    };

    /// <summary>
    /// Empty until Read swaps in the six cards; from then on the index is the mode's enum value.
    /// </summary>
    public ModeData[] modeData = Array.Empty<ModeData>();
    public Dictionary<string, string> texts = new();

    /// <summary>
    /// An unknown key throws instead of showing a blank. Read copies only the keys in TextKeys, so
    /// a new text needs its key there as well as in the JSON.
    /// </summary>
    public string Text(string key) => texts.TryGetValue(key, out var t) ? t : throw new KeyNotFoundException($"{FileName}: no text '{key}'");

    public static MenuContent Load(string contentDir) => ContentFiles.Load(contentDir, FileName, Read);

    public static MenuContent Read(JsonElement root, JsonCheck check)
    {
        var menu = new MenuContent();
        var modes = new ModeData[6];
        check.Members(root, "$", "modes", "texts");
        if (check.TryArray(root, "$", "modes", out var list))
        {
            check.Count(list, "$.modes", modes.Length, false);
            int i = 0;
            bool entryFailed = false;
            foreach (var entry in list.EnumerateArray())
            {
                // The index moves on before any check can skip the entry, so the third entry is
                // reported at index 2 even when the first two were refused.
                string at = JsonCheck.Index("$.modes", i++);
                if (entry.ValueKind != JsonValueKind.Object)
                {
                    check.Fail(at, "must be an object");
                    entryFailed = true;
                    continue;
                }
                check.Members(entry, at, "mode", "modeName", "description", "modeBuyPrice", "modeBuyAlternateMsg");
                string code = check.String(entry, at, "mode");
                // TryParse alone also takes padded names and comma-separated lists, so the length
                // test is needed to refuse a text such as "C, R".
                if (!Enum.TryParse<GameMode>(code, out var mode) || !Enum.IsDefined(mode) || code.Length != 1)
                {
                    check.Fail(JsonCheck.Child(at, "mode"), $"'{code}' is not a mode; use C, R, B, M, F or I");
                    entryFailed = true;
                    continue;
                }
                if (modes[(int)mode] != null)
                {
                    check.Fail(JsonCheck.Child(at, "mode"), $"mode {code} is listed twice");
                    entryFailed = true;
                    continue;
                }
                // The enum value picks the slot, so the order in the JSON does not matter, but
                // GameMode values must stay within 0 to 5.
                modes[(int)mode] = new ModeData(mode, check.String(entry, at, "modeName"), check.String(entry, at, "description"),
                    check.Int(entry, at, "modeBuyPrice", 0, 10_000_000), check.String(entry, at, "modeBuyAlternateMsg", allowEmpty: true));
            }
            for (int m = 0; m < modes.Length; m++)
                if (modes[m] == null && list.GetArrayLength() == modes.Length && !entryFailed) check.Fail("$.modes", $"mode {(GameMode)m} is missing");
        }
        menu.modeData = modes.Select((d, m) => d ?? new ModeData((GameMode)m, ((GameMode)m).ToString(), "", 0, "")).ToArray();
        if (check.TryObject(root, "$", "texts", out var texts))
        {
            check.Members(texts, "$.texts", TextKeys);
            foreach (var key in TextKeys)
                menu.texts[key] = check.String(texts, "$.texts", key);
        }
        return menu;
    }
}
