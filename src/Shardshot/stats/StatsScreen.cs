using System.Globalization;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Stats;

/// <summary>
/// The statistics screen: the headline figures, accuracy and score over the last runs, and the best of each level of
/// the mode last played. Filled from the history each time it opens.
/// </summary>
public sealed class StatsScreen : Behaviour
{
    public const int PlottedRuns = 20;
    public const int TableRows = 50;

    public Text? AccuracyValue, NeckShotsValue, HitsPerSecondValue, BestStarsValue, TableHeading, NoRunsText;
    public RectTransform? AccuracyArea, ScoreArea;
    /// <summary>One text per row of the table, filled top down.</summary>
    public Text[] TableRowTexts = [];
    public string bestTableCaption = "";

    protected override void OnEnable() => Fill();

    public void Fill()
    {
        var history = GameContext.Current.Stats.History;
        var summary = StatsSummary.Of(history);
        Set(AccuracyValue, RunFigures.Percent(summary.accuracy));
        Set(NeckShotsValue, summary.neckShots.ToString(CultureInfo.InvariantCulture));
        Set(HitsPerSecondValue, summary.hitsPerSecond.ToString("0.00", CultureInfo.InvariantCulture));
        Set(BestStarsValue, summary.bestStars.ToString(CultureInfo.InvariantCulture));
        NoRunsText?.gameObject.SetActive(summary.runs == 0);

        var last = history.Last(PlottedRuns);
        if (AccuracyArea.Alive()) new LinePlot(AccuracyArea, LinePlot.Percent).Draw(last.Select(r => r.Accuracy).ToList(), 1f);
        int topScore = last.Count == 0 ? 100 : last.Max(r => r.score);
        if (ScoreArea.Alive()) new LinePlot(ScoreArea, LinePlot.Whole).Draw(last.Select(r => (float)r.score).ToList(), NiceTop(topScore));

        var mode = TopCanvas.gameMode;
        var modeNames = GameContext.Current.HasContent ? GameContext.Current.Content.ModeNames : [];
        Set(TableHeading, bestTableCaption + ((int)mode < modeNames.Length ? "  " + modeNames[(int)mode] : ""));
        var bests = history.BestsOf(mode);
        for (int i = 0; i < TableRowTexts.Length; i++)
        {
            var row = TableRowTexts[i];
            if (!row.Alive()) continue;
            row.gameObject.SetActive(i < bests.Count);
            if (i < bests.Count) row.text = Row(bests[i].level, bests[i].best);
        }
    }

    /// <summary>One table row: level, stars, score, time, accuracy, at fixed tab stops.</summary>
    public static string Row(int level, PersonalBest best) =>
        $"<pos=0%>{level.ToString(CultureInfo.InvariantCulture)}<pos=16%>{string.Concat(Enumerable.Repeat("<sprite name=_UI_star>", best.stars))}<pos=36%>{best.score.ToString(CultureInfo.InvariantCulture)}" +
        $"<pos=58%>{RunFigures.Time(best.seconds)}<pos=80%>{RunFigures.Percent(best.accuracy)}";

    /// <summary>The table's column captions at the rows' tab stops; the stars column needs none.</summary>
    public static string Header(string level, string score, string time, string accuracy) =>
        $"<pos=0%>{level}<pos=36%>{score}<pos=58%>{time}<pos=80%>{accuracy}";

    /// <summary>A round top for the score axis, at least the highest score.</summary>
    public static float NiceTop(int max)
    {
        float step = MathF.Pow(10f, MathF.Floor(MathF.Log10(Math.Max(10, max))));
        return MathF.Ceiling(max / step) * step;
    }

    private static void Set(Text? text, string value)
    {
        if (text.Alive()) text.text = value;
    }
}
