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

        Assert.Equal([("level_started", 1)], Analytics.Events);
    }

    [Fact]
    public void Winning_level_three_is_reported_when_the_player_moves_on()
    {
        StoreLevel(level: 3, counter: 3);
        var frame = LoadLevelScene();
        WaitForTouch();
        Tap();
        frame.GameManager.LevelEnd(true);
        Assert.Equal([("level_started", 3)], Analytics.Events);

        frame.Hub.NextLevel();

        Assert.Equal(4, frame.SaveSystem.currentLevel);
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

        Assert.Equal([("level_started", 3), ("level_failed", 3)], Analytics.Events);
    }

    [Fact]
    public void The_file_service_appends_one_line_per_event()
    {
        var folder = TempFolder();
        var service = new JsonLinesAnalytics(Path.Combine(folder, "nested"));
        service.LevelStarted(2);
        service.LevelCompleted(2);
        service.LevelFailed(3);

        var lines = File.ReadAllLines(service.FilePath);
        Assert.Equal(3, lines.Length);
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
        File.WriteAllText(service.FilePath, "{\"event\":\"level_started\",\"level\":1,\"time\":\"2026-01-0");

        service.LevelCompleted(1);
        service.LevelStarted(2);

        var lines = File.ReadAllLines(service.FilePath);
        Assert.Equal(3, lines.Length);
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
        AnalyticsManager.Service = new JsonLinesAnalytics(blocked);
        using var log = Debug.Capture();

        var frame = LoadLevelScene();
        WaitForTouch();
        Tap();
        frame.GameManager.LevelEnd(true);
        frame.Hub.NextLevel();
        Host.Step();

        Assert.Single(log.Warnings, w => w.Message.StartsWith("Analytics cannot be written", StringComparison.Ordinal));
        Assert.True(frame.SaveSystem.levelCountIncreased);
        Directory.Delete(folder, true);
    }

    private static string TempFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "strata-analytics-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
