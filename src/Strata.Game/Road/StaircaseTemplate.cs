using Strata.Game.Content.Records;

namespace Strata.Game.Road;

/// <summary>A staircase between two stages, and the steps that grow down it.</summary>
public static class StaircaseTemplate
{
    private const float Layer = PieceLineController.yDistance;

    /// <summary>
    /// A staircase at its z: a trigger across the track, the gate that drops away, and the parent the steps
    /// grow under (one layer below the surface, so the last step meets the next stage's surface). It follows
    /// its stage's depth like other scenery. The side game goes on the returned object.
    /// </summary>
    public static StairsController Build(StaircaseLayout layout, Transform stage, RoadData roadData)
    {
        var look = roadData.staircase;
        var go = new GameObject("Staircase");
        go.Transform.SetParent(stage, false);
        go.Transform.LocalPosition = new Vector3(0, 0, layout.z);
        var stairs = go.AddComponent<StairsController>();
        stairs.roadData = roadData;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Size = new Vector3(look.gateWidth, 3f, look.triggerDepth);
        box.Center = new Vector3(0, 1f, 0);
        stairs.collider = box;

        var gate = new GameObject("Gate");
        gate.Transform.SetParent(go.Transform, false);
        var gateMaterial = new Material("Gate", Color.Hex(look.gateColor));
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(gate.Transform, false);
        panel.Transform.LocalPosition = new Vector3(0, look.gateHeight / 2f, 0);
        panel.Transform.LocalScale = new Vector3(look.gateWidth, look.gateHeight, look.gateThickness);
        panel.AddComponent(new MeshRenderer(Mesh.Cube, gateMaterial));
        var postMaterial = new Material("Gate post", Color.Hex(look.postColor));
        foreach (var side in new[] { -1f, 1f })
        {
            var post = new GameObject("Post");
            post.Transform.SetParent(gate.Transform, false);
            post.Transform.LocalPosition = new Vector3(side * (look.gateWidth / 2f + look.gateThickness / 2f), look.gateHeight / 2f + 0.1f, 0);
            post.Transform.LocalScale = new Vector3(look.gateThickness * 1.4f, look.gateHeight + 0.2f, look.gateThickness * 1.4f);
            post.AddComponent(new MeshRenderer(Mesh.Cube, postMaterial));
        }
        stairs.gate = gate;

        var parent = new GameObject("Stairs");
        parent.Transform.SetParent(go.Transform, false);
        parent.Transform.LocalPosition = new Vector3(0, -Layer, look.triggerDepth / 2f + roadData.stairController.depth / 2f);
        stairs.stairsParent = parent.Transform;

        go.AddComponent<ObjectMover>();
        return stairs;
    }

    /// <summary>A stair step: a slab whose top is the step's origin, a trigger the runner touches, and the step's behaviour.</summary>
    public static Template StepTemplate(StairStepData data)
    {
        var material = new Material("Stair step", Color.Hex(data.color));
        return new Template("Stair step", () =>
        {
            var go = new GameObject("Stair step");
            var slab = new GameObject("Slab");
            slab.Transform.SetParent(go.Transform, false);
            slab.Transform.LocalPosition = new Vector3(0, -data.height / 2f, 0);
            slab.Transform.LocalScale = new Vector3(data.width, data.height, data.depth);
            var renderer = slab.AddComponent(new MeshRenderer(Mesh.Cube, material));
            var box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.Size = new Vector3(data.width, 1f, data.depth);
            box.Center = new Vector3(0, 0.5f - data.height, 0);
            var step = go.AddComponent<StairController>();
            step.renderer = renderer;
            return go;
        });
    }
}
