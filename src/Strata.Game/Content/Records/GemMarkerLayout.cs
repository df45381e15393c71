namespace Strata.Game.Content.Records;

/// <summary>
/// A special-gem marker in a stage: every road line inside its box (centred at (x, 0, z) from the stage's start,
/// moved by <see cref="center"/>) carries a special gem.
/// </summary>
public sealed class GemMarkerLayout : IContentRecord
{
    /// <summary>Larger boxes would only mark whole stages, which is not what a marker is for.</summary>
    public const float MaxSize = 60f;

    public float x;
    public float z;
    public float[] size = { 1f, 1f, 1f };
    public float[] center = { 0f, 0f, 0f };

    public void Validate(ContentValidator check)
    {
        check.Require(float.IsFinite(x) && MathF.Abs(x) <= MaxSize, nameof(x), $"must be within ±{MaxSize} (is {x})");
        StageLayout.CheckPlace(check, z, nameof(z));
        check.Require(size is { Length: 3 } && size.All(v => v > 0 && v <= MaxSize), nameof(size), $"must be three sizes above 0 and at most {MaxSize}");
        check.Require(center is { Length: 3 } && center.All(v => float.IsFinite(v) && MathF.Abs(v) <= MaxSize), nameof(center),
            $"must be three offsets within ±{MaxSize}");
    }
}
