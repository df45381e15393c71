namespace Strata.Game.Feedback;

/// <summary>
/// A text that pops up at a point of the world, rises and fades, then removes itself. The template sets the
/// look; the spawner sets the words and the colour right after the copy is made.
/// </summary>
public sealed class FloatingText : Behaviour
{
    public WorldLabel label = null!;
    public float riseDistance = 1.5f;
    public float lifetime = 1f;
    /// <summary>Fraction of the lifetime, at its end, spent fading out.</summary>
    public float fadePart = 0.5f;
    /// <summary>Starting fraction of the full size; the text grows to full size in its first tenth of life.</summary>
    public float popScale = 0.6f;
    /// <summary>Texts put around a number shown with <see cref="ShowNumber"/>.</summary>
    public string leftText = "";
    public string rightText = "";

    private const float PopPart = 0.1f;
    private Vector3 origin;
    private Transform? follow;
    private Vector3 followOffset;
    private float fullSize;
    private float age;
    private Color color = Color.White;
    private bool finished;

    public float Age => age;

    protected override void Awake()
    {
        origin = Transform.Position;
        fullSize = label.Size;
        color = label.Color;
        label.Size = fullSize * popScale;
    }

    public void Show(string text, Color textColor)
    {
        label.Text = text;
        SetColor(textColor);
    }

    /// <summary>Keeps the text at <paramref name="offset"/> from <paramref name="target"/> while it lives (it still rises), so it moves on with the runner.</summary>
    public void Follow(Transform target, Vector3 offset)
    {
        follow = target;
        followOffset = offset;
    }

    /// <summary>Makes the text <paramref name="factor"/> times its template's size for the rest of its life (a bigger pay-out reads bigger).</summary>
    public void Enlarge(float factor)
    {
        if (factor <= 0f || !float.IsFinite(factor)) return;
        fullSize *= factor;
        label.Size *= factor;
    }

    public void ShowNumber(int value, Color textColor) => Show(leftText + value + rightText, textColor);

    public void SetColor(Color textColor)
    {
        color = textColor;
        label.Color = textColor;
    }

    protected override void Update()
    {
        if (finished) return;
        age += Time.deltaTime;
        if (follow is { IsAlive: true }) origin = follow.Position + followOffset;
        var t = Math.Clamp(age / lifetime, 0f, 1f);
        // Out-quad rise: quick at first, settling at the top.
        var rise = 1f - (1f - t) * (1f - t);
        Transform.Position = origin + new Vector3(0f, riseDistance * rise, 0f);
        label.Size = fullSize * (popScale + (1f - popScale) * MathF.Min(1f, t / PopPart));
        var fadeFrom = 1f - fadePart;
        var alpha = t <= fadeFrom || fadePart <= 0f ? 1f : (1f - t) / fadePart;
        label.Color = color.WithAlpha(color.A * alpha);
        if (age >= lifetime)
        {
            finished = true;
            Destroy(GameObject);
        }
    }
}
