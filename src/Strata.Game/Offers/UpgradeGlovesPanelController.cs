/*
 * Fills the gloves offer from a pair of neighbouring table rows, changing no text or picture
 * without one.
 */
using System.Globalization;

namespace Strata.Game.Offers;

/// <summary>The gloves offer: the gloves' name and picture, and the income of this level and the next.</summary>
public sealed class UpgradeGlovesPanelController : BasePanelUpdater
{
    /// <summary>
    /// One decimal at most, dropped when zero: 2 gives "2" and 1.5 gives "1.5".
    /// </summary>
    public const string IncomeFormat = "0.#";

    public override PopUpPropType PropType => PopUpPropType.UpgradeGloves;

    public override void SetUI()
    {
        raisedBanner?.SetActive(false);
        var rows = rewardUiManager?.glovesLevelUIArray;
        if (rows == null) return;
        // Row w + 1 is read below too, so w must stay under rows.Length - 1.
        var w = RowPair(PopUpData.UpgradeGlovesLevelWatchedCount, rows.Length);
        if (w < 0) return;
        SetOneLineTexts(rows[w].incomeValue.ToString(IncomeFormat, CultureInfo.InvariantCulture),
            rows[w + 1].incomeValue.ToString(IncomeFormat, CultureInfo.InvariantCulture));
        if (infoText != null) infoText.Text = rows[w].gloveName;
        SetMainImage(rows[w].glovesSprite);
    }
}
