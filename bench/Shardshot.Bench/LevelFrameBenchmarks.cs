using BenchmarkDotNet.Attributes;
using Shardshot.Level;
using Shardshot.Menu;
using Shardshot.Platform.Hosting;
using Shardshot.State;

namespace Shardshot.Bench;

/// <summary>
/// One headless frame of a level in play: the shipped game booted to the menu, a level opened as the menu opens it
/// and its instructions closed. The tutorial's level 1 adds the per-frame prompts, pointer and sweeping hand.
/// Allocation should read zero.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params("classic 3", "tutorial 1", "rush 12")]
    public string Level = "classic 3";

    [GlobalSetup]
    public void Setup()
    {
        host = BenchGame.BootToMenu();

        var parts = Level.Split(' ');
        int number = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        MainMenuAutonomous.TutorialRound = parts[0] == "tutorial";
        MainMenuAutonomous.TutorialRoundBuyGun = false;
        TopCanvas.gameMode = parts[0] == "rush" ? GameMode.R : GameMode.C;
        TopCanvas.LevelIndex = number;
        var entry = TopCanvas.Instance!.prefabManagerDataSO.modeDictionaries[number - 1];
        TopCanvas.gameMap = (GameMap)entry.mapIndex;
        host.Engine.Scenes.LoadScene(number <= 9 ? 2 : TopCanvas.gameMap.GetBuildIndex());
        host.Frames(3);
        LevelManager.Instance!.CloseInstructions();
        // A run measures many minutes of game time: the rush clock must not end the level meanwhile.
        LevelControl.Instance!.timeRemaining = 1_000_000f;
        host.Advance(2);   // targets up, the gun ready, the first prompts shown
    }

    [GlobalCleanup]
    public void Cleanup() => host.Engine.Dispose();

    [Benchmark(Description = "one level frame in play")]
    public void Frame() => host.RunFrame();
}
