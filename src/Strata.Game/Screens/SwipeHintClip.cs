namespace Strata.Game.Screens;

/// <summary>The start screen's swipe hint: a finger mark sweeping left and right along its track.</summary>
public sealed class SwipeHintClip : AnimatorClip
{
    private readonly RectTransform knob;
    private readonly float range;
    private readonly float period;
    private readonly Vector2 centre;
    private float phase;

    public SwipeHintClip(RectTransform knob, float range, float period)
    {
        this.knob = knob;
        this.range = range;
        this.period = period;
        centre = knob.AnchoredPosition;
    }

    public override void Tick(Animator animator, float deltaTime)
    {
        phase = (phase + deltaTime / period) % 1f;
        knob.AnchoredPosition = centre + new Vector2(range * MathF.Sin(phase * MathF.Tau), 0f);
    }
}
