namespace Strata.Game.Doors;

/// <summary>
/// What a wall's animator plays on "Fall": the wall tips forward about its foot, away from the runner, and
/// settles flat on the track with a small bounce.
/// </summary>
public sealed class WallFallClip : AnimatorClip
{
    private const float FallAngle = 90f;
    private readonly Transform wall;
    private readonly float duration;
    private float elapsed = -1f;

    public WallFallClip(Transform wall, float duration)
    {
        this.wall = wall;
        this.duration = duration;
    }

    public bool HasFallen { get; private set; }

    public override void Tick(Animator animator, float deltaTime)
    {
        if (animator.ConsumeTrigger(WallObstacle.Fall) && !HasFallen)
        {
            HasFallen = true;
            elapsed = 0f;
        }
        if (elapsed < 0f) return;
        elapsed += deltaTime;
        var t = MathF.Min(1f, elapsed / duration);
        wall.LocalRotation = Euler.ToQuaternion(FallAngle * Ease.Evaluate(EaseType.OutBounce, t), 0f, 0f);
        if (t >= 1f) elapsed = -1f;
    }
}
