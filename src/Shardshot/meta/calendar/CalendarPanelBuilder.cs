/*
 * Builds the daily rewards panel once, closed, and reuses it each time it opens. Build makes one
 * tile per entry of the calendar's reward list, then the countdown, the buttons and a result
 * overlay, and hands the finished parts to a DailyRewardsInterface on the panel. Tile and
 * DuoButton only lay out and connect their pieces; texts and day states are filled in afterwards.
 * The claim logic, DailyRewards, goes on the menu root instead of the panel, and it takes its days
 * from the same list, so tile i stands for day i + 1.
 */
using System.Numerics;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Meta.Calendar;

/// <summary>The calendar's side panel in the menu: a row of day tiles, the countdown, claim, close and the duo video button.</summary>
internal sealed class CalendarPanelBuilder : MenuScreenBuilder
{
    private const float Width = 1560f, Height = 820f;
    /// <summary>
    /// Tiles start every 210 units (196 + 14); the row width and the tile positions in Build both
    /// follow from these values.
    /// </summary>
    private const float TileWidth = 196f, TileHeight = 300f, TileGap = 14f;

    public CalendarPanelBuilder(Transform root, GameContent content, MenuContent menu, MainMenuControl control, List<(Button, Action)> bindings)
        : base(root, content, menu, control, bindings) { }

    /// <summary>
    /// Reads the day list as it stands, so a day added later gets no tile. The menu's video view
    /// must already exist, because DuoButton adds to its lists.
    /// </summary>
    public void Build()
    {
        var days = GameContext.Current.Calendar.Content.rewards;
        var panel = PanelBuilder.SidePanel(root, nameof(MainMenuControl.DailyRewardsPanel), "DAILY REWARDS", new Vector2(Width, Height));
        // Closing must keep the object: the menu control and the calendar hold references to it.
        // The onClose listener below hides it instead.
        panel.destroyOnClose = false;
        panel.closeButton!.name = nameof(DailyRewardsInterface.btnCloseWindow);
        var box = panel.box!;
        box.anchoredPosition = new Vector2(0f, -24f);

        // The tiles keep their size; a calendar longer than the panel scrolls sideways.
        const float viewWidth = Width - 80f;
        var viewport = UiKit.Node(box, "dailyRewardsViewport").Place(UiKit.TopCentre, new Vector2(0f, -130f), new Vector2(viewWidth, TileHeight + 20f));
        viewport.gameObject.AddComponent<RectMask2D>();
        // Seven days give 7 * 196 + 6 * 14 = 1456, which with both margins is exactly the 1480 of
        // the view. An eighth makes it 1690, so the row scrolls by 210.
        float rowWidth = days.Count * TileWidth + (days.Count - 1) * TileGap;
        var group = UiKit.Node(viewport, nameof(DailyRewardsInterface.dailyRewardsGroup));
        group.anchorMin = new Vector2(0f, 0f);
        group.anchorMax = new Vector2(0f, 1f);
        // Pinned to the left edge and stretched to the viewport's height, the row grows to the
        // right, and position zero shows day 1 first.
        group.pivot = new Vector2(0f, 0.5f);
        // A margin at both ends keeps the gold outline of an end tile inside the view.
        const float margin = 12f;
        // Never narrower than the view, so a short row has nothing to scroll and can be centred by
        // its tile positions.
        group.sizeDelta = new Vector2(Math.Max(rowWidth + 2f * margin, viewWidth), 0f);
        group.anchoredPosition = Vector2.Zero;
        var scroll = viewport.gameObject.AddComponent(new ScrollRect { content = group, viewport = viewport, horizontal = true, vertical = false, movementType = MovementType.Clamped });
        // Left edge of the first tile. Five days make a row of 1036, so it starts at (1480 - 1036)
        // / 2 = 222; from seven days on it stays at the margin of 12.
        float left = Math.Max(margin, (viewWidth - rowWidth) / 2f);
        var tiles = new List<DailyRewardUI>();
        // Tile takes the centre, hence the half width: with seven days the centres are 110, 320,
        // 530 and so on. An empty calendar makes no tiles.
        for (int i = 0; i < days.Count; i++) tiles.Add(Tile(group, i, left + TileWidth / 2f + i * (TileWidth + TileGap)));

        var due = UiKit.Label(box, nameof(DailyRewardsInterface.textTimeDue), "", TextRole.HudNumber);
        due.fontSize = 60f;
        due.Rect().Place(UiKit.TopCentre, new Vector2(0f, -470f), new Vector2(900f, 140f));

        // Claim spans -210 to 210 about the centre, across parts of close (-440 to -80) and the
        // duo button (30 to 450), so showing it together with them makes them overlap.
        var claim = UiKit.PrimaryButton(box, nameof(DailyRewardsInterface.buttonClaim), "CLAIM", new Vector2(420f, 120f));
        claim.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 50f), new Vector2(420f, 120f));
        claim.GetComponentInChildren<Text>(true)!.fontSize = 48f;
        var close = UiKit.SecondaryButton(box, nameof(DailyRewardsInterface.buttonClose), "CLOSE", new Vector2(360f, 110f));
        close.Rect().Place(UiKit.BottomCentre, new Vector2(-260f, 55f), new Vector2(360f, 110f));
        On(close, panel.Close);
        var duo = DuoButton(box);

        // Created after the other contents of the box and stretched over them, so it covers them
        // while shown. It starts hidden.
        var result = UiKit.Box(box, nameof(DailyRewardsInterface.panelReward), Palette.PanelNavy.WithAlpha(0.97f), UiSprites.Panel);
        result.Rect().Stretch();
        var got = UiKit.Label(result.transform, "RewardGotTitle", "YOU GOT", TextRole.Title, TextAnchor.MiddleCenter, Palette.GoldTop);
        got.Rect().Place(UiKit.TopCentre, new Vector2(0f, -60f), new Vector2(900f, 100f));
        var picture = UiKit.Box(result.transform, nameof(DailyRewardsInterface.imageReward), Color.white);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        picture.Rect().Place(UiKit.Centre, new Vector2(0f, 70f), new Vector2(300f, 220f));
        var what = UiKit.Label(result.transform, nameof(DailyRewardsInterface.textRewardGot), "", TextRole.Heading);
        what.Rect().Place(UiKit.Centre, new Vector2(0f, -150f), new Vector2(1000f, 180f));
        var ok = UiKit.PrimaryButton(result.transform, nameof(DailyRewardsInterface.btnCloseReward), "OK", new Vector2(360f, 110f));
        ok.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 50f), new Vector2(360f, 110f));
        result.gameObject.SetActive(false);

        panel.onClose.AddListener(() => panel.gameObject.SetActive(false));
        // Claim, OK and the day tiles get no click handler in this class; they are only passed on
        // here as references.
        panel.gameObject.AddComponent(new DailyRewardsInterface
        {
            rewardCanvas = box.gameObject,
            dailyRewardsGroup = group,
            scrollRect = scroll,
            panelReward = result.gameObject,
            imageReward = picture,
            textRewardGot = what,
            buttonClaim = claim,
            buttonClose = close,
            btnCloseWindow = panel.closeButton,
            btnCloseReward = ok,
            textTimeDue = due,
            dailyRewardsUI = tiles,
        });
        var calendar = panel.gameObject.GetComponent<DailyRewardsInterface>()!;
        // Bound last because the handler belongs to the component just added.
        On(duo, calendar.WatchDuoVideo);
        panel.gameObject.SetActive(false);
        control.DailyRewardsPanel = panel.gameObject;
        // The logic lives with the menu, so the top bar's button knows when a day waits even with the panel shut.
        root.gameObject.AddComponent<DailyRewards>();
    }

    /// <summary>
    /// Makes the tile for index i, with x as its centre measured from the row's left edge. Day and
    /// reward texts stay empty until DailyRewardUI.Initialize runs.
    /// </summary>
    private DailyRewardUI Tile(Transform group, int i, float x)
    {
        var tile = UiKit.Box(group, $"dailyRewardsUI[{i}]", Palette.Secondary, UiSprites.Plain);
        tile.Rect().Place(new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(TileWidth, TileHeight));
        // The centre pivot makes x the middle of the tile; with a left pivot each tile would sit
        // 98 units too far right.
        tile.Rect().pivot = new Vector2(0.5f, 0.5f);
        var button = tile.gameObject.AddComponent<Button>();
        button.targetGraphic = tile;
        // Reaches 8 units past the tile on every side, which fits the row's 12 unit end margin and
        // the 10 units the viewport leaves above and below. As first child it is drawn beneath the
        // details and marks.
        var focus = UiKit.Box(tile.transform, "focus", Palette.GoldTop.WithAlpha(0.9f), UiSprites.Plain);
        focus.raycastTarget = false;
        focus.Rect().Stretch();
        focus.Rect().offsetMin = new Vector2(-8f, -8f);
        focus.Rect().offsetMax = new Vector2(8f, 8f);
        focus.transform.SetSiblingIndex(0);
        var inner = UiKit.Box(tile.transform, "details", Palette.Navy, UiSprites.Plain);
        // The tile's own image is the button's target, so the pictures laid over it let presses
        // through.
        inner.raycastTarget = false;
        inner.Rect().Stretch();
        inner.Rect().offsetMin = new Vector2(8f, 8f);
        // Leaves 62 units free at the top for the day label, which ends 58 units down (6 + 52).
        inner.Rect().offsetMax = new Vector2(-8f, -62f);
        var day = UiKit.Label(tile.transform, $"textDay[{i}]", "", TextRole.Body, TextAnchor.MiddleCenter);
        day.bold = true;
        day.Rect().Place(UiKit.TopCentre, new Vector2(0f, -6f), new Vector2(TileWidth, 52f));
        var picture = UiKit.Box(inner.transform, "imageReward", Color.white);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        picture.Rect().Place(UiKit.Centre, new Vector2(0f, 22f), new Vector2(150f, 120f));
        var reward = UiKit.Label(inner.transform, $"textReward[{i}]", "", TextRole.Body, TextAnchor.MiddleCenter, Palette.GoldTop);
        reward.bold = true;
        reward.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 10f), new Vector2(TileWidth - 20f, 52f));
        // Added after the details so that it is drawn over the reward picture.
        var tick = UiKit.Box(tile.transform, "TickImage", Color.white, Icon("Badge_Done"));
        tick.raycastTarget = false;
        tick.Rect().Place(UiKit.Centre, new Vector2(0f, -10f), new Vector2(110f, 110f));
        var limit = UiKit.Box(tile.transform, "timeLimit", Color.white, Icon("_UI_timer"));
        limit.raycastTarget = false;
        limit.Rect().Place(UiKit.TopRight, new Vector2(10f, 16f), new Vector2(56f, 56f));
        return tile.gameObject.AddComponent(new DailyRewardUI
        {
            textDay = day,
            textReward = reward,
            timeLimit = limit.gameObject,
            ClaimBtn = button,
            imageRewardBackground = tile,
            imageReward = picture,
            TickImage = tick.gameObject,
            details = inner.gameObject,
            focus = focus.gameObject,
        });
    }

    /// <summary>
    /// Makes the button and registers it with the menu's video view, which holds its counter; the
    /// click is bound in Build once the calendar component exists.
    /// </summary>
    private Button DuoButton(Transform box)
    {
        const string name = "dailyRewardDuoRewarededBtns[0]";
        var button = UiKit.SecondaryButton(box, name, "", new Vector2(420f, 110f));
        button.Rect().Place(UiKit.BottomCentre, new Vector2(240f, 55f), new Vector2(420f, 110f));
        IconOn(button, Icon("_UI_video"), 60f, new Vector2(-160f, 8f));
        var text = button.GetComponentInChildren<Text>(true)!;
        text.text = "NEXT DAY";
        text.fontSize = 32f;
        // Insets keep the caption clear of the icon on the left, the counter on the right and the
        // progress bar along the bottom.
        text.Rect().offsetMin = new Vector2(40f, 20f);
        text.Rect().offsetMax = new Vector2(-70f, 0f);
        var counter = UiKit.Label(button.transform, name + "Counter", "", TextRole.Body, TextAnchor.MiddleRight, Color.white);
        counter.Rect().Stretch();
        counter.Rect().offsetMin = new Vector2(0f, 20f);
        counter.Rect().offsetMax = new Vector2(-20f, 0f);
        var bar = UiKit.LoadingBar(button.transform, name + "Progress", new Vector2(340f, 14f));
        // The bar is full at a value of 2, so a value of 1 fills half of it.
        bar.maxValue = 2f;
        bar.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 12f), new Vector2(340f, 14f));
        var videos = control.videos.view;
        // Button and counter are added as a pair so that the same index finds both; keep the two
        // lists in step.
        videos.dailyRewardDuoRewarededBtns.Add(button);
        videos.dailyRewardDuoRewarededCounter.Add(counter);
        return button;
    }
}
