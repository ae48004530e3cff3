using Microsoft.Extensions.Logging;
using Shardshot.Adapters.Ads;
using Shardshot.Ads;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Services;

namespace Shardshot.Tests.Ads;

/// <summary>A headless host with the ads controller on a recording or the simulated network, and the receivers recorded.</summary>
internal sealed class AdsTestBed : IDisposable
{
    public readonly HeadlessHost host;
    public readonly RecordingSystemServices system = new();
    /// <summary>
    /// Exactly one of recording and network is set, chosen by the simulated argument. The other
    /// stays null.
    /// </summary>
    public readonly RecordingAdsService? recording;
    public readonly SimulatedAdNetwork? network;
    public readonly ListLogger log = new();
    public readonly RewardLog rewards = new();
    public readonly AdsSettings settings;
    /// <summary>
    /// Null until Start has run.
    /// </summary>
    public AdsController? controller;

    public AdsTestBed(bool simulated = false, Func<AdsSettings, AdsSettings>? tweak = null, long memoryMb = 8192, bool online = true)
    {
        settings = ShippedSettings();
        // Must come before the network is built, because the simulated one takes the settings in
        // its constructor.
        if (tweak != null) settings = tweak(settings);
        system.PhysicalMemoryMb = memoryMb;
        system.IsNetworkReachable = online;
        IAdsService ads;
        if (simulated) ads = network = new SimulatedAdNetwork(settings, seed: 7);
        else ads = recording = new RecordingAdsService();
        var services = new PlatformServices(ads, new RecordingAnalyticsService(), new RecordingAnalyticsService(),
            new RecordingNotificationService(), new RecordingGameServices(), system);
        host = new HeadlessHost(new EngineOptions { Services = services, Logger = log, RethrowErrors = true });
        // One log serves as all three receivers, so paid keeps the order of rewards across them.
        GameContext.Current.Rewards.Menu = rewards;
        GameContext.Current.Rewards.TopCanvas = rewards;
        GameContext.Current.Rewards.Level = rewards;
    }

    public Engine Engine => host.Engine;

    /// <summary>Creates the controller and runs its first frame.</summary>
    public AdsController Start()
    {
        controller = AdsController.Create(settings);
        host.Frames(1);
        return controller;
    }

    /// <summary>Creates the controller and runs until every start-up request has gone out.</summary>
    public AdsController StartAndLoad()
    {
        Start();
        // The extra 0.2 s is about 12 frames, more than the five that one request a frame needs.
        host.Advance(settings.RequestDelaySeconds + 0.2);
        return controller!;
    }

    public GameObject? Find(string name) => Engine.Ui.FindElement(name);

    /// <summary>
    /// False for an element that is missing as well as for one that is inactive, so a failed check
    /// does not tell the two apart.
    /// </summary>
    public bool Showing(string name) => Find(name) is { activeInHierarchy: true };

    /// <summary>
    /// Presses at the centre of the element for one frame and releases in the next, so the engine
    /// gets a frame with the button down and one with it up. The click goes to a screen position,
    /// so an element lying on top can take it.
    /// </summary>
    public void Click(string name)
    {
        var element = Find(name) ?? throw new InvalidOperationException($"No active element named {name}");
        var at = Engine.Ui.ScreenCentre(element);
        Engine.Input.SetPointer(at, true);
        host.Frames(1);
        Engine.Input.SetPointer(at, false);
        host.Frames(1);
    }

    public string Text(string name) => Engine.Ui.ReadText(Find(name)!) ?? "";

    /// <summary>
    /// Gives each call as text with its arguments, such as Initialize("..."), so a test compares
    /// both at once. It needs the recording and throws on a simulated bed.
    /// </summary>
    public string[] Calls(string method) => recording!.CallsTo(method).Select(c => c.ToString()).ToArray();

    public void Dispose()
    {
        host.Dispose();
    }

    /// <summary>
    /// Walks up from the folder of the test binaries and returns the first content folder that
    /// holds the settings file. One without that file is passed over, and reaching the root without
    /// a match throws.
    /// </summary>
    public static string ContentDir
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var content = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(content, AdsSettingsLoader.FileName))) return content;
            }
            throw new InvalidOperationException("The repository's content folder was not found above " + AppContext.BaseDirectory);
        }
    }

    public static AdsSettings ShippedSettings() => AdsSettingsLoader.Load(ContentDir);
}

/// <summary>Every reward the receivers were asked for, in order.</summary>
internal sealed class RewardLog : IMenuVideoRewards, ITopCanvasVideoReward, ILevelVideoRewards
{
    public readonly List<string> paid = new();
    public Action? onPay = null;

    /// <summary>
    /// The entry is added before onPay runs, so a callback already finds its own payment in the
    /// list.
    /// </summary>
    private void Pay(string what)
    {
        paid.Add(what);
        onPay?.Invoke();
    }

    public void UpdateGunUnlock_After_RewardedVideo() => Pay("gun unlock");
    public void UpdateRemoveAdsAfter_RewardedVideo() => Pay("remove ads");
    public void UpdateLevelsAfter_RewardedVideo() => Pay("all levels");
    public void UpdateSingleModesAfter_RewardedVideo() => Pay("single mode");
    public void OnRewardedMainmenu() => Pay("500 coins");
    public void ExtraVideoReward(RewardedVideo rewardedVideo) => Pay("extra " + rewardedVideo);
    public void DoubleRewarded() => Pay("double reward");
    public void LevelSkipDone() => Pay("level skip");
}

/// <summary>Keeps every formatted log line.</summary>
internal sealed class ListLogger : ILogger
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines
    {
        // The copy is made under the same lock that Log takes, so a caller can go through it while
        // another thread writes. It does not grow afterwards.
        get { lock (lines) return lines.ToArray(); }
    }

    public bool Has(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        // Only the formatted text is kept. The level and the exception are dropped, so Has finds
        // an exception's message only if the formatter wrote it.
        lock (lines) lines.Add(formatter(state, exception));
    }
}
