using Shardshot.Platform.Rendering;

namespace Shardshot.Platform.Services;

/// <summary>The outcome of a sign-in: the player's display name and picture when it worked.</summary>
public readonly record struct SignInResult(bool Success, string DisplayName, Texture2D? Picture)
{
    public static SignInResult Failed => new(false, "", null);
}

/// <summary>A player profile with leaderboards and achievements.</summary>
public interface IGameServices
{
    void SignIn(Action<SignInResult> done);
    bool IsSignedIn { get; }

    void ReportScore(string leaderboardId, long score);

    /// <summary>Sets an achievement's progress in percent (0-100; 100 unlocks it).</summary>
    void ReportAchievementProgress(string achievementId, double percent);

    /// <summary>Adds steps to an incremental achievement.</summary>
    void IncrementAchievement(string achievementId, int steps);

    void ShowAchievements();

    /// <summary>Shows one leaderboard, or all of them when <paramref name="leaderboardId"/> is null.</summary>
    void ShowLeaderboard(string? leaderboardId = null);
}
