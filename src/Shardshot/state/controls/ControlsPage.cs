/*
 * Ties the controls of the settings page to the static LookSettings and CrosshairSettings, which
 * keep the values. Awake gives the sliders their limits and adds the listeners; most listeners
 * store a value and then call Refresh, which reads the settings back and redraws the page. Refresh
 * uses the setters that don't notify, so the circle from control to store to control ends there.
 * ControlsTab.Build fills the public fields, and they must be set before Awake runs, because the
 * listeners are added only there.
 */
using System.Globalization;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;
using Shardshot.UI.Crosshair;

namespace Shardshot.State.Controls;

/// <summary>
/// The Controls page of the settings panel: shows the stored look and crosshair settings when it opens and stores
/// every change at once (play reads the store, so the next frame of a level uses it). The listeners are added on the
/// panel's clone, not on its template.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    /// <summary>
    /// One culture for showing and reading numbers, so text that Refresh writes, such as "0.25",
    /// parses again whatever the system's language.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Tab i opens page i, so both lists must be in the same order.
    /// </summary>
    public List<Button> subTabs = new();
    public List<GameObject> subPages = new();
    public KeyRebinder? rebinder;

    public Button? lookMouse, lookDrag;
    public InputField? sensitivityField;
    public Slider? sensitivitySlider, scopedSlider, fovSlider, deadzoneSlider, curveSlider, padSpeedSlider;
    public Toggle? scopedMatch, invertY;
    public Text? scopedLabel, fovLabel, deadzoneLabel, curveLabel, padSpeedLabel, lookMessage;
    public Button? resetLook;

    /// <summary>
    /// A button's place in the list is the value it stores: shapes[2] stores CrosshairShape.Circle,
    /// colours[2] stores colour number 2.
    /// </summary>
    public List<Button> shapes = new();
    public List<Button> colours = new();
    public Slider? sizeSlider, thicknessSlider, gapSlider, opacitySlider;
    public Text? sizeLabel, thicknessLabel, gapLabel, opacityLabel;
    public Toggle? outline, colourBlind;
    public Button? resetCrosshair;
    public Text? crosshairMessage;
    public List<CrosshairView> previews = new();

    protected override void Awake()
    {
        for (int i = 0; i < subTabs.Count; i++)
        {
            // The lambdas share the loop variable; without this copy each tab would ask for page
            // subTabs.Count, which is past the last tab.
            int page = i;
            subTabs[i].onClick.AddListener(() => ShowSubPage(page));
        }
        lookMouse?.onClick.AddListener(() => { LookSettings.Mode = LookMode.Mouse; Refresh(); });
        lookDrag?.onClick.AddListener(() => { LookSettings.Mode = LookMode.Drag; Refresh(); });
        // This slider holds a position from 0 to 1, not a sensitivity: SensitivityScale converts
        // it here and back again in Refresh. Limits are set before the listener, here and below,
        // so a value shifted by new limits isn't stored.
        Range(sensitivitySlider, 0f, 1f);
        sensitivitySlider?.onValueChanged.AddListener(t => { LookSettings.Sensitivity = SensitivityScale.FromSlider(t); Refresh(); });
        sensitivityField?.onEndEdit.AddListener(TypedSensitivity);
        scopedMatch?.onValueChanged.AddListener(on => { LookSettings.ScopedMatchesZoom = on; Refresh(); });
        Range(scopedSlider, LookSettings.MinScopedFactor, LookSettings.MaxScopedFactor);
        scopedSlider?.onValueChanged.AddListener(v => { LookSettings.ScopedFactor = MathF.Round(v, 2); Refresh(); });
        // Needs no Refresh: the toggle already shows its new state, and no label is worked out
        // from it.
        invertY?.onValueChanged.AddListener(on => LookSettings.InvertY = on);
        Range(fovSlider, LookSettings.MinFieldOfView, LookSettings.MaxFieldOfView, whole: true);
        fovSlider?.onValueChanged.AddListener(v => { LookSettings.FieldOfView = v; Refresh(); });
        Range(deadzoneSlider, 0f, LookSettings.MaxPadDeadzone);
        deadzoneSlider?.onValueChanged.AddListener(v => { LookSettings.PadDeadzone = MathF.Round(v, 2); Refresh(); });
        Range(curveSlider, LookSettings.MinPadCurve, LookSettings.MaxPadCurve);
        curveSlider?.onValueChanged.AddListener(v => { LookSettings.PadCurve = MathF.Round(v, 1); Refresh(); });
        Range(padSpeedSlider, LookSettings.MinPadSpeed, LookSettings.MaxPadSpeed, whole: true);
        padSpeedSlider?.onValueChanged.AddListener(v => { LookSettings.PadSpeed = v; Refresh(); });

        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = (CrosshairShape)i;
            shapes[i].onClick.AddListener(() => { CrosshairSettings.Shape = shape; Refresh(); });
        }
        for (int i = 0; i < colours.Count; i++)
        {
            int colour = i;
            colours[i].onClick.AddListener(() => { CrosshairSettings.Colour = colour; Refresh(); });
        }
        Range(sizeSlider, CrosshairSettings.MinSize, CrosshairSettings.MaxSize, whole: true);
        sizeSlider?.onValueChanged.AddListener(v => { CrosshairSettings.Size = v; Refresh(); });
        Range(thicknessSlider, CrosshairSettings.MinThickness, CrosshairSettings.MaxThickness, whole: true);
        thicknessSlider?.onValueChanged.AddListener(v => { CrosshairSettings.Thickness = v; Refresh(); });
        Range(gapSlider, 0f, CrosshairSettings.MaxGap, whole: true);
        gapSlider?.onValueChanged.AddListener(v => { CrosshairSettings.Gap = v; Refresh(); });
        Range(opacitySlider, CrosshairSettings.MinOpacity, 1f);
        // A knob at 0.678 is stored as 0.68 and labelled 68%; Refresh then moves the knob to the
        // rounded value.
        opacitySlider?.onValueChanged.AddListener(v => { CrosshairSettings.Opacity = MathF.Round(v, 2); Refresh(); });
        outline?.onValueChanged.AddListener(on => CrosshairSettings.Outline = on);
        colourBlind?.onValueChanged.AddListener(on => { CrosshairSettings.ColourBlind = on; Refresh(); });
        resetLook?.onClick.AddListener(ResetLook);
        resetCrosshair?.onClick.AddListener(ResetCrosshair);
    }

    public void ResetLook()
    {
        LookSettings.ResetToDefaults();
        Say("The look is back to its defaults");
        Refresh();
    }

    /// <summary>
    /// Deleting the keys makes the getters return their defaults, such as size 40 and gap 8, so
    /// Refresh has to come after it. The message goes to this sub-page's own label, as Say writes
    /// to the one on LOOK.
    /// </summary>
    public void ResetCrosshair()
    {
        CrosshairSettings.ResetToDefaults();
        SetText(crosshairMessage, "The crosshair is back to its defaults");
        Refresh();
    }

    /// <summary>
    /// Reopening the page drops old messages, reads the store afresh and starts at LOOK.
    /// </summary>
    protected override void OnEnable()
    {
        if (lookMessage.Alive()) lookMessage.text = "";
        if (crosshairMessage.Alive()) crosshairMessage.text = "";
        Refresh();
        ShowSubPage(0);
    }

    /// <summary>
    /// Shows one sub-page and lights its tab; an index outside the list hides them all. A living
    /// tab must carry an Image, or this throws.
    /// </summary>
    public void ShowSubPage(int index)
    {
        for (int i = 0; i < subPages.Count; i++)
        {
            if (subPages[i].Alive()) subPages[i].SetActive(i == index);
            if (i < subTabs.Count && subTabs[i].Alive()) subTabs[i].GetComponent<Image>()!.color = i == index ? Palette.TabActive : Palette.Secondary;
        }
    }

    /// <summary>The typed degrees per count: a number in range is taken; anything else is refused and said so.</summary>
    public void TypedSensitivity(string typed)
    {
        // A decimal comma counts as a dot, so "0,25" is read as 0.25, while "1,000.5" turns into
        // "1.000.5" and is refused. The range is checked here so that a number outside it gets a
        // message instead of being changed unseen.
        if (float.TryParse(typed.Trim().Replace(',', '.'), NumberStyles.Float, Inv, out float v) && float.IsFinite(v)
            && v >= LookSettings.MinSensitivity && v <= LookSettings.MaxSensitivity)
        {
            LookSettings.Sensitivity = v;
            Say("");
        }
        else
        {
            Say($"Sensitivity must be a number from {LookSettings.MinSensitivity.ToString(Inv)} to {LookSettings.MaxSensitivity.ToString(Inv)}");
        }
        Refresh();
    }

    /// <summary>Shows every stored value on its control without writing anything back.</summary>
    public void Refresh()
    {
        // Values come from the settings and not from the control that moved, so the page shows
        // what was kept after rounding or clamping.
        var mode = LookSettings.Mode;
        Lit(lookMouse, mode == LookMode.Mouse);
        Lit(lookDrag, mode == LookMode.Drag);
        float sens = LookSettings.Sensitivity;
        sensitivitySlider?.SetValueWithoutNotify(SensitivityScale.ToSlider(sens));
        // A focused field is left alone, or a refresh would replace what the player is typing.
        // After a refused entry this puts the stored number back.
        if (sensitivityField.Alive() && !sensitivityField.isFocused) sensitivityField.SetTextWithoutNotify(sens.ToString("0.###", Inv));
        bool match = LookSettings.ScopedMatchesZoom;
        scopedMatch?.SetIsOnWithoutNotify(match);
        if (scopedSlider.Alive())
        {
            scopedSlider.SetValueWithoutNotify(LookSettings.ScopedFactor);
            // The factor stays stored while the speed follows the zoom; its slider is only locked.
            scopedSlider.interactable = !match;
        }
        SetText(scopedLabel, match ? "SCOPED: BY ZOOM" : $"SCOPED ×{LookSettings.ScopedFactor.ToString("0.00", Inv)}");
        invertY?.SetIsOnWithoutNotify(LookSettings.InvertY);
        float fov = LookSettings.FieldOfView;
        fovSlider?.SetValueWithoutNotify(fov);
        var g = Engine.Current.Graphics;
        // The cast comes before the division, since 1920 / 1080 in integers would give 1 and not
        // 1.78. A height of zero falls back to 16:9.
        float aspect = g.ScreenHeight > 0 ? (float)g.ScreenWidth / g.ScreenHeight : 16f / 9f;
        SetText(fovLabel, $"FOV {fov.ToString("0", Inv)}°, {ScopeOptics.HorizontalFov(fov, aspect).ToString("0", Inv)}° WIDE");
        Show(deadzoneSlider, LookSettings.PadDeadzone, deadzoneLabel, $"DEADZONE {LookSettings.PadDeadzone.ToString("0.00", Inv)}");
        Show(curveSlider, LookSettings.PadCurve, curveLabel, $"STICK CURVE {LookSettings.PadCurve.ToString("0.0", Inv)}");
        Show(padSpeedSlider, LookSettings.PadSpeed, padSpeedLabel, $"STICK SPEED {LookSettings.PadSpeed.ToString("0", Inv)}°/S");

        for (int i = 0; i < shapes.Count; i++) Lit(shapes[i], (int)CrosshairSettings.Shape == i);
        // With the colour-blind set on, no swatch is lit, but the stored colour is kept and lights
        // again when the set is turned off.
        for (int i = 0; i < colours.Count; i++) Lit(colours[i], CrosshairSettings.Colour == i && !CrosshairSettings.ColourBlind);
        Show(sizeSlider, CrosshairSettings.Size, sizeLabel, $"SIZE {CrosshairSettings.Size.ToString("0", Inv)}");
        Show(thicknessSlider, CrosshairSettings.Thickness, thicknessLabel, $"THICKNESS {CrosshairSettings.Thickness.ToString("0", Inv)}");
        Show(gapSlider, CrosshairSettings.Gap, gapLabel, $"GAP {CrosshairSettings.Gap.ToString("0", Inv)}");
        Show(opacitySlider, CrosshairSettings.Opacity, opacityLabel, $"OPACITY {(CrosshairSettings.Opacity * 100f).ToString("0", Inv)}%");
        outline?.SetIsOnWithoutNotify(CrosshairSettings.Outline);
        colourBlind?.SetIsOnWithoutNotify(CrosshairSettings.ColourBlind);
        foreach (var p in previews) if (p.Alive()) p.Lay();
    }

    private void Say(string text) => SetText(lookMessage, text);

    private static void Show(Slider? slider, float value, Text? label, string text)
    {
        slider?.SetValueWithoutNotify(value);
        SetText(label, text);
    }

    private static void SetText(Text? label, string text)
    {
        if (label.Alive()) label.text = text;
    }

    private static void Lit(Button? button, bool lit)
    {
        if (button.Alive() && button.GetComponent<Image>() is { } image) image.color = lit ? Palette.TabActive : Palette.Secondary;
    }

    /// <summary>
    /// Callers pass the constants the settings clamp to, so the size slider ends at exactly 8 and
    /// 64, as CrosshairSettings does.
    /// </summary>
    private static void Range(Slider? slider, float min, float max, bool whole = false)
    {
        if (!slider.Alive()) return;
        slider.wholeNumbers = whole;
        slider.minValue = min;
        slider.maxValue = max;
    }
}
