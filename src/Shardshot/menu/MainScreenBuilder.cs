/*
 * Builds the main screen, the top bar and the toast label in code and stores the created elements
 * on the control, its tutorial or the rewards view, where the menu's logic later finds them. Each
 * Build method creates its nodes, places them, and registers the button handlers through On. Until
 * a method has run, the fields it fills stay empty. Positions are fixed offsets from an anchor, so
 * neighbouring sizes and offsets have to be changed together.
 */
using System.Numerics;
using Shardshot.Menu.Rewards;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Menu;

/// <summary>The menu's own screen and furniture: the main screen, the top bar over every screen and the toast.</summary>
internal sealed class MainScreenBuilder : MenuScreenBuilder
{
    private readonly RewardButtons.View rewards;

    public MainScreenBuilder(Transform root, GameContent content, MenuContent menu, MainMenuControl control, List<(Button, Action)> bindings)
        : base(root, content, menu, control, bindings)
    {
        // This is the same view object that the control's RewardButtons holds, so buttons stored
        // in it here are the ones that class works with. The control creates its rewards in its
        // constructor, so they exist by now.
        rewards = control.rewards.view;
    }

    public void BuildTopBar()
    {
        // A slim strip just below the ad banner (which ends at 120), so the screens below keep their room.
        var bar = UiKit.Node(root, nameof(MainMenuControl.TopIconBar)).Place(UiKit.TopCentre, new Vector2(0f, -128f), new Vector2(1840f, 96f));
        // Across the whole width, so its ends keep to the window's edges on wide screens too.
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = new Vector2(1f, 1f);
        // With the anchors at both edges, the width is relative to the parent: -80 leaves 40 free
        // on each side. On a root 1920 wide that gives the 1840 passed to Place; on a wider one
        // the bar grows along.
        bar.sizeDelta = new Vector2(-80f, 96f);
        control.TopIconBar = bar.gameObject;
        control.TopIconBar_CanvasGroup = bar.gameObject.AddComponent<CanvasGroup>();
        // Its ends grow about the bar's top corners, down into a band that stops short of the screens' headings.
        var band = UiKit.Node(root, "TopBarRoom").Place(UiKit.TopCentre, new Vector2(0f, -120f), new Vector2(0f, TopBarRoomHeight));
        // Placed with width 0, the band becomes exactly as wide as the root once it is anchored to
        // both edges. It runs from 120 down to 246, two units short of the gun tabs at 248.
        band.anchorMin = new Vector2(0f, 1f);
        band.anchorMax = new Vector2(1f, 1f);
        // The band has to exist first, because it is handed over as the room the bar's ends may
        // grow into.
        bar.gameObject.AddComponent(new PlayerUiScaleGroups { room = band });
        PlayerUiScaleGroups.AllAvoid(root, bar); // the screens' own groups keep clear of it

        // First element: the profile card (hidden on the level routes)
        var profile = UiKit.PanelBox(bar, "ProfileCard");
        // Kept separately so that ShowTopBarElement can hide the card alone while the coins and
        // buttons stay.
        control.profileCard = profile.gameObject;
        profile.Rect().Place(UiKit.TopLeft, new Vector2(0f, -2f), new Vector2(420f, 92f));
        var avatar = UiKit.Box(profile.transform, nameof(MainMenuControl.userProfilePic), Color.white, content.Art.AvatarSprites[0]);
        avatar.preserveAspect = true;
        avatar.Rect().Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(76f, 76f));
        var name = UiKit.Label(profile.transform, nameof(MainMenuControl.proflerName), "Guest", TextRole.Body, TextAnchor.MiddleLeft);
        // The picture takes 14 to 90 of the card, the name 108 to 404, which leaves 16 free at the
        // right edge of the 420 wide card.
        name.Rect().Place(new Vector2(0f, 0.5f), new Vector2(108f, 0f), new Vector2(296f, 76f));
        control.userProfilePic = avatar;
        control.proflerName = name;

        var settings = UiKit.SecondaryButton(bar, nameof(MainMenuControl.BtnSettings), "", new Vector2(92f, 92f));
        settings.Rect().Place(UiKit.TopRight, new Vector2(0f, -2f), new Vector2(92f, 92f));
        IconOn(settings, Icon("_UI_settings"), 62f);
        var playTime = UiKit.PrimaryButton(bar, nameof(MainMenuControl.playTimeBtn), "", new Vector2(92f, 92f));
        // The right-hand buttons step by 116, a width of 92 and a gap of 24, giving offsets 0,
        // -116 and -232. Another button in the row has to keep this step.
        playTime.Rect().Place(UiKit.TopRight, new Vector2(-116f, -2f), new Vector2(92f, 92f));
        IconOn(playTime, Icon("_UI_playtime"), 62f);
        // Read once while building; a reward collected later does not change the button through
        // this line.
        playTime.interactable = !TopCanvas.playTimeRewarded;
        // Room for every digit of 9999999 between the coin and the "+", none of them under either.
        var coinBox = UiKit.PanelBox(bar, "CoinBox");
        coinBox.Rect().Place(UiKit.TopRight, new Vector2(-580f, -2f), new Vector2(CoinBoxWidth, 92f));
        var coinIcon = UiKit.Box(coinBox.transform, "CoinIcon", Color.white, Icon("_UI_coinSingle"));
        coinIcon.raycastTarget = false;
        coinIcon.Rect().Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(64f, 64f));
        var coins = UiKit.Label(coinBox.transform, nameof(MainMenuControl.coins), "0", TextRole.HudNumber, TextAnchor.MiddleRight, Palette.GoldTop);
        coins.Rect().Stretch();
        // The insets leave 420 - 86 - 90 = 244 units for the digits. The coin ends at 78 and the
        // plus button begins 78 from the right, so the number keeps 8 and 12 units clear of them.
        coins.Rect().offsetMin = new Vector2(86f, 0f);
        coins.Rect().offsetMax = new Vector2(-90f, 0f);
        control.coins = coins;
        var plus = UiKit.PrimaryButton(coinBox.transform, "BtnStore", "", new Vector2(64f, 64f));
        plus.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(64f, 64f));
        IconOn(plus, Icon("_UI_plus"), 40f);
        On(plus, () => control.OpenStore(0));
        var tasks = UiKit.PrimaryButton(bar, nameof(MainMenuControl.DailyTasksBtn), "", new Vector2(92f, 92f));
        tasks.Rect().Place(UiKit.TopRight, new Vector2(-232f, -2f), new Vector2(92f, 92f));
        IconOn(tasks, Icon("_UI_tasks"), 62f);
        control.DailyTasksRwdAvailNote = Meta.Tasks.DailyTasksButtonMark.Build(tasks);
        control.DailyTasksBtn = tasks;
        On(tasks, control.ShowDailyTaskEnginePanel);
        control.playTimeBtn = playTime;
        control.BtnSettings = settings;
        On(settings, control.Setting);
        On(playTime, control.PlayTimeRoutine);
    }

    /// <summary>From the foot of the ad strip to just above the screens' top rows (the gun tabs at 248).</summary>
    private const float TopBarRoomHeight = 126f;

    /// <summary>The top bar's coin box: the coin, up to seven digits at the HUD size, the store's "+".</summary>
    public const float CoinBoxWidth = 420f;

    public void BuildToast()
    {
        var toast = UiKit.Label(root, nameof(MainMenuControl.toast), "", TextRole.Body);
        toast.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 80f), new Vector2(1200f, 70f));
        // Starts hidden; ShowToast switches the object on and HideToast off again. Messages sent
        // before control.toast is set are dropped by the Alive check there.
        toast.gameObject.SetActive(false);
        control.toast = toast;
    }

    public void BuildMain()
    {
        var screen = Screen(nameof(MainMenuControl.MainMenu));
        control.MainMenu = screen.gameObject;
        // The tutorial dims the screen through this group, which affects every child except those
        // whose own group ignores its parents.
        control.tutorial.Main_CanvasGroup = screen.gameObject.AddComponent<CanvasGroup>();
        // White on the pale sky needs a navy drop shadow to read; both stay bright when the tutorial dims the screen.
        var shadow = UiKit.Label(screen, "MenuTitleShadow", "SHARDSHOT", TextRole.Title, TextAnchor.MiddleCenter, Palette.Navy);
        shadow.fontSize = 120f;
        shadow.raycastTarget = false;
        // Six units right of and below the title at (0, 170). It is created before the title so
        // that it is drawn behind it.
        shadow.Rect().Place(UiKit.Centre, new Vector2(6f, 164f), new Vector2(1400f, 180f));
        // Ignoring parent groups keeps the text at full brightness; with raycasts off, the wide
        // text area does not catch presses meant for what lies beneath.
        shadow.gameObject.AddComponent(new CanvasGroup { ignoreParentGroups = true, interactable = false, blocksRaycasts = false });
        var title = UiKit.Label(screen, "MenuTitle", "SHARDSHOT", TextRole.Title);
        title.fontSize = 120f;
        title.raycastTarget = false;
        title.Rect().Place(UiKit.Centre, new Vector2(0f, 170f), new Vector2(1400f, 180f));
        title.gameObject.AddComponent(new CanvasGroup { ignoreParentGroups = true, interactable = false, blocksRaycasts = false });

        var play = UiKit.PrimaryButton(screen, "BtnPlay", menu.Text("play"), new Vector2(560f, 170f));
        play.Rect().Place(UiKit.Centre, new Vector2(0f, -60f), new Vector2(560f, 170f));
        // The button creates its own label, so it is fetched here to enlarge it; the true also
        // finds it on an inactive object.
        var playText = play.GetComponentInChildren<Text>(true)!;
        playText.fontSize = 72f;
        // The tutorial dims the screen but leaves the play button usable.
        play.gameObject.AddComponent(new CanvasGroup { ignoreParentGroups = true });
        On(play, control.onMainPlayBtn);

        var coinVideo = UiKit.SecondaryButton(screen, nameof(RewardButtons.View.CoinRewardMainmenuBtn), "", new Vector2(300f, 110f));
        coinVideo.Rect().Place(UiKit.Centre, new Vector2(0f, -250f), new Vector2(300f, 110f));
        IconOn(coinVideo, Icon("_UI_video"), 64f, new Vector2(-95f, 0f));
        var coinVideoText = coinVideo.GetComponentInChildren<Text>(true)!;
        // The label begins with an inline coin sprite, followed by the translated text; the left
        // inset set next moves it away from the video icon.
        coinVideoText.text = "<sprite name=_UI_coinSingle>" + menu.Text("coinVideo");
        coinVideoText.Rect().offsetMin = new Vector2(80f, 0f);
        rewards.CoinRewardMainmenuBtn = coinVideo.gameObject;
        // The view holds the same button twice: as a game object to switch it on and off, and as a
        // canvas group for its opacity and input.
        rewards.mainMenuSoloRewardedVideoBtn = coinVideo.gameObject.AddComponent<CanvasGroup>();
        On(coinVideo, () => control.rewards.RewardedVideoMain(0));

        var share = UiKit.SecondaryButton(screen, "BtnShare", "", new Vector2(120f, 120f));
        share.Rect().Place(new Vector2(1f, 0f), new Vector2(-90f, 90f), new Vector2(120f, 120f));
        IconOn(share, Icon("_UI_share"), 70f);
        // The logic object is looked up at the moment of the press, so it need not exist while the
        // screen is being built.
        On(share, () => MainMenuAutonomous.Instance?.OnAndroidTextSharingClick());
        var exit = UiKit.SecondaryButton(screen, "BtnExit", "", new Vector2(120f, 120f));
        exit.Rect().Place(new Vector2(0f, 0f), new Vector2(90f, 90f), new Vector2(120f, 120f));
        IconOn(exit, Icon("_UI_close"), 64f);
        // The same call that Back makes for Esc on the main screen, so both lead to the exit
        // question.
        On(exit, control.ExitButton);
        var removeAds = UiKit.SecondaryButton(screen, nameof(RewardButtons.View.RemoveAdsRewardedBtn), "", new Vector2(360f, 110f));
        // Sits left of the share button, which covers 90 to 210 from the right edge; this one
        // covers 360 to 720.
        removeAds.Rect().Place(new Vector2(1f, 0f), new Vector2(-360f, 90f), new Vector2(360f, 110f));
        IconOn(removeAds, Icon("_UI_video"), 60f, new Vector2(-130f, 0f));
        var removeText = removeAds.GetComponentInChildren<Text>(true)!;
        removeText.text = menu.Text("removeAds");
        removeText.fontSize = 30f;
        removeText.Rect().offsetMin = new Vector2(40f, 0f);
        removeText.Rect().offsetMax = new Vector2(-60f, 0f);
        var removeCount = UiKit.Label(removeAds.transform, nameof(RewardButtons.View.removeAdsCounter), "3", TextRole.Body, TextAnchor.MiddleRight, Palette.CounterBright);
        removeCount.Rect().Stretch();
        // The counter is right-aligned and ends 24 from the edge, while the button's text stops at
        // 60, which leaves 36 units for the number.
        removeCount.Rect().offsetMax = new Vector2(-24f, 0f);
        rewards.RemoveAdsRewardedBtn = removeAds.gameObject;
        rewards.removeAdsCounter = removeCount;
        On(removeAds, control.rewards.RemoveAdsRewarded);
    }
}
