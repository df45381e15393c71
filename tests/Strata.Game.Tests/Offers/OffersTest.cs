using Strata.Game.Content.Records;
using Strata.Game.Offers;
using Strata.Game.Shared;
using Strata.Game.Tests.Screens;

namespace Strata.Game.Tests.Offers;

/// <summary>
/// The two test level scenes with the rewarded offers built as the game builds them, from small offer lists
/// and tables, and a fake video in place of the reward break.
/// </summary>
public abstract class OffersTest : ScreensTest
{
    private static readonly ScreensLook Look = TestContent.Load<ScreensLook>();

    protected OffersTest()
    {
        RunCounters.Reset();
        Level.AfterScreens = _ =>
        {
            Offers = OffersTemplate.Build(Schedule, Rewards, Look);
            Offers.Ads.video = Video;
        };
    }

    protected OfferData Schedule { get; } = new() { startWaitDuration = 0.5f };
    protected RewardData Rewards { get; set; } = Tables(cloudRows: 4, glovesIncome: [1f, 1.5f, 2f]);
    protected FakeRewardedVideo Video { get; } = new();
    protected OffersObjects Offers { get; private set; } = null!;
    protected RewardedPanelController PopUp => Offers.PopUp;
    protected bool PopUpShown => PopUp.GameObject.ActiveInHierarchy;

    public override void Dispose()
    {
        RunCounters.Reset();
        // Some of these tests make the video fail on purpose; later tests count errors from zero.
        Debug.ResetCounts();
        base.Dispose();
    }

    protected static PopUpTypeData Offer(PopUpPropType type, uint level, RewardedTimeType moment = RewardedTimeType.OnStart,
        uint maxUpgradeCount = 3, bool requiredLevel = false) => new()
        {
            popUpPropType = type,
            firsTimeShowLevelNumber = level,
            rewardedTimeType = moment,
            maxUpgradeCount = maxUpgradeCount,
            isRequiredLevel = requiredLevel,
        };

    /// <summary>Cloud rows coloured #0000nn by row index n; gloves named "G0", "G1"... with the given income.</summary>
    protected static RewardData Tables(int cloudRows, float[] glovesIncome)
    {
        var data = new RewardData();
        for (var i = 0; i < cloudRows; i++)
            data.cloudLevelArray.Add(new CloudLevelUI { cloudSprite = new RewardPicture { color = $"#0000{i:X2}" } });
        for (var i = 0; i < glovesIncome.Length; i++)
            data.glovesLevelUIArray.Add(new GlovesLevelUI { gloveName = "G" + i, incomeValue = glovesIncome[i], glovesSprite = new RewardPicture { color = $"#00{i:X2}00" } });
        return data;
    }

    /// <summary>Stores the level number and launches its scene; the start wait is run through.</summary>
    protected void LaunchLevel(int level, float wait = 0.6f)
    {
        Prefs.SetInt("CURRENT_LEVEL", level);
        Level.Launch(Host);
        Host.RunFor(wait);
    }

    protected static string TextOf(Label? label) => label!.Text;
}
