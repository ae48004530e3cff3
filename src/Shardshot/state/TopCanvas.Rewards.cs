using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Combat.Ads;

namespace Shardshot.State;

// The playtime reward and the main menu's coin video.
public sealed partial class TopCanvas : ITopCanvasVideoReward
{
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

    /// <summary>Starts the main menu's coin video through the ads controller (option 5); a failure is swallowed.</summary>
    public void ShowRewardedAdThruID(int current)
    {
        try
        {
            var ads = AdsController.Live ?? throw new InvalidOperationException("no ads controller is running");
            ads.Option = 5;
            ads.ShowRewardedVideoAd();
        }
        catch (Exception e)
        {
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

    // The controller pays option 5 to whichever top layer is live.
    private void RegisterAsVideoReceiver()
    {
        if (Instance == this) GameContext.Current.Rewards.TopCanvas = this;
    }

    private void UnregisterAsVideoReceiver()
    {
        if (GameContext.Current.Rewards.TopCanvas == this) GameContext.Current.Rewards.TopCanvas = null;
    }
}
