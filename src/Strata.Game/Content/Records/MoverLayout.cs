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
        check.Require(float.IsFinite(x) && float.IsFinite(z), nameof(x), "x and z must be numbers");
        check.Require(size is { Length: 3 } && size.All(v => v > 0 && float.IsFinite(v)), nameof(size), "must be three sizes above 0");
        check.Color(color, nameof(color));
    }
}
