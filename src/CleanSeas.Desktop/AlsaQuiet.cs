using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CleanSeas.Desktop;

/// <summary>
/// Keeps ALSA's own error lines off the terminal while the audio device is looked for: on a
/// machine without a sound card it prints dozens of them, where the player needs one sentence.
/// ALSA's handler is process-wide, so setting it here also covers the copy the audio layer opens.
/// </summary>
public static unsafe class AlsaQuiet
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)set)(&Ignore);
    }

    // ALSA passes printf-style arguments after these; a handler that reads none of them is safe.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }
}
