namespace Strata.Game.Screens;

/// <summary>
/// The start screen's swipe hint: the hand sweeping left and right along its track, leaning a little into
/// the way it goes, as a finger dragged across glass does.
/// </summary>
public sealed class SwipeHintClip : AnimatorClip
{
    private readonly RectTransform knob;
    private readonly float range;
    private readonly float period;
    private readonly float tilt;
    private readonly Vector2 centre;
    private float phase;

    public SwipeHintClip(RectTransform knob, float range, float period, float tilt = 0f)
    {
        this.knob = knob;
        this.range = range;
        this.period = period;
        this.tilt = tilt;
        centre = knob.AnchoredPosition;
    }

    public override void Tick(Animator animator, float deltaTime)
    {
        phase = (phase + deltaTime / period) % 1f;
        var angle = phase * MathF.Tau;
        knob.AnchoredPosition = centre + new Vector2(range * MathF.Sin(angle), 0f);
        // Fastest through the middle, so the lean follows the speed: the top of the hand trails behind it.
        knob.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt * MathF.Cos(angle));
    }
}
