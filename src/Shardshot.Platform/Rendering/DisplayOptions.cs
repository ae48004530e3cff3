namespace Shardshot.Platform.Rendering;

public enum WindowMode { Windowed, Borderless, Fullscreen }

/// <summary>
/// What the player asked of the window: its mode, vsync, the frame cap and the frame-time counter. The game writes
/// these; the window backend applies them at the start of the next frame (headless there is nothing to apply).
/// </summary>
public sealed class DisplayOptions
{
    /// <summary>Frame caps a player can pick; 0 means no cap beyond vsync.</summary>
    public static readonly int[] FrameCaps = { 30, 60, 120, 144, 240, 0 };

    private int frameCap = 60;

    public WindowMode Mode { get; set; } = WindowMode.Windowed;
    public bool VSync { get; set; } = true;
    public bool ShowFrameTime { get; set; }

    /// <summary>Frames a second at most; 0 for none. Values outside the list snap to the nearest cap.</summary>
    public int FrameCap
    {
        get => frameCap;
        set => frameCap = Snap(value);
    }

    /// <summary>The allowed cap nearest to <paramref name="value"/> (0 and negative mean none).</summary>
    public static int Snap(int value)
    {
        if (value <= 0) return 0;
        int best = FrameCaps[0];
        foreach (var cap in FrameCaps)
            if (cap > 0 && Math.Abs(cap - value) < Math.Abs(best - value)) best = cap;
        return best;
    }
}
