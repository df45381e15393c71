/*
 * Wraps a string array; validation accepts an empty one and rejects only null.
 */
namespace Strata.Game.Content.Records;

/// <summary>A designer list of strings.</summary>
public sealed class StringList : IContentRecord
{
    public string[] items = [];

    public void Validate(ContentValidator check) => check.Require(items != null, "items", "is missing");
}
