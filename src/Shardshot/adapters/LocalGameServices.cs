/*
 * Answers the game's sign-in, score and achievement calls on the local machine. Scores and
 * progress are stored under a prefix plus the caller's id, and a report lower than the stored
 * value leaves it alone. The two Show methods draw nothing themselves; they raise events for a
 * subscriber to act on, and do nothing without one.
 */
using System.Globalization;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.Services;
using Shardshot.Platform.Storage;

namespace Shardshot.Adapters;

/// <summary>
/// Game services on the desktop: a local profile (the OS user's name and an avatar drawn from it), the best
/// leaderboard score and achievement progress kept in the preference store, and the achievements screen, which the
/// game draws when <see cref="AchievementsRequested"/> is raised.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    public const string LeaderboardKeyPrefix = "gs_leaderboard_";
    public const string AchievementKeyPrefix = "gs_achievement_";

    private readonly PreferenceStore store;
    private readonly Func<string> userName;

    public LocalGameServices(PreferenceStore store, Func<string>? userName = null)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        this.userName = userName ?? (() => Environment.UserName);
    }

    /// <summary>
    /// Turns true at the first successful sign-in and stays so even if a later one fails. The score
    /// and achievement methods do not check it.
    /// </summary>
    public bool IsSignedIn { get; private set; }

    public event Action? AchievementsRequested;
    public event Action<string?>? LeaderboardRequested;

    /// <summary>Answers at once: the profile is local. An empty user name fails the sign-in.</summary>
    public void SignIn(Action<SignInResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        string name;
        // A null name and an InvalidOperationException both end as an empty name, which the check
        // below turns into a failed sign-in. Other exceptions reach the caller.
        try { name = userName()?.Trim() ?? ""; }
        catch (InvalidOperationException) { name = ""; }
        if (name.Length == 0)
        {
            done(SignInResult.Failed);
            return;
        }
        // Set before the callback, so code run from done already sees the signed-in state.
        IsSignedIn = true;
        done(new SignInResult(true, name, Avatar(name)));
    }

    public void ReportScore(string leaderboardId, long score)
    {
        string key = LeaderboardKeyPrefix + Id(leaderboardId);
        // Scores are stored as int, so -5 is kept as 0 and 3,000,000,000 as 2147483647.
        int clamped = (int)Math.Clamp(score, 0, int.MaxValue);
        if (!store.HasKey(key) || store.GetInt(key) < clamped) store.SetInt(key, clamped);
    }

    public long BestScore(string leaderboardId) => store.GetInt(LeaderboardKeyPrefix + Id(leaderboardId));

    public void ReportAchievementProgress(string achievementId, double percent)
    {
        // The range test is negated so that NaN, for which both comparisons are false, is rejected
        // too.
        if (!(percent >= 0 && percent <= 100))
            throw new ArgumentOutOfRangeException(nameof(percent), percent, "Achievement progress is a percentage from 0 to 100");
        string key = AchievementKeyPrefix + Id(achievementId);
        if (store.GetFloat(key) < percent) store.SetFloat(key, (float)percent);
    }

    public void IncrementAchievement(string achievementId, int steps)
    {
        if (steps <= 0) throw new ArgumentOutOfRangeException(nameof(steps), steps, "An achievement moves on by at least one step");
        string key = AchievementKeyPrefix + Id(achievementId);
        // Steps count as percentage points and stop at 100: 95 plus 10 gives 100.
        store.SetFloat(key, Math.Min(100f, store.GetFloat(key) + steps));
    }

    /// <summary>Progress of an achievement in percent, 0 when never reported.</summary>
    public double Progress(string achievementId) => store.GetFloat(AchievementKeyPrefix + Id(achievementId));

    public void ShowAchievements() => AchievementsRequested?.Invoke();

    public void ShowLeaderboard(string? leaderboardId = null) => LeaderboardRequested?.Invoke(leaderboardId);

    private static string Id(string id) =>
        string.IsNullOrWhiteSpace(id) ? throw new ArgumentException("An identifier must not be empty", nameof(id)) : id;

    /// <summary>A 5x5 mirrored pattern in a colour taken from the name: the same name always draws the same face.</summary>
    public static Texture2D Avatar(string name)
    {
        const int cells = 5, cell = 16, size = cells * cell;
        uint hash = 2166136261;
        // Needs uint multiplication to wrap on overflow. Unlike string.GetHashCode, the result is
        // the same in every run, which keeps the face stable.
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        float hue = (hash % 360) / 360f;
        var fg = FromHue(hue, 0.65f, 0.85f);
        var bg = FromHue(hue, 0.25f, 0.25f);
        var tex = new Texture2D(size, size, "avatar_" + name.ToLower(CultureInfo.InvariantCulture));
        for (int cy = 0; cy < cells; cy++)
            for (int cx = 0; cx < cells; cx++)
            {
                // Columns 3 and 4 reuse 1 and 0, which makes the mirror. The 15 distinct cells
                // then read hash bits 8 to 22.
                int col = cx < 3 ? cx : cells - 1 - cx;
                bool on = ((hash >> (cy * 3 + col + 8)) & 1) == 1;
                for (int y = 0; y < cell; y++)
                    for (int x = 0; x < cell; x++)
                        tex.SetPixel(cx * cell + x, cy * cell + y, on ? fg : bg);
            }
        tex.Apply();
        return tex;
    }

    private static Platform.Core.Color FromHue(float h, float s, float v)
    {
        float r = Channel(5, h, s, v), g = Channel(3, h, s, v), b = Channel(1, h, s, v);
        return new Platform.Core.Color(r, g, b, 1f);
    }

    /// <summary>
    /// One channel of an HSV colour, where n selects red (5), green (3) or blue (1). For hue 0, red
    /// has k = 5 and stays at v, while green and blue reach the full cut, v - v * s.
    /// </summary>
    private static float Channel(float n, float h, float s, float v)
    {
        float k = (n + h * 6f) % 6f;
        return v - v * s * Math.Max(0f, Math.Min(Math.Min(k, 4f - k), 1f));
    }
}
