namespace Strata.Game.Shared;

/// <summary>
/// Keeps a panel that rides above the upgrade row out of the road's middle in a landscape window: there it
/// stands a little smaller at the right edge of the screen, under the money counter, clear of the doors the
/// road shows ahead. An upright window keeps it where the template put it.
/// </summary>
public sealed class LandscapeSidePlacement : OrientationLayout
{
    /// <summary>The panel's size in landscape, as a fraction of its own.</summary>
    public float landscapeScale = 0.8f;
    /// <summary>From the canvas's top right corner to the panel's top right corner in landscape, in canvas units.</summary>
    public Vector2 landscapeMargin = new(30f, 170f);
    private RectTransform rect = null!;
    private Canvas? canvas;
    private Vector2 uprightPosition;
    private Vector3 uprightScale;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>()!;
        canvas = GetComponentInParent<Canvas>(includeInactive: true);
        uprightPosition = rect.AnchoredPosition;
        uprightScale = Transform.LocalScale;
    }

    protected override bool FollowsLandscapeSize => true;

    protected override bool CanApply => canvas != null && rect.ParentRect != null;

    protected override void Apply(bool wide)
    {
        if (!wide)
        {
            rect.AnchoredPosition = uprightPosition;
            Transform.LocalScale = uprightScale;
            return;
        }
        Transform.LocalScale = uprightScale * landscapeScale;
        // Where the panel's anchor lies on the canvas now, and where its pivot must go so its top right corner
        // sits at the margin from the canvas's top right corner.
        var size = rect.SizeDelta * landscapeScale;
        var canvasSize = canvas!.Size;
        var topRight = canvasSize - landscapeMargin;
        var pivot = new Vector2(topRight.X - size.X * (1f - rect.Pivot.X), topRight.Y - size.Y * (1f - rect.Pivot.Y));
        var anchor = AnchorOnCanvas(rect.ParentRect!, rect.AnchorMin);
        rect.AnchoredPosition = pivot - anchor;
    }

    /// <summary>A point of the parent given as a fraction of its rectangle, in canvas units.</summary>
    private static Vector2 AnchorOnCanvas(RectTransform parent, Vector2 fraction)
    {
        var (min, max) = parent.LocalRect;
        return Vector2.Transform(Vector2.Lerp(min, max, fraction), parent.LocalToCanvas());
    }
}
