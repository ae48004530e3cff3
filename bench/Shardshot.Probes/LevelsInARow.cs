using Shardshot.Combat.Targets;
using Shardshot.Platform.Hosting.Automation;
using Shardshot.State;

namespace Shardshot.Probes;

/// <summary>Plays classic levels one after another (start, shoot at every target, wait for the end), with the live heap
/// sampled every hundred levels.</summary>
public static class LevelsInARow
{
    public static int Run(int count)
    {
        using var game = new ProbeGame();
        var heap = new HeapSamples();
        var context = GameContext.Of(game.Engine);
        int levels = context.Content.Catalogue.modeDictionaries.Length, ended = 0;
        for (int i = 1; i <= count; i++)
        {
            context.Run.TutorialRound = false;
            context.Run.TutorialRoundBuyGun = false;
            context.Run.gameMode = GameMode.C;
            context.Run.LevelIndex = 1 + i % levels;
            game.Engine.Scenes.LoadScene(ProbeGame.LevelScene);
            game.Host.Advance(2);
            game.Click("BtnPlay");
            game.Host.Advance(1.5);
            // Waves bring more targets: shoot what stands until the results show, for half a minute at most.
            for (int round = 0; round < 30 && !ResultsShown(game); round++)
            {
                // An interstitial may come first, and the instructions' play button after it.
                game.Click("BtnAdClose");
                game.Click("BtnPlay");
                Shoot(game);
                game.Host.Advance(1);
            }
            if (ResultsShown(game)) ended++;
            if (i % 100 == 0 || i == 10) heap.Take(i);
        }
        Console.WriteLine($"levels in a row: {count}, {ended} reached their end (results or fail panel), {game.Errors} errors logged");
        return heap.Flat("levels in a row") && game.Errors == 0 ? 0 : 1;
    }

    /// <summary>The level has ended, won (its results) or lost (its fail panel).</summary>
    private static bool ResultsShown(ProbeGame game) => Shown(game, "LevelResultsPanel") || Shown(game, "LevelFailPanel");

    private static bool Shown(ProbeGame game, string panel) =>
        game.Engine.FindByName(panel, includeInactive: false) is { activeInHierarchy: true };

    /// <summary>Aims at each standing target but the hostages and fires once at it, as the journeys do.</summary>
    private static void Shoot(ProbeGame game)
    {
        var aim = AutomationHooks.For(game.Engine).Aim ?? ScriptRunner.AimMainCamera;
        foreach (var target in game.Engine.FindObjectsOfType<TargetBehaviorBase>())
        {
            if (target is TargetBehaviorDerivedHostage || !target.isActiveAndEnabled || !aim(target.gameObject)) continue;
            game.Engine.Input.SetKey(Shardshot.Platform.Input.Key.Space, true);
            game.Host.RunFrame();
            game.Engine.Input.SetKey(Shardshot.Platform.Input.Key.Space, false);
            game.Host.Advance(0.6);
        }
    }
}
