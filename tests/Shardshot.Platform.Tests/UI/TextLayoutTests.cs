/*
 * Checks how a label breaks, aligns, truncates and shrinks its text, and when its layout is built
 * anew. Each test opens a host, makes a Text through Label and reads the runs, sprites and sizes
 * of its Layout. Expected positions are computed from the same approximate metrics the layout uses
 * by default, with Width summing the advances, so no glyph width is written down as a number.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Tests.UI;

public class TextLayoutTests
{
    private static readonly IFontMetrics M = ApproximateFontMetrics.Instance;

    private static Text Label(string text, float width, float height, float size = 40f)
    {
        var rt = UiScene.Element("label", Canvas.Create().transform, default, new Vector2(width, height));
        var label = rt.gameObject.AddComponent<Text>();
        label.fontSize = size;
        label.text = text;
        return label;
    }

    /// <summary>
    /// Measures in regular weight and takes each char as a codepoint, so it suits only text without
    /// surrogate pairs or bold runs.
    /// </summary>
    private static float Width(string s, float size = 40f) => s.Sum(c => M.Advance(c, size, false));

    [Fact]
    public void LinesBreakAtSpacesWithinTheWidth()
    {
        using var host = UiScene.Host();
        // The 5 px of slack let "aaa bbb" fit but not the next word. The space at the break
        // belongs to neither run.
        var label = Label("aaa bbb ccc", Width("aaa bbb") + 5f, 500f);
        var layout = label.Layout;
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(new[] { "aaa bbb", "ccc" }, layout.Runs.ToArray().Select(r => r.text));
        Assert.Equal(0f, layout.Runs[1].x);
        // A run's y is its baseline: one full line height down to the second line's top, then the
        // ascent.
        Assert.Equal(M.LineHeight(40) + M.Ascent(40), layout.Runs[1].y, 3);
        Assert.Equal(2 * M.LineHeight(40), label.preferredHeight, 3);
        // The preferred width is that of the unwrapped text, whereas the preferred height above
        // counts the two wrapped lines.
        Assert.Equal(Width("aaa bbb ccc"), label.preferredWidth, 3);
    }

    [Fact]
    public void AWordLongerThanTheLineBreaksBetweenLettersAndNoWrapKeepsOneLine()
    {
        using var host = UiScene.Host();
        var label = Label("abcdefgh", Width("abc") + 1f, 500f);
        Assert.Equal(new[] { "abc", "def", "gh" }, label.Layout.Runs.ToArray().Select(r => r.text));
        label.wrap = false;
        Assert.Equal(1, label.Layout.LineCount);
    }

    /// <summary>
    /// fx and fy are the share of the free space that goes to the left of and above the line: 0
    /// puts none there, 0.5 half and 1 all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.UpperCenter, 0.5f, 0f)]
    [InlineData(TextAnchor.UpperRight, 1f, 0f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 0.5f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.MiddleRight, 1f, 0.5f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 1f)]
    [InlineData(TextAnchor.LowerCenter, 0.5f, 1f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void AlignmentPlacesTheLinesInTheRect(TextAnchor anchor, float fx, float fy)
    {
        using var host = UiScene.Host();
        var label = Label("ab", 400f, 200f);
        label.alignment = anchor;
        var run = label.Layout.Runs[0];
        Assert.Equal((400f - Width("ab")) * fx, run.x, 3);
        Assert.Equal((200f - M.LineHeight(40)) * fy + M.Ascent(40), run.y, 3);
    }

    [Fact]
    public void PosSpritesAndSizesArePlacedOnTheLine()
    {
        using var host = UiScene.Host();
        host.Engine.Ui.DefaultSpriteAtlas = UiScene.Atlas();
        var label = Label("a<pos=50%>b <sprite name=star><size=50%>c", 400f, 200f);
        label.alignment = TextAnchor.UpperCenter; // lines with a pen move are not shifted
        var runs = label.Layout.Runs.ToArray();
        Assert.Equal(new[] { "a", "b ", "c" }, runs.Select(r => r.text));
        Assert.Equal(0f, runs[0].x);
        // 50% of the 400 px wide rect puts the pen at 200, wherever "a" ended.
        Assert.Equal(200f, runs[1].x);
        var sprite = Assert.Single(label.Layout.Sprites.ToArray());
        Assert.Equal("star", sprite.sprite.name);
        // The trailing space of "b " counts towards the pen position, so the sprite starts after
        // it.
        Assert.Equal(200f + Width("b "), sprite.x, 3);
        Assert.Equal(40f * 2f, sprite.width, 3); // star is 32x16: twice as wide as the line's 40 px
        Assert.Equal(20f, runs[2].fontSize);
        Assert.Equal(sprite.x + sprite.width, runs[2].x, 3);
    }

    [Fact]
    public void TruncateDropsLinesBelowTheRectAndAutoSizeShrinksToFit()
    {
        using var host = UiScene.Host();
        // The height holds two lines of size 40 and one pixel more, so the third line can only
        // overflow, be dropped or force a smaller size.
        var label = Label("one\ntwo\nthree", 400f, M.LineHeight(40) * 2 + 1);
        Assert.Equal(3, label.Layout.Runs.Length);
        label.overflow = VerticalWrapMode.Truncate;
        Assert.Equal(new[] { "one", "two" }, label.Layout.Runs.ToArray().Select(r => r.text));

        // Truncation is switched off again so that the fit must come from the font size and not
        // from dropped lines. Three lines in the room of two need a size below 40, although
        // maxSize would allow 60.
        label.overflow = VerticalWrapMode.Overflow;
        label.autoSize = true;
        label.minSize = 10;
        label.maxSize = 60;
        Assert.True(label.Layout.FontSize < 40f);
        Assert.True(label.Layout.Height <= label.rectTransform.rect.height);
        Assert.Equal(label.Layout.FontSize, label.Layout.Runs[0].fontSize);
    }

    [Fact]
    public void AnUnchangedLabelIsNotLaidOutAgainAndAllocatesNothing()
    {
        using var host = UiScene.Host();
        host.Engine.Ui.DefaultSpriteAtlas = UiScene.Atlas();
        var label = Label("<b>LEVEL</b> <#F6E559>7</color> <sprite=0> and a long tail that wraps", 300f, 300f);
        // The string's identity serves as the witness: as long as the very same object comes back,
        // the runs were not built again.
        var first = label.Layout.Runs[0].text;
        // Read once before measuring, so that work done only on the first read is not counted in
        // the loop.
        _ = label.preferredWidth;

        long before = GC.GetAllocatedBytesForCurrentThread();
        float sum = 0;
        for (int i = 0; i < 1000; i++) sum += label.Layout.Runs.Length + label.preferredWidth + label.preferredHeight;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        label.color = Color.red; // colour is applied when drawing, not laid out
        Assert.Same(first, label.Layout.Runs[0].text);
        // Run 0 has no colour tag and takes the label's colour. Run 2 is the "7", after "LEVEL"
        // and the space, and keeps the colour of its own tag.
        Assert.Equal(Color.red, label.RunColor(label.Layout.Runs[0]));
        Assert.Equal(Color.Hex("#F6E559"), label.RunColor(label.Layout.Runs[2]));

        // The rect's size and the engine's font metrics both feed the layout, so changing either
        // must produce new runs.
        label.rectTransform.sizeDelta = new Vector2(600f, 300f);
        Assert.NotSame(first, label.Layout.Runs[0].text);
        first = label.Layout.Runs[0].text;
        host.Engine.Ui.FontMetrics = new WideMetrics();
        Assert.NotSame(first, label.Layout.Runs[0].text);
        Assert.Equal(Width("LEVEL", 40) * 2, label.Layout.Runs[0].width, 3);
    }

    /// <summary>
    /// Drops the bold flag on purpose of the sum above: the bold "LEVEL" then comes out at exactly
    /// twice what Width measures in regular weight.
    /// </summary>
    private sealed class WideMetrics : IFontMetrics
    {
        public float Advance(int codepoint, float fontSize, bool bold) => 2 * ApproximateFontMetrics.Instance.Advance(codepoint, fontSize, false);
        public float LineHeight(float fontSize) => fontSize;
        public float Ascent(float fontSize) => fontSize * 0.8f;
    }
}
