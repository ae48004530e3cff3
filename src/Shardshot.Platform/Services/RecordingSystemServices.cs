using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Shardshot.Platform.Services;

/// <summary>
/// Records system requests. Addresses go through <see cref="UrlPolicy"/> as on the desktop, so a refused link reads
/// false here too; the other answers are set by the test.
/// </summary>
public sealed class RecordingSystemServices : RecordingService, ISystemServices
{
    private readonly ILogger log;

    public RecordingSystemServices(ILogger? log = null) => this.log = log ?? NullLogger.Instance;

    /// <summary>What an allowed <see cref="OpenUrl"/> returns (false: the opener failed).</summary>
    public bool OpenUrlResult { get; set; } = true;
    public bool ShareResult { get; set; } = true;
    public bool IsNetworkReachable { get; set; } = true;
    public long PhysicalMemoryMb { get; set; } = 8192;
    public string AppVersion { get; set; } = "0.0.0-test";
    public int QuitRequests { get; private set; }

    public bool OpenUrl(string url)
    {
        Record(nameof(OpenUrl), url);
        return UrlPolicy.Check(url, log) && OpenUrlResult;
    }

    public bool Share(string text)
    {
        Record(nameof(Share), text);
        return ShareResult;
    }

    public bool SendFeedbackMail(string address, string subject, string body)
    {
        Record(nameof(SendFeedbackMail), address, subject, body);
        return UrlPolicy.Check(UrlPolicy.Mailto(address, subject, body), log) && OpenUrlResult;
    }

    public void Quit()
    {
        Record(nameof(Quit));
        QuitRequests++;
    }
}
