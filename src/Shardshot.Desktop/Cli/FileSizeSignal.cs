using System.Runtime.InteropServices;

namespace Shardshot.Desktop.Cli;

/// <summary>
/// A file-size limit (<c>ulimit -f</c>) would end the process with SIGXFSZ at the first write past it. Handled, the
/// write fails with an error instead, which the preference store turns into a notice and keeps the values in memory.
/// </summary>
public static class FileSizeSignal
{
    // SIGXFSZ is 25 on Linux and macOS; the runtime accepts raw signal numbers.
    private const int SigXfsz = 25;

    /// <summary>Keep the returned registration alive for the life of the process; null where signals are not ours to handle.</summary>
    public static PosixSignalRegistration? Ignore()
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            return PosixSignalRegistration.Create((PosixSignal)SigXfsz, context => context.Cancel = true);
        }
        catch (Exception e) when (e is PlatformNotSupportedException or IOException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
