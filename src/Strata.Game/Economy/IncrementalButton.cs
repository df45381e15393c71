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
    public int index;

    public void OnClick() => _incrementalManager.ButtonFunction(index);

    public void SetIncrementalManager(IncrementalManager manager) => _incrementalManager = manager;

    public void DoSomething(int index) => Debug.LogWarning($"Upgrade button {index} has no action of its own.");
}
