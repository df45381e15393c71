namespace Strata.Game.Content.Records;

/// <summary>The staircase at the end of a stage: its gate and trigger stand at z (from the stage's start); the steps grow from there.</summary>
public sealed class StaircaseLayout : IContentRecord
{
    public float z;

    public void Validate(ContentValidator check) => check.Require(float.IsFinite(z), nameof(z), "must be a number");
}
