
/*
 * Checks which log lines reach the terminal and which reach the log file. The test swaps
 * Debug.Output for a string writer, logs one warning for developers and one notice for the player,
 * and looks for each in both places. Debug is static, so Dispose puts back the writer that was
 * saved before the constructor replaced it.
 */
namespace Strata.Engine.Tests;

public sealed class LogTests : EngineTest
{
    private readonly StringWriter terminal = new();
    private readonly string logFile = Path.Combine(Directory.CreateTempSubdirectory("strata-log-").FullName, "log.txt");
    private readonly TextWriter savedOutput = Debug.Output;

    public LogTests() => Debug.Output = terminal;

    public override void Dispose()
    {
        // The file is closed before its directory is deleted, because Windows refuses to delete an
        // open file.
        Debug.CloseFile();
        Debug.Output = savedOutput;
        Debug.Verbose = false;
        Directory.Delete(Path.GetDirectoryName(logFile)!, recursive: true);
        base.Dispose();
    }

    [Theory]
    // A player's terminal: only what concerns the player, whatever the switch says.
    [InlineData(false, true, false, false, true)]
    [InlineData(false, false, false, false, true)]
    // Developer mode: the terminal follows the switch; the notice shows either way.
    [InlineData(true, true, true, true, true)]
    [InlineData(true, false, true, false, true)]
    public void TheTerminalShowsTheLogInDeveloperModeOnlyAndTheFileKeepsEverything(
        bool verbose, bool enabled, bool withFile, bool terminalShowsWarning, bool terminalShowsNotice)
    {
        Debug.Verbose = verbose;
        if (withFile) Debug.OpenFile(logFile);
        Debug.Enabled = enabled;

        Debug.LogWarning("designer: level creation logic is not written yet");
        Debug.Notify("progress could not be saved");

        var shown = terminal.ToString();
        Assert.Equal(terminalShowsWarning, shown.Contains("level creation"));
        Assert.Equal(terminalShowsNotice, shown.Contains("strata: progress could not be saved"));
        // With the switch off the terminal hides the warning, yet the file must still hold both
        // lines.
        if (!withFile) return;
        Debug.CloseFile();
        var kept = File.ReadAllText(logFile);
        Assert.Contains("[warning] designer: level creation logic is not written yet", kept);
        Assert.Contains("[warning] progress could not be saved", kept);
    }
}
