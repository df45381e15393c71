namespace Strata.Game.Content.Records;

/// <summary>
/// One stage of a level layout: where it starts along the track, its roads, the scenery that follows its
/// depth and the staircase at its end (none in the last stage). Positions inside are from the stage's start.
/// </summary>
public sealed class StageLayout : IContentRecord
{
    /// <summary>World z of the stage's start (its roads and staircase are placed from here).</summary>
    public float z;
    public List<RoadLayout> roads = new();
    public List<MoverLayout> movers = new();
    public StaircaseLayout? staircase;
    public List<StaminaDoorLayout> staminaDoors = new();
    public List<WallLayout> walls = new();
    public List<ObstacleLayout> obstacles = new();
    public List<BoosterLayout> boosters = new();

    /// <summary>Everything on the track of this stage besides its roads, in the order of the lists above.</summary>
    public IEnumerable<(string Path, HazardLayout Item)> Hazards()
    {
        for (var i = 0; i < staminaDoors.Count; i++) yield return ($"{nameof(staminaDoors)}[{i}]", staminaDoors[i]);
        for (var i = 0; i < walls.Count; i++) yield return ($"{nameof(walls)}[{i}]", walls[i]);
        for (var i = 0; i < obstacles.Count; i++) yield return ($"{nameof(obstacles)}[{i}]", obstacles[i]);
        for (var i = 0; i < boosters.Count; i++) yield return ($"{nameof(boosters)}[{i}]", boosters[i]);
    }

    public void Validate(ContentValidator check)
    {
        check.Require(float.IsFinite(z), nameof(z), "must be a number");
        check.Each(roads, nameof(roads));
        check.Each(movers, nameof(movers));
        if (staircase != null) check.Nested(staircase, nameof(staircase));
        check.Each(staminaDoors, nameof(staminaDoors));
        check.Each(walls, nameof(walls));
        check.Each(obstacles, nameof(obstacles));
        check.Each(boosters, nameof(boosters));
        if (roads == null) return;
        if (staminaDoors != null && walls != null && obstacles != null && boosters != null) HazardPlacement.Check(this, check);
        for (var i = 1; i < roads.Count; i++)
            check.Require(roads[i].z >= roads[i - 1].End - 1e-3f, $"{nameof(roads)}[{i}].z",
                $"overlaps the road before it (starts at {roads[i].z}, that one ends at {roads[i - 1].End})");
        if (staircase != null && roads.Count > 0)
            check.Require(staircase.z >= roads[^1].End - 1e-3f, $"{nameof(staircase)}.z",
                $"stands on the last road (at {staircase.z}, the road ends at {roads[^1].End})");
    }
}
