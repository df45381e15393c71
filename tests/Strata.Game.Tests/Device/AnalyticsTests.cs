/*
 * Checks which analytics events a played level produces and how JsonLinesAnalytics stores them.
 * Level tests load a scene, wait for touch, tap to start and end the level through GameManager;
 * all but one of them then read the recorded events. File tests call the service directly on a
 * temporary folder and parse the file line by line. Failure tests block the path with a file or a
 * folder, and some remove the block afterwards to see which events were kept.
 */
using System.Text.Json;
using Strata.Game.Device;
using Strata.Game.Flow;
using Strata.Game.Tests.Flow;

namespace Strata.Game.Tests.Device;

public sealed class AnalyticsTests : FrameTest
{
    [Fact]
    public void The_first_play_reports_level_one_as_started_when_it_is_created()
    {
        LoadLevelScene();
        Host.Step();
        WaitForTouch();
        Tap();

        // The whole list is compared, so a second level_started caused by the tap would fail here
        // too.
        Assert.Equal([("level_started", 1)], Analytics.Events);
    }

    [Fact]
    public void Winning_level_three_is_reported_when_the_player_moves_on()
    {
        // The level has to be stored before the scene loads, since the scene takes its level
        // number from there.
        StoreLevel(level: 3, counter: 3);
        var frame = LoadLevelScene();
        WaitForTouch();
        Tap();
        frame.GameManager.LevelEnd(true);
        // A win adds nothing at LevelEnd; level_completed only follows with NextLevel below.
        Assert.Equal([("level_started", 3)], Analytics.Events);

        frame.Hub.NextLevel();

        Assert.Equal(4, frame.SaveSystem.currentLevel);
        // The saved level is already 4 by now, yet the event carries 3, the level that was won.
        Assert.Equal([("level_started", 3), ("level_completed", 3)], Analytics.Events);
    }

    [Fact]
    public void Failing_level_three_reports_level_three()
    {
        StoreLevel(level: 3, counter: 3);
        var frame = LoadLevelScene();
        WaitForTouch();
        Tap();
        frame.GameManager.LevelEnd(false);

        // Unlike a win, a loss is reported by LevelEnd itself, without any further call.
        Assert.Equal([("level_started", 3), ("level_failed", 3)], Analytics.Events);
    }

    [Fact]
    public void The_file_service_appends_one_line_per_event()
    {
        var folder = TempFolder();
        // Only the parent folder exists, so the service has to create "nested" before it can
        // write.
        var service = new JsonLinesAnalytics(Path.Combine(folder, "nested"));
        service.LevelStarted(2);
        service.LevelCompleted(2);
        service.LevelFailed(3);

        var lines = File.ReadAllLines(service.FilePath);
        Assert.Equal(3, lines.Length);
        // Parse throws on anything but one complete JSON document, so this also proves that each
        // line stands alone.
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["level_started", "level_completed", "level_failed"], events.Select(e => e.GetProperty("event").GetString()));
        Assert.Equal([2, 2, 3], events.Select(e => e.GetProperty("level").GetInt32()));
        Assert.All(events, e => Assert.True(DateTime.TryParse(e.GetProperty("time").GetString(), out _)));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void An_event_after_a_line_cut_short_by_a_crash_starts_a_line_of_its_own()
    {
        var folder = TempFolder();
        var service = new JsonLinesAnalytics(folder);
        // The fragment has no line break at its end, so a plain append would join the next event
        // to it and lose both. It is written after the service is constructed, so the service must
        // find it when it writes.
        File.WriteAllText(service.FilePath, "{\"event\":\"level_started\",\"level\":1,\"time\":\"2026-01-0");

        service.LevelCompleted(1);
        service.LevelStarted(2);

        var lines = File.ReadAllLines(service.FilePath);
        Assert.Equal(3, lines.Length);
        // The fragment stays as the first line and cannot be parsed, hence the Skip(1).
        Assert.Equal([1, 2], lines.Skip(1).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("level").GetInt32()));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_and_play_goes_on()
    {
        var folder = TempFolder();
        // A file where the folder should be.
        var blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "not a folder");
        // This replaces the recording service, so the test watches the log instead of the event
        // list.
        AnalyticsManager.Service = new JsonLinesAnalytics(blocked);
        using var log = Debug.Capture();

        var frame = LoadLevelScene();
        WaitForTouch();
        Tap();
        frame.GameManager.LevelEnd(true);
        frame.Hub.NextLevel();
        Host.Step();

        // The start and the completion both fail to write, but only the first failure may warn.
        Assert.Single(log.Warnings, w => w.Message.StartsWith("analytics cannot be written", StringComparison.Ordinal));
        Assert.True(frame.SaveSystem.levelCountIncreased);
        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_write_that_fails_keeps_its_events_for_the_next_one_and_says_so_once_on_the_terminal(bool folderInPlaceOfTheFile)
    {
        var folder = TempFolder();
        var service = new JsonLinesAnalytics(Path.Combine(folder, "data"));
        // A folder at the file's own path makes opening the file fail; a file at the folder's path
        // makes creating the folder fail. Both must end in the same behaviour.
        var blocker = folderInPlaceOfTheFile ? service.FilePath : Path.GetDirectoryName(service.FilePath)!;
        if (folderInPlaceOfTheFile) Directory.CreateDirectory(blocker);
        else File.WriteAllText(blocker, "not a folder");
        var terminal = new StringWriter();
        // These Debug settings are static, so the finally block restores them even when an
        // assertion throws.
        var saved = (Debug.Output, Debug.Enabled, Debug.Verbose);
        // As in a level scene without --dev: the log is off, only what concerns the player reaches the terminal.
        (Debug.Output, Debug.Enabled, Debug.Verbose) = (terminal, false, false);
        try
        {
            service.LevelStarted(1);
            service.LevelCompleted(1);
            service.LevelFailed(2);
            // Every event tries to write again: three events give three failed writes, and all
            // three lines wait.
            Assert.Equal((3, 3), (service.FailedWrites, service.WaitingLines));

            if (folderInPlaceOfTheFile) Directory.Delete(blocker);
            else File.Delete(blocker);
            // With the block gone, this one event writes the three waiting lines first and then
            // its own.
            service.LevelStarted(3);
        }
        finally
        {
            (Debug.Output, Debug.Enabled, Debug.Verbose) = saved;
        }

        var said = Assert.Single(terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"strata: analytics cannot be written to {service.FilePath} (", said);
        var events = File.ReadAllLines(service.FilePath).Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => (e.GetProperty("event").GetString(), e.GetProperty("level").GetInt32()));
        Assert.Equal([("level_started", 1), ("level_completed", 1), ("level_failed", 2), ("level_started", 3)], events);
        Assert.Equal(0, service.WaitingLines);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Events_waiting_for_a_file_that_never_comes_back_are_bounded()
    {
        var folder = TempFolder();
        var blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "not a folder");
        var service = new JsonLinesAnalytics(blocked);
        using var log = Debug.Capture();
        // Levels run from 0 to MaxWaitingLines + 4, five more than fit, so levels 0 to 4 are
        // dropped.
        for (var i = 0; i < JsonLinesAnalytics.MaxWaitingLines + 5; i++) service.LevelStarted(i);
        Assert.Equal(JsonLinesAnalytics.MaxWaitingLines, service.WaitingLines);

        File.Delete(blocked);
        // The new event joins the full queue before the write and pushes out level 5 as well,
        // which leaves 6 as the oldest line.
        service.LevelStarted(-1);
        var levels = File.ReadAllLines(service.FilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("level").GetInt32()).ToList();
        Assert.Equal(JsonLinesAnalytics.MaxWaitingLines, levels.Count);
        Assert.Equal(6, levels[0]); // the oldest gave way
        Assert.Equal(-1, levels[^1]);
        Assert.Single(log.Warnings);
        Directory.Delete(folder, true);
    }

    private static string TempFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "strata-analytics-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
