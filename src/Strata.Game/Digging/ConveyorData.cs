using Strata.Game.Content;
using Strata.Game.Content.Records;

namespace Strata.Game.Digging;

/// <summary>How the conveyor moves and is tinted (content/conveyor.json); its base colours come with the scene's palette.</summary>
public sealed class ConveyorData : IContentRecord
{
    public const int MaxTints = 32;
    public const float MaxScroll = 20f;

    /// <summary>Chevrons of the belt's texture that pass a point each second.</summary>
    public float beltScrollSpeed = 3f;
    /// <summary>World length of one chevron of the belt.</summary>
    public float beltRepeat = 0.7f;
    /// <summary>The rails' colour by level, round the list; none keeps the palette's rail colour.</summary>
    public ColorList railTints = new();

    public void Validate(ContentValidator check)
    {
        check.InRange(beltScrollSpeed, -MaxScroll, MaxScroll, nameof(beltScrollSpeed));
        check.InRange(beltRepeat, 0.05f, 10f, nameof(beltRepeat));
        check.Nested(railTints, nameof(railTints));
        check.Require(railTints?.items is null || railTints.items.Length <= MaxTints, nameof(railTints), $"must hold at most {MaxTints} colours");
    }
}
