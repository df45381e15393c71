using Strata.Game.Digging;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Digging;

public sealed class StrikeTests : DiggingTest
{
    /// <summary>Records the strikes it is offered instead of digging.</summary>
    private sealed class Target : IDamageable
    {
        public readonly List<(int Count, Vector3 Position, GameObject Striker)> Strikes = new();
        public void Damage(int count, Vector3 position, GameObject tempObj) => Strikes.Add((count, position, tempObj));
        /// <summary>
        /// The interface asks for this method, but these tests record strikes alone.
        /// </summary>
        public void AddDoor(List<GameObject> a, Vector3 position) { }
    }

    private DiggingRig rig = null!;

    // Attack off: the shovel settles and strikes no more, while what the last strike started goes on.
    private static void StopDigging() => Strata.Game.Flow.GameManager.SwitchAttack(false);

    [Fact]
    public void AStrikeHitsAtTheShovelsLevelUnderTheBladesPointOncePerStroke()
    {
        rig = DiggingRig.Build(Host);
        rig.Game.isGameStarted = true;
        var target = new Target();
        rig.Strike.OneTimeTrigger = false;
        rig.Strike.ShovelTrigger(target);
        rig.Strike.ShovelTrigger(target);
        var strike = Assert.Single(target.Strikes);
        Assert.Equal(rig.Strike.shovelLevel, strike.Count);
        Assert.Equal(rig.Shovel, strike.Striker);
        var expected = rig.Strike.particleCreatePos!.Position;
        Assert.True(Vector3.Distance(expected, strike.Position) < 1e-4f);
        Assert.True(rig.Strike.OneTimeTrigger);
    }

    [Fact]
    public void WithTheGamesShovelsTheBladeMeetsTheGroundWellAheadOfTheRunnerAndTheRoadReachesBackToIt()
    {
        var shovels = TestContent.Load<ShovelData>();
        rig = DiggingRig.Build(Host, shovelData: shovels);
        var runner = rig.Player.Player.Transform.Position;
        var ahead = rig.Strike.StrikePoint.Z - runner.Z;
        // The follow view looks over the helmet at the ground about 2.7 ahead: the hit lands beyond that.
        Assert.InRange(ahead, 3f, 4.5f);
        // A road counts as under the runner from where the blade first reaches its first row.
        Assert.InRange(DiggingRig.RoadData.strikeLead, ahead - RoadController.StrikeReach - 0.5f, ahead + 0.5f);
    }

    [Fact]
    public void OfferedEveryPhysicsStepAShovelStrikesOncePerStroke()
    {
        rig = DiggingRig.Build(Host, fireRate: 2f);
        var target = new Target();
        rig.StartGame();
        var chops = 0;
        var wasChopping = false;
        for (var frame = 0; frame < 180; frame++)
        {
            Host.Step();
            // What the runner's contact does on every physics step over a road (a frame holds at most one here).
            rig.Strike.ShovelTrigger(target);
            // Counts the moments rotateMode turns on, since it stays on for several frames of one
            // chop.
            if (!wasChopping && rig.Swing.rotateMode) chops++;
            wasChopping = rig.Swing.rotateMode;
        }
        Assert.True(chops >= 6, $"strokes: {chops}");
        // One strike more than the chops is allowed because a new shovel starts with its window
        // open and can strike before its first stroke.
        Assert.InRange(target.Strikes.Count, chops, chops + 1);
    }

    [Fact]
    public void AStrikeOnTheRoadDigsTheLineAndReleasesOneGemPerLevelOfTheLayersKinds()
    {
        // Depth upgrade value 3: the road's surface is layer 3 (kind 1), the layer under it kind 2.
        Prefs.SetFloat("DepthLevel", 4f);
        rig = DiggingRig.Build(Host, fireRate: 2f, roadRows: 6);
        var road = rig.Road!;
        // A new shovel has no stroke behind it yet: it is not locked out until it first rises.
        rig.Strike.OneTimeTrigger = true;
        Host.RunFor(0.1f);
        Assert.Equal(3, road.Index);
        // A dug line leaves this list, so a lower count is the sign that a strike has landed.
        var lines = road.pieceLineControllers.Count;
        rig.StartGame();
        Assert.True(Host.RunUntil(() => road.pieceLineControllers.Count < lines, 2f));
        StopDigging();
        Assert.Equal(lines - 1, road.pieceLineControllers.Count);
        Assert.NotNull(rig.Strike.breakObj);
        Assert.Equal(road, rig.Strike.roadcontrol);
        // The first gem comes at once, the next 0.05 s later.
        Assert.Single(DiggingRig.GemsInPlay());
        Host.RunFor(0.05f);
        var gems = DiggingRig.GemsInPlay();
        Assert.Equal(new[] { 1, 2 }, gems.Select(g => g.whichGem));
        Assert.Equal(new[] { DiggingRig.Gems.sideGameData[1].power, DiggingRig.Gems.sideGameData[2].power }, gems.Select(g => g.damage));
        // The two gems used layers 3 and 4, and the index stays at the last one used.
        Assert.Equal(4, rig.Strike.tempRoadValue);
        // Waiting two more gem intervals shows that no third gem follows for a shovel of level 2.
        Host.RunFor(0.1f);
        Assert.Equal(2, DiggingRig.GemsInPlay().Count);
    }

    [Fact]
    public void ANewShovelOverARoadDigsNothingBeforeTheRunAndStrikesOnceAsItStarts()
    {
        rig = DiggingRig.Build(Host, fireRate: 2f, roadRows: 6);
        var lines = rig.Road!.pieceLineControllers.Count;
        Host.RunFor(1f);
        Assert.Equal(lines, rig.Road.pieceLineControllers.Count);
        Assert.Empty(DiggingRig.GemsInPlay());

        // The run starts: the strike it had in hand lands at once, before the first stroke has risen.
        rig.Game.isGameStarted = true;
        Host.Steps(2);
        Assert.Equal(lines - 1, rig.Road.pieceLineControllers.Count);
        Assert.False(rig.Swing.rotateMode);
    }

    [Fact]
    public void AStrongerShovelReleasesAsManyGemsAsItsLevelThoughTheRoadDigsFourLayers()
    {
        // The saved count must be in place before the rig is built, because it decides which
        // shovel the rig gets.
        Prefs.SetInt(WeaponCreateManager.ShovelCountKey, 4);
        rig = DiggingRig.Build(Host, fireRate: 2f, roadRows: 6);
        Assert.Equal(6, rig.Strike.shovelLevel);
        rig.Strike.OneTimeTrigger = true;
        rig.StartGame();
        var lines = rig.Road!.pieceLineControllers.Count;
        Assert.True(Host.RunUntil(() => rig.Road.pieceLineControllers.Count < lines, 2f));
        StopDigging();
        var line = rig.Strike.breakObj!.GetComponent<PieceLineController>()!;
        // Six gems 0.05 s apart need 5 x 0.05 = 0.25 s after the first, so 0.3 s is enough for the
        // last one.
        Host.RunFor(0.3f);
        Assert.Equal(6, DiggingRig.GemsInPlay().Count);
        // Surface 0: the layers 0 to 5 give kinds 0, 1, 1, 1, 2, 2.
        Assert.Equal(new[] { 0, 1, 1, 1, 2, 2 }, DiggingRig.GemsInPlay().Select(g => g.whichGem));
        // A dug layer lowers the pieces by 0.35, so four layers put them at -1.4, though the
        // shovel's level is 6.
        Assert.Equal(4, line.pieceControllers[0].Transform.LocalPosition.Y / -0.35f, 3);
    }

    private static List<ParticleEffect> Playing(string name)
        => GameObject.FindObjectsOfType<ParticleEffect>().Where(e => e.Name == name && e.AliveCount > 0).ToList();

    [Theory]
    // Shovel (index in the list): its level, the pieces a strike removes.
    [InlineData(0, 2)]
    [InlineData(2, 4)]
    public void EveryDugPieceThrowsChipsInItsLayersColourAndTheDustGrowsWithTheHit(int shovel, int pieces)
    {
        Prefs.SetInt(WeaponCreateManager.ShovelCountKey, shovel);
        rig = DiggingRig.Build(Host, fireRate: 2f, roadRows: 6);
        var look = DiggingRig.Shovels.strike;
        var top = rig.Road!.pieceLineControllers.Select(l => l.pieceControllers[0]).ToList();
        rig.Strike.OneTimeTrigger = true;
        rig.StartGame();
        var lines = rig.Road.pieceLineControllers.Count;
        Assert.True(Host.RunUntil(() => rig.Road.pieceLineControllers.Count < lines, 2f));
        StopDigging();
        var line = rig.Strike.breakObj!.GetComponent<PieceLineController>()!;
        Assert.Equal(pieces, line.DugCount);

        // One burst of chips per piece removed, each in that piece's own layer colour (drawn untinted).
        var chips = Playing("Dig Particle");
        Assert.Equal(pieces, chips.Count);
        var dugColours = line.DugMaterials.Take(pieces).Select(m => m.Color).ToHashSet();
        Assert.All(chips, c => Assert.Contains(c.StartColor, dugColours));
        Assert.All(chips, c => Assert.Null(c.Material));
        Assert.All(chips, c => Assert.Equal(look.chipsPerPiece, c.AliveCount));

        // One puff, as big as the hit: more grains and bigger ones for more pieces and a stronger shovel.
        var dust = Assert.Single(Playing("Dig Dust"));
        Assert.Equal(look.DustCount(pieces, rig.Strike.shovelLevel), dust.AliveCount);
        Assert.Equal(look.dustSize + look.dustSizePerPiece * pieces, dust.StartSize, 4);
        Assert.True(look.DustCount(4, 4) > look.DustCount(2, 2));

        Host.RunFor(MathF.Max(look.chipLifetime, look.dustLifetime) + 0.05f);
        Assert.Empty(Playing("Dig Particle"));
        Assert.Empty(Playing("Dig Dust"));
    }

    [Fact]
    public void NoGemsComeFromALineInsideADoorsZoneUntilItLeavesIt()
    {
        rig = DiggingRig.Build(Host);
        rig.Game.isGameStarted = true;
        var target = new Target();
        var line = new GameObject("Line").AddComponent<BreakableObject>();
        line.TransferThisObject(rig.Strike);
        line.isThisDefaultCubeObject = false;
        rig.Strike.OneTimeTrigger = false;
        rig.Strike.ShovelTrigger(target);
        Host.RunFor(0.2f);
        Assert.Empty(DiggingRig.GemsInPlay());

        line.isThisDefaultCubeObject = true;
        rig.Strike.OneTimeTrigger = false;
        rig.Strike.ShovelTrigger(target);
        // Without an active road a single gem of the last layer index used comes out.
        var gem = Assert.Single(DiggingRig.GemsInPlay());
        Assert.Equal(rig.Strike.tempRoadValue, gem.whichGem);
        Assert.Equal(2, target.Strikes.Count);
    }

    [Fact]
    public void AShovelSwitchedOffStrikesNothing()
    {
        rig = DiggingRig.Build(Host);
        rig.Game.isGameStarted = true;
        var target = new Target();
        rig.Strike.OneTimeTrigger = false;
        rig.Strike.enabled = false;
        rig.Strike.ShovelTrigger(target);
        Assert.Empty(target.Strikes);
        Assert.False(rig.Strike.OneTimeTrigger);

        rig.Strike.enabled = true;
        rig.Strike.ShovelTrigger(target);
        Assert.Single(target.Strikes);
    }

    [Fact]
    public void AShovelThatNeverBrokeALineReleasesNoGems()
    {
        rig = DiggingRig.Build(Host);
        rig.Strike.OneTimeTrigger = false;
        // The window is open and there is a target, so the missing line is what keeps the gems
        // back.
        rig.Strike.ShovelTrigger(new Target());
        Host.RunFor(0.2f);
        Assert.Empty(DiggingRig.GemsInPlay());
    }
}
