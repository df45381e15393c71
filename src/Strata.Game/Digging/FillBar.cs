namespace Strata.Game.Digging;

/// <summary>
/// A progress bar standing in the world (the side game's bar above its chest): the fill block grows from the
/// bar's left end with <see cref="FillAmount"/>, which stays within 0 to 1 as an image's fill does.
/// </summary>
public sealed class FillBar : Component
{
    private float fillAmount;

    /// <summary>The block that shows the fill, a child of the bar spanning its full length at fill 1.</summary>
    public Transform? fill;
    /// <summary>Full length of the fill block along the bar's x axis.</summary>
    public float length = 1f;

    public float FillAmount
    {
        get => fillAmount;
        set
        {
            fillAmount = Math.Clamp(value, 0f, 1f);
            if (fill == null) return;
            var scale = fill.LocalScale;
            scale.X = MathF.Max(fillAmount * length, 1e-4f);
            fill.LocalScale = scale;
            var p = fill.LocalPosition;
            p.X = (fillAmount - 1f) * length * 0.5f;
            fill.LocalPosition = p;
        }
    }
}
