/*
 * Checks analytics written as JSON lines to a folder under the temp path. Most tests put the file
 * sinks into a running engine with InstallFiles, then drive the game or send events through
 * AnalyticsEvents, and finally parse what reached the disk with Read or Names; the rollover test
 * builds an AnalyticsFileSink directly. The sinks must be installed before the action whose events
 * a test expects. xUnit makes a new instance of the class for each test, so tests share no folder,
 * and Dispose removes the one that was used.
 */
using System.Text.Json;
using Microsoft.Extensions.Logging.Abstractions;
using Shardshot.Adapters.Analytics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.Platform.Services;
using Shardshot.State;
using Shardshot.Tests.Level;
using Shardshot.Tests.MenuScene;
using Shardshot.Tests.State;

namespace Shardshot.Tests.Adapters.Analytics;

public sealed class AnalyticsFilesTests : IDisposable
{
    /// <summary>
    /// Only a path: nothing here creates the folder, which lets the unwritable-folder test put a
    /// plain file in the same place. The Guid keeps tests running at the same time apart.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "shardshot-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a test may end without one.
        // Directory.Exists is also false for a plain file, so the test that puts one at this path
        // has to delete it itself.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private void InstallFiles(Engine engine) => AnalyticsFiles.Install(engine, GameContext.Of(engine).Services, dir);

    /// <summary>The events of a file, in order, with their parameters.</summary>
    private List<(string name, Dictionary<string, long> parameters, JsonElement line)> Read(string file = AnalyticsFiles.FirstName)
    {
        var path = Path.Combine(dir, file + "." + AnalyticsFileSink.Extension);
        // No file counts as no events, so a test can assert that nothing was written without
        // caring whether the sink had created its file.
        if (!File.Exists(path)) return new();
        return File.ReadAllLines(path).Select(l =>
        {
            // Clone frees the element from the lifetime of its JsonDocument, since it is handed
            // back to the test.
            var root = JsonDocument.Parse(l).RootElement.Clone();
            Assert.True(DateTimeOffset.TryParse(root.GetProperty("time").GetString(), out _));
            // Also a check on the format: GetInt64 throws unless the parameter is a whole number,
            // and ToDictionary throws if a line names a parameter twice.
            var ps = root.GetProperty("parameters").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt64());
            return (root.GetProperty("event").GetString()!, ps, root);
        }).ToList();
    }

    private List<string> Names(string file = AnalyticsFiles.FirstName) => Read(file).Select(e => e.name).ToList();

    [Fact]
    public void TheSplashEventIsWrittenOnceEvenWhenTheSplashSceneIsLoadedAgain()
    {
        // With boot: false the test loads scene 0 itself, after the sinks are in place to catch
        // the splash event.
        using var game = new GameFixture(boot: false);
        InstallFiles(game.Engine);
        game.Engine.Scenes.LoadScene(0);
        game.Frames(3);
        game.Engine.Scenes.LoadScene(0);
        game.Frames(3);
        Assert.Equal(1, Names().Count(n => n == AnalyticsManager.SplashEvent));
    }

    [Fact]
    public void TheMenuWritesTheLevelChosenTheScreensOpenedAndTheBoundControls()
    {
        using var game = MenuTestExtensions.BootedMenu();
        InstallFiles(game.Engine);
        game.Click("BtnPlay");
        game.Click("GunNextbtn");
        game.Click("ModeBtn_C");
        // The button index starts at 0 and the event number at 1, so LevelButtons[0] must write
        // Level_1.
        game.Click("LevelButtons[0]");
        game.View().Alaytics_Events("Menu_Custom");
        var names = Names();
        foreach (var expected in new[] { "Panel_gunSelection", "Panel_modeSelection", "Panel_levelSelection", "Level_1", "Menu_Custom" })
            Assert.Contains(expected, names);
    }

    // What the level reports, in the order play reaches it, with the parameters each line must carry.
    [Fact]
    public void ALevelWritesItsStartPauseFailWithItsCodeAndCompletion()
    {
        using var level = new LevelFixture();
        InstallFiles(level.Engine);
        level.Play(GameMode.C, 3);
        level.Game.Key(Key.Escape);
        // The first press pauses and writes Level_Pause3; the second leaves the pause before the
        // level is failed.
        level.Game.Key(Key.Escape);
        level.Manager.End.Fail(AnalyticKeys.HostageKilled, "test");
        level.Game.Advance(3);
        level.Play(GameMode.C, 4);
        level.Manager.End.Win("test");
        level.Game.Advance(2.5);
        level.ContinueFromResults();
        level.Game.Advance(2);

        var events = Read();
        (string name, string? parameter)[] expected =
        {
            ("Level_Start3", null), ("Level_Pause3", null), ("Level_Fail3", AnalyticKeys.HostageKilled), ("Level_Start4", null), ("Level_Comp4", null),
        };
        // Index from which the next name is searched. If Level_Start3 is found at 0, Level_Pause3
        // must be at 1 or later, so the order is enforced while other events may lie between.
        int at = 0;
        foreach (var (name, parameter) in expected)
        {
            int found = events.FindIndex(at, e => e.name == name);
            Assert.True(found >= 0, $"{name} was not written after line {at}: {string.Join(", ", events.Select(e => e.name))}");
            // The reason for a failure is carried as the parameter's name, with 1 as its value.
            if (parameter != null) Assert.Equal(1, events[found].parameters[parameter]);
            at = found + 1;
        }
    }

    [Fact]
    public void TheSwitchTurnsBothFilesOffAndOnAgain()
    {
        using var game = new GameFixture(boot: false);
        InstallFiles(game.Engine);
        // Turned off after the sinks were installed, so the switch has to take effect on events
        // sent later, not just at installation.
        AnalyticsSetting.Enabled = false;
        AnalyticsEvents.Send("Ignored");
        AnalyticsEvents.SendSecond("IgnoredToo");
        Assert.Empty(Names());
        Assert.Empty(Names(AnalyticsFiles.SecondName));
        AnalyticsSetting.Enabled = true;
        AnalyticsEvents.Send("Kept");
        // The exact list shows that events sent while the switch was off are dropped, not held
        // back and written later.
        Assert.Equal(new[] { "Kept" }, Names());
    }

    [Fact]
    public void AFolderThatCannotBeWrittenNeitherStopsTheGameNorThrows()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(dir)!);
        // A plain file at the folder's path makes it impossible to create the folder or any file
        // in it.
        File.WriteAllText(dir, "a file where the folder should be");
        try
        {
            using var game = new GameFixture(boot: false);
            InstallFiles(game.Engine);
            game.Engine.Scenes.LoadScene(0);
            game.Host.Advance(5.5);
            Assert.Equal(1, game.Scene);
            var sink = (AnalyticsFileSink)GameContext.Of(game.Engine).Services.Analytics;
            Assert.True(sink.IsBroken);
            // Passes by not throwing: a sink already marked broken must still accept events.
            AnalyticsEvents.Send("AfterTheFailure");
        }
        finally { File.Delete(dir); }
    }

    [Fact]
    public void AFullFileRollsOverAndBadNamesAreDropped()
    {
        // Each line holds at least a time, a name and its parameters, so ten of them cannot fit in
        // 300 bytes and the sink has to roll over. The fixed clock keeps the time the same on each
        // run.
        var sink = new AnalyticsFileSink(dir, "small", () => DateTimeOffset.UnixEpoch, () => true, NullLogger.Instance, maxBytes: 300);
        for (int i = 0; i < 10; i++) sink.LogEvent("Event_" + i, new AnalyticsParameter("n", i));
        sink.LogEvent("not allowed!");
        Assert.True(File.Exists(Path.Combine(dir, "small.1.jsonl")));
        Assert.True(new FileInfo(sink.CurrentPath).Length <= 300);
        // The refused name was sent after Event_9, so Event_9 still being last shows that the
        // refusal left no line behind.
        var last = File.ReadAllLines(sink.CurrentPath).Last();
        Assert.Contains("\"Event_9\"", last);
        Assert.DoesNotContain(File.ReadAllLines(sink.CurrentPath), l => l.Contains("not allowed"));
    }

    [Fact]
    public void TheSecondServiceIsStartedAndItsLinesCarryTheSessionAndProperties()
    {
        using var game = new GameFixture(boot: false);
        InstallFiles(game.Engine);
        game.Engine.Scenes.LoadScene(0);
        game.Frames(4);
        var manager = SecondAnalyticsManager.instance!;
        Assert.True(manager.serviceInitialized);
        Assert.Equal(SecondAnalyticsManager.DependencyStatus.Available, manager.dependencyStatus);
        manager.InterstitialImpression(7);
        manager.ServiceClicks("Store_Click");
        var lines = Read(AnalyticsFiles.SecondName);
        // An exact list, so starting the service must not itself write a line to the second file.
        Assert.Equal(new[] { "Ad_Impression7", "Store_Click" }, lines.Select(l => l.name));
        Assert.Equal(7, lines[0].parameters["level"]);
        Assert.Equal(1, lines[0].line.GetProperty("session").GetInt32());
        Assert.Equal(SecondAnalyticsManager.SignUpMethod, lines[0].line.GetProperty("properties").GetProperty(SecondAnalyticsManager.SignUpProperty).GetString());
    }
}
