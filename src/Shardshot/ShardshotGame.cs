using Shardshot.Adapters;
using Shardshot.Adapters.Ads;
using Shardshot.Adapters.Analytics;
using Shardshot.Ads;
using Shardshot.Combat.World;
using Shardshot.Content;
using Shardshot.Level;
using Shardshot.Level.Catalogue;
using Shardshot.Meta;
using Shardshot.Platform.Core;
using Shardshot.Scenes;
using Shardshot.State;

namespace Shardshot;

/// <summary>Installs the game into an engine: its scenes by build index, content and services.</summary>
public static class ShardshotGame
{
    public const string Version = BuildVersion.Value;

    /// <summary>Fills the engine's game context and registers every scene builder; the host then loads scene 0.</summary>
    public static GameContent Install(Engine engine, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        engine.MakeCurrent();
        var context = GameContext.Of(engine);
        context.Random.Seed(options.Seed);
        State.Bindings.KeyBindings.ApplyHostKeys(engine);
        State.Display.DisplaySettings.ApplyStored(engine);
        engine.Ui.SteadyCaret = State.ReducedMotionSetting.Enabled;
        context.SettingsChanged.ReducedMotionChanged += () => engine.Ui.SteadyCaret = State.ReducedMotionSetting.Enabled;

        var settings = SettingsLoader.Load(options.ContentDir);
        var catalogue = CatalogueLoader.Load(options.ContentDir);
        context.Guns.Load(options.ContentDir);
        context.Levels.Load(options.ContentDir);
        context.Combat.runState = new TopCanvasRunState();
        var menu = Menu.MenuContent.Load(options.ContentDir);
        catalogue.modeData = menu.modeData;
        var content = new GameContent(options, settings, catalogue)
        {
            LevelTexts = LevelTexts.Load(options.ContentDir),
            Match = Level.Match.MatchContent.Load(options.ContentDir),
            ModeNames = menu.modeData.Select(m => m.modeName).ToArray(),
        };
        catalogue.ComingSoonPopup = StatePanels.ComingSoonPopup();
        catalogue.PlayTimePanel = StatePanels.PlayTimePanel();
        catalogue.SettingsPanel = StatePanels.SettingsPanel(content);
        Meta.DeveloperRows.AddTo(catalogue.SettingsPanel);
        // While it is open the top banner gives way to the corner rectangle.
        catalogue.SettingsPanel.AddComponent<CallingAds>();
        MetaEnginesBuilder.Install(context, content, options.ContentDir);

        context.Wheel.Content = Meta.Wheel.WheelContent.Load(options.ContentDir);
        context.Wheel.Template = Meta.Wheel.FreeSpinPanelBuilder.Build(context.Wheel.Content, content.Art);
        context.Calendar.Content = Meta.Calendar.RewardsContent.Load(options.ContentDir);

        var ads = AdsSettingsLoader.Load(options.ContentDir);
        context.Content = content;
        if (options.DesktopServices) InstallDesktopServices(engine, context.Services);
        if (options.AnalyticsDir != null) AnalyticsFiles.Install(engine, context.Services, options.AnalyticsDir);
        context.Services.InstallAds(options.DesktopServices ? new SimulatedAdNetwork(ads, options.Seed) : null);
        GraphicsQualitySetting.Apply(engine);
        context.SettingsChanged.QualityChanged += () => GraphicsQualitySetting.Apply(engine);

        engine.Scenes.Register(GameMap.Splash.GetBuildIndex(), SplashScene.Name, _ =>
        {
            SplashScene.Build(content);
            AdsController.Create(ads);
            MetaEnginesBuilder.Retire();
        });
        engine.Scenes.Register(GameMap.MainMenu.GetBuildIndex(), MainMenuScene.Name, _ =>
        {
            MainMenuScene.Build(content, menu);
            MetaEnginesBuilder.Create(content);
        });
        foreach (var map in new[] { GameMap.SY, GameMap.SR, GameMap.TC, GameMap.TB })
            engine.Scenes.Register(map.GetBuildIndex(), LevelScene.NameOf(map), _ => LevelScene.Build(content, map));
        return content;
    }

    /// <summary>Reminders in the store and a local game-services profile, with its achievements screen.</summary>
    private static void InstallDesktopServices(Engine engine, ServiceSet services)
    {
        var reminders = new StoredReminders(engine.Prefs, () => engine.Time.Now, engine.Log);
        var profile = new LocalGameServices(engine.Prefs);
        profile.AchievementsRequested += () => AchievementsScreen.Open(profile);
        profile.LeaderboardRequested += id => LeaderboardScreen.Open(profile, id);
        services.Install(reminders, profile);
    }
}

/// <summary>Where the game finds its content and what the player asked for on the command line.</summary>
/// <param name="DesktopServices">Use the desktop forms of reminders and game services instead of the engine's.</param>
/// <param name="AnalyticsDir">Where the analytics files go; without it the engine's analytics services are used.</param>
public sealed record GameOptions(string ContentDir, bool Developer = false, int Seed = 0, bool DesktopServices = true, string? AnalyticsDir = null);
