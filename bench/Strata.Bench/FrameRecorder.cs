using System.Diagnostics;
using Strata.Engine;

namespace Strata.Bench;

/// <summary>
/// Steps the headless host and keeps, per frame, the step time, the physics time and the bytes the step
/// allocated on this thread, plus the collections between <see cref="Begin"/> and <see cref="End"/>.
/// Storage is made up front so that recording adds no allocation of its own.
/// </summary>
internal sealed class FrameRecorder
{
    private readonly double[] step;
    private readonly double[] physics;
    private readonly long[] bytes;
    private readonly double[] jit;
    private readonly double[] at;
    private readonly int[] gcStart = new int[3];
    private readonly int[] gcEnd = new int[3];
    private int settlesStart, settlesEnd;

    public FrameRecorder(int capacity)
    {
        step = new double[capacity];
        physics = new double[capacity];
        bytes = new long[capacity];
        jit = new double[capacity];
        at = new double[capacity];
    }

    public int Count { get; private set; }
    public bool Full => Count == step.Length;
    public double GameSeconds { get; private set; }

    public void Begin()
    {
        for (var g = 0; g < 3; g++) gcStart[g] = GC.CollectionCount(g);
        settlesStart = World.HeapSettles;
        GameSeconds = Time.timeAsDouble;
    }

    /// <summary>One frame; returns the bytes it allocated.</summary>
    public long Step(HeadlessHost host)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var jitBefore = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        host.Step();
        bytes[Count] = GC.GetAllocatedBytesForCurrentThread() - before;
        jit[Count] = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitBefore).TotalMilliseconds;
        step[Count] = World.LastStepTicks * 1000.0 / Stopwatch.Frequency;
        physics[Count] = World.LastPhysicsTicks * 1000.0 / Stopwatch.Frequency;
        at[Count] = Time.timeAsDouble;
        return bytes[Count++];
    }

    public void End()
    {
        for (var g = 0; g < 3; g++) gcEnd[g] = GC.CollectionCount(g);
        settlesEnd = World.HeapSettles;
        GameSeconds = Time.timeAsDouble - GameSeconds;
    }

    /// <summary>Collections of a generation during play: the full ones the engine makes at scene loads are left out.</summary>
    public int Collections(int generation) => gcEnd[generation] - gcStart[generation] - Settles;

    /// <summary>Full collections the engine made right after a scene load, before play.</summary>
    public int Settles => settlesEnd - settlesStart;

    public double[] Steps => step[..Count];
    public double[] Physics => physics[..Count];
    public long TotalBytes => bytes[..Count].Sum();
    public int AllocatingFrames => bytes[..Count].Count(b => b > 0);
    public double MedianBytes => Percentile.Of(bytes[..Count].Select(b => (double)b).ToArray(), 50);

    /// <summary>The frames that took longest, or allocated most: (frame number in the record, game time, value).</summary>
    public IEnumerable<(int Frame, double Time, double Ms, double PhysicsMs, double JitMs, long Bytes)> Worst(int count, bool byBytes) =>
        Enumerable.Range(0, Count)
            .OrderByDescending(i => byBytes ? bytes[i] : step[i])
            .Take(count)
            .Select(i => (i, at[i], step[i], physics[i], jit[i], bytes[i]));

    /// <summary>The rows every level benchmark prints: frame step figures, allocations, collections.</summary>
    public void AddTo(ResultTable table)
    {
        var steps = Steps;
        table.Add("frames measured", $"{Count:N0} ({GameSeconds:0.0} s of game time)");
        table.Add("frame step median", $"{Percentile.Of(steps, 50):0.000} ms");
        table.Add("frame step 99th percentile", $"{Percentile.Of(steps, 99):0.000} ms");
        table.Add("frame step max", $"{(Count == 0 ? 0 : steps.Max()):0.000} ms");
        table.Add("physics step median (per frame)", $"{Percentile.Of(Physics, 50):0.000} ms");
        table.Add("physics share of frame step", $"{(steps.Sum() == 0 ? 0 : Physics.Sum() / steps.Sum() * 100):0.0} %");
        var (over, bound) = SlowFrames(2.0);
        table.Add("frames over 2 ms (of them physics-bound)", $"{over:N0} ({bound:N0})");
        var jitMs = jit[..Count];
        table.Add("compiling code in the frames: total / worst frame", $"{jitMs.Sum():0.0} / {(Count == 0 ? 0 : jitMs.Max()):0.0} ms");
        table.Add("bytes allocated per frame (mean)", $"{(Count == 0 ? 0 : TotalBytes / (double)Count):N0}");
        table.Add("bytes allocated per frame (median)", $"{MedianBytes:N0}");
        table.Add("frames that allocated", $"{AllocatingFrames:N0} of {Count:N0}");
        table.Add("bytes allocated in total", $"{TotalBytes:N0}");
        table.Add("collections gen0 / gen1 / gen2", $"{Collections(0)} / {Collections(1)} / {Collections(2)}");
        if (Settles > 0) table.Add("  and full collections at scene loads (before play)", $"{Settles}");
    }

    /// <summary>Frame step figures of the frames from <paramref name="from"/> on (a part of the run, such as the end-game stretch).</summary>
    public void AddPart(ResultTable table, string part, int from)
    {
        var steps = step[from..Count];
        if (steps.Length == 0) return;
        var partBytes = bytes[from..Count].Sum();
        table.Add($"{part}: frames", $"{steps.Length:N0}");
        table.Add($"{part}: frame step median / 99th / max", $"{Percentile.Of(steps, 50):0.000} / {Percentile.Of(steps, 99):0.000} / {steps.Max():0.000} ms");
        table.Add($"{part}: bytes allocated per frame (mean)", $"{partBytes / (double)steps.Length:N0}");
    }

    /// <summary>The slowest and the most allocating frames, for finding what a missed target comes from.</summary>
    public void PrintWorst(int count)
    {
        Console.WriteLine("slowest frames (game time: step ms, of it physics ms, of it compiling code ms, bytes):");
        Console.WriteLine("  " + string.Join(", ", Worst(count, byBytes: false).Select(Describe)));
        Console.WriteLine("most allocating frames:");
        Console.WriteLine("  " + string.Join(", ", Worst(count, byBytes: true).Select(Describe)));
    }

    private static string Describe((int Frame, double Time, double Ms, double PhysicsMs, double JitMs, long Bytes) w) =>
        $"{w.Time:0.00}s: {w.Ms:0.0}/{w.PhysicsMs:0.0}/{w.JitMs:0.0} ms {w.Bytes:N0} B";

    /// <summary>Share of the frames over <paramref name="ms"/> whose physics took more than half of the step.</summary>
    public (int Over, int PhysicsBound) SlowFrames(double ms)
    {
        int over = 0, bound = 0;
        for (var i = 0; i < Count; i++)
        {
            if (step[i] <= ms) continue;
            over++;
            if (physics[i] > step[i] / 2) bound++;
        }
        return (over, bound);
    }
}
