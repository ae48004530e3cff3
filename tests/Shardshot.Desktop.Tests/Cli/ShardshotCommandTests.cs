/*
 * Feeds command lines to ShardshotCommand inside the test process and checks the exit status, the
 * messages and the resulting LaunchOptions, without starting the game. The command gets a callback
 * that just stores the options in a field, so a null field means that nothing was launched. Many
 * tests go through Invoke, which splits a line at spaces and adds a content folder; those that
 * need an empty argument or another content folder build the array themselves. Refusals are read
 * from the error writer, help and version from the output writer.
 */
using System.Reflection;
using Shardshot.Desktop.Cli;

namespace Shardshot.Desktop.Tests.Cli;

public class ShardshotCommandTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("shardshot-cli-").FullName;
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();
    private LaunchOptions? launched;

    /// <summary>
    /// A script must exist to be accepted, so the good command line needs a real one. xUnit creates
    /// a new instance for each case, which gives each its own folder and writers.
    /// </summary>
    public ShardshotCommandTests() => File.WriteAllText(Path.Combine(dir, "smoke.script"), "wait 1\n");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private int Invoke(string commandLine)
    {
        var command = new ShardshotCommand(o => { launched = o; return 0; }, error);
        // The folder is filled in before the split, so its path must not contain a space. Empty
        // entries are dropped, so an empty argument cannot be passed this way.
        var args = commandLine.Replace("{dir}", dir).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The temporary folder exists, which is enough to get past the check for a missing content
        // folder.
        return command.Invoke(args.Concat(new[] { "--content-dir", dir }).ToArray(), output);
    }

    /// <summary>
    /// The rows cover malformed sizes, options that exclude or need one another, a missing file,
    /// unreadable numbers and an unknown option. Some look just for the quoted value, which leaves
    /// the rest of the wording free.
    /// </summary>
    [Theory]
    [InlineData("--windowed 800", "takes WIDTHxHEIGHT such as 1280x720, not '800'")]
    [InlineData("--windowed 1280x", "not '1280x'")]
    [InlineData("--windowed 320x200", "320x200 is too small")]
    [InlineData("--windowed 1280x720 --fullscreen", "--windowed and --fullscreen exclude each other")]
    [InlineData("--headless --fullscreen", "--headless opens no window")]
    [InlineData("--after 2", "give --screenshot FILE too")]
    [InlineData("--screenshot shot.png --after -1", "--after must be 0 seconds or more, not -1")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs a window")]
    [InlineData("--script {dir}/missing.script", "missing.script does not exist")]
    [InlineData("--seed many", "'many'")]
    [InlineData("--after soon --screenshot a.png", "'soon'")]
    [InlineData("--frobnicate", "'--frobnicate'")]
    public void BadCommandLinesExitWithTwoAndSayWhatIsWrong(string commandLine, string message)
    {
        Assert.Equal(ShardshotCommand.UsageError, Invoke(commandLine));
        Assert.Null(launched);
        Assert.Contains(message, error.ToString());
    }

    /// <summary>
    /// A single space counts as empty too. 16385 is one past the largest side of 16384, and one
    /// side over the limit is enough for a refusal.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "", "--data-dir needs a folder")]
    [InlineData("--content-dir", "", "--content-dir needs a folder")]
    [InlineData("--content-dir", " ", "--content-dir needs a folder")]
    [InlineData("--script", "", "--script needs a file name")]
    [InlineData("--script", "/dev/zero", "not a regular file")]
    [InlineData("--windowed", "99999x99999", "is too large; a window side may be at most 16384")]
    [InlineData("--windowed", "16385x720", "is too large")]
    public void EmptyPathsDevicesAndHugeWindowsAreRefused(string option, string value, string message)
    {
        var command = new ShardshotCommand(o => { launched = o; return 0; }, error);
        // The --content-dir rows leave out the good folder, so that the option appears once and
        // its bad value is the one judged.
        var args = option == "--content-dir" ? new[] { option, value } : new[] { option, value, "--content-dir", dir };
        Assert.Equal(ShardshotCommand.UsageError, command.Invoke(args, output));
        Assert.Null(launched);
        Assert.Contains(message, error.ToString());
    }

    [Fact]
    public void AScriptPastTheSizeCapIsRefused()
    {
        var big = Path.Combine(dir, "big.script");
        // WriteAllText writes UTF-8 without a byte order mark, one byte for each '#', so the file
        // has 1048577 bytes, one more than the cap.
        File.WriteAllText(big, new string('#', (int)ShardshotCommand.MaxScriptBytes + 1));
        Assert.Equal(ShardshotCommand.UsageError, Invoke("--headless --script {dir}/big.script"));
        Assert.Contains("a script may have at most 1048576", error.ToString());
    }

    [Theory]
    [InlineData("/dev/zero", "not a regular file")]
    [InlineData("loop.script", "cannot be read")]
    public void SymbolicLinksAreJudgedByWhatTheyName(string target, string message)
    {
        // With "loop.script" as its target the link names itself and can never be resolved; with
        // /dev/zero it leads to a device.
        File.CreateSymbolicLink(Path.Combine(dir, "loop.script"), target == "/dev/zero" ? target : Path.Combine(dir, target));
        Assert.Equal(ShardshotCommand.UsageError, Invoke("--headless --script {dir}/loop.script"));
        Assert.Null(launched);
        Assert.Contains(message, error.ToString());
    }

    /// <summary>
    /// DISPLAY alone decides: ":0" is enough without Wayland, "wayland-0" is not enough without
    /// DISPLAY, and an empty value counts like an unset one.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":0", null, true)]
    [InlineData(":0", "wayland-0", true)]
    [InlineData(null, "wayland-0", false)]
    public void NoDisplayIsToldBeforeAWindowIsTried(string? display, string? wayland, bool canOpen)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        // The probe takes its lookup as a function, so the rows need not touch the real
        // environment.
        var reason = Shardshot.Desktop.Window.DisplayProbe.Missing(name => env.GetValueOrDefault(name));
        Assert.Equal(canOpen, reason == null);
        if (!canOpen) Assert.Contains("DISPLAY", reason);
    }

    [Fact]
    public void AMissingContentDirectoryIsAUsageError()
    {
        var command = new ShardshotCommand(o => { launched = o; return 0; }, error);
        // Built by hand, because Invoke would add a second --content-dir that does exist.
        Assert.Equal(2, command.Invoke(new[] { "--headless", "--content-dir", Path.Combine(dir, "nowhere") }, output));
        Assert.Contains("nowhere does not exist", error.ToString());
    }

    [Fact]
    public void GoodCommandLinesLaunchWithResolvedOptions()
    {
        Assert.Equal(0, Invoke("--headless --script {dir}/smoke.script --seed 42 --data-dir {dir}/data --developer"));
        Assert.NotNull(launched);
        Assert.True(launched!.Headless);
        Assert.Equal(Path.Combine(dir, "smoke.script"), launched.ScriptFile);
        Assert.Equal(42, launched.Seed);
        Assert.Equal(Path.Combine(dir, "data"), launched.DataDir);
        Assert.True(launched.DataDirGiven);
        Assert.Equal(dir, launched.ContentDir);
        Assert.True(launched.Developer);
        // No --windowed was given, so this is the default size.
        Assert.Equal((1280, 720), (launched.WindowWidth, launched.WindowHeight));

        // Cleared so that the assertions below cannot pass on the options of the first launch.
        launched = null;
        // The capital X is accepted as the separator, and the relative screenshot name comes back
        // as a full path.
        Assert.Equal(0, Invoke("--windowed 1600X900 --screenshot shot.png --after 0.5 --gallery"));
        Assert.Equal((1600, 900), (launched!.WindowWidth, launched.WindowHeight));
        Assert.Equal(Path.GetFullPath("shot.png"), launched.ScreenshotFile);
        Assert.Equal(0.5, launched.ScreenshotAfter);
        Assert.True(launched.Gallery);
        Assert.Null(launched.Seed);
        Assert.False(launched.Fullscreen);
        Assert.False(launched.DataDirGiven);
    }

    [Fact]
    public void HelpListsEveryOptionAndLaunchesNothing()
    {
        Assert.Equal(0, Invoke("--help"));
        Assert.Null(launched);
        foreach (var option in new[] { "--data-dir", "--content-dir", "--windowed", "--fullscreen", "--headless", "--script",
                     "--screenshot", "--after", "--validate-content", "--gallery", "--developer", "--seed", "--write-icons" })
            Assert.Contains(option, output.ToString());
    }

    [Fact]
    public void VersionPrintsTheProjectsVersionWithoutACommitHash()
    {
        var command = new ShardshotCommand(o => { launched = o; return 0; }, error);
        Assert.Equal(0, command.Invoke(new[] { "--version" }, output));
        Assert.Null(launched);
        Assert.Equal(Shardshot.ShardshotGame.Version, output.ToString().Trim());
        // A .NET build can append "+" and a commit hash to the informational version; equality
        // shows that none is there.
        var built = typeof(ShardshotCommand).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!;
        Assert.Equal(Shardshot.ShardshotGame.Version, built.InformationalVersion);
    }

    [Fact]
    public void DataDirectoryDefaultsToTheXdgDataHome()
    {
        // The variable belongs to the whole process, so it is put back even when an assertion
        // fails. A saved null removes it again.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(dir, "xdg"));
            Invoke("--headless");
            Assert.Equal(Path.Combine(dir, "xdg", "shardshot"), launched!.DataDir);

            // Relative values are invalid by the XDG rules and fall back to ~/.local/share.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/place");
            Invoke("--headless");
            // Just the end of the path is compared, since the home folder differs between
            // machines.
            Assert.EndsWith(Path.Combine(".local", "share", "shardshot"), launched!.DataDir);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }
}
