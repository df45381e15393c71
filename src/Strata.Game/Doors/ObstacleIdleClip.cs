namespace Strata.Game.Doors;

/// <summary>An obstacle's idle: it turns slowly and its spikes pulse, so it reads as alive and in the way.</summary>
public sealed class ObstacleIdleClip : AnimatorClip
{
    private readonly Transform spin;
    private readonly float degreesPerSecond;
    private float angle;

    public ObstacleIdleClip(Transform spin, float degreesPerSecond)
    {
        this.spin = spin;
        this.degreesPerSecond = degreesPerSecond;
    }

    public override void Tick(Animator animator, float deltaTime)
    {
        angle = (angle + degreesPerSecond * deltaTime) % 360f;
        spin.LocalRotation = Euler.ToQuaternion(0f, angle, 0f);
    }
}
