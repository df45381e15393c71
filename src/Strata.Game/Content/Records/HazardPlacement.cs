namespace Strata.Game.Content.Records;

/// <summary>
/// Where things may stand in a stage: off its roads (a road sinks as it is dug and would leave them floating),
/// inside the stage and clear of its staircase, and not on top of one another.
/// </summary>
public static class HazardPlacement
{
    public const int MaxPerStage = 16;
    /// <summary>Room the runner needs before the staircase's gate.</summary>
    public const float StaircaseClearance = 1.5f;
    /// <summary>How far past the last road the last stage reaches (it has no staircase).</summary>
    public const float LastStageReach = 3f;

    /// <summary>How many things a stage holds, checked before <see cref="Check"/> pairs them up.</summary>
    public static bool CheckCount(StageLayout stage, ContentValidator check)
    {
        // Summed wide: five counts of a huge file must not wrap round to a small one.
        var count = (long)stage.fireDoors.Count + stage.staminaDoors.Count + stage.walls.Count + stage.obstacles.Count + stage.boosters.Count;
        return check.Require(count <= MaxPerStage, "", $"has {count} fire doors, stamina doors, walls, obstacles and boosters (at most {MaxPerStage} a stage)");
    }

    /// <summary>Pairs every thing with the roads and with each other: only for a stage whose count is within bounds.</summary>
    public static void Check(StageLayout stage, ContentValidator check)
    {
        var hazards = stage.Hazards().ToList();
        var end = stage.staircase != null ? stage.staircase.z - StaircaseClearance
            : stage.roads.Count > 0 ? stage.roads[^1].End + LastStageReach : LastStageReach;
        for (var i = 0; i < hazards.Count; i++)
        {
            var (path, item) = hazards[i];
            check.Require(item.Back <= end + 1e-3f, $"{path}.z",
                stage.staircase != null
                    ? $"reaches {item.Back}, too close to the staircase at {stage.staircase.z} (keep {StaircaseClearance} clear)"
                    : $"reaches {item.Back}, past the stage's end at {end}");
            foreach (var road in stage.roads)
                check.Require(item.Back <= road.z - RoadLayout.LineSpacing / 2f + 1e-3f || item.Front >= road.End - 1e-3f, $"{path}.z",
                    $"stands on the road from {road.z - RoadLayout.LineSpacing / 2f} to {road.End} (it reaches {item.Front} to {item.Back})");
            for (var j = 0; j < i; j++)
            {
                var (otherPath, other) = hazards[j];
                check.Require(Apart(item, other.x, other.HalfWidth, other.Front, other.Back), path, $"overlaps {otherPath}");
            }
            if (item.HasHitZone)
                check.Require(item.z - FireDoorLayout.ZoneDepth >= 0f, $"{path}.z",
                    $"its hit zone reaches before the stage's start (z {item.z}, the zone reaches back {FireDoorLayout.ZoneDepth})");
        }
    }

    private static bool Apart(HazardLayout item, float x, float halfWidth, float front, float back)
        => item.Back <= front + 1e-3f || item.Front >= back - 1e-3f || MathF.Abs(item.x - x) >= item.HalfWidth + halfWidth - 1e-3f;
}
