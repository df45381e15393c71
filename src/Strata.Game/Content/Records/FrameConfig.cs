namespace Strata.Game.Content.Records;

/// <summary>Tuning of the game frame (content/frame.json).</summary>
public sealed class FrameConfig : IContentRecord
{
    /// <summary>Half the height, in world units, that the touch camera maps the screen to: it sets how far a drag moves the runner.</summary>
    public float inputCameraSize = 5f;

    public void Validate(ContentValidator check) => check.Positive(inputCameraSize, "inputCameraSize");
}
