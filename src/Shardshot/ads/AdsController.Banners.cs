/*
 * Controls two independent banners, a strip and a medium rectangle, through the Ads service. Each
 * has a held flag, set by a request and cleared by a destroy, that decides whether later calls
 * reach the service. Separate visibility flags record what was last asked for, whether or not a
 * banner is held.
 */
using Shardshot.Platform.Services;

namespace Shardshot.Ads;

public sealed partial class AdsController
{
    /// <summary>Replaces the banner by a new one at the top of the screen.</summary>
    public void RequestBannerAd() => RequestStrip(BannerPosition.Top);

    /// <summary>Replaces the banner by a new one at the top-right corner.</summary>
    public void RequestTopRightBannerAd() => RequestStrip(BannerPosition.TopRight);

    /// <summary>Replaces the medium rectangle by a new one at the bottom-right corner.</summary>
    public void RequestRectBannerAd()
    {
        if (!CanRequest || !Reachable) return;
        if (rectBannerView) Ads.DestroyBanner(BannerKind.MediumRectangle);
        Ads.LoadBanner(BannerKind.MediumRectangle, BannerAdID, BannerPosition.BottomRight);
        rectBannerView = true;
    }

    private void RequestStrip(BannerPosition position)
    {
        if (!CanRequest || !Reachable) return;
        if (bannerView) Ads.DestroyBanner(BannerKind.Strip);
        Ads.LoadBanner(BannerKind.Strip, BannerAdID, position);
        // Set once the load is requested, not when it is answered, so a banner that got no fill
        // still counts as held and the next request destroys it first.
        bannerView = true;
    }

    public void ShowBanner()
    {
        // Recorded ahead of the checks in SetVisible, so it changes even with no banner held or no
        // connection.
        isbannervisible = true;
        SetVisible(BannerKind.Strip, bannerView, true);
    }

    public void HideBanner()
    {
        isbannervisible = false;
        SetVisible(BannerKind.Strip, bannerView, false);
    }

    /// <summary>Moves the banner to the top-right corner and shows it.</summary>
    public void ShowBannerTopRight()
    {
        isbannervisible = true;
        if (!bannerView || !Reachable) return;
        try
        {
            // Moving comes before showing, so a hidden banner does not appear at its old position
            // first.
            Ads.SetBannerPosition(BannerKind.Strip, BannerPosition.TopRight);
            Ads.ShowBanner(BannerKind.Strip);
        }
        catch (Exception e)
        {
            Warn(" baner Show issue: " + e.Message);
        }
    }

    public void ShowRectBanner()
    {
        isRectBannervisible = true;
        SetVisible(BannerKind.MediumRectangle, rectBannerView, true);
    }

    public void HideRectBanner()
    {
        isRectBannervisible = false;
        SetVisible(BannerKind.MediumRectangle, rectBannerView, false);
    }

    private void SetVisible(BannerKind kind, bool held, bool show)
    {
        // Without the held check, SimulatedAdNetwork would throw for a banner that was never
        // loaded. Offline, hiding is skipped as well as showing.
        if (!held || !Reachable) return;
        try
        {
            if (show) Ads.ShowBanner(kind);
            else Ads.HideBanner(kind);
        }
        catch (Exception e)
        {
            Warn((show ? " baner Show issue: " : " Hide baner Show issue: ") + e.Message);
        }
    }

    public void DestroyBannerAd()
    {
        // Makes a repeated call harmless; unlike show and hide, destroying does not depend on the
        // connection.
        if (!bannerView) return;
        Ads.DestroyBanner(BannerKind.Strip);
        bannerView = false;
    }

    public void DestroyRectBannerAd()
    {
        if (!rectBannerView) return;
        Ads.DestroyBanner(BannerKind.MediumRectangle);
        rectBannerView = false;
    }
}
