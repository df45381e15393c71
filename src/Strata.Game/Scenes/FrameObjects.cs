
using Strata.Game.Controls;
using Strata.Game.Device;
using Strata.Game.Flow;

namespace Strata.Game.Scenes;

/// <summary>The frame of a level scene as <see cref="FrameTemplate"/> made it, for the scene composer to finish.</summary>
public sealed class FrameObjects
{
    public required GameFlowActions Hub { get; init; }
    public required SaveSystem SaveSystem { get; init; }
    public required AnalyticsManager Analytics { get; init; }
    public required LevelManager LevelManager { get; init; }
    public required LevelLoader LevelLoader { get; init; }
    public required InputManager InputManager { get; init; }
    /// <summary>The orthographic camera that turns pointer positions into world points; never drawn.</summary>
    public required Camera InputCamera { get; init; }
    public required TouchControlRunnerDrag TouchControl { get; init; }
    public required HapticManager HapticManager { get; init; }
    public required SettingsManager SettingsManager { get; init; }
    /// <summary>Set <see cref="GameManager.levels"/>, <see cref="GameManager.VictoryPanel"/> and <see cref="GameManager.adType"/> before the scene goes live.</summary>
    public required GameManager GameManager { get; init; }
    /// <summary>The full-screen element whose press and release drive the touch control and the input manager.</summary>
    public required UiEventTrigger TouchArea { get; init; }
    public required Canvas TouchCanvas { get; init; }
}
