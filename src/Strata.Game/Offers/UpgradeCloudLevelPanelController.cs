using System.Globalization;

namespace Strata.Game.Offers;

/// <summary>The cloud-level offer: the pictures of this level and the next, "LV" texts for both, and what the next does.</summary>
public sealed class UpgradeCloudLevelPanelController : BasePanelUpdater
{
    public const string LevelFormat = "LV{0}";

    public override PopUpPropType PropType => PopUpPropType.UpgradeCloudLevel;

    public override void SetUI()
    {
        ClearOffer();
        var rows = rewardUiManager?.cloudLevelArray;
        if (rows == null) return;
        var w = RowPair(PopUpData.UpgradeCloudLevelWatchedCount, rows.Length);
        if (w < 0) return;
        SetImages(rows[w].cloudSprite, rows[w + 1].cloudSprite);
        SetOneLineTexts(string.Format(CultureInfo.InvariantCulture, LevelFormat, w + 1),
            string.Format(CultureInfo.InvariantCulture, LevelFormat, w + 2));
        Offer(w + 1, rows[w + 1].cloudSprite, Effects.CloudWords(w + 1));
    }
}
