using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.UI;

/// <summary>Builds the common panel shapes: the dimmed modal side panel with its title and close button.</summary>
public static class PanelBuilder
{
    /// <summary>
    /// A full-screen root named <paramref name="name"/> holding the dim backdrop ("Dim", closes on click), the panel box
    /// ("Box", <paramref name="size"/> at the centre), the title ("Title") and the X ("BtnClose"). Content goes under
    /// <see cref="SidePanel.box"/>, below the title band (the top 140 pixels).
    /// </summary>
    public static SidePanel SidePanel(Transform? parent, string name, string title, Vector2 size)
    {
        var root = parent == null ? UiKit.TemplateNode(name) : UiKit.Node(parent, name);
        root.Stretch();
        var group = root.gameObject.AddComponent<CanvasGroup>();

        var dim = UiKit.Box(root, "Dim", Palette.PanelBackdrop);
        dim.Rect().Stretch();
        var backdrop = dim.gameObject.AddComponent<Button>();
        backdrop.pressedScale = 1f;
        backdrop.colors = Flat;

        var box = UiKit.PanelBox(root, "Box").Rect().Place(UiKit.Centre, Vector2.Zero, size);
        box.gameObject.AddComponent<PlayerUiScale>();
        var titleText = UiKit.Label(box, "Title", title, TextRole.Heading);
        titleText.bold = true;
        titleText.Rect().Place(UiKit.TopCentre, new Vector2(0f, -30f), new Vector2(size.X - 240f, 80f));
        var close = UiKit.CloseButton(box);
        close.Rect().Place(UiKit.TopRight, new Vector2(-24f, -24f), new Vector2(88f, 88f));

        return root.gameObject.AddComponent(new SidePanel
        {
            group = group,
            box = box,
            title = titleText,
            closeButton = close,
            backdrop = backdrop,
        });
    }

    /// <summary>A full-screen cover (loading screens): no dim, no close.</summary>
    public static RectTransform FullScreen(Transform parent, string name, Color colour)
    {
        var image = UiKit.Box(parent, name, colour);
        return image.Rect().Stretch();
    }

    private static ColorBlock Flat => new() { normalColor = Color.white, highlightedColor = Color.white, pressedColor = Color.white, disabledColor = Color.white };
}
