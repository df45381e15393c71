
using Strata.Game.Flow;

namespace Strata.Game.Screens;

/// <summary>Hides its object when the level is lost.</summary>
public sealed class DisableOnFail : Behaviour
{
    protected override void OnEnable() => Listen();
    protected override void Start() => Listen();

    protected override void OnDisable()
    {
        var hub = GameFlowActions.Instance;
        if (hub != null) hub.onLevelFailed -= DisableSelf;
    }

    public void DisableSelf() => GameObject.SetActive(false);

    // Enabling and first running both subscribe; dropping first keeps it to one subscription.
    private void Listen()
    {
        var hub = GameFlowActions.Instance!;
        hub.onLevelFailed -= DisableSelf;
        hub.onLevelFailed += DisableSelf;
    }
}
