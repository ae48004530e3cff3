using Shardshot.Platform.Core;
using Shardshot.Platform.Services;

namespace Shardshot.Adapters;

/// <summary>
/// Delivers due reminders once a second: to the desktop notification daemon through notify-send (arguments only,
/// never a shell) when it is installed, otherwise as an in-game toast. Stored texts come from the preference file, so
/// they pass after "--" (a title starting with '-' is never an option) and without control characters.
/// </summary>
public sealed class ReminderDelivery : Behaviour
{
    public Toast? toast;

    /// <summary>How helper programs are started; tests give a recording one.</summary>
    public ICommandRunner runner = new ProcessCommandRunner();

    private bool? hasNotifySend;

    protected override void Start() => InvokeRepeating(DeliverDue, 1f, 1f);

    private void DeliverDue()
    {
        var reminders = GameContext.Current.Services.Reminders;
        if (reminders == null) return;
        foreach (var n in reminders.TakeDue()) Show(n);
    }

    private void Show(PendingNotification n)
    {
        string title = Printable(string.IsNullOrWhiteSpace(n.Title) ? StoredReminders.GameName : n.Title);
        string body = Printable(n.Body);
        if (title.Length == 0) title = StoredReminders.GameName;
        hasNotifySend ??= runner.Exists("notify-send");
        if (hasNotifySend == true && runner.Start("notify-send", new[] { "--app-name=" + StoredReminders.GameName, "--", title, body })) return;
        if (toast.Alive()) toast.Show(title, body);
    }

    /// <summary>The text without control characters; line breaks and tabs become spaces so words stay apart.</summary>
    public static string Printable(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (c is '\n' or '\r' or '\t') sb.Append(' ');
            else if (!char.IsControl(c)) sb.Append(c);
        }
        return sb.ToString().Trim();
    }
}
