/*
 * Completes level one by shooting its bottles, with and without the tutorial flag, and checks that
 * the done button and the queued wheel follow that flag.
 */
using Shardshot.Level;
using Shardshot.Menu;
using Shardshot.State;

namespace Shardshot.Tests.Level;

public class TutorialCompletionTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CompletingLevelOneInTheTutorialShowsTheDoneButtonAndQueuesTheWheel(bool tutorial)
    {
        using var f = new LevelFixture();
        MainMenuAutonomous.TutorialRound = tutorial;
        // The flag is static, so it is cleared first; a true value at the end then comes from this
        // completion.
        MainMenuAutonomous.AutoPopupWOF = false;
        f.Play(GameMode.C, 1);
        // The loop runs over a copy, so it stays valid if a shot bottle leaves the list.
        foreach (var bottle in f.Content.listAllBottles.ToArray())
            f.ShootAt(bottle.transform.Find("Body")!.gameObject);
        Assert.True(LevelControl.isLevelComplete);
        f.Game.Advance(2.5);
        f.ContinueFromResults();
        Assert.True(f.Game.IsActive("LevelCompletePanel"));
        Assert.Equal(tutorial, f.Game.IsActive("TutorialDoneBtnPanel"));
        Assert.Equal(tutorial, MainMenuAutonomous.AutoPopupWOF);
    }
}
