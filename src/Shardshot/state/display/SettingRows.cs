using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.State.Display;

/// <summary>The rows the display and volume settings are shown in: a stepper (− value +), a switch and a slider with its number.</summary>
public static class SettingRows
{
    public static readonly Vector2 RowSize = new(720f, 80f);
    private const float LabelWidth = 330f;
    private const float StepButton = 80f;

    /// <summary>"LABEL  [−]  value  [+]"; the buttons are "<paramref name="name"/>Down" and "<paramref name="name"/>Up",
    /// the value "<paramref name="name"/>Value".</summary>
    public static SettingRow Stepper(Transform parent, string name, string label, SettingItem item, Vector2 position)
    {
        var row = Row(parent, name, label, position);
        var down = UiKit.SecondaryButton(row, name + "Down", "-", new Vector2(StepButton, StepButton));
        down.Rect().Place(new Vector2(0f, 0.5f), new Vector2(LabelWidth, 0f), new Vector2(StepButton, StepButton));
        var value = UiKit.Label(row, name + "Value", "", TextRole.Body);
        value.bold = true;
        value.Rect().Place(new Vector2(0f, 0.5f), new Vector2(LabelWidth + StepButton, 0f), new Vector2(250f, StepButton));
        var up = UiKit.SecondaryButton(row, name + "Up", "+", new Vector2(StepButton, StepButton));
        up.Rect().Place(new Vector2(0f, 0.5f), new Vector2(LabelWidth + StepButton + 250f, 0f), new Vector2(StepButton, StepButton));
        var binding = row.gameObject.AddComponent(new SettingRow { item = item, valueText = value });
        down.onClick.AddListener(binding.StepDown);
        up.onClick.AddListener(binding.StepUp);
        return binding;
    }

    /// <summary>An on/off switch named <paramref name="name"/>.</summary>
    public static SettingRow Switch(Transform parent, string name, string label, SettingItem item, Vector2 position)
    {
        var toggle = UiKit.Switch(parent, name, label, RowSize);
        toggle.Rect().Place(UiKit.TopLeft, position, RowSize);
        return toggle.gameObject.AddComponent(new SettingRow { item = item, toggle = toggle });
    }

    /// <summary>A 0..1 slider named <paramref name="name"/> with its value in percent beside it, in a box
    /// ("<paramref name="name"/>Typed") that also takes a typed value.</summary>
    public static SettingRow Slider(Transform parent, string name, string label, SettingItem item, Vector2 position, Vector2 size,
        float labelWidth = LabelWidth, TextRole role = TextRole.Body, float trackHeight = 40f)
    {
        var row = Row(parent, name + "Row", label, position, size, labelWidth, role);
        const float valueWidth = 110f;
        // The round handle overhangs the track's end by half its size: keep it off the value box.
        float track = size.X - labelWidth - valueWidth - 24f - (trackHeight + 16f) / 2f;
        var slider = UiKit.Slider(row, name, new Vector2(track, trackHeight));
        slider.Rect().Place(new Vector2(0f, 0.5f), new Vector2(labelWidth, 0f), new Vector2(track, trackHeight));
        var box = UiKit.Box(row, name + "Typed", Palette.BarTrack, UiSprites.Plain);
        box.Rect().Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(valueWidth, MathF.Min(size.Y, 64f)));
        var value = UiKit.Label(box.transform, name + "Value", "", role);
        value.Rect().Stretch();
        var field = box.gameObject.AddComponent(new InputField { textComponent = value, characterLimit = 3 });
        return row.gameObject.AddComponent(new SettingRow { item = item, slider = slider, valueText = value, typed = field });
    }

    private static RectTransform Row(Transform parent, string name, string label, Vector2 position) =>
        Row(parent, name, label, position, RowSize, LabelWidth, TextRole.Body);

    private static RectTransform Row(Transform parent, string name, string label, Vector2 position, Vector2 size, float labelWidth, TextRole role)
    {
        var row = UiKit.Node(parent, name);
        row.Place(UiKit.TopLeft, position, size);
        var text = UiKit.Label(row, name + "Label", label, role, TextAnchor.MiddleLeft);
        text.Rect().Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(labelWidth, size.Y));
        return row;
    }
}
