using Strata.Game.Saving;
using Strata.Game.Shared;

namespace Strata.Game.DevTools;

/// <summary>Test events a developer raises from the inspector; nothing in the game listens to them.</summary>
public sealed class TestActions : NonPersistentSingleton<TestActions>
{
    public event Action<LevelType>? onLevelCompleted;
    public event Action? onLevelFailed;

    protected override void Awake() => Register();

    public void LevelCompleted(LevelType levelType) => onLevelCompleted?.Invoke(levelType);

    public void LevelFailed() => onLevelFailed?.Invoke();
}
