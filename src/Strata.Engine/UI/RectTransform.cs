namespace Strata.Engine;

/// <summary>
/// The layout of a UI element inside its parent's rectangle, in canvas units with y up: anchors (fractions of
/// the parent), a pivot (fraction of itself), an anchored position of the pivot from the anchor point and a
/// size added to the anchors' span. Scale and rotation (about z) come from the object's transform.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>Fills the parent: anchors at the corners, no size of its own.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Size in canvas units (before scale).</summary>
    public Vector2 Size => (AnchorMax - AnchorMin) * ParentSize() + SizeDelta;

    /// <summary>This rectangle in its own space: origin at the pivot, before scale and rotation.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var size = Size;
            var min = -Pivot * size;
            return (min, min + size);
        }
    }

    /// <summary>Maps this element's own space to canvas space (origin bottom left of the canvas).</summary>
    public Matrix3x2 LocalToCanvas()
    {
        var parentRect = ParentRect;
        Vector2 parentMin, parentSize;
        Matrix3x2 parentMatrix;
        if (parentRect != null)
        {
            var (pmin, pmax) = parentRect.LocalRect;
            parentMin = pmin;
            parentSize = pmax - pmin;
            parentMatrix = parentRect.LocalToCanvas();
        }
        else
        {
            parentMin = Vector2.Zero;
            parentSize = Canvas?.Size ?? Canvas.DefaultReference;
            parentMatrix = Matrix3x2.Identity;
        }
        var anchorMinPoint = parentMin + AnchorMin * parentSize;
        var anchorMaxPoint = parentMin + AnchorMax * parentSize;
        var pivotPoint = Vector2.Lerp(anchorMinPoint, anchorMaxPoint, Pivot) + AnchoredPosition;
        var scale = Transform.LocalScale;
        var angle = Transform.LocalEulerAngles.Z * MathF.PI / 180f;
        var local = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(pivotPoint);
        return local * parentMatrix;
    }

    /// <summary>The four corners in canvas space: bottom left, top left, top right, bottom right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        var (min, max) = LocalRect;
        var m = LocalToCanvas();
        corners[0] = Vector2.Transform(min, m);
        corners[1] = Vector2.Transform(new Vector2(min.X, max.Y), m);
        corners[2] = Vector2.Transform(max, m);
        corners[3] = Vector2.Transform(new Vector2(max.X, min.Y), m);
    }

    /// <summary>The rectangle's axis-aligned bounds in screen pixels (y up, as the pointer counts), drawn on <paramref name="canvas"/>.</summary>
    public (Vector2 Min, Vector2 Max) ScreenBounds(Canvas canvas)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GetCanvasCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return (canvas.CanvasToScreen(min), canvas.CanvasToScreen(max));
    }

    /// <summary>The centre of the rectangle in canvas space.</summary>
    public Vector2 CanvasCenter
    {
        get
        {
            var (min, max) = LocalRect;
            return Vector2.Transform((min + max) / 2f, LocalToCanvas());
        }
    }

    /// <summary>Whether a canvas-space point lies inside the (possibly rotated) rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(LocalToCanvas(), out var inverse)) return false;
        var p = Vector2.Transform(canvasPoint, inverse);
        var (min, max) = LocalRect;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    private Vector2 ParentSize()
    {
        var parentRect = ParentRect;
        if (parentRect != null) return parentRect.Size;
        return Canvas?.Size ?? Canvas.DefaultReference;
    }
}
