/*
 * Follows stored or newly won reward levels into the values that play reads: the shovels' swing
 * factor, the gems' flight share and the dust cloud. Levels arrive either from a record stored
 * before LaunchLevel or from a reward method called on the running scene. SwingSpeed and GemFlight
 * are static and outlive a scene, so the last test checks that RunStatics.Reset returns them to 1.
 */
using Strata.Game.Offers;
using Strata.Game.Shared;
using Strata.Game.Tests.Screens;

namespace Strata.Game.Tests.Offers;

public sealed class RewardEffectsTests : OffersTest
{
    private static void StoreRecord(int cloud, int gloves) =>
        Prefs.SetString(RewardedDataManager.RewardedDataKey, $"{{\"glovesIndex\":{gloves},\"cloudLevelIndex\":{cloud}}}");

    private DustCloud Cloud => Offers.Effects.cloud!;

    /// <summary>
    /// Swing is 1 + 0.1 per gloves index. Flight is 1 - 0.15 per cloud index, so index 3 gives
    /// 0.55, while index 20 would give -2 and is held at 0.35. The radius is 1 + 0.3 per cloud
    /// index, so index 3 gives 1.9 and index 20 gives 7, but it is 0 at index 0, where no cloud
    /// shows.
    /// </summary>
    [Theory]
    // Gloves and cloud level indices as stored; the swing factor, the gems' share of their flight, the cloud's radius.
    [InlineData(0, 0, 1f, 1f, 0f)]
    [InlineData(2, 0, 1.2f, 1f, 0f)]
    [InlineData(0, 1, 1f, 0.85f, 1.3f)]
    [InlineData(1, 3, 1.1f, 0.55f, 1.9f)]
    // Past what the steps allow, the gems keep their shortest flight.
    [InlineData(0, 20, 1f, 0.35f, 7f)]
    public void TheStoredLevelsActFromTheLevelsStartAndALevelPlayedWithThemIsCounted(int gloves, int cloud, float swing, float flight, float radius)
    {
        StoreRecord(cloud, gloves);
        LaunchLevel(1);

        Assert.Equal(swing, RewardEffects.SwingSpeed, 4);
        Assert.Equal(flight, RewardEffects.GemFlight, 4);
        Assert.Equal(radius > 0f, Cloud.IsShown);
        Assert.Equal(radius, Cloud.Radius, 4);
        // The effects already act here but are not counted until the first touch starts the run,
        // and then only if at least one differs from its neutral value.
        Assert.Equal(0, RunCounters.Get(RewardEffectsControl.EffectsAppliedCounter));
        TestLevel.FirstTouch(Host);
        Assert.Equal(radius > 0f || swing != 1f ? 1 : 0, RunCounters.Get(RewardEffectsControl.EffectsAppliedCounter));
    }

    [Fact]
    public void AReachedRewardActsAtOnceAndTheCloudTakesItsRowsColour()
    {
        LaunchLevel(1);
        Assert.False(RewardEffects.AnyActive);
        Assert.False(Cloud.IsShown);

        Offers.Rewards.UpgradeCloudLevelReward();
        Assert.Equal(0.85f, RewardEffects.GemFlight, 4);
        Assert.True(Cloud.IsShown);
        // The reward moved the cloud index from 0 to 1, so the colour is that of row 1, with the
        // alpha taken from the effects table.
        Assert.Equal(Color.Hex("#000001").WithAlpha(Rewards.effects.cloudAlpha), Cloud.hazeMaterial.Color);
        Offers.Rewards.UpgradeGlovesReward();
        Assert.Equal(1.1f, RewardEffects.SwingSpeed, 4);
        Host.RunFor(1f);
        Assert.True(Cloud.puffs.AliveCount > 0, "the cloud puffs dust");
    }

    [Fact]
    public void ANewWorldStartsWithoutEffects()
    {
        // The statics are set directly, so the reset is tested without a scene.
        RewardEffects.Set(1.3f, 0.5f);
        Strata.Game.Session.RunStatics.Reset();
        Assert.Equal((1f, 1f), (RewardEffects.SwingSpeed, RewardEffects.GemFlight));
    }
}
