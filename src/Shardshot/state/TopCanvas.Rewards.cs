using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.Services;

namespace Shardshot.State;

// The playtime reward and the main menu's coin video.
public sealed partial class TopCanvas
{
    private bool mainMenuVideoPending;
    private IAdsService? subscribedAds;

    // Ad callbacks may arrive on another thread, where no engine is current: they are posted to this one.
    private Engine? ownerEngine;

    /// <summary>Opens the playtime panel as the layer's first child unless the reward was already claimed this run.</summary>
    public void PlayTimeRoutine(string calledAt)
    {
        if (playTimeRewarded) return;
        var template = prefabManagerDataSO.PlayTimePanel;
        if (template == null) return;
        OpenPanel(template);
    }

    // Once ten minutes of real time have passed, the automatic pop-up may show the panel again.
    private void WatchPlaytime()
    {
        if (!isPlayTimeRewardAvailable && !playTimeRewarded && Engine.Current.Time.realtimeSinceStartup >= playtimeLimit)
            PlayTimeAutoPopUp();
    }

    /// <summary>Lets the automatic pop-up show the playtime panel again.</summary>
    public void PlayTimeAutoPopUp() => isPlayTimeRewardAvailable = true;

    public void OnClaimPlayTimeReward()
    {
        if (playTimeRewarded) return;
        playTimeRewarded = true;
        if (MainMenuControl.Instance.Alive() && MainMenuControl.Instance.playTimeBtn.Alive())
            MainMenuControl.Instance.playTimeBtn.interactable = false;
        AddCoins(playtimeRewardAmount);
    }

    /// <summary>Starts the main menu's coin video; a failure is swallowed and nothing is granted.</summary>
    public void ShowRewardedAdThruID(int current)
    {
        try
        {
            var ads = Engine.Current.Services.Ads;
            SubscribeAds(ads);
            mainMenuVideoPending = true;
            ads.ShowRewardedVideo();
        }
        catch (Exception e)
        {
            mainMenuVideoPending = false;
            Engine.Current.Log.LogDebugSwallowed("main menu rewarded video", e);
        }
    }

    /// <summary>The coin video's reward: 500 coins, fresh labels, and its button switched off.</summary>
    public void OnRewardedMainmenu()
    {
        AddCoins(mainMenuVideoReward);
        if (MainMenuControl.Instance.Alive() && MainMenuControl.Instance.CoinRewardMainmenuBtn.Alive())
            MainMenuControl.Instance.CoinRewardMainmenuBtn.SetActive(false);
    }

    private void SubscribeAds(IAdsService ads)
    {
        if (subscribedAds == ads) return;
        UnsubscribeAds();
        subscribedAds = ads;
        ads.RewardEarned += OnAdReward;
        ads.Closed += OnAdClosed;
        ads.FailedToShow += OnAdFailedToShow;
    }

    private void UnsubscribeAds()
    {
        if (subscribedAds == null) return;
        subscribedAds.RewardEarned -= OnAdReward;
        subscribedAds.Closed -= OnAdClosed;
        subscribedAds.FailedToShow -= OnAdFailedToShow;
        subscribedAds = null;
    }

    // Ad callbacks may come from another thread: act on the game loop.
    private void OnAdReward(AdReward reward) => PostToGame(() =>
    {
        if (!mainMenuVideoPending) return;
        mainMenuVideoPending = false;
        OnRewardedMainmenu();
    });

    private void OnAdClosed(AdPlacement placement) => PostToGame(() =>
    {
        if (placement == AdPlacement.RewardedVideo) mainMenuVideoPending = false;
    });

    private void OnAdFailedToShow(AdPlacement placement, string error) => OnAdClosed(placement);

    private void PostToGame(Action action)
    {
        var engine = ownerEngine ?? Engine.TryCurrent;
        engine?.Post(() => { if (IsAlive) action(); });
    }

    protected override void Awake() => ownerEngine = Engine.Current;

    protected override void OnDisable() => UnsubscribeAds();
}
