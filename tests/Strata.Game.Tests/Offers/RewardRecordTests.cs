/*
 * Covers the life of the stored reward record: its first creation, reading it back, replacing one
 * that cannot be read, and the change each reward makes to it. Tests put text or numbers under
 * RewardedDataKey, launch a level so the offers load the record, then compare the stored text with
 * FirstRecord. An unreadable value moves to a key of its own before the fresh record is written.
 * The last two tests call the reward methods directly and listen for what they announce.
 */
using Strata.Game.Tests.Device;
using Strata.Game.Offers;
using static Strata.Game.Offers.PopUpPropType;
using Strata.Game.Device;
using Strata.Game.Flow;

namespace Strata.Game.Tests.Offers;

public sealed class RewardRecordTests : OffersTest
{
    /// <summary>
    /// Compared as a whole string, so field names and order are part of the check, as is the
    /// absence of the version field.
    /// </summary>
    private const string FirstRecord =
        "{\"machineIndex\":0,\"endGameGunIndex\":0,\"largerPoolIndex\":0,\"glovesIndex\":0,\"cloudLevelIndex\":0,\"vacuumParticleIndex\":0,\"upgradeVacuumMachineIndex\":0}";

    private static string Stored => Prefs.GetString(RewardedDataManager.RewardedDataKey);

    [Fact]
    public void TheFirstLaunchStoresTheFirstRecordAndGoesOnWithoutAReload()
    {
        var analytics = new RecordingAnalytics();
        AnalyticsManager.Service = analytics;
        using var log = Debug.Capture();
        Level.Launch(Host);
        // The scene and the record's owner are kept from before the wait, so a reload during that
        // second would show as another scene or a dead object.
        var scene = SceneManager.ActiveScene;
        var record = Offers.Data;
        Host.RunFor(1f);

        Assert.Equal(FirstRecord, Stored);
        Assert.Same(scene, SceneManager.ActiveScene);
        Assert.True(record.IsAlive, "the scene was not loaded again");
        Assert.True(Level.Screens.StartCanvas.ActiveSelf, "the start screen is still up");
        Assert.Single(analytics.Events, e => e.Item1 == "level_started");
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("reward record"));
        // The player's record must be an object of its own, or raising a counter would also change
        // the first record in the tables.
        Assert.NotSame(Rewards.firstRewardedData, record.rewardedData);
    }

    [Fact]
    public void AStoredRecordIsReadBackWithItsCountersAndVersionOne()
    {
        // The text has two known counters and one unknown field. Missing counters must load as
        // zero, and the unknown field must neither stop the load nor return when the record is
        // saved.
        Prefs.SetString(RewardedDataManager.RewardedDataKey, "{\"glovesIndex\":2,\"cloudLevelIndex\":3,\"unknown\":9}");
        Level.Launch(Host);

        var data = Offers.Data.rewardedData;
        Assert.Equal((2, 3, 0, 1), (data.glovesIndex, data.cloudLevelIndex, data.machineIndex, data.version));
        Offers.Data.SaveData();
        Assert.Equal(FirstRecord.Replace("\"glovesIndex\":0", "\"glovesIndex\":2").Replace("\"cloudLevelIndex\":0", "\"cloudLevelIndex\":3"), Stored);
        // The version is 1 in memory but stays out of the stored text.
        Assert.DoesNotContain("version", Stored);
    }

    /// <summary>
    /// The cases include cut-off JSON, plain words, a wrongly typed counter, an array in place of
    /// an object, and numbers stored under the key as int or float.
    /// </summary>
    [Theory]
    [InlineData("{\"glovesIndex\":")]
    [InlineData("not a record")]
    [InlineData("{\"glovesIndex\":\"two\"}")]
    [InlineData("[1,2]")]
    [InlineData("")]
    [InlineData(7)]
    [InlineData(2.5f)]
    public void AStoredRecordThatCannotBeReadIsKeptAsideSaidOnceAndReplaced(object corrupt)
    {
        Store(RewardedDataManager.RewardedDataKey, corrupt);
        using var log = Debug.Capture();
        Level.Launch(Host);
        Assert.Equal(FirstRecord, Stored);
        Assert.Equal(0, Offers.Data.GlovesIndex);
        // The snapshot gives the value as it was stored, so this check also sees a number that was
        // turned into text while being kept aside.
        Assert.Equal(corrupt, Prefs.Snapshot()[RewardedDataManager.UnreadableKey]);

        Level.Reload(Host);
        // The reload finds the replacement record, which can be read, so both launches together
        // must give one warning.
        var said = Assert.Single(log.Warnings, e => e.Message.Contains("reward record could not be read"));
        Assert.Contains($"kept as {RewardedDataManager.UnreadableKey},", said.Message);
        Assert.Equal(corrupt, Prefs.Snapshot()[RewardedDataManager.UnreadableKey]);
    }

    [Fact]
    public void AnUnreadableRecordDoesNotTakeThePlaceOfOneKeptAsideBefore()
    {
        // The plain key and the one ending in -2 are both taken, so the next unreadable value must
        // go to -3 and leave these two as they are.
        Prefs.SetString(RewardedDataManager.UnreadableKey, "from an earlier run");
        Prefs.SetString(RewardedDataManager.UnreadableKey + "-2", "and another");
        Prefs.SetString(RewardedDataManager.RewardedDataKey, "{\"glovesIndex\":[]}");
        Level.Launch(Host);

        Assert.Equal("from an earlier run", Prefs.GetString(RewardedDataManager.UnreadableKey));
        Assert.Equal("and another", Prefs.GetString(RewardedDataManager.UnreadableKey + "-2"));
        Assert.Equal("{\"glovesIndex\":[]}", Prefs.GetString(RewardedDataManager.UnreadableKey + "-3"));
        Assert.Equal(FirstRecord, Stored);
    }

    private static void Store(string key, object value)
    {
        // Prefs has a setter for each type, and the runtime type of the boxed value picks one, so
        // numbers are stored as numbers.
        switch (value)
        {
            case int number: Prefs.SetInt(key, number); break;
            case float number: Prefs.SetFloat(key, number); break;
            default: Prefs.SetString(key, (string)value); break;
        }
    }

    [Theory]
    [InlineData(UpgradeCloudLevel, "cloudLevelIndex", "upgradeCloudLevels")]
    [InlineData(UpgradeGloves, "glovesIndex", "upgradeGloves")]
    [InlineData(LargerSomethings, "largerPoolIndex", "largerPoolReward")]
    public void EachOfferTypeGrantsTheRewardOfItsCounter(PopUpPropType type, string counter, string adSource)
    {
        Prefs.SetString(RewardedDataManager.RewardedDataKey, $"{{\"{counter}\":2}}");
        Level.Launch(Host);
        var rewards = Offers.Rewards;
        float? announced = null;
        var pools = 0;
        // The handlers are added after the launch, so they record what the reward announces and
        // nothing sent while the scene came up.
        RewardController.CollectTubeUpgradeAction += v => announced = v;
        RewardController.JellyUpgradeAction += v => pools = v;

        // LinkReward makes the choice by type; the counter moves from 2 to 3 when the linked
        // method is called.
        rewards.LinkReward(type);
        rewards.rewardMethod!();

        Assert.Contains($"\"{counter}\":3", Stored);
        Assert.Equal(adSource, rewards.AdSource);
        // The cloud reward announces its new index of 3 and the other two types must leave this
        // null. Likewise the pools value below changes for LargerSomethings alone.
        Assert.Equal(type == UpgradeCloudLevel ? 3f : null, announced);
        Assert.Equal(type == LargerSomethings ? 3 : 0, pools);
    }

    [Fact]
    public void TheDualRewardHidesItsButtonAndAnnouncesItselfWithoutListeners()
    {
        Level.Launch(Host);
        var button = new GameObject("Dual Button");
        Offers.Rewards.DualShotButton = button;
        var before = Stored;

        // No handler has been added here, so the call must manage without one. It hides the button
        // and sets its ad source but leaves the stored record unchanged.
        Offers.Rewards.DualVacuumReward();
        Assert.False(button.ActiveSelf);
        Assert.Equal("dualVacuum", Offers.Rewards.AdSource);
        Assert.Equal(before, Stored);
    }
}
