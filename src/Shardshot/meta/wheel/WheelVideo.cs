using Shardshot.Ads;
using Shardshot.Menu;

namespace Shardshot.Meta.Wheel;

/// <summary>The wheel's watch-to-spin-again video: watched to its end it grants one more spin; closed early, nothing.</summary>
public sealed class WheelVideo
{
    private readonly FreeSpinPanelScript panel;
    private AdsController? ads;
    private bool pending;

    public WheelVideo(FreeSpinPanelScript panel) => this.panel = panel;

    public bool Pending => pending;

    public void Watch()
    {
        var live = AdsController.Live;
        if (live == null) return;
        Listen(live);
        // Another menu video asked for before no longer counts, and this one counts only if it can be shown at all.
        MainMenuControl.Instance?.videos.ForgetPendingVideo();
        pending = live.rewardedAd;
        live.ShowRewardedVideoWithOption(0); // option 0 pays nothing itself; the spin is the reward
    }

    public void Forget()
    {
        pending = false;
        if (ads == null) return;
        ads.OnUserEarnedRewardEvent.RemoveListener(Earned);
        ads.OnAdClosedEvent.RemoveListener(Closed);
        ads = null;
    }

    private void Listen(AdsController live)
    {
        if (ReferenceEquals(ads, live)) return;
        Forget();
        ads = live;
        live.OnUserEarnedRewardEvent.AddListener(Earned);
        live.OnAdClosedEvent.AddListener(Closed);
    }

    private void Earned()
    {
        if (!pending || !panel.IsAlive) return;
        pending = false;
        panel.OneMoreTime();
    }

    private void Closed() => pending = false;
}
