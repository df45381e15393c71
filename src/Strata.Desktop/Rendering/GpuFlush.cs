using System.Runtime.InteropServices;

namespace Strata.Desktop;

/// <summary>
/// Hands what has been drawn so far on to the GPU without waiting for it. The software renderer (Mesa's, under a
/// virtual screen or on a machine without a graphics card) fills pixels only when its queue is flushed, on its
/// own threads, while the program goes on: flushing after a large pass lets those pixels be filled while the rest
/// of the frame is prepared, instead of all of them after the last draw. A hardware driver takes it as a hint.
/// Where the platform's GL library cannot be found it does nothing.
/// </summary>
public static unsafe class GpuFlush
{
    // Looked up on first use: the export is the GL library's own dispatcher, so it needs no context yet.
    private static readonly delegate* unmanaged<void> flush = Find();

    public static void Now()
    {
        if (flush == null) return;
        // raylib's own batch goes first, so the flush carries everything drawn so far.
        Rlgl.DrawRenderBatchActive();
        flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var export)
            ? (delegate* unmanaged<void>)export
            : null;
    }
}
