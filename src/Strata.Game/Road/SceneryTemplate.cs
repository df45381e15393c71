using Strata.Game.Content.Records;
using Strata.Game.Shared;

namespace Strata.Game.Road;

/// <summary>The trees and rocks along the fields beside the track.</summary>
public static class SceneryTemplate
{
    private const float SceneryX = 9.5f;
    /// <summary>A second, sparser row that only landscape windows see.</summary>
    private const float OuterSceneryX = 17f;
    private const float SceneryStep = 7f;

    /// <summary>How far along the track a tree or rock of the inner row keeps from a road's own scenery.</summary>
    public const float ClearOfRoadScenery = 3f;

    /// <summary>
    /// Trees and rocks at x = ±9.5 from <paramref name="startZ"/> to <paramref name="endZ"/>, one every 7 along each
    /// side, and a sparser row of them further out. Without <paramref name="innerRow"/> only the outer row stands
    /// (the roads' own scenery takes the inner one); <paramref name="keepClear"/> lists z where a road's scenery
    /// stands at ±9.5, which the inner row leaves free.
    /// </summary>
    public static void Build(Transform root, float startZ, float endZ, ScenePalette? palette = null,
        bool innerRow = true, IReadOnlyList<float>? keepClear = null)
    {
        palette ??= ScenePalette.Default;
        var scenery = ModelParts.Child("Scenery", root, Vector3.Zero);
        var trunk = new Material("Tree Trunk", palette.treeTrunk);
        var leaves = new Material("Tree Leaves", palette.treeLeaves);
        var rock = new Material("Rock", palette.rock);
        var index = 0;
        for (var z = startZ; z < endZ; z += SceneryStep, index++)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Trees and rocks alternate, offset between the sides so the two edges don't mirror each other.
                var isTree = (index + (side > 0 ? 1 : 0)) % 2 == 0;
                var at = new Vector3(side * SceneryX, 0f, z + (side > 0 ? SceneryStep / 2f : 0f));
                if (innerRow && !NearAny(keepClear, at.Z))
                {
                    if (isTree) Tree(scenery, at, 1.4f + index % 3 * 0.4f, trunk, leaves);
                    else Rock(scenery, at, 0.9f + index % 4 * 0.25f, rock);
                }
                if (index % 2 == 1) continue;
                var outer = new Vector3(side * (OuterSceneryX + index % 3), 0f, z + (side > 0 ? 0f : SceneryStep / 2f));
                if (index % 4 == 0) Tree(scenery, outer, 2.2f + index % 5 * 0.3f, trunk, leaves);
                else Rock(scenery, outer, 1.4f + index % 3 * 0.4f, rock);
            }
        }
    }

    private static bool NearAny(IReadOnlyList<float>? zs, float z)
    {
        if (zs == null) return false;
        foreach (var other in zs)
            if (MathF.Abs(other - z) < ClearOfRoadScenery) return true;
        return false;
    }

    private static void Tree(Transform scenery, Vector3 at, float height, Material trunk, Material leaves)
    {
        var tree = ModelParts.Child("Tree", scenery, at);
        ModelParts.Part("Trunk", tree, Mesh.Cylinder, trunk, new Vector3(0f, height / 2f, 0f), new Vector3(0.35f, height, 0.35f));
        ModelParts.Part("Crown", tree, Mesh.Cone, leaves, new Vector3(0f, height + 0.9f, 0f), new Vector3(1.8f, 2.2f, 1.8f));
    }

    private static void Rock(Transform scenery, Vector3 at, float size, Material rock)
        => ModelParts.Part("Rock", scenery, Mesh.Sphere, rock, at + new Vector3(0f, size * 0.3f, 0f), new Vector3(size * 1.3f, size * 0.8f, size));
}
