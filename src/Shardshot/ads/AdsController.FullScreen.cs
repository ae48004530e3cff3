using Shardshot.Platform.Core;
using Shardshot.Platform.Services;

namespace Shardshot.Ads;

public sealed partial class AdsController
{
    public void RequestAndLoadInterstitialAd()
    {
        if (!CanRequest || !Reachable || WaitsForClose(AdPlacement.Interstitial)) return;
        Ads.DestroyInterstitial(InterstitialKind.Regular);
        Ads.LoadInterstitial(InterstitialKind.Regular, interstitialAdID);
    }

    /// <summary>The floor unit is requested even offline: it is the fallback that must always be asked for.</summary>
    public void RequestAndLoadInterstitialFloorAd()
    {
        if (!CanRequest || WaitsForClose(AdPlacement.FloorInterstitial)) return;
        Ads.DestroyInterstitial(InterstitialKind.Floor);
        Ads.LoadInterstitial(InterstitialKind.Floor, interstitialAdIDFloored);
    }

    public void RequestAndLoadRewardedAd()
    {
        if (!CanRequest || !Reachable || WaitsForClose(AdPlacement.RewardedVideo)) return;
        Ads.LoadRewardedVideo(rewardedAdID);
    }

    /// <summary>A placement whose ad is on screen cannot load another; its close asks for the next one.</summary>
    private bool WaitsForClose(AdPlacement placement) => fullScreenOnScreen == placement;

    public void DestroyInterstitialAd()
    {
        if (CanRequest) Ads.DestroyInterstitial(InterstitialKind.Regular);
    }

    /// <summary>Shows the regular interstitial when one is ready; otherwise asks for one next frame.</summary>
    public void ShowInterstitialAd(int _unitmediation)
    {
        if (CanShowIntestitialAd())
        {
            Ads.ShowInterstitial(InterstitialKind.Regular);
            return;
        }
        Info("Interstitial ad is not ready yet.");
        NextFrame(RequestAndLoadInterstitialAd);
    }

    public void ShowInterstitialAdFloor(int _unitmediation)
    {
        if (CanRequest && Ads.IsInterstitialReady(InterstitialKind.Floor))
        {
            Ads.ShowInterstitial(InterstitialKind.Floor);
            return;
        }
        Info("Interstitial adFloor is not ready yet.");
        NextFrame(RequestAndLoadInterstitialFloorAd);
    }

    public bool CanShowIntestitialAd() => CanRequest && Ads.IsInterstitialReady(InterstitialKind.Regular);

    public bool CanShowIntestitialAdActivityCheck() => CanShowIntestitialAd();

    /// <summary>
    /// Shows a menu video, paid by <see cref="Option"/> when watched to the end. Without a ready video the
    /// not-available notice shows and a new video is asked for next frame.
    /// </summary>
    public void ShowRewardedVideoAd() => ShowRewarded(RewardedVideo.none);

    /// <summary>Sets <see cref="Option"/> and shows a menu video (the top layer's coin video uses option 5).</summary>
    public void ShowRewardedVideoWithOption(int option)
    {
        Option = option;
        ShowRewarded(RewardedVideo.none);
    }

    /// <summary>
    /// Shows a video for one of the level's own offers; watched to the end it pays that offer only, whatever
    /// <see cref="Option"/> holds, and leaves <see cref="Option"/> as it was.
    /// </summary>
    public void ShowLevelRewardedVideo(RewardedVideo purpose)
    {
        if (!LevelVideoRewards.IsLevelPurpose(purpose))
            throw new ArgumentException($"{purpose} is not an in-level video; menu videos are started by Option", nameof(purpose));
        ShowRewarded(purpose);
    }

    private void ShowRewarded(RewardedVideo purpose)
    {
        if (CanRequest && Ads.IsRewardedVideoReady)
        {
            levelVideoPurpose = purpose;
            Ads.ShowRewardedVideo();
            return;
        }
        ShowUnavailablePanel();
        Info("Rewarded ad is not ready yet.");
        NextFrame(RequestAndLoadRewardedAd);
    }

    /// <summary>One notice at a time, on the controller's own canvas.</summary>
    private void ShowUnavailablePanel()
    {
        if (unavailableShown.Alive() || !RewardunavilavbePanel.Alive()) return;
        unavailableShown = Instantiate(RewardunavilavbePanel, transform);
    }
}
