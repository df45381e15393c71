namespace Strata.Game.Economy;

/// <summary>
/// The two faces of an upgrade card: ready to buy (a bright rim and a green price tag) and out of reach (its
/// own rim, a dark tag, the price in red and a padlock). The card keeps its colours either way: a card the
/// player cannot pay for yet is a goal, not a switched-off button.
/// </summary>
public sealed class UpgradeCardLook
{
    public Color readyOutline = Color.White;
    public Color lockedOutline = Color.Black;
    public Color readyTag = Color.Black;
    public Color lockedTag = Color.Black;
    public Color price = Color.White;
    public Color lockedPrice = Color.White;
}
