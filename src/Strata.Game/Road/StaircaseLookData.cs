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
    /// <summary>
    /// A staircase that earned no stairs still lets the runner through: its gate starts to sink this far before
    /// the runner reaches it, so it is under the ground before the runner's front meets it.
    /// </summary>
    public float clearLead = 2.6f;
    /// <summary>How long that gate takes to sink out of the way.</summary>
    public float clearSeconds = 0.3f;

    public void Validate(ContentValidator check)
    {
        check.Color(gateColor, nameof(gateColor));
        check.Color(postColor, nameof(postColor));
        check.Positive(gateWidth, nameof(gateWidth));
        check.Positive(gateHeight, nameof(gateHeight));
        check.Positive(gateThickness, nameof(gateThickness));
        check.Positive(triggerDepth, nameof(triggerDepth));
        check.InRange(clearLead, 0f, 10f, nameof(clearLead));
        check.InRange(clearSeconds, 0.05f, 2f, nameof(clearSeconds));
    }
}
