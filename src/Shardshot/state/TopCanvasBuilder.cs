/*
 * Assembles the persistent top layer in code: one canvas holding a full-screen loading panel and a
 * toast box, plus the components that drive them. Build keeps the root inactive while it creates
 * the widgets, passes them to Toast, ReminderDelivery and TopCanvas through their initialisers,
 * then activates the root and returns the TopCanvas. Catalogue, settings, match fees and avatars
 * come from the given content, while the background gradients are painted on first use and shared
 * by later builds.
 */
using System.Numerics;
using Shardshot.Adapters;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.State;

/// <summary>Builds the persistent top layer: its canvas, the loading screen, the toast, and its components.</summary>
public static class TopCanvasBuilder
{
    public const int SortingOrder = 100;

    // Drawn once and never changed, so every engine shares them.
    private static readonly Lazy<Sprite[]> backgrounds = new(() => new[]
    {
        Gradient("loading_dawn", Color.Hex("#2B4C8C"), Color.Hex("#F2A65A")),
        Gradient("loading_noon", Color.Hex("#3A8FD9"), Color.Hex("#BFE3F2")),
        Gradient("loading_dusk", Palette.Navy, Color.Hex("#8C3B5E")),
    });

    /// <summary>
    /// Makes a new layer on every call; keeping a single one is left to TopCanvas.Start, which
    /// destroys the object of a second live instance.
    /// </summary>
    public static TopCanvas Build(GameContent content)
    {
        var canvas = UiKit.Canvas("TopCanvas", SortingOrder);
        var root = canvas.gameObject;
        // Inactive until the end, so no component starts running before its references are filled
        // in.
        root.SetActive(false);

        // Loading screen
        var loading = PanelBuilder.FullScreen(root.transform, "LoadingPanel", Color.black);
        loading.gameObject.AddComponent<PlayerUiScaleGroups>();
        // Added before the title, bar and tips, because later siblings are drawn on top.
        var bg = UiKit.Box(loading, "LoadingBGImg", Color.white, Backgrounds()[0]);
        bg.Rect().Stretch();
        var title = UiKit.Label(loading, "LoadingTitle", "SHARDSHOT", TextRole.Title);
        title.Rect().Place(UiKit.Centre, new Vector2(0f, 120f), new Vector2(1200f, 120f));
        var bar = UiKit.LoadingBar(loading, "loadingSlider", new Vector2(1200f, 36f));
        bar.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 150f), new Vector2(1200f, 36f));
        // Progress runs from 0 to 1; TopCanvas.Start resets the bar to this minimum.
        bar.minValue = 0f;
        bar.maxValue = 1f;
        var tips = UiKit.Label(loading, "loadingTips", "", TextRole.Body);
        tips.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 200f), new Vector2(1500f, 80f));
        loading.gameObject.SetActive(false);

        // Toast for reminders when no notification daemon runs
        var toastBox = UiKit.PanelBox(root.transform, "ToastBox");
        // The box must not catch clicks meant for whatever lies beneath it.
        toastBox.raycastTarget = false;
        toastBox.gameObject.AddComponent<PlayerUiScale>();
        toastBox.Rect().Place(UiKit.TopCentre, new Vector2(0f, -40f), new Vector2(900f, 170f));
        var toastTitle = UiKit.Label(toastBox.transform, "toastTitle", "", TextRole.Body);
        toastTitle.bold = true;
        toastTitle.Rect().Place(UiKit.TopCentre, new Vector2(0f, -16f), new Vector2(840f, 60f));
        var toastBody = UiKit.Label(toastBox.transform, "toastBody", "", TextRole.Small);
        toastBody.Rect().Place(UiKit.BottomCentre, new Vector2(0f, 16f), new Vector2(840f, 80f));
        toastBox.gameObject.SetActive(false);

        // Toast comes first because ReminderDelivery needs a reference to it.
        var toast = root.AddComponent(new Toast { box = toastBox.gameObject, toastTitle = toastTitle, toastBody = toastBody });
        root.AddComponent(new ReminderDelivery { toast = toast });
        // The lists and the fee array are copied, so changing them on the component leaves the
        // content's own collections as they were.
        var top = root.AddComponent(new TopCanvas
        {
            prefabManagerDataSO = content.Catalogue,
            settings = content.Settings,
            LoadingPanel = loading.gameObject,
            loadingSlider = bar,
            loadingTips = tips,
            LoadingBGImg = bg,
            sprites = new List<Sprite>(Backgrounds()),
            leaderboardID = content.Settings.leaderboardID,
            achievementsString = new List<string>(content.Settings.achievements),
            MultiPlayerMatchFee = (int[])content.Match.fees.Clone(),
            MultiPlayerAvatars = new List<Sprite>(content.Art.AvatarSprites),
        });
        root.SetActive(true);
        return top;
    }

    /// <summary>Sky-to-range gradients the loading screen cycles through.</summary>
    public static IReadOnlyList<Sprite> Backgrounds() => backgrounds.Value;

    private static Sprite Gradient(string name, Color top, Color bottom) =>
        Sprite.Create(UI.Effects.myGradient.Paint(null, name, top, bottom), name);
}
