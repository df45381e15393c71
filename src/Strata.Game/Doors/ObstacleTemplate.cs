/*
 * Builds one obstacle as nested nodes, so that its motions do not overwrite each other:
 * ObstacleIdleClip turns the spin node, while ObstacleController lowers the mesh node above it
 * after the last hit. The collider, animator and controller sit on the parent of both.
 * HazardsTemplate calls Build for each obstacle in a stage's layout and adds a HazardPass to the
 * returned controller's object.
 */
using Strata.Game.Content.Records;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.Doors;

/// <summary>A spiked boulder that turns slowly on the track; it sinks into the ground when it is done.</summary>
public static class ObstacleTemplate
{
    private static readonly Color Stone = Color.Hex("#6B6F7A");
    private static readonly Color Spike = Color.Hex("#F4D35E");
    private const float Size = ObstacleLayout.Width;
    /// <summary>
    /// Local height of the mesh node, passed to the controller in place of its own default of -1.2.
    /// </summary>
    private const float SunkHeight = -1.3f;
    private const float SpinSpeed = 45f;

    public static ObstacleController Build(Transform stage, ObstacleLayout layout)
    {
        var holder = ModelParts.Child("Obstacle Holder", stage, new Vector3(layout.x, 0f, layout.z));
        holder.GameObject.AddComponent<ObjectMover>();
        var go = new GameObject("Obstacle");
        go.Transform.SetParent(holder, false);
        var mesh = ModelParts.Child("Mesh", go.Transform, Vector3.Zero);
        var spin = ModelParts.Child("Spin", mesh, Vector3.Zero);
        var stone = new Material("Boulder", Stone);
        var spike = new Material("Spike", Spike) { Emission = Spike * 0.2f };
        ModelParts.Part("Boulder", spin, Mesh.Sphere, stone, new Vector3(0f, Size * 0.45f, 0f), new Vector3(Size * 0.9f, Size * 0.8f, Size * 0.9f));
        for (var i = 0; i < 4; i++)
        {
            var angle = i * 90f;
            var dir = Euler.ToQuaternion(0f, angle, 0f);
            // The yaw swings one forward offset around the boulder: i = 0 leaves it on the Z axis,
            // i = 1 (90 degrees) puts it on the X axis.
            var at = Vector3.Transform(new Vector3(0f, Size * 0.45f, Size * 0.42f), dir);
            // The tilt applies first and lays the upright cone flat; the yaw then points it
            // outward.
            ModelParts.Part("Spike", spin, Mesh.Cone, spike, at, new Vector3(0.22f, 0.4f, 0.22f), dir * Euler.ToQuaternion(90f, 0f, 0f));
        }
        // Under the boulder, in the mesh that rises and sinks with it.
        ModelParts.BlobShadow(mesh, Size * 0.55f);
        ModelParts.Part("Spike Top", spin, Mesh.Cone, spike, new Vector3(0f, Size * 0.88f, 0f), new Vector3(0.24f, 0.42f, 0.24f));

        // On the obstacle's own object, so the box neither turns nor sinks; once closed, the
        // controller ignores entries through isObstacleOpen.
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Center = new Vector3(0f, Size * 0.45f, 0f);
        box.Size = new Vector3(Size * 0.9f, Size * 0.9f, Size * 0.9f);
        var animator = go.AddComponent<Animator>();
        animator.AddClip(new ObstacleIdleClip(spin, SpinSpeed));
        return go.AddComponent(new ObstacleController
        {
            maxTouch = layout.maxTouch,
            yPosition = SunkHeight,
            obstacleMeshTransform = mesh,
            animator = animator,
        });
    }
}
