namespace Strata.Game.Screens;

/// <summary>
/// Puts the drawn hand of the first-door hint over the point in the world that the tutorial's hand glides
/// through, so the hand is a picture on the screen, over everything, while its path stays the world's. On the
/// screen it keeps between the runner's helmet and the door's foot: under it, the hand would hide the runner,
/// over it, it would sit in the door's glass. Where the gap is short the hand shrinks to fit, down to
/// <see cref="minScale"/> of its size; shorter still, the door is nearly reached and the hand has made its
/// point: it is not drawn.
/// </summary>
public sealed class TutorialHandMarker : Behaviour
{
    /// <summary>The world hand whose place this one shows.</summary>
    public Transform? target;
    /// <summary>The hand stays above this point on the screen (its lowest edge) and below <see cref="below"/> (its touch disc).</summary>
    public Transform? above;
    public Transform? below;
    /// <summary>The hand's height and the touch disc's radius over the fingertip, in canvas units at its full size.</summary>
    public float handHeight = 150f;
    public float touchRadius = 25f;
    /// <summary>Canvas units left free over the helmet and under the door.</summary>
    public float margin = 12f;
    public float minScale = 0.6f;

    private RectTransform rect = null!;
    private Canvas? canvas;
    private Vector3 fullScale;

    /// <summary>The hand's size now, as a fraction of its full size.</summary>
    public float Scale { get; private set; } = 1f;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>()!;
        canvas = GetComponentInParent<Canvas>(includeInactive: true);
        fullScale = Transform.LocalScale;
    }

    // After the world hand has moved in its Update, and after the camera has followed the runner.
    protected override void LateUpdate() => Follow();

    protected override void OnEnable() => Follow();

    private void Follow()
    {
        if (target == null || canvas == null || Camera.main is not { } camera) return;
        var screen = camera.WorldToScreenPoint(target.Position);
        // Behind the camera there is nothing to point at; the hand keeps its last place.
        if (screen.Z <= 0f) return;
        var tip = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        var floor = CanvasY(camera, above, float.NegativeInfinity) + margin;
        var ceiling = CanvasY(camera, below, float.PositiveInfinity) - margin;
        var (y, scale) = Fit(tip.Y, floor, ceiling, handHeight, touchRadius, minScale);
        Scale = scale;
        Transform.LocalScale = fullScale * scale;
        rect.AnchoredPosition = new Vector2(tip.X, y);
    }

    /// <summary>
    /// The fingertip's height and the hand's scale so that the hand (<paramref name="height"/> below the tip)
    /// stays over <paramref name="floor"/> and its touch disc (<paramref name="touch"/> over the tip) under
    /// <paramref name="ceiling"/>, as near <paramref name="wanted"/> as that allows. With too little room the
    /// hand shrinks, but not under <paramref name="minScale"/>: where even that does not fit, the scale is 0.
    /// </summary>
    public static (float Y, float Scale) Fit(float wanted, float floor, float ceiling, float height, float touch, float minScale)
    {
        var room = ceiling - floor;
        if (room < (height + touch) * minScale) return (floor, 0f);
        var scale = room >= height + touch ? 1f : room / (height + touch);
        var lowest = floor + height * scale;
        var highest = ceiling - touch * scale;
        return (Math.Max(lowest, Math.Min(wanted, highest)), scale);
    }

    private float CanvasY(Camera camera, Transform? point, float none)
    {
        if (point == null || canvas == null) return none;
        var screen = camera.WorldToScreenPoint(point.Position);
        return screen.Z <= 0f ? none : canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)).Y;
    }
}
