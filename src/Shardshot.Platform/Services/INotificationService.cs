namespace Shardshot.Platform.Services;

public enum NotificationImportance { Min, Low, Default, High }

/// <summary>A category of notifications the player can silence on its own.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);

/// <summary>A reminder waiting to be shown.</summary>
public sealed record PendingNotification(int Id, string Title, string Body, double DelaySeconds, string SmallIcon, string LargeIcon, string ChannelId);

/// <summary>Local reminders: channels, scheduling, cancelling and clearing what is shown.</summary>
public interface INotificationService
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a reminder <paramref name="delaySeconds"/> from now on a registered channel; returns its id.</summary>
    int Schedule(string title, string body, double delaySeconds, string smallIcon, string largeIcon, string channelId);

    void Cancel(int id);
    void CancelAllScheduled();
    void DismissAllDisplayed();

    IReadOnlyList<PendingNotification> Pending { get; }
}
