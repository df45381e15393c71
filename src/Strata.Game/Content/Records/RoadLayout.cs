using System.Text.Json.Serialization;

namespace Strata.Game.Content.Records;

/// <summary>A road in a stage: a grid of lines nine to a row, 0.6 apart, starting at z (from the stage's start).</summary>
public sealed class RoadLayout : IContentRecord
{
    public const int LinesPerRow = 9;
    public const float LineSpacing = 0.6f;
    public const int MaxRows = 25;

    /// <summary>Stage-local z of the first row's centre.</summary>
    public float z;
    public int rows = 24;
    /// <summary>Rows per line group: a group closes as a whole once the runner has passed it.</summary>
    public int rowsPerGroup = 2;

    /// <summary>Stage-local z where the road's last row ends.</summary>
    [JsonIgnore] public float End => z + (rows - 0.5f) * LineSpacing;

    public void Validate(ContentValidator check)
    {
        if (StageLayout.CheckPlace(check, z, nameof(z)))
            check.Require(End <= StageLayout.MaxLength, nameof(z), $"puts the road's end past {StageLayout.MaxLength} from the stage's start (ends at {End})");
        // A road removes itself 20 past its start; its last group must have closed (5 past it) by then.
        check.Require(rows is >= 1 and <= MaxRows, nameof(rows), $"must be between 1 and {MaxRows} (is {rows})");
        check.Count(rowsPerGroup, 1, MaxRows, nameof(rowsPerGroup));
    }
}
