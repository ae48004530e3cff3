/*
 * Builds two templates in code: the side panel that lists the power-ups, and the bare object that
 * carries a PowerUpUI. Build lays out the panel from the outside in, gets the row template from
 * Row, and hands it to a PowerUpsPanel together with the group the rows belong in. No live row is
 * made here, so the group starts empty. Child objects that fill a component's field are named with
 * nameof, so renaming the field renames the object too.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Meta.Powerups;

/// <summary>Builds the power-ups panel's template and the template of the engine's power-up objects.</summary>
public static class PowerUpsPanelBuilder
{
    public const string PanelName = "PowerUpsPanel";

    public static GameObject Build(GameContent content)
    {
        var panel = PanelBuilder.SidePanel(null, PanelName, "POWER-UPS", new Vector2(1300f, 780f));
        var box = panel.box!;
        box.anchoredPosition = new Vector2(0f, -50f); // clear of the banner strip at the top
        var about = UiKit.Label(box, "PowerUpsAbout", "Claim a daily task to open its power-up, then activate it.", TextRole.Small, TextAnchor.MiddleCenter, Palette.Rating);
        about.Rect().Place(UiKit.TopCentre, new Vector2(0f, -125f), new Vector2(1100f, 50f));
        var group = UiKit.Node(box, nameof(PowerUpsPanel.rowsGroup)).Stretch();
        // The group is stretched, so these are insets from the box: 40 at each side, 30 at the
        // bottom and 190 at the top, below the title and the line of text. Of the 1300 width that
        // leaves 1220, the width Row uses.
        group.offsetMin = new Vector2(40f, 30f);
        group.offsetMax = new Vector2(-40f, -190f);
        // The row height here must agree with the 140 that Row gives its root.
        group.gameObject.AddComponent(new StackedRows { rowHeight = 140f, spacing = 14f, sideInset = 0f });
        panel.gameObject.AddComponent(new PowerUpsPanel { rowPrefab = Row(content), rowsGroup = group });
        return panel.gameObject;
    }

    private static GameObject Row(GameContent content)
    {
        var root = UiKit.TemplateNode("PowerUpRow");
        root.sizeDelta = new Vector2(1220f, 140f);
        var bg = UiKit.Box(root, "PowerUpRowBg", Palette.Secondary, UiSprites.Plain);
        bg.Rect().Stretch();
        var icon = UiKit.Box(root, nameof(PowerUpRowView.icon), Color.white, content.Art.Icons.Sprite("_UI_star"));
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        icon.Rect().Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(100f, 100f));
        var label = UiKit.Label(root, nameof(PowerUpRowView.label), "", TextRole.Body, TextAnchor.MiddleLeft);
        label.Rect().Stretch();
        // The picture ends at 24 + 100 = 124 and the button takes 24 + 280 = 304 from the right,
        // so the text keeps gaps of 26 and 16.
        label.Rect().offsetMin = new Vector2(150f, 6f);
        label.Rect().offsetMax = new Vector2(-320f, -6f);
        var activate = UiKit.PrimaryButton(root, nameof(PowerUpRowView.activateButton), "ACTIVATE", new Vector2(280f, 100f));
        activate.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(280f, 100f));
        root.gameObject.AddComponent(new PowerUpRowView { icon = icon, label = label, activateButton = activate });
        return root.gameObject;
    }

    /// <summary>The engine's object for one power-up: no picture of its own, only its life.</summary>
    public static GameObject PowerUpTemplate()
    {
        var go = GameObject.CreateTemplate("PowerUp");
        go.AddComponent<PowerUpUI>();
        return go;
    }
}
