/*
 * Tests the command line at two depths. CommandLine.Parse is called directly where the resulting
 * Options or Error is enough, and RunMain goes through the real entry point where exit status and
 * standard error matter. Those runs share this process with the other tests, so temporary files
 * are deleted and changed environment variables put back in finally blocks, whatever the outcome.
 */
namespace Strata.Desktop.Tests;

/// <summary>The executable's command line: what it accepts, and one line with status 2 for anything else.</summary>
public sealed class CommandLineTests : DesktopTest
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // Values come both as a separate argument and joined with '='. The seed "-7" shows that a
        // leading dash does not stop an argument from being a value, while "--data-dir --dev" is
        // refused below as lacking one.
        var result = CommandLine.Parse(new[]
        {
            "--data-dir", "/tmp/d", "--seed", "-7", "--dev", "--size", "720x1280", "--autoplay", "--levels", "3",
            "--report", "r.json", "--screenshot-dir", "shots", "--screenshot-every=2.5", "--seconds", "10",
        });
        Assert.True(result.Ok, result.Error);
        // Relies on Options comparing by value. The single argument "720x1280" accounts for three
        // members: Width, Height and SizeGiven.
        Assert.Equal(new Options
        {
            DataDir = "/tmp/d",
            Seed = -7,
            Dev = true,
            Width = 720,
            Height = 1280,
            SizeGiven = true,
            Autoplay = true,
            Levels = 3,
            ReportFile = "r.json",
            ScreenshotDir = "shots",
            ScreenshotEvery = 2.5f,
            Seconds = 10f,
        }, result.Options);
        Assert.Equal(new Options(), CommandLine.Parse(Array.Empty<string>()).Options);
        Assert.True(CommandLine.Parse(new[] { "--headless", "--seconds", "1" }).Options!.Headless);
        // These are companions a replay accepts; the ones it refuses are among the bad arguments
        // below.
        Assert.Equal(new Options { Replay = "r.rec", Force = true, Headless = true, ReportFile = "b.json", DataDir = "d" },
            CommandLine.Parse(new[] { "--replay", "r.rec", "--force", "--headless", "--report", "b.json", "--data-dir", "d" }).Options);
        Assert.Equal("w.rec", CommandLine.Parse(new[] { "--record=w.rec" }).Options!.Record);
        Assert.Equal(25, CommandLine.Parse(new[] { "--level", "25" }).Options!.StartLevel);
        // This option takes two values: the level, here joined with '=', and the file as the
        // argument after it.
        var dump = CommandLine.Parse(new[] { "--dump-level=100000", "out.json" }).Options!;
        Assert.Equal((100000, "out.json"), (dump.DumpLevel!.Value, dump.DumpFile!));
    }

    [Fact]
    public void A_dumped_level_is_a_layouts_file_written_without_a_window()
    {
        // The random name keeps parallel runs apart. File.Delete accepts a file that was never
        // made, so the cleanup also works when the first dump fails.
        var file = Path.Combine(Path.GetTempPath(), $"strata-dump-{Guid.NewGuid():N}.json");
        try
        {
            Assert.Equal((0, ""), RunMain("--dump-level", "30", file));
            // Reading the dump back through the game's own content loader proves it is a valid
            // layouts file, not merely some JSON.
            var layouts = Strata.Game.Content.ContentLoader.Parse<Strata.Game.Content.Records.LevelLayoutData>("layouts.json", File.ReadAllText(file));
            Assert.Single(layouts.levels);
            // The path runs through the file just dumped as though it were a folder, so the write
            // fails whatever rights the user has. This needs the first dump to have succeeded.
            var (status, error) = RunMain("--dump-level", "30", Path.Combine(file, "no", "such", "folder.json"));
            Assert.Equal(2, status);
            Assert.StartsWith("strata: cannot write", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// In each case the first string is how the error must begin and the rest are the arguments. An
    /// empty value counts as a missing one, and a clash with --replay is reported the same way
    /// whichever option comes first, as the --autoplay case shows.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--data-dir needs a value", "--data-dir", "--dev")]
    [InlineData("--data-dir needs a value", "--data-dir", "")]
    [InlineData("--report needs a value", "--report", "")]
    [InlineData("--screenshot-dir needs a value", "--screenshot-dir", "")]
    [InlineData("--seed needs a value", "--seed", "")]
    [InlineData("--seed wants a whole number", "--seed", "x")]
    [InlineData("--size wants WIDTHxHEIGHT", "--size", "540")]
    [InlineData("--size wants WIDTHxHEIGHT", "--size", "20x20")]
    [InlineData("--levels wants a whole number of 1 or more", "--levels", "0")]
    [InlineData("--seconds wants a number of seconds above 0", "--seconds", "-1")]
    [InlineData("--screenshot-every wants a number of seconds above 0", "--screenshot-dir", "d", "--screenshot-every", "0")]
    [InlineData("--screenshot-every needs --screenshot-dir", "--screenshot-every", "1")]
    [InlineData("--screenshot-dir needs the window", "--headless", "--screenshot-dir", "d")]
    [InlineData("--dev takes no value", "--dev=1")]
    [InlineData("--force goes with --replay", "--force")]
    [InlineData("--replay plays the run as it was recorded; it cannot go with --record", "--replay", "a.rec", "--record", "b.rec")]
    [InlineData("--replay plays the run as it was recorded; it cannot go with --autoplay", "--autoplay", "--replay", "a.rec")]
    [InlineData("--replay plays the run as it was recorded; it cannot go with --seed", "--replay", "a.rec", "--seed", "3")]
    [InlineData("--replay plays the run as it was recorded; it cannot go with --levels", "--replay", "a.rec", "--levels", "3")]
    [InlineData("--replay plays the run as it was recorded; it cannot go with --dev", "--replay", "a.rec", "--dev")]
    [InlineData("--replay plays the run as it was recorded; it cannot go with --size", "--replay", "a.rec", "--size", "540x960")]
    [InlineData("--replay plays the run as it was recorded; it cannot go with --level", "--replay", "a.rec", "--level", "20")]
    [InlineData("--level wants a level number from 1 to 100000", "--level", "x")]
    [InlineData("--level wants a level number from 1 to 100000", "--level", "0")]
    [InlineData("--level wants a level number from 1 to 100000", "--level", "100001")]
    [InlineData("--level wants a level number from 1 to 100000", "--level", "2.5")]
    [InlineData("--level wants a level number from 1 to 100000", "--level", "-3")]
    [InlineData("--dump-level needs a level number and a file", "--dump-level", "12")]
    [InlineData("--dump-level wants a level number from 1 to 100000", "--dump-level", "zero", "f.json")]
    public void BadArgumentsAreNamed(string problem, params string[] args)
    {
        var result = CommandLine.Parse(args);
        Assert.False(result.Ok);
        // Only the beginning is compared, so wording after the named problem can change without
        // breaking these cases.
        Assert.StartsWith(problem, result.Error);
    }

    [Fact]
    public void BadArgumentsEndWithOneLineAndStatusTwo()
    {
        var (status, error) = RunMain("--size", "big");
        Assert.Equal(2, status);
        // Dropping empty entries discards the piece after the final line break. Assert.Single then
        // fails on no line as well as on two, and returns the one line for the checks below.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--size", line);
        // The usage text must sit inside that same line, so CommandLine.Usage cannot itself
        // contain a line break.
        Assert.Contains(CommandLine.Usage, line);
    }

    [Fact]
    public void AScreenshotFolderThatCannotBeMadeEndsWithOneLineAndStatusTwo()
    {
        // GetTempFileName creates an empty file, so a folder of that name cannot be made.
        var notAFolder = Path.GetTempFileName();
        try
        {
            var (status, error) = RunMain("--screenshot-dir", notAFolder, "--seconds", "1");
            Assert.Equal(2, status);
            var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("cannot write screenshots into " + notAFolder, line);
        }
        finally
        {
            File.Delete(notAFolder);
        }
    }

    [Fact]
    public void NoDisplayEndsWithOneLineAndStatusTwo()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            // Setting a variable to null removes it for the whole process, which is why both
            // values are saved before the try block.
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            var (status, error) = RunMain("--seconds", "1");
            // The missing display is only expected to be reported on Linux. Elsewhere the run
            // still takes place but its result is ignored, and the finally block restores the
            // variables despite the early return.
            if (!OperatingSystem.IsLinux()) return;
            Assert.Equal(2, status);
            var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("no display", line);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    /// <summary>
    /// MainRun swaps Console.Error for a string writer during the call, so the error text holds
    /// only what Main wrote there.
    /// </summary>
    private static (int Status, string Error) RunMain(params string[] args) => MainRun.Run(args);
}
