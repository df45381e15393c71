using Strata.Game.Player;
using Strata.Game.Shared;

namespace Strata.Game.Doors;

/// <summary>
/// A wall on the track: every time the runner runs into it, the runner is pushed three units back; after
/// <see cref="health"/> contacts the wall falls over and lets it pass.
/// </summary>
public sealed class WallObstacle : Behaviour
{
    public const string FallenCounter = "wallsFallen";
    public const string HitsCounter = "wallHits";
    public static readonly int Fall = Animator.StringToHash("Fall");

    private const float PushBack = 3f;
    private const float PushSeconds = 0.25f;

    public int health = 3;
    public int currentHealth;
    public bool isObsDisabled;
    public Animator? animator;
    /// <summary>Half the wall's width across the track.</summary>
    public float halfWidth = 0.9f;

    /// <summary>Contacts left before the wall falls.</summary>
    public int Remaining => Math.Max(0, health - currentHealth);

    /// <summary>Raised after each contact, with the contacts left.</summary>
    public event Action<int>? Hit;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isObsDisabled || other.attachedRigidbody == null) return;
        if (other.GetComponent<PlayerController>() is not { } player) return;
        currentHealth += 1;
        RunCounters.Add(HitsCounter);
        var carrier = player.Transform.Parent ?? player.Transform;
        Tween.MoveLocalZ(carrier, carrier.LocalPosition.Z - PushBack, PushSeconds).SetEase(EaseType.OutSine);
        if (currentHealth >= health)
        {
            animator?.SetTrigger(Fall);
            isObsDisabled = true;
            RunCounters.Add(FallenCounter);
        }
        Hit?.Invoke(Remaining);
    }
}
