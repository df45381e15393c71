/*
 * Steps a small built world frame by frame to check what opening a staircase does to its steps and
 * gate, the floor counter, the runner's control, the stages ahead and the scenery. Each test calls
 * Level first, which also fills the player and floor fields, then opens stairs, sets a depth or
 * moves the runner, and lets simulated time pass before asserting. What is asserted without a step
 * in between must happen inside the call itself; the rest depends on how long the host has run.
 */
using Strata.Game.Content.Records;
using Strata.Game.Economy;
using Strata.Game.Flow;
using Strata.Game.Player;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Road;

public sealed class StairsTests : RoadTest
{
    private PlayerController player = null!;
    private FloorUI floor = null!;

    /// <summary>A level of stages 12 apart, each with a short road; the first <paramref name="staircases"/> stages end in a staircase.</summary>
    private LevelController Level(int stages, int staircases = 1)
    {
        DepthUpgrade(0f);
        var level = World.Build(() =>
        {
            new GameObject("Capacity Manager").AddComponent<CapacityManager>().capacityData = TestContent.Load<CapacityData>();
            var body = new GameObject("PlayerController");
            var pivot = new GameObject("Pivot");
            pivot.Transform.SetParent(body.Transform, false);
            new GameObject("Runner").Transform.SetParent(pivot.Transform, false);
            player = body.AddComponent<PlayerController>();
            player.sideGameCamera = Inactive("Side camera");
            player.finalGameCamera = Inactive("Final camera");
            floor = FloorCounterTemplate.Build(UiFactory.Canvas("Screen", 0).Transform);
            // Stage i starts at z = 12 * i, and only indices below staircases get a staircase.
            // Level(2) thus gives stage 0 at z 0 with a staircase 4 in, and stage 1 at z 12 with
            // none.
            var layouts = Enumerable.Range(0, stages).Select(i => new StageLayout
            {
                z = 12f * i,
                roads = { new RoadLayout { z = 0f, rows = 4 } },
                staircase = i < staircases ? new StaircaseLayout { z = 4f } : null,
            }).ToList();
            return StageTemplate.BuildLevel(new GameObject("Level"), layouts, Data);
        });
        Host.Step();
        return level;
    }

    private static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Pass only a stage built with a staircase: for another the search finds nothing, and the !
    /// merely silences the compiler's warning.
    /// </summary>
    private static StairsController StairsOf(StageController stage) => stage.GetComponentInChildren<StairsController>()!;

    [Fact]
    public void ThreeStairsCountAFloorAtOnceThenEveryThirdOfASecondAndGiveControlBackAtOneAndAHalf()
    {
        var level = Level(2);
        var switches = new List<(bool on, float at)>();
        // Kept in a variable so that the same delegate can be removed at the end; the event is
        // static, so a handler left on it would outlive this test.
        Action<bool> record = on => switches.Add((on, Time.time));
        GameManager.OnMovement += record;
        // Seeded with the floor before opening, so three stairs give four entries: 1, 2, 3, 4.
        var floors = new List<(int floor, float at)> { (floor.FloorIndex, 0f) };
        var opened = Time.time;

        StairsOf(level.stageControllers[0]).OpenStairs(3);
        // Read before any frame is stepped, which is why the first new floor must have a time of
        // exactly 0.
        floors.Add((floor.FloorIndex, Time.time - opened));
        for (var frame = 0; frame < 120; frame++)
        {
            Host.Step();
            if (floor.FloorIndex != floors[^1].floor) floors.Add((floor.FloorIndex, Time.time - opened));
        }
        GameManager.OnMovement -= record;

        Assert.Equal(new[] { 1, 2, 3, 4 }, floors.Select(f => f.floor));
        Assert.Equal(0f, floors[1].at);
        // The tolerance is just over one sixtieth of a second, as a change is only seen at the end
        // of a frame.
        Assert.Equal(0.3f, floors[2].at, 0.017f);
        Assert.Equal(0.6f, floors[3].at, 0.017f);
        Assert.Equal("Depth 4", floor.floorText.Text);
        Assert.Equal(2, switches.Count);
        // Control goes off inside OpenStairs, at the very time it was called, and comes back once,
        // 1.5 seconds later.
        Assert.Equal((false, opened), switches[0]);
        Assert.True(switches[1].on);
        Assert.Equal(1.5f, switches[1].at - opened, 0.017f);
    }

    [Fact]
    public void OpeningBuildsTheStepsDownAndForwardDropsTheGateAndOpensOnlyOnce()
    {
        var level = Level(2);
        var stairs = StairsOf(level.stageControllers[0]);
        var gate = stairs.gate!;
        var gateY = gate.Transform.Position.Y;

        stairs.OpenStairs(3);
        Assert.False(stairs.collider.enabled);
        // The gate has two phases: at 0.5 seconds it still exists but is over 3 units down, and by
        // 1.1 seconds it has been destroyed.
        Host.RunFor(0.5f);
        Assert.True(gate.Transform.Position.Y < gateY - 3f);
        Host.RunFor(0.6f);
        Assert.False(gate.IsAlive);

        var steps = stairs.playerMovementTransforms;
        Assert.Equal(3, steps.Count);
        for (var j = 0; j < 3; j++)
        {
            Assert.Same(stairs.stairsParent, steps[j].Parent);
            Assert.Equal(j, steps[j].GetComponent<StairController>()!.Index);
            // Each step lies 0.35 lower and 0.6 farther than the one before, so the third is at
            // (0, -0.7, 1.2).
            Assert.Equal(new Vector3(0, -0.35f * j, 0.6f * j), steps[j].LocalPosition);
            Assert.Equal(Vector3.One, steps[j].LocalScale);
        }
    }

    [Fact]
    public void StepsGrowOneAfterAnother()
    {
        var level = Level(2);
        var stairs = StairsOf(level.stageControllers[0]);
        stairs.OpenStairs(3);
        Host.Step();
        // ToArray fixes the sizes of this frame; a lazy query would read the transforms again
        // after they had grown.
        var sizes = stairs.playerMovementTransforms.Select(t => t.LocalScale.X).ToArray();
        Assert.True(sizes[0] > 0f);
        Assert.Equal(0f, sizes[1]);
        Assert.Equal(0f, sizes[2]);
        // The starts are staggered: this extra tenth of a second is enough for the second step to
        // begin, but not the third.
        Host.RunFor(0.1f);
        Assert.True(stairs.playerMovementTransforms[1].LocalScale.X > 0f);
        Assert.Equal(0f, stairs.playerMovementTransforms[2].LocalScale.X);
    }

    [Fact]
    public void NoStairsBuildNothingButSinkTheGateOutOfTheWayAndLeaveTheStaircaseReachable()
    {
        var level = Level(2);
        var stairs = StairsOf(level.stageControllers[0]);
        var stageZ = level.stageControllers[1].Transform.LocalPosition.Z;
        var gate = stairs.gate!;
        var groundY = stairs.Transform.Position.Y;

        stairs.OpenStairs(0);
        // Eased out: most of the way down within the first third of its time, so the runner meets no wall.
        Host.RunFor(Data.staircase.clearSeconds / 3f);
        Assert.True(gate.Transform.Position.Y + Data.staircase.gateHeight < groundY);
        Host.RunFor(2f);
        // A second call on a gate already down must not lower it again, so its final height is
        // still one GateDrop below the ground.
        stairs.OpenStairs(0);
        Host.RunFor(1f);

        Assert.True(stairs.collider.enabled);
        Assert.True(gate.IsAlive);
        // With no stairs the gate is switched off but kept alive, unlike the gate of an opened
        // staircase, which is destroyed.
        Assert.False(gate.ActiveSelf);
        Assert.Equal(groundY - StairsController.GateDrop, gate.Transform.Position.Y, 0.001f);
        Assert.Empty(stairs.playerMovementTransforms);
        Assert.Equal(1, floor.FloorIndex);
        Assert.Equal(stageZ, level.stageControllers[1].Transform.LocalPosition.Z);
    }

    [Fact]
    public void AGateWithNoStairsSinksAsTheRunnerComesUpAndStillDropsIfStairsComeAtTheLastMoment()
    {
        var level = Level(2);
        var stairs = StairsOf(level.stageControllers[0]);
        var gate = stairs.gate!;
        var gateZ = stairs.Transform.Position.Z;
        var lead = Data.staircase.clearLead;

        // Clearing starts at gateZ - lead. Standing 0.2 short of that line leaves the gate up
        // however long the runner waits here; 0.1 past it clears the gate on the next frame, with
        // no call to OpenStairs.
        Runner.Position = new Vector3(0, 0, gateZ - lead - 0.2f);
        Host.RunFor(0.5f);
        Assert.False(stairs.GateCleared);

        Runner.Position = new Vector3(0, 0, gateZ - lead + 0.1f);
        Host.Step();
        Assert.True(stairs.GateCleared);

        // Stairs arriving after the gate was cleared still take the full path: steps are built and
        // the gate drops and is destroyed.
        stairs.OpenStairs(2);
        Host.RunFor(0.5f);
        Assert.True(gate.Transform.Position.Y < stairs.Transform.Position.Y - 3f);
        Assert.Equal(2, stairs.playerMovementTransforms.Count);
        Host.RunFor(0.6f);
        Assert.False(gate.IsAlive);
    }

    [Fact]
    public void TheStagesAheadMoveForwardAndSinkFarthestFirstWhileTheStaircasesOwnStageStays()
    {
        var level = Level(4);
        var stages = level.stageControllers;
        var sunk = new List<(int stage, int count)>();
        for (var i = 0; i < 4; i++)
        {
            // A copy for each pass: the handlers would otherwise share the loop's i and all report
            // 4.
            var k = i;
            stages[i].OnChangeDepth += count => sunk.Add((k, count));
        }
        var z = stages.Select(s => s.Transform.LocalPosition.Z).ToArray();

        StairsOf(stages[0]).OpenStairs(2);
        Host.RunFor(1.2f);

        // The list keeps the order of the calls, so it proves farthest first, and that stage 0
        // never reports.
        Assert.Equal(new[] { (3, 2), (2, 2), (1, 2) }, sunk);
        Assert.Equal(z[0], stages[0].Transform.LocalPosition.Z);
        // Two stairs at 0.6 forward each move the stages ahead by 1.2, which keeps them joined to
        // the foot of the steps.
        for (var i = 1; i < 4; i++) Assert.Equal(z[i] + 1.2f, stages[i].Transform.LocalPosition.Z, 4);
        Assert.Equal(0, RoadOf(stages[0]).Index);
        for (var i = 1; i < 4; i++)
        {
            Assert.Equal(2, RoadOf(stages[i]).Index);
            Assert.Equal(3, RoadOf(stages[i]).firstIndex);
        }
    }

    [Fact]
    public void AStaircaseInTheLastStageStillBuildsItsStepsAndCountsFloors()
    {
        // With a single stage there is nothing ahead to move, yet the counter must still go from 1
        // to 3.
        var level = Level(1);
        StairsOf(level.stageControllers[0]).OpenStairs(2);
        Host.RunFor(1.1f);
        Assert.Equal(2, StairsOf(level.stageControllers[0]).playerMovementTransforms.Count);
        Assert.Equal(3, floor.FloorIndex);
    }

    [Fact]
    public void ScenerySinksWithItsStageOnceHoweverManyRoadsReport()
    {
        var level = Level(2);
        var stage = level.stageControllers[1];
        var mover = World.Build(() =>
            MoverTemplate.Build(new MoverLayout { x = 4f, z = 2f, size = new[] { 1f, 2f, 1f } }, stage.Transform));
        Host.Step();

        stage.AllIndex = 2;
        Host.RunFor(0.1f);
        var midway = mover.Transform.LocalPosition.Y;
        // Setting the same depth again while the mover is still on its way must not add to it: 2
        // floors of 0.35 end at -0.7, where counting both reports would give -1.4.
        stage.AllIndex = 2;
        Host.RunFor(0.5f);

        Assert.Equal(2, mover.index);
        Assert.Equal(-0.7f, mover.Transform.LocalPosition.Y, 4);
        // Proves that the second report really came mid-movement; otherwise the test would not
        // cover that case.
        Assert.NotEqual(-0.7f, midway, 3);
        // The staircase of a stage follows its depth the same way.
        var stairsMover = StairsOf(level.stageControllers[0]).GetComponent<ObjectMover>()!;
        level.stageControllers[0].AllIndex = 1;
        Host.RunFor(0.5f);
        Assert.Equal(-0.35f, stairsMover.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void TheRunnerOnAStepSendsOneBallUpAndTheStepFlashesWhiteAndBack()
    {
        var level = Level(2);
        var stairs = StairsOf(level.stageControllers[0]);
        stairs.OpenStairs(1);
        // Gives the step time to appear before its colour is noted and the body is put on it.
        Host.RunFor(0.6f);
        var step = stairs.playerMovementTransforms[0].GetComponent<StairController>()!;
        var colour = step.renderer.Material.Color;

        var runner = World.Build(() =>
        {
            var go = new GameObject("Runner body") { Tag = "Player" };
            // The box is 1 high and placed 0.3 above the step, so it overlaps the step without
            // having to fall onto it.
            go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1f, 0.5f);
            go.AddComponent<Rigidbody>().isKinematic = true;
            go.Transform.Position = step.Transform.Position + new Vector3(0, 0.3f, 0);
            return go;
        });
        Host.Step();
        var touched = Time.time;

        var balls = World.FindObjectsOfType<Strata.Game.Economy.CapacityBall>();
        Assert.Single(balls);
        Assert.Equal(step.Transform.Position.Y + 1.5f, balls[0].Transform.Position.Y, 3);
        Assert.False(step.GetComponent<BoxCollider>()!.enabled);
        // Stays null until the first white frame, so later white frames cannot overwrite the time.
        // If the step never turned white, reading Value would throw and fail the test.
        float? white = null;
        for (var frame = 0; frame < 120; frame++)
        {
            Host.Step();
            if (white == null && step.renderer.Material.Color == Color.White) white = Time.time - touched;
        }
        Assert.Equal(0.6f, white!.Value, 0.034f);
        Assert.Equal(colour, step.renderer.Material.Color);

        // A small nudge gives the physics a fresh chance to report contact; the ball count must
        // stay at one.
        runner.Transform.Position += new Vector3(0, 0, 0.01f);
        Host.RunFor(0.2f);
        Assert.Single(World.FindObjectsOfType<Strata.Game.Economy.CapacityBall>());
    }

    /// <summary>
    /// Level lays one road in each stage, so the first one found is the only one.
    /// </summary>
    private static RoadController RoadOf(StageController stage) => stage.GetComponentInChildren<RoadController>()!;
}
