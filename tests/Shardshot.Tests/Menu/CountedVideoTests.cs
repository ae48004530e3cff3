/*
 * Drives the ad controller's events by hand to check which reward is credited to a counted video.
 * A reward counts only while that video is the one being waited for.
 */
using Shardshot.Ads;
using Shardshot.State;

namespace Shardshot.Tests.MenuScene;

public class CountedVideoTests
{
    [Fact]
    public void AWatchedTrioVideoAddsOneAndAnotherVideoStartedMeanwhileDoesNotCountForIt()
    {
        using var game = MenuTestExtensions.BootedMenu();
        var ads = AdsController.Live!;
        game.View().WatchCountedVideo(RewardedVideo.StoreGunTrio);
        ads.OnUserEarnedRewardEvent.Invoke();
        ads.OnAdClosedEvent.Invoke();
        Assert.Equal(1, game.Prefs.GetInt(nameof(RewardedVideo.StoreGunTrio)));
        Assert.Equal("x <#C3F301>2</color>", game.Get<Platform.UI.Text>("storeGunTrioRewarededBtns[0]Counter").text);

        // Closed without a reward: nothing counts, and a later reward is not taken for it.
        game.View().WatchCountedVideo(RewardedVideo.StoreGunTrio);
        // Closing ends the wait, so the reward raised next finds nothing to credit.
        ads.OnAdClosedEvent.Invoke();
        ads.OnUserEarnedRewardEvent.Invoke();
        game.View().WatchCountedVideo(RewardedVideo.StoreGunTrio);
        // This starts another video while the trio one is pending, so the reward that follows
        // belongs to the newer one and the stored count stays 1.
        game.View().RemoveAdsRewarded();
        ads.OnUserEarnedRewardEvent.Invoke();
        Assert.Equal(1, game.Prefs.GetInt(nameof(RewardedVideo.StoreGunTrio)));
    }
}
