/*
 * Runs the game once per seed as a separate process and gathers the reports into one table and one
 * chart. Run parses the options, finds or builds the binary, and makes the output folder before
 * any game starts. PlaySeed then runs on parallel workers, each in its own seed folder, and hands
 * back an Outcome instead of throwing for the failures it expects. Run merges the outcomes under
 * one lock and writes the files only after the loop has ended. Exit code 2 means the run could not
 * be set up, 1 that some seed failed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Strata.Bench;

/// <summary>
/// <c>balance --levels N --seeds K --out DIR</c>: plays levels 1..N headless with the built-in player once per
/// seed 1..K, each seed a game process of its own on a fresh data folder (as many at once as the machine has
/// cores), then writes the levels' numbers from every report to <c>DIR/balance.csv</c> and draws
/// <c>DIR/balance.png</c>. Without <c>--binary</c> it builds the game once into <c>artifacts/balance/</c>.
/// </summary>
public sealed class BalanceBenchmark : IBenchmark
{
    public const string BuiltBinary = "artifacts/balance/strata";
    /// <summary>Wall time a seed may take: a headless level runs in well under a second, so this is only against a hang.</summary>
    private const double SecondsPerLevel = 30;

    public string Name => "balance";
    public string Description => $"levels 1..N headless for K seeds in parallel: {"balance.csv"} and a chart {"balance.png"} (balance --levels N --seeds K --out DIR [--binary {BuiltBinary}] [--jobs cores])";

    public void Run(string[] args)
    {
        var options = BalanceArgs.Parse(args);
        var binary = options.Binary != null ? Path.GetFullPath(options.Binary) : Build();
        if (binary == null) return;
        if (!File.Exists(binary))
        {
            Console.Error.WriteLine($"balance: no game at {binary}");
            Environment.ExitCode = 2;
            return;
        }
        var output = Path.GetFullPath(options.Out);
        try { Directory.CreateDirectory(Path.Combine(output, "runs")); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"balance: cannot make {output}: {e.Message}");
            Environment.ExitCode = 2;
            return;
        }

        // More workers than seeds would have nothing to do: 16 jobs for 5 seeds become 5. Both
        // numbers are at least 1 here, which matters because MaxDegreeOfParallelism may not be 0.
        var jobs = Math.Min(options.Jobs, options.Seeds);
        Console.WriteLine($"balance: levels 1..{options.Levels}, seeds 1..{options.Seeds}, {jobs} at once, game {binary}");
        var watch = Stopwatch.StartNew();
        var rows = new List<BalanceRow>();
        var failed = new List<int>();
        var done = 0;
        var gate = new object();
        // The upper bound is exclusive, hence the + 1. The game runs outside the lock so that
        // seeds overlap; the lists, the counter and the progress lines are touched only inside it.
        Parallel.For(1, options.Seeds + 1, new ParallelOptions { MaxDegreeOfParallelism = jobs }, seed =>
        {
            var outcome = PlaySeed(binary, output, options.Levels, seed);
            lock (gate)
            {
                done++;
                if (outcome.Error != null)
                {
                    failed.Add(seed);
                    Console.Error.WriteLine($"balance: seed {seed} failed after {outcome.Seconds:0.0} s: {outcome.Error}");
                    // Ends only this seed's turn of the loop. A seed that won 7 of 10 levels comes
                    // back with 7 rows and an error, and none of those rows reach the table.
                    return;
                }
                rows.AddRange(outcome.Rows);
                Console.WriteLine($"seed {seed} done in {outcome.Seconds:0.0} s ({done}/{options.Seeds}): {outcome.Rows.Count} levels won, " +
                    $"{outcome.Rows.Sum(r => r.Money + r.Claimed):N0} money earned and claimed");
            }
        });

        if (rows.Count > 0)
        {
            // Rows arrive in the order the seeds finish; the table writer sorts them itself.
            using (var writer = new StreamWriter(Path.Combine(output, "balance.csv"))) BalanceCsv.Write(writer, rows);
            File.WriteAllBytes(Path.Combine(output, "balance.png"),
                BalanceChart.Png(rows, $"levels 1..{options.Levels}, {options.Seeds - failed.Count} seed(s)"));
        }
        // One median per level across the seeds, then the median of those: level medians 10, 12
        // and 30 are printed as 12.0 (levels 10.0 to 30.0).
        var seconds = rows.GroupBy(r => r.Level).Select(g => BalanceChart.Median(g.Select(r => r.Seconds))).ToList();
        Console.WriteLine($"balance: {options.Seeds - failed.Count} of {options.Seeds} seeds played {options.Levels} levels in {watch.Elapsed.TotalSeconds:0.0} s; " +
            (seconds.Count > 0 ? $"level seconds median {BalanceChart.Median(seconds):0.0} (levels {seconds.Min():0.0} to {seconds.Max():0.0}); " : "") +
            $"{Path.Combine(output, "balance.csv")}, {Path.Combine(output, "balance.png")}");
        if (failed.Count > 0) Environment.ExitCode = 1;
    }

    /// <summary>
    /// Error is null only when the report held at least the requested number of levels; Rows may be
    /// filled beside an error.
    /// </summary>
    private sealed record Outcome(List<BalanceRow> Rows, string? Error, double Seconds);

    private static Outcome PlaySeed(string binary, string output, int levels, int seed)
    {
        var folder = Path.Combine(output, "runs", $"seed-{seed}");
        var data = Path.Combine(folder, "data");
        var report = Path.Combine(folder, "report.json");
        var watch = Stopwatch.StartNew();
        try
        {
            // A fresh store: every seed starts from level 1 with no money, as a new player would.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            Directory.CreateDirectory(folder);
            var info = new ProcessStartInfo(binary) { RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = folder };
            foreach (var a in new[] { "--headless", "--autoplay", "--levels", Text(levels), "--seed", Text(seed), "--data-dir", data, "--report", report })
                info.ArgumentList.Add(a);
            using var process = Process.Start(info)!;
            // Both pipes are drained while the game runs. Were one left unread, a full buffer
            // would block the game and the wait below would run into its limit.
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            // The limit is a fixed 60 s plus 30 s per level, so 10 levels get 360 s.
            if (!process.WaitForExit(TimeSpan.FromSeconds(60 + levels * SecondsPerLevel)))
            {
                process.Kill(entireProcessTree: true);
                return new Outcome(new(), $"still running after {watch.Elapsed.TotalSeconds:0} s, stopped", watch.Elapsed.TotalSeconds);
            }
            var errors = stderr.Result.Trim();
            File.WriteAllText(Path.Combine(folder, "output.txt"), stdout.Result + errors);
            if (process.ExitCode != 0)
                return new Outcome(new(), $"status {process.ExitCode}{(errors.Length > 0 ? ": " + errors.Split('\n')[^1] : "")}", watch.Elapsed.TotalSeconds);
            if (!File.Exists(report)) return new Outcome(new(), "no report written", watch.Elapsed.TotalSeconds);
            var rows = BalanceRow.FromReport(File.ReadAllText(report), seed);
            return rows.Count < levels
                ? new Outcome(rows, $"won {rows.Count} of {levels} levels", watch.Elapsed.TotalSeconds)
                : new Outcome(rows, null, watch.Elapsed.TotalSeconds);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException
                                      or System.ComponentModel.Win32Exception)
        {
            // An exception leaving the loop body would make Parallel.For stop starting seeds and
            // throw, so a game that cannot be started, a folder that cannot be deleted or a
            // malformed report becomes this seed's failure alone. A missing report property
            // arrives as KeyNotFoundException, one of the wrong JSON kind as
            // InvalidOperationException.
            return new Outcome(new(), e.Message, watch.Elapsed.TotalSeconds);
        }
    }

    /// <summary>Builds the game once (Release) into <see cref="BuiltBinary"/> under the repository; null after a line saying why it could not.</summary>
    private static string? Build()
    {
        var root = RepositoryRoot();
        if (root == null)
        {
            Console.Error.WriteLine("balance: cannot find the repository (Strata.sln) to build the game from; give --binary PATH");
            Environment.ExitCode = 2;
            return null;
        }
        var outDir = Path.Combine(root, Path.GetDirectoryName(BuiltBinary)!);
        Console.WriteLine($"balance: building the game into {outDir}");
        var info = new ProcessStartInfo("dotnet") { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "build", "src/Strata", "-c", "Release", "-o", outDir, "-v", "quiet", "-nologo" }) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        // Standard output is read in the background while this call blocks on standard error, so
        // neither pipe can fill up and stall the build.
        var stderr = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Console.Error.WriteLine($"balance: the game's build failed (status {process.ExitCode}): {(stdout.Result + stderr).Trim().Split('\n')[^1]}");
            Environment.ExitCode = 2;
            return null;
        }
        // Whether the file exists is not checked here; Run does that for built and given binaries
        // alike.
        return Path.Combine(root, BuiltBinary + (OperatingSystem.IsWindows() ? ".exe" : ""));
    }

    /// <summary>
    /// Walks from the current directory up to the root, then does the same from the program's own
    /// folder, so a checkout the user stands in wins.
    /// </summary>
    private static string? RepositoryRoot()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Strata.sln"))) return dir.FullName;
        return null;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
