/*
 * Runs a CrashGuard around a body that throws and one that returns, and checks the status, the
 * report file and the message.
 */
using Shardshot.Desktop.Cli;

namespace Shardshot.Desktop.Tests.Cli;

public class CrashGuardTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("shardshot-crash-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void AForcedCrashLeavesAReportInTheStateDirectoryAndExitsWith70()
    {
        var error = new StringWriter();
        // Not created here, so the guard has to make both levels before it can write.
        var state = Path.Combine(dir, "state", "shardshot");
        var guard = new CrashGuard(state, new[] { "--headless", "--seed", "4" }, error);

        int status = guard.Run(() => throw new InvalidOperationException("forced for the test"));

        Assert.Equal(CrashGuard.Crashed, status);
        // Assert.Single demands exactly one report and returns its path, which the message on the
        // error writer must also name.
        var report = Assert.Single(Directory.GetFiles(state, "crash-*.log"));
        var text = File.ReadAllText(report);
        Assert.StartsWith($"shardshot {Shardshot.ShardshotGame.Version} crashed at ", text);
        Assert.Contains("arguments: --headless --seed 4\n", text);
        Assert.Contains("System.InvalidOperationException: forced for the test", text);
        Assert.Contains($"crash report written to {report}", error.ToString());
    }

    [Fact]
    public void WithoutACrashTheBodysStatusPassesThrough()
    {
        var guard = new CrashGuard(dir, Array.Empty<string>(), TextWriter.Null);
        // A status of 1 is an ordinary result and not a crash, so it comes back unchanged and no
        // report is written.
        Assert.Equal(1, guard.Run(() => 1));
        Assert.Empty(Directory.GetFiles(dir));
    }
}
