/*
 * Keeps the frame clock that World.Step drives: BeginFrame once per frame, then BeginFixed and
 * EndFixed around each fixed step. The pair only switches which delta deltaTime returns; total
 * time advances in BeginFrame alone.
 */
namespace Strata.Engine;

/// <summary>Frame timing. Inside a fixed step, deltaTime reads the fixed step.</summary>
public static class Time
{
    private static float frameDelta;
    private static bool inFixedStep;

    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;
    public static float unscaledDeltaTime => frameDelta;
    /// <summary>
    /// Summed as a double and narrowed on reading, so small deltas are not lost in a long run.
    /// </summary>
    public static float time => (float)timeAsDouble;
    public static double timeAsDouble { get; private set; }
    public static float fixedDeltaTime { get; set; } = 0.02f;
    public static int frameCount { get; private set; }
    /// <summary>Seconds since the process started, for frame-time measurement.</summary>
    public static double realtimeSinceStartup => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;

    internal static void BeginFrame(float dt)
    {
        frameDelta = dt;
        timeAsDouble += dt;
        frameCount++;
    }

    internal static void BeginFixed() => inFixedStep = true;
    internal static void EndFixed() => inFixedStep = false;

    internal static void Reset()
    {
        frameDelta = 0;
        timeAsDouble = 0;
        frameCount = 0;
        inFixedStep = false;
        // Also undoes a step length the game set, so the next run starts at 0.02.
        fixedDeltaTime = 0.02f;
    }
}
