
using Strata.Game.Shared;
using Strata.Game.Saving;

namespace Strata.Game.DevTools;

/// <summary>Test events a developer raises from the inspector; nothing in the game listens to them.</summary>
public sealed class TestActions : NonPersistentSingleton<TestActions>
{
    public Action<LevelType>? onLevelCompleted;
    public Action? onLevelFailed;

    protected override void Awake() => Register();
}
