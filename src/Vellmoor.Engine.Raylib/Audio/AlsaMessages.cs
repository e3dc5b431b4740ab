using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vellmoor.Engine.Raylib;

/// <summary>
/// Keeps ALSA's own error lines off standard error: on a machine without a sound card it prints dozens of them
/// while the audio device is probed, burying the one warning that says the game runs silent.
/// </summary>
internal static unsafe class AlsaMessages
{
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }

    internal static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out IntPtr alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out IntPtr setHandler)) return;
        // The handler is variadic in C; one that ignores the extra arguments is safe to call that way.
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler;
        set(&Ignore);
    }
}
