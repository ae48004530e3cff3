/*
 * Assembles the main menu as one canvas tree and switches it on when complete. Build creates a
 * single MainMenuControl and hands it, the shared content and one list of click actions to a
 * series of builders. The order of the calls matters in two ways: children of the root added later
 * draw over earlier ones, and some steps read view fields that earlier steps set. The click
 * actions are bound near the end, once the controller is attached to the root.
 */
using System.Numerics;
using Shardshot.Menu;
using Shardshot.Menu.Guns;
using Shardshot.Menu.Levels;
using Shardshot.Menu.Modes;
using Shardshot.Menu.Store;
using Shardshot.Menu.Side;
using Shardshot.Menu.Slides;
using Shardshot.Menu.Tutorial;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Scenes;

/// <summary>
/// Scene 1, the main menu: the top bar, the four screens (main, gun, mode, level), the menu music and the menu's
/// logic and view controllers. Opened before the splash scene ran, it loads the splash scene instead.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static void Build(GameContent content, MenuContent menu)
    {
        // Prices and rewards show the coin and video icons inline.
        Engine.Current.Ui.DefaultSpriteAtlas ??= content.Art.Icons.Sprites;
        var canvas = UiKit.Canvas("MainMenuCanvas");
        var root = canvas.gameObject;
        // The root stays inactive while the tree is incomplete; the last line activates it, when
        // the controller, its references and the click actions are in place.
        root.SetActive(false);
        var bg = UiKit.Box(root.transform, "MenuBackground", Color.white, TopCanvasBuilder.Backgrounds()[1]);
        bg.Rect().Stretch();

        var view = new MainMenuControl { menuContent = menu, shareCopiedText = menu.Text("shareCopied"),
            shareFailedText = menu.Text("shareFailed"), shareOfflineText = menu.Text("shareOffline") };
        var music = root.AddComponent(new AudioSource { clip = content.MenuMusic, loop = true, playOnAwake = false, ignoreListenerVolume = true });
        var click = root.AddComponent(new AudioSource { clip = content.Click, playOnAwake = false });
        view.MenuMusic = music;
        // Five sound fields share one AudioSource, so changing its clip or volume through one of
        // them changes the other four too.
        view.Audio_VolChange = view.Audio_BtnFwd = view.Audio_BtnBwd = view.Audio_LevelSelection = view.Audio_GunSelection = click;

        var bindings = new List<(Button, Action)>();
        var screens = new MainScreenBuilder(root.transform, content, menu, view, bindings);
        screens.BuildMain();
        new GunScreenBuilder(root.transform, content, menu, view, bg.gameObject, bindings).Build();
        var modes = new ModeScreenBuilder(root.transform, content, menu, view, bindings);
        modes.Build();
        new LevelScreenBuilder(root.transform, content, menu, view, bindings).Build();
        var matches = new Menu.Match.MatchScreenBuilder(root.transform, content, menu, view, bindings);
        matches.Build();
        screens.BuildTopBar(); // drawn over the screens
        matches.ShowChosenAvatar();
        Meta.TopBarRewardButtons.Build(view, content.Art.Icons, (button, action) => bindings.Add((button, action)));
        new Meta.Calendar.CalendarPanelBuilder(root.transform, content, menu, view, bindings).Build();
        modes.BuildUnlockPanel();
        new StoreBuilder(root.transform, content, menu, view, bindings).Build();
        // Reads view.MainMenu, so it has to come after the step that sets that field; the ! only
        // silences the compiler, and a null would throw here.
        Stats.StatsScreenBuilder.Build(root.transform, view.MainMenu!.transform, menu);
        screens.BuildToast();
        // The panel is kept in the catalogue: one already there is reused, so building the menu
        // again does not create a second.
        content.Catalogue.ExitPanel ??= MenuPanels.ExitPanel(menu);

        root.AddComponent(view);
        root.AddComponent(new MainMenuAutonomous { shareSubject = menu.Text("shareSubject") });
        root.AddComponent<MenuKeys>();
        TutorialBuilder.Build(root.transform, content, menu, view);
        SidePanelTemplates.Install(content, menu);
        SidePanelButtons.Build(view, content);
        SlideStripBuilder.Build(view, content, menu);
        MenuMotion.Build(view, root.transform, bg.gameObject, content);
        PanelOpenAnalytics.AttachTo(view, root.transform);
        MenuScreenBuilder.Bind(bindings);
        root.SetActive(true);
    }
}
