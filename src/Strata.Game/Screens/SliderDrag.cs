namespace Strata.Game.Screens;

/// <summary>
/// Makes a bar a slider the pointer sets: a press on the track puts the value where it fell, and dragging moves
/// it until the pointer lets go. It works on the pause screen too, where only a few behaviours run.
/// </summary>
public sealed class SliderDrag : Behaviour, IPointerDownHandler
{
    public Slider slider = null!;

    private bool dragging;
    private readonly Vector2[] corners = new Vector2[4];

    /// <summary>Raised when the pointer lets go of the slider, with its value then.</summary>
    public event Action<float>? Released;

    protected override void Awake() => runsWhilePaused = true;

    public void OnPointerDown(PointerEventData data)
    {
        dragging = true;
        Follow(data.CanvasPosition);
    }

    protected override void Update()
    {
        if (!dragging) return;
        if (!Input.PointerHeld)
        {
            dragging = false;
            Released?.Invoke(slider.Value);
            return;
        }
        if (slider.GameObject.GetComponent<RectTransform>()?.Canvas is { } canvas) Follow(canvas.ScreenToCanvas(Input.PointerPosition));
    }

    /// <summary>Sets the value from a canvas point: the track's left end is the minimum, its right end the maximum.</summary>
    public void Follow(Vector2 canvasPoint)
    {
        if (slider.GameObject.GetComponent<RectTransform>() is not { } rect) return;
        rect.GetCanvasCorners(corners);
        float left = corners[0].X, right = corners[2].X;
        if (right - left <= 0f) return;
        slider.NormalizedValue = Math.Clamp((canvasPoint.X - left) / (right - left), 0f, 1f);
    }

    protected override void OnDisable() => dragging = false;
}
