/*
 * Plays ads through on the simulated network: watched to the end, closed early, paused, refused,
 * hidden and carried across a scene change. Loaded builds a bed with short, known times and waits
 * for the start-up requests to be answered, so a test begins with ads ready unless it asks for no
 * fill or no connection. The tests then call the controller, move the clock with Advance, click
 * the drawn buttons, and check the screen, the log and the rewards. Their waits are worked out
 * from the times set in Loaded, so changing one there means checking them all.
 */
using System.Numerics;
using Shardshot.Ads;
using Shardshot.Platform.Services;
using Shardshot.Platform.UI;

namespace Shardshot.Tests.Ads;

/// <summary>The controller on the simulated network, driven as a player would through the ads drawn in the window.</summary>
[Collection(FrameAllocationCollection.Name)]
public class SimulatedNetworkTests
{
    /// <summary>
    /// A fill rate of 1 lets the requests succeed and 0 makes them fail, so the outcome does not
    /// hang on chance.
    /// </summary>
    private static AdsTestBed Loaded(double fillRate = 1, bool online = true)
    {
        var bed = new AdsTestBed(simulated: true, online: online, tweak: s => s with
        {
            FillRate = fillRate,
            LoadSeconds = 0.5f,
            VideoSeconds = 3f,
            CloseDelaySeconds = 1f,
        });
        bed.StartAndLoad();
        // The requests are out by now and each takes 0.5 s to load, so one second leaves room to
        // spare.
        bed.host.Advance(1.0); // every start-up request answered
        return bed;
    }

    [Fact]
    public void AVideoWatchedToTheEndPaysOnceAndTheNextOneLoads()
    {
        using var bed = Loaded();
        var ads = bed.controller!;
        Assert.True(bed.network!.IsRewardedVideoReady);
        int opened = 0;
        ads.OnAdOpeningEvent.AddListener(() => opened++);

        ads.ShowRewardedVideoWithOption(5);
        Assert.True(bed.Showing("AdRewardedVideo"));
        Assert.Equal(1, opened);
        Assert.Equal(bed.settings.Texts.SkipNoReward, bed.Text("BtnAdVideoClose"));
        Assert.Equal("Reward in 3", bed.Text("AdVideoCountdown"));

        // At 2.9 s only 0.1 s is left and the countdown still reads 1, so the remaining time is
        // rounded up. The next 0.2 s crosses the 3 s mark and pays.
        bed.host.Advance(2.9);
        Assert.Empty(bed.rewards.paid);
        Assert.Equal("Reward in 1", bed.Text("AdVideoCountdown"));
        bed.host.Advance(0.2);
        Assert.Equal(new[] { "500 coins" }, bed.rewards.paid);
        Assert.Equal(bed.settings.Texts.RewardEarned, bed.Text("AdVideoCountdown"));
        Assert.Equal(bed.settings.Texts.Close, bed.Text("BtnAdVideoClose"));
        // Two more seconds on the finished video show that the reward is not paid again on later
        // frames.
        bed.host.Advance(2);
        Assert.Single(bed.rewards.paid);

        // The video on screen is used up and no other is ready until it closes. After the click,
        // 0.6 s covers the 0.5 s load.
        Assert.False(bed.network.IsRewardedVideoReady);
        bed.Click("BtnAdVideoClose");
        Assert.False(bed.Showing("AdRewardedVideo"));
        bed.host.Advance(0.6);
        Assert.True(bed.network.IsRewardedVideoReady);
        Assert.Single(bed.rewards.paid);
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothing()
    {
        using var bed = Loaded();
        var ads = bed.controller!;
        ads.ShowLevelRewardedVideo(RewardedVideo.ExtraTime);
        // Closes half a second short of the end. The 3 s that follow would reach it if the clock
        // kept running after the close.
        bed.host.Advance(2.5);
        bed.Click("BtnAdVideoClose");
        bed.host.Advance(3);
        Assert.Empty(bed.rewards.paid);
        Assert.False(bed.Showing("AdRewardedVideo"));
        Assert.True(bed.network!.IsRewardedVideoReady); // reloaded after the close
    }

    [Fact]
    public void TheVideoClockRunsOnRealTimeAndStopsInTheBackground()
    {
        using var bed = Loaded();
        // At this scale one real second is a millisecond of game time, so a video on scaled time
        // would not finish within the test.
        bed.Engine.Time.timeScale = 0.001f; // the bullet camera's slow motion does not stretch the video
        bed.controller!.ShowRewardedVideoWithOption(1);
        bed.host.Advance(1);
        // One second has been watched. The five in the background would finish the video if they
        // counted, and since they do not, 2 s remain and the 2.1 s after the return complete it.
        bed.Engine.SetApplicationPaused(true);
        bed.host.Advance(5);
        Assert.Empty(bed.rewards.paid);
        bed.Engine.SetApplicationPaused(false);
        bed.host.Advance(2.1);
        Assert.Equal(new[] { "gun unlock" }, bed.rewards.paid);
    }

    [Fact]
    public void TheInterstitialCanBeClosedOnlyAfterTheDelay()
    {
        using var bed = Loaded();
        var ads = bed.controller!;
        Assert.True(ads.CanShowIntestitialAd());
        ads.ShowInterstitialAd(0);
        Assert.True(bed.Showing("AdInterstitial"));
        // The close button stays hidden for the 1 s close delay, which the 1.1 s advance below
        // gets past.
        Assert.False(bed.Showing("BtnAdClose"));
        Assert.Equal("Close in 1", bed.Text("AdInterstitialCountdown"));
        // An ad that is on screen no longer counts as one that can be shown.
        Assert.False(ads.CanShowIntestitialAd());

        // The full-screen cover takes the pointer: nothing under it is clicked.
        var centre = new Vector2(bed.Engine.Graphics.ScreenWidth / 2f, bed.Engine.Graphics.ScreenHeight / 2f);
        Assert.Equal("AdInterstitial", bed.Engine.Ui.Raycast(centre)!.name);

        bed.host.Advance(1.1);
        Assert.True(bed.Showing("BtnAdClose"));
        bed.Click("BtnAdClose");
        Assert.False(bed.Showing("AdInterstitial"));
        bed.host.Advance(0.6);
        Assert.True(ads.CanShowIntestitialAd());
    }

    [Theory]
    [InlineData(AdPlacement.Interstitial)]
    [InlineData(AdPlacement.FloorInterstitial)]
    [InlineData(AdPlacement.RewardedVideo)]
    public void ARequestWhileItsAdIsOnScreenWaitsForTheClose(AdPlacement placement)
    {
        using var bed = Loaded();
        var ads = bed.controller!;
        // The last arm stands for the rewarded video. Another placement added to the rows would
        // land there too and fail the check on ShowingFullScreen.
        Action show = placement switch
        {
            AdPlacement.Interstitial => () => ads.ShowInterstitialAd(0),
            AdPlacement.FloorInterstitial => () => ads.ShowInterstitialAdFloor(0),
            _ => () => ads.ShowRewardedVideoWithOption(5),
        };
        show();
        Assert.Equal(placement, bed.network!.ShowingFullScreen);
        // Repeats the show and all the requests while the ad is up. Two frames a round give the
        // requests put off to the next frame time to go out, and none may replace or close the ad.
        for (int i = 0; i < 3; i++)
        {
            show(); // not ready while on screen: asks for the next one on the next frame
            ads.RequestAndLoadInterstitialAd();
            ads.RequestAndLoadInterstitialFloorAd();
            ads.RequestAndLoadRewardedAd();
            bed.host.Frames(2);
        }
        Assert.Equal(placement, bed.network.ShowingFullScreen);

        // 3.2 s covers the 3 s video as well as the 1 s close delay, so one wait serves all three
        // placements.
        bed.host.Advance(3.2);
        bed.Click(placement == AdPlacement.RewardedVideo ? "BtnAdVideoClose" : "BtnAdClose");
        Assert.Null(bed.network.ShowingFullScreen);
        bed.host.Advance(0.6);
        Assert.True(bed.network.Slot(placement).ready);
    }

    [Fact]
    public void OneFullScreenAdAtATime()
    {
        using var bed = Loaded();
        var ads = bed.controller!;
        ads.ShowInterstitialAd(0);
        // The floor ad is loaded, so it is refused only because another ad is on screen. A refused
        // show must not use it up.
        ads.ShowInterstitialAdFloor(0);
        bed.host.Frames(2);
        Assert.Equal(AdPlacement.Interstitial, bed.network!.ShowingFullScreen);
        Assert.True(bed.log.Has("FloorInterstitial ad failed to show: the Interstitial ad is already on screen"));
        Assert.True(bed.network.IsInterstitialReady(InterstitialKind.Floor)); // still there for later
    }

    [Fact]
    public void WithoutFillNothingLoadsAndTheRewardedButtonShowsTheNotice()
    {
        using var bed = Loaded(fillRate: 0);
        // The three kinds each log their own failure, so a missing line tells which one went
        // unanswered.
        Assert.True(bed.log.Has("Rewarded ad failed to load with error: no fill"));
        Assert.True(bed.log.Has("Interstitial ad failed to load with error: no fill"));
        Assert.True(bed.log.Has("Banner ad failed to load with error: no fill"));
        bed.controller!.ShowRewardedVideoAd();
        bed.host.Frames(1);
        Assert.True(bed.Showing("BtnNotAvailableOk"));
        Assert.False(bed.Showing("AdRewardedVideo"));
    }

    [Fact]
    public void OfflineTheFloorRequestFailsWithTheNetworksReason()
    {
        using var bed = Loaded(online: false);
        // Offline the controller still sends the floor request, so the refusal has to come from
        // the network itself.
        Assert.True(bed.log.Has("Interstitial ad_floor failed to load with error: no connection to the network"));
        Assert.False(bed.network!.IsInterstitialReady(InterstitialKind.Floor));
    }

    [Fact]
    public void BannersShowWhereAndWhenTheyAreWanted()
    {
        using var bed = Loaded();
        var ads = bed.controller!;
        // Loaded during start-up while not wanted: hidden.
        Assert.False(bed.Showing("AdBanner"));
        Assert.False(bed.Showing("AdRectBanner"));

        ads.ShowBanner();
        var banner = (RectTransform)bed.Find("AdBanner")!.transform;
        // Anchors run from 0 to 1 with Y upwards: (0.5, 1) is top centre, (1, 1) top right and (1,
        // 0) bottom right.
        Assert.Equal(new Vector2(0.5f, 1f), banner.anchorMin);
        Assert.Equal(bed.settings.Texts.TestAdBadge, bed.Text("AdBannerBadge"));
        // The text has to be one of the promotions in the settings, whichever was picked.
        Assert.Contains(bed.Text("AdBannerTxt"), bed.settings.Promotions);

        ads.ShowBannerTopRight();
        // Reads the transform fetched before the call, so the banner already on screen must have
        // moved and not been replaced by another.
        Assert.Equal(new Vector2(1f, 1f), banner.anchorMin);

        ads.ShowRectBanner();
        Assert.Equal(new Vector2(1f, 0f), ((RectTransform)bed.Find("AdRectBanner")!.transform).anchorMin);
        ads.HideBanner();
        Assert.False(bed.Showing("AdBanner"));

        ads.DestroyRectBannerAd();
        Assert.False(bed.Showing("AdRectBanner"));
        ads.ShowRectBanner(); // nothing to show until a new one is requested
        Assert.False(bed.Showing("AdRectBanner"));
    }

    [Fact]
    public void AdsOutliveSceneChanges()
    {
        using var bed = Loaded();
        bed.Engine.Scenes.Register(1, "menu", _ => { });
        bed.controller!.ShowBanner();
        // The video starts in the old scene and reaches its end in the new one, so the reward must
        // still find its receiver.
        bed.controller.ShowRewardedVideoWithOption(2);
        bed.Engine.Scenes.LoadScene(1);
        bed.host.Advance(3.2);
        Assert.True(bed.Showing("AdBanner"));
        Assert.True(bed.Showing("AdRewardedVideo"));
        Assert.Equal(new[] { "remove ads" }, bed.rewards.paid);
    }

    [Fact]
    public void TheVideoCountdownAllocatesNothingPerFrame()
    {
        using var bed = Loaded();
        bed.controller!.ShowRewardedVideoWithOption(0);
        // Ten frames first, so that what opening the video allocates once stays out of the
        // measurement.
        bed.host.Frames(10);
        // Counts this thread only, so tests running on others do not disturb it. The measured
        // frames run from about 0.17 s to 1.67 s of a 3 s video, so the payment and the closing
        // texts fall outside.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bed.host.Frames(90); // 1.5 s: the countdown text changes twice
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated over 90 frames of the video");
    }
}
