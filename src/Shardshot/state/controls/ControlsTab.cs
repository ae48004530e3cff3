using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State.Bindings;
using Shardshot.UI;
using Shardshot.UI.Crosshair;

namespace Shardshot.State.Controls;

/// <summary>
/// Builds the settings panel's Controls page: three sub-pages, LOOK (mouse or drag, sensitivity, scope, invert,
/// field of view, gamepad), KEYS (two bindings an action, reset) and CROSSHAIR (shape, sizes, colours and a live
/// preview of the three aim states). <see cref="ControlsPage"/> and <see cref="KeyRebinder"/> do the work.
/// </summary>
public static class ControlsTab
{
    public static readonly string[] SubTabNames = { "ControlsTabLook", "ControlsTabKeys", "ControlsTabCrosshair" };
    private static readonly string[] SubTabLabels = { "LOOK", "KEYS", "CROSSHAIR" };

    // The right column is narrower and keeps its lower rows short: the corner ad rectangle sits over the panel's
    // lower right while it is open.
    private const float RowHeight = 72f, Top = -84f;
    private static readonly float[] ColumnX = { 20f, 570f };
    private static readonly float[] ColumnWidth = { 530f, 460f };
    private static readonly float[] LabelWidth = { 290f, 275f };

    public static ControlsPage Build(Transform page)
    {
        var view = page.gameObject.AddComponent<ControlsPage>();
        for (int i = 0; i < SubTabNames.Length; i++)
        {
            var tab = UiKit.SecondaryButton(page, SubTabNames[i], SubTabLabels[i], new Vector2(260f, 64f));
            tab.Rect().Place(UiKit.TopLeft, new Vector2(20f + i * 280f, 0f), new Vector2(260f, 64f));
            view.subTabs.Add(tab);
            var sub = UiKit.Node(page, SubTabNames[i] + "Page").Stretch();
            view.subPages.Add(sub.gameObject);
        }
        Look(view, view.subPages[0].transform);
        view.rebinder = Keys(view.subPages[1].transform);
        Crosshair(view, view.subPages[2].transform);
        return view;
    }

    private static void Look(ControlsPage v, Transform p)
    {
        v.lookMouse = Choice(p, "LookModeMouse", "MOUSE", 0, 0, 0);
        v.lookDrag = Choice(p, "LookModeDrag", "DRAG", 0, 0, 1);
        Label(p, "LookModeLabel", "LOOK", 0, 0);

        Label(p, "SensitivityLabel", "SENSITIVITY", 0, 1);
        v.sensitivityField = NumberField(p, "SensitivityField", Cell(0, 1) + new Vector2(195f, -2f), new Vector2(105f, 56f));
        v.sensitivitySlider = Slider(p, "SensitivitySlider", 0, 1);

        v.scopedMatch = Switch(p, "ScopedMatchToggle", "SCOPED SPEED FOLLOWS ZOOM", 0, 2);
        (v.scopedLabel, v.scopedSlider) = Row(p, "Scoped", 0, 3);
        v.invertY = Switch(p, "InvertYToggle", "INVERT Y", 0, 4);

        (v.fovLabel, v.fovSlider) = Row(p, "Fov", 1, 0);
        (v.deadzoneLabel, v.deadzoneSlider) = Row(p, "PadDeadzone", 1, 1);
        (v.curveLabel, v.curveSlider) = Row(p, "PadCurve", 1, 2);
        (v.padSpeedLabel, v.padSpeedSlider) = Row(p, "PadSpeed", 1, 3);
        v.lookMessage = Label(p, "LookMessage", "", 1, 4);
        v.lookMessage.color = Palette.GoldTop;
        v.lookMessage.Rect().sizeDelta = new Vector2(ColumnWidth[1], 60f);
    }

    private static KeyRebinder Keys(Transform p)
    {
        var rebinder = p.gameObject.AddComponent<KeyRebinder>();
        for (int a = 0; a < KeyBindings.ActionCount; a++)
        {
            int col = a < 4 ? 0 : 1, row = a < 4 ? a : a - 4;
            Label(p, "BindLabel" + (PlayAction)a, KeyNames.Of((PlayAction)a), col, row);
            for (int s = 0; s < KeyBindings.Slots; s++)
            {
                var button = UiKit.SecondaryButton(p, KeyRebinder.SlotName((PlayAction)a, s), "", new Vector2(125f, 60f));
                button.Rect().Place(UiKit.TopLeft, Cell(col, row) + new Vector2(ColumnWidth[col] - 260f + s * 135f, 0f), new Vector2(125f, 60f));
                var text = button.GetComponentInChildren<Text>(true)!;
                text.fontSize = TextRole.Small.Size() * 0.85f;
                rebinder.slots.Add(button);
            }
        }
        var reset = UiKit.SecondaryButton(p, "BtnResetBindings", "RESET KEYS", new Vector2(260f, 60f));
        reset.Rect().Place(UiKit.TopLeft, Cell(0, 4), new Vector2(260f, 60f));
        reset.GetComponentInChildren<Text>(true)!.fontSize = TextRole.Small.Size();
        rebinder.resetButton = reset;
        var message = UiKit.Label(p, "BindingMessage", KeyRebinder.Hint, TextRole.Small, TextAnchor.MiddleLeft, Palette.GoldTop);
        message.Rect().Place(UiKit.TopLeft, Cell(0, 4) + new Vector2(280f, 0f), new Vector2(620f, 60f));
        rebinder.message = message;
        return rebinder;
    }

    private static void Crosshair(ControlsPage v, Transform p)
    {
        Label(p, "CrosshairShapeLabel", "SHAPE", 0, 0).Rect().sizeDelta = new Vector2(110f, 60f);
        for (int i = 0; i < CrosshairSettings.ShapeNames.Length; i++)
        {
            var b = UiKit.SecondaryButton(p, $"CrosshairShape[{i}]", CrosshairSettings.ShapeNames[i], new Vector2(80f, 60f));
            b.Rect().Place(UiKit.TopLeft, Cell(0, 0) + new Vector2(110f + i * 84f, 0f), new Vector2(80f, 60f));
            b.GetComponentInChildren<Text>(true)!.fontSize = TextRole.Small.Size() * 0.75f;
            v.shapes.Add(b);
        }
        (v.sizeLabel, v.sizeSlider) = Row(p, "CrosshairSize", 0, 1);
        (v.thicknessLabel, v.thicknessSlider) = Row(p, "CrosshairThickness", 0, 2);
        (v.gapLabel, v.gapSlider) = Row(p, "CrosshairGap", 0, 3);
        (v.opacityLabel, v.opacitySlider) = Row(p, "CrosshairOpacity", 0, 4);

        Label(p, "CrosshairColourLabel", "COLOUR", 1, 0).Rect().sizeDelta = new Vector2(130f, 60f);
        for (int i = 0; i < SightColours.Choices.Length; i++)
        {
            var swatch = UiKit.SecondaryButton(p, $"CrosshairColour[{i}]", "", new Vector2(90f, 60f));
            swatch.Rect().Place(UiKit.TopLeft, Cell(1, 0) + new Vector2(140f + i * 80f, 0f), new Vector2(70f, 60f));
            var chip = UiKit.Box(swatch.transform, "Chip", SightColours.Choices[i], UiSprites.Circle);
            chip.raycastTarget = false;
            chip.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(40f, 40f));
            v.colours.Add(swatch);
        }
        v.outline = Switch(p, "CrosshairOutlineToggle", "OUTLINE", 1, 1);
        v.colourBlind = Switch(p, "ColourBlindToggle", "COLOUR-BLIND COLOURS", 1, 2);

        // The preview: the three aim states side by side over a patch of sky and one of wood.
        var preview = UiKit.Box(p, "CrosshairPreview", Palette.PreviewSky, UiSprites.Plain);
        preview.Rect().Place(UiKit.TopLeft, Cell(1, 3) - new Vector2(0f, 4f), new Vector2(ColumnWidth[1], 140f));
        var wood = UiKit.Box(preview.transform, "PreviewWood", Palette.PreviewWood, null);
        wood.raycastTarget = false;
        wood.Rect().anchorMin = Vector2.Zero;
        wood.Rect().anchorMax = new Vector2(1f, 0.45f);
        wood.Rect().offsetMin = wood.Rect().offsetMax = Vector2.Zero;
        string[] captions = { "IDLE", "TARGET", "HOSTAGE" };
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * ColumnWidth[1] / 3f;
            var cell = UiKit.Node(preview.transform, "PreviewCell" + i).Place(UiKit.Centre, new Vector2(x, 14f), new Vector2(150f, 100f));
            v.previews.Add(CrosshairView.Build(cell, "PreviewCrosshair" + i, (AimState)i));
            var caption = UiKit.Label(preview.transform, "PreviewCaption" + i, captions[i], TextRole.Small, TextAnchor.MiddleCenter);
            caption.Rect().Place(UiKit.BottomCentre, new Vector2(x, 4f), new Vector2(150f, 36f));
        }
    }

    // --- small pieces ---------------------------------------------------------------------------

    private static Vector2 Cell(int col, int row) => new(ColumnX[col], Top - row * RowHeight);

    private static Text Label(Transform p, string name, string text, int col, int row)
    {
        var label = UiKit.Label(p, name, text, TextRole.Small, TextAnchor.MiddleLeft);
        label.Rect().Place(UiKit.TopLeft, Cell(col, row), new Vector2(LabelWidth[col], 60f));
        return label;
    }

    /// <summary>A label showing the value and its slider, named NAMELabel and NAMESlider.</summary>
    private static (Text, Slider) Row(Transform p, string name, int col, int row) =>
        (Label(p, name + "Label", "", col, row), Slider(p, name + "Slider", col, row));

    /// <summary>A slider filling the row right of its label.</summary>
    private static Slider Slider(Transform p, string name, int col, int row)
    {
        float x = LabelWidth[col] + 10f, width = ColumnWidth[col] - x;
        var slider = UiKit.Slider(p, name, new Vector2(width, 28f));
        slider.Rect().Place(UiKit.TopLeft, Cell(col, row) + new Vector2(x, -16f), new Vector2(width, 28f));
        return slider;
    }

    private static Toggle Switch(Transform p, string name, string label, int col, int row)
    {
        var toggle = UiKit.Switch(p, name, label, new Vector2(ColumnWidth[col], 60f));
        toggle.Rect().Place(UiKit.TopLeft, Cell(col, row), new Vector2(ColumnWidth[col], 60f));
        toggle.GetComponentInChildren<Text>(true)!.fontSize = TextRole.Small.Size();
        return toggle;
    }

    private static Button Choice(Transform p, string name, string label, int col, int row, int index)
    {
        var b = UiKit.SecondaryButton(p, name, label, new Vector2(150f, 60f));
        b.Rect().Place(UiKit.TopLeft, Cell(col, row) + new Vector2(ColumnWidth[col] - 310f + index * 160f, 0f), new Vector2(150f, 60f));
        b.GetComponentInChildren<Text>(true)!.fontSize = TextRole.Small.Size();
        return b;
    }

    private static InputField NumberField(Transform p, string name, Vector2 at, Vector2 size)
    {
        var box = UiKit.Box(p, name, Palette.BarTrack, UiSprites.Plain);
        box.Rect().Place(UiKit.TopLeft, at, size);
        var text = UiKit.Label(box.transform, name + "Txt", "", TextRole.Small, TextAnchor.MiddleCenter);
        text.Rect().Stretch();
        var field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = box;
        field.textComponent = text;
        field.characterLimit = 8;
        return field;
    }
}
