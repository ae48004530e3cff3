/*
 * Builds the splash screen in code, handing its empty version label to SplashLoad, then creates
 * the top canvas from the loaded content, attaches the coin video to it and creates the analytics
 * manager.
 */
using System.Numerics;
using Shardshot.Adapters.Analytics;
using Shardshot.Menu.Rewards;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Scenes;

/// <summary>Scene 0: the title, the version and the boot; the persistent top layer is created here.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(GameContent content)
    {
        var canvas = UiKit.Canvas("SplashCanvas");
        var root = canvas.gameObject;
        // Inactive until the whole tree is assembled, so SplashLoad joins a canvas that already
        // has its label and is switched on last.
        root.SetActive(false);
        // Index 2 is read directly, so Backgrounds() has to return at least three entries.
        var bg = UiKit.Box(root.transform, "SplashBackground", Color.white, TopCanvasBuilder.Backgrounds()[2]);
        bg.Rect().Stretch();
        var title = UiKit.Label(root.transform, "SplashTitle", "SHARDSHOT", TextRole.Title);
        title.fontSize = 120f;
        title.Rect().Place(UiKit.Centre, new Vector2(0f, 40f), new Vector2(1400f, 200f));
        var version = UiKit.Label(root.transform, "VersionText", "", TextRole.Small, TextAnchor.LowerRight);
        version.Rect().Place(new Vector2(1f, 0f), new Vector2(-40f, 30f), new Vector2(600f, 50f));
        root.AddComponent<PlayerUiScaleGroups>();
        root.AddComponent(new SplashLoad { VersionText = version });
        root.SetActive(true);

        MenuCoinVideo.Attach(TopCanvasBuilder.Build(content));
        AnalyticsManager.Create();
    }
}
