using Shardshot.Level;
using Shardshot.Platform.Input;
using Shardshot.State;
using Shardshot.Tests.Level;

namespace Shardshot.Tests.Stats;

/// <summary>The retry key: the same level live again within a few frames, no loading panel, the instructions on request.</summary>
public class RetryTests
{
    [Theory]
    [InlineData(GameMode.C, 2)]
    [InlineData(GameMode.R, 4)]
    [InlineData(GameMode.F, 1)]
    public void RRestartsTheRunningLevelStraightIntoPlay(GameMode mode, int level)
    {
        using var f = new LevelFixture();
        f.Play(mode, level);
        f.Shoot();
        // Kept so the loop can tell the new manager from the old one, which may still be the
        // current instance just after the key press.
        var first = f.Manager;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        f.Game.Key(Key.R);
        int frames = 1;
        bool loadingSeen = false;
        // Waits until a different manager is current and its level is playing. The cap of 60 turns
        // a retry that never finishes into a failed assertion instead of an endless loop.
        for (; frames < 60 && (ReferenceEquals(first, LevelManager.Instance) || LevelControl.Instance is not { isPlayingGame: true }); frames++)
        {
            // Sampled before each frame runs, so a loading panel raised by the key press itself is
            // caught too.
            loadingSeen |= TopCanvas.Instance!.IsLoadingPanelShown;
            f.Game.Frames(1);
        }
        wall.Stop();
        Assert.True(frames <= 6, $"the retry took {frames} frames");
        Assert.False(loadingSeen);
        Assert.False(f.Game.IsActive("LevelInstructionsPanel"));
        Assert.Equal(level, TopCanvas.LevelIndex);
        Assert.Equal(0, LevelManager.currentScoreCount);
        // Written down for whoever reads the test log; the speed goal itself is the frame count above.
        Console.WriteLine($"retry: {frames} frames, {wall.Elapsed.TotalMilliseconds:0} ms of wall time headless");
    }

    [Fact]
    public void TheInstructionsComeBackWithIAndHoldPlayUntilTheirButton()
    {
        using var f = new LevelFixture();
        f.Play(GameMode.C, 2);
        f.Game.Key(Key.R);
        f.Game.Frames(4);
        Assert.True(f.Content.isPlayingGame);
        f.Game.Key(Key.I);
        f.Game.Frames(2);
        Assert.True(f.Game.IsActive("LevelInstructionsPanel"));
        // Both flags have to be down: play is held and the level timer is not running behind the
        // panel.
        Assert.False(f.Content.isPlayingGame || LevelControl.TimerStart);
        f.Game.Click("BtnPlay");
        Assert.True(f.Content.isPlayingGame);
        Assert.False(f.Game.IsActive("LevelInstructionsPanel"));
    }

    [Fact]
    public void TheRestartButtonKeepsItsLoadingPanelAndTheInstructions()
    {
        using var f = new LevelFixture();
        f.Play(GameMode.C, 2);
        f.Game.Key(Key.Escape);
        f.Game.Click("btnRestartOnPause");
        Assert.True(TopCanvas.Instance!.IsLoadingPanelShown);
        f.Game.Advance(1.6);
        f.Game.Frames(3);
        Assert.True(f.Game.IsActive("LevelInstructionsPanel"));
    }
}
