namespace Shardshot.Ads;

/// <summary>What the main menu does when a video started from one of its buttons completes (options 1 to 4).</summary>
public interface IMenuVideoRewards
{
    /// <summary>Option 1: one video fewer needed for the gun on show.</summary>
    void UpdateGunUnlock_After_RewardedVideo();

    /// <summary>Option 2: one remove-ads video watched.</summary>
    void UpdateRemoveAdsAfter_RewardedVideo();

    /// <summary>Option 3: every level of the current mode unlocked.</summary>
    void UpdateLevelsAfter_RewardedVideo();

    /// <summary>Option 4: the mode last offered unlocked.</summary>
    void UpdateSingleModesAfter_RewardedVideo();
}

/// <summary>The persistent top layer's reward (option 5): the menu's coin video.</summary>
public interface ITopCanvasVideoReward
{
    void OnRewardedMainmenu();
}

/// <summary>The level's rewards for its own offers; each offer's video reaches exactly one of these.</summary>
public interface ILevelVideoRewards
{
    /// <summary>A second chance or power-up: extra ammo, extra time, extra time on a hostage, auto-shoot, bonus replay.</summary>
    void ExtraVideoReward(RewardedVideo rewardedVideo);

    /// <summary>The level's earning paid a second time.</summary>
    void DoubleRewarded();

    /// <summary>The level counted as completed and the next one started.</summary>
    void LevelSkipDone();
}

/// <summary>
/// One slot per receiver of rewarded-video completions. The menu, the top layer and the level fill their slot while they
/// live and clear it when they go; an empty slot means the reward has nowhere to go and is logged.
/// </summary>
public sealed class AdRewardReceivers
{
    public IMenuVideoRewards? Menu;
    public ITopCanvasVideoReward? TopCanvas;
    public ILevelVideoRewards? Level;
}
