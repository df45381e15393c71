namespace Strata.Game.Economy;

/// <summary>One upgrade card: it shows item <see cref="index"/> and buys it when clicked.</summary>
public sealed class IncrementalButton : Behaviour
{
    public IncrementalManager _incrementalManager = null!;
    /// <summary>Set on the scene; not used by code (the click is bound to <see cref="OnClick"/>).</summary>
    public UiEvent buttonFunction = new();
    public GameObject? FrontImageObj;
    public GameObject? TitleText;
    public GameObject? LevelText;
    public GameObject? PriceText;
    public GameObject? MoneyImage;
    public GameObject? MaxText;
    /// <summary>The card's face, its price tag and its padlock: what <see cref="ShowAffordability"/> changes.</summary>
    public Image? Face;
    public Image? PriceTag;
    public GameObject? LockImage;
    public UpgradeCardLook? look;
    public int index;

    public void OnClick() => _incrementalManager.ButtonFunction(index);

    public void SetIncrementalManager(IncrementalManager manager) => _incrementalManager = manager;

    public void DoSomething(int index) => Debug.LogWarning($"Upgrade button {index} has no action of its own.");

    /// <summary>
    /// Ready to buy: a bright rim and a green tag. Out of reach: the price in red and a padlock. A card at its
    /// highest level shows neither (its tag says so).
    /// </summary>
    public void ShowAffordability(bool affordable, bool atMax)
    {
        if (look == null) return;
        var ready = affordable && !atMax;
        if (Face != null) Face.OutlineColor = ready ? look.readyOutline : look.lockedOutline;
        if (PriceTag != null)
        {
            PriceTag.Color = ready ? look.readyTag : look.lockedTag;
            // The bright rim again round the green tag: it stands out on a green card too.
            PriceTag.OutlineColor = ready ? look.readyOutline : null;
        }
        if (PriceText?.GetComponent<Label>() is { } price) price.Color = affordable ? look.price : look.lockedPrice;
        LockImage?.SetActive(!affordable && !atMax);
    }
}
