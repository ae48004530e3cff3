/*
 * Totals the recorded runs in one pass and divides only at the end, so long runs weigh more than
 * short ones.
 */
using Shardshot.State;

namespace Shardshot.Stats;

/// <summary>The statistics screen's headline figures over every recorded run.</summary>
public readonly record struct StatsSummary(float accuracy, int neckShots, float hitsPerSecond, int bestStars, int runs)
{
    public static StatsSummary Of(RunHistory history)
    {
        int shots = 0, hits = 0, necks = 0;
        float seconds = 0f;
        var levels = new HashSet<(GameMode, int)>();
        int stars = 0;
        var runs = history.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            // A failure a revive carried on is counted in the revived run's figures.
            if (!run.completed && i + 1 < runs.Count && runs[i + 1] is { revived: true } next && next.mode == run.mode && next.level == run.level) continue;
            shots += run.shots;
            hits += run.hits;
            necks += run.neckShots;
            seconds += run.seconds;
            // Add returns true only for a level's first appearance in its mode, so replays don't
            // count its best stars twice.
            if (levels.Add((run.mode, run.level))) stars += history.Best(run.mode, run.level).stars;
        }
        // No shots, or almost no time, gives 0 instead of a division by zero; the run count
        // includes the failures skipped above.
        return new StatsSummary(shots > 0 ? (float)hits / shots : 0f, necks, seconds > 0.05f ? hits / seconds : 0f, stars, history.Runs.Count);
    }
}
