namespace Shardshot.State.Display;

/// <summary>Store keys of the display and accessibility settings. Part of the save format: never rename one.</summary>
public static class DisplayKeys
{
    public const string UiScale = "UiScale";
    public const string MasterVolume = "MasterVolume";
    public const string VSync = "VSync";
    public const string FrameCap = "FrameCap";
    public const string FrameTimeCounter = "FrameTimeCounter";
    public const string WindowMode = "WindowMode";
}
