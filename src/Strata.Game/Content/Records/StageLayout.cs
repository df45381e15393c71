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
    /// <summary>Boxes whose road lines carry special gems.</summary>
    public List<GemMarkerLayout> gemMarkers = new();
    public StaircaseLayout? staircase;

    public const int MaxGemMarkers = 32;

    public void Validate(ContentValidator check)
    {
        check.Require(float.IsFinite(z), nameof(z), "must be a number");
        check.Each(roads, nameof(roads));
        check.Each(movers, nameof(movers));
        check.Each(gemMarkers, nameof(gemMarkers));
        check.Require(gemMarkers is null or { Count: <= MaxGemMarkers }, nameof(gemMarkers), $"must be at most {MaxGemMarkers} (has {gemMarkers?.Count})");
        if (staircase != null) check.Nested(staircase, nameof(staircase));
        if (roads == null) return;
        for (var i = 1; i < roads.Count; i++)
            check.Require(roads[i].z >= roads[i - 1].End - 1e-3f, $"{nameof(roads)}[{i}].z",
                $"overlaps the road before it (starts at {roads[i].z}, that one ends at {roads[i - 1].End})");
        if (staircase != null && roads.Count > 0)
            check.Require(staircase.z >= roads[^1].End - 1e-3f, $"{nameof(staircase)}.z",
                $"stands on the last road (at {staircase.z}, the road ends at {roads[^1].End})");
    }
}
