using System.Collections;
using Microsoft.Extensions.Logging;
using Shardshot.Platform.Core;
using Shardshot.Platform.Services;
using Shardshot.Platform.Timing;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Ads;

/// <summary>
/// The one persistent ads controller: it starts the ad network, keeps one ad of each kind loaded, shows them when the
/// game asks, loads a new one after every close, and pays a completed rewarded video by <see cref="Option"/> (menu
/// videos) or by the in-level purpose it was started for. Load results and closes come from the network; the reloads
/// they cause run on the next frame, the reward dispatch at once.
/// </summary>
public sealed partial class AdsController : Behaviour
{
    /// <summary>Above the game's screens and below the network's own ads.</summary>
    public const int SortingOrder = 900;

    public static AdsController? Instance { get => GameContext.Current.Ads; set => GameContext.Current.Ads = value; }

    // Identifiers (from settings; the test ones replace them in test mode at start).
    public string AdsAppID = "";
    public string BannerAdID = "";
    public string interstitialAdID = "";
    public string interstitialAdIDFloored = "";
    public string rewardedAdID = "";
    public bool testAds;
    public bool Logger;
    public AdsSettings? settings;

    public UiEvent OnAdLoadedEvent = new();
    public UiEvent OnAdFailedToLoadEvent = new();
    public UiEvent OnAdOpeningEvent = new();
    public UiEvent OnAdFailedToShowEvent = new();
    public UiEvent OnUserEarnedRewardEvent = new();
    public UiEvent OnAdClosedEvent = new();

    public bool isbannervisible;
    public bool isRectBannervisible;

    /// <summary>What the next completed menu video pays (1 to 5). Kept after a dispatch: a second video pays it again.</summary>
    public int Option;

    public bool AdsCompatible;

    /// <summary>Template of the notice shown when no rewarded video is ready.</summary>
    public GameObject? RewardunavilavbePanel;

    // Whether we hold a banner view of each kind (requested and not destroyed).
    internal bool bannerView;
    internal bool rectBannerView;

    // The loaded full-screen ads: the network holds them, so each handle reads as whether one is ready.
    public bool interstitialAd => CanRequest && Ads.IsInterstitialReady(InterstitialKind.Regular);
    public bool interstitialAdFloored => CanRequest && Ads.IsInterstitialReady(InterstitialKind.Floor);
    public bool rewardedAd => CanRequest && Ads.IsRewardedVideoReady;

    /// <summary>The in-level purpose of the video on show, or none for a menu video paid by <see cref="Option"/>.</summary>
    public RewardedVideo levelVideoPurpose;

    // The engine this controller lives in: a controller left over from another engine is no controller at all.
    private Engine? engine;
    private IAdsService? subscribed;
    private GameObject? unavailableShown;
    private bool started;

    // The full-screen ad on screen: a request for its placement waits for the close, which asks for the next one.
    private AdPlacement? fullScreenOnScreen;

    /// <summary>An interstitial or video covers the screen.</summary>
    public bool IsFullScreenAdOnScreen => fullScreenOnScreen != null;

    private WaitForSecondsRealtime adRequestDealy = new(0.3f);
    private static readonly WaitForSecondsRealtime AfterLoading = new(1f);

    private static IAdsService Ads => GameContext.Current.Services.Ads;
    private ISystemServices System => Engine.Current.Services.System;
    private bool Reachable => System.IsNetworkReachable;

    /// <summary>
    /// The controller with its not-available notice and consent form, from <paramref name="settings"/>; the live one when
    /// it exists already. Call once at boot (the splash scene); it survives every scene change.
    /// </summary>
    public static AdsController Create(AdsSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (IsLive(Instance)) return Instance;
        var canvas = UiKit.Canvas(nameof(AdsController), SortingOrder);
        var controller = canvas.gameObject.AddComponent<AdsController>();
        controller.Apply(settings);
        controller.RewardunavilavbePanel = RewardUnavailablePanel.Build(settings.Texts);
        var consent = canvas.gameObject.AddComponent<GDPRScript>();
        consent.Apply(settings);
        return controller;
    }

    internal void Apply(AdsSettings s)
    {
        settings = s;
        AdsAppID = s.Live.AppId;
        BannerAdID = s.Live.BannerUnitId;
        interstitialAdID = s.Live.InterstitialUnitId;
        interstitialAdIDFloored = s.Live.InterstitialFloorUnitId;
        rewardedAdID = s.Live.RewardedUnitId;
        testAds = s.TestAds;
        Logger = s.Logging;
        adRequestDealy = new WaitForSecondsRealtime(s.RequestDelaySeconds);
    }

    /// <summary>The live controller of this engine, or null (not created, destroyed, or left from another engine).</summary>
    public static AdsController? Live => IsLive(Instance) ? Instance : null;

    private static bool IsLive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] AdsController? c) =>
        c.Alive() && c.engine == Engine.TryCurrent;

    protected override void Awake()
    {
        if (IsLive(Instance) && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        engine = Engine.Current;
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (Instance != this) return;
        if (settings == null) throw new InvalidOperationException("AdsController has no settings: create it with AdsController.Create(settings)");
        long memory = System.PhysicalMemoryMb;
        AdsCompatible = settings.IsCompatible(memory);
        if (!AdsCompatible)
        {
            Info($"Ads are off on this device: {memory} MB of memory, more than {settings.MinMemoryMb} MB needed");
            return;
        }
        if (testAds)
        {
            AdsAppID = settings.Test.AppId;
            BannerAdID = settings.Test.BannerUnitId;
            interstitialAdID = settings.Test.InterstitialUnitId;
            interstitialAdIDFloored = settings.Test.InterstitialFloorUnitId;
            rewardedAdID = settings.Test.RewardedUnitId;
        }
        var ads = Ads;
        ads.Configure(new AdRequestConfiguration(
            new[] { AdRequestConfiguration.Simulator, settings.DevelopmentDevice }, settings.Keyword, PauseOnBackground: true));
        Subscribe(ads);
        started = true;
        var loop = engine ?? Engine.Current;
        ads.Initialize(AdsAppID, () => loop.Post(InitializationComplete));
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (Instance == this) Instance = null;
    }

    private void InitializationComplete()
    {
        if (!IsAlive) return;
        Info("Initialization complete.");
        if (isActiveAndEnabled) StartCoroutine(AdsStartupLoading());
    }

    /// <summary>Banners hidden, then one request of each kind a frame apart after the request delay.</summary>
    private IEnumerator AdsStartupLoading()
    {
        isbannervisible = false;
        isRectBannervisible = false;
        yield return null;
        // The desktop network has no web view to warm up; it is ready once initialised.
        yield return new WaitUntil(() => Ads.IsInitialized);
        yield return adRequestDealy;
        RequestBannerAd();
        yield return null;
        RequestRectBannerAd();
        yield return null;
        RequestAndLoadInterstitialAd();
        yield return null;
        RequestAndLoadInterstitialFloorAd();
        yield return null;
        RequestAndLoadRewardedAd();
        yield return AfterLoading;
    }

    /// <summary>Requests go out only once the network runs (never on a device without enough memory).</summary>
    private bool CanRequest => started && AdsCompatible && Ads.IsInitialized;

    /// <summary>Posts <paramref name="action"/> to the next frame of the game loop.</summary>
    private void NextFrame(Action action)
    {
        var loop = engine ?? Engine.Current;
        loop.Post(() =>
        {
            if (IsAlive) action();
        });
    }

    private void Info(string message)
    {
        if (Logger) Engine.Current.Log.LogInformation("{Message}", message);
    }

    private static void Warn(string message) => Engine.Current.Log.LogWarning("{Message}", message);
}
