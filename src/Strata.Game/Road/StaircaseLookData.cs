using Strata.Game.Content;

namespace Strata.Game.Road;

/// <summary>How a staircase looks: the gate across the track that drops away when the staircase opens, and its posts.</summary>
public sealed class StaircaseLookData : IContentRecord
{
    public string gateColor = "#FF4040";
    public string postColor = "#FFFFFF";
    public float gateWidth = 5.4f;
    public float gateHeight = 1.6f;
    public float gateThickness = 0.25f;
    /// <summary>Depth (along the track) of the trigger that opens the staircase.</summary>
    public float triggerDepth = 0.6f;

    public void Validate(ContentValidator check)
    {
        check.Color(gateColor, nameof(gateColor));
        check.Color(postColor, nameof(postColor));
        check.Positive(gateWidth, nameof(gateWidth));
        check.Positive(gateHeight, nameof(gateHeight));
        check.Positive(gateThickness, nameof(gateThickness));
        check.Positive(triggerDepth, nameof(triggerDepth));
    }
}
