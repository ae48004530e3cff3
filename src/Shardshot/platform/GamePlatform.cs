using Shardshot.Platform.Core;
using Shardshot.Platform.Services;

namespace Shardshot.Adapters;

/// <summary>
/// The notification and game services the game talks to: the desktop forms when the game installed them (window
/// play), otherwise whatever the engine was given (recording fakes in headless runs and tests).
/// </summary>
public static class GamePlatform
{
    private static INotificationService? notifications;
    private static IGameServices? gameServices;

    public static INotificationService Notifications => notifications ?? Engine.Current.Services.Notifications;
    public static IGameServices GameServices => gameServices ?? Engine.Current.Services.GameServices;

    /// <summary>The desktop reminders when installed; null otherwise.</summary>
    public static StoredReminders? Reminders => notifications as StoredReminders;

    public static void Install(INotificationService? notificationService, IGameServices? gameService)
    {
        notifications = notificationService;
        gameServices = gameService;
    }

    public static void Reset() => Install(null, null);
}
