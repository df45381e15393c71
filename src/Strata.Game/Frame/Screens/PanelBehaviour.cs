namespace Strata.Game.Frame.Screens;

// Minimal victory panel for the game manager's taps; the victory-panel work fills it in.
public sealed class PanelBehaviour : Behaviour
{
    public bool isTapOpen;

    public void OpenClaimUI() { }
}
