using Microsoft.Extensions.Logging;
using Raylib_cs;
using Shardshot.Platform.Rendering;

namespace Shardshot.Desktop.Window;

/// <summary>
/// Brings the window in line with the player's display options: windowed, borderless (an undecorated window the size
/// of the monitor, since raylib's own borderless toggle misbehaves on X11) or fullscreen, vsync, and the frame cap.
/// Only changes touch the window; the size of the last windowed state comes back when leaving the others.
/// </summary>
internal sealed class DisplayApplier
{
    private readonly ILogger log;
    private WindowMode appliedMode = WindowMode.Windowed;
    private bool? appliedVSync;
    private int appliedCap = int.MinValue;
    private int windowedWidth, windowedHeight;

    public DisplayApplier(ILogger log, int width, int height)
    {
        this.log = log;
        windowedWidth = width;
        windowedHeight = height;
    }

    public void Apply(DisplayOptions options)
    {
        if (options.Mode != appliedMode) SetMode(options.Mode);
        if (options.VSync != appliedVSync)
        {
            if (options.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            appliedVSync = options.VSync;
        }
        if (options.FrameCap != appliedCap)
        {
            // Vsync is only a hint some drivers ignore, so the cap is always set too; 0 lets raylib run free.
            Raylib.SetTargetFPS(options.FrameCap);
            appliedCap = options.FrameCap;
        }
    }

    private void SetMode(WindowMode mode)
    {
        if (appliedMode == WindowMode.Windowed)
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
        }
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        Raylib.ClearWindowState(ConfigFlags.UndecoratedWindow);
        int m = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
        switch (mode)
        {
            case WindowMode.Fullscreen:
                Raylib.SetWindowSize(mw, mh);
                Raylib.ToggleFullscreen();
                break;
            case WindowMode.Borderless:
                Raylib.SetWindowState(ConfigFlags.UndecoratedWindow);
                var at = Raylib.GetMonitorPosition(m);
                Raylib.SetWindowPosition((int)at.X, (int)at.Y);
                Raylib.SetWindowSize(mw, mh);
                break;
            default:
                Raylib.SetWindowSize(windowedWidth, windowedHeight);
                break;
        }
        log.LogInformation("Window mode {Mode}", mode);
        appliedMode = mode;
    }
}
