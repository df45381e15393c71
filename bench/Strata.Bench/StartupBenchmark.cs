/*
 * Starts the binary as a child process once per run and takes the start-up figure from the JSON
 * report the child writes. Run settles the options, calls Once in turn and sums up the runs that
 * gave a figure; a run without one gets a row saying so, and its error output is passed on. Once
 * gives each child a new temporary folder for data and report, so no run finds what an earlier one
 * left there.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Strata.Bench;

/// <summary>
/// Start-up of a release build: runs the published binary several times (in a window when there is a display,
/// headless otherwise) and reads from each run's report the time from process start to the level's first frame.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    public const string DefaultBinary = "artifacts/linux-x64/strata";

    public string Name => "startup";
    public string Description => $"release build: process start to the level's first drawn frame [--binary {DefaultBinary}] [--runs 7] [--headless]";

    public void Run(string[] args)
    {
        var binary = Path.GetFullPath(Option(args, "--binary") ?? DefaultBinary);
        var runs = int.Parse(Option(args, "--runs") ?? "7", CultureInfo.InvariantCulture);
        // An unset or empty DISPLAY means headless even without the flag.
        var headless = args.Contains("--headless") || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!File.Exists(binary))
        {
            Console.Error.WriteLine($"no release build at {binary}; publish one first: dotnet publish src/Strata -c Release -r linux-x64 -o artifacts/linux-x64");
            Environment.ExitCode = 2;
            return;
        }

        var figures = new List<double>();
        var table = new ResultTable($"startup: {binary}, {(headless ? "headless (no display): until the first level frame stepped" : "window 540x960: until the first level frame drawn")}");
        // The count is held between 1 and 50: --runs 0 still makes one run, and --runs 200 makes
        // 50.
        for (var i = 1; i <= Math.Clamp(runs, 1, 50); i++)
        {
            var (seconds, wall, errors) = Once(binary, headless);
            if (seconds is not { } s)
            {
                table.Add($"run {i}", "no figure in the report");
                Console.Error.WriteLine($"run {i}: {errors.Trim()}");
                continue;
            }
            figures.Add(s);
            table.Add($"run {i}: start-up (whole run, wall clock)", $"{s * 1000:0} ms ({wall:0} ms)");
        }
        if (figures.Count > 0)
        {
            var sorted = figures.Order().ToArray();
            // The middle element is the median for an odd count: index 3 of seven runs. For an
            // even count it is the upper of the two middle ones, so six runs also give index 3.
            table.Add("start-up min / median / max", $"{sorted[0] * 1000:0} / {sorted[sorted.Length / 2] * 1000:0} / {sorted[^1] * 1000:0} ms");
            table.Add("runs under 0.5 s", $"{figures.Count(f => f < 0.5)} of {figures.Count}");
        }
        table.Print();
    }

    /// <summary>
    /// Startup is null when the child left no report or its figure is not a number; the wall time
    /// and the error text are returned either way.
    /// </summary>
    private static (double? Startup, double WallMs, string Errors) Once(string binary, bool headless)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"strata-startup-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            var report = Path.Combine(folder, "report.json");
            var info = new ProcessStartInfo(binary)
            {
                // From another folder: the build must find its content beside itself.
                WorkingDirectory = folder,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            foreach (var a in new[] { "--seconds", "1", "--data-dir", Path.Combine(folder, "data"), "--report", report })
                info.ArgumentList.Add(a);
            if (headless) info.ArgumentList.Add("--headless");
            var watch = Stopwatch.StartNew();
            using var process = Process.Start(info)!;
            // Standard output is drained in the background while standard error is read here.
            // Reading one to its end before the other could leave the child blocked on a full
            // pipe, and both would wait for ever.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEnd();
            output.Wait();
            process.WaitForExit();
            var wall = watch.Elapsed.TotalMilliseconds;
            if (!File.Exists(report)) return (null, wall, errors);
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            var value = json.RootElement.GetProperty("startupSeconds");
            return (value.ValueKind == JsonValueKind.Number ? value.GetDouble() : null, wall, errors);
        }
        finally
        {
            // Runs on the early return and on exceptions too, so no temporary folder is left from
            // a run.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Returns the argument after the first occurrence of the name, or null when the name is
    /// missing or comes last, so callers fall back to their defaults.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
