using Strata.Game.Digging;
using Strata.Game.Road;

namespace Strata.Game.Tests.Road;

public sealed class RoadStrikeTests : RoadTest
{
    [Theory]
    // level, layers the struck line loses, layers the road holds afterwards
    [InlineData(7, 4, 5)]
    [InlineData(4, 4, 5)]
    [InlineData(3, 3, 4)]
    [InlineData(1, 1, 2)]
    [InlineData(0, 0, 1)]
    public void AStrikeDigsItsClampedLevelAndTheRoadGrowsBelowSoTheLineKeepsOnePiece(int level, int dug, int layers)
    {
        var road = MakeRoad();
        var line = LineAt(road, 1, 4);
        var other = LineAt(road, 2, 7);

        // Level 3 traced: the road grows from one layer to four (depths 0 to 3), the line loses
        // three and keeps depth 3. Level 7 is clamped to 4, and level 0 removes no piece yet still
        // closes the line.
        Strike(road, level, Above(line));

        // On a fresh one-layer road at depth 0 the hole is the clamped level deep.
        Assert.Equal(level == 0 ? new[] { 0 } : new[] { dug }, Depths(line));
        Assert.Equal(Range(0, layers), Depths(other));
        Assert.Equal(layers, road.firstIndex);
        // Index stays at 0 because the other lines still have their top piece at depth 0.
        Assert.Equal(0, road.Index);
        Assert.False(line.isLineOpen);
        Assert.DoesNotContain(line, road.pieceLineControllers);
        Assert.All(line.pieceControllers.Concat(other.pieceControllers), p =>
            Assert.Equal(-PieceLineController.yDistance * p.Depth, p.Transform.LocalPosition.Y, 4));
    }

    [Fact]
    public void ADeeperRoadIsNotGrownByAShallowStrike()
    {
        var road = MakeRoad();
        // This strike, far from the line under test, deepens the whole road to three layers. A
        // level 1 strike then needs only depths 0 and 1 to exist, so nothing is added.
        Strike(road, 2, Above(LineAt(road, 0, 0)));
        var line = LineAt(road, 3, 3);
        Assert.Equal(Range(0, 3), Depths(line));

        Strike(road, 1, Above(line));

        Assert.Equal(new[] { 1, 2 }, Depths(line));
        Assert.Equal(3, road.firstIndex);
        Assert.Equal(Range(0, 3), Depths(LineAt(road, 3, 4)));
    }

    [Fact]
    public void TheListOrderDecidesBetweenLinesInReachNotNearness()
    {
        var road = MakeRoad();
        var first = LineAt(road, 0, 0);
        var nearer = LineAt(road, 0, 1);

        // 0.35 from the first line, 0.25 from the second.
        Strike(road, 1, Above(first, dx: 0.35f));

        Assert.False(first.isLineOpen);
        Assert.True(nearer.isLineOpen);
    }

    [Fact]
    public void StrikesAtOneSpotDigTheNextLineInReachAndThenNothing()
    {
        var road = MakeRoad();
        // With dz 0 the point is 0.1 from column 0 and 0.5 from column 1, while row 1 is about
        // 0.608 away. The default dz of 0.1 would bring row 1 within reach, at about 0.51.
        var at = Above(LineAt(road, 0, 0), dz: 0f);

        Strike(road, 1, at);
        Strike(road, 1, at);
        // Counted after the second strike, so the comparison below measures the third one alone.
        var intact = road.pieceLineControllers.Count;
        var layers = road.firstIndex;
        Strike(road, 1, at);

        Assert.False(LineAt(road, 0, 0).isLineOpen);
        Assert.False(LineAt(road, 0, 1).isLineOpen);
        // The next lines lie just over 0.6 away.
        Assert.Equal(intact, road.pieceLineControllers.Count);
        Assert.Equal(layers, road.firstIndex);
    }

    [Fact]
    public void AStrikeOutOfReachOrHeightOffChangesNothingButHeightIsIgnored()
    {
        var road = MakeRoad();
        Strike(road, 3, new Vector3(10f, 0, 0));
        // Four rows of nine lines make 36.
        Assert.Equal(36, road.pieceLineControllers.Count);
        Assert.Equal(1, road.firstIndex);

        // Only the ground plane counts: a strike far above a line still digs it.
        Strike(road, 1, Above(LineAt(road, 2, 2)) + new Vector3(0, 25f, 0));
        Assert.False(LineAt(road, 2, 2).isLineOpen);
    }

    [Fact]
    public void ARoadWhoseLinesAreAllDugReadsIndexZeroAndIgnoresStrikes()
    {
        var road = MakeRoad(rows: 1);
        road.ChangeDepthValue();
        Assert.Equal(1, road.Index);
        // Each point also reaches the next column, 0.5 away, but the line's own column comes
        // earlier in the list and is taken first.
        for (var c = 0; c < 9; c++) Strike(road, 1, Above(LineAt(road, 0, c)));

        Assert.Empty(road.pieceLineControllers);
        Assert.Equal(0, road.Index);
        Strike(road, 4, Above(LineAt(road, 0, 4)));
        // The surface was at depth 1 when the line was dug, so its one remaining piece is at 2. A
        // strike that still worked would have changed that.
        Assert.Equal(new[] { 2 }, Depths(LineAt(road, 0, 4)));
    }

    [Fact]
    public void ADugLineIgnoresFurtherDigging()
    {
        var road = MakeRoad();
        var line = LineAt(road, 1, 1);
        Strike(road, 1, Above(line));

        // Called on the line itself, past the road's list, so it is the line's own state that has
        // to refuse.
        line.RemovePiece(3);

        Assert.Equal(new[] { 1 }, Depths(line));
        Assert.Equal(2, road.firstIndex);
    }

    [Fact]
    public void TheShovelRemembersTheLineItBrokeAndDugPiecesGoBackToThePool()
    {
        var road = MakeRoad();
        var line = LineAt(road, 1, 2);
        var shovel = World.Build(() => new GameObject("Shovel").AddComponent<ShovelScript>());
        var pooled = PooledPieces();

        road.Damage(2, Above(line), shovel.GameObject);

        Assert.Same(line.GetComponent<BreakableObject>(), shovel.breakObj);
        // 36 lines grew two layers (72 pieces); the struck line's two pop first, then go back.
        Assert.Equal(pooled - 72, PooledPieces());
        Host.RunFor(Data.piecePopSeconds + 0.05f);
        Assert.Equal(pooled - 72 + 2, PooledPieces());
    }

    [Fact]
    public void ADoorRecordsTheFirstIntactLineAtMostTwoBeyondIt()
    {
        // Row 0 lies at z 10, so a cube at 7.9 is 2.1 short of it and records nothing, while one
        // at 8 is exactly 2 short and does.
        var road = MakeRoad(rows: 8, z: 10f);
        var cubes = new List<GameObject>();

        road.AddDoor(cubes, new Vector3(0, 0, 7.9f));
        Assert.Empty(cubes);

        Strike(road, 1, Above(LineAt(road, 0, 0)));
        road.AddDoor(cubes, new Vector3(0, 0, 8f));
        road.AddDoor(cubes, new Vector3(0, 0, 30f));
        // The dug first line is out of the list; lines behind the cube qualify too.
        Assert.Equal(new[] { LineAt(road, 0, 1).GameObject, LineAt(road, 0, 1).GameObject }, cubes);
    }

    [Fact]
    public void StruckPiecesFlashAndPunchUpBeforeTheyGoAndTheFloorTheyLeaveIsDarkerThanTheGround()
    {
        var road = MakeRoad();
        var line = LineAt(road, 1, 4);
        var other = LineAt(road, 2, 7);
        var struck = line.pieceControllers.ToList();
        var surface = struck[0].runtimeHandler.Material;

        Strike(road, 2, Above(line));

        // The two dug pieces: out of the line, still shown in the flash and swelling past their size.
        var popping = line.GetComponentsInChildren<PieceController>().Except(line.pieceControllers).ToList();
        Assert.Equal(2, popping.Count);
        Assert.Equal(2, line.DugCount);
        Assert.Equal(surface, line.DugMaterials[0]);
        Assert.All(popping, p => Assert.Same(Data.PopMaterial, p.runtimeHandler.Material));
        Host.RunFor(Data.piecePopSeconds * 0.3f);
        Assert.All(popping, p => Assert.True(p.Transform.LocalScale.Y > p.RestScale.Y * 1.05f, $"scale {p.Transform.LocalScale.Y}"));
        Host.RunFor(Data.piecePopSeconds);
        Assert.All(popping, p => Assert.False(p.GameObject.ActiveSelf));

        // The floor of the hole is its layer's colour, shaded darker; the intact line beside it at that depth is not.
        var floor = line.pieceControllers[0];
        var beside = other.pieceControllers.Single(p => p.Depth == floor.Depth);
        var floorColour = floor.runtimeHandler.Material.Color;
        var groundColour = beside.runtimeHandler.Material.Color;
        Assert.Equal(groundColour.R * Data.trenchFloorShade, floorColour.R, 4);
        Assert.True(Luma(floorColour) < Luma(surface.Color) && Luma(floorColour) < Luma(groundColour));
    }

    [Fact]
    public void AShovelsPitsAFewRowsApartAreJoinedByScrapedGroundButAnotherShovelsAreNot()
    {
        var road = MakeRoad(rows: 8);
        var shovel = new GameObject("Shovel");
        var surface = LineAt(road, 0, 4).pieceControllers[0].runtimeHandler.Material.Color;

        road.Damage(1, Above(LineAt(road, 0, 2)), shovel);
        road.Damage(1, Above(LineAt(road, 4, 4)), shovel);
        // A second shovel's first pit joins nothing, even near the first shovel's.
        road.Damage(1, Above(LineAt(road, 7, 8)), new GameObject("Companion"));

        // The furrow runs diagonally through the three rows between the two pits.
        var scraped = new[] { LineAt(road, 1, 2), LineAt(road, 2, 3), LineAt(road, 3, 4) };
        Assert.All(scraped, line =>
        {
            Assert.True(line.isLineOpen);
            Assert.Equal(surface.G * Data.trenchScrapeShade, line.pieceControllers[0].runtimeHandler.Material.Color.G, 4);
        });
        Assert.All(new[] { LineAt(road, 1, 4), LineAt(road, 5, 6), LineAt(road, 6, 7) },
            line => Assert.Equal(surface, line.pieceControllers[0].runtimeHandler.Material.Color));
    }

    [Theory]
    // Strike z from the road's first row (rows 0.6 apart, four rows), and whether it can find a line.
    [InlineData(-0.7f, false)]
    [InlineData(-0.5f, true)]
    [InlineData(2.3f, true)]
    [InlineData(2.5f, false)]
    public void ARoadReachesStrikesFromJustBeforeItsFirstRowToJustPastItsLast(float z, bool reaches)
    {
        var road = MakeRoad(z: 10f);
        Assert.Equal(reaches, road.Reaches(new Vector3(0f, 0f, 10f + z)));
    }

    private static float Luma(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
}
