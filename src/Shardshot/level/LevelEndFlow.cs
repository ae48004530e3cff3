using Shardshot.Combat.Ads;

namespace Shardshot.Level;

/// <summary>The end flow of the shipped level scenes: every call goes to the level controller of the scene.</summary>
public sealed class LevelEndFlow : ILevelEndPresentation
{
    public void ShowCompletion(LevelManager level) => level.ShowBadgePanel();

    public void ShowFailure(LevelManager level, FailureType reason) => level.PresentFailure(reason);

    public void Notify() => Live.AnnounceAffordableGun();

    public void ExtraVideoReward(RewardedVideo rewardedVideo) => Live.GrantVideoReward(rewardedVideo);

    public void LevelSkipDone() => Live.SkipLevel();

    private static LevelManager Live => LevelManager.Instance ?? throw new InvalidOperationException("no level is running");
}
