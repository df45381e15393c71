namespace Strata.Engine;

/// <summary>
/// Marks a heads-up element that world labels do not cover: <see cref="WorldLabelLayout"/> moves a label whose
/// text would land on the element's rectangle clear of it, or does not draw it, so the bars and counters stay
/// readable over the numbers standing in the world far ahead.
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
        (min, max) = rect.ScreenBounds(canvas);
        return true;
    }

    /// <summary>
    /// The share of a text box's area at which a label is drawn fully faint; a label that only begins to
    /// slide under the element fades part of the way, so it fades smoothly as it moves.
    /// </summary>
    public const float FullFadeShare = 0.1f;

    /// <summary>How much of a text box (its centre and half size in screen pixels, y up) lies on the element: 0 to 1.</summary>
    public float CoveredShare(Vector2 centre, Vector2 halfSize)
    {
        if (halfSize.X <= 0f || halfSize.Y <= 0f || !TryGetScreenBounds(out var min, out var max)) return 0f;
        var width = MathF.Min(centre.X + halfSize.X, max.X) - MathF.Max(centre.X - halfSize.X, min.X);
        var height = MathF.Min(centre.Y + halfSize.Y, max.Y) - MathF.Max(centre.Y - halfSize.Y, min.Y);
        if (width <= 0f || height <= 0f) return 0f;
        return width * height / (4f * halfSize.X * halfSize.Y);
    }

    /// <summary>How much of a label still shows with the given share of its text on the element.</summary>
    public static float VisibilityFor(float coveredShare) =>
        1f - (1f - RenderSettings.ShieldedLabelAlpha) * Math.Clamp(coveredShare / FullFadeShare, 0f, 1f);

    internal override void OnLive() => RenderRegistry.Add(this);
    internal override void OnDead() => RenderRegistry.Remove(this);
}
