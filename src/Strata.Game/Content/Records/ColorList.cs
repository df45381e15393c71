namespace Strata.Game.Content.Records;

/// <summary>A designer list of colours, written as "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed class ColorList : IContentRecord
{
    public Color[] items = [];

    public void Validate(ContentValidator check) => check.Require(items != null, "items", "is missing");
}
