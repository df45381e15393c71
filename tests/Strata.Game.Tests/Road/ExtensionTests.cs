using Strata.Game.Road;

namespace Strata.Game.Tests.Road;

public sealed class ExtensionTests : RoadTest
{
    [Theory]
    // depth, piece kinds, kind
    [InlineData(0, 7, 0)]
    [InlineData(-3, 7, 0)]
    [InlineData(1, 7, 1)]
    [InlineData(3, 7, 1)]
    [InlineData(4, 7, 2)]
    [InlineData(7, 7, 2)]
    [InlineData(8, 7, 3)]
    [InlineData(23, 7, 6)]
    [InlineData(24, 7, 1)]
    [InlineData(8, 3, 1)]
    [InlineData(12, 3, 2)]
    [InlineData(1, 2, 1)]
    [InlineData(99, 2, 1)]
    public void DepthsAreBandedInFoursBelowTheSurfaceAndWrapPastTheLastKind(int depth, int kinds, int kind)
        => Assert.Equal(kind, Extension.GetPieceIndex(depth, kinds));

    [Theory]
    // depth, layers down the band
    [InlineData(0, 0)]
    [InlineData(1, 0)]   // the first band starts under the surface
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 0)]   // a new kind starts bright
    [InlineData(6, 2)]   // by depth alone, whether a road's top is above it or at it
    [InlineData(7, 3)]
    [InlineData(8, 0)]
    public void PiecesDarkenDownTheirBandByDepthAlone(int depth, int layer)
        => Assert.Equal(layer, Extension.GetLayerInBand(depth));

    [Fact]
    public void TheRoadDataDecidesHowManyKindsThereAre()
    {
        var kinds = Data.pieceControllerTemplateList.Count;
        Assert.Equal(1, Data.PieceIndex(4 * (kinds - 1)));
        Assert.Equal(kinds - 1, Data.PieceIndex(4 * (kinds - 1) - 1));
    }

    [Theory]
    // runner z, target z, distance, result
    [InlineData(10f, 5f, 4f, true)]
    [InlineData(10f, 5f, 5f, false)]
    [InlineData(3.9f, 5f, -1.25f, true)]
    [InlineData(3.7f, 5f, -1.25f, false)]
    [InlineData(-35.5f, 5f, -40f, false)]
    [InlineData(-34.5f, 5f, -40f, true)]
    public void PlayerDistanceComparesTheRunnersZWithTheTargets(float runnerZ, float targetZ, float distance, bool result)
    {
        Runner.Position = new Vector3(1.5f, -2f, runnerZ);
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(-3f, 4f, targetZ);
        Assert.Equal(result, Extension.GetPlayerDistance(target, distance));
    }
}
