/*
 * Tests which offer opens the pop-up at the start of a level, and when none does. Tests fill
 * Schedule, launch a level by number and compare the pop-up and its shown counter on either side
 * of the 0.5 s start wait set in the base class. Besides the choice among list entries, they cover
 * retries, the canShowRw switch, and the contest between the pop-up and the first touch that
 * starts a run.
 */
using Strata.Game.Offers;
using Strata.Game.Tests.Screens;
using static Strata.Game.Offers.PopUpPropType;
using Strata.Game.Flow;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Offers;

public sealed class OfferScheduleTests : OffersTest
{
    /// <summary>
    /// Each row gives the reason used as the failure message, the offer list, the level to launch
    /// and the type expected, with null for no pop-up. List order matters: the same two types on
    /// level 3 give a different winner when swapped.
    /// </summary>
    public static TheoryData<string, PopUpTypeData[], int, PopUpPropType?> DueCases => new()
    {
        { "the first of two on the level", [Offer(UpgradeCloudLevel, 3), Offer(UpgradeGloves, 3)], 3, UpgradeCloudLevel },
        { "list order, not type order", [Offer(UpgradeGloves, 3), Offer(UpgradeCloudLevel, 3)], 3, UpgradeGloves },
        { "only on its own level", [Offer(UpgradeCloudLevel, 5)], 6, null },
        { "a required level that matches", [Offer(UpgradeGloves, 4, requiredLevel: true)], 4, UpgradeGloves },
        { "end-of-level offers are not start offers", [Offer(UpgradeCloudLevel, 3, RewardedTimeType.OnFinished), Offer(UpgradeGloves, 3)], 3, UpgradeGloves },
        // The first match decides: an exhausted one does not hand the level to the next.
        { "maxUpgradeCount 0 never shows", [Offer(UpgradeCloudLevel, 3, maxUpgradeCount: 0), Offer(UpgradeGloves, 3)], 3, null },
        { "no panel for the type", [Offer(DualShot, 3)], 3, null },
    };

    [Theory]
    [MemberData(nameof(DueCases))]
    public void TheDueOfferIsTheFirstStartOfferOfTheLevel(string why, PopUpTypeData[] offers, int level, PopUpPropType? shown)
    {
        Schedule.popUpList.AddRange(offers);
        // 0.4 s stays short of the 0.5 s start wait; the 0.2 s run below takes the total to 0.6 s
        // and past it.
        LaunchLevel(level, wait: 0.4f);
        Assert.False(PopUpShown, "nothing before the start wait");

        Host.RunFor(0.2f);
        Assert.True(PopUpShown == (shown != null), why);
        if (shown != null) Assert.Equal(shown, PopUp.popUpType);
        // A level that opens nothing must leave the counter at zero, so a refused offer is not
        // counted as shown.
        Assert.Equal(shown != null ? 1 : 0, RunCounters.Get(RewardedSignifierManager.OffersShownCounter));
    }

    [Fact]
    public void AnOfferShowsOnEveryRetryOfItsLevel()
    {
        Schedule.popUpList.Add(Offer(UpgradeCloudLevel, 5));
        LaunchLevel(5);
        Assert.True(PopUpShown);

        // The launch shows the offer once and each of the two reloads once more, which makes the
        // three counted below. The offer's maxUpgradeCount of 3 is not used up by showing it.
        for (var retry = 0; retry < 2; retry++)
        {
            Level.Reload(Host);
            Assert.False(PopUpShown, "a new scene starts without the pop-up");
            Host.RunFor(0.6f);
            Assert.True(PopUpShown, $"retry {retry + 1}");
        }
        Assert.Equal(3, RunCounters.Get(RewardedSignifierManager.OffersShownCounter));
    }

    [Fact]
    public void ALevelWithoutAnOfferSaysSoAndTheSwitchStopsTheCheck()
    {
        Schedule.popUpList.Add(Offer(UpgradeCloudLevel, 2));
        // The capture closes before the second launch, so the warning is looked for in the level 3
        // launch alone.
        using (var log = Debug.Capture())
        {
            LaunchLevel(3);
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message == "Açılacak Pop Up yok");
        }

        // Level 2 does have a matching offer, so with the switch off nothing but the switch can
        // explain a closed pop-up.
        Schedule.canShowRw = false;
        LaunchLevel(2);
        Assert.False(PopUpShown);
    }

    [Fact]
    public void AStartOfferWaitsForAnotherLevelOnceTheRunIsUnderWay()
    {
        Schedule.popUpList.Add(Offer(UpgradeCloudLevel, 2));
        // No wait is run, so the touch starts the run before the offer check falls due.
        LaunchLevel(2, wait: 0f);
        TestLevel.FirstTouch(Host);
        Assert.True(GameManager.Instance!.isGameStarted);
        Host.RunFor(0.5f);
        Assert.False(PopUpShown, "the pop-up never takes the pointer from a player who is steering");
    }

    [Fact]
    public void WhileTheOfferIsUpATapDoesNotStartTheRun()
    {
        Schedule.popUpList.Add(Offer(UpgradeCloudLevel, 2));
        LaunchLevel(2);
        Assert.True(PopUpShown);
        // The tap is mid-width but far from the middle of the height, so the run must stay blocked
        // for a tap away from the centre too.
        Host.Tap(new Vector2(Host.ScreenCenter.X, Host.ScreenSize.Y * 0.1f));
        Assert.False(GameManager.Instance!.isGameStarted);
    }
}
