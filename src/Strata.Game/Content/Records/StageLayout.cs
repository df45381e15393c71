namespace Strata.Game.Content.Records;

/// <summary>
/// One stage of a level layout: where it starts along the track, its roads, the scenery that follows its
/// depth and the staircase at its end (none in the last stage). Positions inside are from the stage's start.
/// </summary>
public sealed class StageLayout : IContentRecord
{
    public const int MaxRoads = 20;
    public const int MaxMovers = 100;

    /// <summary>World z of the stage's start (its roads and staircase are placed from here).</summary>
    public float z;
    public List<RoadLayout> roads = new();
    public List<MoverLayout> movers = new();
    /// <summary>Boxes whose road lines carry special gems.</summary>
    public List<GemMarkerLayout> gemMarkers = new();
    public StaircaseLayout? staircase;
    public List<FireDoorLayout> fireDoors = new();
    public List<StaminaDoorLayout> staminaDoors = new();
    public List<WallLayout> walls = new();
    public List<ObstacleLayout> obstacles = new();
    public List<BoosterLayout> boosters = new();

    /// <summary>Everything on the track of this stage besides its roads, in the order of the lists above.</summary>
    public IEnumerable<(string Path, HazardLayout Item)> Hazards()
    {
        for (var i = 0; i < fireDoors.Count; i++) yield return ($"{nameof(fireDoors)}[{i}]", fireDoors[i]);
        for (var i = 0; i < staminaDoors.Count; i++) yield return ($"{nameof(staminaDoors)}[{i}]", staminaDoors[i]);
        for (var i = 0; i < walls.Count; i++) yield return ($"{nameof(walls)}[{i}]", walls[i]);
        for (var i = 0; i < obstacles.Count; i++) yield return ($"{nameof(obstacles)}[{i}]", obstacles[i]);
        for (var i = 0; i < boosters.Count; i++) yield return ($"{nameof(boosters)}[{i}]", boosters[i]);
    }

    /// <summary>A door keeps this far before its stage's staircase, so the gate and the steps stay clear.</summary>
    public const float DoorStairClearance = 2f;
    /// <summary>Doors one behind another keep this far apart, so each zone and choice reads on its own.</summary>
    public const float DoorSpacing = 4f;
    public const int MaxFireDoors = 12;

    public const int MaxGemMarkers = 32;

    /// <summary>
    /// How far from its start anything in a stage may stand; the longest stage played is under 50, and a stage
    /// as long as this already takes a good while to run through.
    /// </summary>
    public const float MaxLength = 200f;

    public void Validate(ContentValidator check)
    {
        check.Require(float.IsFinite(z), nameof(z), "must be a number");
        // Counts first: the checks below walk these lists, some of them pair by pair, so a list far too long is
        // refused for its length before anything looks inside it.
        if (!Listed(check) || !Bounded(check)) return;
        check.Each(roads, nameof(roads));
        check.Each(movers, nameof(movers));
        check.Each(gemMarkers, nameof(gemMarkers));
        if (staircase != null) check.Nested(staircase, nameof(staircase));
        check.Each(fireDoors, nameof(fireDoors));
        check.Each(staminaDoors, nameof(staminaDoors));
        check.Each(walls, nameof(walls));
        check.Each(obstacles, nameof(obstacles));
        check.Each(boosters, nameof(boosters));
        CheckDoors(check);
        HazardPlacement.Check(this, check);
        for (var i = 1; i < roads.Count; i++)
            check.Require(roads[i].z >= roads[i - 1].End - 1e-3f, $"{nameof(roads)}[{i}].z",
                $"overlaps the road before it (starts at {roads[i].z}, that one ends at {roads[i - 1].End})");
        if (staircase != null && roads.Count > 0)
            check.Require(staircase.z >= roads[^1].End - 1e-3f, $"{nameof(staircase)}.z",
                $"stands on the last road (at {staircase.z}, the road ends at {roads[^1].End})");
    }

    /// <summary>A place along a stage, from its start: at or after it, and no further than <see cref="MaxLength"/>.</summary>
    public static bool CheckPlace(ContentValidator check, float z, string path)
        => check.Require(float.IsFinite(z) && z >= 0f, path, $"must be at or after the stage's start (is {z})")
            && check.Require(z <= MaxLength, path, $"must be within {MaxLength} of the stage's start (is {z})");

    private bool Listed(ContentValidator check)
        => check.Require(roads != null, nameof(roads), "is missing")
            & check.Require(movers != null, nameof(movers), "is missing")
            & check.Require(gemMarkers != null, nameof(gemMarkers), "is missing")
            & check.Require(fireDoors != null, nameof(fireDoors), "is missing")
            & check.Require(staminaDoors != null, nameof(staminaDoors), "is missing")
            & check.Require(walls != null, nameof(walls), "is missing")
            & check.Require(obstacles != null, nameof(obstacles), "is missing")
            & check.Require(boosters != null, nameof(boosters), "is missing");

    private bool Bounded(ContentValidator check)
        => check.Count(roads.Count, 0, MaxRoads, nameof(roads))
            & check.Count(movers.Count, 0, MaxMovers, nameof(movers))
            & check.Count(gemMarkers.Count, 0, MaxGemMarkers, nameof(gemMarkers))
            & check.Require(fireDoors.Count <= MaxFireDoors, nameof(fireDoors), $"has {fireDoors.Count} doors; a stage holds at most {MaxFireDoors}")
            & HazardPlacement.CheckCount(this, check);

    // Fire doors keep further from the staircase and from each other than other things on the track (whose
    // placement rules they follow too); a pair stands side by side at one z, and a moving door stands alone.
    private void CheckDoors(ContentValidator check)
    {
        var end = staircase != null ? staircase.z - DoorStairClearance : (roads.Count > 0 ? roads[^1].End : 0f) + DoorStairClearance;
        for (var i = 0; i < fireDoors.Count; i++)
        {
            var door = fireDoors[i];
            var path = $"{nameof(fireDoors)}[{i}]";
            check.Require(door.z <= end, $"{path}.z", staircase != null
                ? $"stands too close to the staircase (at {door.z}, the staircase at {staircase.z}; keep {DoorStairClearance} clear)"
                : $"stands past the stage's end (at {door.z}, the last road ends at {end - DoorStairClearance})");
            for (var k = 0; k < i; k++)
            {
                var other = fireDoors[k];
                var dz = MathF.Abs(door.z - other.z);
                if (dz < 1e-3f)
                {
                    check.Require(MathF.Abs(door.x - other.x) >= FireDoorLayout.Width - 1e-3f, $"{path}.x",
                        $"overlaps {nameof(fireDoors)}[{k}] beside it (x {door.x} and {other.x}; doors are {FireDoorLayout.Width} wide)");
                    check.Require(door.move == null && other.move == null, $"{path}.move", $"a moving door stands alone, not beside {nameof(fireDoors)}[{k}]");
                    check.Require(CountAt(door.z) <= 2, $"{path}.z", "more than two doors stand side by side");
                }
                else
                {
                    check.Require(dz >= DoorSpacing, $"{path}.z",
                        $"stands too close to {nameof(fireDoors)}[{k}] (z {door.z} and {other.z}; keep {DoorSpacing} apart)");
                }
            }
        }
    }

    private int CountAt(float z)
    {
        var n = 0;
        foreach (var door in fireDoors) if (MathF.Abs(door.z - z) < 1e-3f) n++;
        return n;
    }
}
