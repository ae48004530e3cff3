using System.Numerics;
using Shardshot.Art.Icons;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;
using Shardshot.UI.Effects;

namespace Shardshot.Menu;

/// <summary>
/// The menu's motion, where the look calls for it: clouds drifting over the sky, a ring that keeps calling at PLAY,
/// sparkles on the coin reward and the middle mode card standing out. Each is an effect that reduced motion stills.
/// </summary>
internal static class MenuMotion
{
    private static readonly Lazy<Texture2D> clouds = new(CloudBand.Paint);

    public static void Build(MainMenuControl control, Transform root, GameObject background, GameContent content)
    {
        var sky = UiKit.Node(root, "MenuClouds").Place(UiKit.TopCentre, new Vector2(0f, -230f), new Vector2(1920f, 420f));
        sky.SetSiblingIndex(background.transform.GetSiblingIndex() + 1);
        var band = sky.gameObject.AddComponent(new RawImage { texture = clouds.Value, color = Color.white, raycastTarget = false });
        band.uvRect = new Rect(0f, 0f, 1920f / CloudBand.Width * 0.5f, 1f);
        sky.gameObject.AddComponent(new loopbg { _Speed = 0.004f });
        // The clouds belong to the main screen's sky; the other screens have their own backdrops.
        control.MainMenu!.AddComponent(new ShowWithDriver { follower = sky.gameObject });

        var play = Find(control.MainMenu!, "BtnPlay");
        var ring = UiKit.Box(play, "PlayGlow", Palette.GoldTop, UiSprites.Outline);
        ring.raycastTarget = false;
        ring.Rect().Stretch();
        ring.Rect().offsetMin = new Vector2(-8f, -8f);
        ring.Rect().offsetMax = new Vector2(8f, 8f);
        ring.gameObject.AddComponent(new ButtonOutlineAnimationScript { animDuration = 1.6f, scaleX = 1.08f, scaleY = 1.25f, delay = 0.4f });

        var coinVideo = control.CoinRewardMainmenuBtn;
        if (coinVideo.Alive())
            Sparkles.Add(coinVideo.transform, content.Art.Icons.Sprite("_UI_star"), (new Vector2(-150f, 40f), 34f), (new Vector2(146f, 44f), 28f), (new Vector2(128f, -44f), 22f));

        // The card under the carousel's middle grows a little.
        var viewport = Find(control.ModeSelection!, "ModeViewport");
        var middle = UiKit.Node(viewport, "ModeMiddle").Place(UiKit.Centre, Vector2.Zero, new Vector2(4f, 4f));
        var scaler = middle.gameObject.AddComponent<UIScalerOnTrigger>();
        foreach (var card in viewport.GetComponentsInChildren<Button>(true))
            if (card.name.StartsWith("ModeBtn_", StringComparison.Ordinal)) scaler.PanelsToScale.Add(card.gameObject);
    }

    private static Transform Find(GameObject screen, string name)
    {
        foreach (var t in screen.GetComponentsInChildren<RectTransform>(true))
            if (t.name == name) return t;
        throw new InvalidOperationException($"the menu screen '{screen.name}' has no '{name}'");
    }
}
