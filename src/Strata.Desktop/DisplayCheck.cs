namespace Strata.Desktop;

/// <summary>Whether a window can be opened at all, asked before raylib tries (and prints its own noise).</summary>
public static class DisplayCheck
{
    /// <summary>Why there is no display, or null when one may be there.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable);

    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "no display (DISPLAY and WAYLAND_DISPLAY are not set)";
    }
}
