namespace Shardshot.Ads;

/// <summary>
/// The main menu's ad placements. The menu holds one for the life of its scene, so the pacing count starts at 0 in
/// each new menu scene.
/// </summary>
public sealed class MenuAds
{
    /// <summary>Calls of <see cref="CounterAd"/> since the last interstitial.</summary>
    public int counterAds;

    /// <summary>Menu start: the banner shows, every time.</summary>
    public void MenuStart()
    {
        var ads = AdsController.Live;
        ads?.ShowBanner();
    }

    /// <summary>Counts one menu action; every third one shows an interstitial and the count starts over.</summary>
    public void CounterAd()
    {
        if (counterAds < 2)
        {
            counterAds++;
            return;
        }
        counterAds = 0;
        var ads = AdsController.Live;
        ads?.ShowInterstitialAd(0);
    }
}
