/*
 * Builds scenery as an unscaled root under the stage, which ObjectMover shifts vertically, and a
 * coloured cube child that carries the size.
 */
using Strata.Game.Content.Records;

namespace Strata.Game.Road;

public static class MoverTemplate
{
    /// <summary>Scenery that keeps to its stage's depth: a block standing on the surface.</summary>
    public static ObjectMover Build(MoverLayout layout, Transform stage)
    {
        var go = new GameObject("Mover");
        go.Transform.SetParent(stage, false);
        go.Transform.LocalPosition = new Vector3(layout.x, 0, layout.z);
        var block = new GameObject("Block");
        block.Transform.SetParent(go.Transform, false);
        // Raised by half its height so the base rests at the root's level: height 3 centres it at
        // 1.5.
        block.Transform.LocalPosition = new Vector3(0, layout.size[1] / 2f, 0);
        block.Transform.LocalScale = new Vector3(layout.size[0], layout.size[1], layout.size[2]);
        block.AddComponent(new MeshRenderer(Mesh.Cube, new Material("Mover", Color.Hex(layout.color))));
        // Added after parenting and placing, because its OnEnable records the root's height and
        // looks up the parent StageController.
        return go.AddComponent<ObjectMover>();
    }
}
