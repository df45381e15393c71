using Strata.Game.Controls;
using Strata.Game.Saving;
using Strata.Game.Shared;

namespace Strata.Game.Flow;

/// <summary>
/// The level-flow hub: announces the milestones of a level to whoever listens. Only the hub raises them, each
/// through its method; the level starts with the touch control's first accepted press.
/// </summary>
public sealed class GameFlowActions : NonPersistentSingleton<GameFlowActions>
{
    /// <summary>Set by the scene builder: its first accepted press starts the level, and a new level wakes it again.</summary>
    public TouchControlRunnerDrag? touchControl;

    public event Action? onLevelStarted;
    public event Action? onLevelCreated;
    public event Action<LevelType>? onLevelCompleted;
    public event Action? onLevelFailed;
    public event Action? onNextLevel;

    // After every Awake of the scene: the scene's own "level created" has gone by, so only later ones wake the
    // touch control, and they reach it after the canvases and analytics.
    protected override void Start()
    {
        if (touchControl == null) return;
        touchControl.FirstTouch += LevelStarted;
        onLevelCreated += touchControl.EnableInteraction;
    }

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
