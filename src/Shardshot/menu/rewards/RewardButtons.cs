/*
 * Drives two rewarded buttons of the main screen, keeping the remove-ads progress in the
 * preferences. Coin presses go to the top layer, while remove-ads presses go through the menu's
 * videos. RewardedBtnSetting redraws both kinds at menu start and begins the repeating check that
 * locks the solo button during the tutorial.
 */
using Shardshot.Ads;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Menu.Rewards;

/// <summary>The main screen's rewarded buttons: the coin video (the top layer pays it) and remove-ads.</summary>
public sealed class RewardButtons : MenuScreenPart<RewardButtons.View>
{
    public RewardButtons(MainMenuControl menu) : base(menu) { }

    /// <summary>The buttons, filled by the main screen's builder; each object carries its field's name.</summary>
    public sealed class View
    {
        public GameObject? CoinRewardMainmenuBtn;
        public CanvasGroup? mainMenuSoloRewardedVideoBtn;
        public GameObject? RemoveAdsRewardedBtn;
        public Text? removeAdsCounter;
    }

    /// <summary>The main panel's coin video; the top layer pays it.</summary>
    public void RewardedVideoMain(int current)
    {
        // A counted video still pending would otherwise take this video's reward event as its own
        // and add to its counter.
        menu.videos.ForgetPendingVideo();
        if (TopCanvas.Instance.Alive()) TopCanvas.Instance.ShowRewardedAdThruID(current);
    }

    public void SetRewardedCoinsMainmenuBtn(bool show) => MainMenuControl.Show(view.CoinRewardMainmenuBtn, show);

    /// <summary>Redraws the rewarded buttons at menu start.</summary>
    public void RewardedBtnSetting()
    {
        menu.videos.RewardedAdCounter();
        SetRewardedRemoveAdsBtn(true);
        // The IsInvoking test keeps a second call from stacking another repeat on the one running
        // every 10 seconds.
        if (!menu.IsInvoking(nameof(SoloRewardedAvailability))) menu.InvokeRepeating(SoloRewardedAvailability, 0f, 10f);
    }

    private void SoloRewardedAvailability()
    {
        if (view.mainMenuSoloRewardedVideoBtn.Alive()) view.mainMenuSoloRewardedVideoBtn.interactable = !TopCanvas.IsTutorialRunning;
    }

    /// <summary>
    /// Asking to show is not enough: once pk_removeAds is 1 the button stays hidden. The stored
    /// counter runs downward from 0, so adding 3 gives the videos left: 0 reads 3, -2 reads 1.
    /// </summary>
    public void SetRewardedRemoveAdsBtn(bool show)
    {
        bool removed = Engine.Current.Prefs.GetInt(PreferenceKeys.pk_removeAds) == 1;
        MainMenuControl.Show(view.RemoveAdsRewardedBtn, show && !removed);
        if (view.removeAdsCounter.Alive()) view.removeAdsCounter.text = (Engine.Current.Prefs.GetInt(PreferenceKeys.pk_RemoveAdsCounter) + 3).ToString();
    }

    public void RemoveAdsRewarded() => menu.videos.ShowMenuVideo(MenuVideoRewards.RemoveAds);

    public void UpdateRemoveAdsAfter_RewardedVideo()
    {
        var prefs = Engine.Current.Prefs;
        int left = prefs.GetInt(PreferenceKeys.pk_RemoveAdsCounter) - 1;
        prefs.SetInt(PreferenceKeys.pk_RemoveAdsCounter, left);
        // From 0 the counter goes -1, -2, -3, so the third video is the one that removes the ads.
        if (left < -2)
        {
            prefs.SetInt(PreferenceKeys.pk_removeAds, 1);
            Slides.InHouseAdSlideDisplay.AdsRemoved();
        }
        // Redrawn last, because it reads back both preferences written above.
        SetRewardedRemoveAdsBtn(true);
    }
}
