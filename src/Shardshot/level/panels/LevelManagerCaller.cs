using Shardshot.Combat.Ads;
using Shardshot.Platform.Core;

namespace Shardshot.Level.Panels;

/// <summary>
/// The buttons of panels cloned from templates reach the level controller of the running scene through this
/// forwarder, since a template cannot hold a reference to a scene that does not exist yet.
/// </summary>
public sealed class LevelManagerCaller : Behaviour
{
    private static LevelManager Level => LevelManager.Instance ?? throw new InvalidOperationException("no level is running");

    public void NextLevel() => Level.Next();
    public void RestartLevel() => Level.Restart();
    public void GoHome() => Level.Home();
    public void ResumeLevel() => Level.Resume(false);
    public void ResumeLevelMultiPlayer() => Level.ResumeMultiPlayer(false);
    public void Reward2X() => Level.DoubleReward2xNew();
    public void CloseWatchRVPanel() => Level.CloseWatchRVPanel();
    public void CloseCompleteEffects() => Level.CompleteEffects?.SetActive(false);
    public void OnWeaponAvailableIgnore() => Level.OnWeaponAvailableIgnore();

    /// <summary>The fail panel's revive: the video that fits the reason the level failed.</summary>
    public void ReviveByVideo() => Level.RewardedVideoGame(Level.RevivePurpose);

    /// <summary>The offer panel's watch button.</summary>
    public void WatchOfferVideo() => Level.RewardedVideoGame(Level.OfferPurpose);

    public void SkipLevelByVideo() => Level.RewardedVideoGame(RewardedVideo.SkipLevel);

    public void ReplayBonusByVideo() => Level.RewardedVideoGame(RewardedVideo.ReplayBonusLvl);

    // Both routines hide the panel that holds this forwarder first, so they run on the level controller instead.
    public void CloseBadgePanel() => Level.StartCoroutine(Level.CloseBadgePanelComplete());

    /// <summary>The game-ending panel's close button.</summary>
    public void CloseGameComplete() => Level.StartCoroutine(Level.CloseGameEnding());

    /// <summary>The instructions panel's play button.</summary>
    public void CloseInstructions() => Level.CloseInstructions();
}
