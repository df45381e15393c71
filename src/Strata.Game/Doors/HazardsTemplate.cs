using Strata.Game.Content.Records;

namespace Strata.Game.Doors;

/// <summary>Places everything on a stage's track from its layout: fire doors, stamina doors, walls, obstacles and booster pads.</summary>
public static class HazardsTemplate
{
    public static void Dress(Transform stage, StageLayout layout, StaminaParameters stamina, DoorLook? look = null)
    {
        for (var i = 0; i < layout.fireDoors.Count; i++)
        {
            var door = layout.fireDoors[i];
            var built = FireDoorTemplate.Build(stage, door, $"Fire Door {i + 1}", look);
            // A plain door is counted as taken when walked through; one that moves or hides behind rocks is in the way too.
            if (door.move != null || door.barrier > 0) Watch(built.GameObject, door);
        }
        foreach (var door in layout.staminaDoors) StaminaDoorTemplate.Build(stage, door, stamina, look);
        foreach (var wall in layout.walls) Watch(WallTemplate.Build(stage, wall).GameObject, wall);
        foreach (var obstacle in layout.obstacles) Watch(ObstacleTemplate.Build(stage, obstacle).GameObject, obstacle);
        foreach (var booster in layout.boosters) BoosterTemplate.Build(stage, booster);
    }

    private static void Watch(GameObject hazard, HazardLayout layout) => hazard.AddComponent(new HazardPass { reach = layout.Depth / 2f });
}
