namespace Shardshot.Desktop.Window;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>The size was asked for (--windowed): a window larger than the screen is refused, not shrunk.</summary>
    public bool MustFitScreen { get; init; }
    public string Title { get; init; } = "Shardshot";

    /// <summary>Asks for 4x multisampling; the window opens without it where the driver has none.</summary>
    public bool Msaa { get; init; } = true;
    public string? ContentDir { get; init; }
}
