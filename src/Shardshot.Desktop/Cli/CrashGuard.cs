namespace Shardshot.Desktop.Cli;

/// <summary>
/// Turns an exception that escapes the game into a crash report in the state directory, a line on stderr naming it
/// and exit status <see cref="Crashed"/>.
/// </summary>
public sealed class CrashGuard
{
    public const int Crashed = 70;

    private readonly string stateDir;
    private readonly string[] args;
    private readonly TextWriter error;

    public CrashGuard(string stateDir, string[] args, TextWriter error)
    {
        this.stateDir = stateDir;
        this.args = args;
        this.error = error;
    }

    /// <summary>Runs the program's body and returns its status, or <see cref="Crashed"/> after reporting what it threw.</summary>
    public int Run(Func<int> body)
    {
        try
        {
            return body();
        }
        catch (Exception e)
        {
            Report(e);
            return Crashed;
        }
    }

    /// <summary>Writes the report; also for exceptions on other threads, which end the process after it.</summary>
    public void Report(Exception crash)
    {
        var path = CrashLog.Write(crash, args, stateDir);
        error.WriteLine($"shardshot: crashed: {crash}");
        error.WriteLine(path != null ? $"shardshot: crash report written to {path}" : "shardshot: the crash report could not be written");
        error.Flush();
    }
}
