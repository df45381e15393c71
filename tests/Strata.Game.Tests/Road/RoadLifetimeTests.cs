using Strata.Game.Road;

namespace Strata.Game.Tests.Road;

public sealed class RoadLifetimeTests : RoadTest
{
    [Fact]
    public void ThePoolIsFilledWithFiveLayersOfAFullRoadAtTheStart()
    {
        Host.Step();
        Assert.Equal(1080, PooledPieces());
        Assert.Equal(0, ObjectPool.CountActive(PiecePool.Instance!.Template));
    }

    [Fact]
    public void EveryKindComesOffTheOneShelfDressedInItsOwnLook()
    {
        Host.Step();
        var pool = PiecePool.Instance!;
        var line = new GameObject("Line").Transform;
        // The filled pieces were made for the top kinds; a deep kind takes them all without a new one being made,
        // and a piece that popped in the flash comes back in the look of where it is laid next.
        var deep = Extension.LayersPerKind * (Data.pieceControllerTemplateList.Count - 1);
        var lent = Enumerable.Range(0, 1080).Select(_ => pool.Spawn(deep, line, Vector3.Zero)).ToList();
        Assert.Equal(0, PooledPieces());
        Assert.Equal(1080, ObjectPool.CountAll(pool.Template));
        lent[0].runtimeHandler.SetLook(Mesh.Cube, Data.PopMaterial);
        foreach (var piece in lent) pool.Despawn(piece);

        foreach (var depth in new[] { 1, deep, deep + 1 })
        {
            var piece = pool.Spawn(depth, line, Vector3.Zero);
            var kind = Data.PieceIndex(depth);
            Assert.Equal((kind, depth), (piece.Kind, piece.Depth));
            Assert.Same(Data.pieceControllerTemplateList[kind].LayerMaterial(Extension.GetLayerInBand(depth)), piece.runtimeHandler.Material);
        }
        Assert.Equal(1080, ObjectPool.CountAll(pool.Template));
    }

    [Fact]
    public void AGroupClosesItsLinesOnceTheRunnerIsFivePastItAndTheRoadGoesTwentyPastItsStart()
    {
        var road = MakeRoad(rows: 4, z: 10f);
        var firstGroup = LineAt(road, 0, 0).GetComponentInParent<PieceLinesController>()!;
        var pooled = PooledPieces();

        // The first group sits at its last row, z = 10.6.
        Runner.Position = new Vector3(0, 0, 15.5f);
        Host.Step();
        Assert.True(firstGroup.IsAlive);
        Assert.True(road.isCreated);

        Runner.Position = new Vector3(0, 0, 15.7f);
        Host.Step();
        Assert.False(firstGroup.IsAlive);
        Assert.Equal(18, road.pieceLineControllers.Count);
        Assert.Equal(pooled + 18, PooledPieces());
        Assert.All(road.pieceLineControllers, l => Assert.Equal(1, l.ActivePieceCount));

        Runner.Position = new Vector3(0, 0, 29.9f);
        Host.Step();
        Assert.True(road.IsAlive);
        Runner.Position = new Vector3(0, 0, 30.1f);
        Host.Step();
        Assert.False(road.IsAlive);
    }

    [Fact]
    public void ARoadFarAheadNeverRemovesItself()
    {
        var road = MakeRoad(z: 10f);
        Runner.Position = new Vector3(0, 0, 8.6f);
        Host.Step();
        Assert.False(road.isCreated);
        Runner.Position = new Vector3(0, 0, 8.8f);
        Host.Step();
        Assert.True(road.isCreated);
    }

    [Fact]
    public void OnlyPiecesHiddenAboveAndOnAllFourSidesAreLeftOutOfDrawing()
    {
        var road = MakeRoad(rows: 5);
        Assert.All(road.pieceLineControllers, l => Assert.False(l.pieceControllers[0].runtimeHandler.Covered));

        var struck = LineAt(road, 2, 4);
        Strike(road, 4, Above(struck));

        // The road is five layers deep now; the struck line holds only its deepest piece.
        var inner = LineAt(road, 2, 2);
        Assert.Equal(new[] { false, true, true, true, true }, CoveredFlags(inner));
        var beside = LineAt(road, 2, 5);
        Assert.Equal(new[] { false, false, false, false, true }, CoveredFlags(beside));
        var edge = LineAt(road, 2, 0);
        Assert.All(CoveredFlags(edge), Assert.False);
        Assert.Equal(new[] { false }, CoveredFlags(struck));
        Assert.True(inner.pieceControllers.All(p => p.runtimeHandler.IsDrawn == !p.runtimeHandler.Covered));

        // Faces that touch a neighbour are named for the renderer: the top piece of an inner line shows only its top,
        // the deepest shows its bottom too, and the line beside the hole bares its side towards it above the hole's floor.
        const CubeFaces all = (CubeFaces)63;
        Assert.Equal(all & ~CubeFaces.PositiveY, inner.pieceControllers[0].runtimeHandler.HiddenFaces);
        Assert.Equal(all & ~CubeFaces.NegativeY, inner.pieceControllers[^1].runtimeHandler.HiddenFaces);
        Assert.Equal(new[] { false, false, false, false, true },
            beside.pieceControllers.Select(p => p.runtimeHandler.HiddenFaces.HasFlag(CubeFaces.NegativeX)).ToArray());

        // Closing a group bares the sides of the lines next to it.
        var next = LineAt(road, 2, 2);
        foreach (var line in LineAt(road, 1, 2).GetComponentInParent<PieceLinesController>()!.pieceLines) line.CloseLine();
        Assert.All(CoveredFlags(next), Assert.False);
    }

    private static bool[] CoveredFlags(PieceLineController line) => line.pieceControllers.Select(p => p.runtimeHandler.Covered).ToArray();
}
