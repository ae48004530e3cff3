namespace Shardshot.Ads;

/// <summary>
/// A level's ad placements, all on the floor interstitial: the complete and fail flows, home, and the counted pause
/// action. The level holds one for the life of its scene.
/// </summary>
public sealed class LevelAds
{
    /// <summary>Counted pause actions since the last interstitial.</summary>
    public int pausedAdsCounter;

    /// <summary>The complete flow asks for its interstitial.</summary>
    public void LevelComplete() => ShowFloor();

    /// <summary>The level failed: an interstitial with the fail panel, none with the game-ending screen.</summary>
    public void LevelFail(bool showsGameEnding)
    {
        if (!showsGameEnding) ShowFloor();
    }

    /// <summary>Home from a level, every time.</summary>
    public void Home() => ShowFloor();

    /// <summary>Counts one pause action; the third one shows an interstitial and the count starts over.</summary>
    public void adsCounter()
    {
        bool third = pausedAdsCounter == 2;
        pausedAdsCounter++;
        if (!third) return;
        pausedAdsCounter = 0;
        ShowFloor();
    }

    private static void ShowFloor()
    {
        var ads = AdsController.Live;
        ads?.ShowInterstitialAdFloor(0);
    }
}
