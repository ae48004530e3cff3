using System.Globalization;

namespace Shardshot.Desktop.Cli;

/// <summary>Writes an unhandled exception to a crash report in the state directory, so a player can send it in.</summary>
internal static class CrashLog
{
    /// <summary>Writes the report and returns its path, or null when even that failed (the error still goes to stderr).</summary>
    public static string? Write(Exception error, string[] args, string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            var path = Path.Combine(dir, $"crash-{stamp}.log");
            File.WriteAllText(path,
                $"shardshot {Shardshot.ShardshotGame.Version} crashed at {DateTime.Now:O}\n" +
                $"arguments: {string.Join(' ', args)}\n" +
                $"runtime: {Environment.Version} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}\n\n" +
                error + "\n");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
