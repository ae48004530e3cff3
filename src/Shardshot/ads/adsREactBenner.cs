using Shardshot.Platform.Core;

namespace Shardshot.Ads;

/// <summary>On a panel that needs the bottom-right corner clear: the medium rectangle hides when it opens.</summary>
public sealed class adsREactBenner : Behaviour
{
    protected override void OnEnable()
    {
        var ads = AdsController.Live;
        ads?.HideRectBanner();
    }
}
