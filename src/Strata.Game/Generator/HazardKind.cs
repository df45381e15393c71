namespace Strata.Game.Generator;

/// <summary>What stands on the track between a stage's gate and its staircase.</summary>
public enum HazardKind
{
    Booster,
    /// <summary>A slowing pad, to be steered round.</summary>
    SlowBooster,
    /// <summary>A wall across one side of the track.</summary>
    Wall,
    /// <summary>A wall across the whole track, to be broken through.</summary>
    WideWall,
    Obstacle,
    /// <summary>Three obstacles across the track at one z.</summary>
    ObstacleRow,
}
