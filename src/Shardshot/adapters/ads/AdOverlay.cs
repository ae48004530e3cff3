/*
 * Shows one full-screen ad at a time, runs its clock, and passes banner slots on to their views.
 * Open stores the slot and draws its first state, Update then advances Tick each frame, and Close
 * clears the slot and hides the ad. A press on a close button and the end of a video are only
 * reported to the network; the overlay does not close the ad itself. Create sets the network,
 * views and countdown texts that the other methods rely on.
 */
using System.Globalization;
using Shardshot.Platform.Core;
using Shardshot.Platform.Services;
using Shardshot.Platform.UI;

namespace Shardshot.Adapters.Ads;

/// <summary>
/// Draws the simulated network's ads over everything else and runs their clocks on real time, so a slowed game
/// (the bullet camera) does not stretch them: the interstitial's close delay and the rewarded video's countdown. The
/// clocks stand still while the app is in the background when requests ask ads to pause there.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    /// <summary>Above every game screen and the ads controller's own notices.</summary>
    public const int SortingOrder = 1000;

    internal SimulatedAdNetwork? network;
    internal AdViews? views;

    private AdSlot? open;
    private float elapsed;
    /// <summary>
    /// The second now on the label, so the text is set only when it changes. Open resets it to -1,
    /// which matches no second and forces the first write.
    /// </summary>
    private int shownSecond = -1;
    private string[] closeInTexts = Array.Empty<string>();
    private string[] rewardInTexts = Array.Empty<string>();

    internal static AdOverlay Create(SimulatedAdNetwork network)
    {
        var canvas = Canvas.Create("AdNetworkOverlay", SortingOrder);
        DontDestroyOnLoad(canvas.gameObject);
        var overlay = canvas.gameObject.AddComponent<AdOverlay>();
        overlay.network = network;
        var s = network.Settings;
        overlay.views = AdViews.Build(canvas.transform, s.Texts);
        overlay.closeInTexts = Countdown(s.Texts.CloseIn, s.CloseDelaySeconds);
        overlay.rewardInTexts = Countdown(s.Texts.RewardIn, s.VideoSeconds);
        overlay.views.interstitialClose.onClick.AddListener(overlay.CloseOpen);
        overlay.views.videoClose.onClick.AddListener(overlay.CloseOpen);
        return overlay;
    }

    // Every text the countdowns show is made once, so the clocks allocate nothing while they run.
    private static string[] Countdown(string format, float seconds)
    {
        // One text for each whole second from 0 to the rounded-up length: 4.5 seconds gives six
        // texts, 0 to 5.
        var texts = new string[(int)MathF.Ceiling(seconds) + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = string.Format(CultureInfo.InvariantCulture, format, i);
        return texts;
    }

    /// <summary>The full-screen ad on screen, if any.</summary>
    internal AdSlot? OpenSlot => open;

    internal void Refresh(AdSlot slot)
    {
        if (views == null || !slot.IsBanner) return;
        var view = slot.placement == AdPlacement.Banner ? views.banner : views.rectangle;
        view.Show(slot, network!.Settings.Texts);
    }

    internal void Open(AdSlot slot)
    {
        open = slot;
        elapsed = 0f;
        shownSecond = -1;
        var texts = network!.Settings.Texts;
        var v = views!;
        if (slot.placement == AdPlacement.RewardedVideo)
        {
            v.videoBadge.text = slot.testAd ? texts.TestAdBadge : texts.AdBadge;
            v.videoPromotion.text = slot.promotion;
            v.videoCloseLabel.text = texts.SkipNoReward;
            v.videoProgress.value = 0f;
            v.video.SetActive(true);
        }
        else
        {
            v.interstitialBadge.text = slot.testAd ? texts.TestAdBadge : texts.AdBadge;
            v.interstitialPromotion.text = slot.promotion;
            // With no delay the close button is there at once. Otherwise the countdown is shown in
            // its corner until Tick swaps the two.
            v.interstitialClose.gameObject.SetActive(network.Settings.CloseDelaySeconds <= 0f);
            v.interstitialCountdown.gameObject.SetActive(network.Settings.CloseDelaySeconds > 0f);
            v.interstitial.SetActive(true);
        }
        // A zero step fills the countdown without waiting for the next Update. It reads open,
        // elapsed and shownSecond, so they must be set first.
        Tick(0f);
    }

    internal void Close(AdSlot slot)
    {
        // A call for a slot other than the open one is ignored, so it cannot take down the ad now
        // on screen.
        if (open != slot) return;
        open = null;
        views!.video.SetActive(false);
        views.interstitial.SetActive(false);
    }

    private void CloseOpen()
    {
        if (open != null) network!.ClosedByPlayer(open);
    }

    protected override void Update()
    {
        if (open == null) return;
        var engine = Engine.Current;
        // Returning before Tick keeps elapsed where it is. With no configuration the clock runs on
        // in the background.
        if (engine.IsPaused && (network!.Configuration?.PauseOnBackground ?? false)) return;
        Tick(engine.Time.unscaledDeltaTime);
    }

    private void Tick(float delta)
    {
        var slot = open!;
        var s = network!.Settings;
        elapsed += delta;
        var v = views!;
        if (slot.placement == AdPlacement.RewardedVideo)
        {
            // For a 15 second video at 4.2 seconds, left is 10.8, the label shows 11 and the bar
            // stands at 0.28.
            float left = s.VideoSeconds - elapsed;
            v.videoProgress.value = Math.Clamp(elapsed / s.VideoSeconds, 0f, 1f);
            if (left > 0f)
            {
                ShowSecond(v.videoCountdown, rewardInTexts, left);
                return;
            }
            // The ad stays open after its end and Tick keeps arriving here, so a slot already
            // marked as rewarded is not reported again.
            if (slot.rewarded) return;
            v.videoCountdown.text = s.Texts.RewardEarned;
            v.videoCloseLabel.text = s.Texts.Close;
            network.VideoFinished(slot);
            return;
        }
        float wait = s.CloseDelaySeconds - elapsed;
        if (wait > 0f)
        {
            ShowSecond(v.interstitialCountdown, closeInTexts, wait);
            return;
        }
        if (v.interstitialClose.gameObject.activeSelf) return;
        v.interstitialCountdown.gameObject.SetActive(false);
        v.interstitialClose.gameObject.SetActive(true);
    }

    private void ShowSecond(Text label, string[] texts, float left)
    {
        // Rounding up keeps 1 on the label until the time is really over. The clamp keeps the
        // index inside the prepared texts.
        int second = Math.Clamp((int)MathF.Ceiling(left), 0, texts.Length - 1);
        if (second == shownSecond) return;
        shownSecond = second;
        label.text = texts[second];
    }
}
