/*
 * Checks how a level is paused, resumed, restarted and left, and which page the menu opens on
 * afterwards. The tests drive the manager or click its buttons, then advance time, since restarts
 * and scene changes happen only after a delay. Where to open is handed to the menu through static
 * flags on MainMenuControl, set before its scene loads. The last test plays a whole level through
 * a script of keys, clicks and expectations.
 */
using Shardshot.Level;
using Shardshot.Menu;
using Shardshot.State;

namespace Shardshot.Tests.Level;

public class FlowTests
{
    [Fact]
    public void PausingSwitchesTheLevelOffAndResumingBringsItBackWithTheClock()
    {
        using var f = new LevelFixture();
        // Rush mode is used because the test needs a clock that counts down.
        f.Play(GameMode.R, 1);
        var content = f.Content.gameObject;
        f.Game.Click("BtnPause");
        Assert.True(f.Manager.IsPaused);
        Assert.True(f.Named("PausePanel").activeSelf);
        Assert.False(LevelControl.TimerStart);
        Assert.False(content.activeSelf);
        Assert.False(f.Named("GamePlay").activeSelf);
        Assert.Equal(1f, f.Engine.Time.timeScale);   // pausing never touches the time scale
        // With the time scale left at 1 the clock would go on, so it is the timer flag and the
        // switched-off content that must hold it for these three seconds.
        float before = f.Content.timeRemaining;
        f.Game.Advance(3);
        Assert.Equal(before, f.Content.timeRemaining);

        f.Manager.Resume(false);
        Assert.False(f.Named("PausePanel").activeSelf);
        Assert.True(content.activeSelf && LevelControl.TimerStart);
        // Slightly more than two seconds, so that two full seconds are sure to be off the clock.
        f.Game.Advance(2.05);
        Assert.True(f.Content.timeRemaining <= before - 2f);
    }

    [Fact]
    public void PausingARivalMatchOnlyShowsThePanel()
    {
        // A rival match goes on behind the panel: it is not marked as paused, its clock runs and
        // its content stays on. It therefore has its own resume call.
        using var f = new LevelFixture();
        f.Play(GameMode.M, 1);
        f.Manager.Pause(false);
        Assert.True(f.Named("PausePanel").activeSelf);
        Assert.False(f.Manager.IsPaused);
        Assert.True(LevelControl.TimerStart);
        Assert.True(f.Content.gameObject.activeSelf);
        f.Manager.ResumeMultiPlayer(false);
        Assert.False(f.Named("PausePanel").activeSelf);
    }

    /// <summary>
    /// The delay and the scene depend on the map: 1.5 seconds and scene 2 for SY, 2 seconds and
    /// scene 4 for TC.
    /// </summary>
    [Theory]
    [InlineData(5, GameMap.SY, 1.5, 2)]
    [InlineData(12, GameMap.TC, 2.0, 4)]
    public void RestartReloadsTheLevelsSceneAfterItsDelay(int level, GameMap map, double delay, int scene)
    {
        using var f = new LevelFixture();
        LevelFixture.PutLevel($"classic_{level:00}", """
            { "stars": { "one": 10, "three": 20 }, "player": { "at": [0, 0, 0] },
              "targets": [ { "bottle": 0, "at": [0, 1.2, -8] }, { "bottle": 1, "at": [1, 1.2, -8] } ] }
            """);
        f.Play(GameMode.C, level, map);
        var first = f.Manager;
        f.Manager.Restart();
        Assert.True(TopCanvas.Instance!.IsLoadingPanelShown);
        // The checks stand 0.1 seconds either side of the delay: at 1.4 seconds the old manager is
        // still there, at 1.6 the new one is.
        f.Game.Advance(delay - 0.1);
        Assert.Same(first, LevelManager.Instance);
        f.Game.Advance(0.2);
        Assert.Equal(scene, f.Scene);
        Assert.NotSame(first, LevelManager.Instance);
        Assert.Equal("LEVEL " + level, f.Manager.LevelText!.text);
    }

    /// <summary>
    /// The last column names the page expected. Opening the matches sets the mode flag as well as
    /// its own, while a bonus level sets none of the page flags.
    /// </summary>
    [Theory]
    [InlineData(GameMode.C, false, false, "level")]
    [InlineData(GameMode.M, true, false, "matches")]
    [InlineData(GameMode.M, false, true, "guns")]
    [InlineData(GameMode.M, false, false, "modes")]
    [InlineData(GameMode.B, false, false, "none")]
    public void HomeTellsTheMenuWhereToOpen(GameMode mode, bool matches, bool guns, string opens)
    {
        using var f = new LevelFixture();
        if (mode == GameMode.B)
            LevelFixture.PutLevel("bonus_01", """{ "stars": { "one": 10, "three": 20 }, "targets": [ { "bottle": 0, "at": [0, 1.2, -8] }, { "bottle": 1, "at": [1, 1.2, -8] } ], "player": { "at": [0, 0, 0] } }""");
        f.Play(mode, 1);
        if (matches) f.Manager.GoToMultiPlayerMatches();
        else if (guns) f.Manager.GoToInventory();
        else f.Manager.Home();
        // This flag is set on every way out; the others choose the page.
        Assert.True(MainMenuControl.islevelselect);
        Assert.Equal(opens == "level", MainMenuControl.toLevelSelection);
        Assert.Equal(opens is "matches" or "modes", MainMenuControl.toModeSelection);
        Assert.Equal(opens == "matches", MainMenuControl.toMultiPlayerMatches);
        Assert.Equal(opens == "guns", MainMenuControl.toGunSelection);
        f.Game.Advance(2.1);
        Assert.Equal(1, f.Scene);
    }

    [Fact]
    public void AScriptPlaysTheFirstLevelToThreeStarsAsAPlayerWould()
    {
        using var f = new LevelFixture();
        // The first SPACE comes while the instructions are still open and must not fire, so all 8
        // bullets remain. Three hits then score 30 and leave 8 - 3 = 5. The waits between shots
        // let the gun get ready again.
        f.RunScript("""
            set TopCanvas.gameMode C
            set TopCanvas.LevelIndex 1
            load 2
            frames 3
            expect scene == 2
            expect active:ModeInstructions == true
            key SPACE
            expect LevelManager.BulletsCount == 8
            click BtnPlay
            expect active:ModeInstructions == false
            expect LevelControl.Instance.isPlayingGame == true
            wait 1.2
            aim Bottle0
            key SPACE
            expect LevelManager.currentScoreCount == 10
            expect text:RewardBubbleHighText == "+10"
            expect text:TargetsLeft_Text == "2"
            wait 0.5
            aim Bottle1
            key SPACE
            wait 0.5
            aim Bottle2
            key SPACE
            expect LevelManager.currentScoreCount == 30
            expect LevelControl.isLevelComplete == true
            expect pref:modeClassicLevelsUnlocked == 1
            expect LevelManager.BulletsCount == 5
            """);
    }
}
