/*
 * Turns the ad network's callbacks into reloads, controller events and rewards. Subscribe hooks
 * the handlers up when the controller starts, and Unsubscribe takes them off when it is destroyed.
 * An open marks a full-screen placement as on screen; its close clears the mark and posts the
 * request for the next ad. levelVideoPurpose, set when a video is shown, decides which reward is
 * paid, and a payment, a close or a failed show resets it to none.
 */
using System.Globalization;
using Shardshot.Platform.Services;

namespace Shardshot.Ads;

public sealed partial class AdsController
{
    private void Subscribe(IAdsService ads)
    {
        // Dropping any earlier subscription first keeps one set of handlers; with two sets, one
        // earned reward would be paid twice.
        Unsubscribe();
        subscribed = ads;
        ads.Loaded += OnLoaded;
        ads.FailedToLoad += OnFailedToLoad;
        ads.Opened += OnOpened;
        ads.Closed += OnClosed;
        ads.FailedToShow += OnFailedToShow;
        ads.RewardEarned += OnRewardEarned;
    }

    private void Unsubscribe()
    {
        // Null when Start never got as far as subscribing, as on a device with too little memory,
        // or after an earlier call.
        if (subscribed == null) return;
        subscribed.Loaded -= OnLoaded;
        subscribed.FailedToLoad -= OnFailedToLoad;
        subscribed.Opened -= OnOpened;
        subscribed.Closed -= OnClosed;
        subscribed.FailedToShow -= OnFailedToShow;
        subscribed.RewardEarned -= OnRewardEarned;
        subscribed = null;
    }

    private void OnLoaded(AdPlacement placement)
    {
        switch (placement)
        {
            case AdPlacement.Banner:
                // A banner shows itself when it loads; one that is not wanted now goes away at once.
                if (!isbannervisible) Ads.HideBanner(BannerKind.Strip);
                OnAdLoadedEvent.Invoke();
                break;
            case AdPlacement.MediumRectangle:
                if (!isRectBannervisible) Ads.HideBanner(BannerKind.MediumRectangle);
                OnAdLoadedEvent.Invoke();
                break;
            default:
                Info(placement + " ad loaded.");
                break;
        }
    }

    private void OnFailedToLoad(AdPlacement placement, string message)
    {
        Warn(placement switch
        {
            AdPlacement.Interstitial => "Interstitial ad failed to load with error: ",
            AdPlacement.FloorInterstitial => "Interstitial ad_floor failed to load with error: ",
            AdPlacement.RewardedVideo => "Rewarded ad failed to load with error: ",
            _ => "Banner ad failed to load with error: ",
        } + message);
        // Only the two banner kinds raise the event; a failed full-screen load is just logged, and
        // the next attempt to show that ad requests it again.
        if (placement is AdPlacement.Banner or AdPlacement.MediumRectangle) OnAdFailedToLoadEvent.Invoke();
    }

    private void OnOpened(AdPlacement placement)
    {
        // Banners leave the mark alone, so IsFullScreenAdOnScreen stays false while only a banner
        // is open.
        if (placement is not (AdPlacement.Banner or AdPlacement.MediumRectangle)) fullScreenOnScreen = placement;
        // Interstitials are counted by the level they interrupt.
        if (placement is AdPlacement.Interstitial or AdPlacement.FloorInterstitial)
            Adapters.Analytics.SecondAnalyticsManager.instance?.InterstitialImpression(State.TopCanvas.LevelIndex);
        OnAdOpeningEvent.Invoke();
    }

    private void OnClosed(AdPlacement placement)
    {
        // The mark has to be gone before the posted reload runs, because WaitsForClose would turn
        // that request away. A banner's close matches no mark and leaves a covering ad recorded.
        if (fullScreenOnScreen == placement) fullScreenOnScreen = null;
        switch (placement)
        {
            case AdPlacement.Interstitial:
                NextFrame(RequestAndLoadInterstitialAd);
                break;
            case AdPlacement.FloorInterstitial:
                NextFrame(RequestAndLoadInterstitialFloorAd);
                break;
            case AdPlacement.RewardedVideo:
                // A video closed before its end pays nothing; the purpose must not carry over to the next one.
                levelVideoPurpose = RewardedVideo.none;
                NextFrame(RequestAndLoadRewardedAd);
                break;
        }
        OnAdClosedEvent.Invoke();
    }

    private void OnFailedToShow(AdPlacement placement, string message)
    {
        Warn(placement + " ad failed to show: " + message);
        if (placement == AdPlacement.RewardedVideo) levelVideoPurpose = RewardedVideo.none;
        OnAdFailedToShowEvent.Invoke();
    }

    private void OnRewardEarned(AdReward reward)
    {
        OnUserEarnedRewardEvent.Invoke();
        OnRewardedVideoComplete();
        Info("Rewarded ad granted a reward: " + reward.Amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Pays the video just watched: the level's offer it was started for, otherwise the menu reward of
    /// <see cref="Option"/>. A failing reward is logged; what it did before failing stays done.
    /// </summary>
    public void OnRewardedVideoComplete()
    {
        // Read and cleared before paying, so a reward that throws cannot leave its purpose for the
        // next video. The reward has to arrive before OnClosed, which also clears the purpose;
        // after that, Option would decide the payment.
        var purpose = levelVideoPurpose;
        levelVideoPurpose = RewardedVideo.none;
        try
        {
            if (purpose != RewardedVideo.none) LevelVideoRewards.Grant(purpose);
            else MenuVideoRewards.Grant(Option);
        }
        catch (Exception e)
        {
            Warn("Rewarded video reward failed: " + e.Message);
        }
    }
}
