/*
 * Measures what a game frame costs in a real window against a frame that only clears and presents.
 * Run opens an uncapped host, times the empty frames, prepares and starts the game, then pumps
 * host.Frame() until the built-in player has started the level. From there each frame's times,
 * allocations and draw counts go into arrays that share one index, and the totals are differences
 * from baselines taken just before the loop. The host is closed before the table is built, so
 * whatever needs the window or the world is read first.
 */
using System.Diagnostics;
using System.Globalization;
using Strata.Desktop;
using Strata.Engine;
using Strata.Game.Shared;

namespace Strata.Bench;

/// <summary>
/// Frames per second in the real window (540 x 960 unless <c>--size WxH</c>, uncapped) while the built-in player
/// plays the heaviest level: from the first touch for about 30 s of wall time. Before the game it times empty
/// frames (clear and present only) at the same size, so the game's frame can be read as a multiple of what the
/// window alone costs on this machine. Run it under <c>xvfb-run -a</c> on a machine without a screen; without a
/// display it says so in one line and exits with status 2.
/// </summary>
public sealed class WindowBenchmark : IBenchmark
{
    private const float DefaultSeconds = 30f;
    /// <summary>
    /// Wall seconds, not game seconds, so a run whose game time stands still also gives up.
    /// </summary>
    private const double TouchTimeout = 15;
    /// <summary>
    /// Capacity of every sample array and so a cap on the run: over the default 30 s it is reached
    /// only above about 6,667 frames per second.
    /// </summary>
    private const int MaxFrames = 200_000;
    private const int EmptyWarmup = 30;
    private const int EmptyFrames = 300;

    public string Name => "window";
    public string Description => "heaviest level, autoplay in the window: fps, slow frames, draws per frame, ratio to an empty frame (xvfb-run -a ...) [--size 540x960] [--seconds 30]";

    public void Run(string[] args)
    {
        var options = BenchArgs.Parse(args);
        var seconds = options.Seconds ?? DefaultSeconds;
        // Uncapped sets the target frame rate to 0, so a frame's time is not padded by waiting for
        // a frame limit.
        var host = DesktopHost.TryOpen(new DesktopOptions { Width = options.Width, Height = options.Height, Uncapped = true, Title = "Strata window benchmark" }, out var error);
        if (host == null)
        {
            Console.Error.WriteLine($"window: {error}; run it under xvfb-run -a");
            // Status 2 means no window could be opened; status 1, further down, means the window
            // opened but the level never started.
            Environment.ExitCode = 2;
            return;
        }
        // Timed before the game is prepared. EmptyFrame does not step the world, so no game time
        // passes here.
        var emptyMs = EmptyFrameTimes(host, out var emptyCpuMs);
        using var run = GameRun.Prepare(options);
        run.Start();

        var wait = Stopwatch.StartNew();
        // Calling Frame in the condition is what moves the game on towards its first touch. A
        // false from it, such as a closed window, also ends the wait and is reported as a level
        // that did not start.
        while (!GameRun.Started && wait.Elapsed.TotalSeconds < TouchTimeout && host.Frame()) { }
        if (!GameRun.Started)
        {
            Console.Error.WriteLine($"window: the built-in player did not start the level within {TouchTimeout} s");
            host.Close();
            Environment.ExitCode = 1;
            return;
        }

        // Allocated at full size before the baselines below are read, so recording a sample
        // allocates nothing and these large arrays stay out of the byte and collection figures.
        var frameMs = new double[MaxFrames];
        var stepMs = new double[MaxFrames];
        var sceneMs = new double[MaxFrames];
        var uiMs = new double[MaxFrames];
        var presentMs = new double[MaxFrames];
        var drawCalls = new int[MaxFrames];
        var batchDraws = new int[MaxFrames];
        var rendererDraws = new int[MaxFrames];
        var instances = new int[MaxFrames];
        var skipped = new int[MaxFrames];
        var renderers = new int[MaxFrames];
        var triangles = new int[MaxFrames];
        var frameBytes = new long[MaxFrames];
        var stepBytes = new long[MaxFrames];
        var drawBytes = new long[MaxFrames];
        var gc = new[] { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var gameStart = Time.timeAsDouble;
        var frames = 0;
        var cpuStart = ProcessorMs();
        var watch = Stopwatch.StartNew();
        var last = watch.Elapsed.TotalMilliseconds;
        var running = true;
        // Four things end the run: the host says stop, the arrays are full, the wall time is up or
        // the game has finished. The host's answer is looked at only here, so the frame that
        // returned false is still recorded.
        while (running && frames < MaxFrames && watch.Elapsed.TotalSeconds < seconds && !GameRun.Finished)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            running = host.Frame();
            frameBytes[frames] = GC.GetAllocatedBytesForCurrentThread() - before;
            var now = watch.Elapsed.TotalMilliseconds;
            // Measured from the end of the previous frame rather than around the call, so the
            // copying below counts too and the frame times add up to the wall time of the loop.
            frameMs[frames] = now - last;
            last = now;
            // The host keeps one timing object and overwrites it each frame, so its values are
            // copied out now.
            var timing = host.Timing;
            stepMs[frames] = timing.Step;
            sceneMs[frames] = timing.Scene;
            uiMs[frames] = timing.Ui;
            presentMs[frames] = timing.Present;
            stepBytes[frames] = timing.StepBytes;
            drawBytes[frames] = timing.DrawBytes;
            var stats = host.Stats;
            drawCalls[frames] = stats.DrawCalls;
            batchDraws[frames] = stats.BatchDraws;
            rendererDraws[frames] = stats.RendererDraws;
            instances[frames] = stats.InstancesDrawn;
            skipped[frames] = stats.InstancesSkipped;
            renderers[frames] = stats.RenderersDrawn;
            triangles[frames] = stats.TrianglesDrawn;
            frames++;
        }
        var elapsed = watch.Elapsed.TotalSeconds;
        var cpuMs = (ProcessorMs() - cpuStart) / Math.Max(1, frames);
        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;
        // Can fall behind the wall time: the host clamps a long frame to 0.1 s before it goes to
        // the step clock.
        var gameSeconds = Time.timeAsDouble - gameStart;
        var pastFinish = run.PastFinishLine;
        var fontPath = host.FontPath;
        var size = $"{host.Width} x {host.Height}";
        // Close quits the world and disposes the font and window, so the size, font path, game
        // time and finish state are read above it.
        host.Close();

        // Cuts off the unused tail, whose zeros would pull the percentiles down.
        var frame = frameMs[..frames];
        var table = new ResultTable($"window: {size}, uncapped, {run.Level}, from the first touch for {elapsed:0.0} s");
        table.Add("frames", $"{frames:N0} ({gameSeconds:0.0} s of game time{(pastFinish ? ", past the finish line" : "")})");
        table.Add("fps (frames / wall time)", $"{frames / elapsed:0.0}");
        table.Add("fps median (1000 / median frame)", $"{1000.0 / Percentile.Of(frame, 50):0.0}");
        // Slow frames have high times, so the low end of the fps comes from the high end of the
        // times: a 99th percentile of 20 ms reads as 50 fps.
        table.Add("fps 1st percentile (1000 / 99th-percentile frame)", $"{1000.0 / Percentile.Of(frame, 99):0.0}");
        table.Add("frame time median / 99th / max", $"{Percentile.Of(frame, 50):0.00} / {Percentile.Of(frame, 99):0.00} / {frame.Max():0.00} ms");
        var emptyMedian = Percentile.Of(emptyMs, 50);
        table.Add("empty frame (clear and present) median", $"{emptyMedian:0.00} ms ({1000.0 / emptyMedian:0} fps)");
        // A median of 6 ms over an empty median of 1.5 ms prints as 4.0x.
        table.Add("game frame / empty frame (medians)", $"{Percentile.Of(frame, 50) / emptyMedian:0.0}x");
        // Work rather than waiting: less swayed by other load on the machine than the wall-clock figures.
        table.Add("processor time per frame, all threads: game / empty", $"{cpuMs:0.00} / {emptyCpuMs:0.00} ms");
        // These need not add up to the frame time: feeding input and drawing cameras into their
        // textures happen outside the four timed spans.
        table.Add("of a frame (mean): step / 3d / ui / present", $"{stepMs[..frames].Average():0.00} / {sceneMs[..frames].Average():0.00} / {uiMs[..frames].Average():0.00} / {presentMs[..frames].Average():0.00} ms");
        table.Add("frame step median / 99th", $"{Percentile.Of(stepMs[..frames], 50):0.00} / {Percentile.Of(stepMs[..frames], 99):0.00} ms");
        table.Add("draw calls per frame median / max", Range(drawCalls, frames));
        table.Add("  instanced batch draws median / max", Range(batchDraws, frames));
        table.Add("  other renderer draws median / max", Range(rendererDraws, frames));
        table.Add("pieces drawn instanced median / max", Range(instances, frames));
        table.Add("pieces skipped (out of view, fog, covered) median", $"{Percentile.Of(skipped[..frames].Select(v => (double)v).ToArray(), 50):N0}");
        table.Add("other renderers drawn median / max", Range(renderers, frames));
        table.Add("mesh triangles sent median / max", Range(triangles, frames));
        table.Add("bytes allocated per frame (step and drawing)", $"{bytesPerFrame:N0}");
        // Median beside mean shows the pattern: a median of 0 with a mean above it says that fewer
        // than about half the frames allocate.
        table.Add("bytes per frame median / mean: frame / step / drawing", $"{Bytes(frameBytes, frames)} / {Bytes(stepBytes, frames)} / {Bytes(drawBytes, frames)}");
        table.Add("frames that allocated: step / drawing", $"{stepBytes[..frames].Count(static b => b > 0):N0} / {drawBytes[..frames].Count(static b => b > 0):N0}");
        table.Add("collections gen0 / gen1 / gen2", $"{GC.CollectionCount(0) - gc[0]} / {GC.CollectionCount(1) - gc[1]} / {GC.CollectionCount(2) - gc[2]}");
        table.Add("lines dug", $"{RunCounters.Get("linesDug"):N0}");
        table.Add("caught exceptions", $"{Faults.Count}");
        table.Add("font", fontPath ?? "built-in");
        table.Print();
    }

    /// <summary>
    /// Returns wall times per frame and, through the out parameter, one mean of processor time,
    /// taken over the whole run of frames instead of frame by frame. The warm-up frames are in
    /// neither.
    /// </summary>
    private static double[] EmptyFrameTimes(DesktopHost host, out double cpuMsPerFrame)
    {
        for (var i = 0; i < EmptyWarmup; i++) host.EmptyFrame();
        var times = new double[EmptyFrames];
        var cpuStart = ProcessorMs();
        var watch = Stopwatch.StartNew();
        var last = 0.0;
        for (var i = 0; i < EmptyFrames; i++)
        {
            host.EmptyFrame();
            var now = watch.Elapsed.TotalMilliseconds;
            times[i] = now - last;
            last = now;
        }
        // Sums all threads, so it can exceed the wall time of a frame.
        cpuMsPerFrame = (ProcessorMs() - cpuStart) / EmptyFrames;
        return times;
    }

    /// <summary>Processor time this process has used so far, all its threads (the renderer's included).</summary>
    private static double ProcessorMs() => Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;

    /// <summary>
    /// Median and mean of the first count entries. The count must be at least 1, since Average
    /// throws on an empty sequence.
    /// </summary>
    private static string Bytes(long[] values, int count)
    {
        var part = values[..count].Select(static v => (double)v).ToArray();
        return string.Create(CultureInfo.InvariantCulture, $"{Percentile.Of(part, 50):N0} B, {part.Average():N0} B");
    }

    /// <summary>
    /// Median and maximum of the first count entries, widened to double for the percentile; Max
    /// likewise throws when count is 0.
    /// </summary>
    private static string Range(int[] values, int count)
    {
        var part = values[..count].Select(v => (double)v).ToArray();
        return string.Create(CultureInfo.InvariantCulture, $"{Percentile.Of(part, 50):N0} / {part.Max():N0}");
    }
}
