using System.Diagnostics;
using Strata.Engine;
using Strata.Game.Road;
using Strata.Game.Session;
using Strata.Game.Shared;

namespace Strata.Bench;

/// <summary>
/// The heaviest level played headless by the built-in player at the deepest start: the frame step over the
/// digging part (first touch to the finish line, the level's end or the time limit), allocations and
/// collections in it, and how long filling the piece pool takes.
/// </summary>
public sealed class DiggingBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const float DefaultSeconds = 60f;
    private const float TouchTimeout = 10f;

    public string Name => "digging";
    public string Description => "heaviest level, autoplay headless: frame step while digging, allocations, pool fill [--seconds 60] [--depth-level N] [--explain] [--what-if-quiet-chests]";

    public void Run(string[] args)
    {
        var options = BenchArgs.Parse(args);
        var limit = options.Seconds ?? DefaultSeconds;
        using var run = GameRun.Prepare(options);
        var host = new HeadlessHost(FrameTime, 540, 960);
        run.Start();

        // Frame 1 builds the level scene; its Starts (the pool's fill among them) run in frame 2.
        host.Step();
        var sceneBuildMs = Ms(World.LastStepTicks);
        var fillMs = FillPoolAsItsStartDoes(out var filled);
        host.Step();
        var startsMs = Ms(World.LastStepTicks);
        var piecesAtStart = CountPieces();

        if (!host.RunUntil(() => GameRun.Started, TouchTimeout))
        {
            Console.Error.WriteLine($"digging: the built-in player did not start the level within {TouchTimeout} s");
            Environment.ExitCode = 1;
            return;
        }
        var recorder = new FrameRecorder((int)(limit / FrameTime) + 2);
        var end = Time.timeAsDouble + limit;
        recorder.Begin();
        var diagnostics = args.Contains("--explain") ? new DiggingDiagnostics() : null;
        // A what-if, not the game: gems that landed in a chest lose their trigger (see DiggingDiagnostics).
        var silenceGems = args.Contains("--what-if-quiet-chests");
        while (!run.PastFinishLine && !GameRun.Finished && Time.timeAsDouble + 1e-9 < end && !recorder.Full)
        {
            diagnostics?.BeforeStep();
            var bytes = recorder.Step(host);
            diagnostics?.AfterStep(bytes);
            if (silenceGems) DiggingDiagnostics.SilenceGemsInChests();
        }
        recorder.End();
        var stoppedBy = run.PastFinishLine ? "finish line" : GameRun.Finished ? "level end" : "time limit";

        var whatIf = silenceGems ? " [what-if: gems in chests keep no trigger]" : "";
        var table = new ResultTable($"digging: {run.Level}, frames of 1/60 s from the first touch to the {stoppedBy}{whatIf}");
        recorder.AddTo(table);
        table.Add("lines dug", $"{RunCounters.Get("linesDug"):N0}");
        table.Add("pieces removed", $"{RunCounters.Get("piecesRemoved"):N0}");
        table.Add("pieces made (pool + roads) at touch / end", $"{piecesAtStart:N0} / {CountPieces():N0}");
        table.Add($"pool fill ({filled:N0} pieces, first in process)", $"{fillMs:0.0} ms");
        table.Add("level scene build (frame 1 step)", $"{sceneBuildMs:0.0} ms");
        table.Add("scene Starts without the fill (frame 2 step)", $"{startsMs:0.0} ms");
        table.Add("finish line trigger fired", GameRun.FinishLineTriggered ? "yes" : run.PastFinishLine ? "no: the runner passed under it" : "not reached");
        var warm = CodeWarmup.Current!.Result;
        table.Add("code warm-up (background, from start)", $"{warm.Methods:N0} methods in {warm.Milliseconds:0} ms");
        table.Add("caught exceptions", $"{Faults.Count}");
        table.Print();
        recorder.PrintWorst(6);
        diagnostics?.Print();
        World.Reset();
        RunStatics.Reset();
    }

    /// <summary>
    /// Takes the pool's pieces out and puts them back exactly as the pool's Start does, timed; the Start then
    /// finds them parked and only lends them out and back again.
    /// </summary>
    private static double FillPoolAsItsStartDoes(out int count)
    {
        var pool = PiecePool.Instance ?? throw new InvalidOperationException("the level scene has no piece pool");
        var watch = Stopwatch.StartNew();
        var spawned = new List<PieceController>(PiecePool.FillDepths * PiecePool.FillPerDepth);
        for (var index = 1; index <= PiecePool.FillDepths; index++)
            for (var i = 0; i < PiecePool.FillPerDepth; i++) spawned.Add(pool.Spawn(index, pool.Transform, System.Numerics.Vector3.Zero));
        foreach (var piece in spawned) pool.Despawn(piece);
        count = spawned.Count;
        return watch.Elapsed.TotalMilliseconds;
    }

    private static int CountPieces()
    {
        var n = 0;
        foreach (var obj in World.Objects)
            if (obj.IsAlive && obj.GetComponent<PieceController>() != null) n++;
        return n;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
