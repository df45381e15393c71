/*
 * Plays a whole autoplay session of four levels with one offer on each, then checks the run
 * counters and the stored reward data. The counters are shared by the whole run, so Dispose resets
 * them for the next test.
 */
using Strata.Game.Flow;
using Strata.Game.Offers;
using Strata.Game.Scenes;
using Strata.Game.Session;
using Strata.Game.Shared;

namespace Strata.Game.Tests.Offers;

public sealed class AutoplayOfferTests : GameTest
{
    public override void Dispose()
    {
        GameManager.ResetSwitches();
        base.Dispose();
        RunCounters.Reset();
    }

    [Fact]
    public void TheAutoplayerAcceptsOneOfferInThreeSitsThroughTheBreakAndDeclinesTheOthers()
    {
        var content = GameContent.Load();
        // Four offers on the first four levels: the first is accepted, the next two declined, the fourth accepted.
        var offers = content.Get<OfferData>();
        // The content's own offers are removed so that exactly one falls on each level, whatever
        // the content file lists.
        offers.popUpList.Clear();
        var types = new[] { PopUpPropType.UpgradeCloudLevel, PopUpPropType.UpgradeGloves, PopUpPropType.UpgradeCloudLevel, PopUpPropType.UpgradeGloves };
        for (var level = 1u; level <= 4; level++)
            offers.popUpList.Add(new PopUpTypeData { popUpPropType = types[level - 1], firsTimeShowLevelNumber = level, maxUpgradeCount = 3 });

        var session = GameSession.Start(content, new SessionSettings { Autoplay = true, Levels = 4 });
        // Runs until the session asks to quit; the limit of 400 keeps a stuck session from running
        // for ever.
        Host.RunUntil(() => Application.QuitRequested, 400f);

        Assert.Equal(4, session.Report.LevelsWon);
        Assert.Equal(4, RunCounters.Get(RewardedSignifierManager.OffersShownCounter));
        Assert.Equal(2, RunCounters.Get(RewardedPanelController.OffersAcceptedCounter));
        Assert.Equal(2, RunCounters.Get(RewardedAdManager.RewardsGrantedCounter));
        var stored = JsonRecord.FromJsonOrDefault<RewardedDataManager.RewardedData>(Prefs.GetString(RewardedDataManager.RewardedDataKey));
        // The accepted offers are the first, a cloud, and the fourth, gloves, so each index stands
        // at 1. Accepting the declined second and third as well would have made both 2.
        Assert.Equal((1, 1), (stored.cloudLevelIndex, stored.glovesIndex));
        // The cloud got on the first level acts from that level's run on.
        Assert.Equal(4, RunCounters.Get(RewardEffectsControl.EffectsAppliedCounter));
    }
}
