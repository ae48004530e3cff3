/*
 * Checks how the rich text parser turns markup into items, and how its strip call reduces markup
 * to the shown text. Each parse case starts from one base style, and Describe flattens the
 * resulting list into a single line that is compared with the expected string. A tag that is
 * unknown, malformed or names a missing sprite is expected back as literal text, in parsing and
 * stripping alike.
 */
using System.Globalization;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// The expected strings rely on hasColor being unset here: text outside a colour tag is then
    /// described without a hex value, although color is white.
    /// </summary>
    private static readonly RichStyle Base = new() { color = Color.white, size = 40f };

    /// <summary>
    /// Percent sizes refer to the base, not to the enclosing tag: 200% inside 50% gives 80, not 40.
    /// Closing a colour or size brings back the enclosing value. An opening pos tag splits the
    /// text, but its closing tag does not, so "b&lt;/pos&gt;c" stays one item.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>red</color> plain", "'red' #FF0000FF 40 | ' plain' 40")]
    [InlineData("<color=#F00>r</color>", "'r' #FF0000FF 40")]
    [InlineData("<color=\"#00F\">q", "'q' #0000FFFF 40")]
    [InlineData("<#00FF00>g", "'g' #00FF00FF 40")]
    [InlineData("<#0F0>g", "'g' #00FF00FF 40")]
    [InlineData("<#11223344>x", "'x' #11223344 40")]
    [InlineData("<color=red>n", "'n' #FF0000FF 40")]
    [InlineData("<#F00>a<#0F0>b</color>c</color>d", "'a' #FF0000FF 40 | 'b' #00FF00FF 40 | 'c' #FF0000FF 40 | 'd' 40")]
    [InlineData("</color>x", "'x' 40")]
    [InlineData("<size=50%>s</size>n", "'s' 20 | 'n' 40")]
    [InlineData("<size=30>p</size>", "'p' 30")]
    [InlineData("<size=50%>a<size=200%>b</size>c</size>d", "'a' 20 | 'b' 80 | 'c' 20 | 'd' 40")]
    [InlineData("<b>bo</b><i>it</i><b><i>both</i></b>", "'bo' 40 b | 'it' 40 i | 'both' 40 b i")]
    [InlineData("<B>up</B>", "'up' 40 b")]
    [InlineData("a<pos=50%>b</pos>c", "'a' 40 | pos 0.5 | 'bc' 40")]
    [InlineData("a<pos=120>b", "'a' 40 | pos 120px | 'b' 40")]
    [InlineData("x<sprite name=coin>y", "'x' 40 | [coin] | 'y' 40")]
    [InlineData("<sprite name=\"star\">", "[star]")]
    [InlineData("<sprite=1><sprite=0>", "[star] | [coin]")]
    [InlineData("a\nb", "'a' 40 | \\n | 'b' 40")]
    [InlineData("<color=#GGG>x", "'<color=#GGG>x' 40")]
    [InlineData("<color=123>x", "'<color=123>x' 40")]
    [InlineData("<foo>bar", "'<foo>bar' 40")]
    [InlineData("<size=big>x", "'<size=big>x' 40")]
    [InlineData("<pos=%>x", "'<pos=%>x' 40")]
    [InlineData("<sprite name=missing>", "'<sprite name=missing>' 40")]
    [InlineData("<sprite=9>", "'<sprite=9>' 40")]
    [InlineData("1 < 2 and 3 > 2", "'1 < 2 and 3 > 2' 40")]
    [InlineData("<>x<", "'<>x<' 40")]
    [InlineData("<b", "'<b' 40")]
    public void TagsBecomeStyledItems(string source, string expected)
    {
        var items = RichText.Parse(source, Base, UiScene.Atlas());
        Assert.Equal(expected, Describe(items));
    }

    [Fact]
    public void WithRichTextOffTagsAreText()
    {
        var items = new List<RichItem>();
        // No atlas is needed when tags are not read, but a newline still becomes a LineBreak item.
        RichText.Parse("<b>x</b>\ny", Base, null, items, richText: false);
        Assert.Equal("'<b>x</b>' 40 | \\n | 'y' 40", Describe(items));
    }

    [Theory]
    [InlineData("<b>LEVEL</b> <#F6E559>7</color>", "LEVEL 7")]
    [InlineData("A<sprite=0>B", "AB")]
    [InlineData("plain", "plain")]
    [InlineData("a <foo> b", "a <foo> b")]
    public void StripLeavesWhatIsShown(string source, string shown) =>
        Assert.Equal(shown, RichText.Strip(source, UiScene.Atlas()));

    /// <summary>
    /// Numbers are written in the invariant culture, so 0.5 keeps its point on any machine. The
    /// last arm takes the pen moves, where a percentage is held as a fraction.
    /// </summary>
    private static string Describe(List<RichItem> items) => string.Join(" | ", items.Select(item => item.kind switch
    {
        RichItemKind.Text => $"'{item.text}'{(item.style.hasColor ? " " + Hex(item.style.color) : "")} {item.style.size.ToString(CultureInfo.InvariantCulture)}{(item.style.bold ? " b" : "")}{(item.style.italic ? " i" : "")}",
        RichItemKind.Sprite => $"[{item.sprite!.name}]",
        RichItemKind.LineBreak => "\\n",
        _ => item.posIsPercent ? $"pos {item.pos.ToString(CultureInfo.InvariantCulture)}" : $"pos {item.pos.ToString(CultureInfo.InvariantCulture)}px",
    }));

    /// <summary>
    /// Rounding matters: 17 / 255 * 255 may land just below 17, and a plain cast would then print
    /// 10 instead of 11.
    /// </summary>
    private static string Hex(Color c) =>
        $"#{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}{(int)MathF.Round(c.a * 255):X2}";
}
