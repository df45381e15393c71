
using Strata.Game.Flow;
using Strata.Game.Saving;

namespace Strata.Game.Screens;

/// <summary>Hides its object when the level is won.</summary>
public sealed class DisableOnLevelComplete : Behaviour
{
    protected override void OnEnable() => Listen();
    protected override void Start() => Listen();

    protected override void OnDisable()
    {
        var hub = GameFlowActions.Instance;
        if (hub != null) hub.onLevelCompleted -= DisableSelf;
    }

    public void DisableSelf(LevelType levelType) => GameObject.SetActive(false);

    // Enabling and first running both subscribe; dropping first keeps it to one subscription.
    private void Listen()
    {
        var hub = GameFlowActions.Instance!;
        hub.onLevelCompleted -= DisableSelf;
        hub.onLevelCompleted += DisableSelf;
    }
}
