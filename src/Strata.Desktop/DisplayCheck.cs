using System.Runtime.InteropServices;

namespace Strata.Desktop;

/// <summary>
/// Whether a window can be opened at all, asked before raylib tries: raylib crashes instead of failing when
/// its X11 display cannot be opened, so the display is opened once here first. The window library draws through
/// X11 only: a Wayland session is usable through the X11 display it provides (XWayland), never on its own.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why there is no display, or null when one is there.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, CanOpenX11);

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

    private static bool CanOpenX11(string display)
    {
        // The library stays loaded: the window's own X11 code uses it next.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return false;
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return false;
            unsafe
            {
                var name = Marshal.StringToHGlobalAnsi(display);
                try
                {
                    var handle = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
                    if (handle == IntPtr.Zero) return false;
                    ((delegate* unmanaged<IntPtr, int>)close)(handle);
                    return true;
                }
                finally
                {
                    Marshal.FreeHGlobal(name);
                }
            }
        }
    }
}
