using Strata.Game.Content;

namespace Strata.Game.Flow;

/// <summary>Tuning of the game frame (content/frame.json).</summary>
public sealed class FrameConfig : IContentRecord
{
    /// <summary>Half the height, in world units, that the touch camera maps the screen to: it sets how far a drag moves the runner.</summary>
    public float inputCameraSize = 5f;
    /// <summary>The player's own dig rate, before the "rate" upgrade and the doors add to it.</summary>
    public float playerFireRate = 1f;

    public void Validate(ContentValidator check)
    {
        check.Positive(inputCameraSize, "inputCameraSize");
        check.NotNegative(playerFireRate, "playerFireRate");
    }
}
