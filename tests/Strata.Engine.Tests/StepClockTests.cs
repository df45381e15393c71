/*
 * Feeds StepClock 20,000 seeded random frame times and checks each step alone and the running
 * total.
 */
namespace Strata.Engine.Tests;

/// <summary>A window's measured frame times become whole-tick steps without game time falling behind the clock.</summary>
public sealed class StepClockTests
{
    [Fact]
    public void Steps_are_whole_ticks_near_each_frame_and_add_up_to_the_time_measured()
    {
        var clock = new StepClock();
        var jitter = new Random(3);
        double measured = 0, stepped = 0;
        for (var i = 0; i < 20_000; i++)
        {
            var frame = 0.0033 + jitter.NextDouble() * 0.0014;
            var step = clock.Next(frame);
            measured += frame;
            stepped += step;
            Assert.True(StepClock.TryTicks(step, out _));
            Assert.InRange(step, frame - 2 * StepClock.Tick, frame + 2 * StepClock.Tick);
        }
        // A single step may be two ticks off, but the whole sum only one, so rounding errors must
        // be carried over instead of piling up.
        Assert.InRange(stepped - measured, -StepClock.Tick, StepClock.Tick);
        Assert.False(StepClock.TryTicks(1f / 60f, out _));
        Assert.False(StepClock.TryTicks(float.NaN, out _));
    }
}
