namespace Strata.Game.Content.Records;

/// <summary>
/// A series of money pickups in a level: a spawner standing in one of the level's stages (so the pickups keep to
/// its depth) at (x, z) from the stage's start, laying <see cref="spawnCount"/> pickups along +z at the heights
/// of <see cref="spawnCurve"/>, repeated <see cref="seriesCount"/> times <see cref="seriesInterval"/> higher.
/// </summary>
public sealed class PickupLayout : IContentRecord
{
    public const int MaxSpawnCount = 100;
    public const int MaxSeriesCount = 20;

    /// <summary>Index of the stage in the level's stage list.</summary>
    public int stage;
    public float x;
    public float z;
    public float spawnCount = 5f;
    /// <summary>Curve time between two pickups.</summary>
    public float spawnIntervalY = 0.5f;
    /// <summary>Distance along the track between two pickups.</summary>
    public float spawnIntervalZ = 0.8f;
    public int seriesCount = 1;
    public float seriesInterval = 2f;
    /// <summary>Height above the stage's surface over curve time.</summary>
    public SpawnCurve spawnCurve = new((0f, 0.75f), (1f, 1.35f), (2f, 0.75f));

    public void Validate(ContentValidator check)
    {
        check.Require(stage >= 0, nameof(stage), $"must not be negative (is {stage})");
        check.Require(float.IsFinite(x) && MathF.Abs(x) <= HazardLayout.TrackHalfWidth, nameof(x), $"must be over the track, within ±{HazardLayout.TrackHalfWidth} (is {x})");
        StageLayout.CheckPlace(check, z, nameof(z));
        check.Count(spawnCount, 0, MaxSpawnCount, nameof(spawnCount));
        // The series loop only moves on by the curve-time step.
        if (spawnCount > 0) check.Positive(spawnIntervalY, nameof(spawnIntervalY));
        check.Require(float.IsFinite(spawnIntervalZ) && MathF.Abs(spawnIntervalZ) * spawnCount <= StageLayout.MaxLength, nameof(spawnIntervalZ),
            $"must keep the series within {StageLayout.MaxLength} (is {spawnIntervalZ} for {spawnCount} pickups)");
        check.Count(seriesCount, 0, MaxSeriesCount, nameof(seriesCount));
        check.Require(float.IsFinite(seriesInterval) && MathF.Abs(seriesInterval) * seriesCount <= StageLayout.MaxLength, nameof(seriesInterval),
            $"must keep the series within {StageLayout.MaxLength} (is {seriesInterval} for {seriesCount} series)");
        check.Nested(spawnCurve, nameof(spawnCurve));
    }
}
