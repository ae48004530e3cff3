using Shardshot.Platform.Core;

namespace Shardshot.Ads;

/// <summary>
/// On a panel: while it is open the banner gives way to the medium rectangle. With <see cref="is_AdsInter"/> every
/// second opening also shows an interstitial.
/// </summary>
public sealed class CallingAds : Behaviour
{
    public bool is_AdsInter;
    public int adscounter;

    protected override void OnEnable()
    {
        var ads = AdsController.Live;
        if (ads == null) return;
        ads.HideBanner();
        ads.ShowRectBanner();
        if (!is_AdsInter) return;
        if (adscounter == 0)
        {
            adscounter = 1;
            return;
        }
        ads.ShowInterstitialAd(0);
        adscounter = 0;
    }

    protected override void OnDisable()
    {
        var ads = AdsController.Live;
        if (ads == null) return;
        ads.ShowBanner();
        ads.HideRectBanner();
    }
}
