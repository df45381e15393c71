/*
 * Checks when coroutines advance and when they stop, using a Runner that notes the frame or time
 * at each stage of its routine. Waits runs up to its first yield inside StartCoroutine, then moves
 * on as the host steps frames, and hands over to Inner by yielding it.
 */
using Strata.Engine;

namespace Strata.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Steps = new();
        /// <summary>
        /// Yielded by both routines in turn, so each yield has to count its 0.3 s afresh.
        /// </summary>
        private readonly WaitForSeconds wait = new(0.3f);

        public IEnumerator Waits()
        {
            Steps.Add($"begin {Time.frameCount}");
            yield return null;
            Steps.Add($"next {Time.frameCount}");
            yield return wait;
            Steps.Add($"waited {Time.time:0.00}");
            yield return Inner();
            Steps.Add("after inner");
        }

        private IEnumerator Inner()
        {
            Steps.Add("inner");
            yield return wait;
            Steps.Add($"inner done {Time.time:0.00}");
        }
    }

    private Runner MakeRunner() => new GameObject("runner").AddComponent<Runner>();

    [Fact]
    public void RoutineRunsToFirstYieldAtOnceThenOnLaterFramesAndWaits()
    {
        Host.FrameTime = 0.1f;
        var r = MakeRunner();
        Host.Step();
        var routine = r.StartCoroutine(r.Waits());
        Assert.Equal(new[] { "begin 1" }, r.Steps);
        Host.Step();
        Assert.Equal("next 2", r.Steps[1]);
        Host.RunFor(1.0f);
        // At 0.1 s a frame, frame 2 falls at 0.20, the first wait ends at 0.50, and Inner starts
        // in that same frame and ends at 0.80.
        Assert.Equal(new[] { "begin 1", "next 2", "waited 0.50", "inner", "inner done 0.80", "after inner" }, r.Steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void RoutinesStopWhenTheirBehaviourIsDisabledOrDestroyed()
    {
        var r = MakeRunner();
        Host.Step();
        var first = r.StartCoroutine(r.Waits());
        r.enabled = false;
        Assert.False(first.IsRunning);
        Host.RunFor(1f);
        // Only the "begin" entry, written inside StartCoroutine, is there; a full second of frames
        // added nothing.
        Assert.Single(r.Steps);

        r.enabled = true;
        r.Steps.Clear();
        var second = r.StartCoroutine(r.Waits());
        GameObject.Destroy(r.GameObject);
        World.EndOfFrame();
        Host.RunFor(1f);
        Assert.False(second.IsRunning);
        Assert.Single(r.Steps);
    }
}
