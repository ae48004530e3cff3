/*
 * Plays rival matches in game time and checks the turn order, the scores, the prize and the
 * shoot-off after a tie. EasyMatch sets the match flags, coins and names before it opens the
 * level, then starts play. A turn passes to the rival when the player shoots or the clock runs
 * out; the rival steps up, aims and shoots after the fixed delays of RivalTurns, and the player
 * returns. Tests advance time by those delays plus a small margin, so a changed order of waits
 * moves what they read. Scores and turn flags are static, so they have to be cleared when a level
 * is left.
 */
using Shardshot.Combat.Firing;
using Shardshot.Level;
using Shardshot.Level.Content;
using Shardshot.Level.End;
using Shardshot.Level.Match;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Tests.Level.Match;

/// <summary>The turns of a rival match as the level plays them: the clocks, the rival's aim and shot, the end by the totals.</summary>
public class RivalTurnTests
{
    /// <summary>From the player's turn's end to the rival's shot: the notice pause, then the four seconds of aim.</summary>
    private const double ToRivalShot = RivalTurns.RivalStepUpDelay + RivalTurns.RivalAimSeconds + 0.1;

    /// <summary>An easy match on the first arena, shooting live; the follow camera is off so game time runs evenly.</summary>
    private static LevelFixture EasyMatch(int coins = 0)
    {
        var f = new LevelFixture();
        var top = TopCanvas.Instance!;
        // Both flags are needed before Open, which sets the level up as a rival match from them.
        top.isMultiPlayerMode = top.isEasymMatch = true;
        f.Game.Prefs.SetInt(PreferenceKeys.pk_GameScore, coins);
        f.Game.Prefs.SetString(PreferenceKeys.pk_PlayerName, "Ace");
        f.Game.Prefs.SetString(PreferenceKeys.pk_OpponentName, "Rook");
        f.Open(GameMode.M, 1);
        f.Manager.ShowSpiderCam = false;
        f.Game.Click("BtnPlay");
        f.Game.Advance(1.2);
        return f;
    }

    /// <summary>
    /// The index is the round counted from zero, so round 1 is cell 0.
    /// </summary>
    private static Text Cell(LevelFixture f, bool rival, int i) => (rival ? f.Manager.MultiPlayerAIScores : f.Manager.MultiPlayerUserScores)[i];

    /// <summary>The aim spot that scores <paramref name="points"/> (6 to 10).</summary>
    private static Platform.Core.GameObject Spot(LevelFixture f, int points) => f.Content.HitPositions[points - 6].ScoreWisePositions[0];

    [Fact]
    public void APlayerWhoLetsTheClockRunOutLosesTheTurnAndTheRivalStillShoots()
    {
        using var f = EasyMatch();
        f.Game.Advance(f.Content.timeRemaining + 1.5);
        Assert.True(GunsBase.isAiTurn);
        // A missed turn still fills its cell with a zero and is not left blank.
        Assert.Equal("0", Cell(f, rival: false, 0).text);
        Assert.Equal(0, LevelManager.TotalScorePlayerMP);
        Assert.False(f.Manager.BtnFireRight!.interactable);   // no shot of the player's in the rival's turn

        f.Game.Advance(ToRivalShot);
        Assert.Equal(1, LevelManager.AiTurnCounter);
        Assert.InRange(LevelManager.TotalScoreAIMP, 6, 10);
        // After one shot the rival's total and its first cell must be the same number.
        Assert.Equal(LevelManager.TotalScoreAIMP.ToString(), Cell(f, rival: true, 0).text);
        Assert.False(GunsBase.isAiTurn);

        f.Game.Advance(RivalTurns.PlayerReturnDelay + 0.1);
        Assert.Equal("ROUND 2/5", f.Manager.LevelText!.text);
        Assert.True(f.Manager.BtnFireRight!.interactable);
        // A tolerance of one second, since the new clock has already run for a moment.
        Assert.Equal(RivalTurns.TurnSeconds, f.Content.timeRemaining, 1f);   // the player's own 25 seconds
    }

    [Fact]
    public void TheRivalStepsUpAimsInViewAndItsShotLandsOnItsAimPoint()
    {
        using var f = EasyMatch();
        var player = f.Manager.Player!.transform;
        // Kept to show at the end that the player is put back exactly where the turn found him.
        var home = player.position;
        f.ShootAt(Spot(f, 9));
        Assert.Equal(9, LevelManager.TotalScorePlayerMP);
        f.Game.Advance(RivalTurns.RivalStepUpDelay + 0.1);
        // The marker may sit on an inactive object, so the search includes those.
        var marker = f.Content.GetComponentInChildren<AiPosition>(includeInactive: true)!;
        Assert.Equal(marker.transform.position, player.position);
        Assert.True(f.Manager.RivalTurnNotify!.activeSelf);
        // The two hurdles swap: the first stands during the rival's turn, the second during the
        // player's. The end of the test checks the swap back.
        Assert.True(f.Content.Hurdles[0].activeSelf);
        Assert.False(f.Content.Hurdles[1].activeSelf);

        // By the shot the view rests on the aim point, so the hole is where the player saw it aim.
        f.Game.Advance(RivalTurns.RivalAimSeconds - 0.2);
        var cam = f.Manager.FPSController!.mainCam!.transform;
        var toAim = System.Numerics.Vector3.Normalize(f.Content.AiAimPosition - cam.position);
        // The dot product of two unit vectors is the cosine of the angle between them; above 0.999
        // means within about 2.6 degrees.
        Assert.True(System.Numerics.Vector3.Dot(cam.forward, toAim) > 0.999f);
        var rivalGun = f.Manager.FPSController!.CurrentGunMechanics!;
        Assert.Equal(f.Manager.FPSController.AiGunIndex, f.Manager.FPSController.currentGunIndex);
        // Taken about 0.1 seconds before the shot is due. The next 0.3 seconds carry time past it,
        // so the count must rise by exactly one.
        int shotsHeard = f.Engine.Audio.CountPlayed(rivalGun.GunFireSound!.name);
        f.Game.Advance(0.3);
        Assert.InRange(LevelManager.TotalScoreAIMP, 6, 10);
        Assert.Equal(1, LevelManager.AIScoreMP);
        Assert.Equal(shotsHeard + 1, f.Engine.Audio.CountPlayed(rivalGun.GunFireSound.name));   // the rival's shot is heard
        Assert.NotNull(rivalGun.bulletHoleRef);   // and leaves its hole where it landed

        f.Game.Advance(RivalTurns.PlayerReturnDelay);
        Assert.Equal(home, player.position);
        Assert.False(f.Content.Hurdles[0].activeSelf);
        Assert.True(f.Content.Hurdles[1].activeSelf);
    }

    [Fact]
    public void PausingDuringTheRivalsTurnNeitherStopsNorRestartsTheClockOfTheTurn()
    {
        using var f = EasyMatch();
        f.ShootAt(Spot(f, 7));
        f.Manager.PauseButton();
        f.Game.Advance(1);
        Assert.True(f.Manager.PausePanel!.activeSelf);
        f.Game.Click("BtnResumeMatch");
        Assert.False(f.Manager.PausePanel!.activeSelf);
        Assert.False(LevelControl.TimerStart);   // between the turns no clock runs, resumed or not
        f.Game.Advance(ToRivalShot);
        // One rival shot: the pause neither lost the turn nor started a second one.
        Assert.Equal(1, LevelManager.AIScoreMP);
    }

    [Fact]
    public void TheRestartKeyGivesNoFreeRematch()
    {
        // The prize of 200 is twice the fee, so 500 coins would cover a rematch; lack of money is
        // not what holds the key back.
        using var f = EasyMatch(coins: 500);
        var level = f.Manager;
        f.Game.Key(Platform.Input.Key.R);
        f.Game.Advance(2);
        // The same manager instance means that no level was loaded anew, and the unchanged coins
        // mean that no fee was taken.
        Assert.Same(level, LevelManager.Instance);
        Assert.False(TopCanvas.Instance!.IsLoadingPanelShown);
        Assert.Equal(500, f.Game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
    }

    [Fact]
    public void LeavingDuringTheRivalsTurnLeavesTheNextLevelsTriggerToThePlayer()
    {
        using var f = EasyMatch();
        f.ShootAt(Spot(f, 7));
        f.Game.Advance(RivalTurns.RivalStepUpDelay + 0.5);
        Assert.True(GunsBase.isAiTurn);
        f.Manager.Home();
        // The rival was half a second into its four seconds of aim, so a shot still pending would
        // fall within this wait.
        f.Game.Advance(4);
        Assert.Equal(1, f.Scene);
        // These flags are static and outlive the level. Left set, they would carry the rival's
        // turn into the next one.
        Assert.False(GunsBase.isAiTurn || GunsBase.isAiTarget);

        // A normal level proves it in play: the player's shot costs a bullet and scores.
        f.Play(GameMode.C, 1);
        int before = LevelManager.BulletsCount;
        f.ShootAt(f.Content.listAllBottles[0].transform.Find("Body")!.gameObject);
        Assert.Equal(before - 1, LevelManager.BulletsCount);
        Assert.True(LevelManager.currentScoreCount > 0);
    }

    [Fact]
    public void FiveRoundsWithTheBulletFollowCameraOnStillEndTheMatch()
    {
        using var f = EasyMatch();
        f.Manager.ShowSpiderCam = true;   // every 10 and many of the rival's shots are followed, slowing time
        for (int round = 1; round <= RivalTurns.Rounds; round++)
        {
            // Followed bullets slow the game's time, so no fixed delay fits and the turn is
            // polled. The cap of 200 steps of 0.25, or 50 seconds, lets a stuck turn fail at the
            // next assertion and not hang.
            for (int i = 0; i < 200 && (GunsBase.isAiTurn || f.Manager.Turns.phase != RivalTurns.Phase.PlayerTurn); i++) f.Game.Advance(0.25);
            Assert.Equal(RivalTurns.Phase.PlayerTurn, f.Manager.Turns.phase);
            f.ShootAt(Spot(f, 10));
        }
        for (int i = 0; i < 200 && !LevelControl.isLevelComplete && !LevelControl.isLevelFailed; i++) f.Game.Advance(0.25);
        Assert.Equal(RivalTurns.Rounds, LevelManager.AiTurnCounter);
        // Five rounds of 10 points: no shot was lost or counted twice.
        Assert.Equal(50, LevelManager.TotalScorePlayerMP);
        Assert.True(LevelControl.isLevelComplete || LevelManager.MatchDrawMP == 1);   // 50 is beaten by nobody; at most tied
    }

    /// <summary>
    /// The count is set directly, on either side of the limit, so no rounds need to be played.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void TheTurnNoticeIsNoLongerShownOnceTheRivalHasBegunFiveTurns(int turnsBegun, bool shown)
    {
        using var f = EasyMatch();
        LevelManager.AiTurnCounter = turnsBegun;
        GunsBase.Instance!.TurnChangePanelON();
        Assert.Equal(shown, f.Manager.TurnNotificationPanel!.activeSelf);
    }

    /// <summary>
    /// The fee is 100, so a win pays 200 and a loss nothing. Starting from 0 coins makes the
    /// balance equal to what was paid.
    /// </summary>
    [Theory]
    [InlineData(40, 30, 200, "won")]
    [InlineData(30, 40, 0, "lost")]
    public void TheHigherTotalTakesTheMatchAndOnlyAWinPaysTwiceTheFeeOnce(int player, int rival, int paid, string outcome)
    {
        using var f = EasyMatch(coins: 0);
        LevelManager.TotalScorePlayerMP = player;
        LevelManager.TotalScoreAIMP = rival;
        GunsBase.Instance!.MatchEndMP();
        f.Manager.MuLtiPlayerScoreCheck();   // a second decision pays nothing more
        Assert.Equal(paid, f.Game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal(outcome == "won", LevelControl.isLevelComplete);
        if (outcome == "lost") Assert.Equal(FailureType.TargetNotAchieved, f.Manager.failureReason);

        f.Game.Advance(3);
        var panel = f.Engine.FindObjectOfType<MultiPlayerMatchScore>()!;
        // The pair is winner first, so the names change places when the rival wins. The reward
        // text reads 200 in both cases, as it belongs to the winner.
        Assert.Equal(outcome == "won" ? ("Ace", "Rook") : ("Rook", "Ace"), (panel.WinnerNameText!.text, panel.LoserNameText!.text));
        Assert.Equal(Math.Max(player, rival).ToString(), panel.WinnerScoreText!.text);
        Assert.Contains("200", panel.WinnerRewardAmount!.text);
        Assert.Equal(paid, f.Game.Prefs.GetInt(PreferenceKeys.pk_GameScore));   // the panel shows the prize, it does not pay again

        // Once the rematch time is over the offer and its timer go, while a new match can still be
        // started.
        f.Game.Advance(panel.ReMatchTime + 0.1);
        Assert.False(panel.RevengeBtn!.activeSelf);
        Assert.False(panel.TimerText!.gameObject.activeSelf);
        Assert.True(panel.NewMatchBtn!.activeSelf);
    }

    /// <summary>
    /// The rival's aim depends on the player's shot: after a 10 it goes for 9 and loses, after an 8
    /// it goes for 9 or 10 and wins, so the shoot-off cannot tie again in these cases.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { 9 }, true)]
    [InlineData(8, new[] { 9, 10 }, false)]
    public void ATieIsPlayedOffAndTheRivalAnswersThePlayersShot(int playerShot, int[] rivalAims, bool playerWins)
    {
        using var f = EasyMatch();
        LevelManager.TotalScorePlayerMP = LevelManager.TotalScoreAIMP = 42;
        // Equal totals end nothing. The match is marked as drawn and the shoot-off opens after a
        // short wait.
        GunsBase.Instance!.MatchEndMP();
        Assert.Equal(1, LevelManager.MatchDrawMP);
        f.Game.Advance(2);
        Assert.Equal("SHOOT-OFF", f.Manager.LevelText!.text);
        // The shoot-off waits for the play button as a match does, so the follow camera is turned
        // off and play started again, as in EasyMatch.
        f.Manager.ShowSpiderCam = false;
        f.Game.Click("BtnPlay");
        f.Game.Advance(1.2);

        f.ShootAt(Spot(f, playerShot));
        // The total is this shot alone, so the tied 42 was cleared.
        Assert.Equal(playerShot, LevelManager.TotalScorePlayerMP);
        f.Game.Advance(RivalTurns.RivalStepUpDelay + 0.1);
        var aim = f.Content.AiAimPosition;
        // The aim may be at any of a score's positions, not just the first one that Spot uses, so
        // all of them are compared.
        Assert.Contains(rivalAims, s => f.Content.HitPositions[s - 6].ScoreWisePositions.Any(p => p.transform.position == aim));
        Assert.Equal("Shoot OFF", f.Manager.LevelText!.text);

        f.Game.Advance(RivalTurns.RivalAimSeconds + RivalTurns.MatchEndDelay + 0.2);
        Assert.Equal(playerWins, LevelControl.isLevelComplete);
        Assert.Equal(!playerWins, LevelControl.isLevelFailed);
        // The draw mark must be gone once the match is decided.
        Assert.Equal(0, LevelManager.MatchDrawMP);
    }
}
