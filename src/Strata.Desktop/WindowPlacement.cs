namespace Strata.Desktop;

/// <summary>
/// Where the window opens: the size and position it had at the last quit, unless the command line names a
/// size, brought inside a screen. Pure, so it is tested without a window; the host only asks raylib for the
/// monitors and applies the answer.
/// </summary>
public static class WindowPlacement
{
    /// <summary>The size to open with: --size wins, then the stored size, then the first start's size.</summary>
    public static (int Width, int Height) ChooseSize(StoredWindow stored, (int Width, int Height)? commandLine, (int Width, int Height) fallback) =>
        commandLine ?? stored.Size ?? fallback;

    /// <summary>
    /// The window's rectangle once brought onto a screen: the monitor it overlaps most, or the one it opened on
    /// when it overlaps none (a monitor unplugged since). With <paramref name="shrink"/> a window larger than that
    /// monitor shrinks to it (a size the command line asked for is left alone); one that hangs over its edge moves
    /// in, and one still larger than the monitor keeps its top left on the monitor's. Without a position it is
    /// centred on that monitor.
    /// </summary>
    public static WindowRect Fit((int Width, int Height) size, (int X, int Y)? position, IReadOnlyList<WindowRect> monitors, int openedOn, bool shrink)
    {
        if (monitors.Count == 0)
        {
            // Nothing known of the screens: leave the window where it was asked to be.
            var (x0, y0) = position ?? (0, 0);
            return new WindowRect(x0, y0, size.Width, size.Height);
        }
        var screen = monitors[Math.Clamp(openedOn, 0, monitors.Count - 1)];
        if (position is { } wanted)
        {
            var asked = new WindowRect(wanted.X, wanted.Y, size.Width, size.Height);
            long best = 0;
            foreach (var monitor in monitors)
            {
                var shared = asked.Overlap(monitor);
                if (shared <= best) continue;
                best = shared;
                screen = monitor;
            }
        }
        int width = shrink ? Math.Min(size.Width, screen.Width) : size.Width;
        int height = shrink ? Math.Min(size.Height, screen.Height) : size.Height;
        var (x, y) = position ?? (screen.X + (screen.Width - width) / 2, screen.Y + (screen.Height - height) / 2);
        return new WindowRect(Math.Max(screen.X, Math.Min(x, screen.Right - width)), Math.Max(screen.Y, Math.Min(y, screen.Bottom - height)), width, height);
    }
}
