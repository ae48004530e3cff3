using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Shardshot.Platform.Services;
using Shardshot.Platform.Storage;

namespace Shardshot.Adapters;

/// <summary>
/// Local reminders on the desktop: scheduled ones are kept in the preference store (so they survive a restart and
/// come due on the next run if the game was closed), with their due time from the host's local clock. The delivery
/// component asks for the due ones every second; what has been shown is kept until dismissed.
/// </summary>
public sealed class StoredReminders : INotificationService
{
    public const string StoreKey = "ScheduledReminders";

    /// <summary>The title a reminder without one is shown under.</summary>
    public const string GameName = "Shardshot";

    private readonly PreferenceStore store;
    private readonly Func<DateTime> now;
    private readonly ILogger log;
    private readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    private readonly List<PendingNotification> displayed = new();

    public StoredReminders(PreferenceStore store, Func<DateTime> now, ILogger? log = null)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        this.now = now ?? throw new ArgumentNullException(nameof(now));
        this.log = log ?? NullLogger.Instance;
    }

    /// <summary>Raised when the shown reminders are dismissed, so toasts can go too.</summary>
    public event Action? Dismissed;

    public IReadOnlyDictionary<string, NotificationChannel> Channels => channels;
    public IReadOnlyList<PendingNotification> Displayed => displayed;
    public IReadOnlyList<PendingNotification> Pending => Load().Select(r => r.ToPending(now())).ToArray();

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        if (string.IsNullOrWhiteSpace(channel.Id)) throw new ArgumentException("A notification channel needs an id", nameof(channel));
        channels[channel.Id] = channel;
    }

    public int Schedule(string title, string body, double delaySeconds, string smallIcon, string largeIcon, string channelId)
    {
        if (!(delaySeconds >= 0) || double.IsInfinity(delaySeconds))
            throw new ArgumentOutOfRangeException(nameof(delaySeconds), delaySeconds, "A reminder's delay must be zero or more seconds");
        if (!channels.ContainsKey(channelId ?? ""))
            throw new ArgumentException($"Notification channel '{channelId}' is not registered", nameof(channelId));
        var list = Load();
        int id = list.Count == 0 ? 1 : list.Max(r => r.id) + 1;
        list.Add(new Reminder(id, TitleOrGameName(title), body ?? "", now().AddSeconds(delaySeconds).ToString("O", CultureInfo.InvariantCulture),
            smallIcon ?? "", largeIcon ?? "", channelId!));
        Save(list);
        return id;
    }

    public void Cancel(int id)
    {
        var list = Load();
        if (list.RemoveAll(r => r.id == id) > 0) Save(list);
    }

    public void CancelAllScheduled() => store.DeleteKey(StoreKey);

    public void DismissAllDisplayed()
    {
        displayed.Clear();
        Dismissed?.Invoke();
    }

    /// <summary>Takes the reminders whose time has come, oldest first, and counts them as shown.</summary>
    public IReadOnlyList<PendingNotification> TakeDue()
    {
        if (!store.HasKey(StoreKey)) return Array.Empty<PendingNotification>(); // the usual case: nothing is waiting
        var list = Load();
        if (list.Count == 0) return Array.Empty<PendingNotification>();
        var at = now();
        var due = list.Where(r => r.Due <= at).OrderBy(r => r.Due).ToList();
        if (due.Count == 0) return Array.Empty<PendingNotification>();
        list.RemoveAll(r => r.Due <= at);
        Save(list);
        var shown = due.Select(r => r.ToPending(at)).ToArray();
        displayed.AddRange(shown);
        return shown;
    }

    private List<Reminder> Load()
    {
        var json = store.GetString(StoreKey);
        if (json.Length == 0) return new List<Reminder>();
        List<Reminder?>? stored;
        try { stored = JsonSerializer.Deserialize<List<Reminder?>>(json); }
        catch (JsonException e)
        {
            // A damaged list cannot be delivered; start over rather than fail every second.
            log.LogWarning("Stored reminders are unreadable ({Problem}); dropped them", e.Message);
            store.DeleteKey(StoreKey);
            return new List<Reminder>();
        }
        var list = new List<Reminder>();
        if (stored == null) return list;
        foreach (var r in stored)
            if (r != null && r.TryDue(out _)) list.Add(r);
        if (list.Count < stored.Count)
        {
            // Dropped once here so that the every-second delivery never meets them.
            log.LogWarning("Dropped {Count} stored reminder(s) with no readable due time", stored.Count - list.Count);
            Save(list);
        }
        return list;
    }

    private static string TitleOrGameName(string? title) => string.IsNullOrWhiteSpace(title) ? GameName : title;

    private void Save(List<Reminder> list)
    {
        if (list.Count == 0) store.DeleteKey(StoreKey);
        else store.SetString(StoreKey, JsonSerializer.Serialize(list));
    }

    private sealed record Reminder(int id, string? title, string? body, string? due, string? smallIcon, string? largeIcon, string? channel)
    {
        public DateTime Due => TryDue(out var at) ? at : DateTime.MaxValue;

        public bool TryDue(out DateTime at) =>
            DateTime.TryParse(due, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out at);

        public PendingNotification ToPending(DateTime at) =>
            new(id, TitleOrGameName(title), body ?? "", Math.Max(0, (Due - at).TotalSeconds), smallIcon ?? "", largeIcon ?? "", channel ?? "");
    }
}
