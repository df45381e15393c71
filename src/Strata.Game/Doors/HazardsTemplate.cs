using Strata.Game.Content.Records;

namespace Strata.Game.Doors;

/// <summary>Places everything on a stage's track from its layout: fire doors, stamina doors, walls, obstacles and booster pads.</summary>
public static class HazardsTemplate
{
    public static void Dress(Transform stage, StageLayout layout, StaminaParameters stamina)
    {
        for (var i = 0; i < layout.fireDoors.Count; i++) FireDoorTemplate.Build(stage, layout.fireDoors[i], $"Fire Door {i + 1}");
        foreach (var door in layout.staminaDoors) StaminaDoorTemplate.Build(stage, door, stamina);
        foreach (var wall in layout.walls) WallTemplate.Build(stage, wall);
        foreach (var obstacle in layout.obstacles) ObstacleTemplate.Build(stage, obstacle);
        foreach (var booster in layout.boosters) BoosterTemplate.Build(stage, booster);
    }
}
