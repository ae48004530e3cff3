/*
 * Builds the store panel once, hidden, and fills the StoreView and MenuVideosView lists through
 * which other code later updates it. Build makes the frame, the coin counter and the tabs, and
 * calls one page method per tab; TrioButton makes the video buttons for the coins and guns pages.
 * Presses go to StoreScreen for tabs and gun purchases and to the menu's videos for rewards.
 * Prices and the coin total are only placeholders here, and StoreScreen writes them when the store
 * opens.
 */
using System.Numerics;
using Shardshot.Ads;
using Shardshot.Combat;
using Shardshot.Menu.Rewards;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Menu.Store;

/// <summary>The store side panel: tabs for coins (by videos), guns (for coins) and the maker's other games.</summary>
internal sealed class StoreBuilder : MenuScreenBuilder
{
    /// <summary>
    /// Panel size, from which the page sizes follow: each page is Width - 80 = 1420 wide and Height
    /// - 300 = 520 high.
    /// </summary>
    private const float Width = 1500f, Height = 820f;

    private readonly StoreScreen store;
    private readonly StoreView view;
    private readonly MenuVideosView videos;

    /// <summary>
    /// The control must already hold its store and videos, since their views are taken here and
    /// filled during Build.
    /// </summary>
    public StoreBuilder(Transform root, Shardshot.State.GameContent content, MenuContent menu, MainMenuControl control, List<(Button, Action)> bindings)
        : base(root, content, menu, control, bindings)
    {
        store = control.store;
        view = store.view;
        videos = control.videos.view;
    }

    public void Build()
    {
        var panel = PanelBuilder.SidePanel(root, nameof(MainMenuControl.StorePanel), "STORE", new Vector2(Width, Height));
        // The panel has to outlive a close: the views keep references to its parts, and OpenStore
        // shows the same object again.
        panel.destroyOnClose = false;
        // Closing goes through BackStore, which brings back the last panel from the menu's history
        // and hides this one.
        panel.onClose.AddListener(store.BackStore);
        var box = panel.box!;
        // A little below centre, so the store's top edge keeps clear of the ad strip over the menu, and left of it,
        // so the corner rectangle the store brings never covers a card.
        box.anchoredPosition = new Vector2(-110f, -24f);
        var coinBox = UiKit.Box(box, "StoreCoins", Palette.BarTrack, UiSprites.Plain);
        coinBox.Rect().Place(UiKit.TopLeft, new Vector2(40f, -36f), new Vector2(300f, 76f));
        var coinIcon = UiKit.Box(coinBox.transform, "StoreCoinIcon", Color.white, content.Art.Icons.Sprite("_UI_coinSingle"));
        coinIcon.raycastTarget = false;
        coinIcon.Rect().Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(56f, 56f));
        var coins = UiKit.Label(coinBox.transform, nameof(StoreView.coinsStore), "0", TextRole.HudNumber, TextAnchor.MiddleRight, Palette.GoldTop);
        coins.Rect().Stretch();
        coins.Rect().offsetMax = new Vector2(-24f, 0f);
        // RefreshStoreCoins writes the player's total over the "0" through this reference.
        view.coinsStore = coins;

        var tabs = new (StoreTabs tab, string label)[] { (StoreTabs.tabBtnCoins, "COINS"), (StoreTabs.tabBtnGuns, "GUNS"), (StoreTabs.tabMoreGames, "MORE GAMES") };
        for (int t = 0; t < tabs.Length; t++)
        {
            var button = UiKit.SecondaryButton(box, tabs[t].tab.ToString(), tabs[t].label, new Vector2(320f, 90f));
            // Tabs start at x = 240, 590 and 940, 30 apart; the last ends at 1260, which leaves
            // 240 free on either side of the 1500 wide box.
            button.Rect().Place(UiKit.TopLeft, new Vector2(240f + t * 350f, -140f), new Vector2(320f, 90f));
            var highlight = UiKit.Box(button.transform, tabs[t].tab + "Highlight", Palette.GoldTop);
            highlight.raycastTarget = false;
            highlight.Rect().Place(UiKit.BottomCentre, new Vector2(0f, -4f), new Vector2(280f, 8f));
            var page = UiKit.Node(box, tabs[t].tab + "Page").Place(UiKit.TopLeft, new Vector2(40f, -260f), new Vector2(Width - 80f, Height - 300f));
            // A copy made per pass for the handler below. The loop variable t is shared by all
            // passes, so a handler reading tabs[t] when pressed would find t at 3, past the end of
            // the array.
            var tab = tabs[t].tab;
            On(button, () => store.SelectStoreTab(tab));
            // SelectStoreTab walks these groups to show one page and its highlight, and to disable
            // the button of the tab already open.
            view.storeTabGroups.Add(new StoreTabGroups { tabType = tab, tabBtn = button, tabPanel = page.gameObject, tabHighlight = highlight.gameObject });
            switch (tab)
            {
                case StoreTabs.tabBtnCoins: BuildCoinsPage(page); break;
                case StoreTabs.tabBtnGuns: BuildGunsPage(page); break;
                default: BuildMoreGamesPage(page); break;
            }
        }
        // Needs the finished groups, so it follows the loop; both lists come from the same
        // sequence, which pairs tabs[n] with pages[n].
        panel.gameObject.AddComponent(new TabPaging
        {
            tabs = view.storeTabGroups.Select(g => (Selectable)g.tabBtn!).ToList(),
            pages = view.storeTabGroups.Select(g => g.tabPanel!).ToList(),
        });
        panel.gameObject.SetActive(false);
        // The store lives in the scene, so its count of openings carries over: every second one shows an interstitial.
        panel.gameObject.AddComponent(new Shardshot.Ads.CallingAds { is_AdsInter = true });
        // OpenStore and BackStore show and hide the panel through this field.
        control.StorePanel = panel.gameObject;
    }

    /// <summary>
    /// Makes a tall button with an icon, title, progress bar and video badge. The counter text
    /// starts empty and is handed out so that the caller can colour it and register it with the
    /// videos view.
    /// </summary>
    private Button TrioButton(Transform parent, string name, string title, Sprite icon, Vector2 at, Vector2 size, out Text counter, bool gold = false)
    {
        var button = gold ? UiKit.PrimaryButton(parent, name, "", size) : UiKit.SecondaryButton(parent, name, "", size);
        button.Rect().Place(UiKit.TopLeft, at, size);
        var picture = UiKit.Box(button.transform, name + "Icon", Color.white, icon);
        // The icon, like the badge further down, is decoration and must not catch presses meant
        // for the button.
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        picture.Rect().Place(UiKit.TopCentre, new Vector2(0f, -20f), new Vector2(140f, 140f));
        var heading = UiKit.Label(button.transform, name + "Title", title, TextRole.Body, TextAnchor.MiddleCenter, gold ? Palette.GoldText : Color.white);
        heading.bold = true;
        heading.Rect().Place(UiKit.TopCentre, new Vector2(0f, -170f), new Vector2(size.X - 20f, 50f));
        var slider = UiKit.Slider(button.transform, name + "Slider", new Vector2(size.X - 80f, 28f));
        slider.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 110f), new Vector2(size.X - 80f, 28f));
        slider.maxValue = 3f;
        // The bar only displays progress, full at 3; the player cannot drag it.
        slider.interactable = false;
        counter = UiKit.Label(button.transform, name + "Counter", "", TextRole.Small);
        counter.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 20f), new Vector2(size.X - 20f, 80f));
        var video = UiKit.Box(button.transform, name + "Video", Color.white, content.Art.Icons.Sprite("_UI_video"));
        video.raycastTarget = false;
        video.Rect().Place(new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(60f, 60f));
        return button;
    }

    private void BuildCoinsPage(RectTransform page)
    {
        // Centred on the page: x = 1420 / 2 - 220 = 490, where 220 is half of the button's width.
        var trio = TrioButton(page, $"{nameof(MenuVideosView.storeCoinTrioRewarededBtns)}[0]", $"{MenuVideos.CoinTrioReward} COINS",
            content.Art.Icons.Sprite("_UI_coinStack"), new Vector2((Width - 80f) / 2f - 220f, -20f), new Vector2(440f, 480f), out var counter, gold: true);
        counter.color = Palette.GoldText;
        On(trio, () => control.videos.WatchCountedVideo(RewardedVideo.StoreCoinTrio));
        // Button and counter are added together so that they share an index in the two lists.
        videos.storeCoinTrioRewarededBtns.Add(trio);
        videos.storeCoinTrioRewarededCounter.Add(counter);
    }

    private void BuildGunsPage(RectTransform page)
    {
        var guns = GameContext.Current.Guns.gunSpecs;
        const float w = 220f, h = 220f, gap = 16f;
        // Every gun gets a button object, even one not sold for coins, so a grid cell always
        // matches the gun's index.
        for (int i = 0; i < guns.Count; i++)
        {
            // Five guns to a row, filled left to right. Gun 7 gets col 2, row 1 and sits at (2 *
            // 236, -236) = (472, -236). Two rows take 456 of the page's 520, so ten guns fit; an
            // eleventh would open a row reaching down to 692.
            int col = i % 5, row = i / 5;
            var button = UiKit.SecondaryButton(page, $"{nameof(StoreView.gunStoreBtns)}[{i}]", "", new Vector2(w, h));
            button.Rect().Place(UiKit.TopLeft, new Vector2(col * (w + gap), -row * (h + gap)), new Vector2(w, h));
            var name = UiKit.Label(button.transform, $"gunStoreName[{i}]", guns[i].Name.ToString(), TextRole.Body);
            name.bold = true;
            name.Rect().Place(UiKit.TopCentre, new Vector2(0f, -20f), new Vector2(w - 20f, 50f));
            var model = UiKit.Label(button.transform, $"gunStoreModel[{i}]", guns[i].modelName, TextRole.Small, TextAnchor.MiddleCenter, Palette.Rating);
            model.Rect().Place(UiKit.TopCentre, new Vector2(0f, -76f), new Vector2(w - 20f, 40f));
            var price = UiKit.Label(button.transform, $"{nameof(StoreView.gunStoreBtnsPurchaseTxt)}[{i}]", "", TextRole.Body, TextAnchor.MiddleCenter, Palette.GoldTop);
            // Left empty here; storeGunBtnStates writes the price or "Purchased" on each opening.
            price.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 20f), new Vector2(w - 20f, 60f));
            // Copied for the handler, because i itself has moved on to guns.Count by the time a
            // button is pressed.
            int gun = i;
            On(button, () => store.OnBuyGun(gun));
            // Guns that are not for coins (price below 0) have no store button.
            view.gunStoreBtns.Add(guns[i].BuyRequirement >= 0 ? button : null);
            // Null is added rather than nothing, so both lists stay aligned with gunSpecs:
            // StoreScreen uses one index for gun, button and label. A price of 0 still counts as
            // being for sale.
            view.gunStoreBtnsPurchaseTxt.Add(guns[i].BuyRequirement >= 0 ? price : null);
            // StoreScreen skips null entries and so never redraws this button; the disabled state
            // set here is final.
            if (guns[i].BuyRequirement < 0)
            {
                button.interactable = false;
                price.text = "";
            }
        }
        // Fills the column right of the grid: x = 5 * 236 + 20 = 1200, width 1420 - 1180 - 20 =
        // 220, and height 2 * 220 + 16 = 456 to match two rows of guns.
        var trio = TrioButton(page, $"{nameof(MenuVideosView.storeGunTrioRewarededBtns)}[0]", "REVOLVER", content.Art.Icons.Sprite("_UI_video"),
            new Vector2(5 * (w + gap) + 20f, 0f), new Vector2(Width - 80f - 5 * (w + gap) - 20f, 2 * h + gap), out var counter);
        counter.color = Palette.CounterBright;
        On(trio, () => control.videos.WatchCountedVideo(RewardedVideo.StoreGunTrio));
        videos.storeGunTrioRewarededBtns.Add(trio);
        videos.storeGunTrioRewarededCounter.Add(counter);
    }

    private void BuildMoreGamesPage(RectTransform page)
    {
        var note = UiKit.Label(page, "MoreGamesNote", "More games from the makers of Shardshot", TextRole.Body);
        note.Rect().Place(UiKit.TopCentre, new Vector2(0f, -60f), new Vector2(1200f, 60f));
        var open = UiKit.PrimaryButton(page, "BtnMoreGames", "SEE ALL", new Vector2(400f, 120f));
        open.Rect().Place(UiKit.TopCentre, new Vector2(0f, -170f), new Vector2(400f, 120f));
        // The instance is looked up at the press, not while building; if there is none, the press
        // does nothing.
        On(open, () => MainMenuAutonomous.Instance?.VelmoraPlayStore());
    }
}
