using Shardshot.Combat.Ads;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Menu;

// The menu's rewarded buttons: the main panel's coin video, remove-ads, all levels and all modes.
public sealed partial class MainMenuControl
{
    public CanvasGroup? mainMenuSoloRewardedVideoBtn;
    public GameObject? RemoveAdsRewardedBtn;
    public Text? removeAdsCounter;
    public GameObject? UnlockAllLevelsRewardedBtn, UnlockAllModeRewardedBtn;

    /// <summary>The next option-4 completion came from the all-modes button, not the unlock panel.</summary>
    private bool allModesVideoPending;

    /// <summary>The main panel's coin video; the top layer pays it.</summary>
    public void RewardedVideoMain(int current)
    {
        pendingCountedVideo = RewardedVideo.none;
        if (TopCanvas.Instance.Alive()) TopCanvas.Instance.ShowRewardedAdThruID(current);
    }

    public void SetRewardedCoinsMainmenuBtn(bool show) => Show(CoinRewardMainmenuBtn, show);

    /// <summary>Redraws the rewarded buttons at menu start.</summary>
    public void RewardedBtnSetting()
    {
        RewardedAdCounter();
        SetRewardedRemoveAdsBtn(true);
        if (!IsInvoking(nameof(SoloRewardedAvailability))) InvokeRepeating(SoloRewardedAvailability, 0f, 10f);
    }

    private void SoloRewardedAvailability()
    {
        if (mainMenuSoloRewardedVideoBtn.Alive()) mainMenuSoloRewardedVideoBtn.interactable = !TopCanvas.IsTutorialRunning;
    }

    public void SetRewardedRemoveAdsBtn(bool show)
    {
        bool removed = Engine.Current.Prefs.GetInt(PreferenceKeys.pk_removeAds) == 1;
        Show(RemoveAdsRewardedBtn, show && !removed);
        if (removeAdsCounter.Alive()) removeAdsCounter.text = (Engine.Current.Prefs.GetInt(PreferenceKeys.pk_RemoveAdsCounter) + 3).ToString();
    }

    public void RemoveAdsRewarded() => ShowMenuVideo(MenuVideoRewards.RemoveAds);

    public void UpdateRemoveAdsAfter_RewardedVideo()
    {
        var prefs = Engine.Current.Prefs;
        int left = prefs.GetInt(PreferenceKeys.pk_RemoveAdsCounter) - 1;
        prefs.SetInt(PreferenceKeys.pk_RemoveAdsCounter, left);
        if (left < -2) prefs.SetInt(PreferenceKeys.pk_removeAds, 1);
        SetRewardedRemoveAdsBtn(true);
    }

    public void UnlockAllLevels() => ShowMenuVideo(MenuVideoRewards.AllLevels);

    /// <summary>A video paid by its option; a counted video asked for before (and never shown) no longer counts.</summary>
    private void ShowMenuVideo(int option)
    {
        pendingCountedVideo = RewardedVideo.none;
        AdsController.Live?.ShowRewardedVideoWithOption(option);
    }

    public void UpdateLevelsAfter_RewardedVideo()
    {
        var prefs = Engine.Current.Prefs;
        var mode = TopCanvas.gameMode;
        if (mode is GameMode.C or GameMode.R or GameMode.F or GameMode.I)
            prefs.SetInt(TopCanvas.getModeLevelsPrefsKey(mode), LevelCount(mode));
        Show(UnlockAllLevelsRewardedBtn, false);
        UpdateLevelLocks(mode);
    }

    public void UnlockAllModes()
    {
        var ads = AdsController.Live;
        if (ads == null) return;
        allModesVideoPending = true;
        ShowMenuVideo(MenuVideoRewards.SingleMode);
    }

    public void UpdateGunUnlock_After_RewardedVideo()
    {
        // The gun screen's video unlock counts down on the gun shown.
        OnGunVideoWatched();
    }

    partial void OnGunVideoWatched();
}
