/*
 * Checks which game actions show, hide or request ads. Started gives each test a running
 * AdsController on a recording network with both interstitials ready; the test then acts through a
 * panel component, MenuAds, LevelAds or the controller and compares the calls the network
 * recorded. Those calls pile up from startup on, so tests that compare the exact list call
 * ClearCalls first, and others count by kind or against an earlier count.
 */
using Shardshot.Ads;
using Shardshot.Platform.Core;
using Shardshot.Platform.Services;

namespace Shardshot.Tests.Ads;

/// <summary>Where the game shows ads, on the recording network.</summary>
public class AdPlacementTests
{
    /// <summary>
    /// The caller owns the bed and must dispose it. Both interstitials are marked ready because the
    /// controller does not call ShowInterstitial for one that is not.
    /// </summary>
    private static AdsTestBed Started()
    {
        var bed = new AdsTestBed();
        bed.StartAndLoad();
        bed.recording!.SetReady(AdPlacement.Interstitial, true);
        bed.recording.SetReady(AdPlacement.FloorInterstitial, true);
        return bed;
    }

    /// <summary>
    /// Counts over the whole record, so results add up through a test. The kind is found by its
    /// name in the text of the call.
    /// </summary>
    private static int Shown(AdsTestBed bed, InterstitialKind kind) => bed.Calls("ShowInterstitial").Count(c => c.Contains(kind.ToString()));

    [Fact]
    public void ACallingAdsPanelWithInterstitialsShowsOneOnEverySecondOpening()
    {
        using var bed = Started();
        var panel = new GameObject("StorePanel");
        // Switched off before the component is added, so that the flag can be set first and the
        // first SetActive(true) in the loop counts as opening 1.
        panel.SetActive(false);
        var calling = panel.AddComponent<CallingAds>();
        calling.is_AdsInter = true;

        var shownAfter = new List<int>();
        for (int opening = 1; opening <= 4; opening++)
        {
            panel.SetActive(true);
            shownAfter.Add(Shown(bed, InterstitialKind.Regular));
            panel.SetActive(false);
        }
        // Running totals: openings 2 and 4 each add one, openings 1 and 3 add nothing.
        Assert.Equal(new[] { 0, 1, 1, 2 }, shownAfter);
    }

    [Fact]
    public void ACallingAdsPanelSwapsTheBannersWhileOpen()
    {
        using var bed = Started();
        var ads = bed.controller!;
        bed.recording!.ClearCalls();
        var panel = new GameObject("SettingsPanel");
        panel.SetActive(false);
        panel.AddComponent<CallingAds>();

        panel.SetActive(true);
        Assert.False(ads.isbannervisible);
        Assert.True(ads.isRectBannervisible);
        // The order matters here: the strip is hidden before the rectangle is shown, and closing
        // the panel brings the strip back first.
        Assert.Equal(new[] { "HideBanner(Strip)", "ShowBanner(MediumRectangle)" }, bed.recording.CallLines());
        Assert.Empty(bed.Calls("ShowInterstitial"));

        bed.recording.ClearCalls();
        panel.SetActive(false);
        Assert.True(ads.isbannervisible);
        Assert.False(ads.isRectBannervisible);
        Assert.Equal(new[] { "ShowBanner(Strip)", "HideBanner(MediumRectangle)" }, bed.recording.CallLines());

        var other = new GameObject("GunPanel");
        other.SetActive(false);
        other.AddComponent<adsREactBenner>();
        // Shown first so that opening the panel has a rectangle to hide.
        ads.ShowRectBanner();
        other.SetActive(true);
        Assert.False(ads.isRectBannervisible);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    public void TheMenuShowsAnInterstitialOnEveryThirdCountedAction(int actions, int interstitials)
    {
        using var bed = Started();
        var menu = new MenuAds();
        for (int i = 0; i < actions; i++) menu.CounterAd();
        Assert.Equal(interstitials, Shown(bed, InterstitialKind.Regular));
        // The counter starts again at each third action: after 5 actions one ad has been shown and
        // the counter stands at 2.
        Assert.Equal(actions % 3, menu.counterAds);
    }

    /// <summary>
    /// The same rule of three as in the menu, but with LevelAds' own counter and the floor kind.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(6, 2)]
    public void TheLevelShowsAFloorInterstitialOnEveryThirdPauseAction(int actions, int interstitials)
    {
        using var bed = Started();
        var level = new LevelAds();
        for (int i = 0; i < actions; i++) level.adsCounter();
        Assert.Equal(interstitials, Shown(bed, InterstitialKind.Floor));
        Assert.Equal(actions % 3, level.pausedAdsCounter);
    }

    [Fact]
    public void LevelEndsAndHomeShowTheFloorInterstitial()
    {
        using var bed = Started();
        var level = new LevelAds();
        level.LevelComplete();
        // When the game ending is shown, the failure brings no ad, so the count stays at the 1
        // from LevelComplete.
        level.LevelFail(showsGameEnding: true);
        Assert.Equal(1, Shown(bed, InterstitialKind.Floor));
        level.LevelFail(showsGameEnding: false);
        level.Home();
        // The plain failure and Home add one each to the earlier 1.
        Assert.Equal(3, Shown(bed, InterstitialKind.Floor));
        Assert.Equal(0, Shown(bed, InterstitialKind.Regular));

        new MenuAds().MenuStart();
        Assert.True(bed.controller!.isbannervisible);
        Assert.Equal("ShowBanner(Strip)", bed.recording!.CallLines()[^1]);
    }

    [Fact]
    public void AnInterstitialNotReadyIsAskedForOnTheNextFrame()
    {
        using var bed = Started();
        var ads = bed.controller!;
        bed.recording!.SetReady(AdPlacement.Interstitial, false);
        bed.recording.SetReady(AdPlacement.FloorInterstitial, false);
        // Startup has already requested ads, so the test compares against this count instead of
        // zero.
        int before = bed.Calls("LoadInterstitial").Length;

        ads.ShowInterstitialAd(0);
        ads.ShowInterstitialAdFloor(0);
        Assert.Empty(bed.Calls("ShowInterstitial"));
        // The request is put off, not made inside the show call; one frame later there are two
        // more, one for each kind.
        Assert.Equal(before, bed.Calls("LoadInterstitial").Length);
        bed.host.Frames(1);
        Assert.Equal(before + 2, bed.Calls("LoadInterstitial").Length);
        Assert.True(bed.log.Has("Interstitial ad is not ready yet."));
        Assert.True(bed.log.Has("Interstitial adFloor is not ready yet."));
    }

    [Fact]
    public void ABannerThatLoadsWhileUnwantedHidesAtOnceAndLoadErrorsAreNamed()
    {
        using var bed = Started();
        var ads = bed.controller!;
        int loaded = 0, failed = 0;
        ads.OnAdLoadedEvent.AddListener(() => loaded++);
        ads.OnAdFailedToLoadEvent.AddListener(() => failed++);
        bed.recording!.ClearCalls();

        bed.recording.RaiseLoaded(AdPlacement.Banner);
        // Nobody has asked for the banner yet, so it is hidden as soon as it loads. After
        // ShowBanner the same event must cause no call at all.
        Assert.Equal(new[] { "HideBanner(Strip)" }, bed.recording.CallLines());
        ads.ShowBanner();
        bed.recording.ClearCalls();
        bed.recording.RaiseLoaded(AdPlacement.Banner);
        Assert.Empty(bed.recording.CallLines());
        Assert.Equal(2, loaded);

        bed.recording.RaiseFailedToLoad(AdPlacement.Banner, "no fill");
        bed.recording.RaiseFailedToLoad(AdPlacement.FloorInterstitial, "timeout");
        bed.recording.RaiseFailedToLoad(AdPlacement.RewardedVideo, "offline");
        // Three loads fail but the event fires once: the banner's failure raises it, while the
        // other two are just logged.
        Assert.Equal(1, failed);
        Assert.True(bed.log.Has("Banner ad failed to load with error: no fill"));
        Assert.True(bed.log.Has("Interstitial ad_floor failed to load with error: timeout"));
        Assert.True(bed.log.Has("Rewarded ad failed to load with error: offline"));
        bed.host.Frames(2);
        Assert.Empty(bed.Calls("LoadRewardedVideo")); // a failed load is not retried before the next show
    }

    [Fact]
    public void TheTopRightBannerIsShownTopRight()
    {
        using var bed = Started();
        bed.controller!.RequestTopRightBannerAd();
        bed.controller.ShowBannerTopRight();
        var lines = bed.recording!.CallLines();
        Assert.Contains($"LoadBanner(Strip, \"{bed.settings.Test.BannerUnitId}\", TopRight)", lines);
        // The last two calls: the banner is moved before it is shown, so it does not appear in its
        // old place.
        Assert.Equal(new[] { "SetBannerPosition(Strip, TopRight)", "ShowBanner(Strip)" }, lines[^2..]);
    }
}
