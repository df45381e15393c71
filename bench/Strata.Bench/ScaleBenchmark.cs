using Strata.Engine;
using Strata.Game.Road;
using Strata.Game.Session;
using Strata.Game.Shared;

namespace Strata.Bench;

/// <summary>
/// The heaviest level and the same level with its stages played four times over, each played headless by the
/// built-in player with the same seed for the same game time: the frame step of both side by side. A step that
/// follows what moves near the runner keeps the two close; one that walks the whole level grows with it.
/// </summary>
public sealed class ScaleBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const float DefaultSeconds = 54f;
    private const int Repeats = 4;

    public string Name => "scale";
    public string Description => $"heaviest level against its stages played {Repeats} times over, same autoplay: frame step side by side [--seconds 54] [--depth-level N] [--seed N]";

    public void Run(string[] args)
    {
        var options = BenchArgs.Parse(args);
        var limit = options.Seconds ?? DefaultSeconds;
        var normal = Play(options, 1, limit);
        var large = Play(options, Repeats, limit);

        var table = new ResultTable($"scale: {normal.Level}, autoplay seed {options.Seed}, frames of 1/60 s from the start-up scene for {limit:0} s of game time (or the level's end)");
        table.Add("stages / colliders (spanning many cells) at the end", $"{normal.Stages} / {normal.Colliders:N0} ({normal.Oversize})  |  {large.Stages} / {large.Colliders:N0} ({large.Oversize})");
        table.Add("frames measured", $"{normal.Frames:N0}  |  {large.Frames:N0}");
        table.Add("frame step median", $"{normal.Median:0.000}  |  {large.Median:0.000} ms");
        table.Add("frame step 99th percentile", $"{normal.P99:0.000}  |  {large.P99:0.000} ms");
        table.Add("frame step max", $"{normal.Max:0.000}  |  {large.Max:0.000} ms");
        table.Add("physics step median (per frame)", $"{normal.PhysicsMedian:0.000}  |  {large.PhysicsMedian:0.000} ms");
        table.Add("collections gen0 / gen1 / gen2 during play", $"{normal.Collections}  |  {large.Collections}");
        table.Add("bytes allocated during play / in the most allocating frame", $"{normal.Bytes:N0} / {normal.WorstBytes:N0}  |  {large.Bytes:N0} / {large.WorstBytes:N0}");
        table.Add("ground pieces the pool made (at the end)", $"{normal.Pieces:N0}  |  {large.Pieces:N0}");
        table.Add("lines dug", $"{normal.LinesDug:N0}  |  {large.LinesDug:N0}");
        table.Add("caught exceptions", $"{normal.Faults}  |  {large.Faults}");
        table.Print();
        Console.WriteLine($"(each row: the level as it is  |  its stages {Repeats} times over)");
        var ratio = normal.Median > 0 ? large.Median / normal.Median : 0;
        Console.WriteLine($"ratio {ratio:0.00}, max step {Math.Max(normal.Max, large.Max):0.0} ms");
    }

    private static Outcome Play(BenchArgs options, int repeats, float limit)
    {
        using var run = GameRun.Prepare(options, repeats);
        var host = new HeadlessHost(FrameTime, 540, 960);
        run.Start();
        // The scene-building frames of a level change are kept behind the fade; play starts after them.
        host.Step();
        host.Step();
        // The game compiles its code while the start screen shows, seconds before a player's first touch; the
        // built-in player touches at once, so the run waits here for what that time would have given.
        var warm = CodeWarmup.Current?.Result;
        var recorder = new FrameRecorder((int)(limit / FrameTime) + 2);
        var end = Time.timeAsDouble + limit;
        recorder.Begin();
        while (!GameRun.Finished && !Application.QuitRequested && Time.timeAsDouble + 1e-9 < end && !recorder.Full) recorder.Step(host);
        recorder.End();
        Console.WriteLine($"stages played {repeats} time(s) over (code warm-up waited for: {warm?.Methods:N0} methods in {warm?.Milliseconds:0} ms):");
        recorder.PrintWorst(5);
        var steps = recorder.Steps;
        var stages = run.Content.Get<Strata.Game.Content.Records.LevelLayoutData>().levels[run.Level.TemplateIndex].stages.Count;
        var outcome = new Outcome(run.Level, stages, Physics.ColliderCount, Physics.OversizeCount, recorder.Count,
            Percentile.Of(steps, 50), Percentile.Of(steps, 99), steps.Length == 0 ? 0 : steps.Max(), Percentile.Of(recorder.Physics, 50),
            RunCounters.Get("linesDug"), Faults.Count, $"{recorder.Collections(0)} / {recorder.Collections(1)} / {recorder.Collections(2)}",
            recorder.TotalBytes, recorder.Worst(1, byBytes: true).Select(w => w.Bytes).FirstOrDefault(),
            PiecePool.Instance is { } pool ? ObjectPool.CountAll(pool.Template) : 0);
        World.Reset();
        RunStatics.Reset();
        return outcome;
    }

    private sealed record Outcome(HeaviestLevel Level, int Stages, int Colliders, int Oversize, int Frames, double Median, double P99, double Max,
        double PhysicsMedian, long LinesDug, int Faults, string Collections, long Bytes, long WorstBytes, int Pieces);
}
