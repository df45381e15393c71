namespace Strata.Game.Content.Records;

/// <summary>The staircase at the end of a stage: its gate and trigger stand at z (from the stage's start); the steps grow from there.</summary>
public sealed class StaircaseLayout : IContentRecord
{
    public float z;

    // The stage's floor and conveyor reach up to the staircase, so a far one builds a track without end.
    public void Validate(ContentValidator check) => StageLayout.CheckPlace(check, z, nameof(z));
}
