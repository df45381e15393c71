using System.Runtime.InteropServices;
using Xunit.Abstractions;

namespace Strata.Desktop.Tests;

/// <summary>How a run of the executable ends when something outside the game stands in its way.</summary>
public sealed class RunOutcomeTests : DesktopTest
{
    private readonly ITestOutputHelper output;
    private readonly string folder = Directory.CreateTempSubdirectory("strata-run-").FullName;

    public RunOutcomeTests(ITestOutputHelper output) => this.output = output;

    public override void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    /// <summary>A script that asked for a report must not read a run without one as a success.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReportThatCannotBeWrittenEndsWithOneLineAndStatusOne(bool headless)
    {
        if (!headless && DisplayCheck.Problem() is { } problem)
        {
            output.WriteLine($"skipped: {problem} (run under xvfb-run -a to open the window)");
            return;
        }
        var report = Directory.CreateDirectory(Path.Combine(folder, "report.json")).FullName;
        string[] args = ["--seconds", "0.5", "--data-dir", Path.Combine(folder, "data"), "--report", report];

        var (status, error) = MainRun.Run(headless ? ["--headless", .. args] : args);

        Assert.Equal(1, status);
        var line = Assert.Single(MainRun.Lines(error));
        Assert.StartsWith($"strata: cannot write the report {report}", line);
    }

    [Fact]
    public void ADataFolderIsHeldByOneRunAtATime()
    {
        var data = Path.Combine(folder, "data");
        using (var first = DataFolderLock.TryTake(data, out _))
        {
            Assert.True(first!.Held);
            Assert.Null(DataFolderLock.TryTake(data, out var error));
            Assert.Equal($"another Strata is running with {data}", error);
        }
        using var again = DataFolderLock.TryTake(data, out _);
        Assert.True(again!.Held);

        // A folder that cannot hold a lock file is no other copy: the run goes on, and the store says what it can save.
        var aFile = Path.Combine(folder, "a file");
        File.WriteAllText(aFile, "");
        using var none = DataFolderLock.TryTake(aFile, out _);
        Assert.False(none!.Held);
    }

    [Fact]
    public void ASecondCopyOnARunningCopysDataFolderSaysSoAndACopyThatDiedLeavesNoLock()
    {
        if (!OperatingSystem.IsLinux()) return;
        var data = Path.Combine(folder, "data");
        using var first = MainRun.Start(null, "--headless", "--autoplay", "--levels", "30", "--data-dir", data);
        try
        {
            Assert.True(WaitUntilPlaying(first, data, TimeSpan.FromSeconds(60)), "the first copy never started playing");

            var (status, error) = MainRun.Run("--headless", "--autoplay", "--levels", "1", "--data-dir", data);

            Assert.Equal(2, status);
            Assert.Equal($"strata: another Strata is running with {data}", Assert.Single(MainRun.Lines(error)));
        }
        finally
        {
            first.Kill(); // SIGKILL: no quitting moment, nothing let go by the game itself
            first.WaitForExit();
        }
        using var after = DataFolderLock.TryTake(data, out var left);
        Assert.True(after?.Held, left);
    }

    /// <summary>Waits for the run to write into its folder, which it does only once it holds it (a probe of the lock could take it first).</summary>
    private static bool WaitUntilPlaying(System.Diagnostics.Process run, string data, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until && !run.HasExited)
        {
            if (File.Exists(Path.Combine(data, "analytics.jsonl"))) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>
    /// The display answers the game's own check, then has no room left for the window library's connection: the
    /// run says so in one line with status 2, where raylib would go on into GL calls it never loaded and crash.
    /// </summary>
    [Fact]
    public async Task AWindowLibraryThatCannotReachTheDisplayEndsWithOneLineAndStatusTwo()
    {
        var xvfb = OperatingSystem.IsLinux() ? FindOnPath("Xvfb") : null;
        if (xvfb == null || !NativeLibrary.TryLoad("libX11.so.6", out _))
        {
            output.WriteLine("skipped: needs Linux, Xvfb and libX11");
            return;
        }
        var server = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(xvfb, "-displayfd 1 -maxclients 64 -nolisten tcp -screen 0 640x480x24")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var held = new List<IntPtr>();
        try
        {
            var display = ":" + server.StandardOutput.ReadLine();
            // Every client slot taken, then one let go: the game's check gets it, the window library finds none.
            for (IntPtr handle; held.Count < 200 && (handle = XOpenDisplay(display)) != IntPtr.Zero;) held.Add(handle);
            Assert.InRange(held.Count, 1, 199);
            XCloseDisplay(held[^1]);
            held.RemoveAt(held.Count - 1);

            using var game = MainRun.Start(new Dictionary<string, string> { ["DISPLAY"] = display },
                "--seconds", "1", "--data-dir", Path.Combine(folder, "data"));
            var errors = game.StandardError.ReadToEndAsync();
            _ = game.StandardOutput.ReadToEndAsync();
            await game.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));

            Assert.Equal(2, game.ExitCode);
            var line = Assert.Single(MainRun.Lines(await errors), l => l.StartsWith("strata:", StringComparison.Ordinal));
            Assert.StartsWith($"strata: cannot open the display {display}", line);
        }
        finally
        {
            // Before the server goes: a connection to a dead server ends this process when it is closed.
            foreach (var handle in held) XCloseDisplay(handle);
            server.Kill();
            server.WaitForExit();
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);
}
