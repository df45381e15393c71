using Strata.Game.Shared;

namespace Strata.Game.Player;

/// <summary>
/// The player's contacts with the level: the finish line, staircases, roads and anything a shovel can dig. It
/// knows them by the shared contact types, so the road and the digging can build on the player.
/// </summary>
public sealed class PlayerInteractableControl : Behaviour
{
    public const string FinishLineTag = "FinishLine";

    private PlayerController playerController = null!;

    /// <summary>The road the player is on or over (the road is the one damageable thing); the shovels read it when they release gems.</summary>
    public IDamageable? ActiveRoadController { get; private set; }

    protected override void Start() => playerController = GetComponent<PlayerController>()!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(FinishLineTag))
        {
            PlayerController.Instance!.PlayerEnterFinalGame();
            PlayerController.Instance!.CompanionPositionFixed();
            return;
        }
        if (other.TryGetComponent(out IStaircaseEntrance staircase))
        {
            staircase.RunnerReached();
            return;
        }
        if (other.TryGetComponent(out IDamageable road)) ActiveRoadController = road;
    }

    // Every shovel is offered every physics step of the contact; each decides for itself whether it strikes.
    protected override void OnTriggerStay(Collider other)
    {
        if (other.TryGetComponent(out IDamageable damageable))
        {
            playerController.currentShovel?.GetComponent<IStriker>()?.ShovelTrigger(damageable);
            var companions = playerController.companionShovel;
            for (var i = 0; i < companions.Count; i++) companions[i].GetComponent<IStriker>()?.ShovelTrigger(damageable);
        }
        if (other.TryGetComponent(out IDamageable road)) ActiveRoadController = road;
    }
}
