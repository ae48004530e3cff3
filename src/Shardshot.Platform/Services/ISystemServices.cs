namespace Shardshot.Platform.Services;

/// <summary>What the game asks of the operating system.</summary>
public interface ISystemServices
{
    /// <summary>Opens an http, https or mailto address in the user's program for it; false when refused or it failed.</summary>
    bool OpenUrl(string url);

    /// <summary>Hands text to the user's share mechanism (on the desktop: the clipboard); true when it got there.</summary>
    bool Share(string text);

    /// <summary>Opens a mail to <paramref name="address"/> with the subject and body filled in.</summary>
    bool SendFeedbackMail(string address, string subject, string body);

    bool IsNetworkReachable { get; }
    long PhysicalMemoryMb { get; }
    string AppVersion { get; }

    /// <summary>Asks the host to save and close.</summary>
    void Quit();
}
