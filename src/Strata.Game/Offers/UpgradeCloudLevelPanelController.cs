using System.Globalization;

namespace Strata.Game.Offers;

/// <summary>The cloud-level offer: the pictures of this level and the next, and "LV" texts for both.</summary>
public sealed class UpgradeCloudLevelPanelController : BasePanelUpdater
{
    public const string LevelFormat = "LV{0}";

    public override PopUpPropType PropType => PopUpPropType.UpgradeCloudLevel;

    public override void SetUI()
    {
        raisedBanner?.SetActive(false);
        var rows = rewardUiManager?.cloudLevelArray;
        if (rows == null) return;
        var w = RowPair(PopUpData.UpgradeCloudLevelWatchedCount, rows.Length);
        if (w < 0) return;
        SetImages(rows[w].cloudSprite, rows[w + 1].cloudSprite);
        SetOneLineTexts(string.Format(CultureInfo.InvariantCulture, LevelFormat, w + 1),
            string.Format(CultureInfo.InvariantCulture, LevelFormat, w + 2));
    }
}
