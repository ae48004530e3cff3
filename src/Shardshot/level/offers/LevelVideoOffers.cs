using Microsoft.Extensions.Logging;
using Shardshot.Ads;
using Shardshot.Level.End;
using Shardshot.Platform.Core;

namespace Shardshot.Level.Offers;

/// <summary>
/// The level's rewarded videos: a button asks for the video of its own offer, and a completed one pays a second chance
/// (bullets, time, play on after a hostage), the auto-shoot power-up, or the bonus level again.
/// </summary>
public sealed class LevelVideoOffers
{
    public const int ExtraAmmoShots = 3;
    public const float ExtraTimeSeconds = 30f;
    public const int AutoShootVideoUses = 3;

    private readonly LevelManager level;

    public LevelVideoOffers(LevelManager level) => this.level = level;

    /// <summary>The video the fail panel offers: time for a clock that ran out, play on after a hostage, else bullets.</summary>
    public RewardedVideo RevivePurpose => level.failureReason switch
    {
        FailureType.TimesUp => RewardedVideo.ExtraTime,
        FailureType.HostageKilled => RewardedVideo.ExtraTimeOnHostage,
        _ => RewardedVideo.ExtraAmmo,
    };

    /// <summary>A level button asks for the video of its own offer; the completed video pays that offer only.</summary>
    public void RewardedVideoGame(RewardedVideo purpose)
    {
        var ads = AdsController.Live;
        if (ads == null)
        {
            Engine.Current.Log.LogWarning("{HeadsUp}no ads controller runs to show the {Purpose} video", LevelManager.HeadsUp, purpose);
            return;
        }
        ads.ShowLevelRewardedVideo(purpose);
    }

    public void CloseWatchRVPanel() => level.WatchRewardedVideoPanel?.SetActive(false);

    /// <summary>Pays a completed video of the level; the end's state takes back a failure.</summary>
    public void GrantVideoReward(RewardedVideo rewardedVideo)
    {
        if (rewardedVideo == RewardedVideo.ReplayBonusLvl)
        {
            level.Restart();
            return;
        }
        if (!LevelVideoRewards.IsLevelPurpose(rewardedVideo) || rewardedVideo is RewardedVideo.DoubleReward or RewardedVideo.SkipLevel)
            throw new ArgumentException($"{rewardedVideo} is not a second chance or power-up of the level", nameof(rewardedVideo));
        level.ReleaseFireButtons();
        level.FPSController?.CurrentGunMechanics?.Reload();
        var content = LevelControl.Instance;
        switch (rewardedVideo)
        {
            case RewardedVideo.ExtraAmmo:
                // Three shots of the gun in hand: the heavy machine gun counts six bullets a shot.
                LevelManager.Score.SetBullets(ExtraAmmoShots * Math.Max(1, level.HMGAmmoMultiplier));
                break;
            case RewardedVideo.ExtraTime:
                if (content != null)
                {
                    content.timeRemaining = ExtraTimeSeconds;
                    content.ShowTime(); // at once, not at the next tick a second later
                }
                ClearTimeAlert(content);
                break;
            case RewardedVideo.ExtraTimeOnHostage:
                ClearTimeAlert(content);
                break;
            case RewardedVideo.AutoShootPowerUp:
                level.AutoShoot.GrantAutoShootUses();
                break;
        }
        level.CheckAmmoMultiplier();
        level.WatchRewardedVideoPanel?.SetActive(false);
        level.FailPanel?.SetActive(false);
        level.PausePanel?.SetActive(false);   // the auto-shoot offer paused the level under it
        level.GamePlay?.SetActive(true);
        if (content != null)
        {
            content.isPlayingGame = true;
            content.enabled = true;
        }
        level.End.Revive();
        level.Resume(true);
    }

    private void ClearTimeAlert(LevelControl? content)
    {
        if (content != null) content.showTimeAlert = false;
        level.TimeAlarmRedBorder?.SetActive(false);
        if (level.TimerText.Alive()) level.TimerText.color = Color.white;
    }
}
