using Shardshot.Platform.Core;
using Shardshot.Platform.Services;

namespace Shardshot.Adapters;

/// <summary>
/// Delivers due reminders once a second: to the desktop notification daemon through notify-send (arguments only,
/// never a shell) when it is installed, otherwise as an in-game toast.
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
        hasNotifySend ??= runner.Exists("notify-send");
        if (hasNotifySend == true && runner.Start("notify-send", new[] { "--app-name=Shardshot", n.Title, n.Body })) return;
        if (toast.Alive()) toast.Show(n.Title, n.Body);
    }
}
