/*
 * Checks two sides of the offer content: how broken JSON is reported, and whether the real offer
 * and reward tables can be used together. The theory hands one faulty text at a time to
 * ContentLoader.Parse and looks for the file name and the field's path in the ContentException.
 * The fact loads both tables through TestContent and checks their values directly, without a
 * scene.
 */
using Strata.Game.Content;
using Strata.Game.Offers;

namespace Strata.Game.Tests.Offers;

public sealed class OfferContentTests
{
    /// <summary>
    /// Each row pairs a text with the path its error must name, list positions counted from zero.
    /// The effects and firstRewardedData rows carry two gloves and two clouds, so the lists give no
    /// cause for an error before the field under test. The row that expects "cloudLevelArray" has
    /// two gloves but one cloud.
    /// </summary>
    [Theory]
    [InlineData("offers.json", """{"popUpList":[{"popUpPropType":"Skins"}]}""", "popUpList[0].popUpPropType")]
    [InlineData("offers.json", """{"popUpList":[{"popUpPropType":"UpgradeGloves","firsTimeShowLevelNumber":0}]}""", "popUpList[0].firsTimeShowLevelNumber")]
    [InlineData("offers.json", """{"popUpList":[{"popUpPropType":"UpgradeGloves","maxUpgradeCount":5000}]}""", "popUpList[0].maxUpgradeCount")]
    [InlineData("offers.json", """{"rewardBreakSeconds":600}""", "rewardBreakSeconds")]
    [InlineData("offers.json", """{"rewardBreakGrowSeconds":0}""", "rewardBreakGrowSeconds")]
    [InlineData("offers.json", """{"rewardBreakRaysColor":"gold"}""", "rewardBreakRaysColor")]
    [InlineData("rewards.json", """{"glovesLevelUIArray":[{"gloveName":"A"},{"gloveName":"B"}],"cloudLevelArray":[{},{}],"effects":{"glovesSwingStepPercent":80}}""", "effects.glovesSwingStepPercent")]
    [InlineData("rewards.json", """{"glovesLevelUIArray":[{"gloveName":"A"},{"gloveName":"B"}],"cloudLevelArray":[{},{}],"effects":{"cloudRadius":40}}""", "effects.cloudRadius")]
    [InlineData("rewards.json", """{"glovesLevelUIArray":[{"gloveName":"A"},{"gloveName":"B"}],"cloudLevelArray":[{},{}],"effects":null}""", "effects")]
    [InlineData("rewards.json", """{"glovesLevelUIArray":[{"gloveName":"A"},{"gloveName":"B"}],"cloudLevelArray":[{}]}""", "cloudLevelArray")]
    [InlineData("rewards.json", """{"glovesLevelUIArray":[{"gloveName":"A"},{"gloveName":"B"}],"cloudLevelArray":[{},{"cloudSprite":{"color":"blue"}}]}""", "cloudLevelArray[1].cloudSprite.color")]
    [InlineData("rewards.json", """{"glovesLevelUIArray":[{"gloveName":"A"},{"gloveName":"B"}],"cloudLevelArray":[{},{}],"firstRewardedData":{"glovesIndex":-1}}""", "firstRewardedData.glovesIndex")]
    public void ABadOfferFileNamesThePlaceOfItsProblem(string file, string json, string path)
    {
        // The file name picks the record type to parse into; a name other than offers.json is read
        // as RewardData.
        var problem = Assert.Throws<ContentException>(() =>
        {
            if (file == "offers.json") ContentLoader.Parse<OfferData>(file, json);
            else ContentLoader.Parse<RewardData>(file, json);
        });
        Assert.Contains(file, problem.Message);
        Assert.Contains(path, problem.Message);
    }

    [Fact]
    public void TheShippedOffersHaveAPanelAndTableRowsToShow()
    {
        var offers = TestContent.Load<OfferData>();
        var rewards = TestContent.Load<RewardData>();
        // These are the two types whose panels the panel tests cast to, so a listed offer has
        // something to open.
        Assert.All(offers.popUpList, o => Assert.Contains(o.popUpPropType, new[] { PopUpPropType.UpgradeCloudLevel, PopUpPropType.UpgradeGloves }));
        Assert.True(offers.popUpList.Count(o => o.firsTimeShowLevelNumber <= 8 && o.maxUpgradeCount > 0) >= 2, "offers within the first levels");
        // Comparing the serialised text pins the field names, their order and the zero start of
        // every counter at once.
        Assert.Equal("{\"machineIndex\":0,\"endGameGunIndex\":0,\"largerPoolIndex\":0,\"glovesIndex\":0,\"cloudLevelIndex\":0,\"vacuumParticleIndex\":0,\"upgradeVacuumMachineIndex\":0}",
            Strata.Engine.JsonRecord.ToJson(rewards.firstRewardedData));
    }
}
