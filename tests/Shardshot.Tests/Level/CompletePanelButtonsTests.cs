/*
 * Checks the panel that follows a completed level: which buttons each mode offers, and how the
 * stars appear one after another. Both tests skip the shooting and start the completion routine
 * directly, wait for the results, continue from them and then look at the panel. That order
 * matters, because the complete panel comes up only after the results have been left.
 */
using Shardshot.Level;
using Shardshot.State;
using Presenter = Shardshot.Level.Panels.LevelManagerReferences;

namespace Shardshot.Tests.Level;

public class CompletePanelButtonsTests
{
    /// <summary>
    /// Rows 9 and 10 of the endless mode mark the edge where the next button disappears. The bonus
    /// mode has a replay button in place of both next and restart.
    /// </summary>
    [Theory]
    [InlineData(GameMode.C, 1, 0, true, true, false)]
    [InlineData(GameMode.F, 1, 0, true, true, false)]
    [InlineData(GameMode.I, 9, 0, true, true, false)]
    [InlineData(GameMode.I, 10, 0, false, true, false)]
    [InlineData(GameMode.B, 1, 0, false, false, true)]
    [InlineData(GameMode.B, 1, 1, false, false, true)]
    public void TheCompletePanelOffersTheWaysOnOfItsMode(GameMode mode, int level, int bonusPlayedBefore, bool next, bool restart, bool replay)
    {
        using var f = new LevelFixture();
        f.Game.Prefs.SetInt(PreferenceKeys.pk_bonusLevelPlayed, bonusPlayedBefore);
        var catalogue = TopCanvas.Instance!.prefabManagerDataSO;
        var list = mode switch { GameMode.F => catalogue.FloatingDictionaries, GameMode.I => catalogue.infiniteDictionaries, GameMode.B => catalogue.bonusDictionaries, _ => catalogue.modeDictionaries };
        // Levels count from 1 and the list from 0. The map is taken from the catalogue entry, so
        // the test follows the shipped data if a level moves to another map.
        f.Play(mode, level, (GameMap)list[level - 1].mapIndex);
        f.Manager.RunCompleteRoutine("test");
        f.Game.Advance(2.5);
        f.ContinueFromResults();
        Assert.True(f.Game.IsActive("LevelCompletePanel"));
        Assert.Equal(next, f.Game.IsActive("btnNextLevel"));
        Assert.Equal(restart, f.Game.IsActive("btnRestartLevel"));
        Assert.Equal(replay, f.Game.IsActive("btnReplayBonusLevel"));
        Assert.True(f.Game.IsActive("btnHomeComplete"));
        // The bonus level counts as played on completion; a replay is offered only after the first play of the day.
        if (mode == GameMode.B)
            Assert.Equal(bonusPlayedBefore == 0, f.Game.Get<Platform.UI.Button>("btnReplayBonusLevel").interactable);
    }

    [Fact]
    public void TheLitStarsPopInOneAfterAnother()
    {
        using var f = new LevelFixture();
        f.Play(GameMode.C, 3);
        // The score is set to the three-star threshold, because only lit stars pop in and the test
        // needs all three.
        LevelManager.currentScoreCount = f.Manager.threeStarScore;
        f.Manager.RunCompleteRoutine("test");
        f.Game.Advance(2.5);
        f.ContinueFromResults();
        var stars = Enumerable.Range(0, 3).Select(i => f.Game.Find("LevelComplete_Stars[" + i + "]").transform).ToArray();
        f.Game.Advance(Presenter.StarPopFirst + Presenter.StarPopSeconds);   // the first has landed, the last waits
        Assert.True(stars[0].localScale.X > 0.9f && stars[2].localScale.X < 0.1f, "the first star is up before the last begins");
        // The third star begins two steps after the first and needs its own pop time on top, so
        // this wait reaches the end of the last animation. The range then catches a star that
        // stops short or stays too large.
        f.Game.Advance(Presenter.StarPopStep * 2 + Presenter.StarPopSeconds);
        Assert.All(stars, s => Assert.InRange(s.localScale.X, 0.99f, 1.01f));
    }
}
