/*
 * Logs game-service calls and holds sign-in callbacks until a result is given. Both the immediate
 * and the delayed answer go through CompleteSignIn, which updates IsSignedIn and then runs the
 * waiting callbacks. Scores and achievements are only checked and logged, with no totals kept.
 */
namespace Shardshot.Platform.Services;

/// <summary>
/// Records game-service calls. Sign-in answers at once with <see cref="SignInAnswer"/> when it is set, otherwise waits
/// for <see cref="CompleteSignIn"/>.
/// </summary>
public sealed class RecordingGameServices : RecordingService, IGameServices
{
    private readonly List<Action<SignInResult>> waiting = new();

    public SignInResult? SignInAnswer { get; set; }
    public bool IsSignedIn { get; private set; }
    public int PendingSignIns => waiting.Count;

    public void SignIn(Action<SignInResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Record(nameof(SignIn));
        // Queued even when an answer is set, so CompleteSignIn serves this callback along with any
        // still waiting from earlier.
        waiting.Add(done);
        if (SignInAnswer is { } answer) CompleteSignIn(answer);
    }

    public void CompleteSignIn(SignInResult result)
    {
        IsSignedIn = result.Success;
        var callbacks = waiting.ToArray();
        // Cleared before the callbacks run, so a retry of SignIn from inside one is queued afresh
        // and not lost.
        waiting.Clear();
        foreach (var done in callbacks) done(result);
    }

    public void ReportScore(string leaderboardId, long score) =>
        Record(nameof(ReportScore), ServiceArgs.Text(leaderboardId, nameof(leaderboardId)), score);

    public void ReportAchievementProgress(string achievementId, double percent)
    {
        // The negated range check also refuses NaN; 0 and 100 themselves pass.
        if (!(percent >= 0 && percent <= 100))
            throw new ArgumentOutOfRangeException(nameof(percent), percent, "Achievement progress is a percentage from 0 to 100");
        Record(nameof(ReportAchievementProgress), ServiceArgs.Text(achievementId, nameof(achievementId)), percent);
    }

    public void IncrementAchievement(string achievementId, int steps)
    {
        if (steps <= 0) throw new ArgumentOutOfRangeException(nameof(steps), steps, "An achievement moves on by at least one step");
        Record(nameof(IncrementAchievement), ServiceArgs.Text(achievementId, nameof(achievementId)), steps);
    }

    public void ShowAchievements() => Record(nameof(ShowAchievements));

    /// <summary>
    /// Without an id the call is still logged with one argument, null.
    /// </summary>
    public void ShowLeaderboard(string? leaderboardId = null) => Record(nameof(ShowLeaderboard), leaderboardId);
}
