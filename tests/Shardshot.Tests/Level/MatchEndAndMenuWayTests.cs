/*
 * Drives the end of a rival match, the paid re-match and the ways from a level to the menu by
 * calling the level's own methods. Each test builds a LevelFixture, starts or opens a level, and
 * then sets the static totals, fee or coins its case needs. The outcome is read from static flags,
 * stored preferences, panels and the current scene. Effects that come with a delay are checked
 * only after Advance has moved the game time on.
 */
using Shardshot.Level;
using Shardshot.Level.End;
using Shardshot.Level.Panels;
using Shardshot.Menu;
using Shardshot.State;

namespace Shardshot.Tests.Level;

/// <summary>The end of a rival match and its re-match fee; the ways from a level back to the menu.</summary>
public class MatchEndAndMenuWayTests
{
    [Theory]
    [InlineData(40, 30, "won")]
    [InlineData(30, 40, "lost")]
    [InlineData(35, 35, "draw")]
    public void TheHigherTotalWinsTheMatchAndADrawIsPlayedOff(int player, int rival, string outcome)
    {
        using var f = new LevelFixture();
        f.Play(GameMode.M, 1);
        LevelManager.TotalScorePlayerMP = player;
        LevelManager.TotalScoreAIMP = rival;
        f.Manager.MuLtiPlayerScoreCheck();
        Assert.Equal(outcome == "won", LevelControl.isLevelComplete);
        Assert.Equal(outcome == "lost", LevelControl.isLevelFailed);
        if (outcome == "lost") Assert.Equal(FailureType.TargetNotAchieved, f.Manager.failureReason);
        // A draw is neither a completion nor a failure: 35 to 35 leaves both flags false, sets
        // MatchDrawMP to 1 and clears the player's total at once. The SHOOT-OFF text is looked for
        // only 1.6 seconds later.
        Assert.Equal(outcome == "draw" ? 1 : 0, LevelManager.MatchDrawMP);
        if (outcome != "draw") return;
        Assert.Equal(0, LevelManager.TotalScorePlayerMP);
        f.Game.Advance(1.6);
        Assert.Equal("SHOOT-OFF", f.Manager.LevelText!.text);
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void AReMatchChargesItsFeeOrSaysTheCoinsAreShort(int coins, bool charged)
    {
        using var f = new LevelFixture();
        var top = TopCanvas.Instance!;
        top.isEasymMatch = true;
        // With the easy flag set the first fee, 100, applies: 99 coins are refused and kept, 100
        // are taken and leave 0.
        top.MultiPlayerMatchFee = new[] { 100, 200, 300, 400 };
        f.Play(GameMode.M, 1);
        f.Game.Prefs.SetInt(PreferenceKeys.pk_GameScore, coins);
        var before = f.Manager;
        new LevelManagerCaller().ReMatchMP();   // the rival's result panel carries this button
        Assert.Equal(charged ? 0 : coins, f.Game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal(!charged, f.Manager.NoticePanel!.activeSelf);
        if (!charged) Assert.Equal("Not enough coins for a re-match", f.Manager.NoticeText!.text);
        Assert.Equal(charged, top.IsLoadingPanelShown);
        f.Game.Advance(2);
        Assert.Equal(charged, !ReferenceEquals(before, LevelManager.Instance));   // a paid re-match reloads the level
    }

    [Fact]
    public void AReMatchWithoutADifficultyDoesNothing()
    {
        using var f = new LevelFixture();
        f.Play(GameMode.M, 1);
        f.Game.Prefs.SetInt(PreferenceKeys.pk_GameScore, 5000);
        // No difficulty flag is set in this test, and 5000 coins rule out a refusal for lack of
        // money, so neither a charge nor a notice may follow.
        f.Manager.ReMatchMultiPlayer();
        Assert.Equal(5000, f.Game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.False(TopCanvas.Instance!.IsLoadingPanelShown || f.Manager.NoticePanel!.activeSelf);
    }

    [Theory]
    [InlineData(GameMode.F)]
    [InlineData(GameMode.I)]
    public void NextPastTheLastLevelOfItsListGoesToTheMenu(GameMode mode)
    {
        using var f = new LevelFixture();
        var catalogue = TopCanvas.Instance!.prefabManagerDataSO;
        var list = mode == GameMode.F ? catalogue.FloatingDictionaries : catalogue.infiniteDictionaries;
        // Level numbers start at 1, so list.Length is the last level and list[^1] its entry, which
        // leaves SetNextLevel nothing to move on to.
        f.Open(mode, list.Length, (GameMap)list[^1].mapIndex);
        f.Manager.SetNextLevel(false);
        f.Game.Advance(1.6);
        Assert.Equal(1, f.Scene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheUnlockButtonsSetTheMenusTarget(bool weapon)
    {
        using var f = new LevelFixture();
        f.Play(GameMode.C, 1);
        if (weapon) f.Manager.WeaponUnlockTryButton();
        else f.Manager.ModeUnlockTryButton();
        // Both flags are checked in both rows, so a button that also set the other target would
        // fail.
        Assert.Equal(weapon, MainMenuControl.toGunSelection);
        Assert.Equal(!weapon, MainMenuControl.toModeSelection);
        Assert.True(TopCanvas.Instance!.IsLoadingPanelShown);
    }
}
