using System.Runtime.InteropServices;

namespace Strata.Desktop;

/// <summary>
/// Whether a window can be opened at all, asked before raylib tries: raylib crashes instead of failing when
/// its X11 display cannot be opened, so the display is opened here first. The connection that answered stays
/// open for the life of the process: an X server whose only client leaves resets, and refuses connections for a
/// moment, which is when the window library's own connection would come. The window library draws through X11
/// only: a Wayland session is usable through the X11 display it provides (XWayland), never on its own.
/// </summary>
public static class DisplayCheck
{
    private static readonly Lock Gate = new();
    private static string? heldDisplay;

    /// <summary>Why there is no display, or null when one is there (and held).</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, HoldX11);

    public static string? Problem(Func<string, string?> environment, Func<string, bool> canOpenX11)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x11 = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11))
            return string.IsNullOrEmpty(wayland)
                ? "no display (DISPLAY and WAYLAND_DISPLAY are not set)"
                : $"no display (DISPLAY is not set, and the Wayland display {wayland} is usable only through XWayland's DISPLAY)";
        return canOpenX11(x11) ? null : $"cannot open the display {x11}";
    }

    /// <summary>Opens the display once and keeps it; asking again about the same display opens nothing.</summary>
    private static bool HoldX11(string display)
    {
        lock (Gate)
        {
            if (display == heldDisplay) return true;
            if (!TryOpenX11(display)) return false;
            heldDisplay = display;
            return true;
        }
    }

    private static unsafe bool TryOpenX11(string display)
    {
        // The library stays loaded: the window's own X11 code uses it next.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib) || !NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open)) return false;
        var name = Marshal.StringToHGlobalAnsi(display);
        try
        {
            // Never closed: the process's exit closes it.
            return ((delegate* unmanaged<IntPtr, IntPtr>)open)(name) != IntPtr.Zero;
        }
        finally
        {
            Marshal.FreeHGlobal(name);
        }
    }
}
