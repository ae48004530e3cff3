using Shardshot.Meta.Powerups;
using Shardshot.Meta.Tasks;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Meta;

/// <summary>
/// Makes the object that carries the task and power-up engines: it survives scene changes and is a canvas of its
/// own, drawn above the scenes and below the top layer's loading screen, so the engines' panels open as its children.
/// The first menu makes it; the splash scene, which runs again only after the full reset, retires it with the top layer.
/// </summary>
public static class MetaEnginesBuilder
{
    public const string Name = "MetaEngines";
    public const int SortingOrder = 90;

    /// <summary>Loads the tasks and power-ups into the game's context and builds the two panel templates.</summary>
    public static void Install(GameContext context, GameContent content, string contentDir)
    {
        context.DailyTasks.content = TasksContent.Load(contentDir);
        context.PowerUps.content = PowerUpsContent.Load(contentDir);
        content.Catalogue.DailyTaskEngineCanvas = DailyTasksPanelBuilder.Build(content);
        context.PowerUps.panelTemplate = PowerUpsPanelBuilder.Build(content);
    }

    /// <summary>The engine object, once per game; a second call finds the one already running.</summary>
    public static GameObject Create(GameContent content)
    {
        if (PlatformDailyTasks.Live is { } live)
        {
            if (live.GetComponent<PowerUpEngineInterface>() != null) return live.gameObject;
            Retire(); // a bare engine made on first use before any menu: replaced by the whole one
        }
        var context = GameContext.Current;
        var icons = content.Art.Icons;
        var canvas = UiKit.Canvas(Name, SortingOrder);
        var root = canvas.gameObject;
        root.SetActive(false);
        var group = UiKit.Node(root.transform, nameof(PowerUpEngineInterface.powerUpsGroup));
        root.AddComponent(new PlatformDailyTasks
        {
            dailyTasks = context.DailyTasks.content.Select(t => WithSprite(t.Copy(), icons)).ToList(),
        });
        root.AddComponent(new PlatformPowerUps
        {
            powerUps = context.PowerUps.content.Select(p => WithSprite(p.Copy(), icons)).ToList(),
        });
        root.AddComponent(new PowerUpEngineInterface { powerUpPrefab = PowerUpsPanelBuilder.PowerUpTemplate(), powerUpsGroup = group });
        root.SetActive(true);
        return root;
    }

    /// <summary>Stops the running engines at once (nothing more is written) and removes their object.</summary>
    public static void Retire()
    {
        if (PlatformDailyTasks.Live is not { } live) return;
        var root = live.gameObject;
        foreach (var part in root.GetComponentsInChildren<Behaviour>(includeInactive: true)) part.CancelInvoke();
        var engines = GameContext.Current.MetaEngines;
        engines.Set<PlatformDailyTasks>(null);
        engines.Set<PlatformPowerUps>(null);
        if (GameContext.Current.Tasks.updateTaskKeys?.Target == live) GameContext.Current.Tasks.updateTaskKeys = null;
        Component.Destroy(root);
    }

    private static DailyTask WithSprite(DailyTask task, Art.Icons.IconAtlas icons)
    {
        if (icons.Contains(task.dailyTaskPicture)) task.dailyTaskSprite = icons.Sprite(task.dailyTaskPicture);
        return task;
    }

    private static PowerUp WithSprite(PowerUp p, Art.Icons.IconAtlas icons)
    {
        if (icons.Contains(p.powerupPicture)) p.powerupSprite = icons.Sprite(p.powerupPicture);
        p.lifeSpanCustom = new TimeSpanCustom { day = p.lifeSpanCustom.day, hour = p.lifeSpanCustom.hour, minute = p.lifeSpanCustom.minute, second = p.lifeSpanCustom.second };
        return p;
    }
}
