
using Strata.Game.Flow;

namespace Strata.Game.EndGame;

/// <summary>The gun after the last multiplier road: it spins in place, and a runner that gets this far wins there.</summary>
public sealed class EndGameGunController : Behaviour
{
    public Transform rotateObject = null!;
    /// <summary>Degrees per second about the world's vertical axis.</summary>
    public float rotateSpeed;

    protected override void Update() => rotateObject.RotateAround(Vector3.UnitY, rotateSpeed * Time.deltaTime, Space.World);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(EndGameObjectController.PlayerTag)) GameManager.Instance!.LevelEnd(true);
    }
}
