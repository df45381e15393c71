namespace Strata.Game.Player;

/// <summary>A pooled projectile: it flies straight ahead at its speed and goes back to the pool once it has flown its range along the track.</summary>
public sealed class ProjectileController : Behaviour, IPoolable
{
    public float speed = 12f;
    /// <summary>How far along the world z axis it flies.</summary>
    public float distance = 15f;

    private bool isMovable;
    private Vector3 startPos;

    /// <summary>Damage dealt to what it hits.</summary>
    public float Power { get; set; } = 1f;

    public bool IsFlying => isMovable;

    public void OnSpawn()
    {
        startPos = Transform.Position;
        isMovable = true;
    }

    public void OnReturn() => isMovable = false;

    protected override void Update()
    {
        if (!isMovable) return;
        Transform.Position += Transform.Forward * (speed * Time.deltaTime);
        // Measured along the track only, whatever its sideways drift.
        if (Transform.Position.Z > startPos.Z + distance && isMovable) ObjectPool.Return(GameObject);
    }
}
