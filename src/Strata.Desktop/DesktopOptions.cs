namespace Strata.Desktop;

/// <summary>How the window is opened and run.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Strata";
    /// <summary>Where the window's inside goes on the desktop (brought onto a screen); centred by the window library when null.</summary>
    public (int X, int Y)? Position { get; init; }
    /// <summary>The size is a stored one: shrunk to the screen when larger. A size the command line asked for is kept.</summary>
    public bool FitSize { get; init; }
    /// <summary>Writes the window's size, position and fullscreen into the preference store at quit.</summary>
    public bool StoreWindow { get; init; }
    /// <summary>Where the content folder is; next to the program unless told.</summary>
    public string? ContentRoot { get; init; }
    /// <summary>Writes a numbered PNG of the window here every <see cref="ScreenshotEvery"/> seconds of game time.</summary>
    public string? ScreenshotDir { get; init; }
    public float ScreenshotEvery { get; init; } = 1f;
    /// <summary>Quits after this much game time; run until the window closes when null.</summary>
    public float? Seconds { get; init; }
    /// <summary>Ignores the target frame rate and draws as fast as it can (the benchmark).</summary>
    public bool Uncapped { get; init; }
    /// <summary>Starts from an empty world, as the headless host does.</summary>
    public bool ResetWorld { get; init; } = true;
    /// <summary>Opens the audio device for the game's effects (silent when there is none).</summary>
    public bool Sound { get; init; } = true;
    /// <summary>Lets raylib's own log through (developer mode).</summary>
    public bool VerboseLog { get; init; }
    /// <summary>Takes each frame's input as the world steps (a recording of the run).</summary>
    public IFrameRecorder? Recorder { get; init; }
    /// <summary>
    /// Plays these frames instead of the window's mouse, keys and pad, with their steps instead of the clock's, and
    /// ends when they do (a replay). The window follows the recorded size; going away does not pause it.
    /// </summary>
    public IFrameSource? Replay { get; init; }
    /// <summary>Stored at quit instead of the window's own rectangle (a replay stores what its recording did).</summary>
    public WindowRect? WindowAtQuit { get; init; }
}
