using Strata.Game.Content;

namespace Strata.Game.Doors;

/// <summary>
/// How the doors look (content/doors.json): a fire door's gain and loss colours with the arrow that says the
/// same without colour, and the stamina door's bar with its "NEXT SHOVEL" caption and shovel icon.
/// </summary>
public sealed class DoorLook : IContentRecord
{
    /// <summary>A fire door from 0 up, and below 0.</summary>
    public string gainColor = "#3DDC84";
    public string lossColor = "#D42A2A";
    /// <summary>The arrow beside a door's value: its height in world units and its colour (white reads on both boards).</summary>
    public float arrowSize = 0.42f;
    public string arrowColor = "#FFFFFF";
    /// <summary>
    /// The value's glyph width as a fraction of its height, to set the arrow just clear of the number
    /// (the labels are measured only when drawn, on the desktop).
    /// </summary>
    public float glyphWidth = 0.62f;
    /// <summary>The stamina bar: back and fill, and the level numbers and caption over it.</summary>
    public string staminaBarBack = "#1E1433";
    public string staminaBarFill = "#FFC23D";
    public string staminaTextColor = "#FFE680";
    /// <summary>The caption's height over the bar and its text height, in world units.</summary>
    public float captionSize = 0.3f;
    public float captionAbove = 0.42f;

    public void Validate(ContentValidator check)
    {
        check.Color(gainColor, nameof(gainColor));
        check.Color(lossColor, nameof(lossColor));
        check.InRange(arrowSize, 0.1f, 1f, nameof(arrowSize));
        check.Color(arrowColor, nameof(arrowColor));
        check.InRange(glyphWidth, 0.3f, 1f, nameof(glyphWidth));
        check.Color(staminaBarBack, nameof(staminaBarBack));
        check.Color(staminaBarFill, nameof(staminaBarFill));
        check.Color(staminaTextColor, nameof(staminaTextColor));
        check.InRange(captionSize, 0.1f, 0.8f, nameof(captionSize));
        check.InRange(captionAbove, 0.2f, 1.5f, nameof(captionAbove));
    }
}
