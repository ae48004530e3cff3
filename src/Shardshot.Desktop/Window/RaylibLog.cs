using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace Shardshot.Desktop.Window;

/// <summary>Sends raylib's own log lines into ours. Installed before the window opens, so start-up lines are kept.</summary>
public static class RaylibLog
{
    private static ILogger? target;

    public static unsafe void Install(ILogger logger)
    {
        target = logger;
        Raylib.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void OnLog(int level, sbyte* text, sbyte* args)
    {
        var log = target;
        if (log == null) return;
        var lvl = (TraceLogLevel)level switch
        {
            // raylib reports every texture, shader and buffer at Info: that is debug detail for us.
            TraceLogLevel.Trace or TraceLogLevel.Debug or TraceLogLevel.Info => LogLevel.Debug,
            TraceLogLevel.Warning => LogLevel.Warning,
            TraceLogLevel.Error => LogLevel.Error,
            TraceLogLevel.Fatal => LogLevel.Critical,
            _ => LogLevel.Information,
        };
        if (!log.IsEnabled(lvl) && lvl != LogLevel.Warning) return;
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args);
            // Tall glyphs such as '|' trip a harmless atlas warning for every face loaded.
            if (lvl == LogLevel.Warning && message.Contains("is bigger than expected font size", StringComparison.Ordinal)) lvl = LogLevel.Debug;
            if (log.IsEnabled(lvl)) log.Log(lvl, "raylib: {Message}", message);
        }
        catch
        {
            // An exception must not cross back into native code.
        }
    }
}
