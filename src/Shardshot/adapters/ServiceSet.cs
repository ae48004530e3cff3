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

    public ServiceSet(Engine engine) => this.engine = engine;

    public IAdsService Ads => ads ?? engine.Services.Ads;
    public INotificationService Notifications => notifications ?? engine.Services.Notifications;
    public IGameServices GameServices => gameServices ?? engine.Services.GameServices;
    public IAnalyticsService Analytics => engine.Services.Analytics;

    /// <summary>The desktop reminders when installed; null otherwise.</summary>
    public StoredReminders? Reminders => notifications as StoredReminders;

    public void InstallAds(IAdsService? network) => ads = network;

    public void Install(INotificationService? notificationService, IGameServices? gameService)
    {
        notifications = notificationService;
        gameServices = gameService;
    }
}
