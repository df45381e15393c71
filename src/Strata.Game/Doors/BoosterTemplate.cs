/*
 * Builds a booster pad from its layout: a holder at the layout's place on the track carries the
 * ObjectMover, and the pad under it carries the meshes, the trigger box and the BoosterController.
 * Build makes each pad look fast and point along +z, whatever the layout says. The controller's
 * Start then applies the fast or slow material and turns a slow pad by 180 degrees.
 */
using Strata.Game.Content.Records;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.Doors;

/// <summary>A booster pad flat on the track with glowing chevrons: cyan pointing forward when fast, red pointing back when slow.</summary>
public static class BoosterTemplate
{
    private static readonly Color PadColor = Color.Hex("#20242E");
    private static readonly Color EdgeColor = Color.Hex("#3A4150");
    private static readonly Color FastColor = Color.Hex("#2EE6FF");
    private static readonly Color SlowColor = Color.Hex("#FF4D4D");
    private const float Width = BoosterLayout.Width;
    private const float PadHeight = 0.04f;
    private const float ChevronSpacing = 0.9f;
    private const float ChevronArm = 0.75f;
    private const float ChevronBar = 0.14f;

    /// <summary>
    /// Shared by all pads, so changing a property of either material recolours each pad that uses
    /// it.
    /// </summary>
    private static readonly Material Fast = new("Booster Fast", FastColor) { Emission = FastColor * 0.6f, Unlit = true };
    private static readonly Material Slow = new("Booster Slow", SlowColor) { Emission = SlowColor * 0.6f, Unlit = true };

    public static BoosterController Build(Transform stage, BoosterLayout layout)
    {
        var holder = ModelParts.Child("Booster Holder", stage, new Vector3(layout.x, 0f, layout.z));
        holder.GameObject.AddComponent<ObjectMover>();
        var go = new GameObject("Booster");
        go.Transform.SetParent(holder, false);
        ModelParts.Part("Edge", go.Transform, Mesh.Cube, new Material("Booster Edge", EdgeColor), new Vector3(0f, PadHeight / 2f, 0f),
            new Vector3(Width + 0.1f, PadHeight, layout.length + 0.1f));
        // Its top is at 0.06, 0.02 above the edge's top, so the wider edge shows as a rim.
        ModelParts.Part("Pad", go.Transform, Mesh.Cube, new Material("Booster Pad", PadColor), new Vector3(0f, PadHeight, 0f),
            new Vector3(Width, PadHeight, layout.length));

        var arrows = new List<MeshRenderer>();
        // Length 3 gives (int)3.33 = 3 chevrons, at z -0.9, 0 and 0.9; a pad shorter than 0.9
        // still gets one, at its middle.
        var count = Math.Max(1, (int)(layout.length / ChevronSpacing));
        for (var i = 0; i < count; i++)
        {
            var z = (i - (count - 1) / 2f) * ChevronSpacing;
            // Two arms meeting ahead: a chevron pointing along +z of the pad.
            foreach (var side in new[] { -1f, 1f })
            {
                // Turning each arm 40 degrees inward brings its front end to about x = 0, since
                // 0.375 * sin 40° nearly equals the 0.2475 side offset.
                var arm = ModelParts.Part("Chevron", go.Transform, Mesh.Cube, Fast,
                    new Vector3(side * ChevronArm * 0.33f, PadHeight * 1.6f, z - ChevronArm * 0.2f),
                    new Vector3(ChevronBar, 0.02f, ChevronArm), Euler.ToQuaternion(0f, -side * 40f, 0f));
                arrows.Add(arm.GetComponent<MeshRenderer>()!);
            }
        }

        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Half the box's height, so the trigger reaches from the pad's base up to 1.2.
        box.Center = new Vector3(0f, 0.6f, 0f);
        box.Size = new Vector3(Width, 1.2f, layout.length);
        return go.AddComponent(new BoosterController
        {
            isPositive = layout.isPositive,
            positiveMaterial = Fast,
            negativeMaterial = Slow,
            arrowRenderers = arrows,
            length = layout.length,
        });
    }
}
