using Strata.Game.Road;

namespace Strata.Game.Tests.Road;

public sealed class RoadDepthTests : RoadTest
{
    [Fact]
    public void AddPiecesMovesTheNextLayerAndMakesOnlyWhatItIsAskedFor()
    {
        var road = MakeRoad();
        var line = LineAt(road, 1, 1);

        // The second argument skips depths and the first makes layers. Here nothing is made and
        // firstIndex goes from 1 to 6.
        road.AddPieces(0, 5);
        Assert.Equal(6, road.firstIndex);
        Assert.Equal(new[] { 0 }, Depths(line));

        // A negative count changes nothing. The next call skips depth 6, makes 7 and 8, and leaves
        // firstIndex at 9.
        road.AddPieces(-2);
        road.AddPieces(2, 1);
        Assert.Equal(9, road.firstIndex);
        Assert.Equal(new[] { 0, 7, 8 }, Depths(line));
        Assert.All(road.pieceLineControllers, l => Assert.Equal(3, l.ActivePieceCount));
    }

    [Fact]
    public void TheDepthUpgradeSinksTheRoadOneLayerAtOnceAndMovesThePlayer()
    {
        var road = MakeRoad();
        // The strike leaves the road three layers deep, at depths 0 to 2, and the struck line with
        // just its piece at depth 2.
        Strike(road, 2, Above(LineAt(road, 0, 0)));
        var reported = new List<int>();
        road.OnChangeRoadDepthIndex += reported.Add;
        var surfaces = RecordSurfaces(road);
        var pooled = PooledPieces();

        road.ChangeDepthValue();

        var line = LineAt(road, 2, 2);
        // The top at depth 0 is gone and depth 3 is new. The road event therefore reports 4, the
        // next depth to make, while the stage event reports 1, the new surface.
        Assert.Equal(new[] { 1, 2, 3 }, Depths(line));
        Assert.Equal(1, road.Index);
        Assert.Equal(new[] { 4 }, reported);
        Assert.Equal(new[] { 1 }, surfaces);
        // 35 intact lines: their tops are back in the pool at once, the new bottoms came out of it.
        Assert.Equal(pooled, PooledPieces());
        // The dug line stays as it was.
        Assert.Equal(new[] { 2 }, Depths(LineAt(road, 0, 0)));
    }

    [Fact]
    public void AStageSinkShrinksTheTopAwayRowByRowAndMakesOneLayerThatManyLower()
    {
        var road = MakeRoad(rows: 6);
        var reported = new List<int>();
        road.OnChangeRoadDepthIndex += reported.Add;
        var surfaces = RecordSurfaces(road);
        // The top pieces are kept here because the sink takes them out of their lines, and their
        // scale and pooling are watched afterwards.
        var tops = Enumerable.Range(0, 6).Select(r => LineAt(road, r, 3).pieceControllers[0]).ToArray();

        road.ChangeDepthValue(3);

        // Depths 1 and 2 are skipped, so each line holds a single piece at depth 3 rather than a
        // stack.
        Assert.Equal(new[] { 3 }, Depths(LineAt(road, 5, 8)));
        Assert.Equal(4, road.firstIndex);
        Assert.Equal(new[] { 4 }, reported);
        Assert.Equal(new[] { 3 }, surfaces);

        // Row r starts shrinking 0.05 s after row r - 1 and goes back to the pool 0.75 s after it started.
        var started = new float?[6];
        var returned = new float?[6];
        // 70 frames are about 1.17 s. The last of the six rows starts 0.25 s after the first and
        // needs 0.75 s more, so all are back by then.
        for (var frame = 0; frame < 70; frame++)
        {
            Host.Step();
            for (var r = 0; r < 6; r++)
            {
                if (started[r] == null && tops[r].Transform.LocalScale != tops[r].RestScale) started[r] = Time.time;
                if (returned[r] == null && ObjectPool.IsParked(tops[r].GameObject)) returned[r] = Time.time;
            }
        }
        var first = started[0]!.Value;
        for (var r = 0; r < 6; r++)
        {
            // Times are read once per frame, so a start may be off by one frame (0.017 s) and a
            // return, measured from a start, by two (0.034 s).
            Assert.Equal(first + 0.05f * r, started[r]!.Value, 0.017f);
            Assert.Equal(started[r]!.Value + PieceController.ShrinkTime, returned[r]!.Value, 0.034f);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AStageSinkAfterTheShovelsStruckTheRoadTakesEveryLayerDownThatManyAndTellsTheSceneryTheNewTop(int count)
    {
        // As the runner reaches a staircase its shovels already strike the next stage's first road: a level-2
        // strike leaves every line three layers deep and the struck line's floor two below the top.
        var road = MakeRoad();
        var dug = LineAt(road, 0, 0);
        Strike(road, 2, Above(dug));
        var surfaces = RecordSurfaces(road);

        road.ChangeDepthValue(count);

        Assert.Equal(new[] { count }, surfaces);
        Assert.Equal(count, road.Index);
        // From the new top down, one piece a layer, whether the sink was shallower than the lines or not.
        var depths = Depths(LineAt(road, 2, 2));
        Assert.Equal(Range(count, depths.Length), depths);
        Assert.Equal(road.firstIndex, count + depths.Length);
        // The pit is as deep under the new top as it was under the old one, and still looks dug.
        Assert.Equal(new[] { 2 + count }, Depths(dug));
        var floor = dug.pieceControllers[0];
        Assert.Same(Data.pieceControllerTemplateList[floor.Kind].FloorMaterial(Extension.GetLayerInBand(floor.Depth), Data.trenchFloorShade),
            floor.runtimeHandler.Material);
    }

    [Fact]
    public void ASinksWaveShrinksEachPieceFrameByFrameAsItsOwnScaleTweenWouldAndLetsGoOfAPieceReturnedEarly()
    {
        var road = MakeRoad(rows: 6);
        var single = MakeRoad(rows: 6, z: 20f);
        var waved = Enumerable.Range(0, 54).Select(i => road.pieceLineControllers[i].pieceControllers[0]).ToArray();
        var tweened = Enumerable.Range(0, 54).Select(i => single.pieceLineControllers[i].pieceControllers[0]).ToArray();

        road.ChangeDepthValue(2);
        for (var i = 0; i < 54; i++) tweened[i].ScaleDownDeSpawn(i / PieceLineController.RowLength * PieceLineController.WaveStep);
        // One piece goes back early (its line closed) and is lent again at once: the wave must leave it alone.
        var early = waved[50];
        PiecePool.Instance!.Despawn(early);
        var again = PiecePool.Instance.Spawn(1, road.Transform, Vector3.Zero);
        Assert.Same(early, again);

        for (var frame = 0; frame < 70; frame++)
        {
            Host.Step();
            for (var i = 0; i < 54; i++)
            {
                if (i == 50) continue;
                Assert.Equal(ObjectPool.IsParked(tweened[i].GameObject), ObjectPool.IsParked(waved[i].GameObject));
                Assert.Equal(tweened[i].Transform.LocalScale, waved[i].Transform.LocalScale);
            }
            Assert.Equal(again.RestScale, again.Transform.LocalScale);
            Assert.False(ObjectPool.IsParked(again.GameObject));
        }
        Assert.All(waved.Where(p => p != again), p => Assert.True(ObjectPool.IsParked(p.GameObject)));
    }

    [Fact]
    public void APieceThatShrankAwayComesBackFromThePoolAtFullSize()
    {
        var road = MakeRoad(rows: 1);
        var line = LineAt(road, 0, 0);
        var piece = line.pieceControllers[0];
        line.RemovePieceForTween(3);
        // The line forgets the piece at once, while the piece itself reaches the pool only after
        // it has shrunk.
        Assert.Empty(line.pieceControllers);
        Host.RunFor(1f);
        Assert.True(ObjectPool.IsParked(piece.GameObject));

        // The last piece returned is the first lent out again.
        line.CreatePiece(0);

        Assert.Same(piece, line.pieceControllers[0]);
        Assert.Equal(new Vector3(0.6f, 0.35f, 0.6f), piece.Transform.LocalScale);
        Assert.True(piece.runtimeHandler.enabled);
    }

    [Fact]
    public void EachLayerOfABandIsDarkerThanTheOneAboveAndANewBandStartsAtItsKindsColour()
    {
        var road = MakeRoad(rows: 1);
        var line = LineAt(road, 0, 0);
        // Depths 4 to 8: a whole band of one kind, then the first layer of the next; a piece lent out again
        // for another depth takes that depth's shade.
        line.RemovePieceForTween(3);
        Host.RunFor(1f);
        for (var depth = 4; depth <= 8; depth++) line.CreatePiece(depth);
        float Brightness(PieceController p) => p.runtimeHandler.Material.Color.R + p.runtimeHandler.Material.Color.G + p.runtimeHandler.Material.Color.B;
        var band = line.pieceControllers.Take(4).ToList();
        for (var i = 1; i < band.Count; i++) Assert.True(Brightness(band[i]) < Brightness(band[i - 1]), $"depth {4 + i} is not darker than the one above");
        var kinds = Data.pieceControllerTemplateList;
        Assert.Equal(kinds[Data.PieceIndex(4)].Material.Color, band[0].runtimeHandler.Material.Color);
        Assert.Equal(kinds[Data.PieceIndex(8)].Material.Color, line.pieceControllers[4].runtimeHandler.Material.Color);
    }

    /// <summary>
    /// The list fills as the stage raises its event, so it has to be made before the sink that a
    /// test wants to see. The road must belong to a stage.
    /// </summary>
    private static List<int> RecordSurfaces(RoadController road)
    {
        var list = new List<int>();
        road.stageController!.OnAllDepthChange += list.Add;
        return list;
    }
}
