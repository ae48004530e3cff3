using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Art.Gallery;

/// <summary>Two labels over the gallery, each on a dark strip so they read over a bright sky or sand: what is nearest
/// (and the keys), and the sound board's page.</summary>
public sealed class GalleryHud
{
    private GalleryHud(Canvas canvas, Text title, Text sounds)
    {
        Canvas = canvas;
        Title = title;
        Sounds = sounds;
    }

    public Canvas Canvas { get; }
    public Text Title { get; }
    public Text Sounds { get; }

    public static GalleryHud Create()
    {
        var canvas = Canvas.Create("GalleryHud", sortingOrder: 10);
        var top = GalleryUi.Panel(canvas.transform, "GalleryTitleBack", new Vector2(0f, 1f), new Vector2(16f, -34f), new Vector2(1888f, 96f), GalleryUi.PanelColor);
        var bottom = GalleryUi.Panel(canvas.transform, "GallerySoundsBack", new Vector2(0f, 0f), new Vector2(16f, 12f), new Vector2(1888f, 92f), GalleryUi.PanelColor);
        var title = GalleryUi.Label(top.transform, "GalleryTitle", 30f, TextAnchor.UpperLeft, 12f);
        var sounds = GalleryUi.Label(bottom.transform, "GallerySounds", 28f, TextAnchor.UpperLeft, 12f);
        return new GalleryHud(canvas, title, sounds);
    }
}
