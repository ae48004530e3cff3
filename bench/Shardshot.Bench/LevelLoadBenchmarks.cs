using BenchmarkDotNet.Attributes;
using Shardshot.Menu;
using Shardshot.Platform.Hosting;
using Shardshot.State;

namespace Shardshot.Bench;

/// <summary>
/// Opening a level scene as the menu does: the map, the rig with every gun, the HUD, the panel templates and the
/// level content, built in the frame the load lands in. This is what the loading screen covers.
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchGame.BootToMenu();
        MainMenuAutonomous.TutorialRound = MainMenuAutonomous.TutorialRoundBuyGun = false;
        TopCanvas.gameMode = GameMode.C;
        TopCanvas.LevelIndex = 3;
        TopCanvas.gameMap = GameMap.SY;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Engine.Dispose();

    [Benchmark(Description = "load classic level 3")]
    public void Load()
    {
        host.Engine.Scenes.LoadScene(2);
        host.RunFrame();   // the scene is built at the end of this frame
        host.RunFrame();   // and its components start in this one
    }
}
