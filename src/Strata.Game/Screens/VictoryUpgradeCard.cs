using Strata.Game.Economy;

namespace Strata.Game.Screens;

/// <summary>
/// An upgrade card on the victory panel. It buys through the incremental manager like the cards below the
/// run, but the manager keeps only those cards up to date, so this one redraws itself when shown and its
/// whole row after each purchase (the balance changed for all of them).
/// </summary>
public sealed class VictoryUpgradeCard : Behaviour
{
    public IncrementalButton card = null!;
    public Button button = null!;

    protected override void OnEnable() => Refresh();

    /// <summary>Level and price labels, and the card's state: breathing and lit when affordable, shrunk, shut and padlocked when not.</summary>
    public void Refresh()
    {
        var manager = IncrementalManager.instance;
        var money = MoneyManager.Instance;
        if (manager == null || money == null) return;
        var index = card.index;
        var level = manager.GetLevel(index);
        var price = manager.GetPrice(index);
        if (card.LevelText?.GetComponent<Label>() is { } levelLabel) levelLabel.Text = "Level " + level;
        if (card.PriceText?.GetComponent<Label>() is { } priceLabel) priceLabel.Text = MoneyManager.MoneyConverter(price);

        var atMax = level >= manager.incrementalList[index].MaxLevel;
        card.ShowAffordability(money.GetCurrentMoney() >= price, atMax);
        if (money.GetCurrentMoney() < price || atMax)
        {
            button.interactable = false;
            if (atMax)
            {
                card.MaxText?.SetActive(true);
                card.PriceText?.SetActive(false);
                card.MoneyImage?.SetActive(false);
            }
            manager.CloseScaleButton(GameObject);
        }
        else
        {
            button.interactable = true;
            manager.LeanScaleButton(GameObject);
        }
    }

    /// <summary>Bound to the card's click after the purchase itself.</summary>
    public void RefreshRow()
    {
        var row = Transform.Parent;
        if (row == null)
        {
            Refresh();
            return;
        }
        foreach (var other in row.GameObject.GetComponentsInChildren<VictoryUpgradeCard>()) other.Refresh();
    }
}
