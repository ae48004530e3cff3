/*
 * Runs an automation script that sets menu members by their public names and expects to read the
 * same values back. The test then looks at the objects that really hold the values, the game
 * context's menu state and the view's gun and level parts. Agreement on both sides shows that the
 * names forward to one store rather than keeping copies of their own.
 */
using Shardshot.Menu;
using Shardshot.Platform.Hosting.Automation;
using Shardshot.Tests.State;

namespace Shardshot.Tests.MenuScene;

/// <summary>The menu's named members live in its parts and the game context; scripts reach them by their names.</summary>
public sealed class ForwardedMembersTests
{
    [Fact]
    public void AScriptReadsAndWritesNamedMembersThatForwardToTheParts()
    {
        using var game = new GameFixture();
        game.BootToMenu();
        var output = new StringWriter();
        int status = new ScriptRunner(game.Host, output).Run(ScriptParser.Parse("""
            set MainMenuControl.toLevelSelection true
            expect MainMenuControl.toLevelSelection == true
            set MainMenuAutonomous.GunToUnlock 4
            expect MainMenuAutonomous.GunToUnlock == 4
            set MainMenuControl.Instance.gunNum 3
            expect MainMenuControl.Instance.gunNum == 3
            set MainMenuControl.Instance.requestedLevelScene 7
            expect MainMenuControl.Instance.requestedLevelScene == 7
            expect MainMenuControl.Instance.modeScroll.offset > 0
            """));

        // The script's output serves as the failure message, so a failed line in the script can be
        // read from the test result.
        Assert.True(status == ScriptRunner.Passed, output.ToString());
        Assert.True(GameContext.Current.Menu.toLevelSelection);
        Assert.Equal(4, GameContext.Current.Menu.GunToUnlock);
        Assert.Equal(3, game.View().guns.gunNum);
        Assert.Equal(7, game.View().levels.requestedLevelScene);
    }
}
