using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Strata.Desktop;

/// <summary>
/// On Linux, ALSA prints a page of errors to standard error when a machine has no sound card (CI, the virtual
/// screen) while the audio device is looked for. Its error handler is replaced by one that says nothing; the
/// game says once itself, in developer mode, that it plays silent.
/// </summary>
public static unsafe class AlsaQuiet
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The library stays loaded: the audio device opens the same one next, handler and all.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler also takes variable arguments after these; the caller cleans them up, so they can be left unread.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
