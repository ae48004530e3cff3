using System.Numerics;
using Shardshot.Menu;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Scenes;

/// <summary>
/// Scene 1, the main menu: the top bar with the coin label, the playtime and settings buttons, the menu music and
/// the menu's logic and view controllers. Opened before the splash scene ran, it loads the splash scene instead.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static void Build(State.GameContent content)
    {
        var canvas = UiKit.Canvas("MainMenuCanvas");
        var root = canvas.gameObject;
        root.SetActive(false);
        var bg = UiKit.Box(root.transform, "MenuBackground", Color.white, TopCanvasBuilder.Backgrounds()[1]);
        bg.Rect().Stretch();
        var title = UiKit.Label(root.transform, "MenuTitle", "SHARDSHOT", TextRole.Title);
        title.fontSize = 110f;
        title.Rect().Place(UiKit.Centre, new Vector2(0f, 180f), new Vector2(1400f, 180f));

        // Top bar, right side: coins, playtime, settings
        var bar = UiKit.Node(root.transform, "TopIconBar").Place(UiKit.TopRight, new Vector2(-30f, -30f), new Vector2(1000f, 120f));
        var settings = UiKit.SecondaryButton(bar, "BtnSettings", "", new Vector2(120f, 120f));
        settings.Rect().Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        Icon(settings, content.Art.Icons.Sprite("_UI_settings"));
        var playTime = UiKit.PrimaryButton(bar, "playTimeBtn", "", new Vector2(120f, 120f));
        playTime.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(120f, 120f));
        Icon(playTime, content.Art.Icons.Sprite("_UI_playtime"));
        var coinBox = UiKit.PanelBox(bar, "CoinBox");
        coinBox.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-300f, 0f), new Vector2(340f, 100f));
        var coinIcon = UiKit.Box(coinBox.transform, "CoinIcon", Color.white, content.Art.Icons.Sprite("_UI_coinSingle"));
        coinIcon.raycastTarget = false;
        coinIcon.Rect().Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(64f, 64f));
        var coins = UiKit.Label(coinBox.transform, "coins", "0", TextRole.HudNumber, TextAnchor.MiddleRight, Palette.GoldTop);
        coins.Rect().Stretch();
        coins.Rect().offsetMax = new Vector2(-30f, 0f);

        var music = root.AddComponent(new AudioSource { clip = content.MenuMusic, loop = true, playOnAwake = false, ignoreListenerVolume = true });
        var click = root.AddComponent(new AudioSource { clip = content.Click, playOnAwake = false });

        var view = root.AddComponent(new MainMenuControl
        {
            coins = coins,
            playTimeBtn = playTime,
            BtnSettings = settings,
            MenuMusic = music,
            Audio_VolChange = click,
        });
        settings.onClick.AddListener(view.Setting);
        playTime.onClick.AddListener(view.PlayTimeRoutine);
        playTime.interactable = !State.TopCanvas.playTimeRewarded;
        root.AddComponent<MainMenuAutonomous>();
        root.SetActive(true);
    }

    private static void Icon(Button button, Sprite sprite)
    {
        var icon = UiKit.Box(button.transform, button.name + "Icon", Color.white, sprite);
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        icon.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(76f, 76f));
    }
}
