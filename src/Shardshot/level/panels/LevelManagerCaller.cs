using Shardshot.Ads;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Level.Panels;

/// <summary>
/// The buttons of panels cloned from templates reach the level controller of the running scene through this
/// forwarder, since a template cannot hold a reference to a scene that does not exist yet.
/// </summary>
public sealed class LevelManagerCaller : Behaviour
{
    private static LevelManager Level => LevelManager.Instance ?? throw new InvalidOperationException("no level is running");

    // --- sounds -----------------------------------------------------------------------------------

    public void A_ImpactAudio() => Level.AS_ImpactAudio.PlayAudioSource(0f);
    public void A_Fire() => Level.FireAudioSource.PlayAudioSource(0f);
    public void A_Reload() => Level.as_Reload.PlayAudioSource(0f);
    public void A_Scope() => Level.AudioScoreUpdate.PlayAudioSource(0f);
    public void A_Timer() => Level.AudioTimer.PlayAudioSource(0f);
    public void A_Unlocked() => Level.AudioUnlockItemPanel.PlayAudioSource(0f);
    public void A_BtnFwd() => Level.Audio_BtnFWD.PlayAudioSource(0f);
    public void A_BtnBwd() => Level.AudioBtnBWD.PlayAudioSource(0f);
    public void A_LevelEnd() => Level.AudioLevelEnd.PlayAudioSource(0f);
    public void A_CoinsUpdate() => Level.AudioCoinsUpdate.PlayAudioSource(0f);

    // --- the level --------------------------------------------------------------------------------

    public void NextLevel() => Level.Next();
    public void RestartLevel() => Level.Restart();
    public void GoHome() => Level.Home();
    public void ResumeLevel() => Level.Resume(false);
    public void ResumeLevelMultiPlayer() => Level.ResumeMultiPlayer(false);
    public void CloseCompleteEffects() => Level.CompleteEffects?.SetActive(false);

    // Both routines hide the panel that holds this forwarder first, so they run on the level controller instead.
    public void CloseBadgePanel() => Level.StartCoroutine(Level.CloseBadgePanelComplete());

    /// <summary>The game-ending panel's close button.</summary>
    public void CloseGameComplete() => Level.StartCoroutine(Level.CloseGameEnding());

    // --- rewarded videos --------------------------------------------------------------------------

    public void RewardedVideoGame(RewardedVideo current) => Level.RewardedVideoGame(current);
    public void CloseWatchRVPanel() => Level.CloseWatchRVPanel();
    public void Reward2X() => Level.DoubleReward2xNew();

    /// <summary>The fail panel's revive: the video that fits the reason the level failed.</summary>
    public void ReviveByVideo() => Level.RewardedVideoGame(Level.RevivePurpose);

    /// <summary>The offer panel's watch button.</summary>
    public void WatchOfferVideo() => Level.RewardedVideoGame(Level.AutoShoot.OfferPurpose);

    public void SkipLevelByVideo() => Level.RewardedVideoGame(RewardedVideo.SkipLevel);
    public void ReplayBonusByVideo() => Level.RewardedVideoGame(RewardedVideo.ReplayBonusLvl);

    // --- the rival match and the ways to the menu's screens ---------------------------------------

    /// <summary>A re-match reloads the level once its fee is paid; a refused one leaves the panel as it is.</summary>
    public void ReMatchMP()
    {
        if (Level.ReMatchMultiPlayer()) Level.ReloadLevelScene();
    }

    public void NewMatchMultiPlayer() => Level.GoToMultiPlayerMatches();
    public void GoInventory() => Level.GoToInventory();

    public void WeaponUnlockTryButton()
    {
        Level.WeaponUnlockTryButton();
        Level.LeaveToMenu();
    }

    public void ModeUnlockTryButton()
    {
        Level.ModeUnlockTryButton();
        Level.LeaveToMenu();
    }

    public void OnWeaponAvailableIgnore() => Level.OnWeaponAvailableIgnore();

    // --- outside the game ----------------------------------------------------------------------------

    public void OnGiveFeedback() => Level.OnGiveFeedback();
    public void MoreByUs() => Level.MoreByUs();

    public void SkipTutorialButton() => Level.SkipTutorialButton();

    /// <summary>The instructions panel's play button.</summary>
    public void CloseInstructions() => Level.CloseInstructions();
}
