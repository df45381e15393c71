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
    }

    public static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            xdg = OperatingSystem.IsWindows()
                ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
                : Path.Combine(home, ".local", "share");
        }
        return Path.Combine(xdg, "strata");
    }
}
