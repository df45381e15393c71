/*
 * Checks which scenery a road puts beside itself and how the rows of trees and rocks leave gaps
 * for it. The road tests build a whole stage through StageRoad, then read the children of the
 * road's RoadEnvironment through SceneryOf. The last test calls SceneryTemplate directly, with no
 * road, and compares positions along z.
 */
using Strata.Game.Content.Records;
using Strata.Game.Road;

namespace Strata.Game.Tests.Road;

public sealed class RoadSceneryTests : RoadTest
{
    private Transform[] SceneryOf(RoadController road)
        => road.GetComponentInChildren<RoadEnvironment>()!.Transform.Children.ToArray();

    /// <summary>
    /// The stage at z 10 and the road at 2 within it put the road's start at world z 12; the step
    /// lets the road start before its scenery is read.
    /// </summary>
    private RoadController StageRoad(RoadData? roadData = null)
    {
        var stage = World.Build(() => StageTemplate.Build(new StageLayout { z = 10f, roads = { new RoadLayout { z = 2f, rows = 2 } } },
            new GameObject("Level").Transform, roadData ?? Data));
        Host.Step();
        return stage.GetComponentInChildren<RoadController>()!;
    }

    [Fact]
    public void EachRoadGetsOneOfTheRightHandPairOnTheRightAndOneOfTheLeftHandPairOnTheLeft()
    {
        var right = new HashSet<string>();
        var left = new HashSet<string>();
        // Roads from earlier seeds stay in the world, but SceneryOf looks only under the new one.
        // Comparing whole sets means both names of a pair must turn up within the twelve seeds,
        // and no others.
        for (var seed = 0; seed < 12; seed++)
        {
            Rng.InitState(seed);
            var road = StageRoad();
            var scenery = SceneryOf(road);
            Assert.Equal(2, scenery.Length);
            Assert.Equal(new Vector3(13f, 0f, 19f), scenery[0].Position);
            Assert.Equal(new Vector3(-13f, 0f, 19f), scenery[1].Position);
            right.Add(scenery[0].GameObject.Name);
            left.Add(scenery[1].GameObject.Name);
        }
        Assert.Equal(new[] { Data.Environments[0].name, Data.Environments[1].name }.ToHashSet(), right);
        Assert.Equal(new[] { Data.Environments[2].name, Data.Environments[3].name }.ToHashSet(), left);
    }

    [Fact]
    public void WithoutSceneryEntriesARoadStandsBare()
    {
        var bare = new RoadData
        {
            pieceControllerTemplateList = Data.pieceControllerTemplateList,
            SpecialGemMaterials = Data.SpecialGemMaterials,
            Environments = new(),
        };
        Assert.Empty(SceneryOf(StageRoad(bare)));
    }

    [Fact]
    public void TheTreesAndRocksOfTheInnerRowMakeRoomForRoadScenery()
    {
        // The pattern takes either name before the && applies, so trees and rocks alike must stand
        // 9.5 from the centre, on either side.
        static float[] InnerRow(Transform root) => root.GetComponentsInChildren<Transform>()
            .Where(t => t.GameObject.Name is "Tree" or "Rock" && MathF.Abs(MathF.Abs(t.Position.X) - 9.5f) < 0.01f)
            .Select(t => t.Position.Z).ToArray();

        var (all, cleared, none) = World.Build(() =>
        {
            var a = new GameObject("A");
            SceneryTemplate.Build(a.Transform, 0f, 42f);
            var b = new GameObject("B");
            SceneryTemplate.Build(b.Transform, 0f, 42f, keepClear: new[] { 14f, 31.5f });
            var c = new GameObject("C");
            SceneryTemplate.Build(c.Transform, 0f, 42f, innerRow: false);
            return (a.Transform, b.Transform, c.Transform);
        });

        // One every 7 on each side, the right-hand row half a step on.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i * 3.5f), InnerRow(all).Order());
        // 14 falls in the left-hand row and 31.5 in the right-hand one; each costs one piece, and
        // neighbours 3.5 away stay.
        Assert.Equal(new[] { 0f, 3.5f, 7f, 10.5f, 17.5f, 21f, 24.5f, 28f, 35f, 38.5f }, InnerRow(cleared).Order());
        Assert.Empty(InnerRow(none));
    }
}
