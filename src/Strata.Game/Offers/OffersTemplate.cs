using Strata.Game.Content.Records;

namespace Strata.Game.Offers;

/// <summary>
/// Makes a level scene's rewarded offers: the reward record first (the pop-up reads it), the video manager
/// with the reward break as its video, the offer manager with the rewards and their tables on one object,
/// the pop-up, the rewards' effects in play with the dust cloud, and the schedule last.
/// </summary>
public static class OffersTemplate
{
    public static OffersObjects Build(OfferData offers, RewardData rewards, ScreensLook look)
    {
        var data = new GameObject("RewardedDataManager").AddComponent<RewardedDataManager>();
        data.firstRewardedData = rewards.firstRewardedData;

        var rewardBreak = RewardBreakTemplate.Build(look, offers);
        var ads = new GameObject("RewardedAdManager").AddComponent<RewardedAdManager>();
        ads.video = rewardBreak;

        var popUp = OfferPanelTemplate.Build(look, offers.isNoThanksOpen);
        popUp.rewardBreak = rewardBreak;
        var hub = new GameObject("Rewarded");
        var signifier = hub.AddComponent<RewardedSignifierManager>();
        var rewardController = hub.AddComponent<RewardController>();
        var tables = hub.AddComponent<RewardUIManager>();
        tables.glovesLevelUIArray = rewards.glovesLevelUIArray.ToArray();
        tables.cloudLevelArray = rewards.cloudLevelArray.ToArray();
        tables.effects = rewards.effects;
        signifier.popUp = popUp;
        signifier.propType = PopUpPropType.UpgradeCloudLevel;
        foreach (var offer in offers.popUpList) signifier.popUpList.Add(new PopUpProps(offer));

        var cloud = DustCloudTemplate.Build(rewards.effects);
        var effects = new GameObject("RewardEffects").AddComponent<RewardEffectsControl>();
        effects.effects = rewards.effects;
        effects.cloud = cloud;

        var schedule = new GameObject("RewardedCounterManager").AddComponent<RewardedCounterManager>();
        schedule.canShowRw = offers.canShowRw;
        schedule.startWaitDuration = offers.startWaitDuration;

        return new OffersObjects
        {
            Data = data,
            Ads = ads,
            Break = rewardBreak,
            Signifier = signifier,
            Rewards = rewardController,
            Tables = tables,
            Schedule = schedule,
            PopUp = popUp,
            Effects = effects,
        };
    }
}
