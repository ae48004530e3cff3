using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Level.Panels;

/// <summary>The pieces every level panel template starts from: its root with the button forwarder, its box, its title.</summary>
internal static class LevelPanelParts
{
    /// <summary>A full-screen template root carrying the forwarder its buttons call.</summary>
    public static (RectTransform root, LevelManagerCaller caller) Root(string name)
    {
        var root = UiKit.TemplateNode(name).Stretch();
        return (root, root.gameObject.AddComponent<LevelManagerCaller>());
    }

    /// <summary>The navy box of a panel, fading and scaling in each time the panel shows.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var box = UiKit.PanelBox(parent, name).Rect().Place(UiKit.Centre, at, size);
        box.gameObject.AddComponent<CanvasGroup>();
        box.gameObject.AddComponent<PopIn>();
        box.gameObject.AddComponent<PlayerUiScale>();
        return box;
    }

    public static Text Title(Transform box, string name, string text, float width)
    {
        var title = UiKit.Label(box, name, text, TextRole.Title);
        title.Rect().Place(UiKit.TopCentre, new Vector2(0f, -40f), new Vector2(width, 100f));
        return title;
    }
}
