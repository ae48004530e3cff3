using Shardshot.Platform.Core;

namespace Shardshot.State;

// The playtime reward and the main menu's coin video.
public sealed partial class TopCanvas
{
    /// <summary>The playtime reward was paid; its button has nothing more to give this run.</summary>
    public event Action? PlayTimeRewardClaimed;

    /// <summary>The menu's coin video was asked for; the ads side shows it and pays <see cref="OnRewardedMainmenu"/>.</summary>
    public event Action? MenuCoinVideoRequested;

    /// <summary>The menu's coin video was paid; its button goes.</summary>
    public event Action? MenuCoinVideoRewarded;

    // The layer outlives every scene, so the one open playtime panel is brought forward rather than cloned again.
    private GameObject? playTimePanel;

    /// <summary>Opens the playtime panel as the layer's first child unless the reward was already claimed this run.</summary>
    public void PlayTimeRoutine(string calledAt)
    {
        if (playTimeRewarded) return;
        if (playTimePanel.Alive())
        {
            playTimePanel.SetActive(true);
            playTimePanel.transform.SetSiblingIndex(0);
            return;
        }
        var template = prefabManagerDataSO.PlayTimePanel;
        if (template == null) return;
        playTimePanel = OpenPanel(template);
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
        PlayTimeRewardClaimed?.Invoke();
        AddCoins(playtimeRewardAmount);
    }

    /// <summary>Asks for the main menu's coin video; whoever shows videos answers.</summary>
    public void ShowRewardedAdThruID(int current) => MenuCoinVideoRequested?.Invoke();

    /// <summary>The coin video's reward: 500 coins, fresh labels, and its button switched off.</summary>
    public void OnRewardedMainmenu()
    {
        AddCoins(mainMenuVideoReward);
        MenuCoinVideoRewarded?.Invoke();
    }
}
