/*
 * Drives keyboard and pad focus through a headless host: a test sets input, runs frames, then
 * reads Ui.Focused, FocusVisible and the click counters. Most scenes use the 3x3 grid from Grid,
 * while the slider, list and field tests build their own. A key that finds no focus shown only
 * shows it, so many tests spend one press before the first move or click they check. Press must
 * end with a frame in which the key is up, or the next press of that key would not count as new.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Input;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Tests.UI;

public class FocusNavigationTests
{
    // A 3x3 grid of buttons, 300 apart, named by row and column: "b00" top left ... "b22" bottom right.
    private static (HeadlessHost host, Dictionary<string, (Button button, Counter clicks)> grid) Grid()
    {
        var host = UiScene.Host();
        var canvas = Canvas.Create();
        var grid = new Dictionary<string, (Button, Counter)>();
        // Positions are offsets from the canvas centre with y growing upward, so (1 - row) * 300
        // puts row 0 at 300 and row 2 at -300; b00 lands at (-300, 300).
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                grid[$"b{row}{col}"] = UiScene.CountingButton($"b{row}{col}", canvas.transform,
                    new Vector2((col - 1) * 300f, (1 - row) * 300f), new Vector2(200, 100));
        // Runs one frame so the controls have been through the engine once before any input
        // arrives.
        host.Frames(1);
        return (host, grid);
    }

    /// <summary>
    /// One frame with the key down and one with it up, so pressing the same key twice gives two
    /// separate presses. Shift goes down before the key and within the same frame, so the frame
    /// that sees Tab sees Shift as well.
    /// </summary>
    private static void Press(HeadlessHost host, Key key, bool shift = false)
    {
        var input = host.Engine.Input;
        if (shift) input.SetKey(Key.LeftShift, true);
        input.SetKey(key, true);
        host.Frames(1);
        input.SetKey(key, false);
        input.SetKey(Key.LeftShift, false);
        host.Frames(1);
    }

    /// <summary>
    /// The same down frame and up frame as for a key, which lets a pad button be pressed
    /// repeatedly.
    /// </summary>
    private static void Press(HeadlessHost host, PadButton button)
    {
        host.Engine.Input.SetPadButton(button, true);
        host.Frames(1);
        host.Engine.Input.SetPadButton(button, false);
        host.Frames(1);
    }

    private static string Focused(HeadlessHost host) => host.Engine.Ui.Focused?.name ?? "";

    /// <summary>
    /// Tab walks in reading order: four Tabs go b00, b01, b02, b10. Arrows stop at an edge: Down
    /// four times goes b00, b10, b20, b20, and Up then returns to b10.
    /// </summary>
    [Theory]
    // The first key shows the focus on the first control in reading order; later keys move it.
    [InlineData("Tab", "b00")]
    [InlineData("Down", "b00")]
    [InlineData("Tab Tab Tab Tab", "b10")]
    [InlineData("Right Right Right", "b02")]        // no wrap at an edge
    [InlineData("Down Down Right", "b11")]
    [InlineData("Down Down Down Down Up", "b10")]
    [InlineData("Right Right Down Down Left", "b20")]
    [InlineData("Tab ShiftTab", "b22")]              // back from the first wraps to the last
    public void KeysMoveTheFocusToTheNearestControlThatWay(string keys, string expected)
    {
        var (host, _) = Grid();
        using (host)
        {
            // Each word is the name of a Key member, except ShiftTab, which stands for a
            // combination and is handled before Enum.Parse would throw on it.
            foreach (var k in keys.Split(' '))
            {
                if (k == "ShiftTab") Press(host, Key.Tab, shift: true);
                else Press(host, Enum.Parse<Key>(k));
            }
            Assert.True(host.Engine.Ui.FocusVisible);
            Assert.Equal(expected, Focused(host));
        }
    }

    [Fact]
    public void ThePadMovesAndPressesAsTheKeysDo()
    {
        var (host, grid) = Grid();
        using (host)
        {
            // This press only shows the focus on b00; the next one makes the first move, to b01.
            Press(host, PadButton.DpadDown);
            Press(host, PadButton.DpadRight);
            Assert.Equal("b01", Focused(host));
            // The stick moves once per push past its edge, however long it is held.
            host.Engine.Input.SetPadAxis(PadAxis.LeftY, 0.9f);
            // Five frames with the stick held move the focus one row, from b01 to b11; a repeat on
            // each frame would have carried it on to b21.
            host.Frames(5);
            // Returning the stick to the middle ends the push.
            host.Engine.Input.SetPadAxis(PadAxis.LeftY, 0f);
            host.Frames(1);
            Assert.Equal("b11", Focused(host));
            Press(host, PadButton.South);
            Assert.Equal(1, grid["b11"].clicks.count);
            Assert.Equal(0, grid["b01"].clicks.count);
        }
    }

    [Fact]
    public void TheFocusLandsOnTheLargestMainActionFirst()
    {
        var (host, grid) = Grid();
        using (host)
        {
            // Both buttons are marked as preferred, so size settles it: b22 keeps 200 x 100 =
            // 20000 while b11 grows to 260 x 120 = 31200. Without the marks the first Tab would
            // land on b00.
            grid["b22"].button.preferredFocus = true;
            grid["b11"].button.preferredFocus = true;
            ((RectTransform)grid["b11"].button.transform).sizeDelta = new Vector2(260, 120);
            Press(host, Key.Tab);
            Assert.Equal("b11", Focused(host));
        }
    }

    [Fact]
    public void EnterPressesOnlyTheFocusedControlAndAPointerPressHidesTheFocus()
    {
        var (host, grid) = Grid();
        using (host)
        {
            Press(host, Key.Enter);                  // the first Enter only shows where the focus is
            Assert.Equal(0, grid.Values.Sum(v => v.clicks.count));
            Press(host, Key.Enter);
            Assert.Equal(1, grid["b00"].clicks.count);
            // The click does two things: it presses b22 as usual, and it drops the focus that
            // Enter had shown on b00.
            UiScene.Click(host, grid["b22"].button);
            Assert.False(host.Engine.Ui.FocusVisible);
            Assert.Null(host.Engine.Ui.Focused);
            Assert.Equal(1, grid["b22"].clicks.count);
        }
    }

    [Fact]
    public void AControlUnderAModalPanelCannotTakeTheFocusAndTheFocusMovesIntoThePanel()
    {
        var (host, grid) = Grid();
        using (host)
        {
            // The first Tab shows b00 and the second moves to b01, so a grid button holds the
            // focus when the panel appears.
            Press(host, Key.Tab);
            Press(host, Key.Tab);
            Assert.Equal("b01", Focused(host));
            // A full-screen backdrop on a canvas above, with one button on it.
            var top = Canvas.Create("Modal", sortingOrder: 5);
            var dim = UiScene.Element("Dim", top.transform, default, default);
            // Anchors on opposite corners stretch Dim over the whole canvas, and its Image then
            // covers every grid button to the pointer.
            dim.anchorMin = Vector2.Zero;
            dim.anchorMax = Vector2.One;
            dim.gameObject.AddComponent<Image>();
            var (ok, okClicks) = UiScene.CountingButton("Ok", dim, new Vector2(0, -400), new Vector2(300, 100));
            // No key is pressed here: the frame itself notices that b01 is covered and moves the
            // focus to Ok.
            host.Frames(1);
            Assert.Equal("Ok", Focused(host));
            // Ok is the only control left to focus, so arrows and Tab alike must leave the focus
            // where it is.
            foreach (var key in new[] { Key.Up, Key.Left, Key.Tab, Key.Down })
            {
                Press(host, key);
                Assert.Equal("Ok", Focused(host));
            }
            Assert.False(host.Engine.Ui.IsReachable(grid["b11"].button.gameObject));
            // The focus is already shown on Ok, so a single Enter clicks it, and nothing reaches
            // the grid.
            Press(host, Key.Enter);
            Assert.Equal(1, okClicks.count);
            Assert.Equal(0, grid.Values.Sum(v => v.clicks.count));
        }
    }

    [Theory]
    [InlineData(false, 5, 0.25f)]   // a twentieth of the range a step
    [InlineData(true, 3, 3f)]       // whole numbers step by one
    public void LeftAndRightStepAFocusedSlider(bool wholeNumbers, int rights, float expected)
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create();
        var rt = UiScene.Element("S", canvas.transform, default, new Vector2(600, 40));
        rt.gameObject.AddComponent<Image>();
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.wholeNumbers = wholeNumbers;
        slider.maxValue = wholeNumbers ? 10f : 1f;
        host.Frames(1);
        Press(host, Key.Tab);
        // One Right more than the case asks for, undone by the Left below, so both directions are
        // tested. With a range of 0 to 1, six steps of 0.05 reach 0.30 and one back gives 0.25;
        // with whole numbers, four steps and one back give 3.
        for (int i = 0; i < rights + 1; i++) Press(host, Key.Right);
        Press(host, Key.Left);
        Assert.Equal(expected, slider.value, 4);
        // Left and Right went to the value, so the focus has not moved off the slider.
        Assert.Equal("S", Focused(host));
    }

    [Fact]
    public void DisabledOffScreenAndOptedOutControlsAreSkipped()
    {
        var (host, grid) = Grid();
        using (host)
        {
            // Three ways out of the focus order: b01 is disabled, b12 opts out through a
            // component, and b02 is moved 2000 right of the centre, past the screen edge.
            grid["b01"].button.interactable = false;
            grid["b12"].button.gameObject.AddComponent<SkipKeyboardFocus>();
            ((RectTransform)grid["b02"].button.transform).anchoredPosition = new Vector2(2000, 300);
            Press(host, Key.Tab);
            // From b00, Tab passes over the disabled b01 and the off-screen b02 and goes on to the
            // next row.
            Press(host, Key.Tab);
            Assert.Equal("b10", Focused(host));
            Press(host, Key.Up);
            Assert.Equal("b00", Focused(host));
            Press(host, Key.Right);                   // nothing usable on its row: the nearest below it to the right
            Assert.Equal("b11", Focused(host));
            Press(host, Key.Right);                   // b12 has keys of its own: on to the nearest past it
            Assert.Equal("b22", Focused(host));
        }
    }

    [Fact]
    public void TheFocusReachesControlsScrolledOutOfAListAndScrollsThemIn()
    {
        using var host = UiScene.Host();
        var (scroll, content) = UiScene.ScrollList("List", MovementType.Clamped);
        var rows = new List<Button>();
        for (int i = 0; i < 6; i++)
        {
            var (button, _) = UiScene.CountingButton($"row{i}", content, default, new Vector2(300, 150));
            var rt = (RectTransform)button.transform;
            // Anchor and pivot at the top centre make the offsets count down from the content's
            // top edge: row i runs from 10 + 200 * i to 160 + 200 * i, so row5 ends at 1160.
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
            rt.pivot = new Vector2(0.5f, 1f);
            rt.anchoredPosition = new Vector2(0, -10 - i * 200);
            rows.Add(button);
        }
        host.Frames(1);
        var view = (RectTransform)scroll.transform;
        // Clipped away by the list at first, yet the focus must still be able to travel to it.
        Assert.False(host.Engine.Ui.IsReachable(rows[5].gameObject));
        // Only shows the focus, on row0; the five presses in the loop then move it one row each.
        Press(host, Key.Down);
        for (int i = 1; i <= 5; i++)
        {
            Press(host, Key.Down);
            Assert.Equal($"row{i}", Focused(host));
            Assert.True(view.ContainsScreenPoint(host.Engine.Ui.ScreenCentre(rows[i].gameObject)), $"row{i} is out of view");
        }
        Assert.True(host.Engine.Ui.IsReachable(rows[5].gameObject));
        // Offsets grow upward, so a positive y means the content was pushed up to bring the lower
        // rows into view.
        Assert.True(content.anchoredPosition.Y > 500f);
    }

    [Fact]
    public void AFocusedFieldTakesTypingOnlyOnceEnterOpensItAndKeepsTheFocusAfter()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create();
        // Stands to the left of the field, so it comes first in reading order and gives the last
        // Left press somewhere to go.
        UiScene.CountingButton("Left", canvas.transform, new Vector2(-400, 0), new Vector2(200, 100));
        var rt = UiScene.Element("Field", canvas.transform, default, new Vector2(300, 80));
        rt.gameObject.AddComponent<Image>();
        var label = UiScene.Element("FieldText", rt, default, new Vector2(300, 80)).gameObject.AddComponent<Text>();
        // The label is as large as the field and lies over it, so it would otherwise be the
        // element hit there.
        label.raycastTarget = false;
        // Adding a ready-made instance sets textComponent before the field becomes part of the
        // object.
        var field = rt.gameObject.AddComponent(new InputField { textComponent = label });
        var ends = new List<string>();
        field.onEndEdit.AddListener(ends.Add);
        host.Frames(1);
        var input = host.Engine.Input;

        Press(host, Key.Tab);
        Press(host, Key.Tab);
        Assert.Equal("Field", Focused(host));
        input.AddTypedChar('7');
        host.Frames(1);
        Assert.Equal("", field.text);                 // resting on it is not typing into it
        Press(host, Key.Enter);
        input.AddTypedChar('4');
        input.AddTypedChar('2');
        host.Frames(1);
        Press(host, Key.Left);                        // the caret's, while typing
        Assert.Equal("Field", Focused(host));
        // The second Enter closes the field, which raises onEndEdit once with the finished text.
        Press(host, Key.Enter);
        Assert.Equal("42", field.text);
        Assert.Equal(new[] { "42" }, ends);
        Assert.Equal("Field", Focused(host));
        // With the field closed, Left belongs to the focus again and moves it to the button.
        Press(host, Key.Left);
        Assert.Equal("Left", Focused(host));
    }

    [Fact]
    public void AFrameWithTheFocusShownAllocatesNothing()
    {
        var (host, grid) = Grid();
        using (host)
        {
            Press(host, Key.Tab);
            // The focused control goes, and nothing else can take it: the focus looks for a place every frame.
            foreach (var (button, _) in grid.Values) button.interactable = false;
            // Warm-up frames, so that one-time costs such as compiling methods and growing buffers
            // fall before the measurement.
            host.Frames(60);
            // Counts only what this thread allocates, so the difference below covers the 300
            // frames run in between.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Frames(300);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.True(host.Engine.Ui.FocusVisible);
        }
    }

    [Fact]
    public void BackIsEscOrThePadsB()
    {
        using var host = UiScene.Host();
        var input = host.Engine.Input;
        var seen = new List<bool>();
        input.SetKey(Key.Escape, true);
        seen.Add(input.GetBackDown());
        // Ends the frame, so the Escape press is used up and cannot be what the next reading sees.
        input.EndFrame();
        input.SetKey(Key.Escape, false);
        input.SetPadButton(PadButton.East, true);
        seen.Add(input.GetBackDown());
        input.EndFrame();
        // East is still held, but its press belongs to the frame before: GetBackDown reports the
        // moment of pressing, not the holding.
        seen.Add(input.GetBackDown());
        Assert.Equal(new[] { true, true, false }, seen);
    }
}
