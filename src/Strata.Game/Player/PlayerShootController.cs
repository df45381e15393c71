
using Strata.Game.Device;

namespace Strata.Game.Player;

/// <summary>
/// A firing loop on the player: one projectile, then a wait of one over the fire rate, and again. Nothing in
/// play switches it on: the shovels do the digging.
/// </summary>
public sealed class PlayerShootController : Behaviour
{
    public Transform? ProjectileSpawnPoint;
    public Template? ProjectileTemplate;

    private bool isShootStart;
    private float projectilePerSec;
    private Routine? firing;

    public bool IsShooting => isShootStart;

    // Disabling stops the routine; the next start makes a new one.
    protected override void OnDisable() => firing = null;

    /// <summary>Switches the loop; a second start while it runs keeps the one loop.</summary>
    internal void AttackOpening(bool isOpen)
    {
        isShootStart = isOpen;
        if (isOpen && firing == null) firing = StartCoroutine(Firing());
    }

    private IEnumerator Firing()
    {
        while (isShootStart)
        {
            projectilePerSec = PlayerController.Instance?.FireRate ?? 0f;
            // A rate of 0 or less would mean an endless (or negative) wait: fire nothing until it is back above 0.
            if (projectilePerSec > 0f)
            {
                CreateProjectile();
                yield return new WaitForSeconds(1f / projectilePerSec);
            }
            else yield return null;
        }
        firing = null;
    }

    internal void CreateProjectile()
    {
        if (ProjectileTemplate == null) return;
        var at = ProjectileSpawnPoint?.Position ?? Transform.Position;
        ObjectPool.Spawn(ProjectileTemplate, at, Quaternion.Identity);
        HapticManager.Instance?.HeavyImpact();
    }
}
