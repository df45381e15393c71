
using Strata.Game.Flow;

namespace Strata.Game.Screens;

/// <summary>Gives the background a material by level group: a new material every <see cref="levelCountToChangeColor"/> levels.</summary>
public sealed class BackgroundColorChange : Behaviour
{
    public int levelCountToChangeColor;
    public MeshRenderer? mr;
    public Material[] bgMaterials = [];

    protected override void Start()
    {
        if (mr == null || MaterialIndex(SaveSystem.Instance?.currentLevel ?? 0, levelCountToChangeColor, bgMaterials.Length) is not { } index) return;
        mr.SharedMaterial = bgMaterials[index];
    }

    /// <summary>
    /// The material for a level: (level ÷ levels per material) round the list. Null, leaving the background as it
    /// is, without materials or without a positive group size (a group of 0 levels has no sense).
    /// </summary>
    public static int? MaterialIndex(int level, int levelsPerMaterial, int count)
        => count <= 0 || levelsPerMaterial <= 0 ? null : (Math.Max(level, 0) / levelsPerMaterial) % count;
}
