/*
 * Checks the shovel and capacity content, both as loaded from the game's data and as parsed from
 * faulty JSON. The shovels come through the cached DiggingRig.Shovels, which changes only the
 * strike's blade reach, so the levels, sizes and colours compared here are the loaded ones. Faulty
 * JSON goes through ContentLoader.Parse, which must throw a ContentException whose PathInFile
 * names the failing entry.
 */
using Strata.Game.Content;
using Strata.Game.Digging;
using Strata.Game.Economy;
using Strata.Game.Scenes;

namespace Strata.Game.Tests.Digging;

public sealed class DiggingContentTests : GameTest
{
    [Fact]
    public void ShovelsGrowStrongerAndLookIt()
    {
        var shovels = DiggingRig.Shovels.shovels;
        Assert.True(shovels.Count >= 6);
        for (var i = 1; i < shovels.Count; i++)
        {
            Assert.True(shovels[i].shovelLevel > shovels[i - 1].shovelLevel, $"{shovels[i].name} is stronger");
            Assert.True(shovels[i].bladeSize[0] > shovels[i - 1].bladeSize[0] && shovels[i].bladeSize[1] > shovels[i - 1].bladeSize[1],
                $"{shovels[i].name} has a bigger blade");
            // Glow may stay equal between neighbours, while level and both blade dimensions must
            // rise strictly. The check after the loop keeps a list without any glow from passing.
            Assert.True(shovels[i].bladeGlow >= shovels[i - 1].bladeGlow, $"{shovels[i].name} shines at least as much");
        }
        Assert.True(shovels[^1].bladeGlow > 0.3f);
    }

    [Fact]
    public void AShovelIsAHandleAndABladeThatSwingsStrikesAndShowsItsLevel()
    {
        var entry = DiggingRig.Shovels.shovels[3];
        var shovel = World.Build(() => entry.Template.Instantiate());
        var model = shovel.Transform.GetChild(0);
        Assert.NotNull(model.Find("Handle"));
        var blade = model.Find("Blade")!;
        Assert.Equal(Color.Hex(entry.bladeColor), blade.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial.Color);
        var strike = shovel.GetComponent<ShovelScript>()!;
        Assert.Equal(entry.shovelLevel, strike.shovelLevel);
        Assert.Equal(entry.shovelLevel.ToString(), strike.ShovelText!.Text);
        Assert.NotNull(strike.particleCreatePos);
        // The swing and the strike are separate components on one object; the swing must hold this
        // very strike.
        Assert.Equal(strike, shovel.GetComponent<JumpScript>()!.shovel);
        Assert.True(shovel.GetComponent<BoxCollider>()!.isTrigger);
        Assert.True(shovel.GetComponent<Rigidbody>()!.isKinematic);
    }

    [Fact]
    public void CompanionSlotsAlternateSidesAndMoveInwardAtTheFinish()
    {
        var slots = DiggingRig.Shovels.companionSlots;
        Assert.True(slots.Count >= 4);
        for (var i = 0; i < slots.Count; i++)
        {
            // Even indices stand left of the centre (negative X), odd ones right, so slots i and i
            // - 2 share a side and can be compared for distance.
            Assert.Equal(i % 2 == 0, slots[i].Position.X < 0f);
            Assert.True(MathF.Abs(slots[i].GoPos.X) <= MathF.Abs(slots[i].Position.X));
            if (i >= 2) Assert.True(MathF.Abs(slots[i].Position.X) > MathF.Abs(slots[i - 2].Position.X), "each pair stands further out");
        }
    }

    [Fact]
    public void TheCapacityTableRunsWithoutGaps()
    {
        var table = TestContent.Load<CapacityData>().CapacityValues;
        Assert.True(table.Count >= 5);
        Assert.Equal(0, table[0].targetValues[0]);
        // Each range must begin at the number where the one before ends: 0 to 4 would be followed
        // by 4 to 9. The JSON below starts its second range at 5, and the error points at index 1,
        // the entry that breaks the chain.
        for (var i = 1; i < table.Count; i++) Assert.Equal(table[i - 1].targetValues[1], table[i].targetValues[0]);
        // There is a companion slot for every level after the first.
        Assert.True(DiggingRig.Shovels.companionSlots.Count >= table.Count - 1);

        var e = Assert.Throws<ContentException>(() => ContentLoader.Parse<CapacityData>(GameContent.FileOf<CapacityData>(),
            """{ "CapacityValues": [ { "header": "1", "targetValues": [0, 4] }, { "header": "2", "targetValues": [5, 9] } ] }"""));
        Assert.Equal("CapacityValues[1].targetValues", e.PathInFile);
    }

    /// <summary>
    /// The first case gives a blade size one number where two are read, [0] and [1].
    /// </summary>
    [Theory]
    [InlineData("""{ "shovels": [ { "name": "Spade", "shovelLevel": 2, "bladeSize": [0.4] } ] }""", "shovels[0].bladeSize")]
    // A level is also the gems released per strike, and pips are made one by one: both have a ceiling.
    [InlineData("""{ "shovels": [ { "name": "Spade", "shovelLevel": 1000000 } ] }""", "shovels[0].shovelLevel")]
    [InlineData("""{ "shovels": [ { "name": "Spade" } ], "powerPips": 100000 }""", "powerPips")]
    public void ABadShovelEntryIsRefusedWithItsPlace(string json, string path)
    {
        var e = Assert.Throws<ContentException>(() => ContentLoader.Parse<ShovelData>(GameContent.FileOf<ShovelData>(), json));
        Assert.Equal(path, e.PathInFile);
    }
}
