using Shardshot.Platform.Core;
using Shardshot.Platform.Services;

namespace Shardshot.Adapters;

/// <summary>
/// The platform services the game talks to: the desktop forms when the game installed them (window play), otherwise
/// whatever the engine was given (recording fakes in headless runs and tests).
/// </summary>
public sealed class ServiceSet
{
    private readonly Engine engine;
    private IAdsService? ads;
    private INotificationService? notifications;
    private IGameServices? gameServices;
    private IAnalyticsService? analytics;
    private IAnalyticsService2? analytics2;

    public ServiceSet(Engine engine) => this.engine = engine;

    public IAdsService Ads => ads ?? engine.Services.Ads;
    public INotificationService Notifications => notifications ?? engine.Services.Notifications;
    public IGameServices GameServices => gameServices ?? engine.Services.GameServices;
    public IAnalyticsService Analytics => analytics ?? engine.Services.Analytics;
    public IAnalyticsService2 Analytics2 => analytics2 ?? engine.Services.Analytics2;

    /// <summary>The desktop reminders when installed; null otherwise.</summary>
    public StoredReminders? Reminders => notifications as StoredReminders;

    public void InstallAds(IAdsService? network) => ads = network;

    /// <summary>The desktop's analytics files in place of the engine's services.</summary>
    public void InstallAnalytics(IAnalyticsService? first, IAnalyticsService2? second)
    {
        analytics = first;
        analytics2 = second;
    }

    public void Install(INotificationService? notificationService, IGameServices? gameService)
    {
        notifications = notificationService;
        gameServices = gameService;
    }
}
