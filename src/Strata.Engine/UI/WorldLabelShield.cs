namespace Strata.Engine;

/// <summary>
/// Marks a heads-up element that world labels do not cover: a label whose text would land on the element's
/// rectangle is drawn faint, so the bars and counters at the top of the screen stay readable over the numbers
/// standing in the world far ahead.
/// </summary>
public sealed class WorldLabelShield : Component
{
    private Canvas? canvas;

    /// <summary>Whether the element shows now (it and its canvas are live and active).</summary>
    public bool IsShown
    {
        get
        {
            if (!IsAlive || !GameObject.ActiveInHierarchy) return false;
            canvas ??= GetComponentInParent<Canvas>(includeInactive: true);
            return canvas is { IsShown: true };
        }
    }

    /// <summary>The element's bounds in screen pixels (y up, as the pointer and canvases count), or false when it has no rectangle or canvas.</summary>
    public bool TryGetScreenBounds(out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        canvas ??= GetComponentInParent<Canvas>(includeInactive: true);
        if (canvas == null || GetComponent<RectTransform>() is not { } rect) return false;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetCanvasCorners(corners);
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }
        var scale = canvas.ScaleFactor;
        min *= scale;
        max *= scale;
        return true;
    }

    /// <summary>Whether a text box (its centre and half size in screen pixels, y up) overlaps the element.</summary>
    public bool Covers(Vector2 centre, Vector2 halfSize)
    {
        if (!TryGetScreenBounds(out var min, out var max)) return false;
        return centre.X + halfSize.X > min.X && centre.X - halfSize.X < max.X
            && centre.Y + halfSize.Y > min.Y && centre.Y - halfSize.Y < max.Y;
    }

    internal override void OnLive() => RenderRegistry.Add(this);
    internal override void OnDead() => RenderRegistry.Remove(this);
}
