/*
 * Checks toggles, sliders, scroll views, input fields and cloned buttons through simulated input.
 * Each test builds its controls with the UiScene helpers, clicks, drags or types, and then reads
 * the resulting state, often along with what the listeners were told. Screen positions have y
 * growing downwards while anchoredPosition grows upwards, so dragging by a negative y raises the
 * content's Y. Scroll views can move on after release, so those tests let time pass before reading
 * where the content rests.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Tests.UI;

public class ControlTests
{
    private static Toggle ToggleAt(Transform parent, string name, float x, ToggleGroup? group)
    {
        var rt = UiScene.Element(name, parent, new Vector2(x, 0), new Vector2(100, 100));
        rt.gameObject.AddComponent<Image>();
        var check = UiScene.Element("Check", rt, default, new Vector2(50, 50)).gameObject.AddComponent<Image>();
        // A click on the check mark has to reach the toggle's own Image.
        check.raycastTarget = false;
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        toggle.group = group;
        return toggle;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AToggleGroupKeepsAtMostOneOn(bool allowSwitchOff)
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        var toggles = new[] { ToggleAt(canvas.transform, "T0", -300, group), ToggleAt(canvas.transform, "T1", 0, group), ToggleAt(canvas.transform, "T2", 300, group) };
        var changes = new List<string>();
        for (int i = 0; i < toggles.Length; i++)
        {
            // A for loop has one i for all passes; without the copy the listeners would all report
            // 3.
            int index = i;
            toggles[i].onValueChanged.AddListener(on => changes.Add($"{index}:{on}"));
        }

        UiScene.Click(host, toggles[0]);
        UiScene.Click(host, toggles[2]);
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.isOn));
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.graphic!.enabled));
        // The old toggle switches off and reports before the new one reports on.
        Assert.Equal(new[] { "0:True", "0:False", "2:True" }, changes);

        UiScene.Click(host, toggles[2]);
        // Clicking the one that is on clears it only when the group allows none to be on.
        Assert.Equal(!allowSwitchOff, toggles[2].isOn);
        Assert.Equal(allowSwitchOff ? null : toggles[2], group.GetFirstActiveToggle());
    }

    [Fact]
    public void ASliderTakesItsValueFromAClickAndADrag()
    {
        using var host = UiScene.Host();
        var rt = UiScene.Element("Slider", Canvas.Create().transform, default, new Vector2(1000, 40));
        rt.gameObject.AddComponent<Image>();
        var fillArea = UiScene.Element("Fill Area", rt, default, default);
        // The fill area spans the slider, so the fill's anchors read as fractions of its width.
        fillArea.StretchToParent();
        var fill = UiScene.Element("Fill", fillArea, default, default);
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.minValue = 10;
        slider.maxValue = 20;
        slider.fillRect = fill;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        var left = rt.GetScreenRect().x;
        // The slider is 1000 wide, so 250 from the left is a quarter: 10 + 0.25 × 10 = 12.5.
        UiScene.Click(host, new Vector2(left + 250, 540));
        Assert.Equal(12.5f, slider.value, 3);
        Assert.Equal(0.25f, fill.anchorMax.X, 3);

        slider.wholeNumbers = true;
        // 330 gives 13.3, which wholeNumbers rounds to 13.
        UiScene.Click(host, new Vector2(left + 330, 540));
        Assert.Equal(13f, slider.value);

        // Ends 1000 beyond the right edge; the value is held at maxValue.
        UiScene.Drag(host, new Vector2(left + 500, 540), new Vector2(left + 2000, 540));
        Assert.Equal(20f, slider.value);
        Assert.Equal(20f, values[^1]);

        slider.direction = SliderDirection.RightToLeft;
        // Measured from the right now: 800 leaves 0.2, so 10 + 2 = 12, and the fill covers 0.8 to
        // 1.
        UiScene.Click(host, new Vector2(left + 800, 540));
        Assert.Equal(12f, slider.value);
        Assert.Equal(new Vector2(0.8f, 1f), new Vector2(fill.anchorMin.X, fill.anchorMax.X));
    }

    private static (ScrollRect scroll, RectTransform content) ScrollList(MovementType movement) => UiScene.ScrollList("View", movement);

    [Fact]
    public void AClampedScrollViewStopsAtItsEnds()
    {
        using var host = UiScene.Host();
        var (scroll, content) = ScrollList(MovementType.Clamped);
        // Without inertia the content rests where the drag left it, so 300 can be compared
        // directly.
        scroll.inertia = false;
        var at = UiScene.CentreOf(host, scroll);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        UiScene.Drag(host, at, at - new Vector2(0, 300));
        Assert.Equal(300f, content.anchoredPosition.Y, 1);
        host.Advance(2);
        UiScene.Drag(host, at, at - new Vector2(0, 3000));
        host.Advance(2);
        // The content can travel 800, so a drag of 3000 stops there. Normalized position runs the
        // other way: 1 at the top, 0 at the bottom.
        Assert.Equal(800f, content.anchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

        host.Engine.Input.SetPointer(at, false);
        host.Engine.Input.AddScroll(100f);
        host.Frames(1);
        Assert.Equal(0f, content.anchoredPosition.Y, 3);

        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(400f, content.anchoredPosition.Y, 3);
        Assert.Equal(0f, content.anchoredPosition.X);
    }

    [Fact]
    public void AnElasticScrollViewStretchesThenSpringsBackAndAFlingCoasts()
    {
        using var host = UiScene.Host();
        var (scroll, content) = ScrollList(MovementType.Elastic);
        var at = UiScene.CentreOf(host, scroll);

        UiScene.Drag(host, at, at + new Vector2(0, 300)); // pulling down past the top
        // Less than the 300 dragged, because past the end the content follows the pointer only in
        // part.
        Assert.InRange(content.anchoredPosition.Y, -299f, -1f);
        host.Advance(1);
        Assert.Equal(0f, content.anchoredPosition.Y, 1);

        // The drag is still moving when it is let go, so the release leaves a velocity and the
        // content coasts on.
        UiScene.Drag(host, at, at - new Vector2(0, 200), steps: 4);
        float released = content.anchoredPosition.Y;
        Assert.True(scroll.velocity.Y > 0f);
        host.Advance(0.2);
        Assert.True(content.anchoredPosition.Y > released + 1f);
        host.Advance(5);
        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.InRange(content.anchoredPosition.Y, 0f, 800f);
    }

    [Fact]
    public void AnInputFieldTakesTypingOnlyWhileSelected()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create();
        var rt = UiScene.Element("Name", canvas.transform, default, new Vector2(400, 60));
        rt.gameObject.AddComponent<Image>();
        var label = UiScene.Element("Text", rt, default, new Vector2(380, 60)).gameObject.AddComponent<Text>();
        var hint = UiScene.Element("Placeholder", rt, default, new Vector2(380, 60)).gameObject.AddComponent<Text>();
        label.raycastTarget = hint.raycastTarget = false;
        var field = rt.gameObject.AddComponent<InputField>();
        field.textComponent = label;
        field.placeholder = hint;
        field.characterLimit = 5;
        var changes = new List<string>();
        var ends = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);
        var input = host.Engine.Input;

        // Typed while nothing is selected, so the characters are dropped rather than saved for the
        // later click.
        Type("ab");
        Assert.Equal("", field.text);
        Assert.True(hint.enabled);

        UiScene.Click(host, field);
        Assert.True(field.isFocused);
        // The control character is skipped and takes no place in the limit of 5, so a to e fit and
        // f and g do not.
        Type("ab\u0007cdefg");
        Assert.Equal("abcde", field.text);
        Assert.Equal("abcde", label.text);
        Assert.False(hint.enabled);
        input.SetKey(Key.Backspace, true);
        host.Frames(1);
        input.SetKey(Key.Backspace, false);
        input.SetKey(Key.Enter, true);
        host.Frames(1);
        input.SetKey(Key.Enter, false);
        Assert.Equal("abcd", field.text);
        Assert.False(field.isFocused);
        Assert.Null(host.Engine.Ui.Selected);
        Assert.Equal(new[] { "abcd" }, ends);
        // One change per frame of typing, not per character; Enter adds an end but no change.
        Assert.Equal(new[] { "abcde", "abcd" }, changes);

        Type("z");
        Assert.Equal("abcd", field.text);

        void Type(string s)
        {
            foreach (char c in s) input.AddTypedChar(c);
            host.Frames(1);
        }
    }

    [Fact]
    public void ACloneOfAButtonCallsTheClonesListenersAndSharesNoList()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create();
        // Lives outside the template, so cloning the card does not copy it.
        var outside = canvas.gameObject.AddComponent<Counter>();
        var template = GameObject.CreateTemplate("Card", new RectTransform());
        template.AddComponent<Image>();
        var button = template.AddComponent<Button>();
        var inside = template.AddComponent<Counter>();
        button.onClick.AddListener(inside.Increment);
        button.onClick.AddListener(outside.Increment);

        var clone = Component.Instantiate(button, canvas.transform);
        var cloneCounter = clone.GetComponent<Counter>()!;
        Assert.NotSame(button.onClick, clone.onClick);
        UiScene.Click(host, clone);
        // The listener on the template's own Counter now points to the clone's copy, while the
        // outside target is kept.
        Assert.Equal((1, 0, 1), (cloneCounter.count, inside.count, outside.count));

        clone.onClick.RemoveAllListeners();
        // Clearing the clone leaves both of the template's listeners in place.
        Assert.Equal(2, button.onClick.Count);
    }
}
