using System.Numerics;
using Shardshot.Art;
using Shardshot.Art.Animation;
using Shardshot.Art.Audio;
using Shardshot.Combat;
using Shardshot.Combat.Rig;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Level.Hud;

/// <summary>
/// The level screen: title, clock, targets left, ammo, the score bar with its stars, the points bubbles, the fire,
/// scope, weapon and pause buttons, the crosshair, the notices, and the holders the panels are placed in, built into a
/// <see cref="LevelHud"/>. Each part is named after its field there, so scripts can address it.
/// </summary>
public static class LevelHudBuilder
{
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

    public static LevelHud Build(ArtKit art, LevelTexts texts)
    {
        var h = new LevelHud();
        var canvas = UiKit.Canvas("LevelCanvas");
        var root = canvas.transform;

        // The look area fills the screen under everything else.
        var look = UiKit.Box(root, "TouchField", new Color(0f, 0f, 0f, 0f));
        look.Rect().Stretch();
        h.touchField = look.gameObject.AddComponent<FixedTouchField>();

        var play = UiKit.Node(root, nameof(LevelHud.GamePlay)).Stretch();
        play.gameObject.AddComponent<SkipKeyboardFocus>(); // played with their own keys: the pad's A fires, never presses
        h.GamePlay = play.gameObject;
        var groups = play.gameObject.AddComponent<PlayerUiScaleGroups>(); // the corners and the top grow about their anchors
        // Under the rest of the HUD and gone with it: a paused or finished level shows no alarm.
        var alarm = AlarmBorder(play);
        h.TimeAlarmRedBorder = alarm;

        Crosshair(h, play, art, texts);
        // The crosshair keeps the size the player chose for it.
        groups.exclude.Add(h.AimImage!.Rect());
        groups.exclude.Add(h.HitConfirmMark!.Rect());
        TopLeft(h, play, art);
        TitleAndScore(h, play, art);
        TopRight(h, play, art);
        BottomButtons(h, play, art);
        AutoShoot(h, play, art, texts);
        Banners(h, play, art, texts);

        // Holders of the panels the end and the instructions place in them, in this order on the screen
        h.ModeInstructions = Holder(root, nameof(LevelHud.ModeInstructions));
        h.PausePanel = Holder(root, nameof(LevelHud.PausePanel));
        h.FailPanel = Holder(root, nameof(LevelHud.FailPanel));
        h.CompletePanel = Holder(root, nameof(LevelHud.CompletePanel));
        h.MissionResult = Holder(root, nameof(LevelHud.MissionResult));
        // Over a paused or ended level nothing in the scene moves: the views behind these panels are held. (A results
        // stage in its own rectangle keeps drawing: the renderer holds only views that fill the window.)
        foreach (var still in new[] { h.PausePanel, h.FailPanel, h.CompletePanel, h.MissionResult })
            still.AddComponent<HoldViewsBehind>();
        h.WatchRewardedVideoPanel = Holder(root, nameof(LevelHud.WatchRewardedVideoPanel));
        h.GameEnding = Holder(root, nameof(LevelHud.GameEnding));
        h.CompleteEffects = Holder(root, nameof(LevelHud.CompleteEffects));

        var notice = UiKit.PanelBox(root, nameof(LevelHud.NoticePanel));
        notice.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(900f, 300f));
        notice.gameObject.AddComponent<PlayerUiScale>();
        var noticeText = UiKit.Label(notice.transform, nameof(LevelHud.NoticeText), "", TextRole.Heading);
        noticeText.Rect().Stretch();
        notice.gameObject.SetActive(false);
        h.NoticePanel = notice.gameObject;
        h.NoticeText = noticeText;
        return h;
    }

    private static GameObject Holder(Transform root, string name)
    {
        var holder = UiKit.Node(root, name).Stretch();
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }

    /// <summary>Hands the HUD to the level controller and binds the buttons.</summary>
    public static void Wire(LevelHud hud, LevelManager level)
    {
        level.Hud = hud;
        // The toggle goes off when the player uses it; the level sets it back itself without notice.
        hud.AutoShootToggle!.onValueChanged.AddListener(on => { if (!on) level.AutoShootToggleBtn(true); });

        // Endless targets are never counted down.
        level.OnInfiniteTargetMode.AddListener(() => level.TargetsLeft_Text!.text = "∞");
        level.OnPressedFire.AddListener(level.FireButton);
        hud.BtnScope!.onClick.AddListener(level.ScopeButton);
        hud.WeaponChangeBtn!.onClick.AddListener(level.WeaponChange);
        hud.BtnPause!.onClick.AddListener(level.PauseButton);
    }

    /// <summary>Centre: the crosshair, the hit mark on it, the points bubbles rising from just above it, the hostage warning above them.</summary>
    private static void Crosshair(LevelHud h, RectTransform play, ArtKit art, LevelTexts texts)
    {
        var aim = UiKit.Box(play, nameof(LevelHud.AimImage), new Color(0f, 1f, 0f, 1f));
        aim.raycastTarget = false;
        aim.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(96f, 96f));
        h.AimImage = aim;
        h.AimAnimator = aim.gameObject.AddComponent<Animator>();
        // The aim image keeps the eased colour; the player's crosshair drawn over it wears that colour.
        aim.enabled = false;
        h.Crosshair = UI.Crosshair.CrosshairView.Build(aim.transform, nameof(LevelHud.Crosshair), State.Controls.AimState.Default, follow: aim);

        // Four short strokes on the diagonals, clear of the crosshair's middle.
        var mark = UiKit.Node(play, nameof(LevelHud.HitConfirmMark)).Place(UiKit.Centre, Vector2.Zero, new Vector2(96f, 96f));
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
        h.HitConfirmMark = mark.gameObject.AddComponent<HitMarker>();
        var tick = mark.gameObject.AddComponent(new AudioSource { clip = art.Sounds[SoundBank.HitConfirm], playOnAwake = false });
        h.HitConfirmAudio = tick;
        h.HitConfirmClip = tick.clip;
        mark.gameObject.SetActive(false);

        h.RewardBubbleText = Bubble(play, nameof(LevelHud.RewardBubbleText), Color.white, out var basic);
        h.RewardBasicBubble = basic;
        h.RewardBubbleHighText = Bubble(play, nameof(LevelHud.RewardBubbleHighText), Palette.GoldTop, out var high);
        h.RewardHighBubble = high;

        var warning = Notice(play, nameof(LevelHud.HostageNotification), UiKit.Centre, new Vector2(0f, 160f), new Vector2(460f, 56f), out var warningText);
        warningText.text = texts.Text("holdFire");
        warningText.color = Palette.StarLit;
        warningText.bold = true;
        h.HostageNotification = warning;
    }

    /// <summary>Top left: pause, and the weapon change under it.</summary>
    private static void TopLeft(LevelHud h, RectTransform play, ArtKit art)
    {
        h.BtnPause = IconButton(play, nameof(LevelHud.BtnPause), art.Icons.Sprite("_UI_pause"), UiKit.TopLeft, new Vector2(Edge, -Edge), 120f);
        h.WeaponChangeBtn = IconButton(play, nameof(LevelHud.WeaponChangeBtn), art.Icons.Sprite("_UI_weaponSwap"), UiKit.TopLeft, new Vector2(Edge, -Edge - 140f), 120f);
    }

    /// <summary>Top centre: the level title, under it the score bar with the one-star mark and the stars, the numbers at its ends.</summary>
    private static void TitleAndScore(LevelHud h, RectTransform play, ArtKit art)
    {
        var title = UiKit.Node(play, "LevelTitle").Place(UiKit.TopCentre, new Vector2(0f, -TitleTop), new Vector2(640f, 56f));
        title.gameObject.AddComponent<Animator>();
        var text = UiKit.Label(title, nameof(LevelHud.LevelText), "", TextRole.Heading);
        text.bold = true;
        text.Rect().Stretch();
        h.LevelText = text;

        var score = UiKit.PanelBox(play, nameof(LevelHud.ScorePanel));
        score.raycastTarget = false;
        score.Rect().Place(UiKit.TopCentre, new Vector2(0f, -ScoreTop), new Vector2(ScorePanelWidth, 80f));
        h.ScorePanel = score.gameObject;
        var bar = UiKit.LoadingBar(score.transform, nameof(LevelHud.scoreSlider), new Vector2(ScoreBarWidth, 24f));
        bar.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(ScoreBarWidth, 24f));
        h.scoreSlider = bar;
        // The one-star mark: a thin light line along the bottom of the bar up to the one-star score.
        var mark = UiKit.LoadingBar(score.transform, nameof(LevelHud.minScoreSlider), new Vector2(ScoreBarWidth, 6f));
        mark.Rect().Place(UiKit.Centre, new Vector2(0f, -15f), new Vector2(ScoreBarWidth, 6f));
        var markFill = mark.fillRect!.GetComponent<Image>()!;
        markFill.sprite = UiSprites.Plain;
        markFill.color = Palette.CounterBright;
        mark.GetComponent<Image>()!.color = Color.clear;
        h.minScoreSlider = mark;
        float numbersAt = ScoreBarWidth / 2f + 60f;
        var current = UiKit.Label(score.transform, nameof(LevelHud.sliderCurrentScore_Text), "0", TextRole.HudNumber);
        current.Rect().Place(UiKit.Centre, new Vector2(-numbersAt, 0f), new Vector2(110f, 70f));
        h.sliderCurrentScore_Text = current;
        var target = UiKit.Label(score.transform, nameof(LevelHud.minTargetScore_Text), "0", TextRole.HudNumber, TextAnchor.MiddleCenter, Palette.CounterBright);
        target.Rect().Place(UiKit.Centre, new Vector2(numbersAt, 0f), new Vector2(110f, 70f));
        h.minTargetScore_Text = target;
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            stars[i] = UiKit.Box(score.transform, nameof(LevelHud.GP_Stars) + "[" + i + "]", Palette.StarUnlit, art.Icons.Sprite("_UI_star"));
            stars[i].raycastTarget = false;
            stars[i].Rect().Place(UiKit.Centre, new Vector2(Scoring.HitScoring.StarOffset(i, ScoreBarWidth, StarSize, 1f / 3f, 0.5f), 0f), new Vector2(StarSize, StarSize));
        }
        h.GP_Stars = stars;
    }

    public const float ScoreBarWidth = 520f;
    public const float ScorePanelWidth = ScoreBarWidth + 260f;
    public const float StarSize = 52f;

    /// <summary>
    /// Top right: the clock, under it ammo, and the targets left in a box of their own just below, so a level that
    /// hides them (a rival match) leaves no empty band.
    /// </summary>
    private static void TopRight(LevelHud h, RectTransform play, ArtKit art)
    {
        var info = UiKit.PanelBox(play, "InfoPanel");
        info.raycastTarget = false;
        info.Rect().Place(UiKit.TopRight, new Vector2(-Edge, -Edge), new Vector2(InfoWidth, 2f * RowPitch + 32f));
        var timer = Row(info.transform, art, nameof(LevelHud.TimerText), "_UI_timer", 0);
        timer.richText = true;
        timer.spriteAtlas = art.Icons.Sprites;
        h.TimerText = timer;
        var ammo = Row(info.transform, art, nameof(LevelHud.AmmoLeft_Text), "_UI_bullet", 1);
        h.AmmoLeft_Text = ammo;
        h.AmmoLeftAnim = ammo.gameObject.AddComponent(new Animator(AnimatorControllers.ScoreLabel()));

        var targets = UiKit.PanelBox(play, nameof(LevelHud.TargetLeft));
        targets.raycastTarget = false;
        targets.Rect().Place(UiKit.TopRight, new Vector2(-Edge, -Edge - (2f * RowPitch + 32f) - 8f), new Vector2(InfoWidth, RowPitch + 24f));
        var left = Row(targets.transform, art, nameof(LevelHud.TargetsLeft_Text), "_UI_target", 0);
        ((RectTransform)left.transform.parent!).anchoredPosition = new Vector2(20f, -12f);
        h.TargetsLeft_Text = left;
        h.TargetLeft = targets.gameObject;
        h.TargetsLeftAnim = left.gameObject.AddComponent(new Animator(AnimatorControllers.ScoreLabel()));
    }

    private const float InfoWidth = 340f;
    private const float RowPitch = 68f;

    /// <summary>Bottom corners: the big right fire button with the scope above it, the left fire button.</summary>
    private static void BottomButtons(LevelHud h, RectTransform play, ArtKit art)
    {
        var right = new Vector2(1f, 0f);
        h.BtnFireRight = HoldButton(play, nameof(LevelHud.BtnFireRight), right, new Vector2(-60f, 60f), 260f, art);
        h.BtnFireLeft = HoldButton(play, nameof(LevelHud.BtnFireLeft), Vector2.Zero, new Vector2(60f, 60f), 220f, art);
        // Centred over the right fire button.
        h.BtnScope = IconButton(play, nameof(LevelHud.BtnScope), art.Icons.Sprite("_UI_scope"), right, new Vector2(-60f - 50f, 60f + 260f + 30f), 160f);
    }

    public const float AutoShootHintSeconds = 8f;

    /// <summary>The auto-shoot control on the left edge: the toggle (on = ready), its counter, its first-time hint.</summary>
    private static void AutoShoot(LevelHud h, RectTransform play, ArtKit art, LevelTexts texts)
    {
        var leftEdge = new Vector2(0f, 0.5f);
        var auto = UiKit.PanelBox(play, nameof(LevelHud.AutoShootControl));
        auto.Rect().Place(leftEdge, new Vector2(Edge, -20f), new Vector2(170f, 230f));
        var autoToggle = UiKit.Switch(auto.transform, nameof(LevelHud.AutoShootToggle), "", new Vector2(150f, 80f));
        autoToggle.Rect().Place(UiKit.TopCentre, new Vector2(0f, -20f), new Vector2(150f, 80f));
        var autoIcon = UiKit.Box(auto.transform, "AutoShootIcon", Color.white, art.Icons.Sprite("_UI_auto"));
        autoIcon.raycastTarget = false;
        autoIcon.Rect().Place(UiKit.Centre, new Vector2(-30f, -35f), new Vector2(64f, 64f));
        var autoCount = UiKit.Label(auto.transform, nameof(LevelHud.AutoShootCounterText), "", TextRole.HudNumber);
        autoCount.Rect().Place(UiKit.Centre, new Vector2(40f, -35f), new Vector2(80f, 64f));
        // The hint points at the control from its right, and is never seen without it.
        var autoHint = Notice(auto.transform, nameof(LevelHud.AutoShootTutorial), new Vector2(1f, 0.5f), new Vector2(480f, 0f), new Vector2(460f, 110f), out var autoHintText);
        autoHintText.text = texts.Text("autoShootHint");
        autoHintText.wrap = true;
        autoHint.AddComponent(new HintTimeout { seconds = AutoShootHintSeconds });
        auto.gameObject.SetActive(false);
        h.AutoShootControl = auto.gameObject;
        h.AutoShootToggle = autoToggle;
        h.AutoShootCounterText = autoCount;
        h.AutoShootTutorial = autoHint;
    }

    /// <summary>
    /// The banners under the score bar: the ammo multiplier badge and the hostage notice once play starts, the wave
    /// number when a wave comes. Each slides in and leaves again.
    /// </summary>
    private static void Banners(LevelHud h, RectTransform play, ArtKit art, LevelTexts texts)
    {
        Func<bool> beforePlay = () => LevelControl.Instance is not { isPlayingGame: true };

        var ammo = Notice(play, nameof(LevelHud.xAmmoIcon), UiKit.TopCentre, new Vector2(-350f, -BannerTop), new Vector2(200f, 64f), out var ammoText, nameof(LevelHud.xAmmoText));
        var ammoIcon = UiKit.Box(ammo.transform, "xAmmoIconPicture", Color.white, art.Icons.Sprite("_UI_ammo"));
        ammoIcon.raycastTarget = false;
        ammoIcon.preserveAspect = true;
        ammoIcon.Rect().Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(48f, 48f));
        ammoText.fontSize = TextRole.HudNumber.Size();
        ammoText.bold = true;
        ammoText.color = Palette.GoldTop;
        ammoText.Rect().offsetMin = new Vector2(64f, 0f);
        ammo.AddComponent(new HudBanner { holdSeconds = 3f, waitWhile = beforePlay });
        h.xAmmoIcon = ammo;
        h.xAmmoText = ammoText;

        var hostages = Notice(play, nameof(LevelHud.HostageBanner), UiKit.TopCentre, new Vector2(0f, -BannerTop), new Vector2(440f, 64f), out var hostageText);
        hostageText.text = texts.Text("spareHostages");
        var hostageIcon = UiKit.Box(hostages.transform, "HostageBannerIcon", Color.white, art.Icons.Sprite("_UI_hostage"));
        hostageIcon.raycastTarget = false;
        hostageIcon.preserveAspect = true;
        hostageIcon.Rect().Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(48f, 48f));
        hostageText.Rect().offsetMin = new Vector2(56f, 0f);
        hostages.AddComponent(new HudBanner { holdSeconds = 3.5f, waitWhile = beforePlay });
        h.HostageBanner = hostages;

        var wave = Notice(play, nameof(LevelHud.WaveNotification), UiKit.TopCentre, new Vector2(0f, -BannerTop), new Vector2(340f, 64f), out var waveText, nameof(LevelHud.WaveTurnText));
        waveText.text = "Wave 1";   // the first wave's banner; the level writes the later ones
        waveText.fontSize = TextRole.Heading.Size();
        waveText.bold = true;
        // The level says when the wave banner goes.
        wave.AddComponent(new HudBanner { holdSeconds = 0f });
        h.WaveNotification = wave;
        h.WaveTurnText = waveText;
    }

    /// <summary>The last seconds' alarm: a red frame round the screen that breathes while it is on.</summary>
    private static GameObject AlarmBorder(Transform root)
    {
        var frame = UiKit.Node(root, nameof(LevelHud.TimeAlarmRedBorder)).Stretch();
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
            var side = UiKit.Box(frame, nameof(LevelHud.TimeAlarmRedBorder) + name, red);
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

    private static GameObject Notice(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, out Text text, string? textName = null)
    {
        var box = UiKit.PanelBox(parent, name);
        box.raycastTarget = false;
        box.Rect().Place(anchor, at, size);
        text = UiKit.Label(box.transform, textName ?? name + "Text", "", TextRole.Body);
        text.Rect().Stretch();
        box.gameObject.SetActive(false);
        return box.gameObject;
    }
}
