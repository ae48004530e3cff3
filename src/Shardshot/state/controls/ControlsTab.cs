/*
 * Creates and places the widgets of the Controls page and hands them to the components that run
 * it. Build adds a ControlsPage, makes the tabs and their empty sub-pages, then lets Look, Keys
 * and Crosshair fill one each and store the widgets in the public fields of ControlsPage or
 * KeyRebinder. Positions come from Cell, which turns a column and row into an offset from the top
 * left, with y negative downwards. No listeners are added here: both components do that in Awake
 * from the fields filled here, and they take an item's meaning from its place in a list.
 */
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
    /// <summary>
    /// These name the tab buttons and, with "Page" added, the sub-pages. SubTabLabels needs the
    /// same length and order, and Build expects LOOK, KEYS and CROSSHAIR at 0, 1 and 2.
    /// </summary>
    public static readonly string[] SubTabNames = { "ControlsTabLook", "ControlsTabKeys", "ControlsTabCrosshair" };
    private static readonly string[] SubTabLabels = { "LOOK", "KEYS", "CROSSHAIR" };

    // Two columns across the page's 1360 px; six rows fit its 540 px height, the last for reset and messages.
    private const float RowHeight = 72f, Top = -84f;
    /// <summary>
    /// The left column spans 20 to 660 and the right one 700 to 1340, which leaves 40 px between
    /// them and 20 px at either side.
    /// </summary>
    private static readonly float[] ColumnX = { 20f, 700f };
    private static readonly float[] ColumnWidth = { 640f, 640f };
    private static readonly float[] LabelWidth = { 300f, 300f };
    // A slider's knob overhangs its track's ends by its radius: the track stops short so it stays in its column.
    private const float KnobRoom = 24f;
    // A KEYS row: the action, its two keys, a gap, its two pad buttons.
    private const float BindLabelWidth = 180f, SlotWidth = 104f, SlotStep = 110f, PadGap = 12f;

    public static ControlsPage Build(Transform page)
    {
        var view = page.gameObject.AddComponent<ControlsPage>();
        for (int i = 0; i < SubTabNames.Length; i++)
        {
            var tab = UiKit.SecondaryButton(page, SubTabNames[i], SubTabLabels[i], new Vector2(260f, 64f));
            // The tabs start at x 20, 300 and 580 and end 64 px down, clear of the first row at
            // 84.
            tab.Rect().Place(UiKit.TopLeft, new Vector2(20f + i * 280f, 0f), new Vector2(260f, 64f));
            view.subTabs.Add(tab);
            // The sub-page covers the whole page, tabs included, so Cell's offsets mean the same
            // on every sub-page.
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
        // The field lies over the right end of its label's cell: it runs from x 215 to 320, just
        // short of the slider at 330.
        v.sensitivityField = NumberField(p, "SensitivityField", Cell(0, 1) + new Vector2(195f, -2f), new Vector2(105f, 56f));
        v.sensitivitySlider = Slider(p, "SensitivitySlider", 0, 1);

        v.scopedMatch = Switch(p, "ScopedMatchToggle", "SCOPED SPEED FOLLOWS ZOOM", 0, 2);
        (v.scopedLabel, v.scopedSlider) = Row(p, "Scoped", 0, 3);
        v.invertY = Switch(p, "InvertYToggle", "INVERT Y", 0, 4);

        (v.fovLabel, v.fovSlider) = Row(p, "Fov", 1, 0);
        (v.deadzoneLabel, v.deadzoneSlider) = Row(p, "PadDeadzone", 1, 1);
        (v.curveLabel, v.curveSlider) = Row(p, "PadCurve", 1, 2);
        (v.padSpeedLabel, v.padSpeedSlider) = Row(p, "PadSpeed", 1, 3);
        // Uses the default row 5, whose top is -84 - 5 * 72 = -444; the 60 px button ends at -504,
        // within the page's 540.
        v.resetLook = ResetButton(p, "BtnResetLook", "RESET LOOK");
        v.lookMessage = Message(p, "LookMessage", "");
    }

    private static KeyRebinder Keys(Transform p)
    {
        // Sits on the sub-page itself, so switching to another tab disables it, and its OnDisable
        // ends a wait for a key.
        var rebinder = p.gameObject.AddComponent<KeyRebinder>();
        for (int a = 0; a < KeyBindings.ActionCount; a++)
        {
            var action = (PlayAction)a;
            // Four actions a column: Screenshot, number 5, lands in column 1, row 1. A ninth
            // action would fall on row 4, which the reset button and message occupy.
            int col = a < 4 ? 0 : 1, row = a < 4 ? a : a - 4;
            Label(p, "BindLabel" + action, KeyNames.Of(action), col, row).Rect().sizeDelta = new Vector2(BindLabelWidth, 60f);
            // The order of adding matters, because KeyRebinder.SlotOf works out the action from
            // the index: with two slots each, index 5 is action 2, slot 1.
            for (int s = 0; s < KeyBindings.Slots; s++)
                rebinder.slots.Add(BindSlot(p, KeyRebinder.SlotName(action, s), Cell(col, row) + new Vector2(BindLabelWidth + s * SlotStep, 0f)));
            // SlotOf decodes pad indices in the same way, with KeyBindings.Slots. So the covered
            // actions must be the first ones in PlayAction, without gaps, and both slot counts
            // must be equal.
            if (!PadBindings.Covers(action)) continue;
            // Starts past two key slots and the gap: in the left column at x 20 + 180 + 12 + 220 =
            // 432, then 542, ending at 646, inside the column's 660.
            for (int s = 0; s < PadBindings.Slots; s++)
                rebinder.padSlots.Add(BindSlot(p, KeyRebinder.PadSlotName(action, s), Cell(col, row) + new Vector2(BindLabelWidth + PadGap + (2 + s) * SlotStep, 0f)));
        }
        rebinder.resetButton = ResetButton(p, "BtnResetBindings", "RESET KEYS", row: 4);
        rebinder.message = Message(p, "BindingMessage", KeyRebinder.Hint, row: 4);
        return rebinder;
    }

    /// <summary>
    /// The caption is left empty because KeyRebinder.Show writes the bound key's name when the page
    /// is enabled and after each change.
    /// </summary>
    private static Button BindSlot(Transform p, string name, Vector2 at)
    {
        var button = UiKit.SecondaryButton(p, name, "", new Vector2(SlotWidth, 60f));
        button.Rect().Place(UiKit.TopLeft, at, new Vector2(SlotWidth, 60f));
        button.GetComponentInChildren<Text>(true)!.fontSize = TextRole.Small.Size() * 0.8f;
        return button;
    }

    /// <summary>The page's reset button, first in its last row.</summary>
    private static Button ResetButton(Transform p, string name, string label, int row = 5)
    {
        var reset = UiKit.SecondaryButton(p, name, label, new Vector2(300f, 60f));
        reset.Rect().Place(UiKit.TopLeft, Cell(0, row), new Vector2(300f, 60f));
        reset.GetComponentInChildren<Text>(true)!.fontSize = TextRole.Small.Size();
        return reset;
    }

    /// <summary>The page's message line, right of its reset button.</summary>
    private static Text Message(Transform p, string name, string text, int row = 5)
    {
        var message = UiKit.Label(p, name, text, TextRole.Small, TextAnchor.MiddleLeft, Palette.GoldTop);
        // Starts at x 20 + 320 = 340 and is 700 + 640 - 340 = 1000 wide, so it ends at 1340, level
        // with the right column.
        message.Rect().Place(UiKit.TopLeft, Cell(0, row) + new Vector2(320f, 0f), new Vector2(ColumnX[1] + ColumnWidth[1] - 340f, 60f));
        return message;
    }

    private static void Crosshair(ControlsPage v, Transform p)
    {
        Label(p, "CrosshairShapeLabel", "SHAPE", 0, 0).Rect().sizeDelta = new Vector2(110f, 60f);
        // ShapeNames must follow the order of CrosshairShape, as ControlsPage casts the button's
        // index to it. The fifth button ends 110 + 4 * 104 + 98 = 624 px into the 640 px column,
        // so a sixth wouldn't fit.
        for (int i = 0; i < CrosshairSettings.ShapeNames.Length; i++)
        {
            var b = UiKit.SecondaryButton(p, $"CrosshairShape[{i}]", CrosshairSettings.ShapeNames[i], new Vector2(98f, 60f));
            b.Rect().Place(UiKit.TopLeft, Cell(0, 0) + new Vector2(110f + i * 104f, 0f), new Vector2(98f, 60f));
            b.GetComponentInChildren<Text>(true)!.fontSize = TextRole.Small.Size() * 0.8f;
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
            // Swatches are 70 px wide in steps of 80: the sixth ends at 140 + 400 + 70 = 610, and
            // a seventh would pass the column's 640.
            swatch.Rect().Place(UiKit.TopLeft, Cell(1, 0) + new Vector2(140f + i * 80f, 0f), new Vector2(70f, 60f));
            var chip = UiKit.Box(swatch.transform, "Chip", SightColours.Choices[i], UiSprites.Circle);
            // The chip ignores the pointer, so a click on it reaches the swatch's button.
            chip.raycastTarget = false;
            chip.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(40f, 40f));
            v.colours.Add(swatch);
        }
        v.outline = Switch(p, "CrosshairOutlineToggle", "OUTLINE", 1, 1);
        v.colourBlind = Switch(p, "ColourBlindToggle", "COLOUR-BLIND COLOURS", 1, 2);
        v.resetCrosshair = ResetButton(p, "BtnResetCrosshair", "RESET CROSSHAIR");
        v.crosshairMessage = Message(p, "CrosshairMessage", "");

        // The preview: the three aim states side by side over a patch of sky and one of wood.
        var preview = UiKit.Box(p, "CrosshairPreview", Palette.PreviewSky, UiSprites.Plain);
        // Begins 4 px below the top of row 3, at -304, and ends at -436, 8 px above the reset row.
        preview.Rect().Place(UiKit.TopLeft, Cell(1, 3) - new Vector2(0f, 4f), new Vector2(ColumnWidth[1], 132f));
        var wood = UiKit.Box(preview.transform, "PreviewWood", Palette.PreviewWood, null);
        wood.raycastTarget = false;
        wood.Rect().anchorMin = Vector2.Zero;
        // With zero offsets the anchors alone set the size: full width and the lower 45%, about 59
        // of the 132 px.
        wood.Rect().anchorMax = new Vector2(1f, 0.45f);
        wood.Rect().offsetMin = wood.Rect().offsetMax = Vector2.Zero;
        string[] captions = { "IDLE", "TARGET", "HOSTAGE" };
        for (int i = 0; i < 3; i++)
        {
            // Centres the three cells at about -213, 0 and 213 px from the preview's middle.
            float x = (i - 1) * ColumnWidth[1] / 3f;
            var cell = UiKit.Node(preview.transform, "PreviewCell" + i).Place(UiKit.Centre, new Vector2(x, 14f), new Vector2(150f, 100f));
            // The index picks both the caption and the AimState, so their orders must agree.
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
        // The slider starts 310 px into the column and is 640 - 310 - 24 = 306 px wide; the offset
        // of 16 centres its 28 px in the row's 60.
        float x = LabelWidth[col] + 10f, width = ColumnWidth[col] - x - KnobRoom;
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
        // Counts back from the column's right edge: in the left column, index 0 spans 350 to 500
        // and index 1 spans 510 to 660, so only two fit exactly.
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
        // Limits the length only; what the text may contain is checked by
        // ControlsPage.TypedSensitivity when editing ends.
        field.characterLimit = 8;
        return field;
    }
}
