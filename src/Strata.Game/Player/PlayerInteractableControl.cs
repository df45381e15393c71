using Strata.Game.Digging;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.Player;

/// <summary>The player's contacts with the level: the finish line, staircases, roads and anything a shovel can dig.</summary>
public sealed class PlayerInteractableControl : Behaviour
{
    public const string FinishLineTag = "FinishLine";

    private PlayerController playerController = null!;

    /// <summary>The road the player is on or over; the shovels read it when they release gems.</summary>
    public RoadController? ActiveRoadController { get; private set; }

    protected override void Start() => playerController = GetComponent<PlayerController>()!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(FinishLineTag))
        {
            PlayerController.Instance!.PlayerEnterFinalGame();
            PlayerController.Instance!.CompanionPositionFixed();
            return;
        }
        if (other.TryGetComponent(out StairsController stairs))
        {
            stairs.OpenStairs(other.GetComponent<SideGameEnter>()!.stairsCount);
            return;
        }
        if (other.TryGetComponent(out RoadController road)) ActiveRoadController = road;
    }

    // Every shovel is offered every physics step of the contact; each decides for itself whether it strikes.
    protected override void OnTriggerStay(Collider other)
    {
        if (other.TryGetComponent(out IDamageable damageable))
        {
            playerController.currentShovel?.GetComponent<ShovelScript>()?.ShovelTrigger(damageable);
            var companions = playerController.companionShovel;
            for (var i = 0; i < companions.Count; i++) companions[i].GetComponent<ShovelScript>()?.ShovelTrigger(damageable);
        }
        if (other.TryGetComponent(out RoadController road)) ActiveRoadController = road;
    }
}
