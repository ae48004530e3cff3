namespace Shardshot.Ads;

/// <summary>The app and ad unit identifiers of one account (the live one or the network's public test one).</summary>
public sealed record AdUnitIds(string AppId, string BannerUnitId, string InterstitialUnitId, string InterstitialFloorUnitId, string RewardedUnitId);

/// <summary>The texts the ads show, kept with the other settings so they are data, not code.</summary>
public sealed record AdTexts(
    string AdBadge,
    string TestAdBadge,
    string CloseIn,
    string Close,
    string RewardIn,
    string RewardEarned,
    string SkipNoReward,
    string NotAvailableTitle,
    string NotAvailableBody,
    string ConsentTitle,
    string ConsentBody,
    string ConsentAccept,
    string ConsentDecline);

/// <summary>
/// The "ads" block of content/settings.json: identifiers, test mode, the development device and request keyword,
/// how the simulated network behaves (fill rate, load time, video length, close delay) and the device rules.
/// </summary>
public sealed record AdsSettings(
    AdUnitIds Live,
    AdUnitIds Test,
    bool TestAds,
    bool Logging,
    string DevelopmentDevice,
    string Keyword,
    double FillRate,
    float LoadSeconds,
    float VideoSeconds,
    float CloseDelaySeconds,
    float RequestDelaySeconds,
    long MinMemoryMb,
    string RewardType,
    double RewardAmount,
    IReadOnlyList<string> Promotions,
    AdTexts Texts)
{
    /// <summary>The identifiers in use: the test ones in test mode.</summary>
    public AdUnitIds Ids => TestAds ? Test : Live;

    /// <summary>Ads run only on devices with more memory than the minimum.</summary>
    public bool IsCompatible(long physicalMemoryMb) => physicalMemoryMb > MinMemoryMb;
}
