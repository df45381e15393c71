using System.Globalization;

namespace Strata.Game.Offers;

/// <summary>
/// The gloves offer: the gloves' name and picture, the shovels' swing speed at this level and the next
/// ("x1" and "x1.1"), and what the next does in words. The table's income figures act nowhere in play, so the
/// panel no longer shows them.
/// </summary>
public sealed class UpgradeGlovesPanelController : BasePanelUpdater
{
    public const string IncomeFormat = "0.#";
    public const string SwingFormat = "x0.##";

    public override PopUpPropType PropType => PopUpPropType.UpgradeGloves;

    public override void SetUI()
    {
        ClearOffer();
        var rows = rewardUiManager?.glovesLevelUIArray;
        if (rows == null) return;
        var w = RowPair(PopUpData.UpgradeGlovesLevelWatchedCount, rows.Length);
        if (w < 0) return;
        SetOneLineTexts(Effects.SwingSpeed(w).ToString(SwingFormat, CultureInfo.InvariantCulture),
            Effects.SwingSpeed(w + 1).ToString(SwingFormat, CultureInfo.InvariantCulture));
        if (infoText != null) infoText.Text = rows[w].gloveName;
        SetMainImage(rows[w].glovesSprite);
        Offer(w + 1, rows[w + 1].glovesSprite, Effects.GlovesWords(w + 1));
    }
}
