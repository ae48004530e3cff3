namespace Shardshot.Stats;

/// <summary>
/// The best a level and mode has seen over its completed runs, each figure on its own: the highest score, stars and
/// accuracy and the shortest time. A failed run counts as an attempt only (a hostage shot can end a high-scoring run).
/// </summary>
public readonly record struct PersonalBest(int score, int stars, float accuracy, float seconds, int runs, int completions)
{
    public static readonly PersonalBest None = default;

    public bool HasCompletion => completions > 0;

    /// <summary>The best once <paramref name="run"/> is counted.</summary>
    public PersonalBest With(RunRecord run)
    {
        if (!run.completed) return this with { runs = runs + 1 };
        return new PersonalBest(
            Math.Max(score, run.score),
            Math.Max(stars, run.stars),
            Math.Max(accuracy, run.Accuracy),
            HasCompletion ? Math.Min(seconds, run.seconds) : run.seconds,
            runs + 1,
            completions + 1);
    }

    /// <summary>A completed run beats the best before it: the first completion, or a higher score.</summary>
    public bool IsBeatenBy(RunRecord run) => run.completed && (!HasCompletion || run.score > score);
}
