using Strata.Game.Session;

namespace Strata.Game.Tests.Session;

public sealed class LevelPaceTests
{
    private const double Dt = 0.1;

    // Activity at the given frames (0.1 s each), then frames without; the finish line at finishFrame.
    [Theory]
    [InlineData(new[] { 0 }, 40, 30, 1.5)]          // 3 s of quiet before the finish: idle for the last 1.5 s of it
    [InlineData(new[] { 0, 10, 20, 30 }, 40, 60, 0.0)] // something every second: never idle
    [InlineData(new[] { 0 }, 10, 60, 0.0)]          // the run-out after the finish is never idle
    public void IdleSecondsCountOnlyQuietTimeBeforeTheFinish(int[] activeFrames, int finishFrame, int frames, double idle)
    {
        var pace = new LevelPace();
        long activity = 0;
        for (var f = 0; f <= frames; f++)
        {
            if (Array.IndexOf(activeFrames, f) >= 0) activity++;
            pace.Step(f * Dt, Dt, activity, 0, pastFinish: f >= finishFrame);
        }
        Assert.Equal(idle, pace.IdleSeconds, 3);
    }

    // Quarter-second frames keep the 1.5 s mark exact; the level starts well into the game's clock, as a second
    // level does. Activity at the given frames, the finish line at finishFrame.
    [Theory]
    [InlineData(new[] { 0, 8, 28 }, 44, 60, 5.0, 5.75)]  // 2 s, 5 s, then 4 s to the finish: the 5 s gap is the longest
    [InlineData(new[] { 0 }, 120, 130, 30.0, 18.5)]      // nothing for 30 s: only the opening 20 s count, less its first 1.5
    [InlineData(new[] { 0, 4, 200 }, 12, 220, 2.0, 0.25)] // what happens on the run-out ends no stretch
    public void LongestStretchAndOpeningIdleRunFromTheFirstTouchToTheFinish(int[] activeFrames, int finishFrame, int frames,
        double longest, double openingIdle)
    {
        const double quarter = 0.25, start = 50;
        var pace = new LevelPace();
        long activity = 0;
        for (var f = 0; f <= frames; f++)
        {
            if (Array.IndexOf(activeFrames, f) >= 0) activity++;
            pace.Step(start + f * quarter, quarter, activity, 0, pastFinish: f >= finishFrame);
        }
        Assert.Equal(longest, pace.LongestIdleSeconds, 3);
        Assert.Equal(openingIdle, pace.FirstIdleSeconds20, 3);
    }

    [Fact]
    public void RunOutMoneyIsWhatWasEarnedAfterTheFinishLine()
    {
        var pace = new LevelPace();
        pace.Step(0, Dt, 0, 0, pastFinish: false);
        pace.Step(0.1, Dt, 1, 120, pastFinish: false);
        pace.Step(0.2, Dt, 1, 120, pastFinish: true);
        pace.Step(0.3, Dt, 2, 300, pastFinish: true);
        Assert.Equal(300, pace.Money);
        Assert.Equal(180, pace.RunOutMoney);
    }
}
