/*
 * Checks that static TopCanvas members such as LevelIndex and gameMode read and write the run
 * state of the current GameContext. One test changes them through a parsed script and reads the
 * context directly; the other changes them under one engine, disposes it and looks at what the
 * next engine starts with.
 */
using Shardshot.Platform.Hosting.Automation;
using Shardshot.State;

namespace Shardshot.Tests.State;

/// <summary>The run state lives in each engine's game context, and the named members that forward to it still bind for scripts.</summary>
public class ContextTests
{
    [Fact]
    public void AScriptReadsAndWritesAMemberThatForwardsIntoTheContext()
    {
        using var game = new GameFixture();
        var output = new StringWriter();
        var runner = new ScriptRunner(game.Host, output);
        int status = runner.Run(ScriptParser.Parse("""
            expect TopCanvas.LevelIndex == 1
            set TopCanvas.LevelIndex 7
            set TopCanvas.gameMode I
            expect TopCanvas.LevelIndex == 7
            """));
        // The script's output serves as the failure message, so a failed run shows what the runner
        // wrote.
        Assert.True(status == 0, output.ToString());
        Assert.Equal(7, GameContext.Current.Run.LevelIndex);
        Assert.Equal(GameMode.I, GameContext.Current.Run.gameMode);
    }

    [Fact]
    public void EachEngineStartsFromAFreshRunStateAndKeepsItsOwn()
    {
        using (var first = new GameFixture())
        {
            TopCanvas.LevelIndex = 9;
            TopCanvas.hasGameStarted = true;
        }
        // Booting sets hasGameStarted to true, which would hide a value leaking from the first
        // engine, so this one stays unbooted.
        using var second = new GameFixture(boot: false);
        Assert.Equal((1, false), (TopCanvas.LevelIndex, TopCanvas.hasGameStarted));
        Assert.Same(GameContext.Of(second.Engine), GameContext.Current);
    }
}
