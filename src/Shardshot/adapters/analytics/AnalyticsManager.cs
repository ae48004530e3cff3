using Shardshot.Platform.Core;
using Shardshot.Platform.Services;

namespace Shardshot.Adapters.Analytics;

/// <summary>
/// The one entry point the game's features send analytics through. Made in the splash scene, it survives every
/// scene change; a second one (the splash scene reloaded) destroys itself, so "T1_Splash" is sent once a run.
/// </summary>
public sealed class AnalyticsManager : Behaviour
{
    public const string SplashEvent = "T1_Splash";

    private static AnalyticsState State => GameContext.Current.Analytics;

    public static AnalyticsManager? Instance { get => State.Instance; set => State.Instance = value; }

    /// <summary>The surviving object that carries both analytics components.</summary>
    public static GameObject Create()
    {
        var go = new GameObject(nameof(AnalyticsManager));
        go.AddComponent<AnalyticsManager>();
        go.AddComponent<SecondAnalyticsManager>();
        return go;
    }

    protected override void Awake()
    {
        if (Instance.Alive() && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (Instance == this && Engine.Current.Scenes.ActiveSceneIndex == 0) LogEventNoParam(SplashEvent);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void LogEventNoParam(string eve) => AnalyticsEvents.Send(eve);

    public void LogEventWithParam(string eve, string Par, long val) => AnalyticsEvents.Send(eve, new AnalyticsParameter(Par, val));

    public void ShowLog(string eve, long val) => AnalyticsEvents.Send(eve, new AnalyticsParameter(eve, val));
}
