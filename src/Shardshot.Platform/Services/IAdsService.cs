namespace Shardshot.Platform.Services;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition { Top, TopLeft, TopRight, Bottom, BottomLeft, BottomRight }

/// <summary>The two banner slots: the thin strip and the medium rectangle (300x250).</summary>
public enum BannerKind { Strip, MediumRectangle }

/// <summary>The two full-screen interstitial units: the regular one and the cheaper floor unit tried after it.</summary>
public enum InterstitialKind { Regular, Floor }

/// <summary>Which ad an event is about.</summary>
public enum AdPlacement { Banner, MediumRectangle, Interstitial, FloorInterstitial, RewardedVideo }

/// <summary>Whether requests ask for child-directed treatment; most games leave it unspecified.</summary>
public enum ChildDirectedTreatment { Unspecified, Yes, No }

/// <summary>
/// What every later request carries: the devices that always get test ads, the one targeting keyword, whether full-screen
/// ads pause with the app and the child-directed flag.
/// </summary>
public sealed record AdRequestConfiguration(IReadOnlyList<string> TestDeviceIds, string Keyword, bool PauseOnBackground,
    ChildDirectedTreatment ChildDirected = ChildDirectedTreatment.Unspecified)
{
    /// <summary>The test-device id that stands for any simulator or emulator.</summary>
    public const string Simulator = "SIMULATOR";
}

/// <summary>What a finished rewarded video grants.</summary>
public readonly record struct AdReward(string Type, double Amount);

/// <summary>
/// An ad network: banners, interstitials and rewarded video. Unit ids come from settings. Results arrive as events,
/// possibly from another thread on a real network: post them to the engine (<c>Engine.Post</c>) before touching objects.
/// </summary>
public interface IAdsService
{
    /// <summary>Starts the network; <paramref name="onReady"/> runs once it can load ads.</summary>
    void Initialize(string appId, Action? onReady);
    bool IsInitialized { get; }

    /// <summary>Sets what every later request carries; call before <see cref="Initialize"/>.</summary>
    void Configure(AdRequestConfiguration configuration);

    void LoadBanner(BannerKind kind, string unitId, BannerPosition position);
    void ShowBanner(BannerKind kind);
    void HideBanner(BannerKind kind);
    void SetBannerPosition(BannerKind kind, BannerPosition position);
    void DestroyBanner(BannerKind kind);

    void LoadInterstitial(InterstitialKind kind, string unitId);
    bool IsInterstitialReady(InterstitialKind kind);
    void DestroyInterstitial(InterstitialKind kind);
    void ShowInterstitial(InterstitialKind kind);

    void LoadRewardedVideo(string unitId);
    bool IsRewardedVideoReady { get; }
    void ShowRewardedVideo();

    event Action<AdPlacement>? Loaded;
    event Action<AdPlacement, string>? FailedToLoad;
    event Action<AdPlacement>? Opened;
    event Action<AdPlacement>? Closed;
    event Action<AdPlacement, string>? FailedToShow;
    event Action<AdReward>? RewardEarned;
}

public static class AdPlacements
{
    public static AdPlacement Of(BannerKind kind) => kind == BannerKind.Strip ? AdPlacement.Banner : AdPlacement.MediumRectangle;
    public static AdPlacement Of(InterstitialKind kind) => kind == InterstitialKind.Regular ? AdPlacement.Interstitial : AdPlacement.FloorInterstitial;
}
