using Strata.Game.Content.Records;
using Strata.Game.Player;
using Strata.Game.Shared;

namespace Strata.Game.Road;

/// <summary>
/// A plain track to run on: ground slabs along +z in the palette's two track tones with the start line at
/// z = 2, low kerbs on both sides (the left one outside the conveyor lane at x = -3.15), the field beyond them
/// with trees and rocks at x = ±9.5, and a chequered finish line under an arch whose trigger is tagged "FinishLine".
/// </summary>
public static class TrackTemplate
{
    // World sheet: road lines span x -2.4..2.4; the conveyor runs at x = -3.15; scenery stands at x = ±9.5.
    private const float TrackHalfWidth = 2.7f;
    private const float ShoulderHalfWidth = 3.9f;
    private const float KerbX = 4.1f;
    // Wide enough that a landscape window sees field to its edges.
    private const float FieldHalfWidth = 40f;
    private const float SlabLength = 6f;
    private const float GroundDepth = 1f;
    private const float BehindStart = 10f;
    private const float LineCell = 0.6f;
    private const int LinesAcross = 9;

    private static readonly Color StartLine = Color.Hex("#FFFFFF");
    private static readonly Color Chequer = Color.Hex("#1E1E28");
    private static readonly Color ArchPost = Color.Hex("#FF3D6E");
    private static readonly Color Banner = Color.Hex("#FFD21F");

    /// <param name="finishZ">Where the finish line crosses the track.</param>
    /// <param name="runOut">Track beyond the finish line (the end-game stretch, when there is no other).</param>
    /// <param name="groundFromZ">Where the ground starts; by default a little behind the start line.</param>
    /// <param name="palette">The scene's ground and scenery tints; the meadow look by default.</param>
    /// <param name="fieldLead">How far the field reaches back behind the ground's start.</param>
    /// <param name="keepClear">World z of road scenery that the track's trees and rocks make room for.</param>
    public static TrackParts Build(float finishZ, float runOut = 40f, float? groundFromZ = null, ScenePalette? palette = null, float fieldLead = 0f,
        IReadOnlyList<float>? keepClear = null)
    {
        palette ??= ScenePalette.Default;
        var root = new GameObject("Track");
        var startZ = groundFromZ ?? PlayerTemplate.StartLineZ - BehindStart;
        var endZ = finishZ + runOut;

        var slabA = new Material("Track Slab A", palette.trackSlabA);
        var slabB = new Material("Track Slab B", palette.trackSlabB);
        var shoulder = new Material("Track Shoulder", palette.shoulder);
        var kerb = new Material("Track Kerb", palette.kerb);
        var grass = new Material("Field", palette.field);

        var ground = ModelParts.Child("Ground", root.Transform, Vector3.Zero);
        var index = 0;
        for (var z = startZ; z < endZ; z += SlabLength, index++)
        {
            var length = MathF.Min(SlabLength, endZ - z);
            var centre = z + length / 2f;
            Slab("Slab", ground, index % 2 == 0 ? slabA : slabB, 0f, TrackHalfWidth * 2f, centre, length, 0f);
        }

        // Shoulders, kerbs and the field run the whole length in one piece each side.
        var length2 = endZ - startZ;
        var middle = startZ + length2 / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            var shoulderWidth = ShoulderHalfWidth - TrackHalfWidth;
            Slab("Shoulder", ground, shoulder, side * (TrackHalfWidth + shoulderWidth / 2f), shoulderWidth, middle, length2, -0.02f);
            ModelParts.Part("Kerb", ground, Mesh.Cube, kerb, new Vector3(side * KerbX, 0.2f, middle), new Vector3(0.4f, 0.4f, length2));
            var fieldWidth = FieldHalfWidth - ShoulderHalfWidth;
            Slab("Field", ground, grass, side * (ShoulderHalfWidth + fieldWidth / 2f), fieldWidth, middle - fieldLead / 2f, length2 + fieldLead, -0.05f);
        }

        SceneryTemplate.Build(root.Transform, startZ, endZ, palette, keepClear: keepClear);
        if (startZ < PlayerTemplate.StartLineZ) BuildStartLine(root.Transform);
        var finish = BuildFinishLine(root.Transform, finishZ);
        return new TrackParts(root, finish);
    }

    private static void Slab(string name, Transform parent, Material material, float x, float width, float z, float length, float top)
        => ModelParts.Part(name, parent, Mesh.Cube, material, new Vector3(x, top - GroundDepth / 2f, z), new Vector3(width, GroundDepth, length));

    private static void BuildStartLine(Transform root)
    {
        var white = new Material("Start Line", StartLine);
        ModelParts.Part("Start Line", root, Mesh.Cube, white, new Vector3(0f, 0.01f, PlayerTemplate.StartLineZ), new Vector3(TrackHalfWidth * 2f, 0.02f, 0.25f));
    }

    private static GameObject BuildFinishLine(Transform root, float finishZ)
    {
        var finish = new GameObject("Finish Line") { Tag = PlayerInteractableControl.FinishLineTag };
        finish.Transform.SetParent(root, false);
        finish.Transform.LocalPosition = new Vector3(0f, 0f, finishZ);
        // The trigger spans the track and stands taller than the runner.
        finish.AddComponent(new BoxCollider { isTrigger = true, Center = new Vector3(0f, 1.5f, 0f), Size = new Vector3(TrackHalfWidth * 2f, 3f, 0.5f) });

        var dark = new Material("Finish Dark", Chequer);
        var light = new Material("Finish Light", StartLine);
        for (var row = 0; row < 2; row++)
            for (var i = 0; i < LinesAcross; i++)
            {
                var x = (i - (LinesAcross - 1) / 2f) * LineCell;
                var material = (i + row) % 2 == 0 ? dark : light;
                ModelParts.Part("Chequer", finish.Transform, Mesh.Cube, material, new Vector3(x, 0.01f, (row - 0.5f) * LineCell), new Vector3(LineCell, 0.02f, LineCell));
            }

        var post = new Material("Finish Post", ArchPost);
        var banner = new Material("Finish Banner", Banner);
        foreach (var side in new[] { -1f, 1f })
            ModelParts.Part("Post", finish.Transform, Mesh.Cylinder, post, new Vector3(side * (TrackHalfWidth + 0.5f), 1.6f, 0f), new Vector3(0.35f, 3.2f, 0.35f));
        ModelParts.Part("Banner", finish.Transform, Mesh.Cube, banner, new Vector3(0f, 3.3f, 0f), new Vector3((TrackHalfWidth + 0.7f) * 2f, 0.7f, 0.2f));
        var label = ModelParts.Child("Finish Label", finish.Transform, new Vector3(0f, 3.3f, -0.15f));
        label.GameObject.AddComponent(new WorldLabel { Text = "FINISH", Priority = LabelPriority.Choice, Size = 0.55f, Color = Color.White, OutlineColor = ArchPost });
        return finish;
    }
}
