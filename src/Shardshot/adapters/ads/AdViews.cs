/*
 * Builds the objects for two banners, an interstitial and a rewarded video, and leaves their roots
 * inactive. AdViews.Build creates them once; for the two full-screen ads it only exposes the
 * parts, and the overlay writes their texts and switches their roots on and off. A BannerView
 * instead draws itself: Show takes a slot and sets place, texts and visibility in one go. Both
 * classes should be made through their Build methods, since their object fields are null until
 * then.
 */
using System.Numerics;
using Shardshot.Ads;
using Shardshot.Platform.Core;
using Shardshot.Platform.Services;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Adapters.Ads;

/// <summary>The objects the simulated ads are drawn with, built once on the overlay canvas and hidden until used.</summary>
internal sealed class AdViews
{
    /// <summary>
    /// The medium rectangle at its standard size in the bottom-right corner; the screens it can open over keep that
    /// corner free of content.
    /// </summary>
    public static readonly Vector2 RectangleSize = new(300f, 250f);

    public BannerView banner = null!;
    public BannerView rectangle = null!;

    public GameObject interstitial = null!;
    public Text interstitialBadge = null!;
    public Text interstitialPromotion = null!;
    public Text interstitialCountdown = null!;
    public Button interstitialClose = null!;

    public GameObject video = null!;
    public Text videoBadge = null!;
    public Text videoPromotion = null!;
    public Text videoCountdown = null!;
    public Slider videoProgress = null!;
    public Button videoClose = null!;
    public Text videoCloseLabel = null!;

    public static AdViews Build(Transform canvas, AdTexts texts)
    {
        var v = new AdViews
        {
            banner = BannerView.Build(canvas, "AdBanner", new Vector2(1000f, 110f), TextRole.Body),
            rectangle = BannerView.Build(canvas, "AdRectBanner", RectangleSize, TextRole.Body),
        };

        // Alpha is forced to 1 so that the game does not show through the ad.
        var inter = PanelBuilder.FullScreen(canvas, "AdInterstitial", Palette.PanelNavy.WithAlpha(1f));
        v.interstitial = inter.gameObject;
        v.interstitialBadge = Badge(inter, "AdInterstitialBadge", texts.AdBadge);
        v.interstitialPromotion = Promotion(inter, "AdInterstitialTxt");
        v.interstitialCountdown = UiKit.Label(inter, "AdInterstitialCountdown", "", TextRole.Body, TextAnchor.MiddleRight);
        // Shares its corner and offset with the close button below, so the overlay shows just one
        // of them at a time.
        v.interstitialCountdown.Rect().Place(UiKit.TopRight, new Vector2(-40f, -40f), new Vector2(400f, 80f));
        v.interstitialClose = UiKit.CloseButton(inter, "BtnAdClose");
        v.interstitialClose.Rect().Place(UiKit.TopRight, new Vector2(-40f, -40f), new Vector2(88f, 88f));
        // Hidden only after its children are built; the overlay activates this root when the ad
        // opens.
        v.interstitial.SetActive(false);

        var vid = PanelBuilder.FullScreen(canvas, "AdRewardedVideo", Palette.PanelNavy.WithAlpha(1f));
        v.video = vid.gameObject;
        v.videoBadge = Badge(vid, "AdVideoBadge", texts.AdBadge);
        v.videoPromotion = Promotion(vid, "AdVideoTxt");
        v.videoCountdown = UiKit.Label(vid, "AdVideoCountdown", "", TextRole.Heading);
        v.videoCountdown.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 180f), new Vector2(1200f, 80f));
        v.videoProgress = UiKit.LoadingBar(vid, "AdVideoProgress", new Vector2(1400f, 36f));
        v.videoProgress.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 110f), new Vector2(1400f, 36f));
        v.videoClose = UiKit.SecondaryButton(vid, "BtnAdVideoClose", texts.SkipNoReward, new Vector2(460f, 100f));
        v.videoClose.Rect().Place(UiKit.TopRight, new Vector2(-40f, -40f), new Vector2(460f, 100f));
        // Kept apart from the button because the overlay changes the wording from skipping without
        // a reward to a plain close once the video has run out.
        v.videoCloseLabel = v.videoClose.GetComponentInChildren<Text>()!;
        v.video.SetActive(false);
        return v;
    }

    /// <summary>
    /// Returns the inner label, not the gold box, so that the caller can switch the text between
    /// the ad and test ad wording.
    /// </summary>
    private static Text Badge(Transform parent, string name, string text)
    {
        var box = UiKit.Box(parent, name, Color.white, UiSprites.Gold);
        // Keeps the badge from catching pointer input, as it is decoration only.
        box.raycastTarget = false;
        box.Rect().Place(UiKit.TopLeft, new Vector2(40f, -40f), new Vector2(220f, 70f));
        var label = UiKit.Label(box.transform, name + "Txt", text, TextRole.Small, TextAnchor.MiddleCenter, Palette.GoldText);
        label.bold = true;
        label.Rect().Stretch();
        return label;
    }

    /// <summary>
    /// Starts empty and gets its text when an ad opens. Wrapping keeps long promotions within the
    /// 1500 wide area.
    /// </summary>
    private static Text Promotion(Transform parent, string name)
    {
        var label = UiKit.Label(parent, name, "", TextRole.Title);
        label.wrap = true;
        label.Rect().Place(UiKit.Centre, new Vector2(0f, 60f), new Vector2(1500f, 400f));
        return label;
    }
}

/// <summary>One banner view: a navy strip or rectangle with its badge and the promotion it carries.</summary>
internal sealed class BannerView
{
    private RectTransform root = null!;
    private Text badge = null!;
    private Text promotion = null!;
    /// <summary>
    /// Kept because Show places the root again on each on-screen call, and the slot's position may
    /// differ from the last one.
    /// </summary>
    private Vector2 size;

    public GameObject Object => root.gameObject;

    public static BannerView Build(Transform canvas, string name, Vector2 size, TextRole role)
    {
        var box = UiKit.PanelBox(canvas, name);
        var view = new BannerView { root = box.Rect(), size = size };
        var badgeBox = UiKit.Box(box.transform, name + "Badge", Color.white, UiSprites.Gold);
        badgeBox.raycastTarget = false;
        // Wide enough for the longer "TEST AD" at the small size.
        badgeBox.Rect().Place(UiKit.TopLeft, new Vector2(12f, -12f), new Vector2(150f, 44f));
        view.badge = UiKit.Label(badgeBox.transform, name + "BadgeTxt", "", TextRole.Small, TextAnchor.MiddleCenter, Palette.GoldText);
        view.badge.bold = true;
        view.badge.Rect().Stretch();
        view.promotion = UiKit.Label(box.transform, name + "Txt", "", role);
        view.promotion.wrap = true;
        view.promotion.bold = true;
        var text = view.promotion.Rect();
        text.Stretch();
        // Height decides the layout. The 110 high banner is a strip, whose text starts at 175,
        // right of the badge that ends at 12 + 150 = 162. The 250 high rectangle instead starts
        // its text 70 below the top, under the badge's lower edge at 12 + 44 = 56.
        bool strip = size.Y < 200f;
        text.offsetMin = strip ? new Vector2(175f, 8f) : new Vector2(24f, 24f);
        text.offsetMax = strip ? new Vector2(-24f, -8f) : new Vector2(-24f, -70f);
        box.gameObject.SetActive(false);
        return view;
    }

    public void Show(AdSlot slot, AdTexts texts)
    {
        // A slot that is off screen is only hidden. Its old place and texts stay on the objects
        // until the next on-screen call overwrites them, before the root is activated.
        if (slot.OnScreen)
        {
            root.Place(Anchor(slot.position), Inset(slot.position), size);
            badge.text = slot.testAd ? texts.TestAdBadge : texts.AdBadge;
            promotion.text = slot.promotion;
        }
        root.gameObject.SetActive(slot.OnScreen);
    }

    /// <summary>
    /// Anchors are fractions of the parent, with x running from left to right and y from the bottom
    /// up, so (1, 0) is the bottom-right corner. A value outside the listed positions throws.
    /// </summary>
    private static Vector2 Anchor(BannerPosition p) => p switch
    {
        BannerPosition.Top => UiKit.TopCentre,
        BannerPosition.TopLeft => UiKit.TopLeft,
        BannerPosition.TopRight => UiKit.TopRight,
        BannerPosition.Bottom => UiKit.BottomCentre,
        BannerPosition.BottomLeft => new Vector2(0f, 0f),
        BannerPosition.BottomRight => new Vector2(1f, 0f),
        _ => throw new ArgumentOutOfRangeException(nameof(p), p, "Unknown banner position"),
    };

    // A small gap from the window's edges, towards the middle.
    private static Vector2 Inset(BannerPosition p)
    {
        // The sign follows the anchor: an edge at 0 moves by +8, an edge at 1 by -8, and a centred
        // x stays at 0. BottomRight, anchored at (1, 0), gives (-8, 8).
        var a = Anchor(p);
        const float gap = 8f;
        return new Vector2(a.X == 0f ? gap : a.X == 1f ? -gap : 0f, a.Y == 0f ? gap : -gap);
    }
}
