using System.Numerics;
using Shardshot.Art;
using Shardshot.Art.Audio;
using Shardshot.Combat;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Level.Hud;

/// <summary>
/// The level screen: title, clock, targets left, ammo, the score bar with its stars, the points bubbles, the fire,
/// scope, weapon and pause buttons, the crosshair, the notices, and the holders the panels are placed in. Each part is
/// named after the level controller's field that holds it, so scripts can address it.
/// </summary>
public sealed class LevelHudBuilder
{
    private readonly Dictionary<string, object> parts = new(StringComparer.Ordinal);
    public FixedTouchField? touchField;

    private LevelHudBuilder() { }

    private T Keep<T>(string name, T part) where T : class
    {
        parts[name] = part;
        return part;
    }

    private T Part<T>(string name) where T : class => (T)parts[name];

    // Where things sit, in reference pixels of the 1920x1080 canvas. The middle of the top edge stays clear for the
    // ad strip (1000x110); the title and the score bar start under it.
    private const float Edge = 30f;
    private const float TitleTop = 122f;
    private const float ScoreTop = 182f;
    private const float BannerTop = 270f;

    // The hit mark's strokes: from MarkInner out along each diagonal, in MarkSteps squares of MarkDot.
    private const float MarkInner = 20f;
    private const float MarkStep = 4f;
    private const int MarkSteps = 6;
    private const float MarkDot = 7f;

    public static LevelHudBuilder Build(ArtKit art, LevelTexts texts)
    {
        var b = new LevelHudBuilder();
        var canvas = UiKit.Canvas("LevelCanvas");
        var root = canvas.transform;

        // The look area fills the screen under everything else.
        var look = UiKit.Box(root, "TouchField", new Color(0f, 0f, 0f, 0f));
        look.Rect().Stretch();
        b.touchField = look.gameObject.AddComponent<FixedTouchField>();

        var play = UiKit.Node(root, "GamePlay").Stretch();
        b.Keep("GamePlay", play.gameObject);
        // Under the rest of the HUD and gone with it: a paused or finished level shows no alarm.
        var alarm = AlarmBorder(play);
        b.Keep("TimeAlarmRedBorder", alarm);

        Crosshair(b, play, art, texts);
        TopLeft(b, play, art);
        TitleAndScore(b, play, art);
        TopRight(b, play, art);
        BottomButtons(b, play, art);
        AutoShoot(b, play, art, texts);
        Banners(b, play, art, texts);

        // Holders of the panels the end flow and the instructions place in them
        foreach (var name in new[] { "ModeInstructions", "PausePanel", "FailPanel", "CompletePanel", "MissionResult", "WatchRewardedVideoPanel", "GameEnding", "CompleteEffects" })
        {
            var holder = UiKit.Node(root, name).Stretch();
            holder.gameObject.SetActive(false);
            b.Keep(name, holder.gameObject);
        }

        var notice = UiKit.PanelBox(root, "NoticePanel");
        notice.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(900f, 300f));
        var noticeText = UiKit.Label(notice.transform, "NoticeText", "", TextRole.Heading);
        noticeText.Rect().Stretch();
        notice.gameObject.SetActive(false);
        b.Keep("NoticePanel", notice.gameObject);
        b.Keep("NoticeText", noticeText);
        return b;
    }

    /// <summary>Hands every part to the level controller and binds the buttons.</summary>
    public void Wire(LevelManager level)
    {
        level.GamePlay = Part<GameObject>("GamePlay");
        level.AimImage = Part<Image>("AimImage");
        level.AimAnimator = Part<Animator>("AimAnimator");
        level.LevelText = Part<Text>("LevelText");
        level.TimerText = Part<Text>("TimerText");
        level.TargetsLeft_Text = Part<Text>("TargetsLeft_Text");
        level.TargetLeft = Part<GameObject>("TargetLeft");
        level.TargetsLeftAnim = Part<Animator>("TargetsLeftAnim");
        level.AmmoText = Part<Text>("AmmoText");
        level.ScorePanel = Part<GameObject>("ScorePanel");
        level.scoreSlider = Part<Slider>("scoreSlider");
        level.minScoreSlider = Part<Slider>("minScoreSlider");
        level.sliderCurrentScore_Text = Part<Text>("sliderCurrentScore_Text");
        level.minTargetScore_Text = Part<Text>("minTargetScore_Text");
        level.GP_Stars = Part<Image[]>("GP_Stars");
        level.RewardBubbleText = Part<Text>("RewardBubbleText");
        level.RewardBubbleHighText = Part<Text>("RewardBubbleHighText");
        level.RewardBasicBubble = Part<Animator>("RewardBasicBubble");
        level.RewardHighBubble = Part<Animator>("RewardHighBubble");
        level.BtnFireRight = Part<Button>("BtnFireRight");
        level.BtnFireLeft = Part<Button>("BtnFireLeft");
        level.BtnScope = Part<Button>("BtnScope");
        level.WeaponChangeBtn = Part<Button>("WeaponChangeBtn");
        level.BtnPause = Part<Button>("BtnPause");
        level.xAmmoIcon = Part<GameObject>("xAmmoIcon");
        level.xAmmoText = Part<Text>("xAmmoText");
        level.HostageNotification = Part<GameObject>("HostageNotification");
        level.HostageBanner = Part<GameObject>("HostageBanner");
        level.HitConfirmMark = Part<HitMarker>("HitConfirmMark");
        level.HitConfirmAudio = Part<AudioSource>("HitConfirmAudio");
        level.HitConfirmClip = level.HitConfirmAudio.clip;
        level.AmmoLeftAnim = Part<Animator>("AmmoLeftAnim");
        level.WaveNotification = Part<GameObject>("WaveNotification");
        level.WaveTurnText = Part<Text>("WaveTurnText");
        level.TimeAlarmRedBorder = Part<GameObject>("TimeAlarmRedBorder");
        level.ModeInstructions = Part<GameObject>("ModeInstructions");
        level.PausePanel = Part<GameObject>("PausePanel");
        level.FailPanel = Part<GameObject>("FailPanel");
        level.CompletePanel = Part<GameObject>("CompletePanel");
        level.MissionResult = Part<GameObject>("MissionResult");
        level.WatchRewardedVideoPanel = Part<GameObject>("WatchRewardedVideoPanel");
        level.GameEnding = Part<GameObject>("GameEnding");
        level.CompleteEffects = Part<GameObject>("CompleteEffects");
        level.NoticePanel = Part<GameObject>("NoticePanel");
        level.NoticeText = Part<Text>("NoticeText");
        level.touchField = touchField;
        level.AutoShootControl = Part<GameObject>("AutoShootControl");
        level.AutoShootToggle = Part<Toggle>("AutoShootToggle");
        level.AutoShootCounterText = Part<Text>("AutoShootCounterText");
        level.AutoShootTutorial = Part<GameObject>("AutoShootTutorial");
        // The toggle goes off when the player uses it; the level sets it back itself without notice.
        level.AutoShootToggle.onValueChanged.AddListener(on => { if (!on) level.AutoShootToggleBtn(true); });

        // Endless targets are never counted down.
        level.OnInfiniteTargetMode.AddListener(() => level.TargetsLeft_Text!.text = "∞");
        level.OnPressedFire.AddListener(level.FireButton);
        level.BtnScope.onClick.AddListener(level.ScopeButton);
        level.WeaponChangeBtn.onClick.AddListener(level.WeaponChange);
        level.BtnPause.onClick.AddListener(level.PauseButton);
    }

    /// <summary>Centre: the crosshair, the hit mark on it, the points bubbles rising from just above it, the hostage warning above them.</summary>
    private static void Crosshair(LevelHudBuilder b, RectTransform play, ArtKit art, LevelTexts texts)
    {
        var aim = UiKit.Box(play, "AimImage", new Color(0f, 1f, 0f, 1f));
        aim.raycastTarget = false;
        aim.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(96f, 96f));
        b.Keep("AimImage", aim);
        b.Keep("AimAnimator", aim.gameObject.AddComponent<Animator>());

        // Four short strokes on the diagonals, clear of the crosshair's middle.
        var mark = UiKit.Node(play, "HitConfirmMark").Place(UiKit.Centre, Vector2.Zero, new Vector2(96f, 96f));
        // The UI draws upright rectangles only, so each diagonal stroke is a run of small overlapping squares; a
        // dark run under the white one keeps it readable on a bright sky as well as on dark wood.
        var edge = Palette.BarTrack.WithAlpha(0.75f);
        foreach (bool under in new[] { true, false })
        {
            for (int corner = 0; corner < 4; corner++)
            {
                float sx = corner % 2 == 0 ? 1f : -1f, sy = corner < 2 ? 1f : -1f;
                for (int step = 0; step < MarkSteps; step++)
                {
                    float d = MarkInner + step * MarkStep;
                    var dot = UiKit.Box(mark, (under ? "HitConfirmEdge" : "HitConfirmStroke") + corner + "_" + step, under ? edge : Color.white);
                    dot.raycastTarget = false;
                    float size = under ? MarkDot + 4f : MarkDot;
                    dot.Rect().Place(UiKit.Centre, new Vector2(sx * d, sy * d), new Vector2(size, size));
                }
            }
        }
        b.Keep("HitConfirmMark", mark.gameObject.AddComponent<HitMarker>());
        var tick = mark.gameObject.AddComponent(new AudioSource { clip = art.Sounds[SoundBank.HitConfirm], playOnAwake = false });
        b.Keep("HitConfirmAudio", tick);
        mark.gameObject.SetActive(false);

        b.Keep("RewardBubbleText", Bubble(play, "RewardBubbleText", Color.white, out var basic));
        b.Keep("RewardBasicBubble", basic);
        b.Keep("RewardBubbleHighText", Bubble(play, "RewardBubbleHighText", Palette.GoldTop, out var high));
        b.Keep("RewardHighBubble", high);

        var warning = Notice(play, "HostageNotification", UiKit.Centre, new Vector2(0f, 160f), new Vector2(460f, 56f), out var warningText);
        warningText.text = texts.Text("holdFire");
        warningText.color = Palette.StarLit;
        warningText.bold = true;
        b.Keep("HostageNotification", warning);
    }

    /// <summary>Top left: pause, and the weapon change under it.</summary>
    private static void TopLeft(LevelHudBuilder b, RectTransform play, ArtKit art)
    {
        b.Keep("BtnPause", IconButton(play, "BtnPause", art.Icons.Sprite("_UI_pause"), UiKit.TopLeft, new Vector2(Edge, -Edge), 120f));
        b.Keep("WeaponChangeBtn", IconButton(play, "WeaponChangeBtn", art.Icons.Sprite("_UI_weaponSwap"), UiKit.TopLeft, new Vector2(Edge, -Edge - 140f), 120f));
    }

    /// <summary>Top centre: the level title, under it the score bar with the one-star mark and the stars, the numbers at its ends.</summary>
    private static void TitleAndScore(LevelHudBuilder b, RectTransform play, ArtKit art)
    {
        var title = UiKit.Node(play, "LevelTitle").Place(UiKit.TopCentre, new Vector2(0f, -TitleTop), new Vector2(640f, 56f));
        title.gameObject.AddComponent<Animator>();
        var text = UiKit.Label(title, "LevelText", "", TextRole.Heading);
        text.bold = true;
        text.Rect().Stretch();
        b.Keep("LevelText", text);

        var score = UiKit.PanelBox(play, "ScorePanel");
        score.raycastTarget = false;
        score.Rect().Place(UiKit.TopCentre, new Vector2(0f, -ScoreTop), new Vector2(ScorePanelWidth, 80f));
        b.Keep("ScorePanel", score.gameObject);
        var bar = UiKit.LoadingBar(score.transform, "scoreSlider", new Vector2(ScoreBarWidth, 24f));
        bar.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(ScoreBarWidth, 24f));
        b.Keep("scoreSlider", bar);
        // The one-star mark: a thin light line along the bottom of the bar up to the one-star score.
        var mark = UiKit.LoadingBar(score.transform, "minScoreSlider", new Vector2(ScoreBarWidth, 6f));
        mark.Rect().Place(UiKit.Centre, new Vector2(0f, -15f), new Vector2(ScoreBarWidth, 6f));
        var markFill = mark.fillRect!.GetComponent<Image>()!;
        markFill.sprite = UiSprites.Plain;
        markFill.color = Palette.CounterBright;
        mark.GetComponent<Image>()!.color = Color.clear;
        b.Keep("minScoreSlider", mark);
        float numbersAt = ScoreBarWidth / 2f + 60f;
        var current = UiKit.Label(score.transform, "sliderCurrentScore_Text", "0", TextRole.HudNumber);
        current.Rect().Place(UiKit.Centre, new Vector2(-numbersAt, 0f), new Vector2(110f, 70f));
        b.Keep("sliderCurrentScore_Text", current);
        var target = UiKit.Label(score.transform, "minTargetScore_Text", "0", TextRole.HudNumber, TextAnchor.MiddleCenter, Palette.CounterBright);
        target.Rect().Place(UiKit.Centre, new Vector2(numbersAt, 0f), new Vector2(110f, 70f));
        b.Keep("minTargetScore_Text", target);
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            stars[i] = UiKit.Box(score.transform, "GP_Stars[" + i + "]", Palette.StarUnlit, art.Icons.Sprite("_UI_star"));
            stars[i].raycastTarget = false;
            stars[i].Rect().Place(UiKit.Centre, new Vector2(LevelManager.StarOffset(i, ScoreBarWidth, StarSize, 1f / 3f, 0.5f), 0f), new Vector2(StarSize, StarSize));
        }
        b.Keep("GP_Stars", stars);
    }

    public const float ScoreBarWidth = 520f;
    public const float ScorePanelWidth = ScoreBarWidth + 260f;
    public const float StarSize = 52f;

    /// <summary>
    /// Top right: the clock, under it ammo, and the targets left in a box of their own just below, so a level that
    /// hides them (a rival match) leaves no empty band.
    /// </summary>
    private static void TopRight(LevelHudBuilder b, RectTransform play, ArtKit art)
    {
        var info = UiKit.PanelBox(play, "InfoPanel");
        info.raycastTarget = false;
        info.Rect().Place(UiKit.TopRight, new Vector2(-Edge, -Edge), new Vector2(InfoWidth, 2f * RowPitch + 32f));
        var timer = Row(info.transform, art, "TimerText", "_UI_timer", 0);
        timer.richText = true;
        timer.spriteAtlas = art.Icons.Sprites;
        b.Keep("TimerText", timer);
        var ammo = Row(info.transform, art, "AmmoText", "_UI_bullet", 1);
        b.Keep("AmmoText", ammo);
        b.Keep("AmmoLeftAnim", ammo.gameObject.AddComponent(new Animator(AnimatorControllers.ScoreLabel())));

        var targets = UiKit.PanelBox(play, "TargetsLeftPanel");
        targets.raycastTarget = false;
        targets.Rect().Place(UiKit.TopRight, new Vector2(-Edge, -Edge - (2f * RowPitch + 32f) - 8f), new Vector2(InfoWidth, RowPitch + 24f));
        var left = Row(targets.transform, art, "TargetsLeft_Text", "_UI_target", 0);
        ((RectTransform)left.transform.parent!).anchoredPosition = new Vector2(20f, -12f);
        b.Keep("TargetsLeft_Text", left);
        b.Keep("TargetLeft", targets.gameObject);
        b.Keep("TargetsLeftAnim", left.gameObject.AddComponent(new Animator(AnimatorControllers.ScoreLabel())));
    }

    private const float InfoWidth = 340f;
    private const float RowPitch = 68f;

    /// <summary>Bottom corners: the big right fire button with the scope above it, the left fire button.</summary>
    private static void BottomButtons(LevelHudBuilder b, RectTransform play, ArtKit art)
    {
        var right = new Vector2(1f, 0f);
        b.Keep("BtnFireRight", HoldButton(play, "BtnFireRight", right, new Vector2(-60f, 60f), 260f, art));
        b.Keep("BtnFireLeft", HoldButton(play, "BtnFireLeft", Vector2.Zero, new Vector2(60f, 60f), 220f, art));
        // Centred over the right fire button.
        b.Keep("BtnScope", IconButton(play, "BtnScope", art.Icons.Sprite("_UI_scope"), right, new Vector2(-60f - 50f, 60f + 260f + 30f), 160f));
    }

    /// <summary>The auto-shoot control on the left edge: the toggle (on = ready), its counter, its first-time hint.</summary>
    private static void AutoShoot(LevelHudBuilder b, RectTransform play, ArtKit art, LevelTexts texts)
    {
        var leftEdge = new Vector2(0f, 0.5f);
        var auto = UiKit.PanelBox(play, "AutoShootControl");
        auto.Rect().Place(leftEdge, new Vector2(Edge, -20f), new Vector2(170f, 230f));
        var autoToggle = UiKit.Switch(auto.transform, "AutoShootToggle", "", new Vector2(150f, 80f));
        autoToggle.Rect().Place(UiKit.TopCentre, new Vector2(0f, -20f), new Vector2(150f, 80f));
        var autoIcon = UiKit.Box(auto.transform, "AutoShootIcon", Color.white, art.Icons.Sprite("_UI_auto"));
        autoIcon.raycastTarget = false;
        autoIcon.Rect().Place(UiKit.Centre, new Vector2(-30f, -35f), new Vector2(64f, 64f));
        var autoCount = UiKit.Label(auto.transform, "AutoShootCounterText", "", TextRole.HudNumber);
        autoCount.Rect().Place(UiKit.Centre, new Vector2(40f, -35f), new Vector2(80f, 64f));
        // The hint points at the control from its right, and is never seen without it.
        var autoHint = Notice(auto.transform, "AutoShootTutorial", new Vector2(1f, 0.5f), new Vector2(480f, 0f), new Vector2(460f, 110f), out var autoHintText);
        autoHintText.text = texts.Text("autoShootHint");
        autoHintText.wrap = true;
        auto.gameObject.SetActive(false);
        b.Keep("AutoShootControl", auto.gameObject);
        b.Keep("AutoShootToggle", autoToggle);
        b.Keep("AutoShootCounterText", autoCount);
        b.Keep("AutoShootTutorial", autoHint);
    }

    /// <summary>
    /// The banners under the score bar: the ammo multiplier badge and the hostage notice once play starts, the wave
    /// number when a wave comes. Each slides in and leaves again.
    /// </summary>
    private static void Banners(LevelHudBuilder b, RectTransform play, ArtKit art, LevelTexts texts)
    {
        Func<bool> beforePlay = () => LevelControl.Instance is not { isPlayingGame: true };

        var ammo = Notice(play, "xAmmoIcon", UiKit.TopCentre, new Vector2(-350f, -BannerTop), new Vector2(200f, 64f), out var ammoText);
        var ammoIcon = UiKit.Box(ammo.transform, "xAmmoIconPicture", Color.white, art.Icons.Sprite("_UI_ammo"));
        ammoIcon.raycastTarget = false;
        ammoIcon.preserveAspect = true;
        ammoIcon.Rect().Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(48f, 48f));
        ammoText.fontSize = TextRole.HudNumber.Size();
        ammoText.bold = true;
        ammoText.color = Palette.GoldTop;
        ammoText.Rect().offsetMin = new Vector2(64f, 0f);
        ammo.AddComponent(new HudBanner { holdSeconds = 3f, waitWhile = beforePlay });
        b.Keep("xAmmoIcon", ammo);
        b.Keep("xAmmoText", ammoText);

        var hostages = Notice(play, "HostageBanner", UiKit.TopCentre, new Vector2(0f, -BannerTop), new Vector2(440f, 64f), out var hostageText);
        hostageText.text = texts.Text("spareHostages");
        var hostageIcon = UiKit.Box(hostages.transform, "HostageBannerIcon", Color.white, art.Icons.Sprite("_UI_hostage"));
        hostageIcon.raycastTarget = false;
        hostageIcon.preserveAspect = true;
        hostageIcon.Rect().Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(48f, 48f));
        hostageText.Rect().offsetMin = new Vector2(56f, 0f);
        hostages.AddComponent(new HudBanner { holdSeconds = 3.5f, waitWhile = beforePlay });
        b.Keep("HostageBanner", hostages);

        var wave = Notice(play, "WaveNotification", UiKit.TopCentre, new Vector2(0f, -BannerTop), new Vector2(340f, 64f), out var waveText);
        waveText.text = "Wave 1";   // the first wave's banner; the level writes the later ones
        waveText.fontSize = TextRole.Heading.Size();
        waveText.bold = true;
        // The level says when the wave banner goes.
        wave.AddComponent(new HudBanner { holdSeconds = 0f });
        b.Keep("WaveNotification", wave);
        b.Keep("WaveTurnText", waveText);
    }

    /// <summary>The last seconds' alarm: a red frame round the screen that breathes while it is on.</summary>
    private static GameObject AlarmBorder(Transform root)
    {
        var frame = UiKit.Node(root, "TimeAlarmRedBorder").Stretch();
        var red = new Color(1f, 0f, 0f, 0.55f);
        const float t = 22f;
        (string name, Vector2 min, Vector2 max, Vector2 size)[] sides =
        {
            ("Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, t)),
            ("Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, t)),
            ("Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(t, 0f)),
            ("Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(t, 0f)),
        };
        foreach (var (name, min, max, size) in sides)
        {
            var side = UiKit.Box(frame, "TimeAlarmRedBorder" + name, red);
            side.raycastTarget = false;
            var rt = side.Rect();
            rt.anchorMin = min;
            rt.anchorMax = max;
            rt.pivot = new Vector2(min.X == max.X ? min.X : 0.5f, min.Y == max.Y ? min.Y : 0.5f);
            rt.anchoredPosition = Vector2.Zero;
            rt.sizeDelta = size;
        }
        // Breathing inwards keeps the whole frame on screen.
        frame.gameObject.AddComponent(new Animator(AnimatorControllers.ActivePulse(0.985f, 0.8f)));
        frame.gameObject.SetActive(false);
        return frame.gameObject;
    }

    private static Button IconButton(Transform parent, string name, Sprite icon, Vector2 anchor, Vector2 at, float size)
    {
        var button = UiKit.SecondaryButton(parent, name, "", new Vector2(size, size));
        if (button.targetGraphic is Image back) back.sprite = UiSprites.Circle;
        button.Rect().Place(anchor, at, new Vector2(size, size));
        var picture = UiKit.Box(button.transform, name + "Icon", Color.white, icon);
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        picture.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f));
        return button;
    }

    private static Text Row(Transform panel, ArtKit art, string name, string icon, int row)
    {
        var line = UiKit.Node(panel, name + "Row").Place(UiKit.TopLeft, new Vector2(20f, -16f - row * RowPitch), new Vector2(300f, 64f));
        var picture = UiKit.Box(line, name + "Icon", Color.white, art.Icons.Sprite(icon));
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        picture.Rect().Place(new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(52f, 52f));
        var label = UiKit.Label(line, name, "", TextRole.HudNumber, TextAnchor.MiddleRight);
        label.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(220f, 64f));
        return label;
    }

    /// <summary>A points bubble just above the crosshair; it pops in and rises.</summary>
    private static Text Bubble(Transform parent, string name, Color colour, out Animator animator)
    {
        var label = UiKit.Label(parent, name, "", TextRole.Heading, TextAnchor.MiddleCenter, colour);
        label.bold = true;
        label.Rect().Place(UiKit.Centre, new Vector2(0f, 80f), new Vector2(300f, 60f));
        animator = label.gameObject.AddComponent(new Animator(AnimatorControllers.Bubble(30f)));
        label.gameObject.AddComponent(new BubbleFade { animator = animator });
        return label;
    }

    private static Button HoldButton(Transform parent, string name, Vector2 anchor, Vector2 at, float size, ArtKit art)
    {
        // The picture says fire; a word across its sight lines would only blur it.
        var button = UiKit.PrimaryButton(parent, name, "", new Vector2(size, size));
        button.Rect().Place(anchor, at, new Vector2(size, size));
        if (button.targetGraphic is Image image) image.sprite = art.Icons.Sprite("Button_Fire");
        button.gameObject.AddComponent<ButtonState>();
        return button;
    }

    private static GameObject Notice(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, out Text text)
    {
        var box = UiKit.PanelBox(parent, name);
        box.raycastTarget = false;
        box.Rect().Place(anchor, at, size);
        text = UiKit.Label(box.transform, name + "Text", "", TextRole.Body);
        text.Rect().Stretch();
        box.gameObject.SetActive(false);
        return box.gameObject;
    }
}
