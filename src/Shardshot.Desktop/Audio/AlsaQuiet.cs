using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Shardshot.Desktop.Audio;

/// <summary>
/// Stops ALSA printing its own lines to stderr while the audio backend probes devices (dozens on a machine without
/// a sound card). Whether audio opened is still logged by raylib and by <see cref="AudioPlayer"/>.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        installed = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler is variadic; ignoring the trailing arguments is safe for a callee that never reads them.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
