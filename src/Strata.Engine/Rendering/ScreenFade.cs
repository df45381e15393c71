namespace Strata.Engine;

/// <summary>
/// A plain colour over the whole screen, drawn after everything else, that fades in and out at a steady pace.
/// It outlives scene loads, so a game can cover the screen before a load and uncover it in the new scene:
/// the frame that builds the scene is never seen. A scene load holds the fade where it is through the heavy
/// frames that follow it (see <see cref="HoldThroughLoad"/>), so a covered screen stays covered while they pass
/// and then lifts at the same pace as before.
/// </summary>
public static class ScreenFade
{
    /// <summary>Frames after a load whose step the fade skips: the one whose time is the load's own.</summary>
    private const int HeldFramesAfterLoad = 1;

    private static float target;
    private static float speed;
    private static int heldFrames;
    private static bool stepSteadyNext;
    // The real time of the last frame that was not part of a load: what a frame normally takes.
    private static float steadyDelta;

    /// <summary>How much of the screen the colour covers now, from 0 (clear) to 1 (hidden).</summary>
    public static float Alpha { get; private set; }
    public static Color Color { get; set; } = Color.Black;
    public static bool IsFading => Alpha != target;

    /// <summary>Moves to <paramref name="alpha"/> over <paramref name="seconds"/> of real time (0 or less jumps there).</summary>
    public static void FadeTo(float alpha, float seconds)
    {
        target = Math.Clamp(alpha, 0f, 1f);
        if (seconds <= 0f)
        {
            Alpha = target;
            speed = 0f;
            return;
        }
        speed = 1f / seconds;
    }

    /// <summary>
    /// The world calls it when it has built a scene. The next frame is timed by that build and runs the new
    /// scene's Starts (and the heap's settling), so the fade stands still through it; the frame after is timed
    /// by that heavy frame, so its step takes a normal frame's time instead. A fade that lifts in the new scene
    /// thus starts after the heavy frames, with even steps.
    /// </summary>
    internal static void HoldThroughLoad()
    {
        heldFrames = HeldFramesAfterLoad;
        stepSteadyNext = true;
    }

    /// <summary>One frame of the fade; the world's step calls it.</summary>
    internal static void Advance(float unscaledDeltaTime)
    {
        var dt = MathF.Max(unscaledDeltaTime, 0f);
        if (heldFrames > 0)
        {
            heldFrames--;
            return;
        }
        if (stepSteadyNext)
        {
            stepSteadyNext = false;
            // Before any frame has run there is nothing to go by but this frame's own time.
            if (steadyDelta > 0f) dt = steadyDelta;
        }
        else steadyDelta = dt;
        if (Alpha == target) return;
        var step = speed * dt;
        Alpha = Alpha < target ? MathF.Min(target, Alpha + step) : MathF.Max(target, Alpha - step);
    }

    internal static void Reset()
    {
        Alpha = 0f;
        target = 0f;
        speed = 0f;
        heldFrames = 0;
        stepSteadyNext = false;
        steadyDelta = 0f;
        Color = Color.Black;
    }
}
