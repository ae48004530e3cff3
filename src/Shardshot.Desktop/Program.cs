using Microsoft.Extensions.Logging;
using Shardshot.Desktop.Cli;
using Shardshot.Desktop.Headless;
using Shardshot.Desktop.Icons;
using Shardshot.Desktop.Window;

// Exit status: 0 fine, 1 a failed script or invalid content, 2 a malformed command line or script, 70 a crash.
var crashes = new CrashGuard(DefaultDirectories.State, args, Console.Error);
using var fileSizeSignal = FileSizeSignal.Ignore();
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
{
    if (e.ExceptionObject is Exception error) crashes.Report(error);
};
return crashes.Run(() => new ShardshotCommand(Launch, Console.Error).Invoke(args, Console.Out));

int Launch(LaunchOptions options)
{
    if (options.ValidateContent) return ContentCheck.Run(options.ContentDir, Console.Out, Console.Error);
    if (options.WriteIconsDir != null)
    {
        foreach (var file in IconWriter.Write(options.WriteIconsDir)) Console.Out.WriteLine(file);
        return 0;
    }
    return ContentRefusal.Run(options.ContentDir, Console.Error, () => Start(options));
}

int Start(LaunchOptions options)
{
    // One copy per data folder; the lock lives as long as the process.
    if (!OneCopyPerFolder.TryHold(options, Console.Error, out var folderLock)) return 1;
    using var heldLock = folderLock;
    if (!options.Headless) return WindowLauncher.Run(options);

    // Quiet on stderr unless asked: the journeys' output is their JSON lines.
    using var logging = GameLogging.Create(options.Developer ? LogLevel.Debug : LogLevel.Warning, DefaultDirectories.State);
    return HeadlessLauncher.Run(options, logging, Console.Out, Console.Error);
}
