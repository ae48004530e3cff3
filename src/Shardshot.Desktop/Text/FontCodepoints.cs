using System.Text.Json;

namespace Shardshot.Desktop.Text;

/// <summary>
/// The codepoints the glyph atlases hold: ASCII, Latin-1, the symbols the interface draws, and every character of the
/// content's texts (a glyph not in the atlas would show as '?').
/// </summary>
public static class FontCodepoints
{
    /// <summary>Symbols used by labels and HUD beyond Latin-1: ∞ • … – — quotes, arrows, stars, ticks, €.</summary>
    public const string Symbols = "∞×•…–—‘’“”←↑→↓↔★☆✓✔✗✕€№™°±÷";

    public static int[] Collect(string? contentDir)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 160; c < 256; c++) set.Add(c);
        AddText(set, Symbols);
        if (contentDir != null && Directory.Exists(contentDir))
            foreach (var file in Directory.EnumerateFiles(contentDir, "*.json", SearchOption.AllDirectories))
            {
                try
                {
                    using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
                    AddStrings(set, doc.RootElement);
                }
                catch (JsonException)
                {
                    // Content validation reports broken files; the atlas just misses their characters.
                }
            }
        return set.ToArray();
    }

    private static void AddStrings(SortedSet<int> set, JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String: AddText(set, e.GetString()!); break;
            case JsonValueKind.Array: foreach (var x in e.EnumerateArray()) AddStrings(set, x); break;
            case JsonValueKind.Object: foreach (var p in e.EnumerateObject()) AddStrings(set, p.Value); break;
        }
    }

    private static void AddText(SortedSet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && rune.Value != 0xFEFF) set.Add(rune.Value);
    }
}
