/*
 * Wraps a flag array and reports it when null.
 */
namespace Strata.Game.Content.Records;

/// <summary>A designer list of flags.</summary>
public sealed class BooleanList : IContentRecord
{
    public bool[] items = [];

    /// <summary>
    /// An omitted key leaves the empty default, which passes.
    /// </summary>
    public void Validate(ContentValidator check) => check.Require(items != null, "items", "is missing");
}
