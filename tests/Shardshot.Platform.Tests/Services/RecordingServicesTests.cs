/*
 * Tests the recording services, which replace ads, analytics, notifications, game services and
 * system calls when no real platform is present. They write down the calls made by the game, in
 * order and with arguments, and the test plays the platform's part through methods such as
 * RaiseLoaded, CompleteSignIn or Deliver. Those triggers change state and fire callbacks but do
 * not appear among the recorded calls. The tests compare that record with the state and events
 * that result.
 */
using Shardshot.Platform.Rendering;
using Shardshot.Platform.Services;

namespace Shardshot.Platform.Tests.Services;

public class RecordingServicesTests
{
    [Fact]
    public void AdsRecordCallsInOrderAndRaiseWhatTheTestTriggers()
    {
        // With InitializeAtOnce off, the ready callback waits for CompleteInitialize, which lets
        // the test look at the time in between.
        var ads = new RecordingAdsService { InitializeAtOnce = false };
        var heard = new List<string>();
        bool ready = false;
        ads.Loaded += p => heard.Add($"loaded {p}");
        ads.FailedToLoad += (p, why) => heard.Add($"failed {p}: {why}");
        ads.Opened += p => heard.Add($"opened {p}");
        ads.Closed += p => heard.Add($"closed {p}");
        ads.FailedToShow += (p, why) => heard.Add($"not shown {p}: {why}");
        ads.RewardEarned += r => heard.Add($"reward {r.Type} {r.Amount}");

        ads.Initialize("app-1", () => ready = true);
        Assert.False(ready);
        ads.CompleteInitialize();
        Assert.True(ready && ads.IsInitialized);

        ads.LoadBanner(BannerKind.Strip, "banner-unit", BannerPosition.TopRight);
        ads.ShowBanner(BannerKind.Strip);
        ads.LoadBanner(BannerKind.MediumRectangle, "rect-unit", BannerPosition.Bottom);
        ads.LoadInterstitial(InterstitialKind.Regular, "inter-unit");
        ads.LoadInterstitial(InterstitialKind.Floor, "floor-unit");
        ads.LoadRewardedVideo("video-unit");

        // Asking for a load is not enough; the ad becomes ready only when the test raises the
        // loaded event.
        Assert.False(ads.IsInterstitialReady(InterstitialKind.Regular));
        ads.RaiseLoaded(AdPlacement.Interstitial);
        // The two interstitial kinds have placements of their own, so a failure of the floor ad
        // leaves the regular one ready.
        ads.RaiseFailedToLoad(AdPlacement.FloorInterstitial, "no fill");
        Assert.True(ads.IsInterstitialReady(InterstitialKind.Regular));
        Assert.False(ads.IsInterstitialReady(InterstitialKind.Floor));
        ads.ShowInterstitial(InterstitialKind.Regular);
        ads.RaiseOpened(AdPlacement.Interstitial);
        Assert.False(ads.IsInterstitialReady(InterstitialKind.Regular)); // a shown ad is used up
        ads.RaiseClosed(AdPlacement.Interstitial);

        ads.RaiseLoaded(AdPlacement.RewardedVideo);
        Assert.True(ads.IsRewardedVideoReady);
        ads.ShowRewardedVideo();
        // A reward and a failure to show can be raised without an opened event first: the service
        // passes on what the test triggers and demands no realistic order.
        ads.RaiseRewardEarned("coins", 25);
        ads.RaiseFailedToShow(AdPlacement.RewardedVideo, "closed early");
        ads.HideBanner(BannerKind.Strip);
        ads.DestroyBanner(BannerKind.MediumRectangle);

        // Only what the game asked for is listed. Readiness queries, CompleteInitialize and the
        // Raise methods leave no line.
        Assert.Equal(new[]
        {
            "Initialize(\"app-1\")",
            "LoadBanner(Strip, \"banner-unit\", TopRight)",
            "ShowBanner(Strip)",
            "LoadBanner(MediumRectangle, \"rect-unit\", Bottom)",
            "LoadInterstitial(Regular, \"inter-unit\")",
            "LoadInterstitial(Floor, \"floor-unit\")",
            "LoadRewardedVideo(\"video-unit\")",
            "ShowInterstitial(Regular)",
            "ShowRewardedVideo()",
            "HideBanner(Strip)",
            "DestroyBanner(MediumRectangle)",
        }, ads.CallLines());
        // The events arrive in the order they were raised, with the reason or reward attached.
        Assert.Equal(new[]
        {
            "loaded Interstitial", "failed FloorInterstitial: no fill", "opened Interstitial", "closed Interstitial",
            "loaded RewardedVideo", "reward coins 25", "not shown RewardedVideo: closed early",
        }, heard);
        Assert.False(ads.IsBannerVisible(BannerKind.Strip));
        Assert.Throws<ArgumentException>(() => ads.LoadRewardedVideo(""));
    }

    [Fact]
    public void AnalyticsKeepEventsWithParametersAndRefuseBadNames()
    {
        var a = new RecordingAnalyticsService();
        a.LogEvent("level_start");
        a.LogEvent("level_end", new AnalyticsParameter("level", 12), new AnalyticsParameter("stars", 3));
        a.SetCollectionEnabled(false);
        a.SetUserProperty("favourite_gun", "rifle");
        a.SetSessionTimeout(1800);
        bool? answer = null;
        // Holds back the readiness answer until CompleteReadiness supplies it, so a caller's
        // waiting state can be tested.
        a.DeferReadiness = true;
        a.CheckReadiness(r => answer = r);
        Assert.Null(answer);
        a.CompleteReadiness(false);
        // The answer is nullable, and a null would fail here too, so this also proves that the
        // callback ran.
        Assert.False(answer);

        Assert.Equal(new[]
        {
            "LogEvent(\"level_start\")", "LogEvent(\"level_end\", \"level=12\", \"stars=3\")", "SetCollectionEnabled(false)",
            "SetUserProperty(\"favourite_gun\", \"rifle\")", "SetSessionTimeout(1800)", "CheckReadiness()",
        }, a.CallLines());
        // An event can be indexed by parameter name; a name it does not hold gives null instead of
        // throwing.
        Assert.Equal(12, a.Events[1]["level"]);
        Assert.Null(a.Events[1]["missing"]);
        Assert.False(a.CollectionEnabled);
        Assert.Equal(1800, a.SessionTimeoutSeconds);

        // The refused cases are a space, a leading digit, a hyphen in a parameter name and a name
        // of 41 characters.
        Assert.Throws<ArgumentException>(() => a.LogEvent("level end"));
        Assert.Throws<ArgumentException>(() => a.LogEvent("1st"));
        Assert.Throws<ArgumentException>(() => a.LogEvent("ok", new AnalyticsParameter("bad-name", 1)));
        Assert.Throws<ArgumentException>(() => a.LogEvent(new string('a', 41)));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.SetSessionTimeout(0));
        // Still the two events from the start, so a refused event leaves nothing behind.
        Assert.Equal(2, a.Events.Count);
    }

    [Fact]
    public void NotificationsScheduleOnRegisteredChannelsAndCancel()
    {
        var n = new RecordingNotificationService();
        // A channel must be registered before something is scheduled on it. This refused call is
        // also missing from the list of calls checked at the end.
        Assert.Throws<ArgumentException>(() => n.Schedule("t", "b", 60, "small", "large", "daily"));
        n.RegisterChannel(new NotificationChannel("daily", "Daily reward", "Your daily reward is ready", NotificationImportance.High));
        int first = n.Schedule("Reward", "Come back", 3600, "icon_small", "icon_large", "daily");
        int second = n.Schedule("Spin", "The wheel is ready", 7200, "icon_small", "icon_large", "daily");
        // A zero delay, an empty body and empty icon names are accepted; only the negative delay
        // further down is refused.
        int third = n.Schedule("Later", "", 0, "", "", "daily");
        Assert.Equal(3, new HashSet<int> { first, second, third }.Count);

        n.Cancel(second);
        // Cancelling removes the one entry and keeps the others in the order they were scheduled.
        Assert.Equal(new[] { first, third }, n.Pending.Select(p => p.Id));
        // Deliver acts as the clock: it shows a pending notification at once and returns false for
        // an id that was cancelled.
        Assert.True(n.Deliver(first));
        Assert.False(n.Deliver(second));
        Assert.Equal("Reward", Assert.Single(n.Displayed).Title);
        // Pending and displayed notifications are cleared by separate calls, so both are needed to
        // empty the service.
        n.CancelAllScheduled();
        n.DismissAllDisplayed();
        Assert.Empty(n.Pending);
        Assert.Empty(n.Displayed);
        Assert.Throws<ArgumentOutOfRangeException>(() => n.Schedule("t", "b", -1, "", "", "daily"));
        Assert.Equal(new[] { "RegisterChannel", "Schedule", "Schedule", "Schedule", "Cancel", "CancelAllScheduled", "DismissAllDisplayed" },
            n.Calls.Select(c => c.Method));
        // Call 2 is the second Schedule, after the registration and the first one, and its
        // argument 2 is the delay in seconds.
        Assert.Equal(7200.0, n.Calls[2].Args[2]);
    }

    [Fact]
    public void GameServicesAnswerSignInLaterOrAtOnce()
    {
        var g = new RecordingGameServices();
        var results = new List<SignInResult>();
        g.SignIn(results.Add);
        // No answer has been set, so the request stays open until CompleteSignIn delivers a
        // result.
        Assert.Empty(results);
        Assert.False(g.IsSignedIn);
        var avatar = new Texture2D(4, 4, "avatar");
        g.CompleteSignIn(new SignInResult(true, "Ann", avatar));
        Assert.True(g.IsSignedIn);
        Assert.Same(avatar, Assert.Single(results).Picture);

        // Once SignInAnswer is set, SignIn calls back before it returns. The failed answer also
        // ends the earlier signed-in state.
        g.SignInAnswer = SignInResult.Failed;
        g.SignIn(results.Add);
        Assert.False(results[1].Success);
        Assert.False(g.IsSignedIn);

        g.ReportScore("board_classic", 1200);
        g.ReportAchievementProgress("first_win", 100);
        g.IncrementAchievement("hundred_bottles", 5);
        g.ShowAchievements();
        g.ShowLeaderboard();
        g.ShowLeaderboard("board_classic");
        // Progress of 100 was accepted above and 101 is out of range. An increment must be at
        // least 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => g.ReportAchievementProgress("x", 101));
        Assert.Throws<ArgumentOutOfRangeException>(() => g.IncrementAchievement("x", 0));
        // Both sign-ins are listed whatever their result, the two refused calls are not, and a
        // leaderboard opened without an id is recorded as null.
        Assert.Equal(new[]
        {
            "SignIn()", "SignIn()", "ReportScore(\"board_classic\", 1200)", "ReportAchievementProgress(\"first_win\", 100)",
            "IncrementAchievement(\"hundred_bottles\", 5)", "ShowAchievements()", "ShowLeaderboard(null)", "ShowLeaderboard(\"board_classic\")",
        }, g.CallLines());
    }

    [Fact]
    public void RecordingSystemServicesApplyTheUrlPolicy()
    {
        var services = PlatformServices.Recording();
        var system = Assert.IsType<RecordingSystemServices>(services.System);
        Assert.True(system.OpenUrl("https://example.com"));
        // The refused link returns false but is still recorded, which is why OpenUrl appears twice
        // in the list below.
        Assert.False(system.OpenUrl("file:///etc/passwd"));
        Assert.True(system.SendFeedbackMail("help@example.com", "Hi", "Body"));
        system.ShareResult = false;
        Assert.False(system.Share("my score"));
        system.Quit();
        // Quit only counts the request, so the test process goes on running.
        Assert.Equal(1, system.QuitRequests);
        Assert.Equal(new[] { "OpenUrl", "OpenUrl", "SendFeedbackMail", "Share", "Quit" }, system.Calls.Select(c => c.Method));

        Assert.IsType<RecordingAdsService>(services.Ads);
        // The two analytics services must be separate instances, or events sent to one would show
        // up in the other's record.
        Assert.NotSame(services.Analytics, services.Analytics2);
        Assert.IsType<RecordingNotificationService>(services.Notifications);
        Assert.IsType<RecordingGameServices>(services.GameServices);
    }
}
