/*
 * Stands in for an ad network: commands go to the inherited call log, and a test plays the
 * network's part through the Raise methods, SetReady and CompleteInitialize. Two sets hold what
 * the queries read, one for placements ready to show and one for banner kinds on screen. Load and
 * Show commands neither change readiness nor raise events, so a caller sees a load finish only
 * when the test calls RaiseLoaded.
 */
namespace Shardshot.Platform.Services;

/// <summary>
/// An ad network that only records. Readiness follows the events the test raises: <see cref="RaiseLoaded"/> makes an
/// ad ready, a failed load or an opened full-screen ad uses it up; <see cref="SetReady"/> sets it directly.
/// </summary>
public sealed class RecordingAdsService : RecordingService, IAdsService
{
    private readonly HashSet<AdPlacement> ready = new();
    private readonly HashSet<BannerKind> visibleBanners = new();
    private Action? pendingReady;

    /// <summary>When false, <see cref="Initialize"/> waits for <see cref="CompleteInitialize"/>.</summary>
    public bool InitializeAtOnce { get; set; } = true;

    public bool IsInitialized { get; private set; }

    public event Action<AdPlacement>? Loaded;
    public event Action<AdPlacement, string>? FailedToLoad;
    public event Action<AdPlacement>? Opened;
    public event Action<AdPlacement>? Closed;
    public event Action<AdPlacement, string>? FailedToShow;
    public event Action<AdReward>? RewardEarned;

    public void Initialize(string appId, Action? onReady)
    {
        // The id check runs while the arguments are built, so a blank id throws before anything is
        // recorded or the callback is stored.
        Record(nameof(Initialize), ServiceArgs.Text(appId, nameof(appId)));
        pendingReady = onReady;
        // The callback must already be stored here, because CompleteInitialize takes it from the
        // field.
        if (InitializeAtOnce) CompleteInitialize();
    }

    public void CompleteInitialize()
    {
        IsInitialized = true;
        var callback = pendingReady;
        // Emptied before the call, so a second CompleteInitialize does not run the callback again,
        // and one stored by a nested Initialize is not wiped.
        pendingReady = null;
        callback?.Invoke();
    }

    public AdRequestConfiguration? Configuration { get; private set; }

    public void Configure(AdRequestConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        // The device ids are logged as one text argument: ids "a" and "b" appear as "a,b".
        Record(nameof(Configure), string.Join(",", configuration.TestDeviceIds), configuration.Keyword,
            configuration.PauseOnBackground, configuration.ChildDirected);
        Configuration = configuration;
    }

    public void SetBannerPosition(BannerKind kind, BannerPosition position) => Record(nameof(SetBannerPosition), kind, position);

    public void LoadBanner(BannerKind kind, string unitId, BannerPosition position) =>
        Record(nameof(LoadBanner), kind, ServiceArgs.Text(unitId, nameof(unitId)), position);

    public void ShowBanner(BannerKind kind)
    {
        Record(nameof(ShowBanner), kind);
        visibleBanners.Add(kind);
    }

    public void HideBanner(BannerKind kind)
    {
        Record(nameof(HideBanner), kind);
        visibleBanners.Remove(kind);
    }

    public void DestroyBanner(BannerKind kind)
    {
        Record(nameof(DestroyBanner), kind);
        visibleBanners.Remove(kind);
        // Destroying drops the loaded ad as well as the visibility, whereas HideBanner leaves
        // readiness alone.
        ready.Remove(AdPlacements.Of(kind));
    }

    public bool IsBannerVisible(BannerKind kind) => visibleBanners.Contains(kind);

    public void LoadInterstitial(InterstitialKind kind, string unitId) =>
        Record(nameof(LoadInterstitial), kind, ServiceArgs.Text(unitId, nameof(unitId)));

    public bool IsInterstitialReady(InterstitialKind kind) => ready.Contains(AdPlacements.Of(kind));

    public void DestroyInterstitial(InterstitialKind kind)
    {
        Record(nameof(DestroyInterstitial), kind);
        ready.Remove(AdPlacements.Of(kind));
    }

    /// <summary>
    /// Readiness is not checked and Opened is not raised; the test follows up with RaiseOpened or
    /// RaiseFailedToShow.
    /// </summary>
    public void ShowInterstitial(InterstitialKind kind) => Record(nameof(ShowInterstitial), kind);

    public void LoadRewardedVideo(string unitId) => Record(nameof(LoadRewardedVideo), ServiceArgs.Text(unitId, nameof(unitId)));

    public bool IsRewardedVideoReady => ready.Contains(AdPlacement.RewardedVideo);

    public void ShowRewardedVideo() => Record(nameof(ShowRewardedVideo));

    // --- what the test makes the network do ------------------------------------------------------------

    public void SetReady(AdPlacement placement, bool isReady)
    {
        if (isReady) ready.Add(placement);
        else ready.Remove(placement);
    }

    public void RaiseLoaded(AdPlacement placement)
    {
        // Set before the event, so a handler that asks for readiness already sees true.
        ready.Add(placement);
        Loaded?.Invoke(placement);
    }

    public void RaiseFailedToLoad(AdPlacement placement, string reason)
    {
        ready.Remove(placement);
        FailedToLoad?.Invoke(placement, reason);
    }

    public void RaiseOpened(AdPlacement placement)
    {
        // A banner or medium rectangle stays ready when opened; other placements are used up, and
        // before the event, so a handler sees the ad as gone.
        if (placement is not (AdPlacement.Banner or AdPlacement.MediumRectangle)) ready.Remove(placement);
        Opened?.Invoke(placement);
    }

    public void RaiseClosed(AdPlacement placement) => Closed?.Invoke(placement);

    /// <summary>
    /// Readiness stays as it was; a test that wants the ad gone also calls SetReady with false.
    /// </summary>
    public void RaiseFailedToShow(AdPlacement placement, string reason) => FailedToShow?.Invoke(placement, reason);

    public void RaiseRewardEarned(string type, double amount) => RewardEarned?.Invoke(new AdReward(type, amount));
}
