using Strata.Game.Content.Records;

namespace Strata.Game.Doors;

/// <summary>Places a stage's stamina doors, walls, obstacles and booster pads from its layout.</summary>
public static class HazardsTemplate
{
    public static void Dress(Transform stage, StageLayout layout, StaminaParameters stamina)
    {
        foreach (var door in layout.staminaDoors) StaminaDoorTemplate.Build(stage, door, stamina);
        foreach (var wall in layout.walls) WallTemplate.Build(stage, wall);
        foreach (var obstacle in layout.obstacles) ObstacleTemplate.Build(stage, obstacle);
        foreach (var booster in layout.boosters) BoosterTemplate.Build(stage, booster);
    }
}
