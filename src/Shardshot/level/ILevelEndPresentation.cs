namespace Shardshot.Level;

/// <summary>
/// What the end flow shows once the level controller has decided the level is complete or failed: the badge and
/// results sequence, the fail panel with its reason, the affordable-gun notice. The end flow installs it.
/// </summary>
public interface ILevelEndPresentation
{
    /// <summary>The level is complete; the state is already written (progress, clock stopped).</summary>
    void ShowCompletion(LevelManager level);

    /// <summary>The level failed for <paramref name="reason"/>; the state is already written.</summary>
    void ShowFailure(LevelManager level, FailureType reason);

    /// <summary>Checks whether a gun has become affordable and announces it.</summary>
    void Notify();

    /// <summary>A rewarded video's second chance or power-up.</summary>
    void ExtraVideoReward(Combat.Ads.RewardedVideo rewardedVideo);

    /// <summary>The skip video's reward: the level counts as done and the next one starts.</summary>
    void LevelSkipDone();
}
