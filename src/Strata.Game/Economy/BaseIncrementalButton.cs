namespace Strata.Game.Economy;

/// <summary>
/// A base for buttons that act on the member and income upgrades: when it first runs it binds its
/// <see cref="ClickAction"/> to the button on its own object.
/// </summary>
public abstract class BaseIncrementalButton : Behaviour
{
    public Button? incrementalButton;

    protected override void Start()
    {
        incrementalButton = GetComponent<Button>();
        incrementalButton?.onClick.AddListener(ClickAction);
    }

    protected virtual void ClickAction() { }
}
