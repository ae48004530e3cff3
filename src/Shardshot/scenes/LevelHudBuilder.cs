/*
 * Builds the level's on-screen controls in code and gives them to a LevelManager in two steps.
 * Build creates the canvas and its tree of boxes, labels, sliders and buttons, and stores what the
 * controller needs in a dictionary under the name of the field it will fill. Wire then reads those
 * entries back by name, assigns them and attaches the handlers. A name or type changed in one step
 * must change in the other, because a mismatch still compiles and fails only when Wire runs.
 * Elements meant for certain moments are left inactive by Build, and nothing here switches them
 * on.
 */
using System.Numerics;
using Shardshot.Art;
using Shardshot.Combat;
using Shardshot.Level;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Scenes;

/// <summary>
/// The level screen: title, clock, targets left, ammo, the score bar with its stars, the points bubbles, the fire,
/// scope, weapon and pause buttons, the crosshair, the notices, and the holders the panels are placed in. Each part is
/// named after the level controller's field that holds it, so scripts can address it.
/// </summary>
public sealed class LevelHudBuilder
{
    /// <summary>
    /// Values are held as plain objects because the parts are of mixed kinds, from single
    /// components to an Image array. Keys compare by exact case, so "xAmmoIcon" and "XAmmoIcon"
    /// would be two different entries.
    /// </summary>
    private readonly Dictionary<string, object> parts = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept outside the dictionary as a typed field, so it can also be read without going through
    /// Wire. It is null only until Build has made the look area.
    /// </summary>
    public FixedTouchField? touchField;

    /// <summary>
    /// Private, so an instance comes only from Build and a caller cannot reach Wire with an empty
    /// dictionary.
    /// </summary>
    private LevelHudBuilder() { }

    /// <summary>
    /// Returns the part it stores, so a call can go on to place or adjust it in the same statement.
    /// A name used twice silently replaces the earlier part, since the indexer overwrites.
    /// </summary>
    private T Keep<T>(string name, T part) where T : class
    {
        parts[name] = part;
        return part;
    }

    /// <summary>
    /// Throws KeyNotFoundException for a name that was not kept and InvalidCastException when the
    /// part was kept as another type. There is no null fallback, so a wiring mistake stops the
    /// scene from being built instead of surfacing during play.
    /// </summary>
    private T Part<T>(string name) where T : class => (T)parts[name];

    /// <summary>
    /// Creation order matters: siblings made later lie over earlier ones, so moving a block in this
    /// method can change what covers what and which element receives a touch.
    /// </summary>
    public static LevelHudBuilder Build(ArtKit art)
    {
        var b = new LevelHudBuilder();
        var canvas = UiKit.Canvas("LevelCanvas");
        var root = canvas.transform;

        // The look area fills the screen under everything else.
        var look = UiKit.Box(root, "TouchField", new Color(0f, 0f, 0f, 0f));
        look.Rect().Stretch();
        b.touchField = look.gameObject.AddComponent<FixedTouchField>();

        // Parent of the crosshair, score, buttons and notices, so switching this one object off
        // hides them together. The look area, the alarm border, the panel holders and the notice
        // panel hang on the canvas root instead and are not affected by it.
        var play = UiKit.Node(root, "GamePlay").Stretch();
        b.Keep("GamePlay", play.gameObject);
        var aim = UiKit.Box(play, "AimImage", new Color(0f, 1f, 0f, 1f));
        // The crosshair sits in the middle of the look area; as a raycast target it would catch
        // touches that begin there and keep them from the look control.
        aim.raycastTarget = false;
        aim.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(96f, 96f));
        b.Keep("AimImage", aim);
        b.Keep("AimAnimator", aim.gameObject.AddComponent<Animator>());

        // Top left: the title, the clock, targets left, ammo
        var title = UiKit.Node(play, "LevelTitle").Place(UiKit.TopCentre, new Vector2(0f, -60f), new Vector2(600f, 90f));
        // The animator goes on the node around the label, so animating it moves the title as a
        // whole while the label just stretches to fill that node.
        title.gameObject.AddComponent<Animator>();
        b.Keep("LevelText", UiKit.Label(title, "LevelText", "", TextRole.Heading));
        b.Part<Text>("LevelText").Rect().Stretch();
        var info = UiKit.PanelBox(play, "InfoPanel");
        info.Rect().Place(UiKit.TopLeft, new Vector2(30f, -30f), new Vector2(420f, 250f));
        b.Keep("TimerText", Row(info.transform, art, "TimerText", "_UI_timer", 0)).richText = true;
        // Of the three info rows only the clock gets rich text and the icon atlas, which lets its
        // string carry markup and inline icons; the other two show plain text.
        b.Part<Text>("TimerText").spriteAtlas = art.Icons.Sprites;
        var left = Row(info.transform, art, "TargetsLeft_Text", "_UI_target", 1);
        b.Keep("TargetsLeft_Text", left);
        // The label's parent is the line node made by Row. Keeping that node as well lets the
        // level hide the icon and the number together, where hiding the label alone would leave
        // the icon standing.
        b.Keep("TargetLeft", left.transform.parent!.gameObject);
        b.Keep("TargetsLeftAnim", left.gameObject.AddComponent<Animator>());
        b.Keep("AmmoText", Row(info.transform, art, "AmmoText", "_UI_bullet", 2));

        // Top right: the score bar, its one-star mark and the three stars
        var score = UiKit.PanelBox(play, "ScorePanel");
        score.Rect().Place(UiKit.TopRight, new Vector2(-30f, -30f), new Vector2(640f, 170f));
        b.Keep("ScorePanel", score.gameObject);
        var bar = UiKit.Slider(score.transform, "scoreSlider", new Vector2(560f, 36f));
        bar.Rect().Place(UiKit.TopCentre, new Vector2(0f, -40f), new Vector2(560f, 36f));
        // Both sliders serve as gauges: with interaction off the player cannot drag them, and
        // their values change only from code.
        bar.interactable = false;
        b.Keep("scoreSlider", bar);
        var mark = UiKit.Slider(score.transform, "minScoreSlider", new Vector2(560f, 12f));
        mark.Rect().Place(UiKit.TopCentre, new Vector2(0f, -84f), new Vector2(560f, 12f));
        mark.interactable = false;
        b.Keep("minScoreSlider", mark);
        b.Keep("sliderCurrentScore_Text", UiKit.Label(score.transform, "sliderCurrentScore_Text", "0", TextRole.HudNumber)).Rect()
            .Place(new Vector2(0f, 0f), new Vector2(70f, 40f), new Vector2(140f, 60f));
        b.Keep("minTargetScore_Text", UiKit.Label(score.transform, "minTargetScore_Text", "0", TextRole.Small)).Rect()
            .Place(new Vector2(1f, 0f), new Vector2(-70f, 40f), new Vector2(140f, 60f));
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // Stars start in the unlit tint. Their x offsets are (i - 1) * 70, giving -70, 0 and
            // 70, so the middle one is centred and 56-wide stars have gaps of 14. The array index
            // is the star's order from left to right.
            stars[i] = UiKit.Box(score.transform, "GP_Stars[" + i + "]", Palette.StarUnlit, art.Icons.Sprite("_UI_star"));
            stars[i].Rect().Place(new Vector2(0.5f, 0f), new Vector2((i - 1) * 70f, 40f), new Vector2(56f, 56f));
        }
        b.Keep("GP_Stars", stars);

        // Points bubbles under the crosshair
        b.Keep("RewardBubbleText", Bubble(play, "RewardBubbleText", new Vector2(0f, -110f), Color.white, out var basic));
        // The animator sits on the same object as the bubble's label. Both are kept because the
        // level writes the text through one and plays the motion through the other.
        b.Keep("RewardBasicBubble", basic);
        b.Keep("RewardBubbleHighText", Bubble(play, "RewardBubbleHighText", new Vector2(0f, 110f), Palette.GoldTop, out var high));
        b.Keep("RewardHighBubble", high);

        // Buttons: fire on both sides, scope and weapon above the right one, pause top centre
        b.Keep("BtnFireRight", HoldButton(play, "BtnFireRight", new Vector2(1f, 0f), new Vector2(-200f, 200f), art));
        b.Keep("BtnFireLeft", HoldButton(play, "BtnFireLeft", new Vector2(0f, 0f), new Vector2(200f, 200f), art));
        var scope = UiKit.SecondaryButton(play, "BtnScope", "SCOPE", new Vector2(180f, 110f));
        scope.Rect().Place(new Vector2(1f, 0f), new Vector2(-200f, 410f), new Vector2(180f, 110f));
        b.Keep("BtnScope", scope);
        var weapon = UiKit.SecondaryButton(play, "WeaponChangeBtn", "GUN", new Vector2(180f, 110f));
        // Shares the right fire button's height of 200 and lies 220 further in from the right
        // edge, so moving that fire button means moving this one and the scope button too.
        weapon.Rect().Place(new Vector2(1f, 0f), new Vector2(-420f, 200f), new Vector2(180f, 110f));
        b.Keep("WeaponChangeBtn", weapon);
        var pause = UiKit.SecondaryButton(play, "BtnPause", "II", new Vector2(110f, 110f));
        pause.Rect().Place(UiKit.TopCentre, new Vector2(0f, -170f), new Vector2(110f, 110f));
        b.Keep("BtnPause", pause);

        // The auto-shoot control on the left edge: the toggle (on = ready), its counter, its first-time hint
        var auto = UiKit.PanelBox(play, "AutoShootControl");
        auto.Rect().Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(170f, 230f));
        var autoToggle = UiKit.Switch(auto.transform, "AutoShootToggle", "", new Vector2(150f, 80f));
        autoToggle.Rect().Place(UiKit.TopCentre, new Vector2(0f, -20f), new Vector2(150f, 80f));
        var autoIcon = UiKit.Box(auto.transform, "AutoShootIcon", Color.white, art.Icons.Sprite("_UI_auto"));
        autoIcon.raycastTarget = false;
        autoIcon.Rect().Place(UiKit.Centre, new Vector2(-30f, -35f), new Vector2(64f, 64f));
        var autoCount = UiKit.Label(auto.transform, "AutoShootCounterText", "", TextRole.HudNumber);
        autoCount.Rect().Place(UiKit.Centre, new Vector2(40f, -35f), new Vector2(80f, 64f));
        // The hint's parent is the play area and not the control's panel, so the two are shown and
        // hidden independently.
        var autoHint = Notice(play, "AutoShootTutorial", new Vector2(220f, 0f), new Vector2(0f, 0.5f), out var autoHintText);
        autoHintText.text = "Auto-shoot fires when your sight rests on a bottle";
        // Starts hidden, and the level receives the panel object so that it can show the toggle,
        // icon and counter as one.
        auto.gameObject.SetActive(false);
        b.Keep("AutoShootControl", auto.gameObject);
        b.Keep("AutoShootToggle", autoToggle);
        b.Keep("AutoShootCounterText", autoCount);
        b.Keep("AutoShootTutorial", autoHint);

        // Notices
        b.Keep("xAmmoIcon", Notice(play, "xAmmoIcon", new Vector2(30f, -300f), UiKit.TopLeft, out var xText));
        // Notice hands back the box to show and, through the out argument, the label to fill. This
        // label is kept because its text is still empty here; the hostage notice has fixed
        // wording, so its label is not kept.
        b.Keep("xAmmoText", xText);
        b.Keep("HostageNotification", Notice(play, "HostageNotification", new Vector2(0f, -260f), UiKit.TopCentre, out var hostageText));
        hostageText.text = "Spare the hostages!";
        b.Keep("WaveNotification", Notice(play, "WaveNotification", new Vector2(0f, 160f), UiKit.Centre, out var waveText));
        b.Keep("WaveTurnText", waveText);
        var border = UiKit.Box(root, "TimeAlarmRedBorder", new Color(1f, 0f, 0f, 0.25f));
        // The tint covers the whole screen and lies above the play area, so as a raycast target it
        // would block each button and the look area while the alarm shows.
        border.raycastTarget = false;
        border.Rect().Stretch();
        border.gameObject.AddComponent<Animator>();
        border.gameObject.SetActive(false);
        b.Keep("TimeAlarmRedBorder", border.gameObject);

        // Holders of the panels the end flow and the instructions place in them
        foreach (var name in new[] { "ModeInstructions", "PausePanel", "FailPanel", "CompletePanel", "MissionResult", "WatchRewardedVideoPanel", "GameEnding", "CompleteEffects" })
        {
            // The node's name and its dictionary key are the same string, and Wire asks for each
            // of these eight names, so removing one from the list makes Wire throw. The holders
            // are stretched over the screen and inactive, so they neither show nor take input
            // until needed.
            var holder = UiKit.Node(root, name).Stretch();
            holder.gameObject.SetActive(false);
            b.Keep(name, holder.gameObject);
        }

        // Made after the holders, so it is drawn over a panel that is open when the notice
        // appears.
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
        // The fields are assigned before any handler is attached, because the lines at the end
        // reach the toggle and buttons through the level's own fields. Run this once per level: a
        // second call would attach the handlers again.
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

        // The two fire buttons get no click handler here. Firing is bound to the level's
        // OnPressedFire event instead, and each fire button carries a ButtonState component from
        // HoldButton.
        level.OnPressedFire.AddListener(level.FireButton);
        level.BtnScope.onClick.AddListener(level.ScopeButton);
        level.WeaponChangeBtn.onClick.AddListener(level.WeaponChange);
        level.BtnPause.onClick.AddListener(level.PauseButton);
    }

    /// <summary>
    /// Makes one icon-and-number line of the info panel and returns only its label; the line node
    /// is reachable as the label's parent, which the targets row relies on.
    /// </summary>
    private static Text Row(Transform panel, ArtKit art, string name, string icon, int row)
    {
        // Lines are 70 high and step down by 75: rows 0, 1 and 2 start at -20, -95 and -170. The
        // panel is 250 high, so a fourth row at -245 would need a taller one.
        var line = UiKit.Node(panel, name + "Row").Place(UiKit.TopLeft, new Vector2(20f, -20f - row * 75f), new Vector2(380f, 70f));
        var picture = UiKit.Box(line, name + "Icon", Color.white, art.Icons.Sprite(icon));
        picture.raycastTarget = false;
        picture.Rect().Place(new Vector2(0f, 0.5f), new Vector2(35f, 0f), new Vector2(56f, 56f));
        var label = UiKit.Label(line, name, "", TextRole.HudNumber, TextAnchor.MiddleLeft);
        label.Rect().Place(new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(300f, 70f));
        return label;
    }

    /// <summary>
    /// Returns an empty label, so nothing shows until the level writes points into it; the animator
    /// comes back through the out argument.
    /// </summary>
    private static Text Bubble(Transform parent, string name, Vector2 at, Color colour, out Animator animator)
    {
        var label = UiKit.Label(parent, name, "", TextRole.Heading, TextAnchor.MiddleCenter, colour);
        label.Rect().Place(UiKit.Centre, at, new Vector2(300f, 90f));
        animator = label.gameObject.AddComponent<Animator>();
        return label;
    }

    private static Button HoldButton(Transform parent, string name, Vector2 anchor, Vector2 at, ArtKit art)
    {
        var button = UiKit.PrimaryButton(parent, name, "FIRE", new Vector2(240f, 240f));
        button.Rect().Place(anchor, at, new Vector2(240f, 240f));
        // The fire picture is set only when the button's target graphic is an Image; with another
        // kind of graphic the button keeps its plain look and its FIRE caption.
        if (button.targetGraphic is Image image) image.sprite = art.Icons.Sprite("Button_Fire");
        button.gameObject.AddComponent<ButtonState>();
        return button;
    }

    /// <summary>
    /// Makes a 460 by 90 box, filled by its label and already inactive. The text can still be set
    /// while the box is hidden, so callers fill it first and show it later.
    /// </summary>
    private static GameObject Notice(Transform parent, string name, Vector2 at, Vector2 anchor, out Text text)
    {
        var box = UiKit.PanelBox(parent, name);
        box.Rect().Place(anchor, at, new Vector2(460f, 90f));
        text = UiKit.Label(box.transform, name + "Text", "", TextRole.Body);
        text.Rect().Stretch();
        box.gameObject.SetActive(false);
        return box.gameObject;
    }
}
