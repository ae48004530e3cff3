/*
 * Builds the task panel's template in code. Build places the time text at the top, a clipped
 * scrolling list in the middle and the power-ups button at the bottom, then takes the pop-up from
 * RewardPopup and the row template from Row. All these pieces go as field values into one
 * DailyTaskEngineInterface, which makes the rows and shows the pop-up once the panel is live. The
 * OK button is wired last, because its listener is a method of that component.
 */
using System.Numerics;
using Shardshot.Meta.Powerups;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Meta.Tasks;

/// <summary>Builds the task panel's template: the scrolled rows, the time to go, the power-ups button and the reward pop-up.</summary>
public static class DailyTasksPanelBuilder
{
    public const string PanelName = "DailyTaskEnginePanel";
    public const string PowerUpsButton = "BtnPowerUps";
    private static readonly Vector2 Size = new(1500f, 820f);

    public static GameObject Build(GameContent content)
    {
        var icons = content.Art.Icons;
        var panel = PanelBuilder.SidePanel(null, PanelName, "DAILY TASKS", Size);
        var box = panel.box!;
        box.anchoredPosition = new Vector2(0f, -50f); // clear of the banner strip at the top

        var time = UiKit.Label(box, nameof(DailyTaskEngineInterface.textTimeToGo), "", TextRole.Body, TextAnchor.MiddleCenter, Palette.Rating);
        time.Rect().Place(UiKit.TopCentre, new Vector2(0f, -125f), new Vector2(1000f, 56f));

        var viewport = UiKit.Node(box, "DailyTasksViewport").Stretch();
        // Insets from the box: the 140 at the bottom clears the button, which reaches up to 24 +
        // 100 = 124, and the 195 at the top clears the time text, which ends at 125 + 56 = 181.
        viewport.offsetMin = new Vector2(40f, 140f);
        viewport.offsetMax = new Vector2(-40f, -195f);
        // Clips the rows that are scrolled outside the viewport, which would otherwise be drawn
        // over the time text and the button.
        viewport.gameObject.AddComponent<RectMask2D>();
        var group = UiKit.Node(viewport, nameof(DailyTaskEngineInterface.DailyTasksGroup));
        // Anchored along the viewport's top edge with the pivot at the top, so the list grows
        // downwards as its height increases.
        group.anchorMin = new Vector2(0f, 1f);
        group.anchorMax = Vector2.One;
        group.pivot = new Vector2(0.5f, 1f);
        // Between side anchors of 0 and 1 a zero width means exactly the viewport's width; the
        // height also starts at zero.
        group.sizeDelta = Vector2.Zero;
        group.anchoredPosition = Vector2.Zero;
        // The row height must agree with the 150 that Row gives its root. Seven rows need 7 x 150
        // + 6 x 12 = 1122, while the viewport is 820 - 140 - 195 = 485 high, so the list has to
        // scroll.
        group.gameObject.AddComponent(new StackedRows { rowHeight = 150f, spacing = 12f, sideInset = 0f, scrolledList = true });
        var scroll = viewport.gameObject.AddComponent(new ScrollRect { content = group, viewport = viewport, horizontal = false, vertical = true, movementType = MovementType.Clamped });

        var powerUps = UiKit.SecondaryButton(box, PowerUpsButton, "POWER-UPS", new Vector2(420f, 100f));
        powerUps.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 24f), new Vector2(420f, 100f));
        // Added before the listener is wired, because the next line looks the component up and
        // uses it without a null check.
        powerUps.gameObject.AddComponent<OpensPowerUpsPanel>();
        powerUps.onClick.AddListener(powerUps.GetComponent<OpensPowerUpsPanel>()!.Open);

        // Built after the list and the button, so that it lies over them as the box's later child.
        // The coin is only its first picture; a claim sets the task's own sprite.
        var (popup, statement, icon, ok) = RewardPopup(box, icons.Sprite("_UI_coinSingle"));
        var ui = panel.gameObject.AddComponent(new DailyTaskEngineInterface
        {
            DailyTaskPrefab = Row(content),
            DailyTasksGroup = group,
            scrollRect = scroll,
            textTimeToGo = time,
            RewardClaimedPopup = popup,
            rewardPopupStatement = statement,
            rewardPopupIcon = icon,
            defaultRewardIcon = icons.Sprite("_UI_coinSingle"),
            timeToGoPrefix = "New tasks in ",
        });
        ok.onClick.AddListener(ui.CloseRewardPopup);
        return panel.gameObject;
    }

    /// <summary>The row template: background, picture, text and the claim button.</summary>
    private static GameObject Row(GameContent content)
    {
        // The panel clones this template for current and preserved tasks alike; the row's state
        // picks the colour later.
        var root = UiKit.TemplateNode("DailyTaskRow");
        root.sizeDelta = new Vector2(1400f, 150f);
        var bg = UiKit.Box(root, nameof(DailyTaskUI.imageDailyTaskBackground), Palette.Secondary, UiSprites.Plain);
        bg.Rect().Stretch();
        var icon = UiKit.Box(root, nameof(DailyTaskUI.rewardIcon), Color.white, content.Art.Icons.Sprite("_UI_tasks"));
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        icon.Rect().Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(104f, 104f));
        var text = UiKit.Label(root, nameof(DailyTaskUI.textDailyTaskName), "", TextRole.Body, TextAnchor.MiddleLeft);
        // The row's text has three lines, the name, the count and the reward, and they share the
        // 138 left between the insets of 6.
        text.fontSize = 30f;
        text.Rect().Stretch();
        // The picture ends at 24 + 104 = 128 and the button takes 24 + 250 = 274 from the right,
        // which leaves gaps of 22 and 26 beside the text.
        text.Rect().offsetMin = new Vector2(150f, 6f);
        text.Rect().offsetMax = new Vector2(-300f, -6f);
        var claim = UiKit.PrimaryButton(root, nameof(DailyTaskUI.ClaimBtn), "CLAIM", new Vector2(250f, 100f));
        claim.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(250f, 100f));
        // The claim button gets no listener here: Initialise adds it on each live row, after the
        // panel has set the row's task.
        root.gameObject.AddComponent(new DailyTaskUI
        {
            textDailyTaskName = text,
            rewardIcon = icon,
            imageDailyTaskBackground = bg,
            colorOnline = Palette.Secondary,
            colorPreserved = Palette.CounterDark.WithAlpha(0.85f),
            colorClaimed = Palette.Claimed.WithAlpha(0.35f),
            ClaimBtn = claim,
        });
        return root.gameObject;
    }

    private static (GameObject popup, Text statement, Image icon, Button ok) RewardPopup(RectTransform box, Sprite coin)
    {
        // The cover is the object that is switched on and off, and the card is its child, so both
        // show and hide together.
        var cover = UiKit.Box(box, nameof(DailyTaskEngineInterface.RewardClaimedPopup), Palette.Dim, UiSprites.Plain);
        cover.Rect().Stretch();
        var card = UiKit.PanelBox(cover.transform, "RewardCard");
        card.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(760f, 520f));
        var heading = UiKit.Label(card.transform, "RewardTitle", "REWARD CLAIMED", TextRole.Heading, TextAnchor.MiddleCenter, Palette.Claimed);
        heading.bold = true;
        heading.Rect().Place(UiKit.TopCentre, new Vector2(0f, -30f), new Vector2(680f, 70f));
        var icon = UiKit.Box(card.transform, nameof(DailyTaskEngineInterface.rewardPopupIcon), Color.white, coin);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        // Measured from the card's centre, the picture spans -20 to 120 and the statement below it
        // -110 to -30. The OK button's top is at -260 + 30 + 100 = -130, so changing one height
        // means checking the others.
        icon.Rect().Place(UiKit.Centre, new Vector2(0f, 50f), new Vector2(140f, 140f));
        var statement = UiKit.Label(card.transform, nameof(DailyTaskEngineInterface.rewardPopupStatement), "", TextRole.Body);
        statement.Rect().Place(UiKit.Centre, new Vector2(0f, -70f), new Vector2(680f, 80f));
        var ok = UiKit.PrimaryButton(card.transform, "BtnRewardOk", "OK", new Vector2(300f, 100f));
        ok.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 30f), new Vector2(300f, 100f));
        // The caller needs these four parts: three become fields of the panel's component and the
        // button gets its listener there.
        return (cover.gameObject, statement, icon, ok);
    }
}
