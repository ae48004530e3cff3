using System.Numerics;
using Shardshot.Art;
using Shardshot.Combat;
using Shardshot.Combat.Rig;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Level.Panels;

/// <summary>
/// The results panel a completed level shows before its complete panel: the badge, the bottle-progress picture and,
/// when the level unlocks bottle designs, a display case where they turn on their pedestals. The designs are 3D: a
/// stage far below the map with its own camera draws them into <see cref="CaseViewport"/>. Cameras draw before every
/// canvas, so the panel keeps that rectangle free of anything opaque while the case shows.
/// </summary>
public static class LevelResultsPanelBuilder
{
    /// <summary>The display case's window in screen fractions from the bottom left (the stage camera's viewport).</summary>
    public static readonly Rect CaseViewport = new(0.53f, 0.075f, 0.41f, 0.67f);

    /// <summary>The badges for one, two and three stars.</summary>
    public static readonly string[] BadgeIcons = { "Badge_Bronze", "Badge_Silver", "Badge_Gold" };

    // Beyond the level camera's far plane, so it never sees the stage; the stage's scale makes 30 units a design's room.
    private static readonly Vector3 StagePosition = new(0f, -2000f, 0f);
    private const float StageScale = 40f;

    // The card sits a little low so a banner along the top of the screen never covers its title.
    private static readonly Vector2 CardSize = new(860f, 840f);
    private static readonly Vector2 CardHome = new(0f, -40f);
    private static readonly Vector2 CardAside = new(-430f, -40f);
    private const float FrameWidth = 6f;

    public static Sprite?[] Badges(ArtKit art) => BadgeIcons.Select(n => (Sprite?)art.Icons.Sprite(n)).ToArray();

    public static GameObject Build(ArtKit art, LevelTexts texts)
    {
        var stage = BuildStage(art, out var stand, out var pedestal, out var camera);

        var (root, caller) = LevelPanelParts.Root("LevelResultsPanel");
        var cover = Dim(root, "ResultsDim");
        var card = LevelPanelParts.Box(root, "ResultsCard", CardHome, CardSize);
        LevelPanelParts.Title(card, "ResultsTitle", texts.Text("resultsTitle"), 800f);

        // The badge and the bottle progress side by side, the badge alone in the middle when there is no progress.
        var row = UiKit.Node(card, "ResultsRow").Place(UiKit.TopCentre, new Vector2(0f, -170f), new Vector2(800f, 390f));
        row.gameObject.AddComponent<CentredRow>();
        var badgeCell = UiKit.Node(row, "BadgeCell").Place(UiKit.TopCentre, Vector2.Zero, new Vector2(320f, 390f));
        var badge = UiKit.Box(badgeCell, nameof(LevelManagerReferences.badgePlacement), Color.white, art.Icons.Sprite(BadgeIcons[0]));
        badge.preserveAspect = true;
        badge.raycastTarget = false;
        badge.Rect().Place(UiKit.TopCentre, Vector2.Zero, new Vector2(320f, 320f));
        UiKit.Label(badgeCell, "BadgeCaption", texts.Text("badge"), TextRole.Body).Rect().Place(UiKit.BottomCentre, Vector2.Zero, new Vector2(320f, 60f));

        var (progress, fill) = BottleProgress(row, art, texts.Text("nextBottle"));

        var next = UiKit.PrimaryButton(card, "BtnContinueResults", texts.Text("continue"), new Vector2(360f, 120f));
        next.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 60f), new Vector2(360f, 120f));
        next.onClick.AddListener(caller.CloseBadgePanel);

        var container = DisplayCase(root, texts.Text("newBottle"));
        container.gameObject.AddComponent(new ResultsStageLink
        {
            stage = stage,
            stageCamera = camera,
            stand = stand.transform,
            windowCover = cover,
            card = card,
            cardAside = CardAside,
        });
        container.gameObject.SetActive(false);

        root.gameObject.AddComponent(new LevelManagerReferences
        {
            gPanel = GamePanels.LevelResults,
            badgePlacement = badge,
            nextBottleFilled = progress,
            nextBottleFillAmount = fill,
            UnlockedBottleContainer = container.gameObject,
            unlockedBottlePlace = stand,
            bottleCube = pedestal,
        });
        return root.gameObject;
    }

    /// <summary>The dim around the case's window, and over it (returned) while the case is closed.</summary>
    private static GameObject Dim(RectTransform root, string name)
    {
        var r = CaseViewport;
        Anchored(root, name + "Top", new Vector2(0f, r.y + r.height), Vector2.One, Palette.Dim);
        Anchored(root, name + "Bottom", Vector2.Zero, new Vector2(1f, r.y), Palette.Dim);
        Anchored(root, name + "Left", new Vector2(0f, r.y), new Vector2(r.x, r.y + r.height), Palette.Dim);
        Anchored(root, name + "Right", new Vector2(r.x + r.width, r.y), new Vector2(1f, r.y + r.height), Palette.Dim);
        return Anchored(root, name + "Window", new Vector2(r.x, r.y), new Vector2(r.x + r.width, r.y + r.height), Palette.Dim).gameObject;
    }

    private static Image Anchored(Transform parent, string name, Vector2 min, Vector2 max, Color colour, Sprite? sprite = null)
    {
        var box = UiKit.Box(parent, name, colour, sprite);
        var rt = box.Rect();
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.offsetMin = rt.offsetMax = Vector2.Zero;
        return box;
    }

    /// <summary>A bottle silhouette that fills from the bottom, with its caption.</summary>
    private static (GameObject holder, Image fill) BottleProgress(RectTransform card, ArtKit art, string caption)
    {
        var holder = UiKit.Node(card, nameof(LevelManagerReferences.nextBottleFilled)).Place(UiKit.TopCentre, Vector2.Zero, new Vector2(320f, 390f));
        var bottle = art.Icons.Sprite("_UI_bottle");
        var empty = UiKit.Box(holder, "NextBottleEmpty", Palette.StarUnlit, bottle);
        empty.raycastTarget = false;
        empty.Rect().Place(UiKit.TopCentre, Vector2.Zero, new Vector2(320f, 320f));
        var fill = UiKit.Box(holder, nameof(LevelManagerReferences.nextBottleFillAmount), Color.white, bottle);
        fill.raycastTarget = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Vertical;
        fill.fillOrigin = (int)OriginVertical.Bottom;
        fill.fillAmount = 0f;
        fill.Rect().Place(UiKit.TopCentre, Vector2.Zero, new Vector2(320f, 320f));
        // Two lines: what fills, and what fills it.
        UiKit.Label(holder, "NextBottleCaption", caption, TextRole.Small).Rect().Place(UiKit.BottomCentre, new Vector2(0f, -14f), new Vector2(440f, 76f));
        return (holder.gameObject, fill);
    }

    /// <summary>The case's caption above its window and a frame around it; the window itself stays clear.</summary>
    private static RectTransform DisplayCase(RectTransform root, string caption)
    {
        var r = CaseViewport;
        var container = UiKit.Node(root, nameof(LevelManagerReferences.UnlockedBottleContainer)).Stretch();
        float left = r.x, right = r.x + r.width, bottom = r.y, top = r.y + r.height;
        Frame(container, "CaseFrameTop", new Vector2(left, top), new Vector2(right, top), new Vector2(-FrameWidth, 0f), new Vector2(FrameWidth, FrameWidth));
        Frame(container, "CaseFrameBottom", new Vector2(left, bottom), new Vector2(right, bottom), new Vector2(-FrameWidth, -FrameWidth), new Vector2(FrameWidth, 0f));
        Frame(container, "CaseFrameLeft", new Vector2(left, bottom), new Vector2(left, top), new Vector2(-FrameWidth, 0f), Vector2.Zero);
        Frame(container, "CaseFrameRight", new Vector2(right, bottom), new Vector2(right, top), Vector2.Zero, new Vector2(FrameWidth, 0f));
        var bar = UiKit.PanelBox(container, "NewBottleBar").Rect();
        bar.anchorMin = new Vector2(left, top);
        bar.anchorMax = new Vector2(right, top);
        bar.offsetMin = new Vector2(-FrameWidth, 16f);
        bar.offsetMax = new Vector2(FrameWidth, 116f);
        UiKit.Label(bar, "NewBottleCaption", caption, TextRole.Heading, TextAnchor.MiddleCenter, Palette.GoldTop).Rect().Stretch();
        return container;
    }

    private static void Frame(Transform parent, string name, Vector2 min, Vector2 max, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rt = Anchored(parent, name, min, max, Palette.GoldBottom).Rect();
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
    }

    /// <summary>
    /// The showcase stage at a large scale: its turntable becomes the pedestal cloned under each design, a hidden stand
    /// on top gives the designs their place, size and spin, and a camera frames them.
    /// </summary>
    private static GameObject BuildStage(ArtKit art, out GameObject stand, out GameObject pedestal, out Camera camera)
    {
        var stage = Component.Instantiate(art.ShowcaseStage);
        stage.name = "ResultsStage";
        stage.transform.position = StagePosition;
        stage.transform.localScale = new Vector3(StageScale);

        pedestal = stage.transform.Find("Turntable")!.gameObject;
        pedestal.name = "BottleCube";
        pedestal.transform.localScale = new Vector3(0.42f);

        stand = new GameObject("BottleStand");
        stand.transform.SetParent(stage.transform, false);
        stand.transform.localPosition = new Vector3(0f, 0.05f, 0f);
        stand.transform.localScale = new Vector3(2f);
        stand.AddComponent(new AutoRotation { speed = 40f });

        var mount = new GameObject("ResultsCamera");
        mount.transform.SetParent(stage.transform, false);
        var eye = new Vector3(0f, 0.6f, 2.3f);
        mount.transform.localPosition = eye;
        mount.transform.localRotation = Mathf.LookRotation(new Vector3(0f, 0.36f, 0f) - eye);
        camera = mount.AddComponent(new Camera
        {
            rect = CaseViewport, depth = 1f, fieldOfView = 26f, farClipPlane = 1000f,
            clearFlags = CameraClearFlags.SolidColor, backgroundColor = new Color(0.2f, 0.26f, 0.44f),
        });
        var key = stage.transform.Find("KeyLight")?.GetComponent<Light>();
        if (key != null) key.intensity = 1.5f;
        stage.SetActive(false);
        return stage;
    }
}
