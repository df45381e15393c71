namespace Strata.Game.Economy;

/// <summary>
/// What the upgrade row's animator plays on "DeactivateButtons": the row winds up a little and slides off the
/// bottom of the screen. Later triggers find it already gone and are dropped.
/// </summary>
public sealed class UpgradeRowSlideClip : AnimatorClip
{
    // Back-in overshoot, smaller than the usual 1.70158: the row winds up about 2% of its slide (not 10%), so
    // it never rises into the dig-rate plate and the depth counter just above it.
    private const float Overshoot = 0.8f;
    private readonly RectTransform row;
    private readonly float distance;
    private readonly float duration;
    private Vector2 start;
    private float elapsed = -1f;

    public UpgradeRowSlideClip(RectTransform row, float distance, float duration)
    {
        this.row = row;
        this.distance = distance;
        this.duration = duration;
    }

    /// <summary>True once the row has been sent away.</summary>
    public bool IsAway { get; private set; }
    public bool IsMoving => elapsed >= 0f;

    public override void Tick(Animator animator, float deltaTime)
    {
        if (animator.ConsumeTrigger(IncrementalManager.DeactivateButtons) && !IsAway)
        {
            IsAway = true;
            start = row.AnchoredPosition;
            elapsed = 0f;
        }
        if (elapsed < 0f) return;
        elapsed += deltaTime;
        var t = MathF.Min(1f, elapsed / duration);
        var eased = t * t * ((Overshoot + 1f) * t - Overshoot);
        row.AnchoredPosition = start - new Vector2(0f, distance * eased);
        if (t >= 1f) elapsed = -1f;
    }
}
