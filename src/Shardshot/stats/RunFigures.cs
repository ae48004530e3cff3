using System.Globalization;

namespace Shardshot.Stats;

/// <summary>How the run's figures read on screen: one compact row, whole percents, times as m:ss.s.</summary>
public static class RunFigures
{
    public static string Percent(float fraction) => Math.Round(fraction * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";

    public static string Time(float seconds)
    {
        if (seconds < 0f) return "-";
        int minutes = (int)(seconds / 60f);
        float rest = seconds - minutes * 60f;
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + rest.ToString("00.0", CultureInfo.InvariantCulture);
    }

    /// <summary>The shot map's line of the run's other figures, with the captions given in that order.</summary>
    public static string Details(RunRecord run, string firstHit, string necks, string spared, string perSecond) =>
        $"{firstHit} {Time(run.firstHitSeconds)}   {necks} {run.neckShots.ToString(CultureInfo.InvariantCulture)}   " +
        $"{spared} {run.hostagesSpared.ToString(CultureInfo.InvariantCulture)}   {perSecond} {run.HitsPerSecond.ToString("0.00", CultureInfo.InvariantCulture)}";

    /// <summary>"ACCURACY 67%   TIME 0:12.4   SHOTS 3" with the captions given.</summary>
    public static string Row(RunRecord run, string accuracy, string time, string shots) =>
        $"{accuracy} {Percent(run.Accuracy)}    {time} {Time(run.seconds)}    {shots} {run.shots.ToString(CultureInfo.InvariantCulture)}";
}
