/*
 * Exercises the desktop versions of reminders, sign-in, scores and achievements. The storage tests
 * use a MemoryPreferenceStore with a clock or user name passed in as a lambda, while the others
 * run a GameFixture with desktopServices: true. There a reminder goes from TopCanvas into the
 * pending list and, once due, ends at the ICommandRunner or in a Toast.
 */
using Shardshot.Adapters;
using Shardshot.Platform.Services;
using Shardshot.Platform.Storage;
using Shardshot.State;
using Shardshot.Tests.State;

namespace Shardshot.Tests.Adapters;

public class DesktopServicesTests
{
    /// <summary>
    /// Records what would have been launched and starts no process. Installed decides whether
    /// notify-send appears to exist, which selects the route a reminder takes.
    /// </summary>
    private sealed class FakeRunner : ICommandRunner
    {
        public bool Installed;
        public readonly List<(string program, string[] args)> Started = new();
        public bool Exists(string program) => Installed && program == "notify-send";
        public bool Start(string program, IReadOnlyList<string> arguments)
        {
            // ToArray takes a copy, so the record stays as it was even if the caller reuses its
            // list.
            Started.Add((program, arguments.ToArray()));
            return true;
        }
        public bool Run(string program, IReadOnlyList<string> arguments, string input, TimeSpan timeout) => false;
    }

    [Fact]
    public void RemindersAreKeptInTheStoreAndComeDueByTheLocalClock()
    {
        var store = new MemoryPreferenceStore();
        var now = new DateTime(2026, 3, 1, 9, 0, 0);
        // The lambda captures the variable, not its value, so assigning to now later moves the
        // clock of both reminder objects.
        var reminders = new StoredReminders(store, () => now);
        // Scheduling on a channel that has not been registered throws, so RegisterChannel must
        // come first; the second instance below registers it again.
        Assert.Throws<ArgumentException>(() => reminders.Schedule("Spin", "", 60, "", "", "notify1"));
        reminders.RegisterChannel(TopCanvas.Channels[0]);
        int first = reminders.Schedule("Daily reward", "Your reward is waiting", 3600, "icon", "icon", "notify1");
        int second = reminders.Schedule("Come back", "The range is open", 60, "icon", "icon", "notify1");
        Assert.NotEqual(first, second);

        // A new process reads the same store.
        var later = new StoredReminders(store, () => now);
        later.RegisterChannel(TopCanvas.Channels[0]);
        Assert.Equal(2, later.Pending.Count);
        Assert.Empty(later.TakeDue());
        // One second past the 60-second reminder and far short of the 3600-second one, so just
        // "Come back" is due.
        now = now.AddSeconds(61);
        Assert.Equal("Come back", Assert.Single(later.TakeDue()).Title);
        // Taking a due reminder removes it, so a second call in the same instant must find
        // nothing.
        Assert.Empty(later.TakeDue());
        later.Cancel(first);
        // The clock is now past the 3600 seconds of the first reminder, so an empty result proves
        // that Cancel worked.
        now = now.AddHours(2);
        Assert.Empty(later.TakeDue());
        // When the last reminder goes, the key is removed rather than left holding an empty list.
        Assert.False(store.HasKey(StoredReminders.StoreKey));
        Assert.Single(later.Displayed);
        later.DismissAllDisplayed();
        Assert.Empty(later.Displayed);

        store.SetString(StoredReminders.StoreKey, "{ not json");
        Assert.Empty(later.TakeDue());
        Assert.False(store.HasKey(StoredReminders.StoreKey));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DueRemindersGoToNotifySendOrToAToast(bool notifySendInstalled)
    {
        using var game = new GameFixture(desktopServices: true);
        var runner = new FakeRunner { Installed = notifySendInstalled };
        // Replaced before the reminder falls due, so that delivery never reaches the real command.
        game.Engine.FindObjectOfType<ReminderDelivery>()!.runner = runner;
        game.Frames(1);
        // The delay of 1 is a minute: nothing may start after 30 seconds, and delivery must have
        // happened after 61. The quotes and shell characters have to arrive unchanged.
        TopCanvas.Instance!.SendNotification("Daily reward", "Come and claim; it's \"free\" $(rm -rf)", 1, "icon", "notify2");
        Assert.Single(GameContext.Current.Services.Reminders!.Pending);

        game.Advance(30);
        Assert.Empty(runner.Started);
        game.Advance(31);
        var toast = game.Engine.FindObjectOfType<Toast>()!;
        if (notifySendInstalled)
        {
            var (program, args) = Assert.Single(runner.Started);
            Assert.Equal("notify-send", program);
            // Each text is one whole argument, with no shell quoting, and "--" ends the options
            // before them.
            Assert.Equal(new[] { "--app-name=Shardshot", "--", "Daily reward", "Come and claim; it's \"free\" $(rm -rf)" }, args);
            Assert.False(toast.IsShowing);
        }
        else
        {
            Assert.Empty(runner.Started);
            Assert.True(toast.IsShowing);
            Assert.Equal("Daily reward", toast.toastTitle!.text);
            game.Advance(Toast.ShowSeconds + 0.1);
            Assert.False(toast.IsShowing);
        }
        Assert.Empty(GameContext.Current.Services.Reminders!.Pending);
    }

    [Fact]
    public void LocalProfileSignsInWithTheUsersNameAndKeepsScores()
    {
        var store = new MemoryPreferenceStore();
        var profile = new LocalGameServices(store, () => "robin");
        SignInResult? answer = null;
        profile.SignIn(r => answer = r);
        // Read straight after SignIn, so the callback has to run before SignIn returns.
        Assert.True(answer!.Value.Success);
        Assert.Equal("robin", answer.Value.DisplayName);
        // The picture depends on the name: the same name gives the same pixels, another name
        // different ones.
        Assert.Equal(answer.Value.Picture!.pixels, LocalGameServices.Avatar("robin").pixels);
        Assert.NotEqual(LocalGameServices.Avatar("robin").pixels, LocalGameServices.Avatar("sam").pixels);

        profile.ReportScore("board", 300);
        profile.ReportScore("board", 120);
        Assert.Equal(300, profile.BestScore("board"));
        profile.ReportAchievementProgress("a", 40);
        profile.ReportAchievementProgress("a", 20);
        Assert.Equal(40, profile.Progress("a"));
        // 40 + 70 would be 110, so an increment is capped at 100, whereas reporting 150 outright
        // throws.
        profile.IncrementAchievement("a", 70);
        Assert.Equal(100, profile.Progress("a"));
        Assert.Throws<ArgumentOutOfRangeException>(() => profile.ReportAchievementProgress("a", 150));

        // A blank user name still gets an answer, but one without success, and leaves the profile
        // signed out.
        var nobody = new LocalGameServices(store, () => " ");
        nobody.SignIn(r => answer = r);
        Assert.False(answer!.Value.Success);
        Assert.False(nobody.IsSignedIn);
    }

    [Fact]
    public void TheAchievementsScreenListsProgressAfterSignIn()
    {
        using var game = new GameFixture(desktopServices: true);
        game.BootToMenu();
        var top = TopCanvas.Instance!;
        top.ShowAchievements();
        // Before sign-in the screen must not even be created, hence the search through inactive
        // objects too.
        Assert.Null(game.Engine.FindByName(AchievementsScreen.Name, includeInactive: true));

        top.ServicesSignIn();
        game.Frames(2);
        Assert.True(top.services_signedIn);
        Assert.Equal(Environment.UserName, top.userName);
        TopCanvas.achievementIndex = 1;
        top.ReportProgressAcheivements();
        top.ShowAchievements();
        game.Frames(1);
        Assert.True(game.IsActive(AchievementsScreen.Name));
        Assert.Equal("STEADY HAND", game.Get<Shardshot.Platform.UI.Text>("Achievements[1]").text);
        // Index 1 was the one reported, so it reads DONE while its neighbour at 0 stays at 0%.
        Assert.Equal("DONE", game.Get<Shardshot.Platform.UI.Text>("AchievementProgress[1]").text);
        Assert.Equal("0%", game.Get<Shardshot.Platform.UI.Text>("AchievementProgress[0]").text);
    }
}
