namespace Strata.Game.Content.Records;

/// <summary>Scenery in a stage that sinks with the stage's roads: a block standing at (x, z) from the stage's start.</summary>
public sealed class MoverLayout : IContentRecord
{
    public float x;
    public float z;
    public float[] size = { 1f, 1f, 1f };
    public string color = "#FFFFFF";

    public void Validate(ContentValidator check)
    {
        check.Require(float.IsFinite(x) && MathF.Abs(x) <= StageLayout.MaxLength, nameof(x), $"must be within ±{StageLayout.MaxLength} (is {x})");
        StageLayout.CheckPlace(check, z, nameof(z));
        check.Require(size is { Length: 3 } && size.All(v => v > 0 && v <= StageLayout.MaxLength), nameof(size),
            $"must be three sizes above 0 and at most {StageLayout.MaxLength}");
        check.Color(color, nameof(color));
    }
}
