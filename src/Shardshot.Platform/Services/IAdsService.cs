namespace Shardshot.Platform.Services;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition { Top, TopLeft, TopRight, Bottom }

/// <summary>The two banner slots: the thin strip and the medium rectangle (300x250).</summary>
public enum BannerKind { Strip, MediumRectangle }

/// <summary>The two full-screen interstitial units: the regular one and the cheaper floor unit tried after it.</summary>
public enum InterstitialKind { Regular, Floor }

/// <summary>Which ad an event is about.</summary>
public enum AdPlacement { Banner, MediumRectangle, Interstitial, FloorInterstitial, RewardedVideo }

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

    void LoadBanner(BannerKind kind, string unitId, BannerPosition position);
    void ShowBanner(BannerKind kind);
    void HideBanner(BannerKind kind);
    void DestroyBanner(BannerKind kind);

    void LoadInterstitial(InterstitialKind kind, string unitId);
    bool IsInterstitialReady(InterstitialKind kind);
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
