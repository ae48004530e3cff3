/*
 * Connects the layer to game services and local notifications. ServicesSignIn sends the request,
 * and its answer is posted to the game loop, where OnSignedIn stores the player, sends a saved
 * score, sets services_signedIn and raises the Run events. Reports and screens ask the service
 * itself whether it is signed in, not that flag. An exception thrown by one of the service calls
 * is logged at debug level and goes no further, so callers get no sign of failure.
 */
using System.Collections;
using Shardshot.Adapters;
using Shardshot.Platform.Core;
using Shardshot.Platform.Services;
using Shardshot.Platform.Timing;

namespace Shardshot.State;

// Game-services sign-in, leaderboard and achievements; local-notification channels and reminders.
public sealed partial class TopCanvas
{
    /// <summary>
    /// The ids are the link to the reminders: SendNotification names its channel by such an id.
    /// </summary>
    public static readonly NotificationChannel[] Channels =
    {
        new("notify1", "Daily Reward", "Remind about Game", NotificationImportance.High),
        new("notify2", "Play Game", "Remind about Game", NotificationImportance.High),
    };

    /// <summary>Signs in to game services once per run; a failure changes nothing and the next call tries again.</summary>
    public void ServicesSignIn()
    {
        // The flag is set only once a success has been handled, so calls made while an answer is
        // pending each send a request; OnSignedIn drops the surplus answers.
        if (services_signedIn) return;
        var prefs = Prefs;
        // A player who connected before gets the stored name at once, without waiting for the
        // answer or needing it to succeed.
        if (prefs.GetInt(PreferenceKeys.pk_PlayerConnect) == 1) userName = prefs.GetString(PreferenceKeys.pk_PLAYERNAME);
        try
        {
            // Captured now, so the answer is posted to the engine that asked, whatever
            // Engine.Current is by then.
            var engine = Engine.Current;
            // A real service may answer from another thread: handle the answer on the game loop.
            GameContext.Current.Services.GameServices.SignIn(result => engine.Post(() => OnSignedIn(result)));
        }
        catch (Exception e)
        {
            Engine.Current.Log.LogDebugSwallowed("game-services sign-in", e);
        }
    }

    private void OnSignedIn(SignInResult result)
    {
        // The answer may come late: the layer may be gone by then, or an earlier answer may
        // already have been handled.
        if (!result.Success || !IsAlive || services_signedIn) return;
        var prefs = Prefs;
        userName = result.DisplayName;
        userImg = result.Picture;
        prefs.SetInt(PreferenceKeys.pk_PlayerConnect, 1);
        prefs.SetString(PreferenceKeys.pk_PLAYERNAME, userName);
        // HasKey tells a stored score of 0, which is sent, from no score at all.
        if (prefs.HasKey(PreferenceKeys.pk_AchievementScore)) ReportAchievementScore(prefs.GetInt(PreferenceKeys.pk_AchievementScore));
        // Set before the event, so a handler that checks the flag already sees the sign-in.
        services_signedIn = true;
        Run.ServicesSignInEve?.Invoke(true);
        // An inactive layer skips the coroutine, and with it the delayed credentials event.
        if (isActiveAndEnabled) StartCoroutine(RaiseCredentialsUpdate());
    }

    /// <summary>
    /// Handlers are read after the wait, so one added within those 3 seconds is still called.
    /// </summary>
    private static IEnumerator RaiseCredentialsUpdate()
    {
        yield return new WaitForSeconds(3f);
        Run.UpdateGameServicesCredentials?.Invoke();
    }

    public void ReportAchievementScore(long score)
    {
        // Without a leaderboard id there is nowhere to send the score, so it is skipped silently.
        if (!GameContext.Current.Services.GameServices.IsSignedIn || leaderboardID.Length == 0) return;
        try { GameContext.Current.Services.GameServices.ReportScore(leaderboardID, score); }
        catch (Exception e) { Engine.Current.Log.LogDebugSwallowed("leaderboard report", e); }
    }

    /// <summary>
    /// Reports the achievement the last level earned. The progress values run to 300, the service takes a percentage:
    /// anything from 100 up completes the achievement.
    /// </summary>
    public void ReportProgressAcheivements()
    {
        if (!GameContext.Current.Services.GameServices.IsSignedIn) return;
        int k = achievementIndex;
        // The index must fit both the ids and the progress values, so the shorter list sets the
        // limit; a negative index reports nothing.
        if (k < 0 || k >= achievementsString.Count || k >= GameServicesRewards.Length) return;
        try { GameContext.Current.Services.GameServices.ReportAchievementProgress(achievementsString[k], Math.Min(100, GameServicesRewards[k])); }
        catch (Exception e) { Engine.Current.Log.LogDebugSwallowed("achievement report", e); }
    }

    public void ShowAchievements()
    {
        if (!GameContext.Current.Services.GameServices.IsSignedIn) return;
        try { GameContext.Current.Services.GameServices.ShowAchievements(); }
        catch (Exception e) { Engine.Current.Log.LogDebugSwallowed("achievements screen", e); }
    }

    /// <summary>When signed in, opens the leaderboard screen of <see cref="leaderboardID"/>.</summary>
    public void ShowLeaderboard()
    {
        if (!GameContext.Current.Services.GameServices.IsSignedIn) return;
        // An empty id is passed on as null, so the screen is still requested, whereas a score
        // report stops there.
        try { GameContext.Current.Services.GameServices.ShowLeaderboard(leaderboardID.Length > 0 ? leaderboardID : null); }
        catch (Exception e) { Engine.Current.Log.LogDebugSwallowed("leaderboard screen", e); }
    }

    public void RegisterChannel(IEnumerable<NotificationChannel> channels)
    {
        foreach (var channel in channels)
        {
            // Caught per channel, so one that fails does not keep the rest from being registered.
            try { GameContext.Current.Services.Notifications.RegisterChannel(channel); }
            catch (Exception e) { Engine.Current.Log.LogDebugSwallowed("notification channel " + channel.Id, e); }
        }
    }

    public void DismissAllDisplayedNotifications()
    {
        try { GameContext.Current.Services.Notifications.DismissAllDisplayed(); }
        catch (Exception e) { Engine.Current.Log.LogDebugSwallowed("dismissing notifications", e); }
    }

    /// <summary>Schedules a reminder <paramref name="delay"/> minutes from now on a channel.</summary>
    public void SendNotification(string title, string msgBody, double delay, string icon, string channelid)
    {
        // Schedule is given the delay in seconds: 1.5 minutes becomes 90. The same icon fills both
        // icon arguments.
        try { GameContext.Current.Services.Notifications.Schedule(title, msgBody, delay * 60.0, icon, icon, channelid); }
        catch (Exception e) { Engine.Current.Log.LogDebugSwallowed("scheduling a reminder", e); }
    }
}
