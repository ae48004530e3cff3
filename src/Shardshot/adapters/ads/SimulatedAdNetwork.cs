using Microsoft.Extensions.Logging;
using Shardshot.Ads;
using Shardshot.Platform.Core;
using Shardshot.Platform.Services;
using Shardshot.Platform.Timing;

namespace Shardshot.Adapters.Ads;

/// <summary>
/// The desktop ad network: ads are drawn in the game's own window (<see cref="AdOverlay"/>) and promote the game's
/// modes. A load answers after the settings' load time, filled at the settings' fill rate and never while offline;
/// banners show themselves once loaded; interstitials get their close button after the close delay; a rewarded video
/// counts down and pays only when it reaches the end. Every answer arrives on the game loop, a frame or more after
/// the request, the way a real network's callbacks would.
/// </summary>
public sealed partial class SimulatedAdNetwork : IAdsService
{
    private readonly AdsSettings settings;
    private readonly Random random;
    private readonly AdSlot[] slots = new AdSlot[5];
    private Action? pendingReady;
    private int nextPromotion;

    /// <param name="seed">Seeds the fill decisions and the choice of promotions, so runs repeat.</param>
    public SimulatedAdNetwork(AdsSettings settings, int seed)
    {
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        random = new Random(seed);
        for (int i = 0; i < slots.Length; i++) slots[i] = new AdSlot((AdPlacement)i);
    }

    public bool IsInitialized { get; private set; }
    public AdRequestConfiguration? Configuration { get; private set; }
    public string AppId { get; private set; } = "";

    /// <summary>The overlay the ads are drawn on, once the network has started.</summary>
    public AdOverlay? Overlay { get; private set; }

    public event Action<AdPlacement>? Loaded;
    public event Action<AdPlacement, string>? FailedToLoad;
    public event Action<AdPlacement>? Opened;
    public event Action<AdPlacement>? Closed;
    public event Action<AdPlacement, string>? FailedToShow;
    public event Action<AdReward>? RewardEarned;

    /// <summary>The state of one ad slot, for the overlay and for tests.</summary>
    internal AdSlot Slot(AdPlacement placement) => slots[(int)placement];

    internal AdsSettings Settings => settings;

    // --- start ------------------------------------------------------------------------------------

    public void Configure(AdRequestConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        Configuration = configuration;
    }

    public void Initialize(string appId, Action? onReady)
    {
        if (string.IsNullOrWhiteSpace(appId)) throw new ArgumentException("The ad network needs an app id", nameof(appId));
        AppId = appId;
        if (IsInitialized)
        {
            onReady?.Invoke();
            return;
        }
        pendingReady = onReady;
        if (!Overlay.Alive()) Overlay = AdOverlay.Create(this);
        Later("initialize", () =>
        {
            IsInitialized = true;
            var ready = pendingReady;
            pendingReady = null;
            ready?.Invoke();
        });
    }

    /// <summary>True when the ads this app requests are the network's test ads (test ids or a test device).</summary>
    public bool ServesTestAds(string unitId) =>
        unitId.Equals(settings.Test.BannerUnitId, StringComparison.Ordinal)
        || unitId.Equals(settings.Test.InterstitialUnitId, StringComparison.Ordinal)
        || unitId.Equals(settings.Test.InterstitialFloorUnitId, StringComparison.Ordinal)
        || unitId.Equals(settings.Test.RewardedUnitId, StringComparison.Ordinal)
        || (Configuration?.TestDeviceIds.Contains(AdRequestConfiguration.Simulator) ?? false);

    // --- banners ----------------------------------------------------------------------------------

    public void LoadBanner(BannerKind kind, string unitId, BannerPosition position)
    {
        var slot = Slot(AdPlacements.Of(kind));
        Drop(slot);
        slot.exists = true;
        slot.visible = true;
        slot.position = position;
        Request(slot, unitId);
    }

    public void ShowBanner(BannerKind kind) => SetBannerVisible(kind, true);

    public void HideBanner(BannerKind kind) => SetBannerVisible(kind, false);

    private void SetBannerVisible(BannerKind kind, bool visible)
    {
        var slot = Slot(AdPlacements.Of(kind));
        if (!slot.exists) throw new InvalidOperationException($"There is no {kind} banner to {(visible ? "show" : "hide")}: load one first");
        slot.visible = visible;
        Overlay?.Refresh(slot);
    }

    public void SetBannerPosition(BannerKind kind, BannerPosition position)
    {
        var slot = Slot(AdPlacements.Of(kind));
        if (!slot.exists) throw new InvalidOperationException($"There is no {kind} banner to move: load one first");
        slot.position = position;
        Overlay?.Refresh(slot);
    }

    public void DestroyBanner(BannerKind kind) => Drop(Slot(AdPlacements.Of(kind)));

    /// <summary>Whether the banner of <paramref name="kind"/> is on screen now.</summary>
    public bool IsBannerShowing(BannerKind kind) => Slot(AdPlacements.Of(kind)).OnScreen;

    // --- full-screen ads --------------------------------------------------------------------------

    public void LoadInterstitial(InterstitialKind kind, string unitId)
    {
        var slot = Slot(AdPlacements.Of(kind));
        if (slot.showing) throw new InvalidOperationException($"The {slot.placement} ad is on screen; load the next one after it closes");
        Drop(slot);
        Request(slot, unitId);
    }

    public bool IsInterstitialReady(InterstitialKind kind) => Slot(AdPlacements.Of(kind)).ready;

    public void DestroyInterstitial(InterstitialKind kind)
    {
        var slot = Slot(AdPlacements.Of(kind));
        if (!slot.showing) Drop(slot);
    }

    public void ShowInterstitial(InterstitialKind kind) => ShowFullScreen(Slot(AdPlacements.Of(kind)));

    /// <summary>Loads a new video; one already loaded stays ready until the new one replaces it.</summary>
    public void LoadRewardedVideo(string unitId)
    {
        var slot = Slot(AdPlacement.RewardedVideo);
        slot.load?.Cancel();
        Request(slot, unitId);
    }

    public bool IsRewardedVideoReady => Slot(AdPlacement.RewardedVideo).ready;

    public void ShowRewardedVideo() => ShowFullScreen(Slot(AdPlacement.RewardedVideo));

    /// <summary>The full-screen ad on screen now, if any.</summary>
    public AdPlacement? ShowingFullScreen
    {
        get
        {
            foreach (var s in slots)
                if (s.showing) return s.placement;
            return null;
        }
    }

    private void ShowFullScreen(AdSlot slot)
    {
        if (!slot.ready)
        {
            Later("failShow:" + slot.placement, () => FailedToShow?.Invoke(slot.placement, "no ad is loaded"));
            return;
        }
        if (ShowingFullScreen is { } other)
        {
            Later("failShow:" + slot.placement, () => FailedToShow?.Invoke(slot.placement, $"the {other} ad is already on screen"));
            return;
        }
        slot.ready = false;
        slot.showing = true;
        slot.rewarded = false;
        Overlay!.Open(slot);
        Opened?.Invoke(slot.placement);
    }

    /// <summary>The overlay reports that a full-screen ad was watched to its end (rewarded videos only).</summary>
    internal void VideoFinished(AdSlot slot)
    {
        if (!slot.showing || slot.rewarded) return;
        slot.rewarded = true;
        RewardEarned?.Invoke(new AdReward(settings.RewardType, settings.RewardAmount));
    }

    /// <summary>The player closed a full-screen ad.</summary>
    internal void ClosedByPlayer(AdSlot slot)
    {
        if (!slot.showing) return;
        slot.showing = false;
        Overlay?.Close(slot);
        Closed?.Invoke(slot.placement);
    }

    // --- loading ----------------------------------------------------------------------------------

    private void Request(AdSlot slot, string unitId)
    {
        if (string.IsNullOrWhiteSpace(unitId)) throw new ArgumentException($"The {slot.placement} request needs a unit id", nameof(unitId));
        slot.unitId = unitId;
        if (!IsInitialized)
        {
            Later("fail:" + slot.placement, () => FailedToLoad?.Invoke(slot.placement, "the network is not initialised"));
            return;
        }
        slot.load = Later("load:" + slot.placement, () => Answer(slot), settings.LoadSeconds);
    }

    private void Answer(AdSlot slot)
    {
        slot.load = null;
        if (!Engine.Current.Services.System.IsNetworkReachable)
        {
            FailedToLoad?.Invoke(slot.placement, "no connection to the network");
            return;
        }
        if (random.NextDouble() >= settings.FillRate)
        {
            FailedToLoad?.Invoke(slot.placement, "no fill");
            return;
        }
        slot.ready = true;
        slot.testAd = ServesTestAds(slot.unitId);
        slot.promotion = settings.Promotions[nextPromotion++ % settings.Promotions.Count];
        if (slot.IsBanner) Overlay?.Refresh(slot);
        Loaded?.Invoke(slot.placement);
    }

    private void Drop(AdSlot slot)
    {
        slot.load?.Cancel();
        slot.load = null;
        slot.ready = false;
        slot.exists = false;
        if (slot.IsBanner) Overlay?.Refresh(slot);
    }

    /// <summary>Runs <paramref name="action"/> on the game loop after <paramref name="seconds"/> of real time (at the
    /// earliest the next frame), owned by the overlay so nothing outlives it.</summary>
    private ScheduledCall Later(string name, Action action, float seconds = 0f)
    {
        var engine = Engine.Current;
        if (!Overlay.Alive()) throw new InvalidOperationException("The ad network is not started: call Initialize first");
        // Never within the frame of the request: a tiny delay puts even an instant answer on a later frame.
        return engine.Scheduler.Schedule(Overlay, name, action, Math.Max(seconds, 0.0001f), 0f, realTime: true);
    }
}

/// <summary>What the network holds for one placement: a banner view or a full-screen ad.</summary>
internal sealed class AdSlot
{
    public readonly AdPlacement placement;
    public string unitId = "";
    public ScheduledCall? load;
    public bool ready;
    public bool exists;
    public bool visible;
    public bool showing;
    public bool rewarded;
    public bool testAd;
    public string promotion = "";
    public BannerPosition position;

    public AdSlot(AdPlacement placement) => this.placement = placement;

    public bool IsBanner => placement is AdPlacement.Banner or AdPlacement.MediumRectangle;

    /// <summary>A banner is drawn once it exists, has loaded and is wanted.</summary>
    public bool OnScreen => exists && ready && visible;
}
