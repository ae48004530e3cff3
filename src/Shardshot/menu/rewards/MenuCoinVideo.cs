using Microsoft.Extensions.Logging;
using Shardshot.Ads;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Menu.Rewards;

/// <summary>
/// The main menu's coin video between the top layer and the ads: it shows the video when the top layer asks for it
/// and pays the live top layer when it was watched. The splash scene attaches it to each top layer it builds.
/// </summary>
public sealed class MenuCoinVideo : ITopCanvasVideoReward
{
    public static void Attach(TopCanvas top)
    {
        var video = new MenuCoinVideo();
        top.MenuCoinVideoRequested += video.Show;
        GameContext.Current.Rewards.TopCanvas = video;
    }

    /// <summary>Option 5 through the ads controller; a failure is swallowed.</summary>
    private void Show()
    {
        try
        {
            var ads = AdsController.Live ?? throw new InvalidOperationException("no ads controller is running");
            ads.Option = MenuVideoRewards.MenuCoins;
            ads.ShowRewardedVideoAd();
        }
        catch (Exception e)
        {
            Engine.Current.Log.LogDebugSwallowed("main menu rewarded video", e);
        }
    }

    public void OnRewardedMainmenu()
    {
        var top = TopCanvas.Instance;
        if (top.Alive()) top.OnRewardedMainmenu();
        else Engine.Current.Log.LogWarning("Rewarded video option {Option} has no {Receiver} to pay it", MenuVideoRewards.MenuCoins, "top layer");
    }
}
