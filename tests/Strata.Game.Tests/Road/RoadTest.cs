using Strata.Game.Content.Records;
using Strata.Game.Economy;
using Strata.Game.Player;
using Strata.Game.Road;

namespace Strata.Game.Tests.Road;

/// <summary>
/// A small track to dig in: the piece pool of the game's road data and a runner far
/// behind (so nothing closes behind it unless a test moves it). Roads are made by the road builder.
/// </summary>
public abstract class RoadTest : GameTest
{
    protected static readonly RoadData Data = TestContent.Load<RoadData>();

    protected RoadTest()
    {
        World.Build(() =>
        {
            PieceTemplate.Pool(Data);
            var carrier = new GameObject("Player");
            var runner = new GameObject("Runner");
            runner.Transform.SetParent(carrier.Transform, false);
            runner.Transform.Position = new Vector3(0, 0, -100);
            // Only its runner is asked for here; switched off so it neither steers nor waits for touches.
            var movement = carrier.AddComponent<MovementController>();
            movement.horizontalMovementObject = runner.Transform;
            movement.enabled = false;
            Runner = runner.Transform;
            return 0;
        });
    }

    protected Transform Runner { get; private set; } = null!;

    /// <summary>A road of <paramref name="rows"/> rows at world z, alone or in a stage; it starts on the next step.</summary>
    protected RoadController MakeRoad(int rows = 4, float z = 0f, Transform? stage = null, int rowsPerGroup = 2)
    {
        var road = World.Build(() =>
        {
            var parent = stage ?? new GameObject("Stage").AddComponent<StageController>().Transform;
            return RoadTemplate.Build(new RoadLayout { z = z, rows = rows, rowsPerGroup = rowsPerGroup }, parent, Data);
        });
        Host.Step();
        return road;
    }

    /// <summary>The line at a row and column of the road's starting grid.</summary>
    /// <summary>An upgrade manager whose "Depth" item stands at <paramref name="value"/>.</summary>
    protected static IncrementalManager DepthUpgrade(float value)
    {
        var data = TestContent.Load<IncrementalData>();
        var item = data.items[IncrementalData.DepthIndex];
        Prefs.SetFloat(item.LevelKey, 1f + (value - item.InitialValue) / item.IncreaseValuePerLevel);
        return World.Build(() =>
        {
            var manager = new GameObject("IncrementalManager").AddComponent<IncrementalManager>();
            manager.incrementalList = data.items;
            // Only its values are read here; it has no buttons to set up.
            manager.enabled = false;
            return manager;
        });
    }

    protected static PieceLineController LineAt(RoadController road, int row, int column)
        => road.GetComponentsInChildren<PieceLineController>()[row * PieceLineController.RowLength + column];

    protected static int[] Depths(PieceLineController line) => line.pieceControllers.Select(p => p.Depth).ToArray();

    protected static int[] Range(int from, int count) => Enumerable.Range(from, count).ToArray();

    /// <summary>A strike by a bare object (no shovel) at a world point.</summary>
    protected static void Strike(RoadController road, int level, Vector3 at) => road.Damage(level, at, new GameObject("Striker"));

    /// <summary>
    /// A point by a line. Lines are 0.6 apart and a strike reaches 0.6, so a strike right over a line also reaches
    /// the one before it; the default offset keeps the earlier neighbours out of reach.
    /// </summary>
    protected static Vector3 Above(PieceLineController line, float dx = 0.1f, float dz = 0.1f) => line.Transform.Position + new Vector3(dx, 0, dz);

    /// <summary>Pieces parked in the object pool (one shelf for every kind).</summary>
    protected static int PooledPieces() => ObjectPool.CountInactive(PiecePool.Instance!.Template);
}
