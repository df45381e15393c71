/*
 * Plays the offer pop-up through real button clicks: what the cloud and gloves panels show, when
 * the no-thanks button appears, and what a watched, closed, failed or missing video does. The
 * constructor schedules a cloud offer on level 2 and a gloves offer on level 3, so the level a
 * test launches decides which panel opens. Stored records, tables and the fake video's outcome are
 * set up first, then LaunchLevel builds the scene and runs past the start wait. The last test
 * sends the ordinary upgrades through the same fake video.
 */
using Strata.Game.Offers;
using static Strata.Game.Offers.PopUpPropType;
using Outcome = Strata.Game.Tests.Offers.FakeRewardedVideo.Outcome;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Offers;

public sealed class OfferPanelTests : OffersTest
{
    /// <summary>
    /// The base class builds the offers from Schedule when a scene comes up, so entries added here
    /// are in place before a test launches its level.
    /// </summary>
    public OfferPanelTests()
    {
        Schedule.popUpList.Add(Offer(UpgradeCloudLevel, 2));
        Schedule.popUpList.Add(Offer(UpgradeGloves, 3));
    }

    private UpgradeCloudLevelPanelController Cloud => (UpgradeCloudLevelPanelController)PopUp.PanelFor(UpgradeCloudLevel)!;
    private UpgradeGlovesPanelController Gloves => (UpgradeGlovesPanelController)PopUp.PanelFor(UpgradeGloves)!;

    /// <summary>
    /// Call this before LaunchLevel, which brings up the scene that reads the record. Counters left
    /// out of the text load as zero.
    /// </summary>
    private static void StoreRecord(int cloud = 0, int gloves = 0) =>
        Prefs.SetString(RewardedDataManager.RewardedDataKey, $"{{\"glovesIndex\":{gloves},\"cloudLevelIndex\":{cloud}}}");

    /// <summary>
    /// The index is zero based and the labels count from one: index 2 of 4 rows shows LV3 and LV4.
    /// Index 3 of 4 and index 1 of 2 are last rows with no next level to offer, so the pop-up must
    /// stay closed.
    /// </summary>
    [Theory]
    [InlineData(0, 4, "LV1", "LV2")]
    [InlineData(2, 4, "LV3", "LV4")]
    [InlineData(3, 4, null, null)]
    [InlineData(1, 2, null, null)]
    public void TheCloudPanelShowsThisLevelAndTheNextAndIsRefusedAtTheLastRow(int index, int rows, string? prev, string? next)
    {
        // The scene callback reads Rewards at build time, so the replacement has to come before
        // the launch.
        Rewards = Tables(rows, [1f, 2f]);
        StoreRecord(cloud: index);
        LaunchLevel(2);

        Assert.Equal(prev != null, PopUpShown);
        if (prev == null) return;
        Assert.True(Cloud.GameObject.ActiveInHierarchy);
        Assert.False(Gloves.GameObject.ActiveSelf, "only the panel of the offer's type");
        Assert.Equal(prev, TextOf(Cloud.prevLevelText));
        Assert.Equal(next, TextOf(Cloud.nextLevelText));
        // Tables writes the row index into the blue byte, so index 2 must show #000002 here and
        // #000003 in the other picture. That proves which rows the two images came from.
        Assert.Equal(Color.Hex($"#0000{index:X2}"), Cloud.firstImage!.Color);
        Assert.Equal(Color.Hex($"#0000{index + 1:X2}"), Cloud.lastImage!.Color);
        // The gain is 15% per index of the next level: for index 2 the text names LV4 and 15 * 3 =
        // 45%.
        Assert.Equal($"Dust Cloud {next}: gems fly to the belt {15 * (index + 1)}% quicker", TextOf(Cloud.effectText));
    }

    /// <summary>
    /// The swing gains 10% per index, so row 1 reads x1.1 now and x1.2 next. A watched count of -3
    /// lands on row 0 although the record holds glovesIndex 1, so the count has a say in the row
    /// shown. 99 lands on row 1, which still has row 2 after it in the three-row table.
    /// </summary>
    [Theory]
    [InlineData(null, "G1", "x1.1", "x1.2", "Gloves LV3: shovels swing 20% faster")]
    // A stored watched count out of the table is kept inside it, not used as an index.
    [InlineData(-3, "G0", "x1", "x1.1", "Gloves LV2: shovels swing 10% faster")]
    [InlineData(99, "G1", "x1.1", "x1.2", "Gloves LV3: shovels swing 20% faster")]
    public void TheGlovesPanelShowsTheNameTheSwingOfThisLevelAndTheNextAndWhatTheNextDoes(int? storedWatched, string name, string prev, string next, string words)
    {
        StoreRecord(gloves: 1);
        // Null leaves the watched count unstored, which is a case of its own and not the same as
        // storing zero.
        if (storedWatched is { } watched) PopUpData.UpgradeGlovesLevelWatchedCount = watched;
        LaunchLevel(3);

        Assert.True(Gloves.GameObject.ActiveInHierarchy);
        Assert.False(Cloud.GameObject.ActiveSelf);
        Assert.Equal(name, TextOf(Gloves.infoText));
        Assert.Equal(prev, TextOf(Gloves.prevLevelText));
        Assert.Equal(next, TextOf(Gloves.nextLevelText));
        Assert.Equal(words, TextOf(Gloves.effectText));
    }

    [Fact]
    public void NoThanksGrowsInAfterTwoSecondsAndClosesThePopUp()
    {
        LaunchLevel(2);
        var no = PopUp.noButton;
        // The pop-up opened about 0.1 s ago.
        Host.RunFor(1.75f);
        // About 1.85 s after opening, just short of the two seconds.
        Assert.False(no.GameObject.ActiveInHierarchy);
        // This passes the two second mark at about 2.05 s, early enough to catch the button while
        // its scale is still below 1.
        Host.RunFor(0.2f);
        Assert.True(no.GameObject.ActiveInHierarchy);
        Assert.True(no.Transform.LocalScale.X < 1f, "growing");
        Host.RunFor(0.3f);
        Assert.Equal(1f, no.Transform.LocalScale.X, 3);

        no.Click();
        Assert.False(PopUpShown);
        Assert.Equal(0, Offers.Data.CloudLevelIndex);
    }

    [Fact]
    public void OpeningThePopUpAgainLeavesOneListenerPerButton()
    {
        LaunchLevel(2);
        PopUp.noButton.Click();
        // The first call reopens a closed pop-up and the second finds it already open; neither may
        // add another listener, or one click would act twice.
        Offers.Signifier.ShowPopUp(UpgradeCloudLevel);
        Offers.Signifier.ShowPopUp(UpgradeCloudLevel);
        Assert.True(PopUpShown);
        Assert.Equal(1, PopUp.noButton.onClick.ListenerCount);
        Assert.Equal(1, PopUp.UpgradeButton.onClick.ListenerCount);
        // The first opening's grow-in does not bring the button early.
        Host.RunFor(1.5f);
        Assert.False(PopUp.noButton.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void AWatchedVideoRaisesTheLevelShowsItThenThePopUpGoes()
    {
        LaunchLevel(2);
        // The fake's default outcome is Complete, so the completion callback runs inside this
        // click and the checks below need no time to pass.
        PopUp.UpgradeButton.Click();

        Assert.Equal(["UpgradeCloudLevel"], Video.Requests);
        Assert.Equal(1, Offers.Data.CloudLevelIndex);
        Assert.Contains("\"cloudLevelIndex\":1", Prefs.GetString(RewardedDataManager.RewardedDataKey));
        // The panel names the level just got, not the one after it.
        Assert.Equal(("LV1", "LV2"), (TextOf(Cloud.prevLevelText), TextOf(Cloud.nextLevelText)));
        Assert.True(Cloud.raisedBanner!.ActiveInHierarchy);
        Assert.Equal("LV2 UPGRADED!", TextOf(Cloud.raisedText));
        Assert.False(PopUp.closedEarlyText!.GameObject.ActiveSelf);
        Assert.False(PopUp.UpgradeButton.interactable, "one reward per offer");
        // Half the hold must leave the pop-up open. The full hold after it makes 1.5 times the
        // hold in all, so it must be closed by then.
        Host.RunFor(RewardedPanelController.RaisedLevelSeconds * 0.5f);
        Assert.True(PopUpShown, "the raised level stays in view for a moment");
        Host.RunFor(RewardedPanelController.RaisedLevelSeconds);
        Assert.False(PopUpShown);
        // Both counters are checked for exactly one, so a grant or an acceptance counted twice
        // would fail here.
        Assert.Equal(1, RunCounters.Get(RewardedAdManager.RewardsGrantedCounter));
        Assert.Equal(1, RunCounters.Get(RewardedPanelController.OffersAcceptedCounter));
    }

    /// <summary>
    /// In the last row the fake is not ready, so its outcome of Complete must not lead to a reward;
    /// the expected result is an error in the log and no grant.
    /// </summary>
    [Theory]
    [InlineData(Outcome.Close, true, null)]
    [InlineData(Outcome.Fail, true, "Rewarded Ad Failed")]
    [InlineData(Outcome.Complete, false, "Reklam Henüz Yüklenmedi")]
    public void AVideoNotWatchedToTheEndGrantsNothing(Outcome outcome, bool ready, string? error)
    {
        Video.Next = outcome;
        Video.Ready = ready;
        LaunchLevel(2);
        // Capture starts after the launch, so the entries searched below come from the click and
        // the two seconds after it.
        using var log = Debug.Capture();
        PopUp.UpgradeButton.Click();
        Host.RunFor(2f);

        Assert.Equal(0, Offers.Data.CloudLevelIndex);
        Assert.Equal("LV1", TextOf(Cloud.prevLevelText));
        Assert.True(PopUpShown, "the offer stays until no-thanks");
        Assert.True(PopUp.UpgradeButton.interactable);
        Assert.Equal(0, RunCounters.Get(RewardedAdManager.RewardsGrantedCounter));
        // Only a video the player closed says so; one that failed or never came says nothing.
        Assert.Equal(outcome == Outcome.Close, PopUp.closedEarlyText!.GameObject.ActiveInHierarchy);
        if (outcome == Outcome.Close) Assert.Equal("Closed early: no reward", TextOf(PopUp.closedEarlyText));
        if (error != null) Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == error);

        // A late completion from the service grants nothing either.
        Video.Finish(Outcome.Complete);
        Assert.Equal(0, Offers.Data.CloudLevelIndex);
    }

    [Fact]
    public void TheUpgradesVideoRouteUsesTheSameVideo()
    {
        LaunchLevel(3);
        var upgrades = Strata.Game.Economy.IncrementalManager.instance!;
        // A closed video must leave upgrade 1 at its starting level of 1. The same call with a
        // completed video then raises it to 2, and both requests carry the source "power".
        Video.Next = Outcome.Close;
        upgrades.ButtonFunction(1, isAdButton: true, isReward: false);
        Assert.Equal(1f, upgrades.GetLevel(1));

        Video.Next = Outcome.Complete;
        upgrades.ButtonFunction(1, isAdButton: true, isReward: false);
        Assert.Equal(["power", "power"], Video.Requests);
        Assert.Equal(2f, upgrades.GetLevel(1));
    }
}
