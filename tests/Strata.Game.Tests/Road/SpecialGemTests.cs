using Strata.Game.Content.Records;
using Strata.Game.Digging;
using Strata.Game.Player;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Road;

public sealed class SpecialGemTests : RoadTest
{
    /// <summary>A stage at z 0 with one road of <paramref name="rows"/> rows and the given markers; both come alive on the next step.</summary>
    private RoadController Stage(int rows, params GemMarkerLayout[] markers)
    {
        var stage = World.Build(() =>
        {
            var layout = new StageLayout { roads = { new RoadLayout { rows = rows, rowsPerGroup = rows } } };
            layout.gemMarkers.AddRange(markers);
            return StageTemplate.Build(layout, new GameObject("Level").Transform, Data);
        });
        Host.Step();
        return stage.GetComponentInChildren<RoadController>()!;
    }

    /// <summary>A box over three columns and two rows: the lines at x - 0.6 .. x + 0.6 of rows z - 0.3 and z + 0.3.</summary>
    private static GemMarkerLayout Marker(float x, float z) => new() { x = x, z = z, size = new[] { 1.6f, 1f, 1f } };

    private static List<SpecialGem> Gems() => World.FindObjectsOfType<SpecialGem>();

    [Fact]
    public void LinesInsideOverlappingBoxesCarryOneGemEachOnTheirTopPiece()
    {
        var road = Stage(4, Marker(0f, 0.3f), Marker(0.6f, 0.3f));

        var marked = road.pieceLineControllers.Where(l => l.isSpecialLine).Select(l => l.Transform.Position).ToArray();
        // Columns -0.6 to 1.2 of the first two rows: the boxes share two columns.
        Assert.Equal(8, marked.Length);
        Assert.All(marked, p => Assert.InRange(p.X, -0.61f, 1.21f));
        Assert.All(marked, p => Assert.InRange(p.Z, -0.01f, 0.61f));
        var gems = Gems();
        Assert.Equal(8, gems.Count);
        foreach (var line in road.pieceLineControllers.Where(l => l.isSpecialLine))
        {
            Assert.Same(line.pieceControllers[0].Transform, line.specialGem!.Transform.Parent);
            Assert.True(line.specialGem.renderer.enabled);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    [InlineData(6f)]
    public void TheGemTakesTheKindOfTheLayerBelowTheSurface(float startDepth)
    {
        DepthUpgrade(startDepth);
        // Only its starting depth is read: roads lay their first layer there.
        World.Build(() => new GameObject("PlayerController").AddComponent<PlayerController>().enabled = false);
        var road = Stage(2, Marker(0f, 0.3f));

        var surface = (int)startDepth;
        Assert.Equal(surface, road.Index);
        var gem = Gems()[0];
        Assert.Equal(surface + 1, gem.depth);
        Assert.Same(Data.GemMaterial(Data.PieceIndex(surface + 1)), gem.renderer.SharedMaterial);
    }

    [Fact]
    public void ANewLayerBelowLeavesTheGemWhereItIsAndTheDepthUpgradeMovesItToTheNewTop()
    {
        var road = Stage(2, Marker(0f, 0.3f));
        var line = road.pieceLineControllers.First(l => l.isSpecialLine);
        var gem = line.specialGem!;
        var seat = gem.Transform.LocalPosition;

        road.AddPieces(2);
        Assert.Same(line.pieceControllers[0].Transform, gem.Transform.Parent);
        Assert.Equal(seat, gem.Transform.LocalPosition);

        // The old top goes back to the pool; the gem must not go with it.
        line.RemovePieceForUpgrade();
        Host.Step();
        Assert.Same(line.pieceControllers[0].Transform, gem.Transform.Parent);
        Assert.True(gem.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ADugGemLetsGoOfItsLineGlowsAndReachesTheChestAfterItsGroupHasClosed()
    {
        RunCounters.Reset();
        var road = Stage(2, Marker(0f, 0.3f));
        var chest = World.Build(() =>
        {
            var staircase = new GameObject("Staircase");
            staircase.Transform.Position = new Vector3(0f, 0f, 14f);
            return ChestTemplate.Build(staircase).GetComponentInChildren<ChestScript>()!;
        });
        Host.Step();
        var line = road.pieceLineControllers.First(l => l.isSpecialLine);
        var gem = line.specialGem!;

        Strike(road, 1, Above(line));
        Assert.Null(line.specialGem);
        Assert.False(line.isSpecialLine);
        Assert.Null(gem.Transform.Parent);
        // Its own colour as seated (the layer below surface 0), then the glow.
        Assert.Equal(new[] { Data.GemMaterial(Data.PieceIndex(1)), Data.GlowMaterial },
            new[] { gem.renderer.SharedMaterial }.Concat(gem.renderer.ExtraMaterials));
        Assert.Equal(Data.PieceIndex(gem.depth), gem.GetComponent<GemScript>()!.whichGem);
        Assert.Equal(1, RunCounters.Get(SpecialGem.DugCounter));

        // The runner runs on past the road: its group closes while the gem is still in the air.
        Runner.Position = new Vector3(0f, 0f, 8f);
        Assert.True(Host.RunUntil(() => road.pieceLineControllers.Count == 0, 1f));
        Assert.True(gem.IsAlive);

        Assert.True(Host.RunUntil(() => gem.Transform.Parent == chest.Transform, 4f));
        Assert.True(gem.IsAlive);
        Assert.Equal(1, RunCounters.Get(ChestScript.GemsIntoChestsCounter));
    }
}
