/*
 * Walks the whole game once: menu clicks lead through gun and mode choice into level one, a script
 * shoots its bottles, and going home must show the progress in the level list. The steps depend on
 * each other, and the waits between them cover loading and scene changes.
 */
using Shardshot.Menu;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.Tests.Level;

namespace Shardshot.Tests.MenuScene;

public class EndToEndTests
{
    [Fact]
    public void FromTheSplashThroughTheMenuToLevelOneAndBackToTheLevelList()
    {
        using var f = new LevelFixture(); // booted from the splash scene to the menu
        var game = f.Game;
        // The tutorial is marked as done and any play-time popup removed, so that the plain menu
        // path is left to click through.
        game.Prefs.SetInt(PreferenceKeys.pk_TutorialComplete, 1);
        if (game.Engine.FindObjectOfType<PlayTimeCounter>() is { } popup) Platform.Core.Component.Destroy(popup.gameObject);
        game.Frames(2);

        game.Click("BtnPlay");
        game.Click("GunNextbtn");
        game.Click("ModeBtn_C");
        Assert.True(game.Get<Button>("LevelButtons[0]").interactable);
        Assert.False(game.Get<Button>("LevelButtons[1]").interactable);
        game.Click("LevelButtons[0]");
        game.Advance(1.1);
        // The loading panel is up after 1.1 seconds, and the level scene, number 2, is reached
        // within the next 3.1.
        Assert.True(TopCanvas.Instance!.IsLoadingPanelShown);
        game.Advance(3.1);
        Assert.Equal(2, f.Scene);

        f.RunScript("""
            frames 3
            click BtnPlay
            wait 1.2
            aim Bottle0
            key SPACE
            wait 0.5
            aim Bottle1
            key SPACE
            wait 0.5
            aim Bottle2
            key SPACE
            expect LevelControl.isLevelComplete == true
            expect pref:modeClassicLevelsUnlocked == 1
            """);
        // Going home leads back to the menu, scene 1, and the ten frames after it let the menu
        // settle before it is read.
        f.Manager.Home();
        game.Advance(2.5);
        Assert.Equal(1, f.Scene);
        game.Frames(10);

        // The menu opens on the classic level list with level 1 done and level 2 next.
        Assert.True(game.IsActive("LevelSelection"));
        Assert.True(game.IsActive("Greentick[0]"));
        Assert.True(game.Get<Button>("LevelButtons[1]").interactable);
        Assert.Same(MainMenuControl.Instance!.levelCurrent, game.Get<Button>("LevelButtons[1]").transform.GetChild(1).GetComponent<Image>()!.sprite);
        Assert.False(game.Get<Button>("LevelButtons[2]").interactable);
        // The request to open on the level list must be used up, or a later menu start would land
        // there again.
        Assert.False(MainMenuControl.toLevelSelection);
    }
}
