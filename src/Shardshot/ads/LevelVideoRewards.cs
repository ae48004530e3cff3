using Microsoft.Extensions.Logging;
using Shardshot.Platform.Core;

namespace Shardshot.Ads;

/// <summary>
/// The level's own offers and what each one's completed video pays: the second chances and power-ups through
/// <see cref="ILevelVideoRewards.ExtraVideoReward"/>, the 2x button through <see cref="ILevelVideoRewards.DoubleRewarded"/>
/// and the skip button through <see cref="ILevelVideoRewards.LevelSkipDone"/>.
/// </summary>
public static class LevelVideoRewards
{
    public static bool IsLevelPurpose(RewardedVideo purpose) => purpose is RewardedVideo.ExtraAmmo or RewardedVideo.ExtraTime
        or RewardedVideo.ExtraTimeOnHostage or RewardedVideo.AutoShootPowerUp or RewardedVideo.ReplayBonusLvl
        or RewardedVideo.DoubleReward or RewardedVideo.SkipLevel;

    public static void Grant(RewardedVideo purpose)
    {
        if (!IsLevelPurpose(purpose)) throw new ArgumentException($"{purpose} is not an in-level video", nameof(purpose));
        var level = GameContext.Current.Rewards.Level;
        if (level == null)
        {
            Engine.Current.Log.LogWarning("The {Purpose} video finished with no level to pay it", purpose);
            return;
        }
        switch (purpose)
        {
            case RewardedVideo.DoubleReward: level.DoubleRewarded(); break;
            case RewardedVideo.SkipLevel: level.LevelSkipDone(); break;
            default: level.ExtraVideoReward(purpose); break;
        }
    }
}
