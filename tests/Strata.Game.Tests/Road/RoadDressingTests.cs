/*
 * Checks what surrounds a road: scenery, the floor counter, particle bursts and the floor strips
 * between roads. Stages are built from small layouts inside World.Build, and the burst test uses a
 * bare road. Each test then changes a depth or moves the runner, lets the host run, and compares
 * heights, which all follow from 0.35 per layer.
 */
using Strata.Game.Content.Records;
using Strata.Game.Player;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Road;

public sealed class RoadDressingTests : RoadTest
{
    [Fact]
    public void AtTheStartRoadsSceneryAndTheFloorCounterStandAtTheBoughtDepth()
    {
        DepthUpgrade(2f);
        var (stage, floor) = World.Build(() =>
        {
            new GameObject("PlayerController").AddComponent<PlayerController>().enabled = false;
            var floor = FloorCounterTemplate.Build(UiFactory.Canvas("Screen", 0).Transform);
            var stage = StageTemplate.Build(new StageLayout
            {
                roads = { new RoadLayout { rows = 2 } },
                movers = { new MoverLayout { x = 5f, z = 1f } },
            }, new GameObject("Level").Transform, Data);
            return (stage, floor);
        });
        Host.Steps(2);

        var road = stage.GetComponentInChildren<RoadController>()!;
        var piece = road.pieceLineControllers[0].pieceControllers.Single();
        Assert.Equal(2, road.Index);
        // firstIndex is the next depth to be made, so it is one past the single piece at depth 2.
        Assert.Equal(3, road.firstIndex);
        Assert.Equal(1, piece.Kind);
        // Local height and world top face can both be -0.7 because the road's pieces hang from a
        // point half a piece, 0.175, below zero.
        Assert.Equal(-0.7f, piece.Transform.LocalPosition.Y, 4);
        // The piece's top face is the surface the runner, placed 0.7 lower, stands on.
        Assert.Equal(-0.7f, piece.Transform.Position.Y + piece.Transform.LossyScale.Y / 2f, 4);
        Assert.Equal(-0.7f, stage.GetComponentInChildren<ObjectMover>()!.Transform.LocalPosition.Y, 4);
        // The counter shows the depth index plus one, so index 2 reads as 3.
        Assert.Equal("Depth 3", floor.floorText.Text);
    }

    [Fact]
    public void ABurstShowsOneLayerBelowTheRoadOnlyWhileTheRunnerIsWithinFortyInFront()
    {
        var road = MakeRoad(rows: 24, z: 50f);
        var anchor = road.GetComponentInChildren<RoadParticleController>()!;
        var anchorZ = anchor.Transform.Position.Z;

        // Exactly 40 away is already out of range; one unit nearer, below, is within it.
        Runner.Position = new Vector3(0, 0, anchorZ - 40f);
        road.ChangeDepthValue(2);
        Assert.Empty(Bursts());

        Runner.Position = new Vector3(0, 0, anchorZ - 39f);
        road.ChangeDepthValue();
        var burst = Assert.Single(Bursts());
        Assert.Same(anchor.Transform, burst.Transform.Parent);
        // The road starts with firstIndex 1, and sinks of 2 and 1 raise it to 4, so the burst sits
        // at -1.4.
        Assert.Equal(-0.35f * road.firstIndex, burst.Transform.LocalPosition.Y, 4);
        Assert.True(burst.AliveCount > 0);
        Assert.Equal(burst.Transform.Position, burst.Alive[0].Position);

        // The burst removes itself after its configured time; the extra 0.1 s steps past that
        // moment.
        Host.RunFor(Data.roadExplosionParticle.destroyAfter + 0.1f);
        Assert.Empty(Bursts());
    }

    [Fact]
    public void TheFloorFillsTheStageAroundItsRoadsUpToItsStaircaseAndSinksWithIt()
    {
        var layout = new StageLayout
        {
            z = 10f,
            roads = { new RoadLayout { z = 1.3f, rows = 4 }, new RoadLayout { z = 6f, rows = 2 } },
            staircase = new StaircaseLayout { z = 9f },
        };
        var stage = World.Build(() => StageTemplate.Build(layout, new GameObject("Level").Transform, Data));
        Host.Step();

        // Pieces are 0.6 deep and a road's z is the centre of its first row. The first road
        // therefore covers 1.3 - 0.3 = 1 to 1 + 4 × 0.6 = 3.4, and the second 5.7 to 6.9. The
        // stage's own z of 10 plays no part, as the spans are local.
        var spans = stage.GetComponentsInChildren<ObjectMover>()
            .Where(m => m.GameObject.Name == "Floor")
            .Select(m => (from: m.Transform.LocalPosition.Z - Length(m) / 2f, to: m.Transform.LocalPosition.Z + Length(m) / 2f))
            .ToArray();
        // Before the first road, between the roads, and from the last road to half a trigger past the staircase.
        Assert.Equal(new[] { (0f, 1f), (3.4f, 5.7f), (6.9f, 9.3f) }, spans.Select(s => (MathF.Round(s.from, 3), MathF.Round(s.to, 3))));
        Assert.Equal(9.3f, StageTemplate.StageLength(layout, Data), 4);

        // Three layers of 0.35 make 1.05, and half a second is enough for every mover to arrive.
        stage.AllIndex = 3;
        Host.RunFor(0.5f);
        Assert.All(stage.GetComponentsInChildren<ObjectMover>(), m => Assert.Equal(-1.05f, m.Transform.LocalPosition.Y, 4));
    }

    /// <summary>
    /// The length is the z scale of the mover's first child, and the strip is centred on the mover,
    /// so its ends lie half a length either side.
    /// </summary>
    private static float Length(ObjectMover floor) => floor.Transform.GetChild(0).LocalScale.Z;

    private static List<ParticleEffect> Bursts() => World.FindObjectsOfType<ParticleEffect>();
}
