/*
 * Checks what the ads controller asks of the network during start-up: whether it starts at all,
 * which calls it makes in what order and with which identifiers, and that one controller stays in
 * charge. Each test builds an AdsTestBed with a recording in place of a network, so the assertions
 * read a list of calls and no ad is really loaded. Start creates the controller and runs one
 * frame, while StartAndLoad also runs past the request delay, so tests that look at load requests
 * use the second or step the frames themselves.
 */
using Shardshot.Ads;
using Shardshot.Platform.Services;

namespace Shardshot.Tests.Ads;

public class AdsStartupTests
{
    /// <summary>
    /// The two rows sit on either side of the shipped limit: 1500 equals MinMemoryMb and is still
    /// refused, and 1501 is the first value accepted.
    /// </summary>
    [Theory]
    [InlineData(1500, false)]
    [InlineData(1501, true)]
    public void OnlyMoreThan1500MbStartsTheNetwork(long memoryMb, bool starts)
    {
        using var bed = new AdsTestBed(memoryMb: memoryMb);
        var ads = bed.StartAndLoad();

        Assert.Equal(starts, ads.AdsCompatible);
        Assert.Equal(starts, bed.recording!.IsInitialized);
        // Five is two banners, two interstitials and one rewarded video. Below the limit the sum
        // has to be 0.
        Assert.Equal(starts ? 5 : 0, bed.Calls("LoadBanner").Length + bed.Calls("LoadInterstitial").Length + bed.Calls("LoadRewardedVideo").Length);

        // A rewarded button then finds nothing ready: the notice shows, nothing is paid, and nothing is requested.
        ads.Option = 5;
        ads.ShowRewardedVideoAd();
        bed.host.Frames(2);
        Assert.True(bed.Showing(RewardUnavailablePanel.Name));
        Assert.Empty(bed.rewards.paid);
        // With the network started, the press that found no video ready asks for another, so the
        // count goes from 1 at start-up to 2. Without the network it stays 0.
        Assert.Equal(starts ? 2 : 0, bed.Calls("LoadRewardedVideo").Length);
    }

    [Fact]
    public void StartupConfiguresThenRequestsOneKindAFrameAfterTheDelay()
    {
        using var bed = new AdsTestBed();
        var s = bed.settings;
        var ads = bed.Start();

        var config = bed.recording!.Configuration!;
        Assert.Equal(new[] { AdRequestConfiguration.Simulator, s.DevelopmentDevice }, config.TestDeviceIds);
        Assert.Equal(s.Keyword, config.Keyword);
        Assert.True(config.PauseOnBackground);
        Assert.Equal(ChildDirectedTreatment.Unspecified, config.ChildDirected);
        // Test mode swaps in the test identifiers before anything is asked of the network.
        Assert.Equal($"Initialize(\"{s.Test.AppId}\")", Assert.Single(bed.Calls("Initialize")));
        // Calls filters by method and so hides the order between methods. The first entry of the
        // whole recording shows that Configure came ahead of Initialize.
        Assert.Equal("Configure", bed.recording.Calls[0].Method);

        bed.host.Frames(1); // the ready callback was posted: it is handled on this frame
        Assert.True(bed.log.Has("Initialization complete."));

        var order = new List<string>();
        // Marks how much of the recording has been read, so each pass of the loop sees only the
        // calls added by its own frame.
        int seen = bed.recording.Calls.Count;
        double firstRequestAt = -1;
        // Sixty frames are about one second, which covers the 0.3 s delay and then five frames
        // with one request each.
        for (int frame = 0; frame < 60; frame++)
        {
            bed.host.Frames(1);
            var loads = bed.recording.Calls.Skip(seen).Where(c => c.Method.StartsWith("Load", StringComparison.Ordinal)).ToArray();
            seen = bed.recording.Calls.Count;
            if (loads.Length == 0) continue;
            if (firstRequestAt < 0) firstRequestAt = bed.Engine.Time.realtimeSinceStartup;
            order.Add(Assert.Single(loads).ToString()); // one request a frame
        }

        Assert.Equal(new[]
        {
            $"LoadBanner(Strip, \"{s.Test.BannerUnitId}\", Top)",
            $"LoadBanner(MediumRectangle, \"{s.Test.BannerUnitId}\", BottomRight)",
            $"LoadInterstitial(Regular, \"{s.Test.InterstitialUnitId}\")",
            $"LoadInterstitial(Floor, \"{s.Test.InterstitialFloorUnitId}\")",
            $"LoadRewardedVideo(\"{s.Test.RewardedUnitId}\")",
        }, order);
        Assert.True(firstRequestAt >= s.RequestDelaySeconds, $"first request at {firstRequestAt}s, before the {s.RequestDelaySeconds}s delay");
        Assert.False(ads.isbannervisible);
        Assert.False(ads.isRectBannervisible);
    }

    [Fact]
    public void OfflineOnlyTheFloorInterstitialIsRequested()
    {
        using var bed = new AdsTestBed(online: false);
        var ads = bed.StartAndLoad();

        Assert.Empty(bed.Calls("LoadBanner"));
        Assert.Empty(bed.Calls("LoadRewardedVideo"));
        // The floor interstitial is the one request that still goes out without a connection.
        Assert.Equal(new[] { $"LoadInterstitial(Floor, \"{bed.settings.Test.InterstitialFloorUnitId}\")" }, bed.Calls("LoadInterstitial"));

        // Showing banners offline is not asked of the network either, but the wish is kept.
        ads.ShowBanner();
        Assert.Empty(bed.Calls("ShowBanner"));
        Assert.True(ads.isbannervisible);
    }

    [Fact]
    public void LiveIdentifiersOutsideTestMode()
    {
        // The shipped settings have test mode on, so it must be turned off here to reach the live
        // identifiers.
        using var bed = new AdsTestBed(tweak: s => s with { TestAds = false });
        bed.StartAndLoad();
        Assert.Equal($"Initialize(\"{bed.settings.Live.AppId}\")", Assert.Single(bed.Calls("Initialize")));
        Assert.Contains($"LoadRewardedVideo(\"{bed.settings.Live.RewardedUnitId}\")", bed.Calls("LoadRewardedVideo"));
    }

    [Fact]
    public void OneControllerSurvivesSceneChangesAndASecondDestroysItself()
    {
        using var bed = new AdsTestBed();
        bed.Engine.Scenes.Register(0, "a", _ => { });
        bed.Engine.Scenes.Register(1, "b", _ => { });
        var first = bed.Start();

        // Create hands back the existing controller, as the check further down shows, so a second
        // one can only be had by adding the component directly.
        var second = Shardshot.Platform.UI.Canvas.Create("Another").gameObject.AddComponent<AdsController>();
        second.Apply(bed.settings);
        bed.Engine.Scenes.LoadScene(1);
        bed.host.Frames(2);

        Assert.Same(first, AdsController.Instance);
        Assert.True(first.IsAlive);
        Assert.False(second.IsAlive);
        Assert.Same(first, AdsController.Create(bed.settings));
        // Neither the second controller nor the repeated Create may start the network again.
        Assert.Single(bed.Calls("Initialize"));
    }
}
