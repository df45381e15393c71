namespace Strata.Game.Screens;

/// <summary>
/// Puts the drawn hand of the first-door hint over the point in the world that the tutorial's hand glides
/// through, so the hand is a picture on the screen, over everything, while its path stays the world's.
/// </summary>
public sealed class TutorialHandMarker : Behaviour
{
    /// <summary>The world hand whose place this one shows.</summary>
    public Transform? target;
    private RectTransform rect = null!;
    private Canvas? canvas;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>()!;
        canvas = GetComponentInParent<Canvas>(includeInactive: true);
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
        rect.AnchoredPosition = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
    }
}
