/*
 * Maps linear progress to eased progress with pure functions that share no state. Evaluate settles
 * both ends first, then works out the simpler curves in place and leaves back, elastic and bounce
 * to private helpers. Each helper holds one direction of its curve, and the other direction is its
 * mirror, 1 - f(1 - t). The InOut forms run one direction per half and meet at 0.5.
 */
namespace Strata.Engine;

/// <summary>The easing curves: progress in 0..1 in, eased progress out (back and elastic overshoot).</summary>
public static class Ease
{
    private const float BackOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>Eased progress; exactly 0 at or below 0 and exactly 1 at or above 1, so tweens land on their ends.</summary>
    public static float Evaluate(EaseType ease, float t)
    {
        // Some formulas miss their ends without these guards: InExpo gives 2^-10, about 0.001, at
        // t = 0, and OutExpo gives about 0.999 at t = 1.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case EaseType.Linear: return t;
            case EaseType.InSine: return 1f - MathF.Cos(t * HalfPi);
            case EaseType.OutSine: return MathF.Sin(t * HalfPi);
            case EaseType.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case EaseType.InQuad: return t * t;
            case EaseType.OutQuad: return t * (2f - t);
            // The factor 2 brings each half to 0.5 in the middle: t = 0.25 gives 0.125 and t =
            // 0.75 gives 0.875. The cubic and quartic forms need 4 and 8 for the same reason.
            case EaseType.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case EaseType.InCubic: return t * t * t;
            case EaseType.OutCubic: { var u = 1f - t; return 1f - u * u * u; }
            case EaseType.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t);
            case EaseType.InQuart: return t * t * t * t;
            case EaseType.OutQuart: { var u = 1f - t; return 1f - u * u * u * u; }
            case EaseType.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : 1f - 8f * Cube(1f - t) * (1f - t);
            case EaseType.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case EaseType.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case EaseType.InOutExpo: return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case EaseType.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case EaseType.OutCirc: { var u = t - 1f; return MathF.Sqrt(1f - u * u); }
            case EaseType.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                    : 0.5f * (MathF.Sqrt(1f - Square(-2f * t + 2f)) + 1f);
            case EaseType.InBack: return InBack(t);
            case EaseType.OutBack: return 1f - InBack(1f - t);
            case EaseType.InOutBack:
            {
                // This form has its own larger constant, about 2.595, so it cannot reuse InBack.
                const float s = BackOvershoot * 1.525f;
                return t < 0.5f
                    ? 0.5f * (Square(2f * t) * ((s + 1f) * 2f * t - s))
                    : 0.5f * (Square(2f * t - 2f) * ((s + 1f) * (2f * t - 2f) + s) + 2f);
            }
            case EaseType.InElastic: return 1f - OutElastic(1f - t);
            case EaseType.OutElastic: return OutElastic(t);
            case EaseType.InOutElastic: return t < 0.5f ? 0.5f * (1f - OutElastic(1f - 2f * t)) : 0.5f * (1f + OutElastic(2f * t - 1f));
            case EaseType.InBounce: return 1f - OutBounce(1f - t);
            case EaseType.OutBounce: return OutBounce(t);
            case EaseType.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * (1f + OutBounce(2f * t - 1f));
            // A value outside the enum's names runs linear instead of throwing.
            default: return t;
        }
    }

    private static float Square(float x) => x * x;
    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Negative until t reaches about 0.63; t = 0.4 gives about -0.099, so callers must cope with
    /// results outside 0..1.
    /// </summary>
    private static float InBack(float t) => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);

    private static float OutElastic(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float period = 0.3f;
        // The quarter-period shift starts the sine at -1, so the curve leaves from 1 - 1 = 0 and
        // then rings around 1 while the power fades.
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - period / 4f) * (2f * MathF.PI) / period) + 1f;
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // n is d squared, so this arc is (2.75 * t)^2 and reaches 1 at t = 1 / 2.75. Each later
        // arc measures t from its own low point and adds the height there; at t = 1 the last gives
        // 0.015625 + 0.984375 = 1.
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
