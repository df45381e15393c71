namespace Strata.Game.Content.Records;

/// <summary>
/// The dig-rate gauge of the heads-up display (the "digRateGauge" block of content/screens.json): where it sits,
/// how the rate is shown as a whole number, and how it counts and pops when the rate changes.
/// </summary>
public sealed class DigRateGaugeLook : IContentRecord
{
    /// <summary>The rate shown is the player's dig rate times this, rounded: 1.53 shows as 153.</summary>
    public float displayScale = 100f;
    /// <summary>Bottom-left corner of the gauge from the canvas's bottom-left corner (reference units).</summary>
    public float[] position = { 24f, 440f };
    public float[] size = { 330f, 92f };
    public string icon = "icons/shovel.png";
    public float fontSize = 46f;
    /// <summary>Seconds the number takes to count to a new rate.</summary>
    public float countSeconds = 0.45f;
    /// <summary>Scale the gauge swells to when the rate changes, and how long the swell lasts.</summary>
    public float popScale = 1.25f;
    public float popSeconds = 0.35f;

    public void Validate(ContentValidator check)
    {
        check.InRange(displayScale, 1f, 1000f, nameof(displayScale));
        check.Require(position is { Length: 2 } && position.All(v => v >= 0f && v <= 2000f), nameof(position), "must be [x, y], each from 0 to 2000");
        check.Require(size is { Length: 2 } && size.All(v => v >= 20f && v <= 800f), nameof(size), "must be [width, height], each from 20 to 800");
        check.NotEmpty(icon, nameof(icon));
        check.InRange(fontSize, 10f, 120f, nameof(fontSize));
        check.InRange(countSeconds, 0f, 3f, nameof(countSeconds));
        check.InRange(popScale, 1f, 2f, nameof(popScale));
        check.InRange(popSeconds, 0f, 3f, nameof(popSeconds));
    }
}
