using Strata.Game.Content.Records;
using Strata.Game.Digging;
using Strata.Game.Economy;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Digging;

/// <summary>
/// A short level made by the road builder and dressed by the digging builder, with the runner carried forward
/// at its usual speed over the middle of the track: what a player sees from the first stroke to the staircase.
/// </summary>
public sealed class DiggingLevelTests : DiggingTest
{
    private const float RunSpeed = 4.5f;

    private DiggingRig rig = null!;
    private LevelController level = null!;

    private static List<StageLayout> Stages() =>
    [
        new StageLayout { z = 0f, roads = { new RoadLayout { z = 3f, rows = 24 } }, staircase = new StaircaseLayout { z = 32f } },
        new StageLayout { z = 34f, roads = { new RoadLayout { z = 2f, rows = 12 } } },
    ];

    private void Build()
    {
        RunCounters.Reset();
        rig = DiggingRig.Build(Host, fireRate: 2f, capacity: TestContent.Load<CapacityData>());
        var stages = Stages();
        World.Build(() =>
        {
            var root = new GameObject("Level");
            level = StageTemplate.BuildLevel(root, stages, DiggingRig.RoadData, ChestTemplate.DressStaircase);
            ConveyorTemplate.DressLevel(level, stages);
            PieceTemplate.Pool(DiggingRig.RoadData);
            return level;
        });
        Host.Step();
        rig.StartGame();
    }

    private void Run(float seconds)
    {
        var carrier = rig.Player.Carrier.Transform;
        for (var t = 0f; t < seconds; t += Host.FrameTime)
        {
            // Movement is off in the rig and during the side game; carry the runner like the movement would.
            if (rig.Swing.OpenJump) carrier.Position += new Vector3(0f, 0f, RunSpeed * Host.FrameTime);
            Host.Step();
        }
    }

    [Fact]
    public void GemsFromTheRoadRideTheConveyorIntoTheChestAndEarnStairsThatTheRunnerWalksDown()
    {
        Build();
        var side = level.stageControllers[0].GetComponentInChildren<SideGameEnter>()!;
        var chest = side.GetComponentInChildren<ChestScript>()!;
        Assert.Equal(GemScript.ConveyorX, chest.Transform.Position.X, 3);
        Assert.Equal("+0" + ChestTemplate.StairsText, side.sideGameText!.Text);

        // Over the road for about 3 s, then on towards the staircase while the gems ride ahead.
        Run(6f);
        Assert.True(RunCounters.Get("gemsReleased") > 10, $"gems released: {RunCounters.Get("gemsReleased")}");
        Assert.True(RunCounters.Get(ChestScript.GemsIntoChestsCounter) > 0, "gems reached the chest");
        Assert.True(side.stairsCount > 0, "the chest earned stairs");
        Assert.Contains(chest.Transform.Children, c => c.GetComponent<GemScript>() != null);

        // On to the staircase: it opens with the stairs earned, the runner goes down, stair steps send balls.
        var startY = rig.Controller.Transform.Position.Y;
        var stairs = 0;
        for (var t = 0f; t < 2f && stairs == 0; t += Host.FrameTime)
        {
            Run(Host.FrameTime);
            if (rig.Player.SideGameCamera.ActiveSelf) stairs = side.stairsCount;
        }
        Assert.True(stairs > 0, "the staircase opened");
        Run(stairs * 0.5f + 2f);
        Assert.Equal(startY - 0.35f * stairs, rig.Controller.Transform.Position.Y, 2);
        Assert.True(rig.Capacity!.currentResource > 0, "balls from the steps reached the bar");
        Assert.Equal(0, Faults.Count);
    }
}
