namespace Shardshot.Platform.Hosting;

/// <summary>A backend that can save what it last drew as a PNG (the window; headless cannot).</summary>
public interface IScreenshotSource
{
    /// <summary>Writes the last presented frame to <paramref name="path"/>, creating its directory.</summary>
    void SaveScreenshot(string path);
}
