using Shardshot.Adapters;
using Shardshot.Ads;
using Shardshot.Art;
using Shardshot.Combat;
using Shardshot.Combat.Guns;
using Shardshot.Level;
using Shardshot.Level.Content;
using Shardshot.Menu;
using Shardshot.Meta;
using Shardshot.Meta.Powerups;
using Shardshot.Meta.Tasks;
using Shardshot.Meta.Calendar;
using Shardshot.Meta.Wheel;
using Shardshot.Platform.Core;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot;

/// <summary>
/// One game installed in one engine: what it loaded, what it talks to and the run state that lives until the app
/// quits. <see cref="ShardshotGame.Install"/> fills it; resetting the game is dropping the engine and its context.
/// </summary>
public sealed class GameContext
{
    private GameContent? content;

    private GameContext(Engine engine)
    {
        Engine = engine;
        Services = new ServiceSet(engine);
        Stats = new Stats.StatsState(engine);
    }

    /// <summary>The context of the engine running on this thread, made empty on first use when no game was installed.</summary>
    public static GameContext Current => Of(Engine.Current);

    public static GameContext Of(Engine engine)
    {
        if (engine.Game is GameContext context) return context;
        context = new GameContext(engine);
        engine.Game = context;
        return context;
    }

    public Engine Engine { get; }

    // --- content -----------------------------------------------------------------------------------

    public GameContent Content
    {
        get => content ?? throw new InvalidOperationException("No game content is installed: call ShardshotGame.Install first");
        internal set => content = value;
    }

    public bool HasContent => content != null;
    public GunCatalogue Guns { get; } = new();
    public LevelFiles Levels { get; } = new();
    public ArtKit Art => GameContent.SharedArt;
    public GameRandom Random { get; } = new();

    // --- services ----------------------------------------------------------------------------------

    public ServiceSet Services { get; }
    public AdRewardReceivers Rewards { get; } = new();
    public LevelTaskReports Tasks { get; } = new();
    /// <summary>The ads controller the splash scene made; it lives as long as the game.</summary>
    public AdsController? Ads { get; set; }

    // --- run state ---------------------------------------------------------------------------------

    public RunState Run { get; } = new();
    public Wallet Wallet { get; } = new();
    public SettingsChanged SettingsChanged { get; } = new();
    public UI.Effects.EffectsState Effects { get; } = new();
    public Adapters.Analytics.AnalyticsState Analytics { get; } = new();
    public CombatState Combat { get; } = new();
    public LevelState Level { get; } = new();
    public MenuState Menu { get; } = new();
    public SidePanelStack SidePanels { get; } = new();
    public Stats.StatsState Stats { get; }
    public MetaSingletons MetaEngines { get; } = new();
    public DailyTasksRun DailyTasks { get; } = new();
    public PowerUpsRun PowerUps { get; } = new();
    public WheelRun Wheel { get; } = new();
    public CalendarRun Calendar { get; } = new();
}
