using Strata.Game.Content.Records;
using Strata.Game.Road;
using Strata.Game.Shared;

namespace Strata.Game.Doors;

/// <summary>A brick wall standing across part of the track; it tips forward about its foot when it falls.</summary>
public static class WallTemplate
{
    private static readonly Color BrickA = Color.Hex("#C8553D");
    private static readonly Color BrickB = Color.Hex("#E07A5F");
    private static readonly Color Mortar = Color.Hex("#F2E3C6");
    private const float Height = 1.5f;
    private const float Thickness = 0.4f;
    private const int Courses = 5;
    private const float BrickLength = 0.6f;
    private const float FallSeconds = 0.6f;
    /// <summary>How far the wall's shadow reaches in front of and behind it.</summary>
    private const float ShadowDepth = 1f;

    public static WallObstacle Build(Transform stage, WallLayout layout)
    {
        var holder = ModelParts.Child("Wall Holder", stage, new Vector3(layout.x, 0f, layout.z));
        holder.GameObject.AddComponent<ObjectMover>();
        var go = new GameObject("Wall");
        go.Transform.SetParent(holder, false);
        // The wall turns about its front foot, so it falls away from the runner.
        var hinge = ModelParts.Child("Hinge", go.Transform, new Vector3(0f, 0f, Thickness / 2f));
        Bricks(hinge, layout.width);
        // A long soft shadow along its foot, left on the ground when it falls.
        var shadowRadius = layout.width * 0.55f;
        ModelParts.BlobShadow(ModelParts.Child("Shadow Point", go.Transform, new Vector3(0f, 0f, -Thickness / 2f)), shadowRadius, ShadowDepth / (2f * shadowRadius));

        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Center = new Vector3(0f, Height / 2f, 0f);
        box.Size = new Vector3(layout.width, Height, Thickness);
        var animator = go.AddComponent<Animator>();
        animator.AddClip(new WallFallClip(hinge, FallSeconds));
        return go.AddComponent(new WallObstacle { health = layout.health, animator = animator, halfWidth = layout.width / 2f });
    }

    // Courses of bricks over a mortar core, every other course shifted by half a brick.
    private static void Bricks(Transform hinge, float width)
    {
        var a = new Material("Brick", BrickA);
        var b = new Material("Brick Light", BrickB);
        ModelParts.Part("Mortar", hinge, Mesh.Cube, new Material("Mortar", Mortar), new Vector3(0f, Height / 2f, -Thickness / 2f),
            new Vector3(width - 0.04f, Height - 0.02f, Thickness - 0.06f));
        var course = Height / Courses;
        for (var row = 0; row < Courses; row++)
        {
            var shift = row % 2 == 0 ? 0f : BrickLength / 2f;
            for (var left = -width / 2f - shift; left < width / 2f - 1e-3f; left += BrickLength)
            {
                var from = MathF.Max(left, -width / 2f);
                var to = MathF.Min(left + BrickLength, width / 2f);
                if (to - from < 0.05f) continue;
                var material = (row + (int)MathF.Round((left + width) / BrickLength)) % 2 == 0 ? a : b;
                ModelParts.Part("Brick", hinge, Mesh.Cube, material, new Vector3((from + to) / 2f, course * (row + 0.5f), -Thickness / 2f),
                    new Vector3(to - from - 0.04f, course - 0.04f, Thickness));
            }
        }
    }
}
