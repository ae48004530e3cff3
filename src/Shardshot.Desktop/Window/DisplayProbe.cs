using System.Runtime.InteropServices;

namespace Shardshot.Desktop.Window;

/// <summary>
/// Asks whether a window can open before the native window library tries: when it finds no display it goes on and
/// crashes the process without a word, so the launcher checks first and says why.
/// </summary>
public static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>Why no window can open here, or null when the X display answers.</summary>
    public static string? Problem() => Missing(Environment.GetEnvironmentVariable) ?? Unreachable();

    /// <summary>What the environment lacks: the window opens through X (natively or XWayland), so it needs DISPLAY.</summary>
    public static string? Missing(Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(environment("DISPLAY"))) return null;
        if (!string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")))
            return "WAYLAND_DISPLAY is set but DISPLAY is not; the window opens through X (XWayland), or use --headless";
        return "neither DISPLAY nor WAYLAND_DISPLAY is set; run in a desktop session, or use --headless";
    }

    private static string? Unreachable()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return $"the X display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be opened; is it running and may we connect?";
            XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"{X11} is not installed, so no window can open; use --headless";
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
