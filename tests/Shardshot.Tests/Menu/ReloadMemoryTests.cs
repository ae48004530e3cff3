using Shardshot.Level;
using Shardshot.Menu;
using Shardshot.State;
using Shardshot.Tests.Level;
using Shardshot.Tests.State;
using Xunit.Abstractions;

namespace Shardshot.Tests.MenuScene;

/// <summary>
/// What a scene change leaves behind must be collectable: the engine's audio rings, the physics queue, the top layer and
/// the controllers outlive every scene. Run apart from the parallel tests, whose allocations would blur the live heap.
/// </summary>
[Collection(FrameAllocationCollection.Name)]
public class ReloadMemoryTests(ITestOutputHelper output)
{
    private static long LiveHeap() => GC.GetTotalMemory(forceFullCollection: true);

    private long[] Sample(int rounds, Action round)
    {
        var heap = new long[rounds];
        for (int i = 0; i < rounds; i++)
        {
            round();
            heap[i] = LiveHeap();
        }
        output.WriteLine("live heap KiB: " + string.Join(" ", heap.Select(h => h / 1024)));
        return heap;
    }

    [Fact]
    public void MenuReloadsKeepTheHeapFlat()
    {
        using var game = new GameFixture();
        game.Prefs.SetInt(PreferenceKeys.pk_TutorialComplete, 1);
        game.BootToMenu();
        var heap = Sample(60, () =>
        {
            game.Engine.Scenes.LoadScene(1);
            game.Advance(4);
            Assert.Equal(1, game.Scene);
        });
        Assert.InRange(heap[^1], 0, heap[9] * 1.1);
    }

    [Fact]
    public void TheLevelNotReadyPathKeepsTheHeapFlat()
    {
        using var f = new LevelFixture();
        var list = LevelManager.ListFor(TopCanvas.Instance!.prefabManagerDataSO, GameMode.C)!;
        var entry = list[5];
        string shipped = entry.levelId;
        entry.levelId = "no_such_level";
        entry.modeLevel = null;
        try
        {
            var heap = Sample(60, () =>
            {
                f.Open(GameMode.C, 6);
                Assert.Equal(LevelManager.MissingLevelNotice, f.Manager.NoticeText!.text);
                f.Game.Advance(3.2);
                Assert.Equal(1, f.Scene);
            });
            Assert.InRange(heap[^1], 0, heap[9] * 1.1);
        }
        finally { entry.levelId = shipped; }
    }
}
