namespace Strata.Game.Device;

/// <summary>Receives the player's progress through the levels.</summary>
public interface IAnalyticsService
{
    void LevelStarted(int level);
    void LevelCompleted(int level);
    void LevelFailed(int level);
}
