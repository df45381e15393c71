using Strata.Game.Content;

namespace Strata.Game.Offers;

/// <summary>
/// A picture of an upgrade level on the offer pop-up: a drawn shape in a colour at a share of its frame's size,
/// with a short mark on it, or a PNG under content/ when <see cref="sprite"/> is set.
/// </summary>
public sealed class RewardPicture : IContentRecord
{
    public const int MaxMarkLength = 6;
    /// <summary>The largest picture leaves a margin of its frame.</summary>
    private const float FrameShare = 0.88f;

    public string color = "#FFFFFF";
    public ImageShape shape = ImageShape.Circle;
    /// <summary>Share of the frame the picture fills (a higher level reads bigger).</summary>
    public float size = 1f;
    public string mark = "";
    public string? sprite;

    /// <summary>Paints the image and writes the mark into its first label, if it has one.</summary>
    public void ApplyTo(Image image)
    {
        image.Color = Color.Hex(color);
        image.Shape = shape;
        image.Sprite = sprite;
        image.OutlineColor = Color.Hex(color) * 0.6f;
        // Sized inside its frame rather than scaled, so the mark keeps its size.
        if (image.GetComponent<RectTransform>() is { ParentRect: { } frame } rect) rect.SizeDelta = frame.SizeDelta * (size * FrameShare);
        if (image.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Text = mark;
    }

    public void Validate(ContentValidator check)
    {
        check.Color(color, nameof(color));
        check.InRange(size, 0.2f, 1f, nameof(size));
        check.Require(mark == null || mark.Length <= MaxMarkLength, nameof(mark), $"must be at most {MaxMarkLength} characters");
    }
}
