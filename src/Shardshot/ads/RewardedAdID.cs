using Shardshot.Platform.Core;

namespace Shardshot.Ads;

/// <summary>
/// Names the purpose of the rewarded video behind a button. A level offer's button calls <see cref="WatchVideo"/>, so
/// its completed video pays that offer and nothing else.
/// </summary>
public sealed class RewardedAdID : Behaviour
{
    public RewardedVideo rewardedVideoID;

    /// <summary>Asks for the in-level video of <see cref="rewardedVideoID"/>.</summary>
    public void WatchVideo()
    {
        var ads = AdsController.Live;
        ads?.ShowLevelRewardedVideo(rewardedVideoID);
    }
}
