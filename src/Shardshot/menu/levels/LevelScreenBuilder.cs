/*
 * Builds the level list of the menu: a sideways scrolling row of round nodes, the frame that marks
 * the chosen one, and a button for the all-levels video. Build creates the objects hidden and
 * stores those that change later in the LevelScreenView that LevelScreen reads. LevelScreen then
 * redraws them for a mode by list index, so LevelButtons, LevelNodes and Greentick must stay
 * parallel. Clicks are bound to methods of LevelScreen.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Menu.Levels;

/// <summary>The level screen: a scrolling path of level nodes, the selection frame and the all-levels video.</summary>
internal sealed class LevelScreenBuilder : MenuScreenBuilder
{
    /// <summary>
    /// Node centres are 220 apart and the discs 150 wide, so 70 units of link show between two
    /// neighbours.
    /// </summary>
    private const float NodeStep = 220f, NodeSize = 150f;

    private readonly LevelScreen levels;
    private readonly LevelScreenView view;

    public LevelScreenBuilder(Transform root, GameContent content, MenuContent menu, MainMenuControl control, List<(Button, Action)> bindings)
        : base(root, content, menu, control, bindings)
    {
        levels = control.levels;
        view = levels.view;
    }

    /// <summary>
    /// Call it once per view: the node lists are appended to and not cleared, so a second run would
    /// put new nodes behind the old ones and LevelScreen's indexes would still reach the old.
    /// </summary>
    public void Build()
    {
        var screen = Screen(nameof(MainMenuControl.LevelSelection));
        screen.gameObject.SetActive(false);
        control.LevelSelection = screen.gameObject;
        view.LevelSelectionPanelHeading = Heading(screen, nameof(LevelScreenView.LevelSelectionPanelHeading), "");
        On(BackButton(screen, "BtnLevelBack"), levels.BackLevelSelection);

        var scrollBox = UiKit.PanelBox(screen, "LevelPath");
        scrollBox.Rect().Place(UiKit.Centre, new Vector2(0f, -70f), new Vector2(1600f, 440f));
        var viewport = UiKit.Node(scrollBox.transform, "LevelViewport").Stretch();
        viewport.offsetMin = new Vector2(20f, 20f);
        viewport.offsetMax = new Vector2(-20f, -20f);
        viewport.gameObject.AddComponent<RectMask2D>();
        var contentRect = UiKit.Node(viewport, "LevelButtonsContainer");
        contentRect.anchorMin = new Vector2(0f, 0f);
        contentRect.anchorMax = new Vector2(0f, 1f);
        contentRect.pivot = new Vector2(0f, 0.5f);
        // The modes share one row, so it is built for the longest of the three lists. With 30, 20
        // and 25 levels it gets 30 nodes, and UpdateLevelLocks hides the last ten when a mode
        // counts 20.
        int count = Math.Max(content.Catalogue.modeDictionaries.Length, Math.Max(content.Catalogue.FloatingDictionaries.Length, content.Catalogue.infiniteDictionaries.Length));
        // This width is provisional, as FitContainerTo later sets it from the last node in use.
        // Ten nodes give 220 * 10 + 120 = 2320, with the tenth centred at 2100.
        contentRect.sizeDelta = new Vector2(NodeStep * count + 120f, 0f);
        contentRect.anchoredPosition = Vector2.Zero;
        var scroll = viewport.gameObject.AddComponent(new ScrollRect { content = contentRect, viewport = viewport, horizontal = true, vertical = false, movementType = MovementType.Clamped });
        view.ScrollRectLevelBtns = scroll;

        // The sprites must be set before the nodes are built: each LevelNodeLook is handed the
        // current and played ones then, and compares the disc's sprite with them to choose tint
        // and pulse.
        view.levelPlayed = UiSprites.Circle;
        view.levelCurrent = Icon("Button_Round");
        view.levelLocked = Icon("Button_RoundNavy");
        for (int i = 0; i < count; i++) BuildLevelNode(contentRect, i);

        // Waits hidden on the container until SetLevelLinks moves it under the clicked node and
        // zeroes its position, which centres it there. Without raycasts it cannot take clicks
        // meant for a node.
        var frame = UiKit.Box(contentRect, nameof(LevelScreenView.LevelSelectedRect), Palette.GoldTop.WithAlpha(0.5f), UiSprites.Circle);
        frame.raycastTarget = false;
        frame.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(NodeSize + 40f, NodeSize + 40f));
        var filler = UiKit.Box(frame.transform, nameof(LevelScreenView.selectedFiller), Palette.GoldTop, UiSprites.Circle);
        filler.raycastTarget = false;
        filler.type = ImageType.Filled;
        filler.fillMethod = FillMethod.Radial360;
        filler.Rect().Stretch();
        frame.gameObject.SetActive(false);
        view.LevelSelectedRect = frame.Rect();
        view.selectedFiller = filler;

        var allLevels = UiKit.SecondaryButton(screen, nameof(LevelScreenView.UnlockAllLevelsRewardedBtn), "", new Vector2(440f, 110f));
        allLevels.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 90f), new Vector2(440f, 110f));
        IconOn(allLevels, Icon("_UI_video"), 60f, new Vector2(-160f, 0f));
        var allText = allLevels.GetComponentInChildren<Text>(true)!;
        allText.text = "ALL LEVELS";
        allText.Rect().offsetMin = new Vector2(60f, 0f);
        view.UnlockAllLevelsRewardedBtn = allLevels.gameObject;
        On(allLevels, levels.UnlockAllLevels);
    }

    private void BuildLevelNode(RectTransform container, int i)
    {
        var node = UiKit.Node(container, $"{nameof(LevelScreenView.LevelButtons)}[{i}]");
        node.anchorMin = node.anchorMax = new Vector2(0f, 0.5f);
        node.pivot = new Vector2(0.5f, 0.5f);
        node.sizeDelta = new Vector2(NodeSize, NodeSize);
        // X is the node's centre from the container's left edge: 120 for node 0, 780 for node 3.
        // SnapToUnlockedBtn relies on this to bring a node to the middle of the viewport.
        node.anchoredPosition = new Vector2(120f + i * NodeStep, 0f);

        // Child 0: the link to the next node, filling as levels are completed.
        var link = UiKit.Box(node, "Link", Palette.BarTrack);
        link.raycastTarget = false;
        var linkRect = link.Rect();
        linkRect.anchorMin = linkRect.anchorMax = new Vector2(0.5f, 0.5f);
        linkRect.pivot = new Vector2(0f, 0.5f);
        // Runs one step from this node's centre to the next one's; the discs are drawn later and
        // cover both ends.
        linkRect.sizeDelta = new Vector2(NodeStep, 16f);
        linkRect.anchoredPosition = Vector2.Zero;
        var fill = UiKit.Box(link.transform, "LinkFill", Palette.GoldTop);
        fill.raycastTarget = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.Rect().Stretch();

        // Child 1: the node itself, the state picture.
        var disc = UiKit.Box(node, "State", Color.white, Icon("Button_RoundNavy"));
        disc.Rect().Stretch();
        var button = node.gameObject.AddComponent<Button>();
        button.targetGraphic = disc;
        var number = UiKit.Label(node, "Number", (i + 1).ToString(), TextRole.HudNumber, TextAnchor.MiddleCenter, Palette.GoldText);
        number.Rect().Stretch();
        var padlock = UiKit.Box(node, "Padlock", Color.white, Icon("_UI_lock"));
        padlock.raycastTarget = false;
        // Hangs from the node's lower edge so it never covers the number.
        padlock.Rect().Place(UiKit.BottomCentre, new Vector2(0f, -24f), new Vector2(56f, 56f));
        var tick = UiKit.Box(node, $"{nameof(LevelScreenView.Greentick)}[{i}]", new Color(0.35f, 0.85f, 0.3f, 1f), Icon("_UI_check"));
        tick.raycastTarget = false;
        tick.Rect().Place(new Vector2(1f, 1f), new Vector2(22f, 22f), new Vector2(64f, 64f));
        tick.gameObject.SetActive(false);
        Stats.LevelNodeBest.Attach(node, i + 1, Icon("_UI_star"));
        // Reads the button's interactable flag and the disc's sprite on each update, so
        // UpdateLevelLocks sets those two and the padlock, digits, tint and pulse follow.
        node.gameObject.AddComponent(new LevelNodeLook { button = button, number = number, padlock = padlock.gameObject, disc = disc, current = view.levelCurrent, played = view.levelPlayed });
        view.LevelButtons.Add(button);
        view.LevelNodes.Add(new LevelNode(link.gameObject, fill, disc));
        view.Greentick.Add(tick.gameObject);
        // Counts from zero; OnClickLevel adds one to get LevelIndex, which equals the number on
        // the disc.
        int index = i;
        On(button, () => levels.OnClickLevel(index));
    }
}
