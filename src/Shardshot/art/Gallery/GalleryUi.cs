/*
 * Builds UI objects in code: Rect creates and positions a bare rectangle under a parent, and Panel
 * and Label each call it, then add the Image or Text that draws.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Art.Gallery;

/// <summary>Small builders for the gallery's overlays: a panel, a label, a picture.</summary>
internal static class GalleryUi
{
    public static readonly Color PanelColor = Palette.Navy.WithAlpha(0.82f);

    /// <summary>
    /// Both anchors get the same point, so the size is exactly sizeDelta and does not follow the
    /// parent's.
    /// </summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, new RectTransform());
        go.transform.SetParent(parent, false);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        // The anchor doubles as the pivot, so with anchor (0, 1) the panel's top-left corner sits
        // at the offset from the parent's top-left; callers wanting another pivot set it
        // afterwards.
        var image = Rect(parent, name, anchor, anchor, position, size).gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A label filling <paramref name="parent"/> less a margin.</summary>
    public static Text Label(Transform parent, string name, float fontSize, TextAnchor alignment, float margin = 0f)
    {
        var rt = Rect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rt.StretchToParent(new Vector2(margin, margin), new Vector2(margin, margin));
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.alignment = alignment;
        text.color = Color.white;
        // Needed for the colour tags the sound board puts around the last sound played.
        text.richText = true;
        text.raycastTarget = false;
        return text;
    }
}
