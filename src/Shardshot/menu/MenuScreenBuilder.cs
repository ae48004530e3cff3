using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Menu;

/// <summary>
/// What the builders of the menu's screens share: the menu canvas, the content, the icons and the screen furniture
/// (heading, back button, icon on a button). Clicks wait in one list until the scene has its controllers in place.
/// </summary>
internal abstract class MenuScreenBuilder
{
    protected readonly Transform root;
    protected readonly GameContent content;
    protected readonly MenuContent menu;
    protected readonly MainMenuControl control;
    private readonly List<(Button button, Action action)> bindings;

    protected MenuScreenBuilder(Transform root, GameContent content, MenuContent menu, MainMenuControl control, List<(Button, Action)> bindings)
    {
        this.root = root;
        this.content = content;
        this.menu = menu;
        this.control = control;
        this.bindings = bindings;
    }

    protected void On(Button button, Action action) => bindings.Add((button, action));

    /// <summary>Adds the click actions of every screen once the controllers are in place.</summary>
    public static void Bind(List<(Button button, Action action)> bindings)
    {
        foreach (var (button, action) in bindings) button.onClick.AddListener(action);
    }

    protected Sprite Icon(string name) => content.Art.Icons.Sprite(name);

    /// <summary>A full-screen page whose anchored groups follow the player's UI scale.</summary>
    protected RectTransform Screen(string name)
    {
        var screen = UiKit.Node(root, name).Stretch();
        screen.gameObject.AddComponent<PlayerUiScaleGroups>();
        return screen;
    }

    protected static Text Heading(Transform parent, string name, string text)
    {
        var heading = UiKit.Label(parent, name, text, TextRole.Title);
        heading.Rect().Place(UiKit.TopCentre, new Vector2(0f, -270f), new Vector2(1100f, 80f));
        heading.fontSize = 64f;
        return heading;
    }

    protected Button BackButton(Transform parent, string name)
    {
        var back = UiKit.SecondaryButton(parent, name, "", new Vector2(120f, 120f));
        back.Rect().Place(UiKit.TopLeft, new Vector2(40f, -270f), new Vector2(120f, 120f));
        IconOn(back, Icon("_UI_back"), 76f);
        return back;
    }

    protected static Image IconOn(Button button, Sprite sprite, float size, Vector2 position = default)
    {
        var icon = UiKit.Box(button.transform, button.name + "Icon", Color.white, sprite);
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        icon.Rect().Place(UiKit.Centre, position, new Vector2(size, size));
        return icon;
    }
}
