/*
 * Checks the caret of an InputField: where edits land, when it blinks and where it is drawn. Field
 * builds a scene with one button and one field, and Run plays a small script of typed text and
 * bracketed keys into it. Input is picked up when a frame runs, so the helpers step the host after
 * feeding it. The caller owns the host that Field returns and disposes it.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Input;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Tests.UI;

public class CaretTests
{
    private static (HeadlessHost host, InputField field) Field(TextAnchor alignment = TextAnchor.MiddleLeft, int limit = 5)
    {
        var host = UiScene.Host();
        var canvas = Canvas.Create();
        // Comes before the field in the Tab order, and lies clear of it so that clicks do not mix.
        UiScene.CountingButton("Other", canvas.transform, new Vector2(-500, 0), new Vector2(200, 100));
        var rt = UiScene.Element("Field", canvas.transform, default, new Vector2(400, 80));
        rt.gameObject.AddComponent<Image>();
        var label = UiScene.Element("FieldText", rt, default, new Vector2(400, 80)).gameObject.AddComponent<Text>();
        // Lets clicks reach the Image of the field behind the text.
        label.raycastTarget = false;
        label.alignment = alignment;
        var field = rt.gameObject.AddComponent(new InputField { textComponent = label, characterLimit = limit });
        host.Frames(1);
        return (host, field);
    }

    private static void Press(HeadlessHost host, Key key)
    {
        host.Engine.Input.SetKey(key, true);
        // Down and up each get a frame, so pressing the same key again counts as a new press.
        host.Frames(1);
        host.Engine.Input.SetKey(key, false);
        host.Frames(1);
    }

    // Steps split on spaces: [Key] presses that key, [Click] clicks the field, anything else is typed.
    private static void Run(HeadlessHost host, InputField field, string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "[Click]") UiScene.Click(host, field);
            else if (step.StartsWith('[')) Press(host, Enum.Parse<Key>(step[1..^1]));
            else
            {
                foreach (char c in step) host.Engine.Input.AddTypedChar(c);
                host.Frames(1);
            }
        }
    }

    /// <summary>
    /// For abc [Left] [Left] X the caret goes from 3 to 1, X lands after a, and the caret ends at
    /// 2.
    /// </summary>
    [Theory]
    [InlineData("abc", "abc", 3)]
    [InlineData("abcdefg", "abcde", 5)]                       // the limit stops typing
    [InlineData("abc [Left] [Left] X", "aXbc", 2)]             // typing inserts at the caret
    [InlineData("abc [Home] X", "Xabc", 1)]
    [InlineData("abc [Home] [End] X", "abcX", 4)]
    [InlineData("abc [Left] [Backspace]", "ac", 1)]            // Backspace takes the character before
    [InlineData("abc [Left] [Left] [Delete]", "ac", 1)]        // Delete takes the one after
    [InlineData("abc [Home] [Backspace]", "abc", 0)]           // nothing before the start
    [InlineData("abc [Delete]", "abc", 3)]                     // nothing after the end
    [InlineData("abc [Home] [Left] [Right] [Right] [Right] [Right]", "abc", 3)]
    [InlineData("abcde [Home] X", "abcde", 0)]                 // full: an insert in the middle is refused too
    [InlineData("abc [Home] [Click] X", "abcX", 4)]            // a click puts the caret at the end
    public void KeysEditAroundTheCaret(string steps, string text, int caret)
    {
        var (host, field) = Field();
        using (host)
        {
            UiScene.Click(host, field);
            Run(host, field, steps);
            Assert.Equal((text, caret), (field.text, field.caretPosition));
        }
    }

    /// <summary>
    /// The samples fit half-second phases, shown first: 0.7 falls in the hidden one and 1.2 in the
    /// next shown one. They keep off the edges, since releasing the key already uses a frame.
    /// </summary>
    [Theory]
    // seconds since the caret last moved, reduced motion -> shown
    [InlineData(0.0, false, true)]
    [InlineData(0.7, false, false)]
    [InlineData(1.2, false, true)]
    [InlineData(0.7, true, true)]
    public void TheCaretBlinksTwiceASecondUnlessStillnessIsAsked(double seconds, bool steady, bool shown)
    {
        var (host, field) = Field();
        using (host)
        {
            host.Engine.Ui.SteadyCaret = steady;
            UiScene.Click(host, field);
            // Moving the caret restarts the blink, so the seconds count from [Left].
            Run(host, field, "ab [Left]");
            host.Advance(seconds);
            Assert.Equal(shown, field.caretVisible);
            Press(host, Key.Enter);
            Assert.False(field.caretVisible);                   // closed: no caret
        }
    }

    [Fact]
    public void AFieldTheKeysRestOnShowsNoCaretUntilEnterOpensIt()
    {
        var (host, field) = Field();
        using (host)
        {
            Press(host, Key.Tab);
            // The first Tab rests on the button, the second on the field.
            Press(host, Key.Tab);
            Assert.Same(field.gameObject, host.Engine.Ui.Focused);
            Assert.False(field.caretVisible);
            Press(host, Key.Enter);
            Assert.True(field.caretVisible);
        }
    }

    [Theory]
    [InlineData(TextAnchor.MiddleLeft, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 200f)]
    [InlineData(TextAnchor.MiddleRight, 400f)]
    public void TheCaretStandsWhereTheGlyphsAre(TextAnchor alignment, float emptyX)
    {
        // The nine characters typed below exceed the helper's default limit of 5, so it is lifted.
        var (host, field) = Field(alignment, limit: 0);
        using (host)
        {
            UiScene.Click(host, field);
            // With no text the caret follows the alignment: at 0, half or all of the label's 400
            // width.
            Assert.Equal(emptyX, field.CaretLocalX(), 1);
            Run(host, field, "Wide-text");
            var run = field.textComponent!.Layout.Runs[0];
            // After typing, the caret is at the right edge of the laid-out run; Home takes it to
            // the left edge, whatever the alignment.
            Assert.Equal(run.x + run.width, field.CaretLocalX(), 1);
            Run(host, field, "[Home]");
            Assert.Equal(run.x, field.CaretLocalX(), 1);
            var (top, height) = field.CaretLocalSpan();
            Assert.InRange(top, 0f, 80f - height);                 // within the field's line
        }
    }
}
