/*
 * Seeds the preference store with finished runs, boots the menu on it and reads the figures back
 * from the labels. Menu writes each run as a history row in the same JSON the game reads, so the
 * tests cover parsing and summing as well as display. One test looks at the level selection nodes,
 * the other at the statistics panel.
 */
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.Stats;
using Shardshot.Tests.MenuScene;
using Shardshot.Tests.State;
using Shardshot.UI;

namespace Shardshot.Tests.Stats;

/// <summary>The stored runs as the menu shows them: bests on the level nodes and the statistics screen.</summary>
public class BestsInTheMenuTests
{
    /// <summary>
    /// Each run has 4 shots, 3 hits, 1 neck shot and 8 seconds; the expected totals below are
    /// worked out from these, so changing one changes them.
    /// </summary>
    private static RunRecord Run(int level, int score, int stars, bool completed = true) => new()
    {
        mode = GameMode.C, level = level, completed = completed, score = score, stars = stars, shots = 4, hits = 3,
        neckShots = 1, seconds = 8f, at = "2026-12-25T01:00:00", failure = completed ? "" : "TNA",
    };

    private static GameFixture Menu(params RunRecord[] runs) => MenuTestExtensions.BootedMenu(p =>
    {
        p.SetInt(PreferenceKeys.pk_modeClassicLevelsUnlocked, 3);
        foreach (var r in runs) p.AppendHistory(RunRecordJson.Kind, RunRecordJson.Write(r));
    });

    [Fact]
    public void EachLevelNodeShowsItsBestStarsAndScoreOnceCompleted()
    {
        // Level 1 has two completed runs, of which the better must win. Level 3 has only a
        // failure, so its 90 points must not appear as a best.
        using var game = Menu(Run(1, 40, 2), Run(1, 55, 3), Run(2, 20, 1), Run(3, 90, 0, completed: false));
        game.Click("BtnPlay");
        game.Click("GunNextbtn");
        game.View().SelectMode(GameMode.C);
        game.Frames(2);
        var nodes = Enumerable.Range(0, 3).Select(i => game.Find($"LevelButtons[{i}]").transform).ToArray();
        Assert.Equal(new[] { "55", "20", "" }, nodes.Select(n => n.Find("BestScore")!.GetComponent<Text>()!.text));
        Assert.Equal(new[] { true, true, false }, nodes.Select(n => n.Find("BestStars")!.gameObject.activeSelf));
        // Counts the stars whose colour is exactly the lit one. It is applied to the first two
        // nodes only, as the third hides its stars.
        int Lit(Transform node) => Enumerable.Range(0, 3).Count(s => node.Find("BestStars")!.GetChild(s).GetComponent<Image>()!.color == Palette.StarLit);
        Assert.Equal(new[] { 3, 1 }, nodes.Take(2).Select(Lit));
    }

    [Fact]
    public void TheStatisticsScreenSumsTheRunsAndTablesTheBests()
    {
        using var game = Menu(Run(1, 40, 2), Run(2, 20, 1));
        game.Click("BtnStats");
        game.Frames(1);
        Assert.True(game.IsActive("StatsPanel"));
        // Two runs give 6 hits from 8 shots, 75%. Over 16 seconds that is 0.375 hits a second,
        // shown as 0.38, and the best stars of the two levels add up to 2 + 1 = 3.
        Assert.Equal("75%", game.Get<Text>("statsAccuracyValue").text);
        Assert.Equal("2", game.Get<Text>("statsNeckShotsValue").text);
        Assert.Equal("0.38", game.Get<Text>("statsHitsPerSecondValue").text);
        Assert.Equal("3", game.Get<Text>("statsBestStarsValue").text);
        Assert.Contains("40", game.Get<Text>("BestRow[0]").text);
        Assert.True(game.IsActive("BestRow[1]"));
        Assert.False(game.IsActive("BestRow[2]"));
        Assert.Equal(2, game.Find("AccuracyPlot").transform.GetComponentsInChildren<Image>(true).Count(i => i.gameObject.name == "Point"));
        Assert.False(game.IsActive("StatsNoRuns"));
    }
}
