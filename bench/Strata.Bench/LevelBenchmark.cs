/*
 * Plays the heaviest level headless with the built-in player and prints one table of start-up
 * times, frame steps and allocations, then the worst frames. The first two host steps are timed by
 * a stopwatch as start-up; the later ones go through a FrameRecorder until the level finishes, a
 * quit is requested, the time limit passes or the recorder is full. The run must be prepared
 * before the host is made and started after it, and the world is reset only once the table has
 * read it.
 */
using System.Diagnostics;
using Strata.Engine;
using Strata.Game.Session;
using Strata.Game.Shared;

namespace Strata.Bench;

/// <summary>
/// The heaviest level played headless by the built-in player from the start-up scene until the level ends (or
/// the time limit): the frame step over the whole level, allocations and collections, and the start-up time
/// to the first frame.
/// </summary>
public sealed class LevelBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const float DefaultSeconds = 120f;

    public string Name => "level";
    public string Description => "heaviest level, autoplay headless, start to level end: frame step, allocations, start-up time [--seconds 120] [--depth-level N]";

    public void Run(string[] args)
    {
        // Taken before the stopwatch starts, so adding it to a stopwatch reading further down
        // counts no time twice.
        var sinceProcessStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        var watch = Stopwatch.StartNew();
        var options = BenchArgs.Parse(args);
        var limit = options.Seconds ?? DefaultSeconds;
        using var run = GameRun.Prepare(options);
        var host = new HeadlessHost(FrameTime, 540, 960);
        run.Start();
        var beforeFirstStep = watch.Elapsed.TotalMilliseconds;
        host.Step();
        var firstFrame = watch.Elapsed.TotalMilliseconds;
        var firstStepMs = firstFrame - beforeFirstStep;
        host.Step();
        var secondStepMs = watch.Elapsed.TotalMilliseconds - firstFrame;

        // The default 120 s at 1/60 s come to about 7,200 frames; the cast drops any fraction, and
        // the two spare slots let the time limit end the loop before a full recorder does.
        var recorder = new FrameRecorder((int)(limit / FrameTime) + 2);
        var end = Time.timeAsDouble + limit;
        int? touchFrame = null, finishFrame = null;
        double touchAt = 0, finishAt = 0;
        recorder.Begin();
        // The 1e-9 counts a clock that rounding left a hair under the end as having reached it,
        // which avoids one extra frame.
        while (!GameRun.Finished && !Application.QuitRequested && Time.timeAsDouble + 1e-9 < end && !recorder.Full)
        {
            recorder.Step(host);
            // Count has already moved past the frame just stepped: a touch seen after the 100th
            // frame stores 100, so a slice from there starts with the frame after the touch.
            if (touchFrame == null && GameRun.Started) { touchFrame = recorder.Count; touchAt = Time.timeAsDouble; }
            if (finishFrame == null && run.PastFinishLine) { finishFrame = recorder.Count; finishAt = Time.timeAsDouble; }
        }
        recorder.End();
        var ended = GameRun.Finished ? $"the level's end at {Time.timeAsDouble:0.0} s" : $"the time limit ({limit:0} s; the level did not end)";

        var table = new ResultTable($"level: {run.Level}, frames of 1/60 s from the start-up scene to {ended}");
        table.Add("start-up: process start to bench start", $"{sinceProcessStart.TotalMilliseconds:0} ms");
        table.Add("start-up: content load", $"{run.ContentLoadMs:0.0} ms");
        table.Add("start-up: session start (start-up and level scenes built)", $"{run.SessionStartMs:0.0} ms");
        table.Add("start-up: frame 1 (Starts: pool fill, level placed)", $"{firstStepMs:0.0} ms");
        table.Add("start-up: content load to level in place", $"{firstFrame:0.0} ms");
        table.Add("start-up: frame 2", $"{secondStepMs:0.0} ms");
        table.Add("start-up: process start to level in place", $"{sinceProcessStart.TotalMilliseconds + firstFrame:0} ms");
        recorder.AddTo(table);
        table.Add("first touch / finish line at (game time)", $"{(touchFrame == null ? "-" : $"{touchAt:0.0} s")} / {(finishFrame == null ? "not reached" : $"{finishAt:0.0} s")}");
        if (touchFrame is { } t && finishFrame is { } f) table.Add("touch to finish line: frame step 99th percentile", $"{Percentile.Of(recorder.Steps[t..f], 99):0.000} ms");
        if (finishFrame is { } from) recorder.AddPart(table, "after the finish line", from);
        table.Add("lines dug", $"{RunCounters.Get("linesDug"):N0}");
        table.Add("finish line trigger fired", GameRun.FinishLineTriggered ? "yes" : run.PastFinishLine ? "no: the runner passed under it" : "not reached");
        // Passing false forces no collection, so garbage not yet collected is included.
        table.Add("managed heap after the level", $"{GC.GetTotalMemory(false) / 1048576.0:0.0} MB");
        table.Add("peak working set", $"{Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:0} MB");
        table.Add("caught exceptions", $"{Faults.Count}");
        table.Print();
        recorder.PrintWorst(6);
        World.Reset();
        RunStatics.Reset();
    }
}
