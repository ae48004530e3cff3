/*
 * Follows a rewarded video from the show call to its payment. A test picks a reward through Option
 * or ShowLevelRewardedVideo, raises the network's callbacks by hand, usually through Watch, and
 * reads what was paid from bed.rewards.paid. Option persists between videos, while a level offer
 * applies to one video and takes precedence over it. Reloads wait for the next frame, so tests
 * advance the host before looking for them.
 */
using Shardshot.Ads;
using Shardshot.Platform.Services;

namespace Shardshot.Tests.Ads;

/// <summary>Rewarded videos on the recording network: what a completed video pays, and what an abandoned one does not.</summary>
public class AdsRewardTests
{
    /// <summary>
    /// Returns the bed along with the controller because the caller has to dispose it, which the
    /// tests do through "using var _ = bed".
    /// </summary>
    private static (AdsTestBed bed, AdsController ads) Started()
    {
        var bed = new AdsTestBed();
        var ads = bed.StartAndLoad();
        bed.recording!.RaiseLoaded(AdPlacement.RewardedVideo);
        return (bed, ads);
    }

    /// <summary>Shows a video and has the network pay it and close it.</summary>
    private static void Watch(AdsTestBed bed, Action show)
    {
        bed.recording!.SetReady(AdPlacement.RewardedVideo, true);
        show();
        bed.recording.RaiseOpened(AdPlacement.RewardedVideo);
        // The reward has to come before the close: a video closed without it counts as abandoned
        // and pays nothing. The frame afterwards runs the work put off until then, such as the
        // reload.
        bed.recording.RaiseRewardEarned("reward", 1);
        bed.recording.RaiseClosed(AdPlacement.RewardedVideo);
        bed.host.Frames(1);
    }

    /// <summary>
    /// Options 1 to 5 each pay their own reward; 0, 6 and -1 lie just outside that range and pay
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1, "gun unlock")]
    [InlineData(2, "remove ads")]
    [InlineData(3, "all levels")]
    [InlineData(4, "single mode")]
    [InlineData(5, "500 coins")]
    [InlineData(0, null)]
    [InlineData(6, null)]
    [InlineData(-1, null)]
    public void AMenuVideoPaysItsOption(int option, string? paid)
    {
        var (bed, ads) = Started();
        using var _ = bed;
        Watch(bed, () => ads.ShowRewardedVideoWithOption(option));
        Assert.Equal(paid == null ? Array.Empty<string>() : new[] { paid }, bed.rewards.paid);
        // Logged for options that pay nothing too, since it reports the network's reward and not
        // what the game made of it.
        Assert.True(bed.log.Has("Rewarded ad granted a reward: 1"));
    }

    [Fact]
    public void TheOptionIsKeptAfterADispatch()
    {
        var (bed, ads) = Started();
        using var _ = bed;
        ads.Option = 3;
        Watch(bed, ads.ShowRewardedVideoAd);
        Watch(bed, ads.ShowRewardedVideoAd);
        Assert.Equal(new[] { "all levels", "all levels" }, bed.rewards.paid);
        // Paying does not reset Option, which is why the second video above paid the same reward
        // again.
        Assert.Equal(3, ads.Option);
    }

    [Theory]
    [InlineData(RewardedVideo.ExtraAmmo, "extra ExtraAmmo")]
    [InlineData(RewardedVideo.ExtraTime, "extra ExtraTime")]
    [InlineData(RewardedVideo.ExtraTimeOnHostage, "extra ExtraTimeOnHostage")]
    [InlineData(RewardedVideo.AutoShootPowerUp, "extra AutoShootPowerUp")]
    [InlineData(RewardedVideo.ReplayBonusLvl, "extra ReplayBonusLvl")]
    [InlineData(RewardedVideo.DoubleReward, "double reward")]
    [InlineData(RewardedVideo.SkipLevel, "level skip")]
    public void AnInLevelOfferPaysItsOwnRewardNeverTheMenuCoins(RewardedVideo offer, string paid)
    {
        var (bed, ads) = Started();
        using var _ = bed;
        ads.Option = 5; // left over from the menu's coin video
        Watch(bed, () => ads.ShowLevelRewardedVideo(offer));
        Assert.Equal(new[] { paid }, bed.rewards.paid);
        Assert.Equal(5, ads.Option);

        // The next menu video is a menu video again.
        Watch(bed, ads.ShowRewardedVideoAd);
        // The offer was used up by the first video, so the second falls back to Option, still 5,
        // and pays the coins.
        Assert.Equal(new[] { paid, "500 coins" }, bed.rewards.paid);
    }

    /// <summary>
    /// These purposes have no reward inside a level. They are refused when the video is requested,
    /// before anything is shown.
    /// </summary>
    [Theory]
    [InlineData(RewardedVideo.none)]
    [InlineData(RewardedVideo.StoreCoinTrio)]
    [InlineData(RewardedVideo.MainMenuSolo)]
    public void MenuPurposesAreRefusedAsLevelOffers(RewardedVideo purpose)
    {
        var (bed, ads) = Started();
        using var _ = bed;
        var e = Assert.Throws<ArgumentException>(() => ads.ShowLevelRewardedVideo(purpose));
        Assert.Contains(purpose.ToString(), e.Message);
    }

    [Fact]
    public void AnAbandonedVideoPaysNothingAndItsOfferDoesNotCarryOver()
    {
        var (bed, ads) = Started();
        using var _ = bed;
        ads.Option = 1;
        ads.ShowLevelRewardedVideo(RewardedVideo.SkipLevel);
        bed.recording!.RaiseOpened(AdPlacement.RewardedVideo);
        bed.recording.RaiseClosed(AdPlacement.RewardedVideo); // closed before its end: no reward callback
        bed.host.Frames(1);
        Assert.Empty(bed.rewards.paid);

        // Option is 1, so "gun unlock" alone shows that the abandoned SkipLevel offer was cleared
        // on closing.
        Watch(bed, ads.ShowRewardedVideoAd);
        Assert.Equal(new[] { "gun unlock" }, bed.rewards.paid);
    }

    [Fact]
    public void ClosingReloadsOnTheNextFrameAfterTheClosedEvent()
    {
        var (bed, ads) = Started();
        using var _ = bed;
        int closedEvents = 0;
        ads.OnAdClosedEvent.AddListener(() => closedEvents++);
        foreach (var (placement, method) in new[] { (AdPlacement.RewardedVideo, "LoadRewardedVideo"), (AdPlacement.Interstitial, "LoadInterstitial"), (AdPlacement.FloorInterstitial, "LoadInterstitial") })
        {
            // Counted afresh for each placement, because both interstitials are loaded through the
            // same method and their calls add up.
            int before = bed.Calls(method).Length;
            bed.recording!.RaiseClosed(placement);
            // No new load yet: the closed event only schedules it, and the next frame carries it
            // out.
            Assert.Equal(before, bed.Calls(method).Length);
            bed.host.Frames(1);
            Assert.Equal(before + 1, bed.Calls(method).Length);
        }
        Assert.Equal(3, closedEvents);
        // The floor placement is closed last, so the latest load must carry the floor kind and its
        // own unit id.
        Assert.EndsWith("(Floor, \"" + bed.settings.Test.InterstitialFloorUnitId + "\")", bed.Calls("LoadInterstitial")[^1]);
    }

    [Fact]
    public void NoVideoReadyShowsTheNoticeOnceAndAsksForOneNextFrame()
    {
        var (bed, ads) = Started();
        using var _ = bed;
        bed.recording!.SetReady(AdPlacement.RewardedVideo, false);
        int before = bed.Calls("LoadRewardedVideo").Length;
        ads.ShowRewardedVideoAd();
        ads.ShowRewardedVideoAd();
        Assert.Equal(before, bed.Calls("LoadRewardedVideo").Length);
        bed.host.Frames(1);
        // Each of the two attempts asks for a video, yet they share a single notice.
        Assert.Equal(before + 2, bed.Calls("LoadRewardedVideo").Length);
        Assert.Single(bed.Engine.AllObjects(false), o => o.name.StartsWith(RewardUnavailablePanel.Name));
        Assert.True(bed.log.Has("Rewarded ad is not ready yet."));
        Assert.Empty(bed.Calls("ShowRewardedVideo"));

        bed.Click("BtnNotAvailableOk");
        bed.host.Frames(1);
        Assert.DoesNotContain(bed.Engine.AllObjects(false), o => o.name.StartsWith(RewardUnavailablePanel.Name));
    }

    [Fact]
    public void AFailingRewardIsLoggedAndWhatItDidStaysDone()
    {
        var (bed, ads) = Started();
        using var _ = bed;
        // Makes the receiver throw while paying. The reward must stay recorded, the earned event
        // must still reach its listeners, and the exception must end up in the log.
        bed.rewards.onPay = () => throw new InvalidOperationException("label missing");
        ads.Option = 2;
        int earned = 0;
        ads.OnUserEarnedRewardEvent.AddListener(() => earned++);
        Watch(bed, ads.ShowRewardedVideoAd);
        Assert.Equal(new[] { "remove ads" }, bed.rewards.paid);
        Assert.Equal(1, earned);
        Assert.True(bed.log.Has("label missing"));
        Assert.True(bed.log.Has("Rewarded ad granted a reward: "));
    }

    [Fact]
    public void AMissingReceiverIsLoggedNotThrown()
    {
        var (bed, ads) = Started();
        using var _ = bed;
        GameContext.Current.Rewards.Level = null;
        GameContext.Current.Rewards.Menu = null;
        GameContext.Current.Rewards.TopCanvas = null;
        // Option 4 is paid by the menu and ExtraAmmo by the level. With both receivers gone, each
        // video must leave its own log line and the second must still run after the first.
        Watch(bed, () => ads.ShowRewardedVideoWithOption(4));
        Watch(bed, () => ads.ShowLevelRewardedVideo(RewardedVideo.ExtraAmmo));
        Assert.True(bed.log.Has("no main menu to pay it"));
        Assert.True(bed.log.Has("no level to pay it"));
    }
}
