namespace Shardshot.Desktop.Cli;

/// <summary>What the command line asked for, checked and resolved to absolute paths.</summary>
public sealed record LaunchOptions
{
    public required string DataDir { get; init; }

    /// <summary>True when --data-dir was on the command line: headless runs then use the store there, else one in memory.</summary>
    public bool DataDirGiven { get; init; }
    public required string ContentDir { get; init; }

    /// <summary>Window size in logical pixels (1280x720 unless --windowed WxH).</summary>
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;

    /// <summary>True when --windowed gave the size: it must then fit the screen.</summary>
    public bool WindowSizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public bool Headless { get; init; }
    public string? ScriptFile { get; init; }
    public string? ScreenshotFile { get; init; }

    /// <summary>Seconds of play before the --screenshot picture is taken and the game quits.</summary>
    public double ScreenshotAfter { get; init; } = 3;
    public bool ValidateContent { get; init; }
    public bool Gallery { get; init; }
    public bool Developer { get; init; }
    public int? Seed { get; init; }

    /// <summary>--write-icons DIR: write the icon PNGs there and exit.</summary>
    public string? WriteIconsDir { get; init; }
}
