using Strata.Game.Content.Records;
using Strata.Game.Road;

namespace Strata.Game.Tests.Road;

public sealed class StageSleepTests : RoadTest
{
    private (StageController Stage, RoadController Road) MakeStage(float z)
    {
        var stage = World.Build(() => new GameObject("Stage").AddComponent<StageController>());
        stage.Transform.Position = new Vector3(0, 0, z);
        var road = MakeRoad(rows: 4, z: z, stage: stage.Transform);
        return (stage, road);
    }

    // A level of stages, one road each, (start, rows) in track order, with its first frames run.
    private LevelController MakeLevel(params (float Z, int Rows)[] stages)
    {
        var level = World.Build(() => StageTemplate.BuildLevel(new GameObject("Level"),
            stages.Select(s => new StageLayout { z = s.Z, roads = { new RoadLayout { z = 0f, rows = s.Rows } } }).ToList(), Data));
        Host.Step();
        Host.Step();
        return level;
    }

    // What a sink leaves that anyone can see or read: per line its depths, look, hidden faces and gem seat.
    private static object Snapshot(RoadController road, List<int> reported, List<int> surfaces) => new
    {
        road.firstIndex,
        Reported = string.Join(",", reported),
        Surfaces = string.Join(",", surfaces),
        Lines = string.Join(";", road.pieceLineControllers.Select(line =>
        {
            var top = line.pieceControllers[0];
            var gem = line.specialGem is { } g ? $"{g.depth}@{g.Transform.LocalPosition}:{g.Transform.LocalEulerAngles}:{g.renderer.Material.Name}" : "";
            return $"{string.Join(",", Depths(line))}/{top.Transform.LocalPosition}/{top.runtimeHandler.Material.Name}/{top.runtimeHandler.HiddenFaces}/{gem}";
        })),
    };

    [Fact]
    public void ASleepingStageSinksToWhatAnAwakeOneShowsOnceItsShrinkingIsDoneWithoutTakingPiecesOrRandomDraws()
    {
        object Sink(bool asleep, out int lent, out float nextDraw)
        {
            var (stage, road) = MakeStage(asleep ? 40f : 0f);
            LineAt(road, 1, 4).IsSpecialLine = true;
            LineAt(road, 3, 0).IsSpecialLine = true;
            var reported = new List<int>();
            var surfaces = new List<int>();
            road.OnChangeRoadDepthIndex += reported.Add;
            stage.OnAllDepthChange += surfaces.Add;
            if (asleep) stage.Sleep();
            var parked = PooledPieces();
            Rng.InitState(11);

            road.ChangeDepthValue(3);
            lent = parked - PooledPieces();
            nextDraw = Rng.value;
            Host.Steps(60);
            return Snapshot(road, reported, surfaces);
        }

        var awake = Sink(asleep: false, out var awakeLent, out var awakeDraw);
        var asleep = Sink(asleep: true, out var asleepLent, out var asleepDraw);

        Assert.Equal(awake, asleep);
        // The same random numbers were drawn (the gems' seats), so play after the sink goes the same way.
        Assert.Equal(awakeDraw, asleepDraw);
        Assert.Equal(36, awakeLent);
        Assert.Equal(0, asleepLent);
    }

    [Fact]
    public void StagesBeyondTheSleepDistanceSleepUntilTheRunnerComesThatNear()
    {
        var level = MakeLevel((0f, 2), (300f, 2), (600f, 2));
        var stages = level.stageControllers;
        bool[] Asleep() => stages.Select(s => s.IsAsleep).ToArray();
        // Roads and their line groups sleep by their own place, until the runner is 20 units near (a road the
        // runner left behind is gone).
        bool[] RoadsSleep() => stages.Select(s => s.GetComponentsInChildren<RoadController>() is [var road]
            && road.sleeping && s.GetComponentsInChildren<PieceLinesController>().All(g => g.sleeping)).ToArray();

        // The runner stands at z -100 and the level sleeps what starts over 240 ahead of it.
        Assert.Equal(240f, level.sleepAhead);
        Assert.Equal(20f, level.wakeNear);
        Assert.Equal(new[] { false, true, true }, Asleep());
        Assert.Equal(new[] { true, true, true }, RoadsSleep());

        Runner.Position = new Vector3(0, 0, -19f);
        Host.Step();
        Assert.Equal(new[] { false, true, true }, RoadsSleep());

        Runner.Position = new Vector3(0, 0, 70f);
        Host.Step();
        Assert.Equal(new[] { false, false, true }, Asleep());
        Assert.Equal(new[] { false, true, true }, RoadsSleep());

        Runner.Position = new Vector3(0, 0, 400f);
        Host.Step();
        Assert.Equal(new[] { false, false, false }, Asleep());
        Assert.Equal(new[] { false, false, true }, RoadsSleep());

        Runner.Position = new Vector3(0, 0, 585f);
        Host.Step();
        Assert.Equal(new[] { false, false, false }, RoadsSleep());
    }

    [Fact]
    public void ALevelMakesItsPiecesBeforePlaySoThatAStaircaseSinksWithoutBuildingOne()
    {
        var level = MakeLevel((0f, 2), (100f, 4), (200f, 2), (600f, 4));
        var template = PiecePool.Instance!.Template;

        // From the first stage the stages starting within 240 of the second's start can be awake: 36 + 18 lines;
        // the pool holds its five layers of a full road, every line's first layer (108) and that sink.
        Assert.Equal(54, level.SinkPieces());
        Assert.Equal(PiecePool.FillDepths * PiecePool.FillPerDepth + 108 + 54, ObjectPool.CountAll(template));
        var made = ObjectPool.CountAll(template);

        var stages = level.stageControllers;
        Assert.Equal(new[] { false, false, true, true }, stages.Select(s => s.IsAsleep).ToArray());
        stages[0].MoveOpen(2);
        stages[0].ChangeDepthOpen(2);
        Host.Steps(5);
        Assert.Equal(made, ObjectPool.CountAll(template));
        // The awake stage shows its new layer under the shrinking one.
        Assert.Equal(72, stages[1].GetComponentsInChildren<PieceController>().Count);
    }
}
