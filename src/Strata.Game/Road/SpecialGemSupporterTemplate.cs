/*
 * Turns a gem marker layout into a stage child whose component, on Start, marks the lines inside
 * its box as special.
 */
using Strata.Game.Content.Records;

namespace Strata.Game.Road;

public static class SpecialGemSupporterTemplate
{
    /// <summary>An invisible marker box in a stage, from its layout.</summary>
    public static SpecialGemSupporter Build(GemMarkerLayout layout, Transform stage)
    {
        var go = new GameObject("Special Gem Marker");
        go.Transform.SetParent(stage, false);
        go.Transform.LocalPosition = new Vector3(layout.x, 0f, layout.z);
        var marker = go.AddComponent<SpecialGemSupporter>();
        // Full edge lengths, halved for the overlap test: 4 reaches 2 either side of the centre.
        marker.boxSize = new Vector3(layout.size[0], layout.size[1], layout.size[2]);
        marker.boxCenter = new Vector3(layout.center[0], layout.center[1], layout.center[2]);
        return marker;
    }
}
