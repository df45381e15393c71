using Strata.Game.Player;
using Strata.Game.Shared;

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

    /// <summary>How near the runner must come to a road or line group before it runs again (<see cref="IWakesNear"/>).</summary>
    public float wakeNear = float.PositiveInfinity;

    // Stages from this one on are asleep; -1 until the runner is first seen.
    private int firstAsleep = -1;
    // Roads and line groups put to sleep, nearest first; from `nextNear` on they still sleep.
    private readonly List<Behaviour> nearSleepers = new();
    private int nextNear;

    // The pieces are made with the level, before play: a line's first layer, and what the largest sink can ask.
    protected override void Start() => PiecePool.Instance?.Reserve(LinesAfter(-1, float.PositiveInfinity) + SinkPieces());

    /// <summary>
    /// The most pieces one staircase's sink takes from the pool at once: every line of the awake stages after the
    /// staircase's own gets its new layer while its old top still shrinks. With the runner anywhere on a stage,
    /// the awake ones start within <see cref="sleepAhead"/> of the next stage's start; sleeping ones sink in place.
    /// </summary>
    internal int SinkPieces()
    {
        var most = 0;
        for (var i = 0; i < stageControllers.Count; i++)
        {
            var end = i + 1 < stageControllers.Count ? StartZ(i + 1) : StartZ(i);
            most = Math.Max(most, LinesAfter(i, end + sleepAhead));
        }
        return most;
    }

    // The lines of the stages after stage `stage` that start no farther than `reach`.
    private int LinesAfter(int stage, float reach)
    {
        var lines = 0;
        for (var j = stage + 1; j < stageControllers.Count && StartZ(j) <= reach; j++)
            foreach (var road in stageControllers[j].GetComponentsInChildren<RoadController>(includeInactive: true))
                lines += road.pieceLineControllers.Count;
        return lines;
    }

    private float StartZ(int stage) => stageControllers[stage].Transform.Position.Z;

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
            SleepRoads(z);
        }
        // Stages lie in track order, so only the nearest sleeping one needs a look each frame.
        while (firstAsleep < stageControllers.Count && !IsFar(stageControllers[firstAsleep], z))
            stageControllers[firstAsleep++].Wake();
        // So do roads and line groups: stages only ever move on together, so their order holds.
        while (nextNear < nearSleepers.Count && (!nearSleepers[nextNear].IsAlive || nearSleepers[nextNear].Transform.Position.Z - z <= wakeNear))
            nearSleepers[nextNear++].sleeping = false;
    }

    private void SleepRoads(float runnerZ)
    {
        foreach (var stage in stageControllers)
            foreach (var b in stage.GetComponentsInChildren<Behaviour>(includeInactive: true))
                if (b is IWakesNear && b.Transform.Position.Z - runnerZ > wakeNear) nearSleepers.Add(b);
        // By place; a stable sort keeps the track order of those at one z.
        var ordered = nearSleepers.OrderBy(b => b.Transform.Position.Z).ToList();
        nearSleepers.Clear();
        nearSleepers.AddRange(ordered);
        foreach (var b in nearSleepers) b.sleeping = true;
    }

    private bool IsFar(StageController stage, float runnerZ) => stage.IsAlive && stage.Transform.Position.Z - runnerZ > sleepAhead;
}
