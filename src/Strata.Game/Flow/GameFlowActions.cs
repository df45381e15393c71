using Strata.Game.Saving;
using Strata.Game.Shared;

namespace Strata.Game.Flow;

/// <summary>
/// The level-flow hub: announces the milestones of a level to whoever listens. The events are public fields
/// because the touch controls and the level canvases raise some of them directly.
/// </summary>
public sealed class GameFlowActions : NonPersistentSingleton<GameFlowActions>
{
    public Action? onLevelStarted;
    public Action? onLevelCreated;
    public Action<LevelType>? onLevelCompleted;
    public Action? onLevelFailed;
    public Action? onNextLevel;

    public void LevelStarted() => onLevelStarted?.Invoke();

    public void LevelCreated() => onLevelCreated?.Invoke();

    public void NextLevel() => onNextLevel?.Invoke();

    public void LevelFailed()
    {
        LevelManager.Instance!.gameOver = true;
        onLevelFailed?.Invoke();
    }

    public void LevelCompleted(LevelType levelType)
    {
        LevelManager.Instance!.levelCompleted = true;
        onLevelCompleted?.Invoke(levelType);
    }
}
