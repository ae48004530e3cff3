using System.ComponentModel;
using System.Diagnostics;

namespace Shardshot.Platform.Services;

/// <summary>Starts helper programs (xdg-open, clipboard tools) with their arguments as a list: never through a shell.</summary>
public interface ICommandRunner
{
    /// <summary>True when <paramref name="program"/> is found on the PATH.</summary>
    bool Exists(string program);

    /// <summary>Starts the program without waiting; false when it could not be started.</summary>
    bool Start(string program, IReadOnlyList<string> arguments);

    /// <summary>Runs the program with <paramref name="input"/> on its standard input; true when it exits with 0 in time.</summary>
    bool Run(string program, IReadOnlyList<string> arguments, string input, TimeSpan timeout);
}

/// <summary>The real runner, on <see cref="Process"/> with <see cref="ProcessStartInfo.ArgumentList"/>.</summary>
public sealed class ProcessCommandRunner : ICommandRunner
{
    private readonly Func<string, string?> env;

    public ProcessCommandRunner(Func<string, string?>? env = null) => this.env = env ?? Environment.GetEnvironmentVariable;

    public bool Exists(string program)
    {
        foreach (var dir in (env("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            if (Path.IsPathFullyQualified(dir) && File.Exists(Path.Combine(dir, program))) return true;
        return false;
    }

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        try
        {
            using var p = Process.Start(Info(program, arguments, redirectInput: false));
            return p != null;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }

    public bool Run(string program, IReadOnlyList<string> arguments, string input, TimeSpan timeout)
    {
        try
        {
            using var p = Process.Start(Info(program, arguments, redirectInput: true));
            if (p == null) return false;
            p.StandardInput.Write(input);
            p.StandardInput.Close();
            if (!p.WaitForExit(timeout))
            {
                p.Kill();
                return false;
            }
            return p.ExitCode == 0;
        }
        catch (Exception e) when (e is Win32Exception or IOException or InvalidOperationException)
        {
            return false;
        }
    }

    private static ProcessStartInfo Info(string program, IReadOnlyList<string> arguments, bool redirectInput)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = redirectInput,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        return info;
    }
}
