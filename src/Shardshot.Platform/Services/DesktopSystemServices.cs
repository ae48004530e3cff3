/*
 * Serves operating-system requests on a Linux desktop by starting helper programs through an
 * ICommandRunner, calling delegates the host supplies and querying .NET. OpenUrl passes an address
 * to xdg-open only after UrlPolicy.Check accepts it, and SendFeedbackMail takes the same path with
 * a mailto address. Share tries the window's clipboard first, then the tool that ClipboardTool
 * picks from the session's environment variables.
 */
using System.Net.NetworkInformation;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Shardshot.Platform.Services;

/// <summary>
/// The system services on a Linux desktop: links open through xdg-open, shared text goes to the window's own
/// clipboard (or, without a window, through wl-copy on Wayland or xclip on X11), reachability and memory come from .NET.
/// </summary>
public sealed class DesktopSystemServices : ISystemServices
{
    /// <summary>
    /// Bounds how long Share can block on the clipboard tool: ProcessCommandRunner kills a tool
    /// that has not exited after this time and reports failure.
    /// </summary>
    private static readonly TimeSpan ClipboardTimeout = TimeSpan.FromSeconds(3);

    private readonly ILogger log;
    private readonly ICommandRunner runner;
    private readonly Func<string, string?> env;
    private readonly Action quit;
    private readonly Func<string, bool>? windowClipboard;

    /// <param name="quit">What the host does to save and close the window.</param>
    /// <param name="windowClipboard">Puts text on the clipboard through the game's window; false when there is no window.</param>
    public DesktopSystemServices(string appVersion, Action quit, ILogger? log = null, ICommandRunner? runner = null, Func<string, string?>? env = null,
        Func<string, bool>? windowClipboard = null)
    {
        this.windowClipboard = windowClipboard;
        AppVersion = ServiceArgs.Text(appVersion, nameof(appVersion));
        this.quit = quit ?? throw new ArgumentNullException(nameof(quit));
        this.log = log ?? NullLogger.Instance;
        this.env = env ?? Environment.GetEnvironmentVariable;
        // The default runner gets this.env, so its PATH search and ClipboardTool's display checks
        // read the same environment; the field must be assigned before this line.
        this.runner = runner ?? new ProcessCommandRunner(this.env);
    }

    public string AppVersion { get; }

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.Check(url, log)) return false;
        // Start does not wait, so true means only that xdg-open was launched; an error it meets
        // later is not reported here.
        if (runner.Start("xdg-open", new[] { url })) return true;
        log.LogWarning("Could not start xdg-open to open {Url}", url);
        return false;
    }

    public bool Share(string text)
    {
        text ??= "";
        // A false from the window is not final; the text then goes to a command-line tool.
        if (windowClipboard != null && windowClipboard(text)) return true;
        var (program, args) = ClipboardTool();
        if (program == null)
        {
            log.LogWarning("No clipboard tool (wl-copy or xclip) found; nothing was shared");
            return false;
        }
        if (runner.Run(program, args, text, ClipboardTimeout)) return true;
        log.LogWarning("{Program} could not put the shared text on the clipboard", program);
        return false;
    }

    public bool SendFeedbackMail(string address, string subject, string body) => OpenUrl(UrlPolicy.Mailto(address, subject, body));

    public bool IsNetworkReachable
    {
        get
        {
            try
            {
                // One interface that is up is enough, and loopback does not count, so a machine
                // with only loopback up gives false. No traffic is sent: true does not prove that
                // a remote host answers.
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                    if (nic.OperationalStatus == OperationalStatus.Up
                        && nic.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel))
                        return true;
            }
            catch (NetworkInformationException e)
            {
                log.LogWarning("Could not list network interfaces: {Message}", e.Message);
            }
            return false;
        }
    }

    /// <summary>
    /// This is the memory available to the garbage collector, which a container limit can put below
    /// the installed amount. Division drops the remainder: 8,000,000,000 bytes gives 7629.
    /// </summary>
    public long PhysicalMemoryMb => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    public void Quit() => quit();

    private (string? program, string[] args) ClipboardTool()
    {
        bool wayland = !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"));
        bool x11 = !string.IsNullOrEmpty(env("DISPLAY"));
        // Wayland is tried first because a session running XWayland sets both variables; without
        // wl-copy on the PATH, such a session still falls through to xclip.
        if (wayland && runner.Exists("wl-copy")) return ("wl-copy", Array.Empty<string>());
        if (x11 && runner.Exists("xclip")) return ("xclip", new[] { "-selection", "clipboard" });
        return (null, Array.Empty<string>());
    }
}
