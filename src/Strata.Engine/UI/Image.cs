namespace Strata.Engine;

public enum ImageShape { Rectangle, RoundedRectangle, Circle, Ring }
public enum FillMethod { None, Horizontal, Vertical, Radial360 }
public enum FillOrigin { Left, Right, Bottom, Top }

/// <summary>A UI picture: a drawn shape or a PNG sprite from content/, optionally filled only in part.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;
    /// <summary>Corner radius of a rounded rectangle, as a fraction of its shorter side (0..0.5).</summary>
    public float CornerRoundness { get; set; } = 0.3f;
    /// <summary>A PNG path relative to the content folder, drawn instead of the shape.</summary>
    public string? Sprite { get; set; }
    public bool PreserveAspect { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.None;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    /// <summary>Radial fill runs clockwise from the top unless this is false.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>Thickness of a ring as a fraction of its radius.</summary>
    public float RingThickness { get; set; } = 0.25f;
    /// <summary>Optional outline drawn around the shape.</summary>
    public Color? OutlineColor { get; set; }
    public float OutlineWidth { get; set; } = 6f;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
