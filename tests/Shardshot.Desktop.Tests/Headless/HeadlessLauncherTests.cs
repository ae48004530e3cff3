/*
 * Runs the headless launcher against the shipped content and checks its exit status, its output
 * and what it leaves on disk. RunScript writes a script into the temporary directory and starts
 * the launcher on it; the two writers capture what the run prints. xUnit makes a new instance for
 * each test case, so directory and writers are fresh per case, while two runs inside one test
 * share them.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Shardshot.Desktop.Cli;
using Shardshot.Desktop.Headless;

namespace Shardshot.Desktop.Tests.Headless;

public class HeadlessLauncherTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("shardshot-headless-").FullName;
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // The game needs its content to start; the build copies it beside the tests.
    private static readonly string ShippedContent = Path.Combine(AppContext.BaseDirectory, "content");

    private int RunScript(string script, bool dataDirGiven = false)
    {
        var file = Path.Combine(dir, "test.script");
        File.WriteAllText(file, script);
        var options = new LaunchOptions { DataDir = Path.Combine(dir, "data"), DataDirGiven = dataDirGiven, ContentDir = ShippedContent, Headless = true, ScriptFile = file };
        return HeadlessLauncher.Run(options, NullLoggerFactory.Instance, output, error);
    }

    [Theory]
    [InlineData("wait 0.5\nexpect scene >= -1\n", 0, 2)]
    [InlineData("frames 1\nexpect scene == 99\nwait 1\n", 1, 2)]
    [InlineData("wait 1\nexpect scene === 1\n", 2, 0)]
    public void ExitsWithTheScriptsStatus(string script, int status, int stepLines)
    {
        Assert.Equal(status, RunScript(script));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A step prints one line. In the second case the failed expect is the last one printed, so
        // the wait after it never ran; in the third the script is refused before its first step,
        // which leaves the output empty.
        Assert.Equal(stepLines, lines.Length);
        if (status == 2) Assert.Contains("line 2: unknown operator '==='", error.ToString());
    }

    [Fact]
    public void WithoutAScriptPlaysItsSecondsAndSucceeds()
    {
        var options = new LaunchOptions { DataDir = dir, ContentDir = ShippedContent, Headless = true, ScreenshotAfter = 0.5 };
        Assert.Equal(0, HeadlessLauncher.Run(options, NullLoggerFactory.Instance, output, error));
        Assert.Equal("", error.ToString());
    }

    [Theory]
    [InlineData(true, "777")]
    [InlineData(false, "0")]
    public void AGivenDataDirectoryKeepsTheStoreBetweenRuns(bool dataDirGiven, string readBack)
    {
        Assert.Equal(0, RunScript("set pref:probeCoins 777\n", dataDirGiven));
        // Without the given flag the launcher must leave DataDir uncreated, although the option
        // names a path. The second run then starts from an empty store and reads 0, not 777.
        Assert.Equal(dataDirGiven, Directory.Exists(Path.Combine(dir, "data")));
        output.GetStringBuilder().Clear();
        Assert.Equal(0, RunScript($"expect pref:probeCoins == {readBack}\n", dataDirGiven));
    }

    [Fact]
    public void TheSplashShowsTheGamesVersion() =>
        Assert.Equal(0, RunScript($"expect text:VersionText == \"VERSION. {Shardshot.ShardshotGame.Version}\"\n"));
}
