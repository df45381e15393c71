/*
 * Follows a gem from its release by CreateGemm through the hop, the pause and the flight to the
 * conveyor, and checks the value, kind and look it takes from the gem data. Tests that release a
 * gem first build a DiggingRig, because MakeGem works through rig.Weapons, and then step the host
 * so that the flight advances. The flag forwardTrue tells them that the flight is over and the
 * ride along the belt has begun.
 */
using Strata.Game.Digging;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Digging;

public sealed class GemTests : DiggingTest
{
    private DiggingRig rig = null!;

    /// <summary>
    /// Releases a gem and returns the last one found in play. Call it after the rig is built and
    /// with a kind inside the gem list: another kind makes no gem, and indexing the empty list
    /// would throw.
    /// </summary>
    private GemScript MakeGem(int kind, Vector3 at)
    {
        var point = new GameObject("Point").Transform;
        point.Position = at;
        rig.Weapons.CreateGemm(point, kind);
        return DiggingRig.GemsInPlay()[^1];
    }

    [Fact]
    public void AGemHopsOutPausesAndLandsOnTheConveyorWhereTheFlightFixedItThenRidesForward()
    {
        rig = DiggingRig.Build(Host);
        Host.RunFor(0.1f);
        var runnerY = rig.Controller.Transform.Position.Y;
        var start = new Vector3(0.4f, runnerY + 0.3f, 6f);
        Rng.InitState(7);
        var gem = MakeGem(2, start);
        // Four draws: the hop's x and z, and two the flight does not use.
        var next = Rng.value;
        // The same seed replays the same sequence, so rx and rz equal what the flight drew. The
        // order of the four calls matters, and the matching next value shows that both sides drew
        // equally often.
        Rng.InitState(7);
        var rx = Rng.Range(-0.75f, 0.75f);
        var rz = Rng.Range(0.1f, 0.7f);
        Rng.Range(-0.07f, 0.1f);
        Rng.Range(0.1f, 0.2f);
        Assert.Equal(Rng.value, next);

        // The hop takes 0.2 s, so at 0.25 s the gem rests in its pause, at the runner's height and
        // offset by the two draws.
        Host.RunFor(0.25f);
        Assert.True(Vector3.Distance(new Vector3(start.X + rx, runnerY, start.Z + rz), gem.Transform.Position) < 1e-3f);
        // The runner goes down a floor meanwhile: the landing point stays where the flight began.
        var player = rig.Controller.Transform;
        player.Position -= new Vector3(0f, 0.35f, 0f);
        // At 0.75 s the pause, which ends at 0.2 + 0.6 = 0.8 s, is still on. The whole flight
        // takes 1.8 s, so the further 1.2 s allowed below is enough.
        Host.RunFor(0.5f);
        Assert.False(gem.forwardTrue);
        Assert.True(Host.RunUntil(() => gem.forwardTrue, 1.2f));
        var landed = gem.Transform.Position;
        Assert.Equal(GemScript.ConveyorX, landed.X, 4);
        Assert.Equal(runnerY + 0.15f, landed.Y, 4);
        // The landing point lies 1 ahead of the release point, not of the hop's end. The ride
        // covers 5 in 0.5 s, or 10 per second, so the range allows one frame of riding at 60
        // frames per second.
        Assert.InRange(landed.Z, start.Z + 1f, start.Z + 1f + 10f / 60f + 1e-3f);
        Host.RunFor(0.5f);
        Assert.Equal(landed.Z + 5f, gem.Transform.Position.Z, 1);
        Assert.Equal(GemScript.ConveyorX, gem.Transform.Position.X, 4);
        Assert.Equal(landed.Y, gem.Transform.Position.Y, 4);
    }

    /// <summary>
    /// Only 1.6 s of the flight scales: 0.2 + 1.6 × 1 = 1.8 s, and 0.2 + 1.6 × 0.5 = 1.0 s.
    /// </summary>
    [Theory]
    // The dust cloud's share of the flight: the hop out keeps its 0.2 s, the pause (0.6 s) and the hops to the belt (1 s) shrink.
    [InlineData(1f, 1.8f)]
    [InlineData(0.5f, 1.0f)]
    public void TheDustCloudPullsAGemOntoTheBeltSooner(float flight, float seconds)
    {
        rig = DiggingRig.Build(Host);
        RewardEffects.Set(1f, flight);
        var gem = MakeGem(0, new Vector3(0f, 0f, 5f));
        var took = 0f;
        // The 3 s limit makes a gem that never lands fail the time check instead of looping
        // forever.
        while (!gem.forwardTrue && took < 3f)
        {
            Host.Step();
            took += Host.FrameTime;
        }
        Assert.Equal(seconds, took, 1);
        Assert.Equal(GemScript.ConveyorX, gem.Transform.Position.X, 4);
    }

    [Fact]
    public void AGemTakesItsKindsValuePlusFourAndAHalfForEveryThirtySixOfCapacity()
    {
        rig = DiggingRig.Build(Host, capacity: CapacityTests.Table(0, 5, 12));
        rig.Capacity!.currentResource = 80;
        var gem = MakeGem(3, new Vector3(0f, 0f, 5f));
        Assert.Equal(3, gem.whichGem);
        // 80 holds two whole steps of 36, and 2 × 4.5 = 9; the remaining 8 add nothing.
        Assert.Equal(DiggingRig.Gems.sideGameData[3].power + 9f, gem.damage, 4);
        Assert.Equal(DiggingRig.Gems.sideGameData[3].name, gem.Name["Gem ".Length..]);
    }

    [Fact]
    public void AKindOutsideTheGemListMakesNoGem()
    {
        rig = DiggingRig.Build(Host);
        var point = new GameObject("Point").Transform;
        // Count is the first index past the end and -1 the last before the start; both calls must
        // return without throwing.
        rig.Weapons.CreateGemm(point, DiggingRig.Gems.sideGameData.Count);
        rig.Weapons.CreateGemm(point, -1);
        Assert.Empty(DiggingRig.GemsInPlay());
    }

    [Fact]
    public void AGemBreakingGateDestroysAGemInFlight()
    {
        rig = DiggingRig.Build(Host);
        var gem = MakeGem(1, new Vector3(0f, 0f, 8f));
        Host.Step();
        // Makes sure the gem is still being moved by its tween, so that the gate is tried on a
        // flying gem and not a resting one.
        Assert.True(Tween.IsTweening(gem.Transform));
        var holder = new GameObject("Track").Transform;
        World.Build(() => ConveyorTemplate.GemBreakGate(holder, 0f));
        // The gate stands on the conveyor's line; bring it to the gem in the air.
        holder.Position = gem.Transform.Position - new Vector3(GemScript.ConveyorX, 0f, 0f);
        Host.Steps(3);
        Assert.False(gem.IsAlive);
        Assert.Empty(DiggingRig.GemsInPlay());
    }

    [Fact]
    public void EveryGemKindGlowsInTheColourOfItsLayer()
    {
        var road = DiggingRig.RoadData;
        // A piece's kind is used as an index into the gem list, and a kind beyond its end would
        // release nothing.
        Assert.True(DiggingRig.Gems.sideGameData.Count >= road.pieceControllerTemplateList.Count,
            "a gem kind for every piece kind");
        for (var kind = 0; kind < road.pieceControllerTemplateList.Count; kind++)
        {
            var data = DiggingRig.Gems.sideGameData[kind];
            var gem = World.Build(() => data.gem.Instantiate());
            var material = gem.GetComponentInChildren<MeshRenderer>()!.SharedMaterial;
            Assert.Equal(Color.Hex(data.color), material.Color);
            Assert.True(material.Emission.R + material.Emission.G + material.Emission.B > 0.2f, $"{data.name} glows");
            // The glow has the body's hue.
            Assert.Equal(material.Color * data.glow, material.Emission);
        }
        // Deeper kinds are worth more.
        var powers = DiggingRig.Gems.sideGameData.Select(g => g.power).ToList();
        // Sorting must leave the list as it is, so equal neighbours pass and only a drop in power
        // fails.
        Assert.Equal(powers.OrderBy(p => p), powers);
    }

    [Fact]
    public void GemDataWithProblemsIsRefusedWithItsPath()
    {
        var e = Assert.Throws<Strata.Game.Content.ContentException>(() => Strata.Game.Content.ContentLoader.Parse<GemDataControl>("gems.json",
            """{ "sideGameData": [ { "name": "Ruby", "power": 2, "color": "red" } ] }"""));
        Assert.Equal("sideGameData[0].color", e.PathInFile);
    }
}
