/*
 * Covers the desktop versions of opening links, sending mail, sharing text and reading machine
 * facts. Most tests replace the process runner and the environment lookup, so they can check the
 * exact command line without starting a program. DesktopSystemServices picks a tool and passes it
 * to the runner; the outcome comes back as a bool, with a log line on the failures checked here.
 * The last test uses the real runner and needs cat and false on the machine's path.
 */
using Shardshot.Platform.Services;
using Shardshot.Platform.Tests.Storage;

namespace Shardshot.Platform.Tests.Services;

public class DesktopSystemServicesTests
{
    /// <summary>
    /// Stands in for real processes: it writes down what would have been started and answers with
    /// Succeeds. Arguments are joined with a bar inside the brackets, which shows where one
    /// argument ends and the next begins.
    /// </summary>
    private sealed class FakeRunner : ICommandRunner
    {
        public readonly HashSet<string> Installed = new();
        public readonly List<string> Started = new();
        public bool Succeeds = true;

        public bool Exists(string program) => Installed.Contains(program);

        public bool Start(string program, IReadOnlyList<string> arguments)
        {
            Started.Add($"{program} [{string.Join("|", arguments)}]");
            return Succeeds;
        }

        /// <summary>
        /// Adds the standard input in angle brackets, so a Run can be told from a Start in the
        /// recorded lines.
        /// </summary>
        public bool Run(string program, IReadOnlyList<string> arguments, string input, TimeSpan timeout)
        {
            Started.Add($"{program} [{string.Join("|", arguments)}] <{input}>");
            return Succeeds;
        }
    }

    /// <summary>
    /// Takes the environment as name and value in turn, so the number of strings must be even. A
    /// variable that is not listed reads as null, as if unset.
    /// </summary>
    private static (DesktopSystemServices, FakeRunner, ListLogger) Make(params string[] env)
    {
        var runner = new FakeRunner();
        var log = new ListLogger();
        var vars = new Dictionary<string, string>();
        for (int i = 0; i < env.Length; i += 2) vars[env[i]] = env[i + 1];
        return (new DesktopSystemServices("1.4.2", () => { }, log, runner, n => vars.GetValueOrDefault(n)), runner, log);
    }

    [Fact]
    public void AllowedLinksGoToXdgOpenAsOneArgumentAndOthersNowhere()
    {
        var (system, runner, log) = Make();
        // The ampersand stays inside a single argument, because no shell takes part that could
        // split the command there.
        Assert.True(system.OpenUrl("https://example.com/?a=1&b=2"));
        Assert.False(system.OpenUrl("https://example.com/;reboot"));
        Assert.False(system.OpenUrl("file:///etc/passwd"));
        Assert.True(system.SendFeedbackMail("help@example.com", "Bug", "It broke"));
        Assert.Equal(new[]
        {
            "xdg-open [https://example.com/?a=1&b=2]",
            "xdg-open [mailto:help@example.com?subject=Bug&body=It%20broke]",
        }, runner.Started);
        // The two refused links give one log line each, and the accepted calls give none.
        Assert.Equal(2, log.Lines.Count);

        runner.Succeeds = false;
        // A link that passes the check still returns false when the program cannot be started, and
        // the log names that program.
        Assert.False(system.OpenUrl("https://example.com"));
        Assert.Contains("xdg-open", log.Lines[^1].Text);
    }

    /// <summary>
    /// With WAYLAND_DISPLAY set, wl-copy is preferred, and xclip takes over if it is missing and
    /// DISPLAY is set too. With DISPLAY alone only xclip will do, even if wl-copy is installed.
    /// With neither variable no tool is tried.
    /// </summary>
    [Theory]
    [InlineData(new[] { "WAYLAND_DISPLAY", "wayland-0", "DISPLAY", ":0" }, new[] { "wl-copy", "xclip" }, "wl-copy [] <score 12>")]
    [InlineData(new[] { "WAYLAND_DISPLAY", "wayland-0", "DISPLAY", ":0" }, new[] { "xclip" }, "xclip [-selection|clipboard] <score 12>")]
    [InlineData(new[] { "DISPLAY", ":0" }, new[] { "wl-copy", "xclip" }, "xclip [-selection|clipboard] <score 12>")]
    [InlineData(new[] { "DISPLAY", ":0" }, new[] { "wl-copy" }, null)]
    [InlineData(new string[0], new[] { "wl-copy", "xclip" }, null)]
    public void ShareUsesTheClipboardToolOfTheSession(string[] env, string[] installed, string? expected)
    {
        var (system, runner, log) = Make(env);
        runner.Installed.UnionWith(installed);
        Assert.Equal(expected != null, system.Share("score 12"));
        if (expected == null)
        {
            Assert.Empty(runner.Started);
            // Failure to share is reported by one log line as well as by the false result.
            Assert.Contains("clipboard", Assert.Single(log.Lines).Text);
        }
        else Assert.Equal(expected, Assert.Single(runner.Started));
    }

    // The window's clipboard comes first; without a window the session's tool takes over.
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "xclip [-selection|clipboard] <score 12>")]
    public void ShareGoesToTheWindowsClipboardWhenThereIsAWindow(bool window, string? tool)
    {
        var runner = new FakeRunner();
        runner.Installed.Add("xclip");
        var copied = new List<string>();
        // DISPLAY and xclip are available in both cases, so an unused tool means the window was
        // preferred and not that the tool was missing. The delegate returns true when it has taken
        // the text; false sends the text on to the tool.
        var system = new DesktopSystemServices("1.4.2", () => { }, new ListLogger(), runner, n => n == "DISPLAY" ? ":0" : null,
            windowClipboard: text => { if (window) copied.Add(text); return window; });
        Assert.True(system.Share("score 12"));
        Assert.Equal(window ? new[] { "score 12" } : Array.Empty<string>(), copied);
        Assert.Equal(tool == null ? Array.Empty<string>() : new[] { tool }, runner.Started);
    }

    [Fact]
    public void MachineFactsComeFromDotNet()
    {
        bool quit = false;
        var system = new DesktopSystemServices("2.0.0", () => quit = true);
        Assert.Equal("2.0.0", system.AppVersion);
        Assert.True(system.PhysicalMemoryMb > 0);
        _ = system.IsNetworkReachable; // machine dependent; must simply answer
        system.Quit();
        Assert.True(quit);
        // An empty version is refused when the object is built.
        Assert.Throws<ArgumentException>(() => new DesktopSystemServices("", () => { }));
    }

    [Fact]
    public void TheProcessRunnerFindsProgramsOnThePathAndFeedsStandardInput()
    {
        var runner = new ProcessCommandRunner();
        Assert.True(runner.Exists("cat"));
        Assert.False(runner.Exists("no-such-program-shardshot"));
        // The text holds characters a shell would act on. Here it is only input for cat, which
        // ends with success.
        Assert.True(runner.Run("cat", Array.Empty<string>(), "text; $(not run)", TimeSpan.FromSeconds(10)));
        // The program false starts normally and exits with a failure code, so Run must report the
        // exit code and not just the start.
        Assert.False(runner.Run("false", Array.Empty<string>(), "", TimeSpan.FromSeconds(10)));
        // A missing program gives false instead of an exception.
        Assert.False(runner.Start("no-such-program-shardshot", new[] { "x" }));
        // The delegate answers the environment lookup with a relative directory. Since cat was
        // found above, this shows that the search uses the delegate's path.
        Assert.False(new ProcessCommandRunner(_ => "relative/bin").Exists("cat"));
    }
}
