using Strata.Game.Content;

namespace Strata.Game.Feedback;

/// <summary>
/// The look of the floating texts (content/feedback.json): the good-news and bad-news colours, the text height
/// in world units, how far a text rises, how long it lives and the part of its life spent fading out.
/// </summary>
public sealed class FloatingTextData : IContentRecord
{
    public string colorGreen = "#2ECC40";
    public string colorRed = "#FF4136";
    public float size = 0.6f;
    public float outline = 0.08f;
    public float riseDistance = 1.5f;
    public float lifetime = 1f;
    /// <summary>Fraction of the lifetime, at its end, over which the text fades out.</summary>
    public float fadePart = 0.5f;
    /// <summary>The text grows from this fraction of its size during its first tenth of life: a small pop.</summary>
    public float popScale = 0.6f;

    public void Validate(ContentValidator check)
    {
        check.Color(colorGreen, nameof(colorGreen));
        check.Color(colorRed, nameof(colorRed));
        check.Positive(size, nameof(size));
        check.NotNegative(outline, nameof(outline));
        check.NotNegative(riseDistance, nameof(riseDistance));
        check.Positive(lifetime, nameof(lifetime));
        check.InRange(fadePart, 0f, 1f, nameof(fadePart));
        check.InRange(popScale, 0.01f, 1f, nameof(popScale));
    }
}
