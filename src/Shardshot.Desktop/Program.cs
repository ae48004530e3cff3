using Microsoft.Extensions.Logging;
using Shardshot.Desktop.Cli;
using Shardshot.Desktop.Headless;
using Shardshot.Desktop.Window;

// Exit status: 0 fine, 1 a failed script or invalid content, 2 a malformed command line or script, 70 a crash.
const int Crashed = 70;

AppDomain.CurrentDomain.UnhandledException += (_, e) =>
{
    if (e.ExceptionObject is Exception error) ReportCrash(error);
};

try
{
    var command = new ShardshotCommand(Launch, Console.Error);
    return command.Invoke(args, Console.Out);
}
catch (Exception e)
{
    ReportCrash(e);
    return Crashed;
}

int Launch(LaunchOptions options)
{
    if (options.ValidateContent) return ContentCheck.Run(options.ContentDir, Console.Out, Console.Error);
    if (!options.Headless) return WindowLauncher.Run(options);

    // Logs go to stderr so that stdout carries only the script's JSON lines.
    using var logging = LoggerFactory.Create(b => b
        .SetMinimumLevel(options.Developer ? LogLevel.Debug : LogLevel.Warning)
        .AddConsole(o => o.LogToStandardErrorThreshold = LogLevel.Trace));
    return HeadlessLauncher.Run(options, logging, Console.Out, Console.Error);
}

void ReportCrash(Exception error)
{
    var path = CrashLog.Write(error, args);
    Console.Error.WriteLine($"shardshot: crashed: {error}");
    Console.Error.WriteLine(path != null ? $"shardshot: crash report written to {path}" : "shardshot: the crash report could not be written");
}
