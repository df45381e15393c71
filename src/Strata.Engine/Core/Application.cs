namespace Strata.Engine;

/// <summary>Process-wide settings and the quitting moment.</summary>
public static class Application
{
    /// <summary>Frames per second the host aims for; below 1 means the host's default.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>The folder for saves, analytics and logs.</summary>
    public static string DataPath { get; set; } = DefaultDataPath();

    /// <summary>Developer mode (--dev): developer keys act and faults are shown even with the log off.</summary>
    public static bool DeveloperMode { get; set; }

    /// <summary>
    /// Whether the game's window fills the screen. The game sets it (a settings switch); the host follows it and
    /// reports back a change the player made another way (a key of the window's own) through <see cref="FullscreenChanged"/>.
    /// </summary>
    public static bool Fullscreen
    {
        get => fullscreen;
        set
        {
            if (fullscreen == value) return;
            fullscreen = value;
            FullscreenChanged?.Invoke(value);
        }
    }
    private static bool fullscreen;

    /// <summary>Raised whenever <see cref="Fullscreen"/> changes, by the game or by the host.</summary>
    public static event Action<bool>? FullscreenChanged;

    public static bool QuitRequested { get; private set; }
    public static bool IsQuitting { get; private set; }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    internal static void MarkQuitting() => IsQuitting = true;

    internal static void Reset()
    {
        QuitRequested = false;
        IsQuitting = false;
        targetFrameRate = -1;
        fullscreen = false;
        FullscreenChanged = null;
    }

    /// <summary>
    /// The platform's usual folder for a game's saves: <c>~/Library/Application Support/strata</c> on macOS,
    /// <c>%LOCALAPPDATA%\strata</c> on Windows, <c>$XDG_DATA_HOME/strata</c> (or <c>~/.local/share/strata</c>) elsewhere.
    /// </summary>
    public static string DefaultDataPath() => DataPathFor(
        OperatingSystem.IsWindows(), OperatingSystem.IsMacOS(), Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    internal static string DataPathFor(bool windows, bool macOS, string? xdgDataHome, string home, string localAppData)
    {
        if (macOS) return Path.Combine(home, "Library", "Application Support", "strata");
        // On Windows an explicit XDG_DATA_HOME is still honoured, as it always was.
        if (!string.IsNullOrEmpty(xdgDataHome)) return Path.Combine(xdgDataHome, "strata");
        return windows ? Path.Combine(localAppData, "strata") : Path.Combine(home, ".local", "share", "strata");
    }
}
