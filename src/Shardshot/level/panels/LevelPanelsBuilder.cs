/*
 * Builds the level's panels in code and connects them to the level screen. Attach is the entry
 * point: it collects the templates in one UIPanelTemplates, then gives each holder on the
 * LevelManager a component naming the kind it clones. The panel methods share one path: Frame
 * makes the root, forwarder, dim, box and title, small helpers place labels and buttons, and a
 * LevelManagerReferences added at the end receives the widgets it will fill. The game-ending panel
 * has no such presenter, as its text is fixed. Positions are set by hand, measured down from the
 * top as negative and up from the bottom as positive, so moving one widget means checking its
 * neighbours.
 */
using System.Numerics;
using Shardshot.Art;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.Stats;
using Shardshot.UI;

namespace Shardshot.Level.Panels;

/// <summary>
/// The level's result and pause panels as templates: each holder of the level screen clones its template when it is
/// shown and drops the clone when hidden. Buttons go through the panel's <see cref="LevelManagerCaller"/>.
/// </summary>
public static class LevelPanelsBuilder
{
    /// <summary>
    /// Shared by each panel that Frame makes. A wider box would eat into the side room of the
    /// notices: 380 plus their inset of 20 already takes 400 of the 410.
    /// </summary>
    private static readonly Vector2 BoxSize = new(1100f, 820f);

    /// <summary>The notices beside the complete panel fit the 410 reference pixels either side of its box.</summary>
    private static readonly Vector2 NoticeSize = new(380f, 560f);

    /// <summary>Builds the templates and gives the level's holders their cloning component.</summary>
    public static void Attach(LevelManager level, GameContent content)
    {
        var art = content.Art;
        var texts = content.LevelTexts;
        // One object serves all holders but the last; each holder's kind picks its template from
        // it.
        var templates = new UIPanelTemplates
        {
            LevelFail_UIP = FailPanel(art, texts),
            LevelComplete_UIP = CompletePanel(art, content.ModeNames, texts),
            LevelPause_UIP = PausePanel(content),
            RewardedVideo_UIP = OfferPanel(texts),
            LevelResults_UIP = LevelResultsPanelBuilder.Build(art, texts),
            LevelInstructions_UIP = LevelInstructionsPanelBuilder.Build(art, texts),
            LevelPauseMultiPlayer_UIP = Match.MatchPanelsBuilder.PausePanel(content),
        };
        // A match shows one result panel whether it was won or lost.
        templates.LevelCompleteMultiPlayer_UIP = templates.LevelFailMultiPlayer_UIP = Match.MatchPanelsBuilder.ResultPanel(art, content.Match);
        // The results panel doesn't carry its badge pictures: ShowBadgePlacement looks them up on
        // the controller by star counter, so their order matters.
        level.badgesStrings = LevelResultsPanelBuilder.Badges(art);
        Holder(level.MissionResult, UIPanelPrefab.LevelResults_UIP, templates);
        Holder(level.ModeInstructions, UIPanelPrefab.LevelInstructions_UIP, templates);
        Holder(level.FailPanel, UIPanelPrefab.LevelFail_UIP, templates);
        Holder(level.CompletePanel, UIPanelPrefab.LevelComplete_UIP, templates);
        Holder(level.PausePanel, UIPanelPrefab.LevelPause_UIP, templates);
        Holder(level.WatchRewardedVideoPanel, UIPanelPrefab.RewardedVideo_UIP, templates);
        // The game-complete kind clones what stands as the complete template: here the game-ending panel.
        Holder(level.GameEnding, UIPanelPrefab.GameComplete_UIP, new UIPanelTemplates { LevelComplete_UIP = GameEndingPanel(texts) });
    }

    /// <summary>
    /// A missing holder stops the setup here with the kind in the message, rather than failing
    /// later when the panel should appear.
    /// </summary>
    private static void Holder(GameObject? holder, UIPanelPrefab kind, UIPanelTemplates templates)
    {
        if (holder == null) throw new InvalidOperationException($"the level screen has no holder for {kind}");
        holder.AddComponent(new UIPanelInstantiation { uIPanelPrefabTyp = kind, templates = templates });
    }

    /// <summary>The dimmed full-screen root with the navy box and the title; content goes in the box.</summary>
    private static (RectTransform root, RectTransform box, LevelManagerCaller caller) Frame(string name, string title) =>
        Frame(name, title, out _);

    /// <summary>
    /// The dim is created before the box so that it lies behind it. The title is handed out for the
    /// offer panel, which fills it at run time; the shorter overload drops it.
    /// </summary>
    private static (RectTransform root, RectTransform box, LevelManagerCaller caller) Frame(string name, string title, out Text titleText)
    {
        var (root, caller) = LevelPanelParts.Root(name);
        UiKit.Box(root, name + "Dim", Palette.Dim).Rect().Stretch();
        var box = LevelPanelParts.Box(root, name + "Box", Vector2.Zero, BoxSize);
        titleText = LevelPanelParts.Title(box, name + "Title", title, 1000f);
        return (root, box, caller);
    }

    /// <summary>
    /// Places a button by its offset from the bottom centre of the box. Buttons are 300 wide and
    /// 110 high, so columns 340 apart leave a gap of 40, and rows at 50 and 190 leave 30. The click
    /// sound is added after the action, so callers needn't add one.
    /// </summary>
    private static Button ButtonAt(Transform box, string name, string label, float x, bool primary, Action onClick, float y = 50f)
    {
        var size = new Vector2(300f, 110f);
        var button = primary ? UiKit.PrimaryButton(box, name, label, size) : UiKit.SecondaryButton(box, name, label, size);
        button.Rect().Place(UiKit.BottomCentre, new Vector2(x, y), size);
        button.onClick.AddListener(onClick);
        Click(button, primary);
        return button;
    }

    /// <summary>Gold buttons lead on with the forward click, the others with the back click.</summary>
    private static void Click(Button button, bool forward)
    {
        // The forwarder sits on the panel's root, so the button must already be parented below it.
        // If none is found, the button keeps its action but makes no sound.
        var caller = button.GetComponentInParent<LevelManagerCaller>();
        if (caller != null) button.onClick.AddListener(forward ? caller.A_BtnFwd : caller.A_BtnBwd);
    }

    /// <summary>
    /// Centres the label across the box; callers that want it off centre overwrite anchoredPosition
    /// afterwards. Titles get 100 of height, other roles 70.
    /// </summary>
    private static Text LabelAt(Transform box, string name, string text, TextRole role, float y, float width = 900f)
    {
        var label = UiKit.Label(box, name, text, role);
        label.Rect().Place(UiKit.TopCentre, new Vector2(0f, y), new Vector2(width, role == TextRole.Title ? 100f : 70f));
        return label;
    }

    /// <summary>
    /// The level number, icon and reason are left blank here and filled by the presenter's Awake
    /// and ShowFailDataEvent.
    /// </summary>
    public static GameObject FailPanel(ArtKit art, LevelTexts texts)
    {
        var (root, box, caller) = Frame("LevelFailPanel", texts.Text("failTitle"));
        // Caption and number share one line, so each is moved off the centre LabelAt gave it.
        LabelAt(box, "FailLevelLabel", texts.Text("failLevel"), TextRole.Body, -150f, 300f).Rect().anchoredPosition = new Vector2(-60f, -150f);
        var level = LabelAt(box, nameof(LevelManagerReferences.FailLevelTxt), "", TextRole.Heading, -150f, 200f);
        level.Rect().anchoredPosition = new Vector2(90f, -150f);
        var icon = UiKit.Box(box, nameof(LevelManagerReferences.ReasonOfLevelFail), Color.white, null);
        // Failure pictures may differ in shape; each keeps its proportions inside the 150 square.
        icon.preserveAspect = true;
        icon.Rect().Place(UiKit.TopCentre, new Vector2(0f, -240f), new Vector2(150f, 150f));
        var reason = LabelAt(box, nameof(LevelManagerReferences.MissionFailReasonText), "", TextRole.Heading, -410f);
        RunPanelParts.AddFigures(box, texts, new Vector2(0f, -462f), 900f, new Vector2(0f, -462f));
        RunPanelParts.AddShotMap(root, box, texts, UiKit.TopCentre, new Vector2(-390f, -255f), new Vector2(240f, 80f));
        // The two video buttons form the upper row, with restart and home below. The revive
        // purpose is read from the level at the click, not fixed here.
        ButtonAt(box, "BtnReviveVideo", texts.Text("watchVideo"), -170f, true, caller.ReviveByVideo, 190f);
        ButtonAt(box, "BtnSkipLevel", texts.Text("skipLevel"), 170f, false, caller.SkipLevelByVideo, 190f);
        ButtonAt(box, "BtnRestartFail", texts.Text("restart"), -170f, false, caller.RestartLevel);
        ButtonAt(box, "BtnHomeFail", texts.Text("home"), 170f, false, caller.GoHome);
        // Added last, because the initializer needs the finished widgets. gPanel decides which
        // events the presenter listens to.
        root.gameObject.AddComponent(new LevelManagerReferences
        {
            gPanel = GamePanels.LevelFail,
            FailLevelTxt = level,
            ReasonOfLevelFail = icon,
            MissionFailReasonText = reason,
        });
        return root.gameObject;
    }

    /// <summary>
    /// Builds the buttons for all modes together; SetButtonsAndStars later hides those the current
    /// mode doesn't offer.
    /// </summary>
    public static GameObject CompletePanel(ArtKit art, string[] modeNames, LevelTexts texts)
    {
        var (root, box, caller) = Frame("LevelCompletePanel", texts.Text("completeTitle"));
        LabelAt(box, "CompleteLevelLabel", texts.Text("failLevel"), TextRole.Body, -140f, 300f).Rect().anchoredPosition = new Vector2(-60f, -140f);
        var level = LabelAt(box, nameof(LevelManagerReferences.CompleteLevelTxt), "", TextRole.Heading, -140f, 200f);
        level.Rect().anchoredPosition = new Vector2(90f, -140f);
        // Lit and unlit stars use the same sprite, so only the colour set by the presenter tells
        // them apart.
        var star = art.Icons.Sprite("_UI_star");
        var stars = new Image[3];
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i] = UiKit.Box(box, "LevelComplete_Stars[" + i + "]", Palette.StarUnlit, star);
            // Gives x of -150, 0 and 150, with the middle star 30 higher. The array runs left to
            // right, the order in which the presenter lights it.
            stars[i].Rect().Place(UiKit.TopCentre, new Vector2((i - 1) * 150f, i == 1 ? -220f : -250f), new Vector2(130f, 130f));
        }
        // Rows are 70 apart and 60 high, which leaves a gap of 10.
        var basic = Row(box, nameof(LevelManagerReferences.RewardBasic), texts.Text("score"), -400f);
        var bonus = Row(box, nameof(LevelManagerReferences.BonusScore), texts.Text("bonus"), -470f);
        var total = Row(box, nameof(LevelManagerReferences.TotalRewardSum), texts.Text("coins"), -540f);
        RunPanelParts.AddFigures(box, texts, new Vector2(-180f, -606f), 680f, new Vector2(370f, -270f));
        RunPanelParts.AddShotMap(root, box, texts, UiKit.TopCentre, new Vector2(-390f, -255f), new Vector2(240f, 80f));

        // The right column stacks three buttons at 50, 190 and 310. The last step is only 120, so
        // the gap there is 10 instead of 30.
        var next = ButtonAt(box, nameof(LevelManagerReferences.btnNextLevel), texts.Text("next"), 340f, true, caller.NextLevel);
        var restart = ButtonAt(box, nameof(LevelManagerReferences.btnRestartLevel), texts.Text("restart"), 0f, false, caller.RestartLevel);
        ButtonAt(box, "btnHomeComplete", texts.Text("home"), -340f, false, caller.GoHome);
        var doubled = ButtonAt(box, nameof(LevelManagerReferences.btn2XReward), texts.Text("doubleCoins"), 340f, true, caller.Reward2X, 190f);
        var replay = ButtonAt(box, nameof(LevelManagerReferences.btnReplayBonusLevel), texts.Text("playAgain"), 340f, true, caller.ReplayBonusByVideo, 310f);

        // The affordable-gun notice, over the right of the panel
        var notice = UiKit.PanelBox(root, nameof(LevelManagerReferences.NotificationPanel));
        notice.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), NoticeSize);
        // ShowWeaponUnlockedPanel sends its "maximize" trigger to this animator, and looks for it
        // on the notice itself.
        notice.gameObject.AddComponent<Platform.Animation.Animator>();
        // The gun's content has a node of its own because the presenter switches it separately
        // from the notice around it.
        var unlocked = UiKit.Node(notice.transform, nameof(LevelManagerReferences.WeaponUnlockedPanel)).Stretch();
        UiKit.Label(unlocked, "WeaponUnlockedTxt", texts.Text("gunInReach"), TextRole.Body).Rect().Place(UiKit.TopCentre, new Vector2(0f, -25f), new Vector2(360f, 100f));
        // Starts without a picture; the sprite arrives with the weapon-unlocked event.
        var picture = UiKit.Box(unlocked, nameof(LevelManagerReferences.WeaponUnlockedPanelImg), Color.white, null);
        picture.preserveAspect = true;
        picture.Rect().Place(UiKit.TopCentre, new Vector2(0f, -130f), new Vector2(340f, 170f));
        var later = UiKit.SecondaryButton(unlocked, "BtnWeaponIgnore", texts.Text("later"), new Vector2(260f, 90f));
        later.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 30f), new Vector2(300f, 90f));
        later.onClick.AddListener(caller.OnWeaponAvailableIgnore);
        later.onClick.AddListener(() => notice.gameObject.SetActive(false));
        // This button isn't made by ButtonAt, so its sound must be added by hand; the same goes
        // for the other notice buttons.
        Click(later, false);
        // Sits above the other button: 150 against 30, with a height of 90, leaves a gap of 30.
        var look = UiKit.PrimaryButton(unlocked, "BtnWeaponUnlockTry", texts.Text("takeALook"), new Vector2(300f, 90f));
        look.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 150f), new Vector2(300f, 90f));
        look.onClick.AddListener(caller.WeaponUnlockTryButton);
        Click(look, true);

        ModeNotice(root, caller, modeNames, texts);

        // Shown when level 1 of the first-run tutorial is done
        var tutorial = UiKit.Node(box, nameof(LevelManagerReferences.TutorialDoneBtnPanel)).Stretch();
        // The tutorial ends on DONE alone: the strip covers the row of HOME, RESTART and NEXT.
        // Opaque, in the colour the see-through box shows over the dim.
        var boxColour = Color.Lerp(Color.black, Palette.PanelNavy.WithAlpha(1f), Palette.PanelNavy.a);
        // The strip rises from 30 to 180 and is 1060 wide. The row beneath rises from 50 to 160
        // and is 980 wide, from -490 to 490, so it is fully covered. Moving or enlarging those
        // buttons means resizing the strip.
        UiKit.Box(tutorial, "TutorialDoneStrip", boxColour, UiSprites.Plain).Rect()
            .Place(UiKit.BottomCentre, new Vector2(0f, 30f), new Vector2(1060f, 150f));
        // Created after the strip so that it shows on top; at 50 to 170 it stays inside the
        // strip's height.
        var done = UiKit.PrimaryButton(tutorial, "BtnTutorialDone", texts.Text("done"), new Vector2(360f, 120f));
        done.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 50f), new Vector2(360f, 120f));
        done.onClick.AddListener(caller.GoHome);
        // Hidden until CompleteUIEvent finds the tutorial's level 1 done, or
        // ResetDefaultUIStateEvent asks for it.
        tutorial.gameObject.SetActive(false);

        // Any widget the presenter should control must be listed here: it skips a field left null
        // without an error.
        root.gameObject.AddComponent(new LevelManagerReferences
        {
            gPanel = GamePanels.LevelComplete,
            CompleteLevelTxt = level,
            LevelComplete_Stars = stars,
            starImage = star,
            RewardBasic = basic,
            BonusScore = bonus,
            TotalRewardSum = total,
            btnNextLevel = next,
            btnRestartLevel = restart,
            btnReplayBonusLevel = replay,
            btn2XReward = doubled,
            NotificationPanel = notice.gameObject,
            WeaponUnlockedPanel = unlocked.gameObject,
            WeaponUnlockedPanelImg = picture,
            TutorialDoneBtnPanel = tutorial.gameObject,
        });
        return root.gameObject;
    }

    /// <summary>Over the left of the complete panel: the mode this completion opened, with the way to it.</summary>
    private static void ModeNotice(RectTransform root, LevelManagerCaller caller, string[] modeNames, LevelTexts texts)
    {
        // Mirrors the gun notice: anchored to the left edge with the same inset of 20 and the same
        // size.
        var notice = UiKit.PanelBox(root, "ModeUnlockedPanel");
        notice.Rect().Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), NoticeSize);
        UiKit.Label(notice.transform, "ModeUnlockedTxt", texts.Text("modeOpened"), TextRole.Body).Rect().Place(UiKit.TopCentre, new Vector2(0f, -25f), new Vector2(360f, 100f));
        // Left empty here and handed to ModeUnlockedNotice below together with the mode names.
        var name = UiKit.Label(notice.transform, "ModeUnlockedName", "", TextRole.Heading, TextAnchor.MiddleCenter, Palette.GoldTop);
        name.Rect().Place(UiKit.TopCentre, new Vector2(0f, -150f), new Vector2(360f, 120f));
        var play = UiKit.PrimaryButton(notice.transform, "BtnModeUnlockTry", texts.Text("playIt"), new Vector2(300f, 90f));
        play.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 30f), new Vector2(300f, 90f));
        play.onClick.AddListener(caller.ModeUnlockTryButton);
        Click(play, true);
        notice.gameObject.AddComponent(new ModeUnlockedNotice { modeNames = modeNames, ModeNameText = name });
    }

    /// <summary>A label on the left and its number on the right.</summary>
    private static Text Row(Transform box, string name, string caption, float y)
    {
        // Captions and values keep to the left two thirds, so the offer buttons on the right never cover a number.
        UiKit.Label(box, name + "Caption", caption, TextRole.Body, TextAnchor.MiddleLeft).Rect().Place(UiKit.TopCentre, new Vector2(-330f, y), new Vector2(300f, 60f));
        // The value ends at x 120, while the offer buttons at 340 begin at 190. The "0" stays
        // until the first EndScoreEvent brings a number.
        var value = UiKit.Label(box, name, "0", TextRole.HudNumber, TextAnchor.MiddleRight);
        value.Rect().Place(UiKit.TopCentre, new Vector2(-30f, y), new Vector2(300f, 60f));
        return value;
    }

    /// <summary>The rewarded-video offer: its title, icon and caption come from the offer's record.</summary>
    public static GameObject OfferPanel(LevelTexts texts)
    {
        // Built with an empty title, since ShowWatchVideoData writes title, caption and icon from
        // the controller's record.
        var (root, box, caller) = Frame("WatchVideoPanel", "", out var title);
        // Frame named the title after the panel; it is renamed after the presenter field that
        // holds it, as the other filled widgets are.
        title.gameObject.name = nameof(LevelManagerReferences.WatchVideoTitleText);
        var icon = UiKit.Box(box, nameof(LevelManagerReferences.WatchVideoIcon), Color.white, null);
        icon.preserveAspect = true;
        icon.Rect().Place(UiKit.TopCentre, new Vector2(0f, -190f), new Vector2(200f, 200f));
        var caption = LabelAt(box, nameof(LevelManagerReferences.WatchVideoIconText), "", TextRole.Heading, -410f);
        // What the video is for is looked up when the button is pressed, so one template serves
        // different offers.
        ButtonAt(box, "BtnWatchVideo", texts.Text("watchVideo"), 170f, true, caller.WatchOfferVideo);
        ButtonAt(box, "BtnNoThanks", texts.Text("noThanks"), -170f, false, caller.CloseWatchRVPanel);
        root.gameObject.AddComponent(new LevelManagerReferences
        {
            gPanel = GamePanels.RewardedVideo,
            WatchVideoTitleText = title,
            WatchVideoIcon = icon,
            WatchVideoIconText = caption,
        });
        return root.gameObject;
    }

    /// <summary>The rush mode's last level, after either result; its close button leads to the matching panel.</summary>
    public static GameObject GameEndingPanel(LevelTexts texts)
    {
        var (root, box, caller) = Frame("GameEndingPanel", texts.Text("gameEndingTitle"));
        // The message may run over several lines, so the 70 of height LabelAt gave is raised to
        // 200.
        LabelAt(box, "GameEndingTxt", texts.Text("gameEnding"), TextRole.Body, -220f).Rect().sizeDelta = new Vector2(900f, 200f);
        // The forwarder starts the closing routine on the level controller, because this panel is
        // hidden while it runs.
        ButtonAt(box, "BtnCloseGameEnding", texts.Text("continue"), 0f, true, caller.CloseGameComplete);
        return root.gameObject;
    }

    /// <summary>
    /// The settings block takes 150 to 570 from the top of the 820 high box; the button row starts
    /// at 660, which leaves 90 between them.
    /// </summary>
    public static GameObject PausePanel(GameContent content)
    {
        var texts = content.LevelTexts;
        var (root, box, caller) = Frame("LevelPausePanel", texts.Text("pauseTitle"));
        var settings = StatePanels.PauseSettings(box, content);
        settings.Rect().Place(UiKit.TopCentre, new Vector2(0f, -150f), new Vector2(760f, 420f));
        ButtonAt(box, "BtnResume", texts.Text("resume"), 340f, true, caller.ResumeLevel);
        // Kept in a variable, unlike its neighbours, because the presenter hides it in mode B.
        var restart = ButtonAt(box, nameof(LevelManagerReferences.btnRestartOnPause), texts.Text("restart"), 0f, false, caller.RestartLevel);
        ButtonAt(box, "BtnHomePause", texts.Text("home"), -340f, false, caller.GoHome);
        Corner(box, caller, "BtnFeedback", texts.Text("feedback"), 0f, caller.OnGiveFeedback);
        Corner(box, caller, "BtnMoreGames", texts.Text("moreGames"), 1f, caller.MoreByUs);
        root.gameObject.AddComponent(new LevelManagerReferences { gPanel = GamePanels.LevelPause, btnRestartOnPause = restart });
        return root.gameObject;
    }

    /// <summary>A small button in a top corner of a panel's box (<paramref name="side"/> 0 left, 1 right).</summary>
    private static void Corner(RectTransform box, LevelManagerCaller caller, string name, string label, float side, Action onClick)
    {
        var size = new Vector2(300f, 80f);
        var button = UiKit.SecondaryButton(box, name, label, size);
        // The side serves as the anchor and also picks the direction of the inset: 0 moves the
        // button 30 to the right, 1 moves it 30 to the left, so both stay inside the box.
        button.Rect().Place(new Vector2(side, 1f), new Vector2(side == 0f ? 30f : -30f, -30f), size);
        button.onClick.AddListener(onClick);
        Click(button, false);
    }
}
