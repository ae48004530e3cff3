/*
 * Creates the menu's top bar, toast, main, mode and level screens and the mode unlock panel as
 * children of one root. Each build method lays out its widgets and stores the ones that change
 * later in fields of the MainMenuControl, which owns the behaviour. Clicks are not attached while
 * building: On records button and action in a shared list, and Bind attaches them afterwards.
 * Siblings added later draw over earlier ones, so the top bar belongs after the screens, and the
 * unlock panel after the top bar.
 */
using System.Numerics;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Scenes;

/// <summary>Builds the menu's screens and wires their buttons to the view controller; one method per screen.</summary>
internal sealed class MenuScreens
{
    /// <summary>
    /// Cards are spaced by their left edges: 440 wide plus a gap of 40 gives a step of 480. The
    /// viewport, the arrows and the scroll distance are derived from that step, so change the width
    /// or gap here and not at the places of use.
    /// </summary>
    private const float CardWidth = 440f, CardGap = 40f, CardStep = CardWidth + CardGap, CardHeight = 520f, PictureHeight = 230f;
    /// <summary>
    /// Centre-to-centre distance of the level nodes; with nodes 150 wide, 70 of each link shows
    /// between two neighbours.
    /// </summary>
    private const float NodeStep = 220f, NodeSize = 150f;

    private readonly Transform root;
    private readonly GameContent content;
    private readonly MenuContent menu;
    private readonly MainMenuControl view;
    /// <summary>
    /// Click actions waiting for Bind, in the order they were recorded. GunScreenBuilder receives
    /// this same list, so its buttons are bound together with the ones made here.
    /// </summary>
    internal readonly List<(Button button, Action action)> bindings = new();

    public MenuScreens(Transform root, GameContent content, MenuContent menu, MainMenuControl view)
    {
        this.root = root;
        this.content = content;
        this.menu = menu;
        this.view = view;
    }

    private Sprite Icon(string name) => content.Art.Icons.Sprite(name);

    /// <summary>
    /// Screens fill the whole root and lie on top of each other, so the ones that should not show
    /// at the start must be deactivated by their build method.
    /// </summary>
    private RectTransform Screen(string name)
    {
        var screen = UiKit.Node(root, name).Stretch();
        return screen;
    }

    /// <summary>
    /// Only records the pair; the button does nothing until Bind has run.
    /// </summary>
    private void On(Button button, Action action) => bindings.Add((button, action));

    /// <summary>Adds the click actions once the controller is in place.</summary>
    public void Bind()
    {
        // Walks the whole list on each call and does not empty it: a second call would make the
        // actions run twice per click, and a pair recorded after the call stays unattached.
        foreach (var (button, action) in bindings) button.onClick.AddListener(action);
    }

    private Text Heading(Transform parent, string name, string text)
    {
        var heading = UiKit.Label(parent, name, text, TextRole.Title);
        // The top bar starts 128 below the top edge and is 96 high, so it ends at 224. Starting
        // headings and back buttons at 270 leaves 46 free beneath it; a taller bar needs this
        // offset and the one in BackButton changed together.
        heading.Rect().Place(UiKit.TopCentre, new Vector2(0f, -270f), new Vector2(1100f, 80f));
        heading.fontSize = 64f;
        return heading;
    }

    private Button BackButton(Transform parent, string name)
    {
        var back = UiKit.SecondaryButton(parent, name, "", new Vector2(120f, 120f));
        back.Rect().Place(UiKit.TopLeft, new Vector2(40f, -270f), new Vector2(120f, 120f));
        IconOn(back, Icon("_UI_back"), 76f);
        return back;
    }

    private static Image IconOn(Button button, Sprite sprite, float size, Vector2 position = default)
    {
        var icon = UiKit.Box(button.transform, button.name + "Icon", Color.white, sprite);
        // Lets clicks through to the button beneath, whose own graphic reacts to the press.
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        icon.Rect().Place(UiKit.Centre, position, new Vector2(size, size));
        return icon;
    }

    // --- top bar ----------------------------------------------------------------------------------

    public void BuildTopBar()
    {
        // A slim strip just below the ad banner (which ends at 120), so the screens below keep their room.
        var bar = UiKit.Node(root, "TopIconBar").Place(UiKit.TopCentre, new Vector2(0f, -128f), new Vector2(1840f, 96f));
        // The view gets the bar both as an object, to show or hide it, and as a CanvasGroup,
        // through which the whole bar can be faded or blocked at once.
        view.TopIconBar = bar.gameObject;
        view.TopIconBar_CanvasGroup = bar.gameObject.AddComponent<CanvasGroup>();

        // First element: the profile card (hidden on the level routes)
        var profile = UiKit.PanelBox(bar, "ProfileCard");
        profile.Rect().Place(new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(420f, 92f));
        // The first avatar and the name Guest are starting values, replaceable through the two
        // view fields set below. The avatar list must have at least one entry, or the index
        // throws.
        var avatar = UiKit.Box(profile.transform, "userProfilePic", Color.white, content.Art.AvatarSprites[0]);
        avatar.preserveAspect = true;
        avatar.Rect().Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(76f, 76f));
        var name = UiKit.Label(profile.transform, "proflerName", "Guest", TextRole.Body, TextAnchor.MiddleLeft);
        name.Rect().Place(new Vector2(0f, 0.5f), new Vector2(108f, 0f), new Vector2(296f, 76f));
        view.userProfilePic = avatar;
        view.proflerName = name;

        var settings = UiKit.SecondaryButton(bar, "BtnSettings", "", new Vector2(92f, 92f));
        settings.Rect().Place(new Vector2(1f, 0.5f), new Vector2(0f, 0f), new Vector2(92f, 92f));
        IconOn(settings, Icon("_UI_settings"), 62f);
        var playTime = UiKit.PrimaryButton(bar, "playTimeBtn", "", new Vector2(92f, 92f));
        // The right-hand items are offset from the bar's right edge: settings takes 0 to 92, play
        // time 116 to 208 and the coin box 232 to 552. Each gap is 24, so widening one item means
        // moving those to its left.
        playTime.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-116f, 0f), new Vector2(92f, 92f));
        IconOn(playTime, Icon("_UI_playtime"), 62f);
        // The static flag is read once, here. If it changes while the menu is open, the button
        // must be switched through view.playTimeBtn.
        playTime.interactable = !TopCanvas.playTimeRewarded;
        var coinBox = UiKit.PanelBox(bar, "CoinBox");
        coinBox.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-232f, 0f), new Vector2(320f, 92f));
        var coinIcon = UiKit.Box(coinBox.transform, "CoinIcon", Color.white, Icon("_UI_coinSingle"));
        coinIcon.raycastTarget = false;
        coinIcon.Rect().Place(new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(64f, 64f));
        var coins = UiKit.Label(coinBox.transform, "coins", "0", TextRole.HudNumber, TextAnchor.MiddleRight, Palette.GoldTop);
        coins.Rect().Stretch();
        // Keeps the right-aligned number clear of the plus button, which is 64 wide and 14 from
        // the edge, so it ends at 78. The text stops at 92, another 14 further in.
        coins.Rect().offsetMax = new Vector2(-92f, 0f);
        view.coins = coins;
        var plus = UiKit.PrimaryButton(coinBox.transform, "BtnStore", "", new Vector2(64f, 64f));
        plus.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(64f, 64f));
        IconOn(plus, Icon("_UI_plus"), 40f);
        On(plus, () => view.OpenStore(0));
        view.playTimeBtn = playTime;
        view.BtnSettings = settings;
        On(settings, view.Setting);
        On(playTime, view.PlayTimeRoutine);
    }

    public void BuildToast()
    {
        var toast = UiKit.Label(root, "toast", "", TextRole.Body);
        toast.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 80f), new Vector2(1200f, 70f));
        // Starts hidden and empty; the view holds the label and supplies both text and visibility.
        toast.gameObject.SetActive(false);
        view.toast = toast;
    }

    // --- main screen ------------------------------------------------------------------------------

    public void BuildMain()
    {
        var screen = Screen("MainMenu");
        view.MainMenu = screen.gameObject;
        // Fades or blocks the whole screen at once. The title, its shadow and the play button
        // carry groups of their own that ignore this one. Unlike the mode and level screens, this
        // one is left active.
        view.Main_CanvasGroup = screen.gameObject.AddComponent<CanvasGroup>();
        // White on the pale sky needs a navy drop shadow to read; both stay bright when the tutorial dims the screen.
        var shadow = UiKit.Label(screen, "MenuTitleShadow", "SHARDSHOT", TextRole.Title, TextAnchor.MiddleCenter, Palette.Navy);
        shadow.fontSize = 120f;
        shadow.raycastTarget = false;
        // Offset 6 right and 6 down from the title at (0, 170). The shadow is made first so that
        // the title draws over it; text, font size and box must stay the same in both, or the two
        // drift apart.
        shadow.Rect().Place(UiKit.Centre, new Vector2(6f, 164f), new Vector2(1400f, 180f));
        // The large text box takes no input, so it cannot swallow clicks meant for something
        // behind it.
        shadow.gameObject.AddComponent(new CanvasGroup { ignoreParentGroups = true, interactable = false, blocksRaycasts = false });
        var title = UiKit.Label(screen, "MenuTitle", "SHARDSHOT", TextRole.Title);
        title.fontSize = 120f;
        title.raycastTarget = false;
        title.Rect().Place(UiKit.Centre, new Vector2(0f, 170f), new Vector2(1400f, 180f));
        title.gameObject.AddComponent(new CanvasGroup { ignoreParentGroups = true, interactable = false, blocksRaycasts = false });

        var play = UiKit.PrimaryButton(screen, "BtnPlay", menu.Text("play"), new Vector2(560f, 170f));
        play.Rect().Place(UiKit.Centre, new Vector2(0f, -60f), new Vector2(560f, 170f));
        // Searches inactive children too. The button must have a Text child: the ! does not check,
        // and a missing caption would throw on the next line.
        var playText = play.GetComponentInChildren<Text>(true)!;
        playText.fontSize = 72f;
        // The tutorial dims the screen but leaves the play button usable, with a highlight around it.
        play.gameObject.AddComponent(new CanvasGroup { ignoreParentGroups = true });
        var highlight = UiKit.Box(play.transform, "PlayButtonTutorial", Palette.GoldTop.WithAlpha(0.35f), UiSprites.Gold);
        highlight.raycastTarget = false;
        // The button is 560 by 170, so the highlight sticks out by 30 on each side.
        highlight.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(620f, 230f));
        // First among the button's children, so the caption draws over the highlight. Being a
        // child, it also falls under the button's own group and escapes the dimming.
        highlight.transform.SetSiblingIndex(0);
        highlight.gameObject.SetActive(false);
        view.PlayButtonTutorial = highlight.gameObject;
        On(play, view.onMainPlayBtn);

        var coinVideo = UiKit.SecondaryButton(screen, "CoinRewardMainmenuBtn", "", new Vector2(300f, 110f));
        coinVideo.Rect().Place(UiKit.Centre, new Vector2(0f, -250f), new Vector2(300f, 110f));
        IconOn(coinVideo, Icon("_UI_video"), 64f, new Vector2(-95f, 0f));
        // A button made with an empty caption still has its Text child, which is filled here
        // because the caption mixes an inline coin sprite with the menu text.
        var coinVideoText = coinVideo.GetComponentInChildren<Text>(true)!;
        coinVideoText.text = "<sprite name=_UI_coinSingle>" + menu.Text("coinVideo");
        // Moves the caption's left edge inwards, away from the video icon, which spans 23 to 87 of
        // the button's 300.
        coinVideoText.Rect().offsetMin = new Vector2(80f, 0f);
        view.CoinRewardMainmenuBtn = coinVideo.gameObject;
        view.mainMenuSoloRewardedVideoBtn = coinVideo.gameObject.AddComponent<CanvasGroup>();
        On(coinVideo, () => view.RewardedVideoMain(0));

        var share = UiKit.SecondaryButton(screen, "BtnShare", "", new Vector2(120f, 120f));
        share.Rect().Place(new Vector2(1f, 0f), new Vector2(-90f, 90f), new Vector2(120f, 120f));
        IconOn(share, Icon("_UI_share"), 70f);
        // The instance is looked up at the click and not while building, so it may be created
        // later; if there is none, the click does nothing.
        On(share, () => MainMenuAutonomous.Instance?.OnAndroidTextSharingClick());
        var exit = UiKit.SecondaryButton(screen, "BtnExit", "", new Vector2(120f, 120f));
        exit.Rect().Place(new Vector2(0f, 0f), new Vector2(90f, 90f), new Vector2(120f, 120f));
        IconOn(exit, Icon("_UI_close"), 64f);
        On(exit, view.ExitButton);
        var removeAds = UiKit.SecondaryButton(screen, "RemoveAdsRewardedBtn", "", new Vector2(360f, 110f));
        removeAds.Rect().Place(new Vector2(1f, 0f), new Vector2(-360f, 90f), new Vector2(360f, 110f));
        IconOn(removeAds, Icon("_UI_video"), 60f, new Vector2(-130f, 0f));
        var removeText = removeAds.GetComponentInChildren<Text>(true)!;
        removeText.text = "NO SLIDES";
        removeText.fontSize = 30f;
        // Caption and counter share the button: the caption's box ends 60 before the right edge,
        // and the right-aligned counter sits in that strip, 24 from the edge. A longer caption or
        // a counter of several digits needs these insets adjusted.
        removeText.Rect().offsetMin = new Vector2(40f, 0f);
        removeText.Rect().offsetMax = new Vector2(-60f, 0f);
        var removeCount = UiKit.Label(removeAds.transform, "removeAdsCounter", "3", TextRole.Body, TextAnchor.MiddleRight, Palette.CounterBright);
        removeCount.Rect().Stretch();
        removeCount.Rect().offsetMax = new Vector2(-24f, 0f);
        view.RemoveAdsRewardedBtn = removeAds.gameObject;
        view.removeAdsCounter = removeCount;
        On(removeAds, view.RemoveAdsRewarded);
    }

    // --- gun selection ----------------------------------------------------------------------------

    public void BuildGunSelection() => new GunScreenBuilder(root, content, menu, view, bindings).Build();

    // --- mode selection ---------------------------------------------------------------------------

    public void BuildModeSelection()
    {
        var screen = Screen("ModeSelection");
        // Hidden until the view opens it; the object is handed over on the next line.
        screen.gameObject.SetActive(false);
        view.ModeSelection = screen.gameObject;
        view.Mode_CanvasGroup = screen.gameObject.AddComponent<CanvasGroup>();
        Heading(screen, "ModeSelectionHeading", menu.Text("chooseMode"));
        On(BackButton(screen, "BtnModeBack"), view.CloseModeSelection);

        const int visible = 3;
        // Three steps minus the gap that would follow the last card: 480 * 3 - 40 = 1400, exactly
        // three cards and the two gaps between them. The mask added below clips the cards outside
        // it.
        var viewport = UiKit.Node(screen, "ModeViewport").Place(UiKit.Centre, new Vector2(0f, -80f), new Vector2(CardStep * visible - CardGap, CardHeight));
        viewport.gameObject.AddComponent<RectMask2D>();
        var strip = UiKit.Node(viewport, "modeScrollContent");
        strip.anchorMin = strip.anchorMax = new Vector2(0f, 0.5f);
        strip.pivot = new Vector2(0f, 0.5f);
        // Full length of the six cards, 2880, narrowed to 1920 after the scroller is added. The
        // last card ends at 5 * 480 + 440 = 2840, so its right edge meets the viewport's at 1400
        // after a shift of 1440, which is three steps, one less than the four in the final width.
        strip.sizeDelta = new Vector2(CardStep * 6, 640f);
        strip.anchoredPosition = Vector2.Zero;
        // Casts 0 to 5 to GameMode, so the enum values must be consecutive from zero and
        // menu.modeData needs an entry for each. A further mode means raising the 6 here and in
        // both strip widths.
        for (int m = 0; m < 6; m++) BuildModeCard(strip, (GameMode)m, m * CardStep);

        var left = UiKit.SecondaryButton(screen, "BtnModeLeft", "<", new Vector2(110f, 160f));
        // The arrows are centred 1440 / 2 + 80 = 800 from the middle. At 110 wide their inner edge
        // is at 745, which leaves 45 to the viewport's edge at 700.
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

        var allModes = UiKit.SecondaryButton(screen, "UnlockAllModeRewardedBtn", "", new Vector2(440f, 110f));
        allModes.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 52f), new Vector2(440f, 100f));
        IconOn(allModes, Icon("_UI_video"), 60f, new Vector2(-160f, 0f));
        var allText = allModes.GetComponentInChildren<Text>(true)!;
        allText.text = "UNLOCK ALL";
        allText.Rect().offsetMin = new Vector2(60f, 0f);
        view.UnlockAllModeRewardedBtn = allModes.gameObject;
        On(allModes, view.UnlockAllModes);

        modeScreen = screen;
    }

    private void BuildModeCard(RectTransform strip, GameMode mode, float x)
    {
        // Indexed by the enum's value, so the order of modeData must follow GameMode; a swapped
        // entry would put one mode's name and price on another's card.
        var data = menu.modeData[(int)mode];
        var card = UiKit.Box(strip, "ModeBtn_" + mode, Color.white, UiSprites.Panel);
        // Anchor and pivot sit on the left edge, so x counts from the strip's left end. That is
        // why narrowing the strip afterwards does not move the cards.
        card.Rect().anchorMin = card.Rect().anchorMax = new Vector2(0f, 0.5f);
        card.Rect().pivot = new Vector2(0f, 0.5f);
        card.Rect().sizeDelta = new Vector2(CardWidth, CardHeight);
        card.Rect().anchoredPosition = new Vector2(x, 0f);
        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        // The sprite is found by the enum member's name, so renaming a GameMode member also needs
        // its picture renamed.
        var picture = UiKit.Box(card.transform, "ModePicture", Color.white, Icon("ModeCard_" + mode));
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        picture.Rect().Place(UiKit.TopCentre, new Vector2(0f, -24f), new Vector2(392f, PictureHeight));
        var name = UiKit.Label(card.transform, "ModeName", data.modeName.ToUpperInvariant(), TextRole.Heading);
        name.bold = true;
        name.Rect().Place(UiKit.Centre, new Vector2(0f, -40f), new Vector2(400f, 70f));
        var line = UiKit.Label(card.transform, "ModeDescription", data.description, TextRole.Small);
        line.Rect().Place(UiKit.Centre, new Vector2(0f, -140f), new Vector2(400f, 100f));
        On(button, () => view.SelectMode(mode));

        if (mode == GameMode.B)
        {
            view.BonusModeBtn = button;
            var note = UiKit.Box(card.transform, "BonusPlayedNote", Palette.PanelNavy, UiSprites.Plain);
            note.raycastTarget = false;
            // Over the description, clear of the name above it.
            note.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 24f), new Vector2(400f, 130f));
            var text = UiKit.Label(note.transform, "BonusModeTimerTxt", menu.Text("bonusPlayed"), TextRole.Small, TextAnchor.MiddleCenter, Palette.Claimed);
            text.Rect().Stretch();
            // Hidden at first; the view gets the note to show it and the text inside it to change
            // what it says.
            note.gameObject.SetActive(false);
            view.BonusPlayedNote = note.gameObject;
            view.BonusModeTimerTxt = text;
        }

        // The other modes have no lock and end here. Making another mode lockable takes three
        // changes: this test, the object's name below and the field in the last switch, since both
        // switches treat whatever is left as the infinite mode's lock.
        if (mode is not (GameMode.R or GameMode.F or GameMode.I)) return;
        var lockCover = UiKit.Box(card.transform, mode switch { GameMode.R => "RushModeLock", GameMode.F => "FloatingModeLock", _ => "InfiniteModeLock" },
            new Color(0.09f, 0.11f, 0.22f, 0.3f), UiSprites.Plain);
        // Covers the whole card, so while it is active it takes the clicks instead of the card's
        // button. Deactivating it is enough to make the mode selectable.
        lockCover.Rect().Stretch();
        // A locked card keeps its picture (shaded, under the padlock) and its name; price and how to earn it take the
        // description's place.
        var shade = UiKit.Box(lockCover.transform, "LockShade", new Color(0.09f, 0.11f, 0.22f, 0.72f), UiSprites.Plain);
        shade.raycastTarget = false;
        shade.Rect().Place(UiKit.TopCentre, new Vector2(0f, -24f), new Vector2(392f, PictureHeight));
        // Price and hint reach from 90 to 240 below the card's centre and the description from 90
        // to 190, so they would overlap if shown together. This ties the description's visibility
        // to the cover.
        lockCover.gameObject.AddComponent(new ShowWithDriver { follower = line.gameObject, hideWhileActive = true });
        var lockButton = lockCover.gameObject.AddComponent<Button>();
        lockButton.targetGraphic = lockCover;
        // Keeps the cover at full size during a press; shrinking it would bare the edges of the
        // card beneath.
        lockButton.pressedScale = 1f;
        var padlock = UiKit.Box(lockCover.transform, "LockIcon", Color.white, Icon("_UI_lock"));
        padlock.raycastTarget = false;
        padlock.preserveAspect = true;
        // Centres the padlock on the picture: half of the spare height, (230 - 150) / 2 = 40, is
        // added to the picture's offset of 24. The padlock therefore spans 64 to 214 within the
        // picture's 24 to 254.
        padlock.Rect().Place(UiKit.TopCentre, new Vector2(0f, -24f - (PictureHeight - 150f) / 2f), new Vector2(150f, 150f));
        var price = UiKit.Label(lockCover.transform, "LockPrice", "<sprite name=_UI_coinSingle> " + data.modeBuyPrice, TextRole.Heading, TextAnchor.MiddleCenter, Palette.GoldTop);
        price.Rect().Place(UiKit.Centre, new Vector2(0f, -120f), new Vector2(400f, 60f));
        var how = UiKit.Label(lockCover.transform, "LockHint", data.modeBuyAlternateMsg, TextRole.Small);
        how.Rect().Place(UiKit.Centre, new Vector2(0f, -200f), new Vector2(400f, 80f));
        // ModeLockClick is a coroutine, so calling it alone would not run it; each click starts a
        // new one on the view.
        On(lockButton, () => view.StartCoroutine(view.ModeLockClick(mode)));
        // Each cover goes to its own view field, through which the lock can be shown or removed.
        switch (mode)
        {
            case GameMode.R: view.RushModeLock = lockCover.gameObject; break;
            case GameMode.F: view.FloatingModeLock = lockCover.gameObject; break;
            default: view.InfiniteModeLock = lockCover.gameObject; break;
        }
    }

    private RectTransform? modeScreen;

    /// <summary>The unlock offer of a locked mode, over the whole menu (top bar included).</summary>
    public void BuildModeUnlockPanel()
    {
        // Added directly to the root, so this has to run after BuildTopBar for the panel to draw
        // over the bar.
        var panel = PanelBuilder.SidePanel(root, "modeLockPurchasePanel", menu.Text("unlockTitle"), new Vector2(960f, 520f));
        // The view keeps references to the panel's parts, so closing must not destroy it; the same
        // panel serves the next offer.
        panel.destroyOnClose = false;
        // The close event is attached at once, as the list behind On takes only buttons.
        panel.onClose.AddListener(view.CloseModeLockPanel);
        var box = panel.box!;
        panel.title!.gameObject.name = "BuyModeTitle";
        view.BuyModeTitle = panel.title;
        var alternate = UiKit.Label(box, "BuyModeAlternateMsg", "", TextRole.Body);
        alternate.Rect().Place(UiKit.Centre, new Vector2(0f, 60f), new Vector2(820f, 90f));
        // The method takes no mode: one panel serves them all, so this caption and the message
        // above start empty and reach the view as fields to be filled for each offer.
        var buy = UiKit.PrimaryButton(box, "BuyModeBtn", "", new Vector2(360f, 130f));
        buy.Rect().Place(UiKit.Centre, new Vector2(-200f, -80f), new Vector2(360f, 130f));
        var video = UiKit.SecondaryButton(box, "buyRewardedModeButton", menu.Text("watchVideo"), new Vector2(360f, 130f));
        video.Rect().Place(UiKit.Centre, new Vector2(200f, -80f), new Vector2(360f, 130f));
        var videoText = video.GetComponentInChildren<Text>(true)!;
        // Replaces the caption given at creation with the same text behind an inline video icon.
        videoText.text = "<sprite name=_UI_video> " + menu.Text("watchVideo");
        var poor = UiKit.Label(box, "notEnoughTextMode", menu.Text("notEnoughCoins"), TextRole.Body, TextAnchor.MiddleCenter, new Color(1f, 0.45f, 0.4f, 1f));
        poor.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 30f), new Vector2(820f, 50f));
        view.modeLockPurchasePanel = panel.gameObject;
        view.BuyModeBtn = buy;
        view.BuyModeButtonText = buy.GetComponentInChildren<Text>(true);
        view.BuyModeAlternateMsg = alternate;
        view.buyRewardedModeButton = video;
        view.notEnoughTextMode = poor.gameObject;
        On(video, view.BuyRewardedModeButton);
        // Deactivated last, after the captions have been looked up and the references stored.
        panel.gameObject.SetActive(false);
    }

    // --- level selection --------------------------------------------------------------------------

    public void BuildLevelSelection()
    {
        var screen = Screen("LevelSelection");
        screen.gameObject.SetActive(false);
        view.LevelSelection = screen.gameObject;
        view.LevelSelectionPanelHeading = Heading(screen, "LevelSelectionPanelHeading", "");
        On(BackButton(screen, "BtnLevelBack"), view.BackLevelSelection);

        var scrollBox = UiKit.PanelBox(screen, "LevelPath");
        scrollBox.Rect().Place(UiKit.Centre, new Vector2(0f, -70f), new Vector2(1600f, 440f));
        var viewport = UiKit.Node(scrollBox.transform, "LevelViewport").Stretch();
        // Insets the viewport by 20 on each side, leaving 1560 by 400 of the 1600 by 440 box. The
        // mask clips there, so nodes vanish inside the panel's border and not on it.
        viewport.offsetMin = new Vector2(20f, 20f);
        viewport.offsetMax = new Vector2(-20f, -20f);
        viewport.gameObject.AddComponent<RectMask2D>();
        var contentRect = UiKit.Node(viewport, "LevelButtonsContainer");
        // Anchored to the viewport's left edge over its full height: the zero height in sizeDelta
        // means as high as the viewport, and only the width is set by the number of nodes.
        contentRect.anchorMin = new Vector2(0f, 0f);
        contentRect.anchorMax = new Vector2(0f, 1f);
        contentRect.pivot = new Vector2(0f, 0.5f);
        // One row of nodes serves the different level lists, so it is as long as the longest:
        // lists of 20, 15 and 10 levels give 20 nodes. With all three empty the count is 0 and the
        // loop below builds nothing.
        int count = Math.Max(content.Catalogue.modeDictionaries.Length, Math.Max(content.Catalogue.FloatingDictionaries.Length, content.Catalogue.infiniteDictionaries.Length));
        // The extra 120 matches the first node's offset in BuildLevelNode. With 10 nodes the width
        // is 2320; the last centre is at 120 + 9 * 220 = 2100 and its link ends at 2320, just at
        // the container's end.
        contentRect.sizeDelta = new Vector2(NodeStep * count + 120f, 0f);
        contentRect.anchoredPosition = Vector2.Zero;
        var scroll = viewport.gameObject.AddComponent(new ScrollRect { content = contentRect, viewport = viewport, horizontal = true, vertical = false, movementType = MovementType.Clamped });
        view.ScrollRectLevelBtns = scroll;

        // The state pictures must be set before the loop, because BuildLevelNode copies
        // levelCurrent and levelPlayed into each node's LevelNodeLook.
        view.levelPlayed = UiSprites.Circle;
        view.levelCurrent = Icon("Button_Round");
        view.levelLocked = Icon("Button_RoundNavy");
        for (int i = 0; i < count; i++) BuildLevelNode(contentRect, i);

        // A single frame for the whole row, 20 wider than a node on each side. Its position here
        // belongs to no node, so it starts hidden and goes to the view to be placed.
        var frame = UiKit.Box(contentRect, "LevelSelectedRect", Palette.GoldTop.WithAlpha(0.5f), UiSprites.Circle);
        frame.raycastTarget = false;
        frame.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(NodeSize + 40f, NodeSize + 40f));
        var filler = UiKit.Box(frame.transform, "selectedFiller", Palette.GoldTop, UiSprites.Circle);
        filler.raycastTarget = false;
        // A filled image draws only the part given by its fill amount, here as a sweep around the
        // circle.
        filler.type = ImageType.Filled;
        filler.fillMethod = FillMethod.Radial360;
        filler.Rect().Stretch();
        frame.gameObject.SetActive(false);
        view.LevelSelectedRect = frame.Rect();
        view.selectedFiller = filler;

        var allLevels = UiKit.SecondaryButton(screen, "UnlockAllLevelsRewardedBtn", "", new Vector2(440f, 110f));
        allLevels.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 90f), new Vector2(440f, 110f));
        IconOn(allLevels, Icon("_UI_video"), 60f, new Vector2(-160f, 0f));
        var allText = allLevels.GetComponentInChildren<Text>(true)!;
        allText.text = "ALL LEVELS";
        allText.Rect().offsetMin = new Vector2(60f, 0f);
        view.UnlockAllLevelsRewardedBtn = allLevels.gameObject;
        On(allLevels, view.UnlockAllLevels);
    }

    private void BuildLevelNode(RectTransform container, int i)
    {
        var node = UiKit.Node(container, $"LevelButtons[{i}]");
        node.anchorMin = node.anchorMax = new Vector2(0f, 0.5f);
        node.pivot = new Vector2(0.5f, 0.5f);
        node.sizeDelta = new Vector2(NodeSize, NodeSize);
        // Places the node by its centre: 120 for the first, 340 for the second. The first node's
        // left edge is at 45, which leaves room for the selection frame inside the mask.
        node.anchoredPosition = new Vector2(120f + i * NodeStep, 0f);

        // Child 0: the link to the next node, filling as levels are completed.
        var link = UiKit.Box(node, "Link", Palette.BarTrack);
        link.raycastTarget = false;
        var linkRect = link.Rect();
        linkRect.anchorMin = linkRect.anchorMax = new Vector2(0.5f, 0.5f);
        linkRect.pivot = new Vector2(0f, 0.5f);
        // Starts at this node's centre and is one step long, so it reaches the next node's centre.
        // The discs hide both ends: this node's is a later child, and the next node is a later
        // sibling.
        linkRect.sizeDelta = new Vector2(NodeStep, 16f);
        linkRect.anchoredPosition = Vector2.Zero;
        var fill = UiKit.Box(link.transform, "LinkFill", Palette.GoldTop);
        fill.raycastTarget = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.Rect().Stretch();

        // Child 1: the node itself, the state picture.
        var disc = UiKit.Box(node, "State", Color.white, Icon("Button_RoundNavy"));
        // Begins with the same sprite as view.levelLocked, so a node looks locked until its state
        // is set.
        disc.Rect().Stretch();
        var button = node.gameObject.AddComponent<Button>();
        button.targetGraphic = disc;
        var number = UiKit.Label(node, "Number", (i + 1).ToString(), TextRole.HudNumber, TextAnchor.MiddleCenter, Palette.GoldText);
        number.Rect().Stretch();
        var padlock = UiKit.Box(node, "Padlock", Color.white, Icon("_UI_lock"));
        padlock.raycastTarget = false;
        // Hangs from the node's lower edge so it never covers the number.
        padlock.Rect().Place(UiKit.BottomCentre, new Vector2(0f, -24f), new Vector2(56f, 56f));
        var tick = UiKit.Box(node, $"Greentick[{i}]", new Color(0.35f, 0.85f, 0.3f, 1f), Icon("_UI_check"));
        tick.raycastTarget = false;
        tick.Rect().Place(new Vector2(1f, 1f), new Vector2(22f, 22f), new Vector2(64f, 64f));
        tick.gameObject.SetActive(false);
        // Collects the parts whose look depends on the level's state, so that the component can
        // restyle the node without searching its children.
        node.gameObject.AddComponent(new LevelNodeLook { button = button, number = number, padlock = padlock.gameObject, disc = disc, current = view.levelCurrent, played = view.levelPlayed });
        // Position i in LevelButtons and in Greentick must mean the same level. Both lists are
        // only appended to, so the nodes have to be built in ascending order and once per view.
        view.LevelButtons.Add(button);
        view.Greentick.Add(tick.gameObject);
        // The action passes the zero-based index, while the label shows one more: the node marked
        // 1 calls OnClickLevel(0).
        int index = i;
        On(button, () => view.OnClickLevel(index));
    }
}
