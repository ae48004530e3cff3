/*
 * Tests the rolling log file, the logger provider that writes through it, and its behaviour when
 * the folder cannot be created. Each test case gets its own temporary directory, removed in
 * Dispose, and the logs are closed before their files are read back.
 */
using Microsoft.Extensions.Logging;
using Shardshot.Platform.Hosting.Logging;

namespace Shardshot.Platform.Tests.Hosting;

public class FileLogTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("shardshot-log-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string[] Lines(string path) => File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();

    // Lines of 10 bytes with their newline, files of at most 35 bytes: three lines a file.
    [Theory]
    [InlineData(2, 2, 0)]
    [InlineData(3, 3, 0)]
    [InlineData(4, 4, 1)]
    [InlineData(9, 9, 2)]
    [InlineData(12, 9, 2)]
    [InlineData(20, 8, 2)]
    public void FilesRollOverBySizeKeepingTheNewestLinesInOrder(int written, int kept, int rolledFiles)
    {
        // With three lines a file and two rolled files kept, at most nine lines survive. For 20
        // lines the current file holds the last 2 and the rolled ones 3 each, so 8 remain.
        using (var log = new RollingLogFile(dir, "game", maxBytes: 35, keptFiles: 2))
            for (int i = 0; i < written; i++) log.WriteLine($"line {i:D4}");

        // Four names are checked although only three files may exist, so a rolled file kept beyond
        // the limit would show up in the count.
        var generations = Enumerable.Range(0, 4).Select(g => Path.Combine(dir, g == 0 ? "game.log" : $"game.{g}.log")).ToArray();
        Assert.Equal(rolledFiles, generations.Skip(1).Count(File.Exists));
        Assert.All(generations, g => Assert.True(!File.Exists(g) || new FileInfo(g).Length <= 35));
        // A higher number means an older file, so the list is reversed to read the lines from
        // oldest to newest.
        var all = generations.Reverse().SelectMany(Lines).ToArray();
        Assert.Equal(Enumerable.Range(written - kept, kept).Select(i => $"line {i:D4}"), all);
    }

    [Fact]
    public void ALoggerWritesTimeLevelCategoryMessageAndException()
    {
        var at = new DateTimeOffset(2026, 5, 17, 9, 30, 5, 250, TimeSpan.FromHours(2));
        // The injected clock returns a fixed time with its own offset, which makes the whole line
        // predictable on a machine in any time zone.
        using (var provider = new FileLoggerProvider(new RollingLogFile(dir), () => at))
        using (var factory = LoggerFactory.Create(b => b.AddProvider(provider)))
        {
            var log = factory.CreateLogger("shardshot");
            log.LogWarning("Store at {Path} was corrupt", "/tmp/x");
            log.LogError(new InvalidOperationException("boom"), "Frame failed");
        }

        var text = File.ReadAllText(Path.Combine(dir, "shardshot.log"));
        Assert.StartsWith("2026-05-17 09:30:05.250 +02:00 warn shardshot: Store at /tmp/x was corrupt\n", text);
        Assert.Contains("2026-05-17 09:30:05.250 +02:00 error shardshot: Frame failed\nSystem.InvalidOperationException: boom", text);
    }

    [Fact]
    public void AnUnwritableFolderTurnsTheLogOffQuietly()
    {
        // A plain file takes the place of the parent folder, so the log directory cannot be
        // created below it.
        var blocked = Path.Combine(dir, "file");
        File.WriteAllText(blocked, "");
        using var log = new RollingLogFile(Path.Combine(blocked, "logs"));
        log.WriteLine("nowhere to go");
        // The second write checks that the log stays quiet after its first failure too, since an
        // exception from either call would fail the test.
        log.WriteLine("still nowhere");
        Assert.False(Directory.Exists(Path.Combine(blocked, "logs")));
    }
}
