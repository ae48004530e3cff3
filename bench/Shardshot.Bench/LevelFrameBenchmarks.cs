using BenchmarkDotNet.Attributes;
using Shardshot.Level;
using Shardshot.Menu;
using Shardshot.Platform.Hosting;
using Shardshot.State;

namespace Shardshot.Bench;

/// <summary>
/// One headless frame of a level in play: the shipped game booted to the menu, a level opened as the menu opens it
/// and its instructions closed. The tutorial's level 1 adds the per-frame prompts, pointer and sweeping hand; classic
/// 50 is the busiest shipped level; "wave 1000" fills classic 1 with a thousand bottles, as the endless waves can.
/// The batch plan is what the window backend updates each frame on top. Allocation should read zero.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    private HeadlessHost host = null!;
    private readonly Shardshot.Platform.Rendering.StaticBatchPlan plan = new();

    [Params("classic 3", "tutorial 1", "rush 12", "classic 50", "wave 1000")]
    public string Level = "classic 3";

    [GlobalSetup]
    public void Setup()
    {
        host = BenchGame.BootToMenu();

        var parts = Level.Split(' ');
        bool wave = parts[0] == "wave";
        int number = wave ? 1 : int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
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
        if (wave) FillWave(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        host.Advance(2);   // targets up, the gun ready, the first prompts shown
        for (int i = 0; i < 120; i++) plan.Update(host.Engine.Graphics);
    }

    /// <summary>Copies of the level's first bottle in rows behind it.</summary>
    private static void FillWave(int count)
    {
        var targets = Platform.Core.GameObject.Find("Targets")!.transform;
        var bottle = targets.GetChild(0).gameObject;
        var at = bottle.transform.position;
        for (int i = 0; i < count; i++)
        {
            var copy = Platform.Core.Component.Instantiate(bottle, targets);
            copy.transform.position = at + new System.Numerics.Vector3((i % 25 - 12) * 0.5f, 0f, -2f - i / 25 * 0.8f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Engine.Dispose();

    [Benchmark(Description = "one level frame in play")]
    public void Frame() => host.RunFrame();

    [Benchmark(Description = "the static batch plan's update of a frame")]
    public void BatchPlan() => plan.Update(host.Engine.Graphics);
}
