using Strata.Game.Player;

namespace Strata.Game.Road;

/// <summary>
/// The level's root: its stages in track order. Stages that start farther ahead of the runner than
/// <see cref="sleepAhead"/> sleep (see <see cref="ISleepsAhead"/>) and wake one by one as the runner comes within
/// that distance, so a long level costs a frame no more than the stretch around the runner.
/// </summary>
public sealed class LevelController : Behaviour
{
    public List<StageController> stageControllers = new();
    /// <summary>How far ahead of the runner a stage must start to sleep: past what the camera can show.</summary>
    public float sleepAhead = float.PositiveInfinity;

    // Stages from this one on are asleep; -1 until the runner is first seen.
    private int firstAsleep = -1;

    protected override void Update()
    {
        var runner = MovementController.Instance?.HorizontalMovementObject;
        if (runner == null) return;
        var z = runner.Position.Z;
        if (firstAsleep < 0)
        {
            firstAsleep = stageControllers.Count;
            for (var i = 0; i < stageControllers.Count; i++)
            {
                if (!IsFar(stageControllers[i], z)) continue;
                firstAsleep = Math.Min(firstAsleep, i);
                stageControllers[i].Sleep();
            }
        }
        // Stages lie in track order, so only the nearest sleeping one needs a look each frame.
        while (firstAsleep < stageControllers.Count && !IsFar(stageControllers[firstAsleep], z))
            stageControllers[firstAsleep++].Wake();
    }

    private bool IsFar(StageController stage, float runnerZ) => stage.IsAlive && stage.Transform.Position.Z - runnerZ > sleepAhead;
}
