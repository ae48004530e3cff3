/*
 * Feeds sequences of runs into RunHistory over an in-memory store and checks the bests and totals
 * it derives. RunHistory takes its store as a delegate, so each test puts a fresh store in the
 * Store property and the lambda finds it there. The later tests cover the row format itself: a
 * full round trip, rejection of damaged rows, and a history that keeps counting around one it
 * cannot read.
 */
using Shardshot.Platform.Storage;
using Shardshot.State;
using Shardshot.Stats;

namespace Shardshot.Tests.Stats;

/// <summary>Personal bests over a sequence of runs, and what a damaged history row does.</summary>
public class RunHistoryTests
{
    /// <summary>
    /// A failed run gets a failure code and no stars but keeps its score, which lets the tests
    /// prove that a failed run's score is ignored.
    /// </summary>
    private static RunRecord Run(int score, bool completed = true, int level = 3, int shots = 4, int hits = 2, float seconds = 10f) => new()
    {
        mode = GameMode.C, level = level, completed = completed, failure = completed ? "" : "NBL", score = score,
        stars = completed ? 2 : 0, shots = shots, hits = hits, seconds = seconds, at = "2026-12-25T01:00:00",
    };

    // Each step: score, completed (c) or failed (f); then whether it was a new best and the best score after it.
    [Theory]
    [InlineData("40c", "True", 40)]
    [InlineData("40c 60c", "True True", 60)]
    [InlineData("60c 40c", "True False", 60)]
    [InlineData("60c 60c", "True False", 60)]
    [InlineData("90f 30c", "False True", 30)]
    [InlineData("30c 90f 20c", "True False False", 30)]
    public void ANewBestReplacesTheOldOneAndAWorseRunLeavesIt(string runs, string newBests, int bestScore)
    {
        var history = new RunHistory(() => Store, () => null);
        Store = new MemoryPreferenceStore();
        var seen = new List<bool>();
        // The last character is the outcome and the rest the score: "90f" becomes 90 and false. An
        // equal score is not a new best, so "60c 60c" expects True False.
        foreach (var step in runs.Split(' '))
            seen.Add(history.Add(Run(int.Parse(step[..^1]), step[^1] == 'c')));
        Assert.Equal(newBests, string.Join(' ', seen));
        Assert.Equal(bestScore, history.Best(GameMode.C, 3).score);
        // Failed runs count here too, although they never set the best score: "30c 90f 20c" gives
        // 3 runs and a best of 30.
        Assert.Equal(runs.Split(' ').Length, history.Best(GameMode.C, 3).runs);
        // Read again from the store, the bests come out the same.
        Assert.Equal(history.Best(GameMode.C, 3), new RunHistory(() => Store, () => null).Best(GameMode.C, 3));
    }

    /// <summary>
    /// A property and not a local, so that the lambdas given to RunHistory read whichever store is
    /// current when they are called.
    /// </summary>
    private PreferenceStore Store { get; set; } = new MemoryPreferenceStore();

    [Fact]
    public void TheBestTimeIsTheShortestCompletedRunAndAccuracyTheHighest()
    {
        Store = new MemoryPreferenceStore();
        var history = new RunHistory(() => Store, () => null);
        history.Add(Run(50, seconds: 20f, hits: 1));
        history.Add(Run(40, seconds: 12f, hits: 4));
        history.Add(Run(10, completed: false, seconds: 3f, hits: 0));
        var best = history.Best(GameMode.C, 3);
        // Each figure is chosen on its own: the score of 50 comes from the first run, while the 12
        // seconds and the accuracy of 4 / 4 = 1 come from the second. The failed run's 3 seconds
        // do not count as a best time, but it makes the run count 3 against 2 completions.
        Assert.Equal((50, 12f, 1f, 3, 2), (best.score, best.seconds, best.accuracy, best.runs, best.completions));
        Assert.Equal(PersonalBest.None, history.Best(GameMode.R, 3));
    }

    // A failure that a revive carried on is in the revived run's figures and is not counted twice.
    [Theory]
    [InlineData(false, 7, 3)]
    [InlineData(true, 4, 2)]
    public void ARevivedFailureIsCountedOnceInTheTotals(bool revived, int shots, int hits)
    {
        Store = new MemoryPreferenceStore();
        var history = new RunHistory(() => Store, () => null);
        history.Add(Run(5, completed: false, shots: 3, hits: 1));
        history.Add(Run(40, shots: 4, hits: 2) with { revived = revived });
        var summary = StatsSummary.Of(history);
        // Unrevived, both runs add up: 3 + 4 = 7 shots and 1 + 2 = 3 hits. Revived, the second run
        // already contains the first, leaving 4 shots and 2 hits. The run count stays 2 either
        // way.
        Assert.Equal((float)hits / shots, summary.accuracy, 4);
        Assert.Equal(2, summary.runs);
    }

    [Fact]
    public void ARunSurvivesTheRoundTripThroughItsRow()
    {
        var run = Run(70) with { revived = true, neckShots = 1, hostagesSpared = 2, firstHitSeconds = 1.25f, shotMarks = [new(-3.5f, 1.25f, true)], targetMarks = [new(2f, -1f, false)] };
        var back = RunRecordJson.Read(RunRecordJson.Write(run), out var problem);
        Assert.Null(problem);
        // The rows are compared as text because record equality compares array members by
        // reference, and the mark arrays read back are new objects.
        Assert.Equal(RunRecordJson.Write(run), RunRecordJson.Write(back!));
    }

    [Theory]
    [InlineData("not json", "")]
    [InlineData("[]", "$: not an object")]
    [InlineData("""{"mode":"Q"}""", "$.mode")]
    [InlineData("""{"mode":"C","level":0}""", "$.level")]
    [InlineData("""{"mode":"C","level":1,"completed":1}""", "$.completed")]
    public void ADamagedRowIsRefusedNamingTheField(string body, string field)
    {
        Assert.Null(RunRecordJson.Read(body, out var problem));
        Assert.Contains(field, problem);
    }

    [Fact]
    public void AnUnreadableRowIsLeftOutAndTheOthersCount()
    {
        Store = new MemoryPreferenceStore();
        // The mode is valid but the other fields are missing, so this row is refused. It is stored
        // first to show that reading goes on past it.
        Store.AppendHistory(RunRecordJson.Kind, "{\"mode\":\"C\"}");
        Store.AppendHistory(RunRecordJson.Kind, RunRecordJson.Write(Run(30)));
        var history = new RunHistory(() => Store, () => null);
        Assert.Single(history.Runs);
        Assert.Equal(30, history.Best(GameMode.C, 3).score);
    }
}
