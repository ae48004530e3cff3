using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Automation;

/// <summary>
/// The random player's shortcuts into scenes a monkey would seldom reach by clicking: the menu, and a level of each
/// mode (one the progress allows), as the journeys' scripts set them up.
/// </summary>
public static class RandomPlayJumps
{
    private const int MenuScene = 1;
    private const int LevelScene = 2;

    public static IReadOnlyList<(string Name, Action Act)> For(Engine engine, Random random)
    {
        var jumps = new List<(string, Action)>();
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            // As often back to the menu as into a level: the menu's screens are most of what there is to click.
            jumps.Add(("menu", () => { if (Calm(engine)) engine.Scenes.LoadScene(MenuScene); }));
            jumps.Add(($"level {mode}", () => { if (Calm(engine)) LoadLevel(engine, mode, random); }));
        }
        return jumps;
    }

    /// <summary>A player leaves a screen only with no panel over it; a load under an open side panel would leave that
    /// panel behind in the top layer with no screen to close it.</summary>
    private static bool Calm(Engine engine) => GameContext.Of(engine).SidePanels.Topmost == null;

    private static void LoadLevel(Engine engine, GameMode mode, Random random)
    {
        var run = GameContext.Of(engine).Run;
        run.TutorialRound = false;
        run.TutorialRoundBuyGun = false;
        run.gameMode = mode;
        int reached = Math.Max(1, engine.Prefs.GetInt(TopCanvas.getModeLevelsPrefsKey(mode)));
        run.LevelIndex = 1 + random.Next(Math.Min(reached, 3));
        engine.Scenes.LoadScene(LevelScene);
    }
}
