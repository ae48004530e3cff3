using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.UI;

/// <summary>
/// Builders for the shared controls. Every object is named after the field it fills, so scripts and tests reach it by
/// name (the button behind <c>BtnSettings</c> is "BtnSettings"); a button's label is its name + "Txt".
/// Positions are in reference pixels of the 1920x1080 canvas; <see cref="Place"/> anchors a rect at a point of its parent.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);

    public static Canvas Canvas(string name, int sortingOrder = 0) => Platform.UI.Canvas.Create(name, sortingOrder);

    /// <summary>An empty rect object under <paramref name="parent"/>.</summary>
    public static RectTransform Node(Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = new GameObject(name, new RectTransform());
        go.transform.SetParent(parent, false);
        return (RectTransform)go.transform;
    }

    /// <summary>A template root (kept off-scene, cloned later) with a rect transform.</summary>
    public static RectTransform TemplateNode(string name) => (RectTransform)GameObject.CreateTemplate(name, new RectTransform()).transform;

    /// <summary>Anchors and pivots the rect at <paramref name="anchor"/> of its parent, offset by <paramref name="position"/>.</summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static RectTransform Stretch(this RectTransform rt)
    {
        rt.StretchToParent();
        return rt;
    }

    public static RectTransform Rect(this Component c) => (RectTransform)c.transform;

    /// <summary>A coloured (optionally sprite-filled, 9-sliced when the sprite has a border) rectangle.</summary>
    public static Image Box(Transform parent, string name, Color color, Sprite? sprite = null)
    {
        var image = Node(parent, name).gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        if (sprite is { hasBorder: true }) image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>The navy panel with its border and rounded corners.</summary>
    public static Image PanelBox(Transform parent, string name) => Box(parent, name, Color.white, UiSprites.Panel);

    public static Text Label(Transform parent, string name, string text, TextRole role = TextRole.Body,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var label = Node(parent, name).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = role.Size();
        label.bold = role.Bold();
        label.alignment = alignment;
        label.color = color ?? Color.white;
        label.raycastTarget = false;
        if (role.Outlined() && !IsDark(label.color)) label.outlineColor = Palette.TextOutline;
        return label;
    }

    // Dark text sits on gold or a light plate already; everything lighter gets the dark ring.
    private static bool IsDark(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b < 0.15f;

    /// <summary>Gold button with dark text: the one action a screen is about.</summary>
    public static Button PrimaryButton(Transform parent, string name, string label, Vector2 size)
    {
        var button = MakeButton(parent, name, label, size, Color.white, UiSprites.Gold, Palette.GoldText);
        // An icon without words (a top bar's gold icons) is not the action a screen is about: the keys land elsewhere.
        button.preferredFocus = label.Length > 0;
        return button;
    }

    /// <summary>Navy button with white text.</summary>
    public static Button SecondaryButton(Transform parent, string name, string label, Vector2 size) =>
        MakeButton(parent, name, label, size, Palette.Secondary, UiSprites.Plain, Color.white);

    /// <summary>The round close button of side panels.</summary>
    public static Button CloseButton(Transform parent, string name = "BtnClose")
    {
        var button = MakeButton(parent, name, "X", new Vector2(88f, 88f), Palette.Secondary, UiSprites.Circle, Color.white);
        button.GetComponentInChildren<Text>(true)!.bold = true;
        return button;
    }

    private static Button MakeButton(Transform parent, string name, string label, Vector2 size, Color colour, Sprite sprite, Color textColour)
    {
        var image = Box(parent, name, colour, sprite);
        image.Rect().sizeDelta = size;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var text = Label(image.transform, name + "Txt", label, TextRole.Body, TextAnchor.MiddleCenter, textColour);
        text.bold = true;
        text.Rect().Stretch();
        return button;
    }

    /// <summary>A 0..1 slider: track, gold fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 size)
    {
        var track = Box(parent, name, Palette.BarTrack, UiSprites.Plain);
        track.Rect().sizeDelta = size;
        var fillArea = Node(track.transform, "FillArea").Stretch();
        var fill = Box(fillArea, "Fill", Color.white, UiSprites.Gold);
        fill.raycastTarget = false;
        fill.Rect().Stretch();
        var handleArea = Node(track.transform, "HandleArea").Stretch();
        var handle = Box(handleArea, "Handle", Color.white, UiSprites.Circle);
        handle.Rect().anchorMin = new Vector2(0f, 0f);
        handle.Rect().anchorMax = new Vector2(0f, 1f);
        handle.Rect().sizeDelta = new Vector2(size.Y + 16f, 16f);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.targetGraphic = handle;
        slider.fillRect = fill.Rect();
        slider.handleRect = handle.Rect();
        slider.pressedScale = 1f;
        slider.UpdateVisuals();
        return slider;
    }

    /// <summary>An on/off switch with its label on the left; the knob shows while on.</summary>
    public static Toggle Switch(Transform parent, string name, string label, Vector2 size)
    {
        // The whole row takes the click, not only the track.
        var row = Box(parent, name, Color.clear).Rect();
        row.sizeDelta = size;
        var text = Label(row, name + "Txt", label, TextRole.Body, TextAnchor.MiddleLeft);
        text.Rect().anchorMin = Vector2.Zero;
        text.Rect().anchorMax = new Vector2(1f, 1f);
        text.Rect().offsetMin = Vector2.Zero;
        text.Rect().offsetMax = new Vector2(-140f, 0f);
        var track = Box(row, "Track", Palette.BarTrack, UiSprites.Plain).Rect().Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(120f, 60f));
        var on = Box(track, "On", Color.white, UiSprites.Gold);
        on.Rect().Stretch();
        var knob = Box(track, "Knob", Color.white, UiSprites.Circle);
        knob.raycastTarget = false;
        knob.Rect().Place(new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(48f, 48f));
        var toggle = row.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = track.GetComponent<Image>();
        toggle.graphic = on;
        toggle.SetIsOnWithoutNotify(false);
        row.gameObject.AddComponent(new SwitchKnob { toggle = toggle, knob = knob.Rect() });
        return toggle;
    }

    /// <summary>A bar the player cannot drag, for progress: track, gold fill, no handle.</summary>
    public static Slider LoadingBar(Transform parent, string name, Vector2 size)
    {
        var track = Box(parent, name, Palette.BarTrack, UiSprites.Plain);
        track.Rect().sizeDelta = size;
        var fillArea = Node(track.transform, "FillArea").Stretch();
        var fill = Box(fillArea, "Fill", Color.white, UiSprites.Gold);
        fill.raycastTarget = false;
        fill.Rect().Stretch();
        track.raycastTarget = false;
        var bar = track.gameObject.AddComponent<Slider>();
        bar.interactable = false;
        bar.fillRect = fill.Rect();
        bar.colors = new ColorBlock { normalColor = Color.white, highlightedColor = Color.white, pressedColor = Color.white, disabledColor = Color.white };
        bar.UpdateVisuals();
        return bar;
    }
}
