using Strata.Game.Player;
using Strata.Game.Shared;

namespace Strata.Game.Doors;

/// <summary>
/// A booster pad: while the runner stands on it the runner's speed is scaled by the fast or slow factor of the
/// movement data; leaving it restores the normal speed. Its arrows point the way it pushes: forward on a fast
/// pad, back on a slow one.
/// </summary>
public sealed class BoosterController : Behaviour
{
    public const string TakenCounter = "boostersTaken";
    public const float HalfWidth = Content.Records.BoosterLayout.Width / 2f;

    public bool isPositive = true;
    /// <summary>The arrows' look on a fast pad and on a slow one.</summary>
    public Material? positiveMaterial;
    public Material? negativeMaterial;
    /// <summary>The arrows painted on the pad.</summary>
    public List<MeshRenderer> arrowRenderers = new();
    /// <summary>How long the pad is along the track.</summary>
    public float length = 3f;

    private bool playerOn;

    protected override void Start()
    {
        var look = isPositive ? positiveMaterial : negativeMaterial;
        if (look != null)
            foreach (var arrow in arrowRenderers) arrow.SharedMaterial = look;
        var angles = Transform.EulerAngles;
        Transform.EulerAngles = angles with { Y = isPositive ? 0f : 180f };
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isActiveAndEnabled && other.CompareTag(PlayerTemplate.PlayerTag)) RunCounters.Add(TakenCounter);
    }

    protected override void OnTriggerStay(Collider other)
    {
        // Contacts still reach a switched-off pad; it must not push.
        if (!isActiveAndEnabled || !other.CompareTag(PlayerTemplate.PlayerTag)) return;
        playerOn = true;
        MovementController.Instance?.BoosterActive(isPositive);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (playerOn && other.CompareTag(PlayerTemplate.PlayerTag)) Leave();
    }

    // A pad switched off or destroyed under the runner sends no exit: the runner would keep its factor.
    protected override void OnDisable()
    {
        if (playerOn) Leave();
    }

    private void Leave()
    {
        playerOn = false;
        MovementController.Instance?.BoosterDeActive();
    }
}
