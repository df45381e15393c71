namespace Strata.Engine;

/// <summary>
/// A window's measured frame times as the steps the game takes: whole tenths of a millisecond, each frame's
/// rounding carried into the next so game time keeps to the clock. A step from a small whole number is the
/// same float on every machine, and a recording keeps it as a small change from the step before.
/// </summary>
public sealed class StepClock
{
    public const double Tick = 1e-4;
    /// <summary>Steps up to this many ticks (an hour) travel as ticks.</summary>
    public const int MaxTicks = 36_000_000;

    private double carry;

    public float Next(double measured)
    {
        var ticks = (int)Math.Clamp(Math.Round((measured + carry) / Tick), 0, MaxTicks);
        var step = OfTicks(ticks);
        carry += measured - step;
        return step;
    }

    public static float OfTicks(int ticks) => (float)(ticks * Tick);

    /// <summary>The whole number of ticks this step was made from, if it was.</summary>
    public static bool TryTicks(float step, out int ticks)
    {
        ticks = 0;
        if (!float.IsFinite(step) || step < 0 || step > MaxTicks * Tick) return false;
        ticks = (int)Math.Round(step / Tick);
        return BitConverter.SingleToInt32Bits(OfTicks(ticks)) == BitConverter.SingleToInt32Bits(step);
    }
}
