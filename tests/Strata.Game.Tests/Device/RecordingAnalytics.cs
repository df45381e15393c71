using Strata.Game.Device;

namespace Strata.Game.Tests.Device;

/// <summary>Keeps every event it receives, in order (tests and the run report read it).</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<(string Event, int Level)> Events { get; } = new();

    public void LevelStarted(int level) => Events.Add(("level_started", level));
    public void LevelCompleted(int level) => Events.Add(("level_completed", level));
    public void LevelFailed(int level) => Events.Add(("level_failed", level));
}
