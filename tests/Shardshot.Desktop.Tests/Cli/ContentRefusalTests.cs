/*
 * Runs the built game as a child process on a damaged copy of its content and checks how it
 * refuses to start. The shipped content is copied to a temporary folder, one number in guns.json
 * is spoilt, and the exit code, error output and state folder are examined afterwards. Both modes
 * must end the same way.
 */
using System.Diagnostics;

namespace Shardshot.Desktop.Tests.Cli;

public class ContentRefusalTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("shardshot-refusal-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("--headless")]
    [InlineData("--headless", "--validate-content")]
    public async Task BrokenContentAtTheStartIsTheValidatorsMessageAndStatus1WithoutACrashReport(params string[] mode)
    {
        var content = Path.Combine(dir, "content");
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        // Folders come first, because File.Copy does not create missing ones.
        foreach (var sub in Directory.EnumerateDirectories(shipped, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(content, Path.GetRelativePath(shipped, sub)));
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(content, Path.GetRelativePath(shipped, file)));
        var guns = Path.Combine(content, "guns.json");
        // 1e308 is a valid JSON number and fits a double but not a float, whose limit is about
        // 3.4e38.
        File.WriteAllText(guns, File.ReadAllText(guns).Replace("\"fireRate\": 0.35", "\"fireRate\": 1e308"));

        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "shardshot.dll"));
        foreach (var arg in mode) start.ArgumentList.Add(arg);
        start.ArgumentList.Add("--content-dir");
        start.ArgumentList.Add(content);
        var state = Path.Combine(dir, "state");
        // Keeps the child's state inside the temporary folder, where the last assertion looks for
        // crash reports.
        start.Environment["XDG_STATE_HOME"] = state;
        using var game = Process.Start(start)!;
        // Both pipes are drained at once, since a child that fills an unread pipe would block.
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = await game.StandardError.ReadToEndAsync();
        await stdout;
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await game.WaitForExitAsync(limit.Token);

        Assert.Equal(1, game.ExitCode);
        Assert.Matches(@"guns\.json: \$\.guns\[\d+\]\.fireRate: 1e308 is out of range", stderr);
        Assert.DoesNotContain("crash", stderr);
        // The folder may never have been created, and enumerating a missing one throws.
        Assert.False(Directory.Exists(state) && Directory.EnumerateFiles(state, "crash-*", SearchOption.AllDirectories).Any());
    }
}
