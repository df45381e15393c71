namespace Strata.Game.Screens;

/// <summary>The victory arrow's swing: back and forth along its bar at an even speed, from its built position.</summary>
public sealed class ArrowSwingClip : AnimatorClip
{
    private readonly RectTransform arrow;
    private readonly float range;
    private readonly float period;
    private readonly Vector2 centre;
    // Starts in the middle of the bar.
    private float phase = 0.25f;

    /// <param name="range">How far either side of the centre the arrow goes, in canvas units.</param>
    /// <param name="period">Seconds for one full swing there and back.</param>
    public ArrowSwingClip(RectTransform arrow, float range, float period)
    {
        this.arrow = arrow;
        this.range = range;
        this.period = period;
        centre = arrow.AnchoredPosition;
    }

    public override void Tick(Animator animator, float deltaTime)
    {
        phase = (phase + deltaTime / period) % 1f;
        // A triangle wave: an even sweep makes every zone as easy to hit as its width says.
        var offset = 4f * MathF.Abs(phase - 0.5f) - 1f;
        arrow.AnchoredPosition = centre + new Vector2(range * offset, 0f);
    }
}
