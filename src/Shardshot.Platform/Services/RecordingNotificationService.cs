/*
 * Models a reminder's life as a move between two lists: Schedule adds to pending, and Deliver
 * moves the entry to displayed. No timer runs, so the delay is only stored. A channel must be
 * registered before a reminder can name it.
 */
namespace Shardshot.Platform.Services;

/// <summary>Keeps reminders in memory; the test delivers them with <see cref="Deliver"/>.</summary>
public sealed class RecordingNotificationService : RecordingService, INotificationService
{
    private readonly Dictionary<string, NotificationChannel> channels = new();
    private readonly List<PendingNotification> pending = new();
    private readonly List<PendingNotification> displayed = new();
    private int nextId = 1;

    public IReadOnlyDictionary<string, NotificationChannel> Channels => channels;
    /// <summary>
    /// A copy, so a test can loop over it while calling Deliver or Cancel.
    /// </summary>
    public IReadOnlyList<PendingNotification> Pending => pending.ToArray();
    public IReadOnlyList<PendingNotification> Displayed => displayed.ToArray();

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ServiceArgs.Text(channel.Id, "channel id");
        Record(nameof(RegisterChannel), channel.Id, channel.Name, channel.Description, channel.Importance);
        // Registering the same id again replaces the earlier channel.
        channels[channel.Id] = channel;
    }

    public int Schedule(string title, string body, double delaySeconds, string smallIcon, string largeIcon, string channelId)
    {
        ServiceArgs.Text(title, nameof(title));
        if (!(delaySeconds >= 0) || double.IsInfinity(delaySeconds))
            throw new ArgumentOutOfRangeException(nameof(delaySeconds), delaySeconds, "A reminder's delay must be zero or more seconds");
        // ContainsKey throws on null, so null is looked up as blank text, which RegisterChannel
        // never lets in, and is reported as unregistered.
        if (!channels.ContainsKey(channelId ?? ""))
            throw new ArgumentException($"Notification channel '{channelId}' is not registered", nameof(channelId));
        Record(nameof(Schedule), title, body, delaySeconds, smallIcon, largeIcon, channelId);
        // Ids count up from 1 and are not reused after a cancel; refused calls throw earlier and
        // use none up.
        var n = new PendingNotification(nextId++, title, body ?? "", delaySeconds, smallIcon ?? "", largeIcon ?? "", channelId!);
        pending.Add(n);
        return n.Id;
    }

    public void Cancel(int id)
    {
        Record(nameof(Cancel), id);
        // An unknown id removes nothing but is still logged, and reminders already displayed stay.
        pending.RemoveAll(n => n.Id == id);
    }

    public void CancelAllScheduled()
    {
        Record(nameof(CancelAllScheduled));
        pending.Clear();
    }

    public void DismissAllDisplayed()
    {
        Record(nameof(DismissAllDisplayed));
        displayed.Clear();
    }

    /// <summary>Shows a pending reminder as if its time had come; false when it is not pending.</summary>
    public bool Deliver(int id)
    {
        int i = pending.FindIndex(n => n.Id == id);
        if (i < 0) return false;
        displayed.Add(pending[i]);
        pending.RemoveAt(i);
        return true;
    }
}
