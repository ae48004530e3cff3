using Microsoft.Extensions.Logging;
using Shardshot.Platform.Core;
using Shardshot.Platform.Services;
using Shardshot.State;

namespace Shardshot.Adapters.Analytics;

/// <summary>
/// Starts the second analytics service: asks whether it is ready and, when it is, switches collection on, names the
/// sign-up method (the local profile) and sets a 30-minute session timeout. The answer may come from another thread, so only the game
/// loop acts on it. Also sends the ad impressions and the clicks bound to it.
/// </summary>
public sealed class SecondAnalyticsManager : Behaviour
{
    public const string SignUpProperty = "sign_up_method";
    public const double SessionTimeoutSeconds = 30 * 60;

    /// <summary>How the desktop player signs up: the local profile.</summary>
    public const string SignUpMethod = "local_profile";

    public enum DependencyStatus { Unavailable, Available }

    private static AnalyticsState State => GameContext.Current.Analytics;

    /// <summary>The registered one, or else the first in the loaded scenes, which then survives scene changes.</summary>
    public static SecondAnalyticsManager? instance
    {
        get
        {
            if (State.SecondInstance.Alive()) return State.SecondInstance;
            var found = Engine.Current.FindObjectOfType<SecondAnalyticsManager>();
            if (found != null)
            {
                State.SecondInstance = found;
                DontDestroyOnLoad(found.gameObject);
            }
            return found;
        }
    }

    public static SecondAnalyticsManager? Instance => instance;

    public DependencyStatus dependencyStatus = DependencyStatus.Unavailable;
    public bool serviceInitialized;

    protected override void Awake()
    {
        if (!State.SecondInstance.Alive()) State.SecondInstance = this;
    }

    protected override void OnDestroy()
    {
        if (State.SecondInstance == this) State.SecondInstance = null;
    }

    protected override void Start()
    {
        var engine = Engine.Current;
        try { GameContext.Current.Services.Analytics2.CheckReadiness(ready => engine.Post(() => Ready(ready))); }
        catch (Exception e) { engine.Log.LogDebugSwallowed("second analytics readiness", e); }
    }

    private void Ready(bool ready)
    {
        if (!IsAlive) return;
        dependencyStatus = ready ? DependencyStatus.Available : DependencyStatus.Unavailable;
        if (!ready)
        {
            Engine.Current.Log.LogError("second analytics: could not resolve its dependencies: {Status}", dependencyStatus);
            return;
        }
        try
        {
            var service = GameContext.Current.Services.Analytics2;
            service.SetCollectionEnabled(true);
            service.SetUserProperty(SignUpProperty, SignUpMethod);
            service.SetSessionTimeout(SessionTimeoutSeconds);
            serviceInitialized = true;
        }
        catch (Exception e) { Engine.Current.Log.LogWarning("second analytics: {Error}", e.Message); }
    }

    public void InterstitialImpression(int value) =>
        AnalyticsEvents.SendSecond("Ad_Impression" + value, new AnalyticsParameter("level", value));

    public void ServiceClicks(string s) => AnalyticsEvents.SendSecond(s);
}
