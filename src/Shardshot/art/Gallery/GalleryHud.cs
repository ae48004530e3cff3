using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Art.Gallery;

/// <summary>Two labels over the gallery: what is nearest (and the keys), and the sound board's page.</summary>
public sealed class GalleryHud
{
    private GalleryHud(Text title, Text sounds)
    {
        Title = title;
        Sounds = sounds;
    }

    public Text Title { get; }
    public Text Sounds { get; }

    public static GalleryHud Create()
    {
        var canvas = Canvas.Create("GalleryHud", sortingOrder: 10);
        return new GalleryHud(
            Label(canvas, "GalleryTitle", new Vector2(0f, 1f), new Vector2(40f, -30f), TextAnchor.UpperLeft),
            Label(canvas, "GallerySounds", new Vector2(0f, 0f), new Vector2(40f, 30f), TextAnchor.LowerLeft));
    }

    private static Text Label(Canvas canvas, string name, Vector2 anchor, Vector2 offset, TextAnchor alignment)
    {
        var go = new GameObject(name, new RectTransform());
        go.transform.SetParent(canvas.transform, false);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.anchoredPosition = offset;
        rt.sizeDelta = new Vector2(1800f, 200f);
        var text = go.AddComponent<Text>();
        text.fontSize = 30f;
        text.alignment = alignment;
        text.color = Color.white;
        text.richText = true;
        return text;
    }
}
