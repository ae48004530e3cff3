using Microsoft.Extensions.Logging;
using Shardshot.Platform.Hosting.Logging;

namespace Shardshot.Desktop.Cli;

/// <summary>
/// The program's loggers: stderr (stdout carries only a script's JSON lines) and shardshot.log in the state directory,
/// rolled over at 1 MB with three older files kept.
/// </summary>
public static class GameLogging
{
    public static ILoggerFactory Create(LogLevel minimum, string stateDir, bool timestamps = false) =>
        LoggerFactory.Create(b =>
        {
            b.SetMinimumLevel(minimum)
                .AddConsole(o => o.LogToStandardErrorThreshold = LogLevel.Trace)
                .AddProvider(new FileLoggerProvider(new RollingLogFile(stateDir)));
            if (timestamps) b.AddSimpleConsole(o => { o.SingleLine = true; o.TimestampFormat = "HH:mm:ss "; });
        });
}
