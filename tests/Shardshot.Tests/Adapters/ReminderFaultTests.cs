/*
 * Gives reminders bad input at two points: damaged JSON put straight into the store, which
 * bypasses Schedule, and awkward texts on their way to notify-send. The storage tests call TakeDue
 * repeatedly, because a fault must be cleared and logged once rather than on each poll. The last
 * test runs the whole route in a GameFixture with a FakeRunner catching the arguments.
 */
using Shardshot.Adapters;
using Shardshot.Platform.Services;
using Shardshot.Platform.Storage;
using Shardshot.State;
using Shardshot.Tests.Ads;
using Shardshot.Tests.State;

namespace Shardshot.Tests.Adapters;

public class ReminderFaultTests
{
    /// <summary>
    /// Claims that notify-send is installed, so reminders go to Start, where their arguments are
    /// kept for the test.
    /// </summary>
    private sealed class FakeRunner : ICommandRunner
    {
        public readonly List<string[]> Started = new();
        public bool Exists(string program) => program == "notify-send";
        public bool Start(string program, IReadOnlyList<string> arguments)
        {
            Started.Add(arguments.ToArray());
            return true;
        }
        public bool Run(string program, IReadOnlyList<string> arguments, string input, TimeSpan timeout) => false;
    }

    /// <summary>
    /// Due at 08:00, an hour before the 09:00 clock of the test that uses it, so it is ready at the
    /// first TakeDue.
    /// </summary>
    private const string Good = """{"id":2,"title":"Come back","body":"b","due":"2026-03-01T08:00:00.0000000","smallIcon":"","largeIcon":"","channel":"notify1"}""";

    [Theory]
    [InlineData("""{"id":1,"title":"t","body":"b","due":"next tuesday","smallIcon":"","largeIcon":"","channel":"notify1"}""")]
    [InlineData("""{"id":1,"title":"t","body":"b","due":null,"smallIcon":"","largeIcon":"","channel":"notify1"}""")]
    [InlineData("""{"id":1,"title":"t"}""")]
    [InlineData("null")]
    public void UnreadableStoredEntriesAreDroppedOnceWithOneLogLine(string bad)
    {
        var store = new MemoryPreferenceStore();
        // The bad entry comes first, so the reader has to get past it to reach the good one.
        store.SetString(StoredReminders.StoreKey, "[" + bad + "," + Good + "]");
        var log = new ListLogger();
        var reminders = new StoredReminders(store, () => new DateTime(2026, 3, 1, 9, 0, 0), log);

        Assert.Equal("Come back", Assert.Single(reminders.TakeDue()).Title);
        for (int second = 0; second < 5; second++) Assert.Empty(reminders.TakeDue());
        Assert.Empty(reminders.Pending);
        Assert.Single(log.Lines);
        Assert.False(store.HasKey(StoredReminders.StoreKey));
    }

    [Fact]
    public void ADamagedListIsDroppedWithOneLogLine()
    {
        var store = new MemoryPreferenceStore();
        // Here the id is a string instead of a number, and the list holds nothing worth keeping.
        store.SetString(StoredReminders.StoreKey, "[{\"id\":\"x\"}]");
        var log = new ListLogger();
        var reminders = new StoredReminders(store, () => DateTime.Now, log);
        for (int second = 0; second < 5; second++) Assert.Empty(reminders.TakeDue());
        Assert.Single(log.Lines);
    }

    [Fact]
    public void AMissingTitleGetsTheGamesName()
    {
        var store = new MemoryPreferenceStore();
        var now = new DateTime(2026, 3, 1, 9, 0, 0);
        var reminders = new StoredReminders(store, () => now);
        reminders.RegisterChannel(TopCanvas.Channels[0]);
        reminders.Schedule(null!, null!, 0, null!, null!, "notify1");
        reminders.Schedule("  ", "b", 0, "", "", "notify1");
        // If Schedule stored the blank title as it came, this turns it into a JSON null, so
        // reading has to cope with a missing title as well as scheduling.
        store.SetString(StoredReminders.StoreKey, store.GetString(StoredReminders.StoreKey).Replace("\"  \"", "null"));
        Assert.All(reminders.TakeDue(), n => Assert.Equal(StoredReminders.GameName, n.Title));
    }

    /// <summary>
    /// Newline, carriage return and tab each become one space, so "\r\n" gives two; other control
    /// characters vanish, so the escape goes but its "[31m" stays. A title with nothing left
    /// becomes the game's name, while an empty body stays empty. Texts starting with a dash pass
    /// unchanged, since they follow "--".
    /// </summary>
    [Theory]
    [InlineData("-i/etc/passwd", "--urgency=critical", "-i/etc/passwd", "--urgency=critical")]
    [InlineData("Daily\nreward\u0007", "line\r\none\u001b[31m\ttab", "Daily reward", "line  one[31m tab")]
    [InlineData("\u0001\u0002", "", StoredReminders.GameName, "")]
    public void TextsReachNotifySendAfterTheEndOfOptionsWithoutControlCharacters(string title, string body, string shownTitle, string shownBody)
    {
        using var game = new GameFixture(desktopServices: true);
        var runner = new FakeRunner();
        // Must happen before time advances, as the reminder has no delay and is delivered almost
        // at once.
        game.Engine.FindObjectOfType<ReminderDelivery>()!.runner = runner;
        game.Frames(1);
        GameContext.Current.Services.Notifications.Schedule(title, body, 0, "", "", "notify2");
        game.Advance(2);
        var args = Assert.Single(runner.Started);
        Assert.Equal(new[] { "--app-name=Shardshot", "--", shownTitle, shownBody }, args);
    }
}
