/*
 * Turns a label's source into a flat list of items, each carrying its complete style, so whoever
 * walks the list needs no tag state. Parse scans once from left to right and gathers plain
 * characters in a buffer. At a '<', TagEnd looks for the end of a possible tag and TryTag tries to
 * apply it to the running style; a refused tag stays as characters. Flush turns the buffer into an
 * item before a style change, a non-text item or the end. The buffer and the two stacks are reused
 * per thread, so each Parse empties them first.
 */
using System.Globalization;
using System.Text;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

/// <summary>The look of a stretch of text: colour (when a tag set one), size in reference pixels, weight and slant.</summary>
public struct RichStyle : IEquatable<RichStyle>
{
    public Color color;
    public bool hasColor;
    public float size;
    public bool bold;
    public bool italic;

    /// <summary>
    /// Parse uses this to decide whether a tag changed the look; a field left out here would let
    /// text of two looks run together in one item.
    /// </summary>
    public readonly bool Equals(RichStyle o) => color == o.color && hasColor == o.hasColor && size == o.size && bold == o.bold && italic == o.italic;
    public override readonly bool Equals(object? obj) => obj is RichStyle s && Equals(s);
    public override readonly int GetHashCode() => HashCode.Combine(color, hasColor, size, bold, italic);
}

/// <summary>
/// Text must stay the zero value: TryTag returns a default item for a tag that only changes the
/// style, and Parse reads that kind as "nothing to add".
/// </summary>
public enum RichItemKind { Text, Sprite, LineBreak, Pos }

/// <summary>One piece of parsed rich text: a styled stretch of characters, an inline sprite, a line break or a pen move.</summary>
public struct RichItem
{
    public RichItemKind kind;
    /// <summary>
    /// Set for Text items only, and not empty there, since Flush skips an empty buffer.
    /// </summary>
    public string? text;
    public RichStyle style;
    public Sprite? sprite;

    /// <summary>For <see cref="RichItemKind.Pos"/>: the pen's x, a fraction of the line width when <see cref="posIsPercent"/>, else pixels.</summary>
    public float pos;
    public bool posIsPercent;

    public override readonly string ToString() => kind switch
    {
        RichItemKind.Text => $"\"{text}\" size {style.size}{(style.hasColor ? " " + style.color : "")}{(style.bold ? " bold" : "")}{(style.italic ? " italic" : "")}",
        RichItemKind.Sprite => $"sprite '{sprite?.name}'",
        RichItemKind.LineBreak => "line break",
        _ => $"pos {pos}{(posIsPercent ? " of width" : "px")}",
    };
}

/// <summary>
/// Parses the rich-text tags the game's labels use: &lt;color=#RGB|#RRGGBB|#RRGGBBAA|name&gt;, &lt;#..&gt;, &lt;/color&gt;,
/// &lt;size=N%|N&gt;, &lt;/size&gt;, &lt;b&gt;, &lt;i&gt; and their ends, &lt;pos=N%|N&gt;, &lt;/pos&gt;,
/// &lt;sprite name=X&gt;, &lt;sprite name="X"&gt;, &lt;sprite=N&gt;, and "\n". Colour and size nest: a close restores the
/// outer value. Anything else in angle brackets — unknown names, bad values, sprites the atlas lacks — stays as text.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Created on first use in Parse, because an initializer on a ThreadStatic field runs for one
    /// thread only.
    /// </summary>
    [ThreadStatic] private static StringBuilder? pending;
    /// <summary>
    /// The values outside each open colour tag. The flag is kept with the colour so that the
    /// outermost close can bring back "no tag colour".
    /// </summary>
    [ThreadStatic] private static List<(Color color, bool hasColor)>? colorStack;
    [ThreadStatic] private static List<float>? sizeStack;

    public static List<RichItem> Parse(string source, RichStyle baseStyle, SpriteAtlas? atlas = null)
    {
        var items = new List<RichItem>();
        Parse(source, baseStyle, atlas, items, richText: true);
        return items;
    }

    /// <summary>Fills <paramref name="items"/> (cleared first). With <paramref name="richText"/> false only line breaks are read.</summary>
    public static void Parse(string source, RichStyle baseStyle, SpriteAtlas? atlas, List<RichItem> items, bool richText)
    {
        items.Clear();
        var text = pending ??= new StringBuilder();
        var colors = colorStack ??= new List<(Color, bool)>();
        var sizes = sizeStack ??= new List<float>();
        // Tags left open by the previous source leave their entries on the stacks, and a stray
        // close in this one would restore them.
        text.Clear();
        colors.Clear();
        sizes.Clear();
        var style = baseStyle;
        int boldDepth = 0, italicDepth = 0;

        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            if (c == '\n')
            {
                // The text so far has to go in first to keep the order. The break carries the
                // style too, so the size in force is known even on a line without text.
                Flush(items, text, style);
                items.Add(new RichItem { kind = RichItemKind.LineBreak, style = style });
                i++;
                continue;
            }
            if (c == '\r')
            {
                // Dropped, so "\r\n" gives one line break.
                i++;
                continue;
            }
            if (c == '<' && richText)
            {
                int close = TagEnd(source, i);
                if (close > 0)
                {
                    var tag = source.AsSpan(i + 1, close - i - 1);
                    // TryTag changes the style in place, but the characters already buffered
                    // belong to the look before the tag.
                    var before = style;
                    if (TryTag(tag, baseStyle, atlas, ref style, ref boldDepth, ref italicDepth, colors, sizes, out var special))
                    {
                        // "x<b>y" gives a plain "x" and then a bold "y". A tag that changes
                        // nothing, such as a second <b>, does not split the run.
                        if (special.kind != RichItemKind.Text || !before.Equals(style)) Flush(items, text, before);
                        if (special.kind != RichItemKind.Text)
                        {
                            special.style = style;
                            items.Add(special);
                        }
                        i = close + 1;
                        continue;
                    }
                }
            }
            // Of a refused tag only the '<' is taken here; the scan goes on with the next
            // character, so a valid tag later in the line is still found.
            text.Append(c);
            i++;
        }
        Flush(items, text, style);
    }

    /// <summary>The text as shown, without tags (sprites vanish, line breaks stay).</summary>
    public static string Strip(string source, SpriteAtlas? atlas = null)
    {
        // Without a '<' there is no tag to remove, so the parse is skipped.
        if (source.IndexOf('<') < 0) return source;
        var items = new List<RichItem>();
        // The size does not reach the result, as only kind and text are read below. With a null
        // atlas, sprite tags are refused and therefore stay in the string.
        Parse(source, new RichStyle { size = 1f }, atlas, items, richText: true);
        var sb = new StringBuilder(source.Length);
        foreach (var item in items)
        {
            if (item.kind == RichItemKind.Text) sb.Append(item.text);
            else if (item.kind == RichItemKind.LineBreak) sb.Append('\n');
        }
        return sb.ToString();
    }

    private static void Flush(List<RichItem> items, StringBuilder text, RichStyle style)
    {
        // Keeps tags that stand side by side from producing empty items.
        if (text.Length == 0) return;
        items.Add(new RichItem { kind = RichItemKind.Text, text = text.ToString(), style = style });
        text.Clear();
    }

    /// <summary>Index of the '>' closing the tag opened at <paramref name="open"/>, or -1 when another '&lt;' or a line end comes first.</summary>
    private static int TagEnd(string s, int open)
    {
        // Looks at no more than 127 characters after the '<', which bounds the work for a '<' that
        // is never closed.
        for (int j = open + 1; j < s.Length && j < open + 128; j++)
        {
            char c = s[j];
            // "<>" is refused, so TryTag can read the tag's first character without a length
            // check.
            if (c == '>') return j > open + 1 ? j : -1;
            if (c == '<' || c == '\n') return -1;
        }
        return -1;
    }

    /// <summary>
    /// Applies one tag, given without its brackets. False means the tag is to be shown as text, and
    /// then style, depths and stacks are as they were: each branch checks its value before it
    /// changes anything.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> tag, RichStyle baseStyle, SpriteAtlas? atlas, ref RichStyle style,
        ref int boldDepth, ref int italicDepth, List<(Color color, bool hasColor)> colors, List<float> sizes, out RichItem special)
    {
        special = default;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { boldDepth++; style.bold = true; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            // Counted, so in "<b><b>x</b>y</b>" the y is still bold. A stray close is swallowed
            // without taking the depth below zero, and a bold base style cannot be switched off.
            if (boldDepth > 0) boldDepth--;
            style.bold = boldDepth > 0 || baseStyle.bold;
            return true;
        }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) { italicDepth++; style.italic = true; return true; }
        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase))
        {
            if (italicDepth > 0) italicDepth--;
            style.italic = italicDepth > 0 || baseStyle.italic;
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            // A close with nothing open is swallowed, not shown.
            if (colors.Count > 0)
            {
                (style.color, style.hasColor) = colors[^1];
                colors.RemoveAt(colors.Count - 1);
            }
            return true;
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (sizes.Count > 0)
            {
                style.size = sizes[^1];
                sizes.RemoveAt(sizes.Count - 1);
            }
            return true;
        }
        // Accepted so that it does not show as text, but it yields no item: the pen is not moved
        // back.
        if (tag.Equals("/pos", StringComparison.OrdinalIgnoreCase)) return true;

        if (tag[0] == '#')
            return TryPushColor(tag, ref style, colors);
        if (StartsWith(tag, "color="))
            return TryPushColor(Unquote(tag[6..]), ref style, colors);
        if (StartsWith(tag, "size="))
        {
            // Zero and negative sizes are refused, so such a tag stays visible.
            if (!TryAmount(Unquote(tag[5..]), out float amount, out bool percent) || amount <= 0f) return false;
            sizes.Add(style.size);
            // A percentage is of the base size, not of the enclosing one: with base 20, a 50%
            // inside another 50% is still 10.
            style.size = percent ? baseStyle.size * amount / 100f : amount;
            return true;
        }
        if (StartsWith(tag, "pos="))
        {
            if (!TryAmount(Unquote(tag[4..]), out float amount, out bool percent)) return false;
            // "50%" becomes 0.5 of the line width and "50" stays 50 pixels. Unlike a size, the
            // position may be zero or negative.
            special = new RichItem { kind = RichItemKind.Pos, pos = percent ? amount / 100f : amount, posIsPercent = percent };
            return true;
        }
        if (StartsWith(tag, "sprite"))
            return TrySprite(tag[6..], atlas, out special);
        return false;
    }

    /// <summary>
    /// Reads what follows "sprite": "=3", " index=3" or " name=X". All that comes after the equals
    /// sign is the value, so a second attribute would become part of it and the lookup would be
    /// made with that.
    /// </summary>
    private static bool TrySprite(ReadOnlySpan<char> rest, SpriteAtlas? atlas, out RichItem special)
    {
        special = default;
        if (atlas == null) return false;
        Sprite sprite;
        if (rest.Length > 1 && rest[0] == '=')
        {
            var value = Unquote(rest[1..]);
            // NumberStyles.None takes digits only, so signs and inner spaces make the tag fail.
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int index)) return false;
            if (!atlas.TryGet(index, out sprite)) return false;
        }
        else
        {
            rest = rest.TrimStart();
            bool byIndex = StartsWith(rest, "index=");
            if (!byIndex && !StartsWith(rest, "name=")) return false;
            var value = Unquote(rest[(byIndex ? 6 : 5)..]);
            if (value.Length == 0) return false;
            if (byIndex)
            {
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int index) || !atlas.TryGet(index, out sprite)) return false;
            }
            else if (!atlas.TryGet(value, out sprite)) return false;
        }
        special = new RichItem { kind = RichItemKind.Sprite, sprite = sprite };
        return true;
    }

    // Hex colours need their '#', so "<color=bad>" is not read as #BAD.
    private static bool TryPushColor(ReadOnlySpan<char> value, ref RichStyle style, List<(Color color, bool hasColor)> colors)
    {
        Color color;
        bool ok = value.Length > 0 && value[0] == '#' ? Color.TryParseHex(value, out color) : TryNamedColor(value, out color);
        if (!ok) return false;
        // Pushed only once the colour is known to be good; a refused tag has no matching close and
        // would leave an extra entry.
        colors.Add((style.color, style.hasColor));
        style.color = color;
        style.hasColor = true;
        return true;
    }

    private static bool TryNamedColor(ReadOnlySpan<char> name, out Color color)
    {
        color = name.ToString().ToLowerInvariant() switch
        {
            "white" => Color.white,
            "black" => Color.black,
            "red" => Color.red,
            "green" => Color.green,
            "blue" => new Color(0, 0, 1),
            "yellow" => new Color(1, 1, 0),
            "orange" => new Color(1, 0.5f, 0),
            "purple" => new Color(0.63f, 0.13f, 0.94f),
            _ => Color.clear,
        };
        // Clear marks an unknown name, so a fully transparent colour could not be added to the
        // table above.
        return color != Color.clear;
    }

    /// <summary>
    /// Reads "50%", "12px" or "12". The suffix is cut before parsing, and only the percent sign is
    /// reported to the caller.
    /// </summary>
    private static bool TryAmount(ReadOnlySpan<char> value, out float amount, out bool percent)
    {
        percent = value.Length > 0 && value[^1] == '%';
        if (percent) value = value[..^1];
        else if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
        // float.TryParse also accepts NaN and infinity, which would spoil sizes and positions.
        return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out amount) && float.IsFinite(amount);
    }

    private static bool StartsWith(ReadOnlySpan<char> tag, string prefix) => tag.StartsWith(prefix, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Removes quotes only when both ends carry the same one; a lone quote stays part of the value.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) return value[1..^1];
        return value;
    }
}
