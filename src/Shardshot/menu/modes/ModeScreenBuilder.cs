/*
 * Creates the mode screen's objects in code and hands them to ModeScreen: parts that change later
 * go into the shared ModeScreenView, and buttons are bound to ModeScreen's methods. Build makes
 * the hidden screen with its carousel, one card per BuildModeCard call, and the all-modes button;
 * BuildUnlockPanel makes the offer. No lock state is read while building, so refCheckModeLocks has
 * to run before the cards show the player's own locks. control.modes and its view must exist
 * before the builder is constructed.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Menu.Modes;

/// <summary>The mode screen: a carousel of six mode cards (locked ones under a padlock) and the unlock offer.</summary>
internal sealed class ModeScreenBuilder : MenuScreenBuilder
{
    /// <summary>
    /// A step is one card and its gap, 440 + 40 = 480; cards sit at multiples of it and the scroll
    /// offset is one step.
    /// </summary>
    private const float CardWidth = 440f, CardGap = 40f, CardStep = CardWidth + CardGap, CardHeight = 520f, PictureHeight = 230f;

    private readonly ModeScreen modes;
    private readonly ModeScreenView view;

    public ModeScreenBuilder(Transform root, GameContent content, MenuContent menu, MainMenuControl control, List<(Button, Action)> bindings)
        : base(root, content, menu, control, bindings)
    {
        modes = control.modes;
        view = modes.view;
    }

    public void Build()
    {
        var screen = Screen(nameof(MainMenuControl.ModeSelection));
        screen.gameObject.SetActive(false);
        control.ModeSelection = screen.gameObject;
        control.tutorial.Mode_CanvasGroup = screen.gameObject.AddComponent<CanvasGroup>();
        Heading(screen, "ModeSelectionHeading", menu.Text("chooseMode"));
        On(BackButton(screen, "BtnModeBack"), modes.CloseModeSelection);

        // Three cards and the two gaps between them fit the viewport: 480 * 3 - 40 = 1400.
        const int visible = 3;
        var viewport = UiKit.Node(screen, "ModeViewport").Place(UiKit.Centre, new Vector2(0f, -80f), new Vector2(CardStep * visible - CardGap, CardHeight));
        viewport.gameObject.AddComponent<RectMask2D>();
        var strip = UiKit.Node(viewport, "modeScrollContent");
        strip.anchorMin = strip.anchorMax = new Vector2(0f, 0.5f);
        // The left edge is the fixed point: the strip is narrowed after the cards are placed, and
        // with this pivot and anchor they do not shift.
        strip.pivot = new Vector2(0f, 0.5f);
        // Six steps, 2880, while the cards are laid out. The final width, set once the scroll
        // component exists, is 480 * (6 - 3 + 1) = 1920: one step for each stop, with card 0, 1, 2
        // or 3 leftmost.
        strip.sizeDelta = new Vector2(CardStep * 6, 640f);
        strip.anchoredPosition = Vector2.Zero;
        // The GameMode number decides the card's place, its entry in modeData and the position
        // MoveCarouselToCurrentMode scrolls to, so modeData needs an entry for each number from 0
        // to 5.
        for (int m = 0; m < 6; m++) BuildModeCard(strip, (GameMode)m, m * CardStep);

        var left = UiKit.SecondaryButton(screen, "BtnModeLeft", "<", new Vector2(110f, 160f));
        // Half of three steps is 720, and 80 more puts the arrows' centres at -800 and 800,
        // outside the viewport's edges at -700 and 700.
        left.Rect().Place(UiKit.Centre, new Vector2(-(CardStep * visible) / 2f - 80f, -80f), new Vector2(110f, 160f));
        var right = UiKit.SecondaryButton(screen, "BtnModeRight", ">", new Vector2(110f, 160f));
        right.Rect().Place(UiKit.Centre, new Vector2((CardStep * visible) / 2f + 80f, -80f), new Vector2(110f, 160f));
        foreach (var b in new[] { left, right }) b.GetComponentInChildren<Text>(true)!.fontSize = 60f;
        // The carousel stops once the last card is fully in view.
        view.modeScroll = screen.gameObject.AddComponent(new ScrollViaButtons
        {
            _rect = strip, btnLeft = left, btnRight = right, offset = CardStep, maxX = 0f,
        });
        // The strip's width only bounds the scroll: it stops once the last card is fully in view.
        strip.sizeDelta = new Vector2(CardStep * (6 - visible + 1), 640f);

        var allModes = UiKit.SecondaryButton(screen, nameof(ModeScreenView.UnlockAllModeRewardedBtn), "", new Vector2(440f, 110f));
        allModes.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 52f), new Vector2(440f, 100f));
        IconOn(allModes, Icon("_UI_video"), 60f, new Vector2(-160f, 0f));
        var allText = allModes.GetComponentInChildren<Text>(true)!;
        allText.text = "UNLOCK ALL";
        allText.Rect().offsetMin = new Vector2(60f, 0f);
        view.UnlockAllModeRewardedBtn = allModes.gameObject;
        On(allModes, modes.UnlockAllModes);
    }

    private void BuildModeCard(RectTransform strip, GameMode mode, float x)
    {
        var data = menu.modeData[(int)mode];
        var card = UiKit.Box(strip, "ModeBtn_" + mode, Color.white, UiSprites.Panel);
        card.Rect().anchorMin = card.Rect().anchorMax = new Vector2(0f, 0.5f);
        card.Rect().pivot = new Vector2(0f, 0.5f);
        card.Rect().sizeDelta = new Vector2(CardWidth, CardHeight);
        card.Rect().anchoredPosition = new Vector2(x, 0f);
        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        button.preferredFocus = mode == GameMode.C; // the keys land on the classic card, the mode most play
        var picture = UiKit.Box(card.transform, "ModePicture", Color.white, Icon("ModeCard_" + mode));
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        picture.Rect().Place(UiKit.TopCentre, new Vector2(0f, -24f), new Vector2(392f, PictureHeight));
        var name = UiKit.Label(card.transform, "ModeName", data.modeName.ToUpperInvariant(), TextRole.Heading);
        name.bold = true;
        name.Rect().Place(UiKit.Centre, new Vector2(0f, -40f), new Vector2(400f, 70f));
        var line = UiKit.Label(card.transform, "ModeDescription", data.description, TextRole.Small);
        line.Rect().Place(UiKit.Centre, new Vector2(0f, -140f), new Vector2(400f, 100f));
        // The rival card opens the match list; the list's search selects the mode once a rival is found.
        if (mode == GameMode.M) On(button, modes.OpenRivalMatches);
        else On(button, () => modes.SelectMode(mode));

        // The bonus card has no padlock. Once it is played, refCheckModeLocks disables this button
        // and shows the note, and needs both references for that.
        if (mode == GameMode.B)
        {
            view.BonusModeBtn = button;
            var note = UiKit.Box(card.transform, nameof(ModeScreenView.BonusPlayedNote), Palette.PanelNavy, UiSprites.Plain);
            note.raycastTarget = false;
            // Over the description, clear of the name above it.
            note.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 24f), new Vector2(400f, 130f));
            // A child of the note, so it is inactive in the hierarchy while the note is hidden,
            // and UpdateBonusTimer returns early then.
            var text = UiKit.Label(note.transform, nameof(ModeScreenView.BonusModeTimerTxt), menu.Text("bonusPlayed"), TextRole.Small, TextAnchor.MiddleCenter, Palette.Claimed);
            text.Rect().Stretch();
            note.gameObject.SetActive(false);
            view.BonusPlayedNote = note.gameObject;
            view.BonusModeTimerTxt = text;
        }

        // The modes that get a cover are those with a key in ModeUnlockKey. Making another mode
        // lockable means extending that method, SetModeLock, refCheckModeLocks and both switches
        // below together.
        if (mode is not (GameMode.R or GameMode.F or GameMode.I)) return;
        var lockCover = UiKit.Box(card.transform, mode switch { GameMode.R => nameof(ModeScreenView.RushModeLock), GameMode.F => nameof(ModeScreenView.FloatingModeLock), _ => nameof(ModeScreenView.InfiniteModeLock) },
            new Color(0.09f, 0.11f, 0.22f, 0.3f), UiSprites.Plain);
        // The cover fills the card and has a button of its own, so a press on a locked card opens
        // the offer instead of selecting the mode.
        lockCover.Rect().Stretch();
        // A locked card keeps its picture (shaded, under the padlock) and its name; price and how to earn it take the
        // description's place.
        var shade = UiKit.Box(lockCover.transform, "LockShade", new Color(0.09f, 0.11f, 0.22f, 0.72f), UiSprites.Plain);
        shade.raycastTarget = false;
        shade.Rect().Place(UiKit.TopCentre, new Vector2(0f, -24f), new Vector2(392f, PictureHeight));
        // The texts would overlap otherwise: measured from the card's centre, the description
        // spans -90 to -190, the price -90 to -150 and the hint -160 to -240.
        lockCover.gameObject.AddComponent(new ShowWithDriver { follower = line.gameObject, hideWhileActive = true });
        var lockButton = lockCover.gameObject.AddComponent<Button>();
        lockButton.targetGraphic = lockCover;
        lockButton.pressedScale = 1f;
        var padlock = UiKit.Box(lockCover.transform, "LockIcon", Color.white, Icon("_UI_lock"));
        padlock.raycastTarget = false;
        padlock.preserveAspect = true;
        // Centred on the picture, which starts 24 below the card's top and is 230 high: the 150
        // high padlock starts (230 - 150) / 2 = 40 further down, at 64.
        padlock.Rect().Place(UiKit.TopCentre, new Vector2(0f, -24f - (PictureHeight - 150f) / 2f), new Vector2(150f, 150f));
        var price = UiKit.Label(lockCover.transform, "LockPrice", "<sprite name=_UI_coinSingle> " + data.modeBuyPrice, TextRole.Heading, TextAnchor.MiddleCenter, Palette.GoldTop);
        price.Rect().Place(UiKit.Centre, new Vector2(0f, -120f), new Vector2(400f, 60f));
        var how = UiKit.Label(lockCover.transform, "LockHint", data.modeBuyAlternateMsg, TextRole.Small);
        how.Rect().Place(UiKit.Centre, new Vector2(0f, -200f), new Vector2(400f, 80f));
        // ModeLockClick is an iterator: calling it alone runs none of its body, so the menu has to
        // start it as a coroutine.
        On(lockButton, () => control.StartCoroutine(modes.ModeLockClick(mode)));
        // refCheckModeLocks shows and hides the covers through these references. The default case
        // is I, as the check above lets no other mode through.
        switch (mode)
        {
            case GameMode.R: view.RushModeLock = lockCover.gameObject; break;
            case GameMode.F: view.FloatingModeLock = lockCover.gameObject; break;
            default: view.InfiniteModeLock = lockCover.gameObject; break;
        }
    }

    /// <summary>The unlock offer of a locked mode, over the whole menu (top bar included).</summary>
    public void BuildUnlockPanel()
    {
        var panel = PanelBuilder.SidePanel(root, nameof(ModeScreenView.modeLockPurchasePanel), menu.Text("unlockTitle"), new Vector2(960f, 520f));
        // The panel is built once and shown again for each offer; destroying it would leave the
        // references in the view dead.
        panel.destroyOnClose = false;
        // Closing has to reach ModeScreen, which resets modeLockClickFromMode.
        panel.onClose.AddListener(modes.CloseModeLockPanel);
        var box = panel.box!;
        // The panel's own title doubles as the mode's name: ModeLockClick replaces the text on
        // each offer.
        panel.title!.gameObject.name = nameof(ModeScreenView.BuyModeTitle);
        view.BuyModeTitle = panel.title;
        var alternate = UiKit.Label(box, nameof(ModeScreenView.BuyModeAlternateMsg), "", TextRole.Body);
        alternate.Rect().Place(UiKit.Centre, new Vector2(0f, 60f), new Vector2(820f, 90f));
        // Unlike the video button, this one is not bound here: ModeLockClick sets its label and
        // adds the listener for the mode on offer, or none when coins are short.
        var buy = UiKit.PrimaryButton(box, nameof(ModeScreenView.BuyModeBtn), "", new Vector2(360f, 130f));
        buy.Rect().Place(UiKit.Centre, new Vector2(-200f, -80f), new Vector2(360f, 130f));
        var video = UiKit.SecondaryButton(box, nameof(ModeScreenView.buyRewardedModeButton), menu.Text("watchVideo"), new Vector2(360f, 130f));
        video.Rect().Place(UiKit.Centre, new Vector2(200f, -80f), new Vector2(360f, 130f));
        var videoText = video.GetComponentInChildren<Text>(true)!;
        videoText.text = "<sprite name=_UI_video> " + menu.Text("watchVideo");
        var poor = UiKit.Label(box, nameof(ModeScreenView.notEnoughTextMode), menu.Text("notEnoughCoins"), TextRole.Body, TextAnchor.MiddleCenter, new Color(1f, 0.45f, 0.4f, 1f));
        poor.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 30f), new Vector2(820f, 50f));
        view.modeLockPurchasePanel = panel.gameObject;
        view.BuyModeBtn = buy;
        view.BuyModeButtonText = buy.GetComponentInChildren<Text>(true);
        view.BuyModeButtonText!.gameObject.name = nameof(ModeScreenView.BuyModeButtonText);
        view.BuyModeAlternateMsg = alternate;
        view.buyRewardedModeButton = video;
        view.notEnoughTextMode = poor.gameObject;
        // One binding serves each offer, because the reward reads the mode from modeSelected.
        On(video, modes.BuyRewardedModeButton);
        panel.gameObject.SetActive(false);
    }
}
