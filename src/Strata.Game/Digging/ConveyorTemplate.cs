using Strata.Game.Content.Records;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.Digging;

/// <summary>
/// The conveyor along the left of the track that carries gems to the chests, and the red gate at the end of a
/// level's last stretch that breaks the gems left on it.
/// </summary>
public static class ConveyorTemplate
{
    /// <summary>How far before a stage's first road its conveyor starts, and past the last road the final one ends.</summary>
    private const float ConveyorLead = 1.5f;
    private const float ConveyorTail = 3f;

    private static readonly Color GateColor = Color.Hex("#FF3F34");
    private static readonly ConveyorData DefaultMotion = new();

    /// <summary>
    /// The conveyor of every stage of a built level: from just before the stage's first road to the chest of
    /// its staircase, or, in the last stage, past its last road to a gem-breaking gate. Each stretch belongs to
    /// its stage and keeps to its depth.
    /// </summary>
    public static void DressLevel(LevelController level, IReadOnlyList<StageLayout> stages, ScenePalette? palette = null, ConveyorData? motion = null)
    {
        for (var i = 0; i < stages.Count && i < level.stageControllers.Count; i++)
        {
            var layout = stages[i];
            var stage = level.stageControllers[i].Transform;
            var from = layout.roads.Count > 0 ? layout.roads[0].z - ConveyorLead : 0f;
            if (layout.staircase != null)
            {
                Build(stage, from, layout.staircase.z - ChestTemplate.ChestDistance, palette: palette, motion: motion);
                continue;
            }
            var end = layout.roads.Count > 0 ? layout.roads[^1].End + ConveyorTail : from + ConveyorTail;
            Build(stage, from, end, palette: palette, motion: motion);
            GemBreakGate(stage, end);
        }
    }

    /// <summary>
    /// A stretch of the conveyor along the left of the track (x = -3.15) from <paramref name="fromZ"/> to
    /// <paramref name="toZ"/> (local to the parent): a belt between two rails, with rollers, in the palette's
    /// conveyor colours (a dark belt between yellow rails by default). It keeps to its stage's depth, as the
    /// gems on it do. The belt's chevrons scroll forward and the rails take the level's tint (<paramref name="motion"/>).
    /// </summary>
    public static GameObject Build(Transform parent, float fromZ, float toZ, float y = 0f, ScenePalette? palette = null, ConveyorData? motion = null)
    {
        palette ??= ScenePalette.Default;
        motion ??= DefaultMotion;
        var length = MathF.Max(toZ - fromZ, 0.1f);
        var go = new GameObject("Conveyor");
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(GemScript.ConveyorX, y, (fromZ + toZ) * 0.5f);
        go.AddComponent<ConveyorController>();
        go.AddComponent<ObjectMover>();
        // The chevrons show the palette's belt colour; the texture darkens the belt between them.
        var belt = new Material("Belt", palette.conveyorBelt)
        {
            Texture = BeltTexture.Path,
            TextureScale = new Vector2(1f, length / motion.beltRepeat),
        };
        var rail = new Material("Rail", palette.conveyorRail);
        var roller = new Material("Roller", palette.conveyorRoller);
        var band = ModelParts.Part("Belt", go.Transform, Mesh.Cube, belt, new Vector3(0f, -0.06f, 0f), new Vector3(0.7f, 0.1f, length));
        // Gems ride towards +z, which is the texture's -v on a cube's top.
        go.AddComponent(new TileMovement { band = band, speed = motion.beltScrollSpeed, direction = new Vector2(0f, -1f) });
        var railLeft = ModelParts.Part("Rail Left", go.Transform, Mesh.Cube, rail, new Vector3(-0.4f, -0.02f, 0f), new Vector3(0.08f, 0.16f, length));
        if (motion.railTints.items.Length > 0)
            go.AddComponent(new SharedMaterialColorChanger { sharedMaterialHolder = railLeft.GetComponent<MeshRenderer>(), colors = motion.railTints });
        ModelParts.Part("Rail Right", go.Transform, Mesh.Cube, rail, new Vector3(0.4f, -0.02f, 0f), new Vector3(0.08f, 0.16f, length));
        for (var z = -length * 0.5f + 0.6f; z < length * 0.5f; z += 1.2f)
        {
            ModelParts.Part("Roller", go.Transform, Mesh.Cylinder, roller, new Vector3(0f, -0.14f, z), new Vector3(0.16f, 0.78f, 0.16f),
                Euler.ToQuaternion(0f, 0f, 90f));
        }
        return go;
    }

    /// <summary>A red gate across the conveyor at local z; every gem touching it breaks.</summary>
    public static GateBreakGem GemBreakGate(Transform parent, float z, float y = 0f)
    {
        var go = new GameObject("Gem Break Gate");
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(GemScript.ConveyorX, y, z);
        var material = new Material("Gem Gate", GateColor) { Emission = GateColor * 0.3f };
        ModelParts.Part("Post Left", go.Transform, Mesh.Cube, material, new Vector3(-0.45f, 0.4f, 0f), new Vector3(0.1f, 0.8f, 0.1f));
        ModelParts.Part("Post Right", go.Transform, Mesh.Cube, material, new Vector3(0.45f, 0.4f, 0f), new Vector3(0.1f, 0.8f, 0.1f));
        ModelParts.Part("Bar", go.Transform, Mesh.Cube, material, new Vector3(0f, 0.8f, 0f), new Vector3(1f, 0.1f, 0.1f));
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Tall, so gems riding at any stage's height meet it.
        box.Center = new Vector3(0f, 0f, 0f);
        box.Size = new Vector3(1.2f, 8f, 0.4f);
        return go.AddComponent<GateBreakGem>();
    }
}
