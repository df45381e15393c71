namespace Strata.Engine;

/// <summary>
/// Frame timing. Inside a fixed step, deltaTime reads the fixed step. While the game is paused, game time
/// stands still: deltaTime reads 0, time does not move, and the world's step runs only the pointer's UI and the
/// behaviours that ask to run while paused (see <see cref="Behaviour.runsWhilePaused"/>).
/// </summary>
public static class Time
{
    private static float frameDelta;
    private static float realDelta;
    private static bool inFixedStep;

    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;
    /// <summary>The frame's real length, also while paused (fades, a paused screen's own animation).</summary>
    public static float unscaledDeltaTime => realDelta;
    /// <summary>
    /// Summed as a double and narrowed on reading, so small deltas are not lost in a long run.
    /// </summary>
    public static float time => (float)timeAsDouble;
    public static double timeAsDouble { get; private set; }
    public static float fixedDeltaTime { get; set; } = 0.02f;
    public static int frameCount { get; private set; }
    /// <summary>Seconds since the process started, for frame-time measurement.</summary>
    public static double realtimeSinceStartup => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;

    /// <summary>True from <see cref="Pause"/> to <see cref="Resume"/>.</summary>
    public static bool isPaused { get; private set; }

    /// <summary>Raised when the pause starts (true) or ends (false).</summary>
    public static event Action<bool>? PausedChanged;

    /// <summary>
    /// The host asks for a pause (the window lost its focus or was minimised). The game decides whether play can
    /// stop now and shows its pause screen; with nobody listening nothing happens.
    /// </summary>
    public static event Action? PauseRequested;

    /// <summary>Stops game time and pauses the sounds that are playing.</summary>
    public static void Pause()
    {
        if (isPaused) return;
        isPaused = true;
        Audio.PauseAll();
        PausedChanged?.Invoke(true);
    }

    /// <summary>Game time runs again from where it stood; paused sounds carry on.</summary>
    public static void Resume()
    {
        if (!isPaused) return;
        isPaused = false;
        Audio.ResumeAll();
        PausedChanged?.Invoke(false);
    }

    public static void RequestPause() => PauseRequested?.Invoke();

    internal static void BeginFrame(float dt)
    {
        frameDelta = dt;
        realDelta = dt;
        timeAsDouble += dt;
        frameCount++;
    }

    /// <summary>A frame while paused: it is counted and its real length known, but game time does not move.</summary>
    internal static void BeginPausedFrame(float dt)
    {
        frameDelta = 0f;
        realDelta = dt;
        frameCount++;
    }

    internal static void BeginFixed() => inFixedStep = true;
    internal static void EndFixed() => inFixedStep = false;

    internal static void Reset()
    {
        frameDelta = 0;
        realDelta = 0;
        timeAsDouble = 0;
        frameCount = 0;
        inFixedStep = false;
        fixedDeltaTime = 0.02f;
        isPaused = false;
        PausedChanged = null;
        PauseRequested = null;
    }
}
