/*
 * Plays levels in the headless game and checks what time and fallen targets do to them: the rush
 * clock, its alarm and end, endless waves, the order in which body targets stand up, and which
 * modes use up bullets. Most tests open or play a level, move game time forward by frames or
 * seconds, and read the level's content, the manager's texts and the static counters. Levels
 * placed with PutLevel must be in place before Play, which loads them by mode and number.
 */
using Shardshot.Combat;
using Shardshot.Combat.Targets;
using Shardshot.Level;
using Shardshot.Level.End;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Tests.Level;

public class ClockAndWaveTests
{
    /// <summary>
    /// One tick takes a full second off and the text drops the fraction: 66 becomes 65 and reads
    /// 01:05, while 10.5 becomes 9.5 and reads 00:09.
    /// </summary>
    [Theory]
    [InlineData(66f, "01:05")]
    [InlineData(10.5f, "00:09")]
    [InlineData(0f, "00:00")]   // the tick leaves −1
    public void EachTickOfTheRushClockShowsMinutesAndSeconds(float before, string shown)
    {
        using var f = new LevelFixture();
        f.Play(GameMode.R, 1);
        f.Content.timeRemaining = before;
        f.Content.UpdateCall();
        Assert.Equal(shown, f.Manager.TimerText!.text);
    }

    [Theory]
    [InlineData(GameMode.R)]
    [InlineData(GameMode.M)]
    public void TheTimedClockShowsTheFullTimeBehindTheInstructions(GameMode mode)
    {
        using var f = new LevelFixture();
        f.Open(mode, 1);
        // Open stops before play begins, so the text must already be right without a tick. The
        // whole seconds are split by 60, so 75 would give 1 minute and 15 seconds.
        Assert.Equal(NumberTexts.Clock(LevelControl.timeCheck / 60, LevelControl.timeCheck % 60), f.Manager.TimerText!.text);
    }

    [Fact]
    public void ThePlayedRushClockReadsTheFullTimeUntilItsFirstTick()
    {
        using var f = new LevelFixture();
        f.Open(GameMode.R, 1);
        int full = LevelControl.timeCheck;
        f.Game.Click("BtnPlay");
        var shown = new List<string>();
        // Seventy frames at 60 a second last a little over one second, enough for one tick but not
        // two. The text is read before each frame, so the first sample is taken before any time
        // has passed.
        for (int frame = 0; frame < 70; frame++)
        {
            shown.Add(f.Manager.TimerText!.text);
            f.Game.Frames(1);
        }
        // Distinct keeps the order of first appearance, so this also proves that the full time
        // came before the time one second lower.
        Assert.Equal(new[] { NumberTexts.Clock(full / 60, full % 60), NumberTexts.Clock((full - 1) / 60, (full - 1) % 60) }, shown.Distinct());
    }

    [Fact]
    public void TheLastTenSecondsRaiseTheAlarmOnceAndTheEndBelowOneStarFailsOnTime()
    {
        using var f = new LevelFixture();
        f.Play(GameMode.R, 1);
        var end = EndRecorder.Watch(f.Manager);
        Assert.True(f.Manager.IsRushMode);
        f.Content.timeRemaining = 12f;
        // Two ticks take 12 to 10, where the alarm begins. The extra 0.05 seconds keeps the check
        // clear of the exact frame of the second tick.
        f.Game.Advance(2.05);
        Assert.True(f.Content.showTimeAlert);
        // Red, and opaque so it keeps 3:1 on the HUD's plate (a translucent red sank into it).
        Assert.Equal(Shardshot.UI.Palette.Alarm, f.Manager.TimerText!.color);
        Assert.Equal(1f, f.Manager.TimerText.color.a);
        Assert.True(f.Manager.TimerText.color.r > 0.9f && f.Manager.TimerText.color.g < 0.3f);
        Assert.True(f.Named("TimeAlarmRedBorder").activeSelf);
        Assert.Contains(f.Content.listAllBottles, b => b.GetComponentInChildren<GlowPointer>() != null);

        f.Game.Advance(10.1);
        Assert.False(LevelControl.TimerStart);
        // Nothing was shot, so the score is below one star and running out of time is a failure.
        // Comparing the whole list also proves that it was raised just once.
        Assert.Equal(new[] { FailureType.TimesUp }, end.Failures);
        Assert.Equal("00:00", f.Manager.TimerText.text);
    }

    [Fact]
    public void TheClassicClockStandsAndShowsTheEndlessSigns()
    {
        using var f = new LevelFixture();
        f.Play(GameMode.C, 1);
        float before = f.Content.timeRemaining;
        f.Game.Advance(3);
        Assert.Equal(before, f.Content.timeRemaining);
        Assert.Equal(LevelManager.TimerIdleText, f.Manager.TimerText!.text);
    }

    [Fact]
    public void DowningEveryTargetOfAnEndlessWaveRaisesTheWaveOnceAndStandsThemAllUpAgain()
    {
        using var f = new LevelFixture();
        f.Play(GameMode.I, 1);
        Assert.Equal(3, LevelControl.listAllTargetsCount);
        var targets = f.Content.listAllTargets.Select(t => t.GetComponent<TargetBehaviorDerivedTarget>()!).ToList();
        Assert.All(targets, t => Assert.False(t.isDead));
        foreach (var t in targets)
        {
            // The target is hit through the collider of its last range, the same one the
            // mixed-level test below uses to bring down a paper target.
            var best = t.targetRanges[^1].collider!;
            f.ShootAt(best.gameObject);
        }
        // The wave number, its notice and the cleared count change with the last hit, before time
        // moves on. The targets are still down at this point and stand up only during the next 1.1
        // seconds.
        Assert.Equal(2, LevelManager.waveIndex);
        Assert.Equal("Wave 2", f.Manager.WaveTurnText!.text);
        Assert.True(f.Named("WaveNotification").activeSelf);
        Assert.Equal(0, LevelControl.currentTargetsCountValue);
        Assert.All(targets, t => Assert.True(t.isDead));
        f.Game.Advance(1.1);
        Assert.All(targets, t => Assert.False(t.isDead));
        // Standing the targets up must not count as another wave, so the number is read again
        // after they have risen.
        Assert.Equal(2, LevelManager.waveIndex);
        f.Game.Advance(1.5);
        Assert.False(f.Named("WaveNotification").activeSelf);
        // Three hits bring at least 24 points, an average of 8 each, and the score is kept when
        // the new wave begins.
        Assert.True(LevelManager.currentScoreCount >= 24);
        Assert.False(LevelControl.isLevelComplete);   // endless: down targets never complete the level
    }

    [Fact]
    public void TheRivalAimPointIsDrawnFromTheSpotsOfTheDrawnScore()
    {
        using var f = new LevelFixture();
        f.Open(GameMode.M, 1);
        var content = f.Content;
        // Equal bounds leave only the score 10 to draw, whose spots are held at index 4. The spot
        // within that list is still random, so the test first accepts any of them and then checks
        // the one named by randomOuterPoint.
        content.GenrateNumber(10, 10);
        Assert.Contains(content.AiAimPosition, content.HitPositions[4].ScoreWisePositions.Select(p => p.transform.position));
        Assert.Equal(content.HitPositions[4].ScoreWisePositions[content.randomOuterPoint].transform.position, content.AiAimPosition);
        var before = content.AiAimPosition;
        // A drawn 5 moves nothing: the aim point of the draw before it stays in force.
        content.GenrateNumber(5, 5);
        Assert.Equal(before, content.AiAimPosition);
    }

    [Fact]
    public void BodyTargetsOfAMixedLevelStandOneAfterAnotherWhateverBreaksBeforeThem()
    {
        using var f = new LevelFixture();
        LevelFixture.PutLevel("classic_07", """
            { "stars": { "one": 20, "three": 40 }, "player": { "at": [0, 0, 0] },
              "targets": [ { "bottle": 0, "at": [-2, 1.2, -8] }, { "paper": 0, "at": [0, 0, -11] },
                           { "figure": 0, "at": [2, 0, -12] }, { "prop": "Coin", "at": [3, 1.2, -8] } ] }
            """);
        f.Play(GameMode.C, 7);
        // listAllTargets holds the body targets without the bottles, so the paper target is at
        // index 0 here although it is second in the level's JSON.
        var paper = f.Content.listAllTargets[0].GetComponent<TargetBehaviorDerivedTarget>()!;
        var figure = f.Content.listAllTargets[1].GetComponent<TargetBehaviorDerivedTarget>()!;
        Assert.True(paper.transform.GetChild(0).gameObject.activeSelf);     // first in line, though a bottle precedes it
        Assert.False(figure.transform.GetChild(0).gameObject.activeSelf);

        // The bottle is broken first to show that it does not move the line of body targets on by
        // itself; the figure's turn comes from the fall of the paper target.
        f.ShootAt(f.Content.listAllBottles[0].transform.Find("Body")!.gameObject);
        f.ShootAt(paper.targetRanges[^1].collider!.gameObject);
        f.Game.Advance(1.1);
        Assert.False(paper.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(figure.transform.GetChild(0).gameObject.activeSelf);   // the next one stands at once
    }

    /// <summary>
    /// Two shots take the eight bullets of the classic and float levels to six, while the rush
    /// count stays at eight and its label shows no number.
    /// </summary>
    [Theory]
    [InlineData(GameMode.C, 6, "6")]
    [InlineData(GameMode.F, 6, "6")]
    [InlineData(GameMode.R, 8, "∞")]   // only the clock ends a rush level, never its bullets
    public void OnlyTheClassicAndFloatModesUseBulletsUp(GameMode mode, int left, string label)
    {
        using var f = new LevelFixture();
        // The float level is replaced so that its one-star threshold is exactly what two bottles
        // at 10 points bring. Without that star, the time-over check at the end would not count as
        // a completion.
        if (mode == GameMode.F) LevelFixture.PutLevel("float_01", """
            { "stars": { "one": 20, "three": 30 }, "player": { "at": [0, 0, 0] },
              "targets": [ { "bottle": 0, "at": [-1, 1.2, -8] }, { "bottle": 1, "at": [0, 1.2, -8] }, { "bottle": 2, "at": [1, 1.2, -8] } ] }
            """);
        f.Play(mode, 1);
        var end = EndRecorder.Watch(f.Manager);
        f.ShootAt(f.Content.listAllBottles[0].transform.Find("Body")!.gameObject);
        f.ShootAt(f.Content.listAllBottles[1].transform.Find("Body")!.gameObject);
        Assert.Equal(left, LevelManager.BulletsCount);
        Assert.Equal(label, f.Manager.AmmoLeft_Text!.text);
        f.Manager.CheckOnTimeOver();   // with one star scored, time up completes
        Assert.Equal(1, end.Completions);
        Assert.Empty(end.Failures);
    }
}
