namespace Strata.Engine;

/// <summary>
/// A screen-space canvas laid out at a reference resolution (1080 x 1920) and scaled to fit the window;
/// its children with <see cref="RectTransform"/>s are its UI. Higher <see cref="SortOrder"/> draws on top.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReference = new(1080, 1920);

    public Vector2 ReferenceResolution { get; set; } = DefaultReference;
    public int SortOrder { get; set; }
    /// <summary>
    /// In a landscape window, lay out as if the reference were turned on its side, so the window's short side
    /// sets the size: a heads-up display stays as big as on a phone held upright instead of shrinking to fit
    /// the window's height. Tall panels leave this off so they still fit.
    /// </summary>
    public bool SizeByShortSide { get; set; }
    public bool enabled { get; set; } = true;
    internal long CreationOrder { get; private set; }

    /// <summary>Canvas units per screen pixel are 1 / ScaleFactor: everything fits inside the window.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Input.ScreenSize;
            var reference = SizeByShortSide && screen.X > screen.Y && ReferenceResolution.Y > ReferenceResolution.X
                ? new Vector2(ReferenceResolution.Y, ReferenceResolution.X)
                : ReferenceResolution;
            return MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        }
    }

    /// <summary>The canvas size in its own units: the reference size, widened or heightened to the window's shape.</summary>
    public Vector2 Size => Input.ScreenSize / ScaleFactor;

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    public bool IsShown => enabled && IsAlive && GameObject.ActiveInHierarchy;

    internal override void OnLive()
    {
        CreationOrder = GameObject.Id;
        RenderRegistry.Add(this);
    }

    internal override void OnDead() => RenderRegistry.Remove(this);
}
