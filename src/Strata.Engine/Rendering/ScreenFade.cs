namespace Strata.Engine;

/// <summary>
/// A plain colour over the whole screen, drawn after everything else, that fades in and out at a steady pace.
/// It outlives scene loads, so a game can cover the screen before a load and uncover it in the new scene:
/// the frame that builds the scene is never seen.
/// </summary>
public static class ScreenFade
{
    private static float target;
    private static float speed;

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

    /// <summary>One frame of the fade; the world's step calls it.</summary>
    internal static void Advance(float unscaledDeltaTime)
    {
        if (Alpha == target) return;
        var step = speed * MathF.Max(unscaledDeltaTime, 0f);
        Alpha = Alpha < target ? MathF.Min(target, Alpha + step) : MathF.Max(target, Alpha - step);
    }

    internal static void Reset()
    {
        Alpha = 0f;
        target = 0f;
        speed = 0f;
        Color = Color.Black;
    }
}
